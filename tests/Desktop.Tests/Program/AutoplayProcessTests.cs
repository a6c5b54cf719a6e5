namespace Groundworks.Desktop.Tests.Program;

/// <summary><c>--autoplay</c>: a pilot plays a level in the real window, on progress of its own.</summary>
public sealed class AutoplayProcessTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("groundworks-autoplay-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void Autoplay_ClearsRoadLevel1_EndsOnTheLevelClearMenuShot_AndLeavesThePlayersFolderAlone()
    {
        string settings = Path.Combine(_folder, "settings.json");
        const string progress = """{"int":{"FirstTime":1,"LevelsCleared":1,"Score":0}}""";
        File.WriteAllText(settings, progress);
        string shot = Path.Combine(Path.GetTempPath(), $"groundworks-autoplay-{Guid.NewGuid():N}.png");
        // The player's own copy is running on the folder: a pilot never needs it.
        using var playersCopy = new FileStream(Path.Combine(_folder, ".groundworks.lock"), FileMode.OpenOrCreate, FileAccess.Read, FileShare.None);
        try
        {
            var (exitCode, errors, output) = GameProcess.Run("--data-dir", _folder, "--scene", "road-1", "--autoplay", "--screenshot", shot);

            Assert.True(exitCode == ExitCodes.Done, $"exit code {exitCode}: {errors} {output}");
            Assert.Contains("road-1: cleared by the pilot", output);
            Assert.True(new FileInfo(shot).Length > 10_000);
            Assert.Equal(progress, File.ReadAllText(settings));
        }
        finally
        {
            File.Delete(shot);
        }
    }
}
