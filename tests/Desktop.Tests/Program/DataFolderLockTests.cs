/*
 * Starts real game processes on one temporary data folder and checks who may use it. The tests
 * plant a settings file, then start a second copy beside a running one, restart after a kill, take
 * away write access, or put a link where the lock file goes. Results are read from the exit code,
 * stderr and the files left behind. xUnit builds a new instance for each test, so no lock or
 * progress carries over from one to the next.
 */
using System.Text.Json.Nodes;

namespace Groundworks.Desktop.Tests.Program;

/// <summary>One data folder, one game: a second copy would rewrite the first one's progress from its own memory.</summary>
public sealed class DataFolderLockTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("groundworks-lock-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private string settingsFile => Path.Combine(_folder, "settings.json");

    /// <summary>A player some levels in.</summary>
    private void PlantProgress() =>
        File.WriteAllText(settingsFile, new JsonObject
        {
            ["int"] = new JsonObject { ["FirstTime"] = 1, ["secondTime"] = 1, ["LevelsCleared"] = 5, ["Cash"] = 777, ["Score"] = 777 },
        }.ToJsonString());

    private GameProcess StartFirstCopy()
    {
        // The huge frame count keeps this copy running while the test works, so the caller has to
        // kill or dispose it.
        var first = GameProcess.Start("--data-dir", _folder, "--screenshot", Path.Combine(_folder, "first.png"), "--frames", "100000");
        // The wait looks for "roadTotalLevels" in the settings file. PlantProgress must not write
        // that key, or the wait would end before the game had started its menu.
        first.WaitForMenu(settingsFile);
        return first;
    }

    [Fact]
    public void SecondCopy_OnTheSameFolder_Refuses_AndTheFirstCopysProgressIsIntact()
    {
        PlantProgress();
        using var first = StartFirstCopy();
        string notice = Path.Combine(_folder, "second.png");

        var (exitCode, errors, _) = GameProcess.Run("--data-dir", _folder, "--screenshot", notice);

        Assert.True(exitCode == ExitCodes.DataFolderInUse, $"exit code {exitCode}: {errors}");
        Assert.Contains("already running", errors);
        Assert.True(new FileInfo(notice).Length > 1_000, "the second copy showed no message window");
        Assert.False(first.hasExited);
        // The first copy is killed before the file is read, so it gets no chance to write its
        // progress again on the way out and cover up damage done by the second.
        first.Kill();
        var ints = JsonNode.Parse(File.ReadAllText(settingsFile))!["int"]!;
        Assert.Equal(5, (int)ints["LevelsCleared"]!);
        Assert.Equal(777, (int)ints["Cash"]!);
    }

    [Fact]
    public void KilledCopy_NeverBlocksTheNextStart()
    {
        PlantProgress();
        // A kill gives the game no chance to clean up, so whatever it leaves in the folder is
        // still there for the next start.
        StartFirstCopy().Kill();

        var (exitCode, errors, output) = GameProcess.Run("--data-dir", _folder, "--screenshot", Path.Combine(_folder, "next.png"), "--frames", "5");

        Assert.True(exitCode == ExitCodes.Done, $"exit code {exitCode}: {errors} {output}");
    }

    [Fact]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void ReadOnlyFolder_PlaysOn_AndSaysSo()
    {
        PlantProgress();
        const UnixFileMode readOnly = UnixFileMode.UserRead | UnixFileMode.UserExecute | UnixFileMode.GroupRead
                                      | UnixFileMode.GroupExecute | UnixFileMode.OtherRead | UnixFileMode.OtherExecute;
        // Planting comes before this step, because no file can be created in the folder
        // afterwards.
        File.SetUnixFileMode(_folder, readOnly);
        try
        {
            // As root the folder's mode binds no one: the game runs as nobody, a player without write
            // access. Without a display: getting as far as the window is what shows it played on.
            var command = Environment.UserName == "root"
                ? new[] { "setpriv", "--reuid=65534", "--regid=65534", "--clear-groups", "env", "-u", "DISPLAY", "dotnet" }
                : ["env", "-u", "DISPLAY", "dotnet"];
            var (exitCode, errors, _) = GameProcess.RunCommand(command, "--data-dir", _folder);
            Assert.True(exitCode == ExitCodes.NoDisplay, $"exit code {exitCode}: {errors}");
            Assert.Contains("could not be locked", errors);
        }
        finally
        {
            // Write access has to come back even when an assertion failed, or Dispose could not
            // delete the folder's content.
            File.SetUnixFileMode(_folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }
    }

    [Fact]
    public void LinkPlantedAsTheLock_IsNotFollowed_AndTheGamePlaysOn()
    {
        string target = Path.Combine(_folder, "elsewhere.txt");
        File.WriteAllText(target, "keep me");
        File.CreateSymbolicLink(Path.Combine(_folder, ".groundworks.lock"), target);

        // The null value removes DISPLAY from the child's environment. Ending with NoDisplay then
        // shows that the game went on past the lock to its window.
        using var game = GameProcess.Start(new Dictionary<string, string?> { ["DISPLAY"] = null }, "--data-dir", _folder);
        var (exitCode, errors, _) = game.WaitForExit();

        Assert.True(exitCode == ExitCodes.NoDisplay, $"exit code {exitCode}: {errors}");
        Assert.Contains("could not be locked", errors);
        Assert.Equal("keep me", File.ReadAllText(target));
    }
}
