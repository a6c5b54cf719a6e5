using System.Diagnostics;

namespace Groundworks.Bench;

/// <summary>How the headless benchmarks time a call.</summary>
internal static class BenchTiming
{
    /// <summary>
    /// Runs a benchmark twice and lets only the second run print: the silent first run lets the JIT
    /// settle every path before anything is timed.
    /// </summary>
    public static void AfterSilentRun(Action<bool> run)
    {
        run(false);
        run(true);
    }

    /// <summary>Milliseconds per call over the measured calls, after a warm-up; bytes allocated per call meanwhile.</summary>
    public static double MsPerCall(Action call, int warmup, int measured, out long bytesPerCall)
    {
        for (int i = 0; i < warmup; i++) call();
        long before = GC.GetAllocatedBytesForCurrentThread();
        var sw = Stopwatch.StartNew();
        for (int i = 0; i < measured; i++) call();
        sw.Stop();
        bytesPerCall = (GC.GetAllocatedBytesForCurrentThread() - before) / measured;
        return sw.Elapsed.TotalMilliseconds / measured;
    }
}
