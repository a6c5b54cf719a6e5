using System.Numerics;
using System.Diagnostics;
using Groundworks.Desktop;
using Groundworks.Desktop.Rendering;
using Groundworks.Desktop.Ui;
using Groundworks.Engine.Hosting;
using Groundworks.Engine.Input;
using Groundworks.Engine.Objects;
using Groundworks.Engine.Ui;
using Groundworks.Game.Localization;
using Groundworks.Game.Scenes;
using Raylib_cs;

namespace Groundworks.Bench;

/// <summary>
/// The main menu: time from a new game to a menu the player can use (boot scene, memory check,
/// menu load, first frame; target 1.5 s), in a 1280×720 window and headless; then the menu's
/// frame time in the window, 3D backdrop and UI (p50/p95, target 16.7 ms), and what a frame
/// allocates once warmed up (target 0).
/// </summary>
public static class MenuBench
{
    private const float FrameSeconds = 1f / 60f;

    public static void Run()
    {
        Window();
        Headless();
    }

    private static void Headless()
    {
        var times = new List<double>();
        for (int run = 0; run < 21; run++)
        {
            var watch = Stopwatch.StartNew();
            var runtime = NewGame();
            int frames = 0;
            while (!IsInteractive(runtime)) { runtime.Frame(FrameSeconds); frames++; }
            times.Add(watch.Elapsed.TotalMilliseconds);
            runtime.Shutdown();
            if (run == 0) Console.WriteLine($"headless boot to interactive menu: {times[0],8:0.0} ms first in the process ({frames} frames)");
        }
        times.RemoveAt(0);
        times.Sort();
        Console.WriteLine($"headless boot to interactive menu: {times[times.Count / 2],8:0.0} ms median of {times.Count} more");
    }

    private static void Window()
    {
        const int warmup = 120, frames = 600;
        var watch = Stopwatch.StartNew();
        GameWindow.Open(paced: false);
        var runtime = NewGame();
        var input = new ScriptedInputSource { screenWidth = Raylib.GetRenderWidth(), screenHeight = Raylib.GetRenderHeight() };
        runtime.input.source = input;
        var scene = new SceneRenderer();
        var ui = new UiRenderer(runtime);
        runtime.draw = () =>
        {
            scene.Render(runtime);
            ui.Draw();
        };
        int bootFrames = 0;
        do
        {
            Raylib.BeginDrawing();
            runtime.Frame(FrameSeconds);
            Raylib.EndDrawing();
            bootFrames++;
        } while (!IsInteractive(runtime));
        Console.WriteLine($"window boot to interactive menu:   {watch.Elapsed.TotalMilliseconds,8:0.0} ms (window, renderers, font, {bootFrames} frames drawn)");

        var frameTimes = new double[frames];
        long allocated = 0;
        var frame = new Stopwatch();
        for (int i = 0; i < warmup + frames; i++)
        {
            if (i == warmup) allocated = GC.GetAllocatedBytesForCurrentThread();
            // The mouse wanders over the play screen so hover and hit tests do real work.
            input.mousePosition = new Vector2(100 + (i * 7) % 1080, 120 + (i * 3) % 480);
            frame.Restart();
            Raylib.BeginDrawing();
            runtime.Frame(FrameSeconds);
            Raylib.EndDrawing();
            if (i >= warmup) frameTimes[i - warmup] = frame.Elapsed.TotalMilliseconds;
        }
        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
        Array.Sort(frameTimes);
        var stats = scene.stats;
        Console.WriteLine($"menu frame in the window:          p50 {frameTimes[frames / 2]:0.00} ms, p95 {frameTimes[frames * 95 / 100]:0.00} ms over {frames} frames");
        Console.WriteLine($"  scene:                           {runtime.objectCount} objects, {stats.drawCalls} draw calls, {stats.objectsDrawn} drawn, {stats.shadowCasters} shadow casters");
        Console.WriteLine($"  allocated:                       {allocated / (double)frames,8:0.0} bytes/frame");

        runtime.Shutdown();
        ui.Dispose();
        scene.Dispose();
        Raylib.CloseWindow();
    }

    private static Runtime NewGame()
    {
        var runtime = BenchGame.Create();
        GameStrings.Install(runtime);
        runtime.scenes.Load(GameScenes.Boot);
        return runtime;
    }

    /// <summary>The menu has had its first frame and its Play button takes presses.</summary>
    private static bool IsInteractive(Runtime runtime)
    {
        runtime.MakeCurrent();
        return runtime.device.PreventSleep
               && Find.ByPath("MenuCanvas/PlayScreen/Play")?.GetComponent<Button>() is { } play && play.IsInteractable();
    }
}
