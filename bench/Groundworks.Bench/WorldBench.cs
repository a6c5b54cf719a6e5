using System.Numerics;
using Groundworks.Desktop;
using Groundworks.Desktop.Input;
using Groundworks.Desktop.Rendering;
using Groundworks.Engine.Hosting;
using Groundworks.Engine.Physics;
using Groundworks.Engine.Rendering;
using Groundworks.Game.Scenes;
using Groundworks.Game.Scenes.Demos;
using Raylib_cs;
using Camera = Groundworks.Engine.Rendering.Camera;

namespace Groundworks.Bench;

/// <summary>
/// The shared surroundings with every machine standing in the yard, engines idling (the
/// machine-showroom scene), in a real 1280 × 720 window: frame times from a few viewpoints a
/// player sees (over the whole row of machines, from behind a machine in the yard, down the
/// town's main street, over the road site), at full resolution and with the render scale following
/// the frame time as in the game; where the time goes pass by pass; what each frame draws, the
/// scene's own frame without drawing, and the managed bytes a steady frame allocates.
/// </summary>
internal static class WorldBench
{
    private const int WarmUpFrames = 120, MeasuredFrames = 300;

    /// <summary>Frames before anything is measured: the engines have started and settled to idle by then.</summary>
    private const int SettleFrames = 240;

    private static readonly (string name, Vector3 eye, Vector3 target)[] Views =
    [
        ("row of machines", Vector3.Zero, Vector3.Zero),      // the showroom's own camera, circling the row
        ("behind a machine", new(-5f, 4f, -11f), new(-5f, 1.5f, 2f)),
        ("town main street", new(0f, 3.5f, -66f), new(0f, 1.5f, -130f)),
        ("road site", new(128f, 6f, -30f), new(131f, 0f, 40f)),
    ];

    public static void Run()
    {
        GameWindow.Open(paced: false);
        Console.WriteLine($"window {Raylib.GetRenderWidth()}x{Raylib.GetRenderHeight()}, {MeasuredFrames} frames after {WarmUpFrames} warm-up frames");
        using (var renderer = new SceneRenderer())
        {
            var runtime = Start();
            var world = RenderWorld.Of(runtime);
            Console.WriteLine($"{world.meshRenderers.Count} mesh renderers, {world.lights.Count} lights, {world.particleSystems.Count} particle systems, "
                              + $"{CountColliders(runtime)} colliders");
            MeasureEngineOnly(runtime);
            runtime.draw = () => renderer.Render(runtime);
            // Every view once first, so what each shows is on the graphics card before any is timed.
            foreach (var view in Views) Measure(runtime, renderer, view, Report.None);
            foreach (var view in Views)
            {
                Measure(runtime, renderer, view, Report.FullResolution);
                Measure(runtime, renderer, view, Report.ScaleAdapts);
                Measure(runtime, renderer, view, Report.Passes);
            }
            runtime.Shutdown();
        }
        Raylib.CloseWindow();
    }

    private static Runtime Start()
    {
        var runtime = BenchGame.Create(new RaylibInputSource());
        runtime.scenes.Load(MachineShowroom.Name);
        runtime.Frame(1f / 60f);
        return runtime;
    }

    private static void MeasureEngineOnly(Runtime runtime)
    {
        var (ms, bytes) = WindowFrames.EngineOnly(runtime, SettleFrames, MeasuredFrames);
        Console.WriteLine($"scene frame without drawing: {ms:F2} ms, {bytes} B/frame");
    }

    private enum Report { None, FullResolution, ScaleAdapts, Passes }

    private static void Measure(Runtime runtime, SceneRenderer renderer, (string name, Vector3 eye, Vector3 target) view, Report report)
    {
        runtime.MakeCurrent();
        var camera = Camera.MainOf(RenderWorld.Of(runtime))!;
        var director = camera.sceneObject.GetComponent<ShowroomDirector>()!;
        bool fixedView = view.eye != view.target;
        director.enabled = !fixedView;
        director.secondsPerStop = float.PositiveInfinity;
        director.Show(0);
        if (fixedView)
        {
            camera.transform.position = view.eye;
            camera.transform.LookAt(view.target);
        }
        renderer.resolution.adaptive = report == Report.ScaleAdapts;
        renderer.resolution.pinned = null;      // from full scale, judged afresh
        renderer.timePasses = report == Report.Passes;
        var frames = WindowFrames.Measure(runtime, renderer, WarmUpFrames, MeasuredFrames);
        renderer.timePasses = false;
        renderer.resolution.adaptive = false;
        if (report == Report.None) return;
        if (report == Report.Passes)
        {
            double Median(int p) => FrameSamples.Median(frames.passes[p]);
            Console.WriteLine($"{view.name,-18} passes, each finished: shadow map {Median(0):F2} ms, opaque {Median(1):F2}, sky {Median(2):F2}, "
                              + $"outlines/lines/particles {Median(3):F2}, see-through {Median(4):F2}");
            return;
        }
        double p50 = FrameSamples.Median(frames.times), p95 = FrameSamples.P95(frames.times);
        var s = renderer.stats;
        string how = report == Report.ScaleAdapts ? $"scale adapts {frames.scales[0]:0.00}..{frames.scales[^1]:0.00}" : "full resolution";
        Console.WriteLine($"{view.name,-18} {how,-23} p50 {p50,6:F2} ms  p95 {p95,6:F2} ms  ({1000 / p50,4:F0} fps)  {frames.allocated / MeasuredFrames} B/frame; "
                          + $"{s.drawCalls} draw calls, {s.objectsDrawn} drawn, {s.objectsCulled} culled, {s.shadowCasters} casters ({s.stillShadowCasters} still), "
                          + $"{s.vertices} + {s.shadowVertices} shadow vertices, {s.particles} particles");
    }

    private static int CountColliders(Runtime runtime)
    {
        int n = 0;
        foreach (var scene in runtime.scenes.loadedScenes)
            foreach (var root in scene.GetRootObjects())
                n += root.GetComponentsInChildren<Collider>().Length;
        return n;
    }
}
