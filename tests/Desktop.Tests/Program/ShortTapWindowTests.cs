using System.Diagnostics;

namespace Groundworks.Desktop.Tests.Program;

/// <summary>
/// A key tapped faster than a frame, sent to the real window by xdotool (which must be installed:
/// without it the test fails rather than skips). In the window collection, so no other window is
/// on the display to catch the pointer.
/// </summary>
[Collection("Window")]
public sealed class ShortTapWindowTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("groundworks-tap-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void EscapeTappedWithinAFrame_StillLeavesTheSettingsScreen()
    {
        using var game = GameProcess.Start("--data-dir", _folder);
        try
        {
            // The menu writes its first-run settings as it starts: from then on it takes input.
            var deadline = DateTime.UtcNow.AddMinutes(1);
            while (!File.Exists(Path.Combine(_folder, "settings.json")) && DateTime.UtcNow < deadline) Thread.Sleep(100);
            Thread.Sleep(1500);
            string window = Xdotool("search", "--sync", "--onlyvisible", "--name", "Groundworks").Split('\n')[0];

            // Settings by the mouse; Escape pressed and let go at once; then a click where the play
            // screen has Quit and the settings screen has nothing (window pixels at 1280 × 720).
            Xdotool("mousemove", "--window", window, "248", "413", "mousedown", "1", "sleep", "0.2", "mouseup", "1", "sleep", "1");
            Xdotool("key", "--delay", "0", "Escape");
            Xdotool("sleep", "1", "mousemove", "--window", window, "380", "610", "mousedown", "1", "sleep", "0.2", "mouseup", "1");

            var quitBy = DateTime.UtcNow.AddSeconds(30);
            while (!game.hasExited && DateTime.UtcNow < quitBy) Thread.Sleep(100);
            Assert.True(game.hasExited, "the game is still on the settings screen: the tap was lost");
            Assert.Equal(0, game.WaitForExit().exitCode);
        }
        finally
        {
            if (!game.hasExited) game.Kill();
            Xdotool("mousemove", "640", "360");
        }
    }

    private static string Xdotool(params string[] args)
    {
        var start = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args) start.ArgumentList.Add(a);
        try
        {
            using var tool = Process.Start(start)!;
            string output = tool.StandardOutput.ReadToEnd();
            tool.WaitForExit();
            return output.Trim();
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            throw new InvalidOperationException($"xdotool is needed to type into the window (apt-get install xdotool): {e.Message}", e);
        }
    }
}
