/*
 * Lets the objectives yard play by itself for 19 simulated seconds and checks it at two points. At
 * about 6 s the truck has completed the destination, which reveals the parking bay; by the end it
 * has parked and its indicators are off.
 */
using Groundworks.Engine.Diagnostics;
using Groundworks.Game.Missions;
using Groundworks.Game.Scenes;
using Groundworks.Game.Scenes.Demos;
using Groundworks.Game.World;

namespace Groundworks.Game.Tests.Scenes;

public sealed class ObjectivesYardTests
{
    [Fact]
    public void TheDrivenTruck_CompletesTheDestination_ThenBacksIntoTheBayAndParks()
    {
        using var game = new TestGame(GameScenes.Create(), frameSeconds: 0.02f);
        game.runtime.scenes.Load(ObjectivesYard.Name);
        game.Step();
        var bay = game.Object("ParkingBay");
        // The bay has to start hidden, or its being active later would prove nothing.
        Assert.False(bay.activeSelf);

        game.Advance(6f);
        Assert.Null(Find.ByName("Destination"));
        Assert.True(bay.activeSelf);
        Assert.True(game.Object("StandingTruck/Lights/FrontLights").activeSelf);

        game.Advance(13f);
        Assert.True(FinalDestinationCheck.reached);
        Assert.Null(Find.ByPath("ParkingBay/Zone"));
        Assert.True(game.Object("ParkingBay/ParkingSign").activeSelf);
        Assert.Equal(IndState.None, game.Object("Truck").GetComponent<LightController>()!.indicatorState);
        // Only errors fail this run; warnings are let through.
        Assert.DoesNotContain(game.runtime.log.Entries, e => e.Level == LogLevel.Error);
    }
}
