using System.Numerics;
using System.Diagnostics;
using Groundworks.Desktop.Ui;
using Groundworks.Engine.Input;
using Groundworks.Game.Scenes;
using Groundworks.Game.Scenes.Demos;
using Raylib_cs;

namespace Groundworks.Bench;

/// <summary>
/// The UI gallery in a 1280×720 window: time per frame for the UI's events, layout and update
/// work and for drawing it, and bytes allocated per frame once warmed up (target 0).
/// </summary>
public static class UiBench
{
    public static void Run()
    {
        const int warmup = 120, frames = 600;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(1280, 720, "ui bench");
        var input = new ScriptedInputSource { screenWidth = 1280, screenHeight = 720 };
        var runtime = BenchGame.Create(input);
        var fontTime = Stopwatch.StartNew();
        var ui = new UiRenderer(runtime);
        fontTime.Stop();
        Stopwatch drawTime = new(), callbackTime = new();
        runtime.draw = () =>
        {
            callbackTime.Start();
            Raylib.ClearBackground(Color.Black);
            drawTime.Start();
            ui.Draw();
            Rlgl.DrawRenderBatchActive();
            drawTime.Stop();
            callbackTime.Stop();
        };
        runtime.scenes.Load(UiGalleryScene.Name);

        var frameTime = new Stopwatch();
        long allocated = 0;
        for (int i = 0; i < warmup + frames; i++)
        {
            if (i == warmup)
            {
                drawTime.Reset();
                callbackTime.Reset();
                frameTime.Reset();
                allocated = GC.GetAllocatedBytesForCurrentThread();
            }
            // The mouse wanders over the widgets so hover and hit tests do real work.
            input.mousePosition = new Vector2(100 + (i * 7) % 1080, 120 + (i * 3) % 480);
            Raylib.BeginDrawing();
            frameTime.Start();
            runtime.Frame(1f / 60f);
            frameTime.Stop();
            Raylib.EndDrawing();
        }
        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;

        double logicUs = (frameTime.Elapsed - callbackTime.Elapsed).TotalMicroseconds / frames;
        double drawUs = drawTime.Elapsed.TotalMicroseconds / frames;
        Console.WriteLine($"ui gallery, {frames} frames at 1280x720 ({runtime.objectCount} objects, {ui.font.glyphCount} glyphs on {ui.font.pageCount} atlas page(s))");
        Console.WriteLine($"  events + update:          {logicUs,8:0.0} µs/frame (pointer routing, hover, navigation, widgets)");
        Console.WriteLine($"  layout + draw:            {drawUs,8:0.0} µs/frame (rectangles, cached text, batches flushed)");
        Console.WriteLine($"  allocated:                {allocated / (double)frames,8:0.0} bytes/frame");
        Console.WriteLine($"  font start-up:            {fontTime.Elapsed.TotalMilliseconds,8:0.0} ms (printable ASCII)");

        runtime.Shutdown();
        ui.Dispose();
        Raylib.CloseWindow();
    }
}
