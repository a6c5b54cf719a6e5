using Groundworks.Desktop;
using Groundworks.Engine.Input;
using Groundworks.Game.Levels;
using Groundworks.Game.Localization;
using Groundworks.Game.Scenes;
using Raylib_cs;

namespace Groundworks.Bench;

/// <summary>
/// Whether the adaptive render scale pays on this machine: the idle menu and the first two road
/// levels in a 1280×720 window, each drawn at full resolution and then with the scale adapting, one
/// right after the other so that the machine's load falls on both alike: frame p50/p95, and the scale.
/// </summary>
public static class RenderScaleBench
{
    public static void Run()
    {
        Console.WriteLine($"load average before: {LoadAverage()}");
        GameWindow.Open(paced: false);
        foreach (bool adaptive in new[] { false, true })
        {
            var (p50, p95, changes) = IdleMenu(adaptive);
            Console.WriteLine($"menu    {Label(adaptive)}  p50 {p50,6:0.00} ms, p95 {p95,6:0.00} ms, scale changes after 10 s: {changes}");
        }
        foreach (var level in RoadLevels.All.Take(2))
        foreach (bool adaptive in new[] { false, true })
        {
            var (p50, p95, frames, _, scales) = LevelsBench.Window(level, adaptive);
            Console.WriteLine($"{level.name,-7} {Label(adaptive)}  p50 {p50,6:0.00} ms, p95 {p95,6:0.00} ms over {frames} frames, scale {scales}");
        }
        Raylib.CloseWindow();
        Console.WriteLine($"load average after:  {LoadAverage()}");
    }

    private static string Label(bool adaptive) => adaptive ? "adaptive" : "full    ";

    /// <summary>The menu left alone for 30 s of frames: the last 20 s measured, and how often the scale moved in them.</summary>
    private static (double p50, double p95, int changes) IdleMenu(bool adaptive)
    {
        const int settle = 600, measured = 1200;
        var runtime = BenchGame.Create(new ScriptedInputSource { screenWidth = Raylib.GetRenderWidth(), screenHeight = Raylib.GetRenderHeight() });
        GameStrings.Install(runtime);
        runtime.scenes.Load(GameScenes.Boot);
        using var drawn = new DrawnGame(runtime, adaptive);
        WindowFrames.Measure(runtime, drawn.scene, 0, settle);
        int changes = 0;
        drawn.scene.resolution.changed += _ => changes++;
        var samples = WindowFrames.Measure(runtime, drawn.scene, 0, measured);
        runtime.Shutdown();
        return (FrameSamples.Median(samples.times), FrameSamples.P95(samples.times), changes);
    }

    private static string LoadAverage()
    {
        try { return File.ReadAllText("/proc/loadavg").Trim(); }
        catch (IOException) { return "unknown"; }
    }
}
