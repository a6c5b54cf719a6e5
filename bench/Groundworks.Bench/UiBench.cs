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
        using var window = new UiWindow("ui bench", Color.Black);
        window.runtime.scenes.Load(UiGalleryScene.Name);
        var (frameTime, allocated) = window.Run(warmup, frames);

        double logicUs = (frameTime - window.callbackTime.Elapsed).TotalMicroseconds / frames;
        double drawUs = window.uiDrawTime.Elapsed.TotalMicroseconds / frames;
        var font = window.ui.font;
        Console.WriteLine($"ui gallery, {frames} frames at 1280x720 ({window.runtime.objectCount} objects, {font.glyphCount} glyphs on {font.pageCount} atlas page(s))");
        Console.WriteLine($"  events + update:          {logicUs,8:0.0} µs/frame (pointer routing, hover, navigation, widgets)");
        Console.WriteLine($"  layout + draw:            {drawUs,8:0.0} µs/frame (rectangles, cached text, batches flushed)");
        Console.WriteLine($"  allocated:                {allocated / (double)frames,8:0.0} bytes/frame");
        Console.WriteLine($"  font start-up:            {window.uiStartup.TotalMilliseconds,8:0.0} ms (printable ASCII)");
    }
}
