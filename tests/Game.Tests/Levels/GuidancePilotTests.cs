/*
 * Plays road levels with GuidancePilot and checks how the runs end. One theory expects a clear on
 * each row of RoadLevels.All, using the guidance as it is. The other test swaps in a readout that
 * points straight at the objective, and expects the pilot to give up, which shows that clearing
 * depends on the pointer following the route.
 */
using Groundworks.Engine.Mathematics;
using Groundworks.Game.Level;
using Groundworks.Game.Level.Guidance;
using Groundworks.Game.Levels;
using Groundworks.Game.Levels.Autopilots;
using Groundworks.Game.Missions;

namespace Groundworks.Game.Tests.Levels;

/// <summary>The road levels played by a pilot that reads only the HUD's guidance, as a new player reads the screen.</summary>
[Collection(GuidanceRuns.Name)]
public sealed class GuidancePilotTests
{
    public static TheoryData<string> RoadLevelNames() => new(RoadLevels.All.Select(l => l.name));

    [Theory]
    [MemberData(nameof(RoadLevelNames))]
    public void GuidancePilot_ClearsTheRoadLevel(string name)
    {
        using var run = new LevelRun(LevelRun.Named(name));

        GuidancePilot.Play(run.pilot);

        Assert.Equal(GameState.isLevelClear, run.controller.currentState);
    }

    [Fact]
    public void GuidancePilot_FailsRoadLevel1_WhenThePointerAimsStraightAtTheObjective()
    {
        using var run = new LevelRun(RoadLevels.All[0]);

        // The message is checked below as well as the type, so an AutopilotException thrown for
        // another reason does not pass.
        var failure = Assert.Throws<AutopilotException>(() =>
            GuidancePilot.Play(run.pilot, guidance => new StraightAtTheObjective(guidance, run.controller), timeoutSeconds: 240f));

        Assert.Contains("without clearing the level", failure.Message);
        Assert.NotEqual(GameState.isLevelClear, run.controller.currentState);
    }

    /// <summary>A broken pointer that ignores the route: straight from the machine to the objective, over whatever stands between.</summary>
    private sealed class StraightAtTheObjective(GuidancePresenter guidance, GameControllerScript level) : IGuidanceReadout
    {
        public bool hasTarget => guidance.hasTarget;
        public bool atObjective => true;
        public BackingMarks? backing => guidance.backing;
        public float bearing => Local().heading;
        public float distance => Local().metres;

        /// <summary>
        /// Works in the machine's own frame and drops height: 0° is dead ahead and positive is to
        /// the right. A local point of (3, 1, 3) gives a heading of 45° and 4.24 m.
        /// </summary>
        private (float heading, float metres) Local()
        {
            var machine = level.playerRef!.transform;
            var local = machine.InverseTransformPoint(guidance.objective!.transform.position);
            return (MathF.Atan2(local.X, local.Z) * Angles.Rad2Deg, new Vector2(local.X, local.Z).Length());
        }
    }
}
