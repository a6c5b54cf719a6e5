using Groundworks.Desktop;
using Groundworks.Engine.Hosting;
using Groundworks.Game.Level;
using Groundworks.Game.Levels;
using Raylib_cs;

namespace Groundworks.Bench;

/// <summary>
/// What the HUD's minimap costs: every level played by its autopilot in a 1280×720 window at full
/// resolution, the minimap taken away and brought back every <see cref="Block"/> frames of the same
/// run, so both halves meet the same stretches of the level and the same load on the machine; frame
/// time p50 and p95 of each half once the loading screen has lifted.
/// </summary>
public static class MinimapBench
{
    private const int Block = 30;

    public static void Run()
    {
        GameWindow.Open(paced: false);
        Console.WriteLine($"level        without minimap p50 / p95   with minimap p50 / p95   p95 change   (halves of one run, {Block}-frame turns)");
        foreach (var level in GameLevels.All)
        {
            Minimap? minimap = null;
            var (times, _, _) = LevelsBench.PlayInWindow(level, adaptive: false, (runtime, frame) =>
            {
                minimap ??= Find(runtime);
                if (minimap != null) Show(minimap, MinimapOn(frame));
            });
            var without = Percentiles(times, on: false);
            var with = Percentiles(times, on: true);
            Console.WriteLine($"{level.name,-12} {without.p50,10:0.00} / {without.p95,5:0.00} ms {with.p50,12:0.00} / {with.p95,5:0.00} ms " +
                              $"{(with.p95 / without.p95 - 1) * 100,+9:+0.0;-0.0} %");
        }
        Raylib.CloseWindow();
    }

    private static bool MinimapOn(int frame) => frame / Block % 2 == 1;

    private static (double p50, double p95) Percentiles(List<double> times, bool on)
    {
        var half = times.Where((_, frame) => frame >= LevelsBench.CoveredFrames && MinimapOn(frame) == on).OrderBy(t => t).ToArray();
        return (half[half.Length / 2], half[half.Length * 95 / 100]);
    }

    /// <summary>The level's minimap, once the level has built it.</summary>
    private static Minimap? Find(Runtime runtime)
    {
        runtime.MakeCurrent();
        return Engine.Objects.Find.ObjectOfType<Minimap>(includeInactive: true);
    }

    /// <summary>Takes the minimap away, or gives it back to show as the level would.</summary>
    private static void Show(Minimap minimap, bool on)
    {
        if (minimap.enabled == on) return;
        minimap.enabled = on;
        if (!on) minimap.frame?.SetActive(false);
    }
}
