/*
 * Tests the parking bays' shared behaviour: heading is judged when a machine enters, five seconds
 * inside count as parked, and a sign follows the timer. Bay puts either bay type on a MissionYard
 * zone, and Parked reads success from the log. Most tests use FinalDestinationCheck, which clears
 * the level on parking; the last uses FinalDestinationhilliBus, which also moves the vehicle,
 * plays a cutscene and clears the level after a delay. Timings sit just either side of the limits,
 * so changing a step length can change what a test proves.
 */
using Groundworks.Engine.Cutscenes;
using Groundworks.Engine.Mathematics;
using Groundworks.Game.Level;
using Groundworks.Game.Missions;
using Groundworks.Game.World;

namespace Groundworks.Game.Tests.Missions;

public sealed class ParkingBayTests
{
    /// <summary>
    /// Wires the bay to the yard's "Player" tag and controller before configure runs, so a test can
    /// override either.
    /// </summary>
    private static MissionYard Bay<TBay>(Action<TBay, MissionYard>? configure = null) where TBay : ParkingBay, new() =>
        MissionYard.With(y =>
        {
            var bay = y.zone.AddComponent<TBay>();
            bay.desiredTag = "Player";
            bay.gameManagerScript = y.level;
            configure?.Invoke(bay, y);
        });

    /// <summary>
    /// The bay logs this line when parking completes, so it also works once the zone has been
    /// destroyed.
    /// </summary>
    private static bool Parked(MissionYard y) => y.Logged("Next Objective") > 0;

    /// <summary>Yaw that makes the machine's forward <paramref name="degrees"/> away from the bay's backward direction.</summary>
    private static float YawAwayFromBackward(float degrees) => 180f + degrees;

    /// <summary>
    /// The limit lies between 44 and 46 degrees off straight backward. For 44 the machine's yaw is
    /// 224, and it is accepted.
    /// </summary>
    [Theory]
    [InlineData(0f, true)]
    [InlineData(44f, true)]
    [InlineData(46f, false)]
    [InlineData(180f, false)]
    public void AReverseBay_AcceptsOnlyAMachineThatBackedIn_AndChimesForIt(float degrees, bool accepted)
    {
        LightController lights = null!;
        using var y = Bay<FinalDestinationCheck>((b, y) =>
        {
            b.reverseParking = true;
            lights = y.machine.AddComponent<LightController>();
            VehicleLights.GiveSounds(lights);
        });
        // Sets a known state, so a refusal can be seen as the state staying unchanged.
        y.level.currentState = GameState.isGamePlay;
        y.DriveIn(YawAwayFromBackward(degrees));
        y.Step(2);
        // The chime answers the accepted entry itself, about five seconds before the level clears.
        Assert.Equal(accepted, lights.parkSource is { isPlaying: true });
        y.Advance(5.2f);
        Assert.Equal(accepted ? GameState.isLevelClear : GameState.isGamePlay, y.level.currentState);

        Assert.Equal(accepted, Parked(y));
        Assert.Equal(accepted, FinalDestinationCheck.reached);
        Assert.Equal(accepted, Find.ByName("Zone") == null);
        // The angle is logged once per entry, for refused machines too.
        Assert.Equal(1, y.Logged($"parking angle {degrees:0.#}"));
    }

    [Fact]
    public void TheAngleIsJudgedOnEntry_StraighteningUpInsideDoesNotCount()
    {
        using var y = Bay<FinalDestinationCheck>((b, _) => b.reverseParking = true);
        y.DriveIn(YawAwayFromBackward(90f));
        y.Step(2);
        // Turns the machine straight while it is still in the zone. That is no new entry, so the
        // refusal stands even after 6 s.
        y.DriveIn(YawAwayFromBackward(0f));
        y.Advance(6f);
        Assert.False(Parked(y));

        // Leaving and entering again gets the heading judged afresh, and the five seconds start
        // from there.
        y.DriveOut();
        y.Step(2);
        y.DriveIn(YawAwayFromBackward(0f));
        y.Advance(4.9f);
        Assert.False(Parked(y));
        y.Advance(0.2f);
        Assert.True(Parked(y));
    }

    [Fact]
    public void WithoutTheReverseFlag_AnyHeadingParks_AndLeavingResetsTheFiveSeconds()
    {
        using var y = Bay<FinalDestinationCheck>();
        y.DriveIn(yawDegrees: 0f);
        y.Advance(4.9f);
        y.DriveOut();
        y.Step(2);
        y.DriveIn(yawDegrees: 0f);
        y.Advance(4.9f);
        // The two stays add up to about 9.8 s, but neither reaches five on its own.
        Assert.False(Parked(y));
        y.Advance(0.2f);
        Assert.True(Parked(y));
    }

    [Fact]
    public void TheParkingSign_FollowsTheTimerOnceASecond_AndNotInTheFirstFiveSeconds()
    {
        SceneObject sign = null!, cube = null!;
        using var y = Bay<FinalDestinationCheck>((b, _) =>
        {
            sign = new SceneObject("P");
            sign.SetActive(false);
            cube = new SceneObject("GuideCube");
            b.parkingSign = sign;
            b.upDownCubes = [cube];
        });
        y.Advance(0.98f);
        y.DriveIn();                    // the timer starts at about 1 s
        // Brings the clock to about 4.88 s, with the machine inside since about 1 s.
        y.Advance(3.9f);
        Assert.False(sign.activeSelf);  // no check before 5 s
        Assert.True(cube.activeSelf);

        y.Advance(0.2f);                // the 5 s check
        Assert.True(sign.activeSelf);
        Assert.False(cube.activeSelf);

        y.DriveOut();                   // at about 5.1 s
        y.Advance(0.8f);
        Assert.True(sign.activeSelf);   // lags until the 6 s check
        // About 6.08 s on the clock: the next check has run and found the zone empty.
        y.Advance(0.2f);
        Assert.False(sign.activeSelf);
        Assert.False(cube.activeSelf);  // guide cubes stay hidden
    }

    [Fact]
    public void TheCutsceneBay_MovesTheMachineThatParked_AndCompletesOnce()
    {
        SceneObject bus = null!, finalSpot = null!;
        CutscenePlayer cutscene = null!;
        using var y = Bay<FinalDestinationhilliBus>((b, y) =>
        {
            bus = MissionYard.Machine("Bus", new Vector3(20, 0, -30));
            bus.tag = "Untagged";       // the truck is driven first; the bus takes over later
            finalSpot = new SceneObject("FinalSpot");
            finalSpot.transform.SetPositionAndRotation(new Vector3(0, 0, 2), Angles.ToQuaternion(0, 90, 0));
            cutscene = new SceneObject("Cutscene").AddComponent<CutscenePlayer>();
            cutscene.playOnAwake = false;
            cutscene.timeline = new Timeline(duration: 1f);
            b.isCutsceneRequired = true;
            b.cutscene = cutscene;
            b.truckFinalPosition = finalSpot.transform;
            b.invoketym = 2f;
        });
        var bay = y.game.Find<FinalDestinationhilliBus>();
        // Before anyone parks, the bay already holds the machine tagged "Player" at the start,
        // which is the truck.
        Assert.Same(y.machine.transform, bay.parkedVehicle);

        // The tags change hands after that lookup, so the bay has to take its vehicle from the
        // entry, not from the stored one.
        y.machine.tag = "Untagged";
        bus.tag = "Player";
        y.level.currentState = GameState.isGamePlay;
        y.DriveIn(who: bus, at: new Vector3(1, 0, 0));
        y.Advance(5.1f);
        Assert.Equal(GameState.isGamePlay, y.level.currentState);     // the level clears invoketym after parking

        Assert.Same(bus.transform, bay.parkedVehicle);
        MissionYardAssert.Near(finalSpot.transform.position, bus.transform.position);
        // The truck held at the start has not been moved in place of the bus.
        MissionYardAssert.Near(MissionYard.Away, y.machine.transform.position);
        Assert.True(cutscene.isPlaying);
        Assert.True(FinalDestinationhilliBus.reached);
        // The zone remains after parking, which is what lets the bus enter it again below.
        Assert.NotNull(Find.ByName("Zone"));

        // Backing out and in again after the cut-scene neither moves the bus nor replays anything.
        y.Advance(2f);
        // 7.1 s after entry, past five seconds of parking plus the invoketym of 2.
        Assert.Equal(GameState.isLevelClear, y.level.currentState);
        y.DriveOut(bus);
        y.Step(2);
        y.DriveIn(who: bus, at: new Vector3(-1, 0, 0));
        // Long enough to park a second time. A repeat would take the bus from x = -1 to the final
        // spot at (0, 0, 2) and log both lines again.
        y.Advance(6f);
        MissionYardAssert.Near(new Vector3(-1, 0, 0), bus.transform.position);
        Assert.Equal(1, y.Logged("jklmno"));
        Assert.Equal(1, y.Logged("Next Objective"));
        Assert.False(cutscene.isPlaying);
    }
}
