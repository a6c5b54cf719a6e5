using Groundworks.Game.Level;
using Groundworks.Game.Missions;
using Groundworks.Game.Missions.Markers;

namespace Groundworks.Game.Levels.Yard;

/// <summary>
/// The crane yard: the mobile crane comes in along the main road, turns up into the yard through
/// its gate and parks in its bay. (Its lifting work joins once the crane can be operated.)
/// </summary>
public static class CraneYardLayout
{
    public static readonly Vector3 Start = new(-70f, 0f, -46.5f);
    public static readonly Vector3 YardGate = new(0f, 0f, -17f);
    public static readonly Vector3 CraneBay = new(40f, 0f, 4f);
    public const float BayHeading = 90f;
    public static readonly Vector3 BaySize = new(5f, 4f, 14f);

    /// <summary>Where the way to the gate leaves the main road for the roundabout: its points before this index are the straight run.</summary>
    public const int RingEntry = 2;

    /// <summary>East along the main road, round the ring with its traffic to its north arm, up the access road to the gate.</summary>
    public static readonly Vector3[] ToTheGate =
        [Start, new(-22f, 0f, -46.5f), .. RoundaboutWay.Between(enterFrom: 270f, leaveBy: 0f), new(1.5f, 0f, -29.5f), new(0.5f, 0f, -24f), YardGate];
    public static readonly Vector3[] IntoTheBay = [YardGate, new(8f, 0f, -8f), new(20f, 0f, 2f), new(30f, 0f, 4f), CraneBay];

    public static readonly MachineSpawn[] Spawns = [new(VehicleNumbers.Crane, Start, 90f)];

    public static void Build(LevelScene level)
    {
        var c = level.controller;
        var bay = ObjectiveMarkers.ParkingBay<FinalDestinationCheck>("CraneBay", CraneBay, BaySize, BayHeading, c,
            desiredTag: LevelMachines.PlayerColliderTag);
        var bayRoot = bay.transform.parent!.sceneObject;
        var intoTheBay = GuideArrows.Along("ArrowsIntoTheBay", ObjectiveRoute.To(bayRoot, IntoTheBay));
        intoTheBay.SetActive(false);
        bayRoot.SetActive(false);

        var gate = ObjectiveMarkers.Destination("YardGate", YardGate, new Vector3(8f, 4f, 8f), 0f, c, LevelMachines.PlayerColliderTag);
        var toTheGate = GuideArrows.Along("ArrowsToTheGate", ObjectiveRoute.To(gate.transform.parent!.sceneObject, ToTheGate));
        gate.activateNewPlayer = false;
        ObjectiveChain.Chain(gate, bayRoot, toTheGate, intoTheBay);
    }
}
