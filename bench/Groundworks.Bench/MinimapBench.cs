using Groundworks.Desktop;
using Groundworks.Engine.Hosting;
using Groundworks.Engine.Objects;
using Groundworks.Game.Level;
using Groundworks.Game.Levels;
using Raylib_cs;

namespace Groundworks.Bench;

/// <summary>
/// What the HUD's minimap costs: every level played by its autopilot in a 1280×720 window at full
/// resolution, without the minimap and then with it, one after the other in the same process;
/// frame time p50 and p95 of each once the loading screen has lifted.
/// </summary>
public static class MinimapBench
{
    public static void Run()
    {
        GameWindow.Open(paced: false);
        Console.WriteLine("level         without minimap p50 / p95      with minimap p50 / p95     p95 change");
        foreach (var level in GameLevels.All)
        {
            var without = LevelsBench.Window(level, adaptive: false, minimap: false);
            var with = LevelsBench.Window(level, adaptive: false);
            Console.WriteLine($"{level.name,-12} {without.p50,8:0.00} / {without.p95,5:0.00} ms   {with.p50,12:0.00} / {with.p95,5:0.00} ms   " +
                              $"{(with.p95 / without.p95 - 1) * 100,+6:+0.0;-0.0} %");
        }
        Raylib.CloseWindow();
    }

    /// <summary>Hides the level's minimap for good once the level has built it; true when it did.</summary>
    internal static bool TakeAway(Runtime runtime)
    {
        runtime.MakeCurrent();
        if (Find.ObjectOfType<Minimap>(includeInactive: true) is not { } minimap) return false;
        minimap.enabled = false;
        minimap.frame?.SetActive(false);
        return true;
    }
}
