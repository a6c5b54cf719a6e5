using System.Diagnostics;

namespace Groundworks.SettingsWriter;

/// <summary>What a finished writer run printed.</summary>
public sealed record WriterRun(int exitCode, string output, string errors);

/// <summary>
/// Starts this program from a test: either to run to its end within a time limit (a run that
/// overstays is killed and reported as such, so a hang fails the test instead of stalling it), or
/// to be killed a moment after its first reported write.
/// </summary>
public static class WriterProcess
{
    /// <summary>The user id tests hand a run to when they need someone who is not the owner (nobody).</summary>
    public const int OtherUserId = 65534;

    private static string WriterPath => Path.Combine(AppContext.BaseDirectory, "Groundworks.SettingsWriter.dll");

    private static string DotnetHost => Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";

    private static ProcessStartInfo StartInfo(IEnumerable<string> args, bool asOtherUser)
    {
        var start = new ProcessStartInfo(asOtherUser ? "setpriv" : DotnetHost)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        if (asOtherUser)
        {
            foreach (var a in new[] { $"--reuid={OtherUserId}", $"--regid={OtherUserId}", "--clear-groups", "--", DotnetHost })
                start.ArgumentList.Add(a);
            start.Environment["HOME"] = Path.GetTempPath();
        }
        start.ArgumentList.Add(WriterPath);
        foreach (var a in args) start.ArgumentList.Add(a);
        // A run that reads without bound must fail fast rather than take the machine's memory.
        start.Environment["DOTNET_GCHeapHardLimit"] = "0x20000000";
        return start;
    }

    /// <summary>Runs the writer to its end; null when it was still running after <paramref name="limit"/> (it is then killed).</summary>
    public static WriterRun? Run(TimeSpan limit, IEnumerable<string> args, bool asOtherUser = false)
    {
        using var process = Process.Start(StartInfo(args, asOtherUser))!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(limit))
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
            return null;
        }
        return new WriterRun(process.ExitCode, output.Result, errors.Result);
    }

    /// <summary>
    /// Runs the writer until it has reported a write, kills it <paramref name="afterMilliseconds"/>
    /// later, and returns the last write it reported (-1 when it reported none within 30 s).
    /// </summary>
    public static int KillMidLoop(IEnumerable<string> args, int afterMilliseconds)
    {
        int last = -1;
        using var firstWrite = new ManualResetEventSlim();
        using var process = new Process { StartInfo = StartInfo(args, asOtherUser: false) };
        process.OutputDataReceived += (_, e) =>
        {
            if (!int.TryParse(e.Data, out int n)) return;
            Volatile.Write(ref last, n);
            firstWrite.Set();
        };
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        bool wrote = firstWrite.Wait(TimeSpan.FromSeconds(30));
        if (wrote) Thread.Sleep(afterMilliseconds);
        process.Kill();
        process.WaitForExit();
        return wrote ? Volatile.Read(ref last) : -1;
    }
}
