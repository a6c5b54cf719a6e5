/*
 * Runs levels through the autopilot of their own table row on a headless game, then inspects the
 * scene and the stored settings. The tests cover the rewards of clearing, the scenery shown for
 * each leg of road level 2, the ending of road level 3, free roam, and the path taken round the
 * roundabout. Most let LevelRun play the whole level; the road level 2 test drives one leg by
 * hand, and the roundabout test brings a pilot of its own to sample every frame.
 */
using Groundworks.Game.Level;
using Groundworks.Game.Levels;
using Groundworks.Game.Levels.Autopilots;
using Groundworks.Game.Levels.Road;
using Groundworks.Game.Levels.Yard;
using Groundworks.Game.Scenes;
using Groundworks.Engine.Mathematics;
using Groundworks.Game.Tests.Level;
using Groundworks.Game.World.Environment;

namespace Groundworks.Game.Tests.Levels;

/// <summary>Every level played from its first frame by its autopilot, as a player plays it, and what it leaves stored.</summary>
public sealed class LevelAutopilotTests
{
    public static TheoryData<string> ClearingLevels() => new(GameLevels.All.Where(l => l.clears).Select(l => l.name));

    [Theory]
    [MemberData(nameof(ClearingLevels))]
    public void Autopilot_ClearsTheLevel_AndTheRewardAndUnlockAreStored(string name)
    {
        var info = LevelRun.Named(name);
        int L = info.buildIndex;
        bool road = LevelRun.IsRoadLevel(info);
        // A road level starts as the newest one open, so clearing it must raise the count to L +
        // 1. For any other level the count must come out unchanged.
        int clearedBefore = road ? L : 3;
        using var run = new LevelRun(info, s =>
        {
            s.SetInt(StoredKeys.Score, 100);
            // Cash starts apart from the score, so the check below proves it ends equal to the
            // score and does not grow from its own 900.
            s.SetInt(StoredKeys.Cash, 900);
            s.SetInt(StoredKeys.LevelsCleared, clearedBefore);
        });

        run.Play();

        Assert.Equal(GameState.isLevelClear, run.controller.currentState);
        // The starting 100, 30 per build index, the level's score rounded down, and 30 more. Index
        // 2 with a gameScore of 50.5 would give 100 + 60 + 50 + 30 = 240.
        int score = 100 + 30 * L + (int)MathF.Floor(info.gameScore) + 30;
        Assert.Equal(score, run.settings.GetInt(StoredKeys.Score));
        Assert.Equal(score, run.settings.GetInt(StoredKeys.Cash));
        // A road level opens the next one; the crane yard, reached from a game over, opens nothing.
        Assert.Equal(road ? L + 1 : clearedBefore, run.settings.GetInt(StoredKeys.LevelsCleared));
    }

    [Fact]
    public void RoadLevel2_ShowsEachLegsArrowsAndObjective_OnlyWhileThatLegIsDriven()
    {
        using var run = new LevelRun(RoadLevels.All[1]);
        var p = run.pilot;
        p.StartLevel();
        Assert.True(Shown("ArrowsToTheQuarry") && Shown("QuarryGate"));
        Assert.False(Shown("ArrowsPastTheBay") || Shown("LoadingBay"));

        p.Drive(RoadLevel2Layout.ToTheQuarry);
        p.WaitForTask(1);
        p.TakeOver(VehicleNumbers.DumpTruck);

        Assert.False(Shown("ArrowsToTheQuarry"));
        // Stricter than Shown being false, which an object found but inactive would also satisfy:
        // here the lookup must find nothing.
        Assert.Null(Find.ByPath("QuarryGate"));
        Assert.True(Shown("ArrowsPastTheBay") && Shown("LoadingBay"));
        Assert.True(run.controller.infoPanelsContol!.allTasks[0].isCompleted);
    }

    [Fact]
    public void RoadLevel3_ParkingTheDumpTruck_SetsItInTheBay_AndTheClosingShotTakesOverTheView()
    {
        using var run = new LevelRun(RoadLevels.All[2]);
        run.Play();

        var truck = run.controller.controllers[VehicleNumbers.DumpTruck]!.transform;
        Assert.True(Vector3.Distance(truck.position, RoadLevel3Layout.OfficeBay) < 0.5f);
        Assert.True(Find.ByPath("ClosingShot/Camera")!.activeInHierarchy);
        Assert.False(run.controller.cameraObj!.activeSelf);
    }

    [Fact]
    public void FreeRoam_PicksAMachine_DrivesIt_ThenChangesMachine_WithoutTouchingTheProgress()
    {
        using var run = new LevelRun(GameLevels.FreeRoam, s => s.SetInt(StoredKeys.Score, 100));
        run.Play();

        var c = run.controller;
        Assert.Equal(GameState.isGamePlay, c.currentState);
        Assert.Same(c.controllers[VehicleNumbers.Bulldozer], c.playerRef);
        var pickup = c.controllers[VehicleNumbers.Pickup]!.transform.position;
        // The run ends in the bulldozer, so the pickup's distance from its stand is the proof that
        // it was driven before the change.
        Assert.True(Vector3.Distance(pickup, FreeRoamLayout.StandOf(VehicleNumbers.Pickup)) > 15f);
        Assert.Equal(100, run.settings.GetInt(StoredKeys.Score));
    }

    [Theory]
    [InlineData("road-1")]
    [InlineData("crane-yard")]
    public void TheRoundabout_IsDrivenWithItsTraffic_RoundTheIslandOnTheCarriageway(string name)
    {
        using var run = new LevelRun(LevelRun.Named(name));
        var centre = EnvironmentLayout.Roundabout.position;
        var bearings = new List<float>();
        // This pilot steps the same game as run.pilot, but samples the machine after each step.
        // Frames without a machine, or with it outside the ring, are skipped, so the approach
        // roads do not count.
        var pilot = new LevelPilot(run.game.runtime, run.game.input, () =>
        {
            run.game.Step();
            if (run.controller.playerRef?.transform.position is not { } at) return;
            var offset = at - centre;
            float radius = new Vector2(offset.X, offset.Z).Length();
            if (radius > RoadNetwork.RingOuter - 1f) return;
            Assert.True(radius > RoadNetwork.RingInner + 1f, $"over the island at {at}");
            bearings.Add(MathF.Atan2(offset.X, offset.Z) * Angles.Rad2Deg);
        });

        run.info.autopilot(pilot);

        // Guards the checks below, which would prove little on a handful of samples.
        Assert.True(bearings.Count > 60, "the route goes round the ring");
        // Anticlockwise from above: the bearing from the centre only ever counts down, well round to the far side.
        float swept = 0f;
        for (int i = 1; i < bearings.Count; i++)
        {
            // Wraps the difference into -180° to 180°, so crossing the seam is a small turn: from
            // -179° to 179° is 358, plus 540 is 898, modulo 360 is 178, less 180 is -2°. The 0.02°
            // allowed below absorbs jitter.
            float turn = (bearings[i] - bearings[i - 1] + 540f) % 360f - 180f;
            Assert.True(turn < 0.02f, $"went clockwise from {bearings[i - 1]:0.00}° to {bearings[i]:0.00}°");
            swept += turn;
        }
        Assert.True(swept < -150f, $"swept {swept:0}° round the ring");
    }

    /// <summary>
    /// False both for a missing object and for one that is inactive in the hierarchy.
    /// </summary>
    private static bool Shown(string root) => Find.ByPath(root) is { activeInHierarchy: true };
}
