using System.Diagnostics;
using Groundworks.Desktop;
using Groundworks.Desktop.Rendering;
using Groundworks.Desktop.Ui;
using Groundworks.Engine.Input;
using Groundworks.Engine.Objects;
using Groundworks.Game.Levels;
using Groundworks.Game.Levels.Autopilots;
using Groundworks.Game.Localization;
using Groundworks.Game.Shell;
using Raylib_cs;

namespace Groundworks.Bench;

/// <summary>
/// What the HUD's guidance costs a frame: road levels 1-3 and free roam played by their autopilots
/// in a 1280×720 window at full resolution, with the guidance (pointer, compass, beacon, arrival
/// frame) and with it switched off, in turns within one run so both meet the same machine load.
/// The plays are the same frame for frame, so each frame's best time over the rounds stands for
/// it: what other work on a shared machine adds to some rounds drops out. The figures are p50 and
/// p95 of those best times, the p95 change (the target: within 5%), each round's own p95 change,
/// and the bytes the game's frame step allocates, the median frame's (the target: 0) and the mean.
/// </summary>
public static class GuidanceBench
{
    private const float FrameSeconds = LevelPilot.DefaultFrameSeconds;

    /// <summary>Frames left out at the start (the loading screen), then frames measured.</summary>
    private const int CoveredFrames = 125, MeasuredFrames = 500;

    /// <summary>Each level is played this many times each way, alternating which goes first.</summary>
    private const int Rounds = 4;

    public static void Run()
    {
        GameWindow.Open(paced: false);
        Console.WriteLine("level          with guidance: p50 / p95, B/frame median (mean)     without: p50 / p95, B/frame median (mean)     p95 change (each round's)");
        foreach (var level in new[] { RoadLevels.All[0], RoadLevels.All[1], RoadLevels.All[2], GameLevels.FreeRoam })
        {
            var with = new List<Play>();
            var without = new List<Play>();
            var changes = new List<double>();
            for (int round = 0; round < Rounds; round++)
            {
                bool guidanceFirst = round % 2 == 0;
                var on = new Play();
                var off = new Play();
                Frames(level, guidanceFirst, guidanceFirst ? on : off);
                Frames(level, !guidanceFirst, guidanceFirst ? off : on);
                changes.Add(on.Percentiles().p95 / off.Percentiles().p95 - 1);
                with.Add(on);
                without.Add(off);
            }
            var bestOn = Play.Best(with);
            var bestOff = Play.Best(without);
            var (p50On, p95On) = bestOn.Percentiles();
            var (p50Off, p95Off) = bestOff.Percentiles();
            Console.WriteLine($"{level.name,-12} {p50On,10:0.00} / {p95On,6:0.00} ms, {bestOn.Bytes()}      {p50Off,12:0.00} / {p95Off,6:0.00} ms, {bestOff.Bytes()}    " +
                              $"{(p95On / p95Off - 1) * 100,8:+0.0;-0.0}% (rounds {string.Join(' ', changes.Select(c => (c * 100).ToString("+0;-0")))}%, {bestOn.times.Count} frames)");
        }
        Raylib.CloseWindow();
    }

    /// <summary>Adds to <paramref name="into"/> the frames of one play, up to <see cref="MeasuredFrames"/> after the loading screen.</summary>
    private static void Frames(LevelInfo level, bool guidance, Play into)
    {
        var input = new ScriptedInputSource { screenWidth = Raylib.GetRenderWidth(), screenHeight = Raylib.GetRenderHeight() };
        var runtime = BenchGame.Create(input);
        runtime.settings.SetInt(StoredKeys.Sound, 1);
        GameStrings.Install(runtime);
        using var scene = new SceneRenderer();
        scene.resolution.pinned = 1f;
        using var ui = new UiRenderer(runtime);
        runtime.draw = () =>
        {
            scene.Render(runtime);
            ui.Draw();
        };
        int frames = 0;
        var pilot = new LevelPilot(runtime, input, () =>
        {
            if (frames >= CoveredFrames + MeasuredFrames) throw new EnoughFrames();
            long start = Stopwatch.GetTimestamp();
            long bytes = GC.GetAllocatedBytesForCurrentThread();
            Raylib.BeginDrawing();
            runtime.Frame(FrameSeconds);
            long stepped = GC.GetAllocatedBytesForCurrentThread() - bytes;
            scene.FinishFrame(start);
            Raylib.EndDrawing();
            if (frames++ < CoveredFrames) return;
            into.times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            into.bytes.Add(stepped);
        });
        runtime.scenes.Load(level.buildIndex);
        pilot.Step();
        if (!guidance)
        {
            runtime.MakeCurrent();
            Find.ByPath("Guidance")?.SetActive(false);
        }
        try
        {
            level.autopilot(pilot);
        }
        catch (EnoughFrames)
        {
        }
        runtime.Shutdown();
    }

    private sealed class Play
    {
        public readonly List<double> times = new();
        public readonly List<long> bytes = new();

        /// <summary>Frame by frame, the fastest of the plays (and the fewest bytes).</summary>
        public static Play Best(List<Play> plays)
        {
            var best = new Play();
            int frames = plays.Min(p => p.times.Count);
            for (int i = 0; i < frames; i++)
            {
                best.times.Add(plays.Min(p => p.times[i]));
                best.bytes.Add(plays.Min(p => p.bytes[i]));
            }
            return best;
        }

        public string Bytes() => $"{bytes.Order().ElementAt(bytes.Count / 2),5} ({bytes.Average(),5:0})";

        public (double p50, double p95) Percentiles()
        {
            var sorted = times.OrderBy(t => t).ToArray();
            return (sorted[sorted.Length / 2], sorted[sorted.Length * 95 / 100]);
        }
    }

    private sealed class EnoughFrames : Exception;
}
