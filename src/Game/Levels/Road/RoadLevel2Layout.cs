using Groundworks.Game.Level;
using Groundworks.Game.Missions;
using Groundworks.Game.Missions.Markers;

namespace Groundworks.Game.Levels.Road;

/// <summary>
/// Road level 2, a hand-over: the pickup leaves the yard by its north gate and takes the track up
/// to the quarry; inside its gate the dump truck takes over, drives along the quarry's front past
/// the loading bay on the gravel and backs into it.
/// </summary>
public static class RoadLevel2Layout
{
    public static readonly Vector3 PickupStart = new(0f, 0f, 0f);
    public static readonly Vector3 QuarryGate = new(-10f, 0f, 80f);

    public static readonly Vector3 TruckStart = new(-30f, 0f, 86f);
    public const float TruckHeading = 90f;

    /// <summary>
    /// The loading bay opens to the south, onto the quarry's front (z = 86). It stands east of the
    /// conveyor and the rocks along the earth bank, so the camera behind the parked truck looks
    /// over open gravel, not out of the conveyor.
    /// </summary>
    public static readonly Vector3 LoadingBay = new(11f, 0f, 100f);
    public static readonly Vector3 BaySize = new(4.8f, 3f, 11f);

    public static readonly Vector3[] ToTheQuarry = [PickupStart, new(0f, 0f, 10f), new(-10f, 0f, 22f), new(-10f, 0f, 70f), QuarryGate];

    /// <summary>Along the quarry's front, to a stop past the bay with its mouth behind the truck's left.</summary>
    public static readonly Vector3[] PastTheBay = [TruckStart, new(1f, 0f, 86f), new(23f, 0f, 86f)];

    /// <summary>Backing in: the tail swings north onto the bay's line, then straight back into it.</summary>
    public static readonly Vector3[] IntoTheBay = [new(17f, 0f, 87.5f), new(12.5f, 0f, 91.5f), new(11f, 0f, 94f), LoadingBay];

    public static readonly MachineSpawn[] Spawns =
    [
        new(VehicleNumbers.Pickup, PickupStart, 0f),
        new(VehicleNumbers.DumpTruck, TruckStart, TruckHeading),
    ];

    public static void Build(LevelScene level)
    {
        var c = level.controller;
        var bay = ObjectiveMarkers.ParkingBay<FinalDestinationCheck>("LoadingBay", LoadingBay, BaySize, 0f, c,
            reverseParking: true, desiredTag: LevelMachines.PlayerColliderTag);
        var bayRoot = bay.transform.parent!.sceneObject;
        var pastTheBay = GuideArrows.Along("ArrowsPastTheBay", ObjectiveRoute.To(bayRoot, PastTheBay));
        pastTheBay.SetActive(false);
        bayRoot.SetActive(false);

        var gate = ObjectiveMarkers.Destination("QuarryGate", QuarryGate, new Vector3(7f, 3f, 7f), 0f, c, LevelMachines.PlayerColliderTag);
        var toTheQuarry = GuideArrows.Along("ArrowsToTheQuarry", ObjectiveRoute.To(gate.transform.parent!.sceneObject, ToTheQuarry));
        ObjectiveChain.Chain(gate, bayRoot, toTheQuarry, pastTheBay);
    }
}
