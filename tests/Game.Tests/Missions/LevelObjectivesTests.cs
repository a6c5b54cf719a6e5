/*
 * Plays a two-vehicle level from start to clear: the excavator waits at the dig site, control
 * passes to the dump truck, and the truck backs into a bay. The markers are placed by the plan's
 * layout callback and wired to the scene's controller. Machines are set in place instead of
 * driven, and simulated time runs the dwell and parking timers.
 */
using Groundworks.Engine.Mathematics;
using Groundworks.Game.Level;
using Groundworks.Game.Missions;
using Groundworks.Game.Missions.Markers;
using Groundworks.Game.Scenes.Demos;
using Groundworks.Game.Tests.Level;
using Groundworks.Game.World;

namespace Groundworks.Game.Tests.Missions;

/// <summary>Objectives placed in a real level, played as a player plays them, through the level controller.</summary>
public sealed class LevelObjectivesTests
{
    private const int Excavator = VehicleNumbers.Excavator, DumpTruck = VehicleNumbers.DumpTruck;
    private static readonly Vector3 DigSite = new(0, 0, 40), Bay = new(30, 0, 40);

    /// <summary>
    /// Sets the machine down 5 cm above the given point, turned to the given yaw in degrees.
    /// </summary>
    private static void Place(SceneObject machine, Vector3 at, float yaw) =>
        machine.transform.SetPositionAndRotation(at + new Vector3(0, 0.05f, 0), Angles.ToQuaternion(0, yaw, 0));

    [Fact]
    public void TheExcavatorAtTheDigSite_TicksItsTaskAndHandsOver_ThenTheTruckBacksIntoTheBayAndClearsTheLevel()
    {
        using var l = LevelGame.Start(LevelGame.Plan(Excavator, DumpTruck) with
        {
            layout = scene =>
            {
                ObjectiveMarkers.Destination("DigSite", DigSite, new Vector3(6, 3, 8), 0f, scene.controller, BoxMachines.PlayerColliderTag);
                ObjectiveMarkers.ParkingBay<FinalDestinationCheck>("Bay", Bay, new Vector3(4, 3, 7), 0f, scene.controller,
                    reverseParking: true, desiredTag: BoxMachines.PlayerColliderTag);
            },
        });
        l.StartEngine();
        var c = l.controller;

        Place(l.Machine(Excavator), DigSite, 0f);
        l.game.Advance(0.5f);
        Assert.True(c.fillBase!.activeSelf);
        Assert.InRange(c.fillImage!.fillAmount, 0.3f, 0.55f);
        // 1.2 s in all, past the dwell time of about 1 s, so the bar hides and the task counter
        // moves on.
        l.game.Advance(0.7f);
        Assert.False(c.fillBase.activeSelf);
        Assert.Equal(1, c.currentTaskNo);
        // The handover shows in the tag: the truck is now the "Player".
        Assert.Equal("Player", l.Machine(DumpTruck).tag);
        Assert.True(FinalDestination.reached);

        // Head first is refused; backed in, the truck chimes, and five seconds later the level is clear.
        var truckLights = l.Machine(DumpTruck).GetComponent<LightController>()!;
        Place(l.Machine(DumpTruck), Bay, 0f);
        l.game.Advance(5.5f);
        Assert.Equal(GameState.isGamePlay, l.state);
        Assert.Null(truckLights.parkSource);

        // The truck has to leave the bay before turning round, because heading is judged on entry.
        // This spot is 50 m from the bay.
        Place(l.Machine(DumpTruck), DigSite + new Vector3(-20, 0, 0), 0f);
        l.game.Advance(0.2f);
        Place(l.Machine(DumpTruck), Bay, 180f);
        l.game.Advance(0.2f);
        Assert.True(truckLights.parkSource!.isPlaying);
        // 5.2 s after the accepted entry, just past the five-second parking time.
        l.game.Advance(5f);
        Assert.Equal(GameState.isLevelClear, l.state);
        Assert.True(FinalDestinationCheck.reached);
        Assert.Null(Find.ByPath("Bay/Zone"));
    }
}
