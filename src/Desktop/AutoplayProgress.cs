using Groundworks.Engine.Settings;
using Groundworks.Game.Levels;
using Groundworks.Game.Scenes;
using Groundworks.Game.Shell;

namespace Groundworks.Desktop;

/// <summary>The progress a pilot plays a level on: a player's who has just opened it, held in memory only.</summary>
internal static class AutoplayProgress
{
    public static SettingsStore For(LevelInfo level)
    {
        var store = new SettingsStore();
        store.SetInt(StoredKeys.FirstTime, 1);
        store.SetInt(StoredKeys.Sound, 1);
        store.SetInt(StoredKeys.gameMode, level.freeRoam ? GameModes.FreeRoam : GameModes.RoadConstruction);
        bool road = level.buildIndex is >= GameScenes.FirstRoadLevel and <= GameScenes.LastRoadLevel;
        store.SetInt(StoredKeys.LevelsCleared, road ? level.buildIndex : GameScenes.LastRoadLevel);
        store.SetInt(StoredKeys.roadTotalLevels, GameScenes.RoadTotalLevels);
        store.SetInt(StoredKeys.houseTotalLevels, GameScenes.HouseTotalLevels);
        return store;
    }
}
