using Groundworks.Game.Level;
using Groundworks.Game.Levels.Road;

namespace Groundworks.Game.Levels.Autopilots;

/// <summary>Road level 2: the pickup to the quarry gate, then the dump truck past the loading bay and back into it.</summary>
public static class RoadLevel2Autopilot
{
    public static void Play(LevelPilot pilot)
    {
        pilot.StartLevel();
        pilot.Drive(RoadLevel2Layout.ToTheQuarry);
        pilot.WaitForTask(1);
        pilot.TakeOver(VehicleNumbers.DumpTruck);
        pilot.Drive(RoadLevel2Layout.PastTheBay);
        pilot.Reverse(RoadLevel2Layout.IntoTheBay);
        pilot.WaitForLevelClear();
    }
}
