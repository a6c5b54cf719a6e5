/*
 * Builds objectives with ObjectiveMarkers and checks that the markers around them follow the
 * objective's state. Level sets up a bare scene of a controller and a parked truck, then lets the
 * test place its marker before play begins. The tests move the truck in and watch the arrow, sign,
 * guide cubes and zone.
 */
using Groundworks.Engine.Mathematics;
using Groundworks.Game.Level;
using Groundworks.Game.Missions;
using Groundworks.Game.Missions.Markers;

namespace Groundworks.Game.Tests.Missions;

public sealed class ObjectiveMarkersTests
{
    private static TestGame Level(Action<GameControllerScript> place) => TestGame.WithScene(_ =>
    {
        var level = new SceneObject("GameController").AddComponent<GameControllerScript>();
        MissionYard.Machine("Truck", MissionYard.Away);
        place(level);
    }, frameSeconds: MissionYard.Frame);

    [Fact]
    public void APlacedDestination_CompletesWhenDrivenInto_AndTakesItsMarkersWithIt()
    {
        SceneObject next = null!;
        using var game = Level(level =>
        {
            // The destination has a yaw of 90 while the truck keeps its yaw of 0, and it still
            // completes: heading is not judged here.
            var d = ObjectiveMarkers.Destination("Dig site", new Vector3(10, 0, 20), new Vector3(4, 3, 6), 90f, level);
            d.activateNewPlayer = false;
            next = new SceneObject("Next");
            next.SetActive(false);
            d.nextObjective = next;
        });
        var arrowBob = game.Object("Dig site/Arrow/Bob").transform;
        Assert.InRange(arrowBob.localPosition.Y, 0f, 0.05f);

        Find.ByName("Truck")!.transform.position = new Vector3(10, 0, 20);
        game.Advance(1f);               // the bob is a quarter-speed half-second clip: 1 s brings it to the top
        Assert.Equal(MarkerLooks.BobHeight, arrowBob.localPosition.Y, 1);
        // Brings the stay to 1.1 s, past the dwell time of about 1 s.
        game.Advance(0.1f);
        Assert.True(next.activeSelf);
        Assert.Null(Find.ByName("Dig site"));
    }

    [Theory]
    [InlineData(0f, true)]
    [InlineData(180f, false)]
    public void APlacedReverseBay_IsTurnedWithItsYaw_AndParksOnlyAMachineBackingIn(float truckYawFromBay, bool parks)
    {
        const float bayYaw = 90f;       // the bay opens toward −x: backing in, a truck faces −x
        using var game = Level(level =>
            ObjectiveMarkers.ParkingBay<FinalDestinationCheck>("Bay", new Vector3(-5, 0, 0), new Vector3(3, 2.5f, 6), bayYaw, level,
                reverseParking: true));
        var sign = game.Object("Bay/ParkingSign");
        var cubes = game.Find<FinalDestinationCheck>().upDownCubes;
        Assert.Equal(2, cubes.Length);

        var truck = Find.ByName("Truck")!.transform;
        game.Advance(1f);
        // With an offset of 0 the yaw is 270, so the truck faces −x and has backed in. With 180 it
        // is 450, the same as 90, so it faces +x and is refused.
        truck.SetPositionAndRotation(new Vector3(-5, 0, 0), Angles.ToQuaternion(0, bayYaw + 180f + truckYawFromBay, 0));
        game.Advance(4.1f);             // past the first sign check, at 5 s
        Assert.Equal(parks, sign.activeSelf);
        Assert.Equal(parks, !cubes[0].activeSelf && !cubes[1].activeSelf);
        // Now 5.1 s after entry, so an accepted truck has finished parking and the bay's zone is
        // gone.
        game.Advance(1f);
        Assert.Equal(parks, Find.ByPath("Bay/Zone") == null);
    }
}
