/*
 * Checks progress through stores that share a folder on disk, as separate runs of the game would.
 * The tests write with one SettingsStore, then open another on the same folder, or a MenuGame over
 * it, to see what was really saved. They cover a process killed while changing language, two
 * language keys that disagree, and level counts of zero or less. Only the house-level test works
 * without the folder.
 */
using Groundworks.Engine.Localization;
using Groundworks.Game.Scenes;
using Groundworks.Game.Tests.Menu;
using Groundworks.SettingsWriter;

namespace Groundworks.Game.Tests.Shell;

/// <summary>Progress as the next start finds it on disk, after kills and after values no rule writes.</summary>
public sealed class StoredProgressTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so every theory row gets its own
    /// empty folder, which Dispose then deletes.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("gw-progress-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void LanguageButtonKilledMidPress_LeavesBothLanguageKeysAgreeing()
    {
        // The seed is fixed, so the delays of 0 to 39 ms are the same on every run. The folder is
        // kept between rounds, so each round starts from what the last kill left behind.
        var random = new Random(4321);
        for (int round = 0; round < 20; round++)
        {
            int pressed = WriterProcess.KillMidLoop([_folder, "--language"], afterMilliseconds: random.Next(0, 40));
            Assert.True(pressed >= 0, "the language button was never pressed");

            var stored = new SettingsStore(_folder);
            // English stands in when the key has not been written.
            string shown = stored.GetString(LocalizationService.StoredLanguageKey, Languages.English);
            Assert.Equal(Progression.LanguageName(stored.GetInt(StoredKeys.Language)), shown);
        }
    }

    [Theory]
    [InlineData(3, "German", "French")]
    [InlineData(0, "Korean", "English")]
    public void LanguageKeysThatDisagree_FollowTheLanguageButtonsKey_AtStart(int language, string localization, string shown)
    {
        var before = new SettingsStore(_folder);
        before.SetInt(StoredKeys.Language, language);
        before.SetString(LocalizationService.StoredLanguageKey, localization);

        using var menu = new MenuGame(new SettingsStore(_folder));

        Assert.Equal(shown, menu.menu.localization.currentLanguage);
        // A fresh store shows that the corrected name reached the disk and not just the running
        // menu.
        Assert.Equal(shown, new SettingsStore(_folder).GetString(LocalizationService.StoredLanguageKey));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-4)]
    public void NoRoadLevelCleared_StillOpensTheFirstLevel_AndClearingItOpensTheSecond(int stored)
    {
        var before = new SettingsStore(_folder);
        // With the first-run marker present, the menu start leaves the level count alone. Without
        // it, a count of 0 would be raised to 1 and the case under test would vanish.
        before.SetInt(StoredKeys.FirstTime, 1);
        before.SetInt(StoredKeys.LevelsCleared, stored);

        using (var menu = new MenuGame(new SettingsStore(_folder), scenes: [GameScenes.FirstRoadLevel]))
        {
            menu.Press("PlayScreen/Play");
            menu.Press("ModeScreen/Road");
            Assert.True(menu.Button("RoadLevels/Level1").interactable);
            Assert.False(menu.Button("RoadLevels/Level2").interactable);
            // The first level is opened by reading the count as at least 1; the stored 0 or -4 is
            // not rewritten.
            Assert.Equal(stored, menu.store.GetInt(StoredKeys.LevelsCleared));
        }

        var store = new SettingsStore(_folder);
        store.SetInt(StoredKeys.roadTotalLevels, GameScenes.RoadTotalLevels);
        // The clear also counts from 1, so both 0 and -4 go straight to 2.
        Progression.UnlockOnLevelClear(store, GameModes.RoadConstruction, GameScenes.FirstRoadLevel);
        Assert.Equal(2, store.GetInt(StoredKeys.LevelsCleared));
    }

    [Fact]
    public void NoHouseLevelCleared_StillOpensTheFirstHouseLevel()
    {
        var store = new SettingsStore();
        store.SetInt(StoredKeys.LevelsClearedHouse, 0);
        store.SetInt(StoredKeys.roadTotalLevels, GameScenes.RoadTotalLevels);
        store.SetInt(StoredKeys.houseTotalLevels, GameScenes.HouseTotalLevels);

        Assert.Equal(1, Progression.SelectableHouseLevels(store));
        Assert.Equal(0, store.GetInt(StoredKeys.LevelsClearedHouse));
        // House build indices follow on from the road total, so this is the first house level.
        Progression.UnlockOnLevelClear(store, GameModes.HouseConstruction, GameScenes.RoadTotalLevels + 1);
        Assert.Equal(2, store.GetInt(StoredKeys.LevelsClearedHouse));
    }
}
