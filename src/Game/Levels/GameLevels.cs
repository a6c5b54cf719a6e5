using Groundworks.Game.Level;
using Groundworks.Game.Levels.Autopilots;
using Groundworks.Game.Levels.Yard;
using Groundworks.Game.Scenes;

namespace Groundworks.Game.Levels;

/// <summary>Every playable level scene of the game: the road levels, free roam and the crane yard.</summary>
public static class GameLevels
{
    public static readonly LevelInfo FreeRoam = new(buildIndex: GameScenes.FreeRoam, name: "free-roam",
        vehicles: [VehicleNumbers.Pickup], taskKeys: ["task.free_roam"], gameScore: 0f,
        spawns: FreeRoamLayout.Spawns, layout: null, autopilot: FreeRoamAutopilot.Play, freeRoam: true,
        hintKeys: ["hint.free_roam"]);

    public static readonly LevelInfo CraneYard = new(buildIndex: GameScenes.CraneYard, name: "crane-yard",
        vehicles: [VehicleNumbers.Crane], taskKeys: ["task.crane.drive_to_yard", "task.crane.park"], gameScore: 60f,
        spawns: CraneYardLayout.Spawns, layout: CraneYardLayout.Build, autopilot: CraneYardAutopilot.Play,
        hintKeys: ["hint.crane.drive_to_yard", "hint.crane.park"]);

    public static readonly IReadOnlyList<LevelInfo> All = [.. RoadLevels.All, FreeRoam, CraneYard];

    /// <summary>The level at a build index, or null when that index holds none.</summary>
    public static LevelInfo? At(int buildIndex)
    {
        foreach (var level in All)
            if (level.buildIndex == buildIndex) return level;
        return null;
    }
}
