using System.Diagnostics;
using System.Text.Json;

namespace Groundworks.Desktop.Tests.Program;

/// <summary>The real program, started as a player starts it: it boots, draws, saves its screenshot and exits cleanly.</summary>
public sealed class GameProcessTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("groundworks-process-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private (int exitCode, string errors) RunGame(params string[] args)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Groundworks.Desktop.dll"));
        foreach (var a in args) start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        process.OutputDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        string errors = process.StandardError.ReadToEnd();
        Assert.True(process.WaitForExit(TimeSpan.FromMinutes(2)), "the game did not exit");
        return (process.ExitCode, errors);
    }

    [Fact]
    public void FreshStart_BootsIntoTheMenu_SavesTheScreenshot_StoresFirstRunSettings_AndExitsCleanly()
    {
        string shot = Path.Combine(_folder, "menu.png");
        var (exitCode, errors) = RunGame("--data-dir", _folder, "--screenshot", shot, "--frames", "30");

        Assert.True(exitCode == 0, $"exit code {exitCode}: {errors}");
        Assert.True(new FileInfo(shot).Length > 10_000);
        using var stored = JsonDocument.Parse(File.ReadAllText(Path.Combine(_folder, "settings.json")));
        var ints = stored.RootElement.GetProperty("int");
        Assert.Equal(1, ints.GetProperty("LevelsCleared").GetInt32());
        Assert.Equal(5000, ints.GetProperty("Cash").GetInt32());
    }

    [Theory]
    [InlineData("--frames", "0")]
    [InlineData("--scene", "no-such-scene")]
    [InlineData("--bogus")]
    [InlineData("--render-scale", "2")]
    public void BadCommandLine_SaysWhatIsWrong_AndExitsWithTwo(params string[] args)
    {
        var (exitCode, errors) = RunGame(["--data-dir", _folder, .. args]);
        Assert.Equal(2, exitCode);
        Assert.False(string.IsNullOrWhiteSpace(errors));
    }
}
