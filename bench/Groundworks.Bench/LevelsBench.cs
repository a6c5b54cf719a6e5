using System.Diagnostics;
using Groundworks.Desktop;
using Groundworks.Engine.Hosting;
using Groundworks.Engine.Input;
using Groundworks.Game.Levels;
using Groundworks.Game.Levels.Autopilots;
using Groundworks.Game.Localization;
using Groundworks.Game.Shell;
using Raylib_cs;

namespace Groundworks.Bench;

/// <summary>
/// Every level, played by its autopilot: the time to build its scene and its surroundings (target
/// 100 ms), how many times faster than real time the autopilot plays it headless (target 200×),
/// and its frame time in a 1280×720 window with the 3D scene and the HUD drawn, p50 and p95 over
/// the whole run once the loading screen has lifted (target 16.7 ms): at full resolution, then with
/// the render scale adapting to the frame time as the game runs it.
/// </summary>
public static class LevelsBench
{
    private const float FrameSeconds = LevelPilot.DefaultFrameSeconds;

    /// <summary>Frames the level's loading screen covers (2 s), left out of the window's figures.</summary>
    internal const int CoveredFrames = 125;

    public static void Run()
    {
        var (firstScene, firstSurroundings) = BuildOnce(GameLevels.All[0]);
        Console.WriteLine($"first build of the process: {GameLevels.All[0].name} {firstScene:0.0} ms, its surroundings {firstSurroundings:0.0} ms (their meshes are made then, and reused by every later load)");
        Console.WriteLine("level         build   surroundings   headless speed        window p50 / p95");
        var results = GameLevels.All.Select(l => (level: l, build: Build(l), headless: Headless(l))).ToList();
        GameWindow.Open(paced: false);
        foreach (var (level, build, headless) in results)
        {
            var (p50, p95, frames, stats, _) = Window(level, adaptive: false);
            Console.WriteLine($"{level.name,-12} {build.scene,6:0.0} ms {build.surroundings,8:0.0} ms   {headless,6:0}× real time   " +
                              $"{p50,6:0.00} / {p95,5:0.00} ms over {frames} frames ({stats})");
        }
        Console.WriteLine("the same in the window with the render scale adapting, as the game plays:");
        foreach (var (level, _, _) in results)
        {
            var (p50, p95, frames, _, scales) = Window(level, adaptive: true);
            Console.WriteLine($"{level.name,-12} {p50,6:0.00} / {p95,5:0.00} ms over {frames} frames, scale {scales}");
        }
        Raylib.CloseWindow();
    }

    private static Runtime NewGame(ScriptedInputSource input)
    {
        var runtime = BenchGame.Create(input);
        runtime.settings.SetInt(StoredKeys.Sound, 1);
        GameStrings.Install(runtime);
        return runtime;
    }

    /// <summary>The median of a few builds: the frame that builds and starts the level, and the next one that brings its surroundings.</summary>
    private static (double scene, double surroundings) Build(LevelInfo level)
    {
        var scene = new List<double>();
        var surroundings = new List<double>();
        for (int run = 0; run < 7; run++)
        {
            var (s, e) = BuildOnce(level);
            scene.Add(s);
            surroundings.Add(e);
        }
        return (Median(scene.Skip(1)), Median(surroundings.Skip(1)));
    }

    private static (double scene, double surroundings) BuildOnce(LevelInfo level)
    {
        var runtime = NewGame(new ScriptedInputSource());
        runtime.scenes.Load(level.buildIndex);
        var watch = Stopwatch.StartNew();
        runtime.Frame(FrameSeconds);
        double scene = watch.Elapsed.TotalMilliseconds;
        watch.Restart();
        runtime.Frame(FrameSeconds);
        double surroundings = watch.Elapsed.TotalMilliseconds;
        runtime.Shutdown();
        return (scene, surroundings);
    }

    /// <summary>
    /// Game seconds played per wall-clock second, the best of a few runs once the code is warm:
    /// the first plays of a process run partly unoptimised code (the runtime compiles the busy
    /// methods again, optimised, after a few hundred calls), which is not the speed of a long run.
    /// </summary>
    private static double Headless(LevelInfo level)
    {
        for (int run = 0; run < WarmUpPlays; run++) Play(level);
        double best = 0;
        for (int run = 0; run < TimedPlays; run++) best = Math.Max(best, Play(level));
        return best;
    }

    private const int WarmUpPlays = 8, TimedPlays = 5;

    /// <summary>One headless play of the level by its autopilot: game seconds per wall-clock second.</summary>
    private static double Play(LevelInfo level)
    {
        var input = new ScriptedInputSource();
        var runtime = NewGame(input);
        runtime.scenes.Load(level.buildIndex);
        var pilot = new LevelPilot(runtime, input);
        var watch = Stopwatch.StartNew();
        pilot.Step();
        level.autopilot(pilot);
        double speed = pilot.seconds / watch.Elapsed.TotalSeconds;
        runtime.Shutdown();
        return speed;
    }

    /// <summary>Frame times of one autopilot run in the window: at full resolution, or with the render scale following the frame time.</summary>
    internal static (double p50, double p95, int frames, string stats, string scales) Window(LevelInfo level, bool adaptive)
    {
        var (times, scales, stats) = PlayInWindow(level, adaptive);
        var measured = times.Skip(CoveredFrames).OrderBy(t => t).ToArray();
        var scale = scales.Skip(CoveredFrames).OrderBy(x => x).ToArray();
        string scaleRange = $"{scale[0]:0.00}..{scale[^1]:0.00} (median {scale[scale.Length / 2]:0.00})";
        return (measured[measured.Length / 2], measured[measured.Length * 95 / 100], measured.Length, stats, scaleRange);
    }

    /// <summary>
    /// One autopilot run in the window: each frame's time and render scale, and what the last frame
    /// drew. <paramref name="beforeFrame"/> may change the game before each frame (given its index).
    /// </summary>
    internal static (List<double> times, List<float> scales, string stats) PlayInWindow(LevelInfo level, bool adaptive,
                                                                                   Action<Runtime, int>? beforeFrame = null)
    {
        var input = new ScriptedInputSource { screenWidth = Raylib.GetRenderWidth(), screenHeight = Raylib.GetRenderHeight() };
        var runtime = NewGame(input);
        using var drawn = new DrawnGame(runtime, adaptive);
        var scene = drawn.scene;
        var times = new List<double>();
        var scales = new List<float>();
        var pilot = new LevelPilot(runtime, input, () =>
        {
            beforeFrame?.Invoke(runtime, times.Count);
            long start = Stopwatch.GetTimestamp();
            Raylib.BeginDrawing();
            runtime.Frame(FrameSeconds);
            scene.FinishFrame(start);
            Raylib.EndDrawing();
            times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            scales.Add(scene.stats.renderScale);
        });
        runtime.scenes.Load(level.buildIndex);
        pilot.Step();
        level.autopilot(pilot);
        var s = scene.stats;
        string stats = $"{runtime.objectCount} objects, {s.drawCalls} draw calls, {s.shadowCasters} shadow casters";
        runtime.Shutdown();
        return (times, scales, stats);
    }

    private static double Median(IEnumerable<double> values)
    {
        var sorted = values.OrderBy(v => v).ToArray();
        return sorted[sorted.Length / 2];
    }
}
