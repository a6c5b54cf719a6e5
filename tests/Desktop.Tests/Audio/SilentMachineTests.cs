using System.Diagnostics;

namespace Groundworks.Desktop.Tests.Audio;

/// <summary>The real program on a machine without a sound card (as this one and CI are).</summary>
public sealed class SilentMachineTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("groundworks-silent-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void NoSoundDevice_IsSaidInOneLine()
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var a in (string[])[Path.Combine(AppContext.BaseDirectory, "Groundworks.Desktop.dll"),
                     "--data-dir", _folder, "--screenshot", Path.Combine(_folder, "shot.png"), "--frames", "10"])
            start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        string errors = process.StandardError.ReadToEnd();
        Assert.True(process.WaitForExit(TimeSpan.FromMinutes(2)), "the game did not exit");
        Assert.Equal(0, process.ExitCode);

        var lines = (output.Result + errors).Split('\n');
        var aboutSound = lines.Where(l => l.Contains("audio", StringComparison.OrdinalIgnoreCase) || l.Contains("sound", StringComparison.OrdinalIgnoreCase));
        Assert.Equal(["[Warning] No sound device could be opened: the game runs without sound."], aboutSound.Select(l => l.TrimEnd()));
    }
}
