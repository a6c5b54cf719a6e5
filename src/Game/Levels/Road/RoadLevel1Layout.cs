using Groundworks.Game.Level;
using Groundworks.Game.Missions.Markers;

namespace Groundworks.Game.Levels.Road;

/// <summary>
/// Road level 1, the first drive: the pickup leaves the yard by its south gate, takes the
/// roundabout onto the main road, drives east and turns in at the road site, where it waits at
/// the site's gate while the bar fills.
/// </summary>
public static class RoadLevel1Layout
{
    public static readonly Vector3 Start = new(0f, 0f, 0f);
    public const float StartHeading = 180f;

    public static readonly Vector3 SiteGate = new(130f, 0f, -28f);

    /// <summary>The way the guide arrows show (and the autopilot drives): round the ring with its traffic to its east arm, east along the main road.</summary>
    public static readonly Vector3[] ToTheSite =
    [
        Start, new(0f, 0f, -22f), new(-2.5f, 0f, -29f), .. RoundaboutWay.Between(enterFrom: 0f, leaveBy: 90f), new(17f, 0f, -46.5f),
        new(114f, 0f, -46.5f), new(124f, 0f, -44.5f), new(129f, 0f, -40f), SiteGate,
    ];

    public static readonly MachineSpawn[] Spawns = [new(VehicleNumbers.Pickup, Start, StartHeading)];

    /// <summary>Seconds the pickup waits at the gate.</summary>
    public const float Dwell = 2f;

    public static void Build(LevelScene level)
    {
        var gate = ObjectiveMarkers.Destination("SiteGate", SiteGate, new Vector3(7f, 3f, 8f), 0f,
            level.controller, LevelMachines.PlayerColliderTag);
        var arrows = GuideArrows.Along("ArrowsToTheSite", ObjectiveRoute.To(gate.transform.parent!.sceneObject, ToTheSite));
        gate.maxTime = Dwell;
        gate.isInfoPanelToPopedup = true;
        gate.isExtraObjectsToDeactivate = true;
        gate.extraObjectsToDeactivate = [arrows];
    }
}
