using System.Numerics;
using Groundworks.Engine.Objects;
using Groundworks.Game.Level;
using Groundworks.Game.Localization;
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
        using var window = new UiWindow("level bench", Color.SkyBlue, r => GameStrings.Install(r));
        window.runtime.scenes.Load(LevelHudDemo.BuildIndex);

        GameControllerScript? controller = null;
        var (frameTime, allocated) = window.Run(warmup, frames, i =>
        {
            if (i == 200)
            {
                // Past the loading screen: close the summary, start the engine and drive off.
                controller = Find.ObjectOfType<GameControllerScript>()!;
                controller.deactivateSummary(LevelHudDemo.Plan.vehicles[0]);
                controller.toggleEngine();
                controller.infoPanelFunction();
            }
            if (controller?.drivingController?.body is { } body) body.velocity = new Vector3(0f, 0f, 2f + i % 300 / 30f);
        });

        // The HUD's share is the whole draw callback, clearing the screen included.
        var drawTime = window.callbackTime.Elapsed;
        double logicUs = (frameTime - drawTime).TotalMicroseconds / frames;
        double drawUs = drawTime.TotalMicroseconds / frames;
        Console.WriteLine($"level HUD demo, {frames} frames at 1280x720 ({window.runtime.objectCount} objects, state {controller?.currentState})");
        Console.WriteLine($"  level logic + physics:    {logicUs,8:0.0} µs/frame");
        Console.WriteLine($"  HUD layout + draw:        {drawUs,8:0.0} µs/frame");
        Console.WriteLine($"  allocated:                {allocated / (double)frames,8:0.0} bytes/frame");
    }
}
