/*
 * Times the engine's frame loop and scene loading on a headless host, using scenes filled with
 * identical small behaviours. Each public method gets a warmed-up host from Host, steps it under a
 * stopwatch or an allocation counter, prints the result and shuts the host down. Objects turns a
 * behaviour type and a count into the scene builder Host needs. The methods share no state, so
 * they can run in any order.
 */
using System.Collections;
using System.Diagnostics;
using Groundworks.Engine.Device;
using Groundworks.Engine.Hosting;
using Groundworks.Engine.Objects;
using Groundworks.Engine.Scenes;

namespace Groundworks.Bench;

/// <summary>What the engine core costs per frame, per allocation and per scene load, without a window.</summary>
public static class EngineBenches
{
    private const float FrameSeconds = 1f / 60f;

    private sealed class Ticker : Behaviour
    {
        public int ticks;
        protected override void Update() => ticks++;
    }

    /// <summary>Every kind of per-frame work the engine schedules: hooks, physics steps, a routine, a repeating call.</summary>
    private sealed class Busy : Behaviour
    {
        private int _work;
        protected override void Start()
        {
            StartRoutine(EveryFrame());
            // Beat is found by its name, hence nameof. At 60 frames a second a 0.1 s interval
            // comes due about every sixth frame.
            InvokeRepeating(nameof(Beat), 0.1f, 0.1f);
        }
        protected override void Update() => _work++;
        protected override void FixedUpdate() => _work++;
        protected override void LateUpdate() => _work++;
        private void Beat() => _work++;
        private IEnumerator EveryFrame()
        {
            while (true)
            {
                _work++;
                yield return null;
            }
        }
    }

    /// <summary>
    /// Registers the same builder under indices 0 and 1, so a caller can load the other index and
    /// have equal content built anew. The host comes back with scene 0 already running, and the
    /// caller must shut it down.
    /// </summary>
    private static HeadlessHost Host(SceneBuilder scene)
    {
        var host = new HeadlessHost(new RuntimeOptions
        {
            buildList = new BuildList().Add(0, "Bench", scene).Add(1, "Other", scene),
            device = new FakeDeviceServices(),
        }, FrameSeconds);
        host.runtime.log.echoToConsole = false;
        host.runtime.scenes.Load(0);
        // Half a second of frames takes the frame path past the JIT's tiering to its optimised code.
        var warm = Stopwatch.StartNew();
        while (warm.Elapsed.TotalSeconds < 0.5) host.Step(10);
        return host;
    }

    private static SceneBuilder Objects<T>(int count) where T : Behaviour, new() => _ =>
    {
        for (int i = 0; i < count; i++) new SceneObject($"o{i}").AddComponent<T>();
    };

    public static void FrameOverhead()
    {
        foreach (int count in new[] { 1_000, 10_000 })
        {
            var host = Host(Objects<Ticker>(count));
            const int frames = 2_000;
            var watch = Stopwatch.StartNew();
            host.Step(frames);
            double perFrame = watch.Elapsed.TotalMilliseconds / frames;
            // perFrame is in milliseconds, so 1000 converts it to µs and 1e6 to ns. For example,
            // 0.05 ms with 1,000 behaviours prints 50.0 µs per frame and 50.0 ns per behaviour.
            Console.WriteLine($"{count,6} Update behaviours: {perFrame * 1000:F1} µs per frame ({perFrame * 1e6 / count:F1} ns per behaviour)");
            host.runtime.Shutdown();
        }
    }

    public static void FrameAllocations()
    {
        var host = Host(Objects<Busy>(1_000));
        const int frames = 1_000;
        // The counter covers the calling thread alone, so allocations made on other threads would
        // not show in the figure.
        long before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(frames);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Console.WriteLine($"1000 behaviours with update, physics-step and late hooks, a routine and a repeating call each:");
        Console.WriteLine($"  {bytes} bytes over {frames} frames = {(double)bytes / frames:F1} bytes per frame");
        host.runtime.Shutdown();
    }

    public static void IdleFramesPerSecond()
    {
        var host = Host(_ => new SceneObject("Empty"));
        var watch = Stopwatch.StartNew();
        int frames = 0;
        // The clock is checked once per 1,000 frames to keep its cost out of the result. The last
        // batch may run past two seconds, which is why the rate divides by the real elapsed time.
        while (watch.Elapsed.TotalSeconds < 2)
        {
            host.Step(1_000);
            frames += 1_000;
        }
        Console.WriteLine($"idle scene: {frames / watch.Elapsed.TotalSeconds:N0} frames per second");
        host.runtime.Shutdown();
    }

    public static void SceneBuildAndActivate()
    {
        var host = Host(Objects<Ticker>(1_000));
        var times = new List<double>();
        for (int round = 0; round < 30; round++)
        {
            // Host leaves scene 0 active, so even rounds ask for 1 and odd rounds for 0: each load
            // replaces the other scene. The request itself is made before the clock starts.
            host.runtime.scenes.Load(round % 2 == 0 ? 1 : 0);
            var watch = Stopwatch.StartNew();
            host.Step();          // builds, activates (waking 1,000 objects), starts them, replaces the old scene
            times.Add(watch.Elapsed.TotalMilliseconds);
        }
        times.Sort();
        // With 30 sorted times the median is the one at index 15, the upper of the two middle
        // values.
        Console.WriteLine($"build + activate 1000 objects: median {times[times.Count / 2]:F2} ms, worst {times[^1]:F2} ms (of {times.Count})");
        host.runtime.Shutdown();
    }
}
