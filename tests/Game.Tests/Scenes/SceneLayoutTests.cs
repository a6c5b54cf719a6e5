/*
 * Plays through a mode using only the stored progress: it opens the newest unlocked level, clears
 * it and repeats. The build indices collected on the way must be exactly the mode's levels in
 * order.
 */
using Groundworks.Game.Scenes;

namespace Groundworks.Game.Tests.Scenes;

public sealed class SceneLayoutTests
{
    [Theory]
    [InlineData(GameModes.RoadConstruction, GameScenes.FirstRoadLevel, GameScenes.LastRoadLevel)]
    [InlineData(GameModes.HouseConstruction, GameScenes.FirstHouseLevel, GameScenes.LastHouseLevel)]
    public void PlayingThroughAMode_OpensEachOfItsLevelsInTurn_AndNothingBeyond(int mode, int first, int last)
    {
        var store = new SettingsStore();
        Progression.InitialiseOnMenuStart(store, GameScenes.RoadTotalLevels, GameScenes.HouseTotalLevels);
        bool house = mode == GameModes.HouseConstruction;

        var played = new List<int>();
        while (true)
        {
            // The newest open button: road button i loads i + 1, house button i loads house level i + 1.
            int button = (house ? Progression.SelectableHouseLevels(store) : Progression.SelectableRoadLevels(store)) - 1;
            // House levels follow the road levels in the build list, so button 0 loads the index
            // just after the stored road total.
            int buildIndex = house ? store.GetInt(StoredKeys.roadTotalLevels) + button + 1 : button + 1;
            // Clearing the last level unlocks nothing new, so the same index comes up again and
            // ends the loop. An index past the last level would be added and fail the comparison.
            if (played.Contains(buildIndex)) break;
            played.Add(buildIndex);
            Progression.UnlockOnLevelClear(store, mode, buildIndex);
        }

        Assert.Equal(Enumerable.Range(first, last - first + 1), played);
    }
}
