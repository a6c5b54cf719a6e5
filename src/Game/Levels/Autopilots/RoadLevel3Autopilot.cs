using Groundworks.Game.Level;
using Groundworks.Game.Levels.Road;

namespace Groundworks.Game.Levels.Autopilots;

/// <summary>Road level 3: the heavy truck to the site, the bulldozer to the new road, the dump truck into the office bay.</summary>
public static class RoadLevel3Autopilot
{
    public static void Play(LevelPilot pilot)
    {
        pilot.StartLevel();
        pilot.Drive(RoadLevel3Layout.ToTheSite);
        pilot.WaitForTask(1);
        pilot.TakeOver(VehicleNumbers.Bulldozer);
        pilot.Drive(RoadLevel3Layout.ToTheNewRoad, cruiseKmh: 15f);
        pilot.WaitForTask(2);
        pilot.TakeOver(VehicleNumbers.DumpTruck);
        pilot.Drive(RoadLevel3Layout.ToTheOffice, cruiseKmh: 18f);
        pilot.WaitForLevelClear(timeoutSeconds: 15f);
    }
}
