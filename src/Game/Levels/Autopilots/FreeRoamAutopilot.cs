using Groundworks.Game.Level;
using Groundworks.Game.Levels.Yard;

namespace Groundworks.Game.Levels.Autopilots;

/// <summary>Free roam: picks the pickup and drives it out of the row, then changes to the bulldozer and drives that.</summary>
public static class FreeRoamAutopilot
{
    public static void Play(LevelPilot pilot)
    {
        pilot.StartLevel();
        pilot.Pick(VehicleNumbers.Pickup);
        var stand = FreeRoamLayout.StandOf(VehicleNumbers.Pickup);
        pilot.Drive([stand + new Vector3(0f, 0f, -8f), stand + new Vector3(-14f, 0f, -12f), stand + new Vector3(-30f, 0f, -9f)]);
        pilot.Press(pilot.level.cameraButton?.transform.parent?.Find("ChangeMachine")?.sceneObject
                    ?? throw new AutopilotException("Free roam has no button to change the machine."));
        pilot.Pick(VehicleNumbers.Bulldozer);
        var dozer = FreeRoamLayout.StandOf(VehicleNumbers.Bulldozer);
        pilot.Drive([dozer, dozer + new Vector3(0f, 0f, -10f)], cruiseKmh: 10f);
    }
}
