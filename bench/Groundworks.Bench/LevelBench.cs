using System.Diagnostics;
using System.Numerics;
using Groundworks.Desktop.Ui;
using Groundworks.Engine.Input;
using Groundworks.Engine.Objects;
using Groundworks.Game.Level;
using Groundworks.Game.Localization;
using Groundworks.Game.Scenes;
using Groundworks.Game.Scenes.Demos;
using Raylib_cs;

namespace Groundworks.Bench;

/// <summary>
/// The level HUD demo while a machine is driven, in a 1280×720 window: time per frame for the
/// level's logic (controller, HUD behaviours, physics of the machines) and for drawing the HUD,
/// and bytes allocated per frame once warmed up (target 0).
/// </summary>
public static class LevelBench
{
    public static void Run()
    {
        const int warmup = 300, frames = 600;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(1280, 720, "level bench");
        var input = new ScriptedInputSource { screenWidth = 1280, screenHeight = 720 };
        var runtime = BenchGame.Create(input);
        GameStrings.Install(runtime);
        var ui = new UiRenderer(runtime);
        var drawTime = new Stopwatch();
        runtime.draw = () =>
        {
            drawTime.Start();
            Raylib.ClearBackground(Color.SkyBlue);
            ui.Draw();
            Rlgl.DrawRenderBatchActive();
            drawTime.Stop();
        };
        runtime.scenes.Load(LevelHudDemo.BuildIndex);

        var frameTime = new Stopwatch();
        long allocated = 0;
        GameControllerScript? controller = null;
        for (int i = 0; i < warmup + frames; i++)
        {
            if (i == 200)
            {
                // Past the loading screen: close the summary, start the engine and drive off.
                controller = Find.ObjectOfType<GameControllerScript>()!;
                controller.deactivateSummary(LevelHudDemo.Plan.vehicles[0]);
                controller.toggleEngine();
                controller.infoPanelFunction();
            }
            if (i == warmup)
            {
                drawTime.Reset();
                frameTime.Reset();
                allocated = GC.GetAllocatedBytesForCurrentThread();
            }
            if (controller?.drivingController?.body is { } body) body.velocity = new Vector3(0f, 0f, 2f + i % 300 / 30f);
            input.mousePosition = new Vector2(100 + (i * 7) % 1080, 120 + (i * 3) % 480);
            Raylib.BeginDrawing();
            frameTime.Start();
            runtime.Frame(1f / 60f);
            frameTime.Stop();
            Raylib.EndDrawing();
        }
        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;

        double logicUs = (frameTime.Elapsed - drawTime.Elapsed).TotalMicroseconds / frames;
        double drawUs = drawTime.Elapsed.TotalMicroseconds / frames;
        Console.WriteLine($"level HUD demo, {frames} frames at 1280x720 ({runtime.objectCount} objects, state {controller?.currentState})");
        Console.WriteLine($"  level logic + physics:    {logicUs,8:0.0} µs/frame");
        Console.WriteLine($"  HUD layout + draw:        {drawUs,8:0.0} µs/frame");
        Console.WriteLine($"  allocated:                {allocated / (double)frames,8:0.0} bytes/frame");

        runtime.Shutdown();
        ui.Dispose();
        Raylib.CloseWindow();
    }
}
