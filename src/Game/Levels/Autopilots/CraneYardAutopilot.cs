using Groundworks.Game.Levels.Yard;

namespace Groundworks.Game.Levels.Autopilots;

/// <summary>The crane yard: along the main road, slowly round the roundabout (the crane's turning circle is wide) to the yard gate, then round into the crane's bay.</summary>
public static class CraneYardAutopilot
{
    public static void Play(LevelPilot pilot)
    {
        pilot.StartLevel();
        var toTheGate = CraneYardLayout.ToTheGate;
        pilot.Drive(toTheGate[..CraneYardLayout.RingEntry], cruiseKmh: 20f, stop: false);
        pilot.Drive(toTheGate[(CraneYardLayout.RingEntry - 1)..], cruiseKmh: 10f);
        pilot.WaitForTask(1);
        pilot.Drive(CraneYardLayout.IntoTheBay, cruiseKmh: 15f);
        pilot.WaitForLevelClear();
    }
}
