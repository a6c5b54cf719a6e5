using System.Diagnostics;
using Groundworks.Desktop.Rendering;
using Groundworks.Engine.Hosting;
using Raylib_cs;

namespace Groundworks.Bench;

/// <summary>What each measured frame of a windowed benchmark took, sorted once measuring is over.</summary>
internal sealed class FrameSamples(int frames)
{
    /// <summary>Whole frames, milliseconds.</summary>
    public readonly double[] times = new double[frames];
    /// <summary>From the frame's start until the runtime's frame (the scene drawn, not yet presented) returns.</summary>
    public readonly double[] submit = new double[frames];
    /// <summary>Presenting the frame.</summary>
    public readonly double[] present = new double[frames];
    public readonly float[] scales = new float[frames];
    /// <summary>Shadow map, opaque, sky, outlines/lines/particles, see-through: as the renderer times them when asked to.</summary>
    public readonly double[][] passes = [new double[frames], new double[frames], new double[frames], new double[frames], new double[frames]];
    public long allocated;

    public static double Median(double[] sorted) => sorted[sorted.Length / 2];
    public static double P95(double[] sorted) => sorted[(int)(sorted.Length * 0.95)];

    public void Sort()
    {
        Array.Sort(times);
        Array.Sort(submit);
        Array.Sort(present);
        Array.Sort(scales);
        foreach (var p in passes) Array.Sort(p);
    }
}

/// <summary>The frame loop the windowed rendering benchmarks time.</summary>
internal static class WindowFrames
{
    /// <summary>Draws the warm-up frames, then the measured ones, each as the game does: the renderer told when the frame started.</summary>
    public static FrameSamples Measure(Runtime runtime, SceneRenderer renderer, int warmup, int measured)
    {
        var samples = new FrameSamples(measured);
        for (int i = 0; i < warmup + measured; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            long start = Stopwatch.GetTimestamp();
            Raylib.BeginDrawing();
            runtime.Frame(1f / 60f);
            long drawn = Stopwatch.GetTimestamp();
            renderer.FinishFrame(start);
            long presenting = Stopwatch.GetTimestamp();
            Raylib.EndDrawing();
            if (i < warmup) continue;
            int f = i - warmup;
            samples.times[f] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            samples.present[f] = Stopwatch.GetElapsedTime(presenting).TotalMilliseconds;
            samples.submit[f] = Stopwatch.GetElapsedTime(start, drawn).TotalMilliseconds;
            samples.allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            var s = renderer.stats;
            samples.scales[f] = s.renderScale;
            (samples.passes[0][f], samples.passes[1][f], samples.passes[2][f], samples.passes[3][f], samples.passes[4][f]) =
                (s.shadowMs, s.opaqueMs, s.skyMs, s.effectsMs, s.transparentMs);
        }
        samples.Sort();
        return samples;
    }

    /// <summary>The scene's own frames without drawing, after a warm-up: milliseconds per frame and bytes allocated per frame.</summary>
    public static (double ms, long bytes) EngineOnly(Runtime runtime, int warmup, int measured)
    {
        for (int i = 0; i < warmup; i++) runtime.Frame(1f / 60f);
        long before = GC.GetAllocatedBytesForCurrentThread();
        long start = Stopwatch.GetTimestamp();
        for (int i = 0; i < measured; i++) runtime.Frame(1f / 60f);
        return (Stopwatch.GetElapsedTime(start).TotalMilliseconds / measured, (GC.GetAllocatedBytesForCurrentThread() - before) / measured);
    }
}
