/*
 * Runs the built game as a child process and judges it by its exit code, its output and the files
 * it leaves in a temporary data folder. Most tests are scripted runs, with a screenshot path and
 * often a frame count, that end by themselves through GameProcess.Run. Tests that need a changed
 * environment, or a game that goes on until it is told to end, use GameProcess.Start and then
 * WaitForExit. Settings are planted before the start and read after the exit, when the process can
 * no longer change them.
 */
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Groundworks.Desktop.Tests.Program;

/// <summary>The real program, started as a player starts it: it boots, draws, saves its screenshot and exits cleanly.</summary>
public sealed class GameProcessTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("groundworks-process-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void FreshStart_BootsIntoTheMenu_SavesTheScreenshot_StoresFirstRunSettings_AndExitsCleanly()
    {
        string shot = Path.Combine(_folder, "menu.png");
        var (exitCode, errors, _) = GameProcess.Run("--data-dir", _folder, "--screenshot", shot, "--frames", "30");

        Assert.True(exitCode == ExitCodes.Done, $"exit code {exitCode}: {errors}");
        Assert.True(new FileInfo(shot).Length > 10_000);
        // The folder was empty before the run, so the values below were written by the game
        // itself.
        using var stored = JsonDocument.Parse(File.ReadAllText(Path.Combine(_folder, "settings.json")));
        var ints = stored.RootElement.GetProperty("int");
        Assert.Equal(1, ints.GetProperty("LevelsCleared").GetInt32());
        Assert.Equal(5000, ints.GetProperty("Cash").GetInt32());
    }

    [Theory]
    [InlineData("--frames", "0")]
    [InlineData("--scene", "no-such-scene")]
    [InlineData("--scene", "GameLevel_Environment")]
    [InlineData("--bogus")]
    [InlineData("--render-scale", "2")]
    [InlineData("--data-dir", "")]
    [InlineData("--autoplay")]
    [InlineData("--scene", "ui-gallery", "--autoplay")]
    [InlineData("--scene", "road-1", "--autoplay", "--frames", "30")]
    [InlineData("--scene", "road-1", "--autoplay=nobody")]
    public void BadCommandLine_SaysWhatIsWrong_AndExitsWithTwo_BeforeAnyWindowOpens(params string[] args)
    {
        // No display at all: a run that got as far as its window would exit with another code.
        var environment = new Dictionary<string, string?> { ["DISPLAY"] = null };
        // The row's arguments come last, after valid ones. For example, the row with an empty
        // --data-dir gives that option twice, and the run must still be refused.
        using var game = GameProcess.Start(environment, ["--data-dir", _folder, "--screenshot", Path.Combine(_folder, "x.png"), .. args]);
        var (exitCode, errors, _) = game.WaitForExit();
        Assert.Equal(ExitCodes.BadArguments, exitCode);
        Assert.False(string.IsNullOrWhiteSpace(errors));
    }

    [Fact]
    public void Help_ListsTheOptionsAndEveryExitCode()
    {
        var (exitCode, _, output) = GameProcess.Run("--help");
        Assert.Equal(ExitCodes.Done, exitCode);
        Assert.Contains("--autoplay", output);
        // The code is looked for with two spaces on both sides, as in a column of the help text,
        // so the same digits inside a longer number or a sentence do not count.
        foreach (int code in new[] { ExitCodes.BadArguments, ExitCodes.NoDisplay, ExitCodes.DataFolderInUse, ExitCodes.ScreenshotFailed, ExitCodes.PilotFailed })
            Assert.Contains($"  {code}  ", output);
    }

    /// <summary>
    /// Null removes DISPLAY altogether, while ":4097" sets it to a display that should have no
    /// server. Both have to end with the same exit code.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData(":4097")]
    public void NoDisplay_SaysSo_AndExitsWithItsCode_InsteadOfCrashing(string? display)
    {
        using var game = GameProcess.Start(new Dictionary<string, string?> { ["DISPLAY"] = display }, "--data-dir", _folder);
        var (exitCode, errors, _) = game.WaitForExit();
        Assert.True(exitCode == ExitCodes.NoDisplay, $"exit code {exitCode}: {errors}");
        Assert.Contains("display", errors);
    }

    [Fact]
    public void Screenshot_ThatCannotBeWritten_ExitsWithItsCode_AndLeavesNoFile()
    {
        // The parent folder does not exist, so the write fails after the game has booted and drawn
        // its frames.
        string shot = Path.Combine(_folder, "no-such-folder", "shot.png");
        var (exitCode, errors, _) = GameProcess.Run("--data-dir", _folder, "--screenshot", shot, "--frames", "5");
        Assert.True(exitCode == ExitCodes.ScreenshotFailed, $"exit code {exitCode}: {errors}");
        Assert.Contains("Could not save a screenshot", errors);
        Assert.False(File.Exists(shot));
    }

    [Fact]
    public void Screenshot_OverAPlantedLink_ReplacesTheLink_AndLeavesItsTargetAlone()
    {
        string target = Path.Combine(_folder, "precious.txt");
        File.WriteAllText(target, "keep me");
        string shot = Path.Combine(_folder, "shot.png");
        File.CreateSymbolicLink(shot, target);

        var (exitCode, errors, _) = GameProcess.Run("--data-dir", _folder, "--screenshot", shot, "--frames", "5");

        Assert.True(exitCode == ExitCodes.Done, $"exit code {exitCode}: {errors}");
        Assert.Equal("keep me", File.ReadAllText(target));
        Assert.Null(new FileInfo(shot).LinkTarget);
        // The folder must hold no .tmp file once the screenshot is in place.
        Assert.Empty(Directory.GetFiles(_folder, "*.tmp"));
    }

    [Fact]
    public void ScriptedRun_IgnoresTheRememberedWindow_AndLeavesItRemembered()
    {
        // These values differ from the 1280 × 720 expected below, so a run that took up the
        // remembered window would give a screenshot of another size.
        var settings = new JsonObject
        {
            ["int"] = new JsonObject { ["WindowWidth"] = 800, ["WindowHeight"] = 600, ["WindowX"] = 5, ["WindowY"] = 5, ["WindowFullScreen"] = 1 },
        };
        File.WriteAllText(Path.Combine(_folder, "settings.json"), settings.ToJsonString());
        string shot = Path.Combine(_folder, "menu.png");

        var (exitCode, errors, _) = GameProcess.Run("--data-dir", _folder, "--screenshot", shot, "--frames", "10");

        Assert.True(exitCode == ExitCodes.Done, $"exit code {exitCode}: {errors}");
        // A PNG opens with an 8-byte signature, then the first chunk's 4-byte length and 4-byte
        // type, so the width starts at byte 16 and the height at byte 20, both big-endian.
        var png = File.ReadAllBytes(shot);
        // The PNG header's size: the window as it opens, not the remembered one.
        Assert.Equal(1280, System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(16)));
        Assert.Equal(720, System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(20)));
        var ints = JsonNode.Parse(File.ReadAllText(Path.Combine(_folder, "settings.json")))!["int"]!;
        // The planted numbers are still stored, so the scripted run did not save its own window
        // over them.
        Assert.Equal(800, (int)ints["WindowWidth"]!);
        Assert.Equal(1, (int)ints["WindowFullScreen"]!);
    }

    [Fact]
    public void PlayersRun_OpensTheRememberedSize_IgnoresAPlaceOffEveryScreen_AndStoresItOnTheWayOut()
    {
        string settings = Path.Combine(_folder, "settings.json");
        // X = 5000 lies beyond the screen this test expects, while the size is usable, so the game
        // has to judge place and size separately.
        var stored = new JsonObject { ["int"] = new JsonObject { ["WindowWidth"] = 900, ["WindowHeight"] = 500, ["WindowX"] = 5000, ["WindowY"] = 30 } };
        File.WriteAllText(settings, stored.ToJsonString());
        using var game = GameProcess.Start("--data-dir", _folder);
        // The planted file lacks the key this wait looks for, so it returns only after the running
        // game has stored settings of its own.
        game.WaitForMenu(settings);

        // SIGTERM lets the game end in its own way and store its window; Kill would give it no
        // chance to.
        game.Terminate();

        var (exitCode, errors, _) = game.WaitForExit();
        Assert.True(exitCode == ExitCodes.Done, $"exit code {exitCode}: {errors}");
        var ints = JsonNode.Parse(File.ReadAllText(settings))!["int"]!;
        Assert.Equal(900, (int)ints["WindowWidth"]!);
        Assert.Equal(500, (int)ints["WindowHeight"]!);
        // The upper bound is 1216, so the planted 5000 fails here if it is merely kept.
        Assert.InRange((int)ints["WindowX"]!, 0, 1280 - 64);
        // This key was not planted, so finding it shows that the game wrote its window state
        // during the run.
        Assert.Equal(0, (int)ints["WindowFullScreen"]!);
    }
}
