using Groundworks.Game.Level;
using Groundworks.Game.Levels.Autopilots;
using Groundworks.Game.Levels.Road;
using Groundworks.Game.Scenes;

namespace Groundworks.Game.Levels;

/// <summary>
/// The road-construction levels, one row each, in play order: road level button i (from 0) loads
/// build index i + 1, so each row's build index is its place in the list plus one. A level is
/// added by adding a row, its layout and its autopilot.
/// </summary>
public static class RoadLevels
{
    private const int Pickup = VehicleNumbers.Pickup, HeavyTruck = VehicleNumbers.HeavyTruck;
    private const int Bulldozer = VehicleNumbers.Bulldozer, DumpTruck = VehicleNumbers.DumpTruck;

    public static readonly LevelInfo[] All =
    [
        new(buildIndex: GameScenes.FirstRoadLevel, name: "road-1", vehicles: [Pickup],
            taskKeys: ["task.road1.drive_to_site"], gameScore: 40f,
            spawns: RoadLevel1Layout.Spawns, layout: RoadLevel1Layout.Build, autopilot: RoadLevel1Autopilot.Play,
            hintKeys: ["hint.road1.drive_to_site"]),
        new(buildIndex: GameScenes.FirstRoadLevel + 1, name: "road-2", vehicles: [Pickup, DumpTruck],
            taskKeys: ["task.road2.drive_to_quarry", "task.road2.park_truck"], gameScore: 55f,
            spawns: RoadLevel2Layout.Spawns, layout: RoadLevel2Layout.Build, autopilot: RoadLevel2Autopilot.Play,
            hintKeys: ["hint.road2.drive_to_quarry", "hint.road2.park_truck"]),
        new(buildIndex: GameScenes.FirstRoadLevel + 2, name: "road-3", vehicles: [HeavyTruck, Bulldozer, DumpTruck],
            taskKeys: ["task.road3.bring_truck", "task.road3.dozer_to_road", "task.road3.park_truck"], gameScore: 70f,
            spawns: RoadLevel3Layout.Spawns, layout: RoadLevel3Layout.Build, autopilot: RoadLevel3Autopilot.Play,
            hintKeys: ["hint.road3.bring_truck", "hint.road3.dozer_to_road", "hint.road3.park_truck"]),
    ];
}
