using Groundworks.Game.Level;
using Groundworks.Game.Levels;
using Groundworks.Game.Levels.Autopilots;
using Groundworks.Game.Tests.Level;

namespace Groundworks.Game.Tests.Levels;

/// <summary>A pilot in a window steps by each frame's own time: under load its frames are longer, never its game slower.</summary>
public sealed class LevelPilotTimingTests
{
    /// <summary>A pilot whose frames take the given seconds in turn, as a loaded machine draws them.</summary>
    private static LevelPilot Timed(LevelRun run, params float[] frameSeconds)
    {
        int n = 0;
        return LevelPilot.RealTime(run.game.runtime, run.game.input, () =>
        {
            float seconds = frameSeconds[n++ % frameSeconds.Length];
            run.game.host.frameSeconds = seconds;
            run.game.Step();
            return seconds;
        });
    }

    [Fact]
    public void Wait_LastsItsGameSeconds_HoweverLongTheFrames()
    {
        using var run = new LevelRun(RoadLevels.All[0]);
        var pilot = Timed(run, 0.05f);

        Assert.Throws<AutopilotException>(() => pilot.WaitUntil(() => false, 3f, "nothing"));

        Assert.InRange(pilot.frames, 60, 61);
        Assert.InRange(pilot.seconds, 3f, 3.06f);
    }

    [Fact]
    public void Autopilot_ClearsRoadLevel1_WithUnevenFrames_InAboutTheGameTimeOfTheFixedStep()
    {
        using var steady = new LevelRun(RoadLevels.All[0]);
        steady.Play();
        using var run = new LevelRun(RoadLevels.All[0]);
        var pilot = Timed(run, 1f / 60f, 1f / 20f, 1f / 35f);

        run.info.autopilot(pilot);

        Assert.Equal(GameState.isLevelClear, run.controller.currentState);
        Assert.InRange(pilot.seconds, 0.85f * steady.pilot.seconds, 1.15f * steady.pilot.seconds);
        Assert.True(pilot.frames < steady.pilot.frames * 0.7f, $"{pilot.frames} frames against {steady.pilot.frames}");
    }
}
