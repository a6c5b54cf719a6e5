/*
 * Runs the game for ten frames through GameProcess and checks that it exits with 0 and mentions
 * sound in one warning line only.
 */
using Groundworks.Desktop.Tests.Program;

namespace Groundworks.Desktop.Tests.Audio;

/// <summary>The real program on a machine without a sound card (as this one and CI are).</summary>
public sealed class SilentMachineTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("groundworks-silent-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void NoSoundDevice_IsSaidInOneLine()
    {
        var (exitCode, errors, output) = GameProcess.Run(["--data-dir", _folder, "--screenshot", Path.Combine(_folder, "shot.png"), "--frames", "10"]);
        Assert.Equal(0, exitCode);

        // Both streams are searched, so the warning may come on either; TrimEnd drops a carriage
        // return that splitting on '\n' leaves behind.
        var lines = (output + errors).Split('\n');
        var aboutSound = lines.Where(l => l.Contains("audio", StringComparison.OrdinalIgnoreCase) || l.Contains("sound", StringComparison.OrdinalIgnoreCase));
        Assert.Equal(["[Warning] No sound device could be opened: the game runs without sound."], aboutSound.Select(l => l.TrimEnd()));
    }
}
