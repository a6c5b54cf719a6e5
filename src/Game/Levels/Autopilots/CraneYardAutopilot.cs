using Groundworks.Game.Levels.Yard;

namespace Groundworks.Game.Levels.Autopilots;

/// <summary>The crane yard: along the main road to the yard gate, then round into the crane's bay.</summary>
public static class CraneYardAutopilot
{
    public static void Play(LevelPilot pilot)
    {
        pilot.StartLevel();
        pilot.Drive(CraneYardLayout.ToTheGate, cruiseKmh: 20f);
        pilot.WaitForTask(1);
        pilot.Drive(CraneYardLayout.IntoTheBay, cruiseKmh: 15f);
        pilot.WaitForLevelClear();
    }
}
