using System.Diagnostics;
using Groundworks.Desktop;
using Groundworks.Desktop.Input;
using Groundworks.Desktop.Rendering;
using Groundworks.Engine.Hosting;
using Groundworks.Game.Levels;
using Groundworks.Game.Localization;
using Groundworks.Game.Scenes;
using Groundworks.Game.Scenes.Demos;
using Raylib_cs;

namespace Groundworks.Bench;

/// <summary>
/// The game's scenes — the boot scene with the menu over the surroundings, every level, the machine
/// showroom, the showcase and the test drive — loaded one after the other 60 times in a real 1280 × 720 window, each drawn for a
/// moment: after the first of each and every 10 loads the managed heap, the process's resident
/// memory and what the graphics card holds, which must stay flat; and how long a load takes, from
/// the request to its first frame on screen.
/// </summary>
internal static class LoadsBench
{
    private const int Loads = 60, ReportEvery = 10, FramesShown = 30;

    private static readonly string[] Scenes =
        [GameScenes.BootName, .. GameLevels.All.Select(level => level.name), MachineShowroom.Name, ShowcaseScene.Name, TestDrive.Name];

    public static void Run()
    {
        GameWindow.Open(paced: false);
        using (var renderer = new SceneRenderer())
        {
            var runtime = BenchGame.Create(new RaylibInputSource());
            GameStrings.Install(runtime);
            runtime.draw = () => renderer.Render(runtime);
            var loadMs = new List<double>[Scenes.Length];
            for (int s = 0; s < Scenes.Length; s++) loadMs[s] = new List<double>();
            Console.WriteLine($"{"loads",5}  {"managed heap",12}  {"resident",10}  card: meshes textures targets");
            for (int load = 1; load <= Loads; load++)
            {
                int which = (load - 1) % Scenes.Length;
                long start = Stopwatch.GetTimestamp();
                runtime.scenes.Load(Scenes[which]);
                int shown = 0;
                do Frame(runtime, renderer, ref shown);
                while (runtime.scenes.activeScene.name != Scenes[which]);
                loadMs[which].Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
                while (shown < FramesShown) Frame(runtime, renderer, ref shown);
                // After one of each too: what a player's first levels leave, to measure the rest by.
                if (load == Scenes.Length || load % ReportEvery == 0) Report(load, renderer);
            }
            for (int s = 0; s < Scenes.Length; s++)
            {
                double first = loadMs[s][0];
                var later = loadMs[s].Skip(1).Order().ToArray();
                Console.WriteLine($"{Scenes[s]}: load to first frame {first:F0} ms the first time (uploading what later loads share), then median {later[later.Length / 2]:F0} ms, slowest {later[^1]:F0} ms");
            }
            runtime.Shutdown();
        }
        Raylib.CloseWindow();
    }

    private static void Frame(Runtime runtime, SceneRenderer renderer, ref int shown)
    {
        shown++;
        long start = Stopwatch.GetTimestamp();
        Raylib.BeginDrawing();
        runtime.Frame(1f / 60f);
        renderer.FinishFrame(start);
        Raylib.EndDrawing();
    }

    private static void Report(int loads, SceneRenderer renderer)
    {
        var process = Process.GetCurrentProcess();
        var (meshes, textures, targets) = renderer.gpuCacheCounts;
        Console.WriteLine($"{loads,5}  {GC.GetTotalMemory(false) / 1048576.0,9:F1} MB  {process.WorkingSet64 / 1048576.0,7:F1} MB  {meshes,11} {textures,8} {targets,7}");
    }
}
