using Groundworks.Game.Levels.Road;

namespace Groundworks.Game.Levels.Autopilots;

/// <summary>Road level 1: choose the controls, start the engine, drive to the gate and wait there.</summary>
public static class RoadLevel1Autopilot
{
    public static void Play(LevelPilot pilot)
    {
        pilot.StartLevel();
        pilot.Drive(RoadLevel1Layout.ToTheSite);
        pilot.WaitForTask(1);
        pilot.WaitForLevelClear();
    }
}
