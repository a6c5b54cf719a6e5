using Groundworks.Game.Level;
using Groundworks.Game.Missions.Markers;

namespace Groundworks.Game.Levels.Road;

/// <summary>
/// Road level 1, the first drive: the pickup leaves the yard and drives out to the road site's
/// gate, where it waits while the bar fills.
/// </summary>
public static class RoadLevel1Layout
{
    public static readonly Vector3 Start = new(0f, 0f, 0f);
    public const float StartHeading = 90f;

    public static readonly Vector3 SiteGate = new(116f, 0f, 4f);

    /// <summary>The way the guide arrows show (and the autopilot drives).</summary>
    public static readonly Vector3[] ToTheSite = [Start, new(40f, 0f, 0f), new(84f, 0f, 0f), SiteGate];

    public static readonly MachineSpawn[] Spawns = [new(VehicleNumbers.Pickup, Start, StartHeading)];

    /// <summary>Seconds the pickup waits at the gate.</summary>
    public const float Dwell = 2f;

    public static void Build(LevelScene level)
    {
        var arrows = GuideArrows.Along("ArrowsToTheSite", ToTheSite);
        var gate = ObjectiveMarkers.Destination("SiteGate", SiteGate, new Vector3(7f, 3f, 7f), StartHeading,
            level.controller, LevelMachines.PlayerColliderTag);
        gate.maxTime = Dwell;
        gate.isInfoPanelToPopedup = true;
        gate.isExtraObjectsToDeactivate = true;
        gate.extraObjectsToDeactivate = [arrows];
    }
}
