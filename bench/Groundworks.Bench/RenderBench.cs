using System.Numerics;
using System.Diagnostics;
using Groundworks.Desktop;
using Groundworks.Desktop.Input;
using Groundworks.Desktop.Rendering;
using Groundworks.Engine.Hosting;
using Groundworks.Engine.Rendering;
using Groundworks.Game.Scenes;
using Groundworks.Game.Scenes.Demos;
using Raylib_cs;

namespace Groundworks.Bench;

/// <summary>
/// Frame times of the showcase and the 2,000-object stress scene in a real 1280 × 720 window
/// (run it under Xvfb on a machine without a display): at full resolution with and without
/// shadows, then with the render scale following the frame time as in the game; where the time
/// goes pass by pass; beside a bare raylib loop that draws the same meshes with raylib's own
/// DrawMesh; and the managed bytes each steady frame allocates.
/// </summary>
internal static class RenderBench
{
    private const int WarmUpFrames = 90, MeasuredFrames = 400;

    public static void Run()
    {
        GameWindow.Open(paced: false);
        Console.WriteLine($"window {Raylib.GetRenderWidth()}x{Raylib.GetRenderHeight()}, {MeasuredFrames} frames after {WarmUpFrames} warm-up frames");
        using (var renderer = new SceneRenderer())
        {
            foreach (var scene in new[] { ShowcaseScene.Name, RenderStressScene.Name })
            {
                MeasureEngineOnly(scene);
                Measure(scene, renderer, shadows: true, adaptive: false);
                Measure(scene, renderer, shadows: false, adaptive: false);
                Measure(scene, renderer, shadows: true, adaptive: true);
                MeasurePasses(scene, renderer);
                MeasureBare(scene);
            }
        }
        Raylib.CloseWindow();
    }

    private static Runtime Start(string scene)
    {
        var runtime = BenchGame.Create(new RaylibInputSource());     // the window's size, as the game sees it
        runtime.scenes.Load(scene);
        runtime.Frame(1f / 60f);
        return runtime;
    }

    /// <param name="adaptive">Let the render scale follow the frame time; otherwise draw at full resolution.</param>
    private static void Measure(string scene, SceneRenderer renderer, bool shadows, bool adaptive)
    {
        var runtime = Start(scene);
        renderer.shadowsEnabled = shadows;
        renderer.resolution.adaptive = adaptive;
        renderer.resolution.pinned = null;      // from full scale, judged afresh
        runtime.draw = () => renderer.Render(runtime);
        var frames = WindowFrames.Measure(runtime, renderer, WarmUpFrames, MeasuredFrames);
        var s = renderer.stats;
        var scales = frames.scales;
        string how = adaptive ? ", scale adapts" : shadows ? "" : ", no shadows";
        string scale = adaptive ? $"scale {scales[0]:0.00}..{scales[^1]:0.00} (median {scales[MeasuredFrames / 2]:0.00}); " : "";
        Report($"{scene,-14} renderer{how,-15}", frames.times,
               $"{scale}submit p50 {FrameSamples.Median(frames.submit):F2} ms; {frames.allocated / MeasuredFrames} B/frame; {s.drawCalls} draw calls, {s.objectsDrawn} drawn, {s.objectsCulled} culled, {s.shadowCasters} casters, {s.vertices} + {s.shadowVertices} shadow vertices, {s.particles} particles");
        renderer.resolution.adaptive = false;
        runtime.Shutdown();
    }

    /// <summary>Where a frame's time goes: each pass waited for in turn (so nothing overlaps), medians over the frames.</summary>
    private static void MeasurePasses(string scene, SceneRenderer renderer)
    {
        var runtime = Start(scene);
        renderer.shadowsEnabled = true;
        renderer.resolution.pinned = 1f;
        renderer.timePasses = true;
        runtime.draw = () => renderer.Render(runtime);
        var frames = WindowFrames.Measure(runtime, renderer, WarmUpFrames, MeasuredFrames);
        renderer.timePasses = false;
        renderer.resolution.pinned = null;
        double Median(int p) => FrameSamples.Median(frames.passes[p]);
        Console.WriteLine($"{scene,-14} passes, each finished: shadow map {Median(0):F2} ms, opaque {Median(1):F2}, sky {Median(2):F2}, " +
                          $"outlines/lines/particles {Median(3):F2}, see-through {Median(4):F2}, present {FrameSamples.Median(frames.present):F2}");
        runtime.Shutdown();
    }

    /// <summary>The scene's own frame without drawing: what the renderer adds is the rest.</summary>
    private static void MeasureEngineOnly(string scene)
    {
        var runtime = Start(scene);
        var (ms, bytes) = WindowFrames.EngineOnly(runtime, WarmUpFrames, MeasuredFrames);
        Console.WriteLine($"{scene,-14} scene frame without drawing: {ms:F2} ms, {bytes} B/frame");
        runtime.Shutdown();
    }

    /// <summary>The same meshes, each with raylib's DrawMesh and default material: no shadows, sky, fog, batching or culling.</summary>
    private static void MeasureBare(string scene)
    {
        var runtime = Start(scene);
        var world = RenderWorld.Of(runtime);
        using var meshes = new GpuMeshes();
        var material = Raylib.LoadMaterialDefault();
        var main = Camera.MainOf(world)!;
        var times = new double[MeasuredFrames];
        for (int i = 0; i < WarmUpFrames + MeasuredFrames; i++)
        {
            long start = Stopwatch.GetTimestamp();
            runtime.Frame(1f / 60f);
            var eye = main.transform.position;
            var camera = new Camera3D(eye, eye + Vector3.Transform(Vector3.UnitZ, main.transform.rotation), Vector3.UnitY, main.fieldOfView, CameraProjection.Perspective);
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Raylib_cs.Color(180, 200, 230, 255));
            Raylib.BeginMode3D(camera);
            for (int r = 0; r < world.meshRenderers.Count; r++)
            {
                var mr = world.meshRenderers[r];
                Raylib.DrawMesh(meshes.Get(mr.mesh), material, GlSpace.ToRaylib(mr.transform.localToWorldMatrix));
            }
            Raylib.EndMode3D();
            Raylib.EndDrawing();
            if (i >= WarmUpFrames) times[i - WarmUpFrames] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        Array.Sort(times);
        Report($"{scene,-14} bare raylib loop", times, $"{world.meshRenderers.Count} DrawMesh calls");
        unsafe { Raylib.MemFree(material.Maps); }
        runtime.Shutdown();
    }

    private static void Report(string what, double[] sortedTimes, string extra)
    {
        double p50 = FrameSamples.Median(sortedTimes), p95 = FrameSamples.P95(sortedTimes);
        Console.WriteLine($"{what}  p50 {p50,6:F2} ms  p95 {p95,6:F2} ms  ({1000 / p50,5:F0} fps)  {extra}");
    }
}
