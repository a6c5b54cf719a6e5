using System.Diagnostics;

namespace Groundworks.Desktop.Tests.Program;

/// <summary>The built game as a process of its own, started the way a player starts it.</summary>
internal static class GameProcess
{
    /// <summary>
    /// Runs the game with <paramref name="args"/> and waits for it to exit (two minutes at most).
    /// A <paramref name="wrapper"/> command line (a tracer, say) runs the game under it.
    /// </summary>
    public static (int exitCode, string output, string errors) Run(string[] args, params string[] wrapper)
    {
        using var process = Start(args, wrapper);
        var output = process.StandardOutput.ReadToEndAsync();
        string errors = process.StandardError.ReadToEnd();
        Assert.True(process.WaitForExit(TimeSpan.FromMinutes(2)), "the game did not exit");
        return (process.ExitCode, output.Result, errors);
    }

    /// <summary>Starts the game with <paramref name="args"/> (under <paramref name="wrapper"/>), its output and errors redirected for the caller to read.</summary>
    public static Process Start(string[] args, params string[] wrapper)
    {
        string[] command = [.. wrapper, "dotnet", Path.Combine(AppContext.BaseDirectory, "Groundworks.Desktop.dll"), .. args];
        var start = new ProcessStartInfo(command[0]) { RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var a in command[1..]) start.ArgumentList.Add(a);
        return Process.Start(start)!;
    }
}
