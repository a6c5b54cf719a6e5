/*
 * Pins down the rules by which Progression changes the saved keys: opening values, mode locks,
 * level unlocks, rewards, penalties and language. Each test fills a SettingsStore made without a
 * folder, calls one or more Progression operations on it and reads the keys back. Snapshot
 * captures the fixed keys as a dictionary, with null for an absent one, so a test can also prove
 * that nothing else was written. InitialiseOnMenuStart has to run, or the totals be stored, before
 * an unlock is tried, because the totals cap it.
 */
using System.Reflection;

namespace Groundworks.Game.Tests.Shell;

public sealed class ProgressionTests
{
    /// <summary>
    /// Road levels use build indices 1 to 10. The total is one more than the last of them, so
    /// clearing index 10 finds that 10 + 1 reaches 11 and unlocks nothing.
    /// </summary>
    private const int RoadTotal = 11;
    /// <summary>
    /// House levels count from 1 to 9, with level n at build index 11 + n, so the last is at index
    /// 20.
    /// </summary>
    private const int HouseTotal = 9;

    /// <summary>Every fixed key of the catalogue with its stored value, or null where it is absent.</summary>
    private static Dictionary<string, int?> Snapshot(SettingsStore store) =>
        typeof(StoredKeys).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.IsLiteral && !f.Name.EndsWith("Suffix"))
            .Select(f => (string)f.GetRawConstantValue()!)
            .ToDictionary(k => k, k => store.HasKey(k) ? store.GetInt(k) : (int?)null);

    [Fact]
    public void MenuStart_OnAFreshInstall_WritesExactlyTheOpeningValues()
    {
        var store = new SettingsStore();
        Progression.InitialiseOnMenuStart(store, RoadTotal, HouseTotal);

        // Absent keys are dropped, so the comparison fails on an unexpected extra key as well as
        // on a missing one.
        var written = Snapshot(store).Where(e => e.Value != null).ToDictionary(e => e.Key, e => e.Value!.Value);
        Assert.Equal(new Dictionary<string, int>
        {
            ["FirstTime"] = 1, ["Sound"] = 1, ["LevelsCleared"] = 1, ["Cash"] = 5000,
            ["secondTime"] = 1, ["LevelsClearedHouse"] = 1, ["roadTotalLevels"] = RoadTotal, ["houseTotalLevels"] = HouseTotal,
        }, written);
        Assert.Equal(1, Progression.SelectableRoadLevels(store));
        Assert.Equal(1, Progression.SelectableHouseLevels(store));
        // Language is not among the keys written, so this checks that a store without it still
        // shows English.
        Assert.Equal("English", Progression.LanguageName(store.GetInt(StoredKeys.Language)));
    }

    /// <summary>
    /// With no first-run marker, a missing level count, 0 or 1 is treated as a new player: level 1
    /// and 5000 cash. From 2 upwards the progress is kept and cash is not touched, so here it stays
    /// absent.
    /// </summary>
    [Theory]
    [InlineData(null, 1, 5000)]
    [InlineData(0, 1, 5000)]
    [InlineData(1, 1, 5000)]
    [InlineData(2, 2, null)]
    [InlineData(5, 5, null)]
    public void MenuStart_WithoutTheFirstRunMarker_KeepsRoadProgressAndItsCash(int? levelsCleared, int expectedLevels, int? expectedCash)
    {
        var store = new SettingsStore();
        // A null row leaves the key out altogether, which is a different case from a stored 0.
        if (levelsCleared is { } cleared) store.SetInt(StoredKeys.LevelsCleared, cleared);

        Progression.InitialiseOnMenuStart(store, RoadTotal, HouseTotal);

        Assert.Equal(expectedLevels, store.GetInt(StoredKeys.LevelsCleared));
        Assert.Equal(expectedCash, store.HasKey(StoredKeys.Cash) ? store.GetInt(StoredKeys.Cash) : null);
        Assert.Equal(1, store.GetInt(StoredKeys.FirstTime));
        Assert.Equal(1, store.GetInt(StoredKeys.Sound));
    }

    [Fact]
    public void MenuStart_OnAnOlderInstall_MovesTheLegacyMarkerOn_AndNeverLowersHouseProgress()
    {
        var store = new SettingsStore();
        store.SetInt(StoredKeys.LevelsCleared, 4);
        // Only the marker's value 1 is moved on here, to 2. House progress of 3 must survive
        // although the opening value is 1.
        store.SetInt(StoredKeys.firstTimeUser, 1);
        store.SetInt(StoredKeys.LevelsClearedHouse, 3);

        Progression.InitialiseOnMenuStart(store, RoadTotal, HouseTotal);

        Assert.Equal(2, store.GetInt(StoredKeys.firstTimeUser));
        Assert.Equal(3, store.GetInt(StoredKeys.LevelsClearedHouse));
        Assert.Equal(1, store.GetInt(StoredKeys.secondTime));
    }

    [Fact]
    public void MenuStart_ASecondTime_ChangesNothingButTheTotals()
    {
        var store = new SettingsStore();
        Progression.InitialiseOnMenuStart(store, RoadTotal, HouseTotal);
        // These values all differ from what a first start writes, so a repeated start that reset
        // any of them would show up in the comparison.
        store.SetInt(StoredKeys.LevelsCleared, 4);
        store.SetInt(StoredKeys.Cash, 777);
        store.SetInt(StoredKeys.Sound, 0);
        store.SetInt(StoredKeys.firstTimeUser, 2);
        var before = Snapshot(store);

        // One total goes up and the other down, which shows that the totals are overwritten each
        // time and not just raised.
        Progression.InitialiseOnMenuStart(store, RoadTotal + 1, HouseTotal - 1);

        var after = Snapshot(store);
        Assert.Equal(RoadTotal + 1, after[StoredKeys.roadTotalLevels]);
        Assert.Equal(HouseTotal - 1, after[StoredKeys.houseTotalLevels]);
        // The totals were checked above and are meant to differ, so they leave the comparison
        // before the remaining keys are matched one by one.
        before.Remove(StoredKeys.roadTotalLevels);
        before.Remove(StoredKeys.houseTotalLevels);
        foreach (var (key, value) in before) Assert.Equal(value, after[key]);
    }

    /// <summary>
    /// The rows sit on both sides of each threshold: house construction opens at 7 levels cleared
    /// and free roam at 9, while the other two modes are open from the start. A mode number outside
    /// the four, such as 4, is neither open nor shown with a lock, however many levels are cleared.
    /// </summary>
    [Theory]
    [InlineData(GameModes.RoadConstruction, 0, true, false)]
    [InlineData(GameModes.MiniGames, 1, true, false)]
    [InlineData(GameModes.HouseConstruction, 6, false, true)]
    [InlineData(GameModes.HouseConstruction, 7, true, false)]
    [InlineData(GameModes.FreeRoam, 8, false, true)]
    [InlineData(GameModes.FreeRoam, 9, true, false)]
    [InlineData(4, 20, false, false)]
    public void ModeLocks_OpenAtTheirThresholds(int mode, int levelsCleared, bool open, bool lockShown)
    {
        var store = new SettingsStore();
        store.SetInt(StoredKeys.LevelsCleared, levelsCleared);
        Assert.Equal(open, Progression.IsModeOpen(store, mode));
        Assert.Equal(lockShown, Progression.ShowsLockIcon(store, mode));
    }

    /// <summary>
    /// A clear raises the count by one at most, and only if the cleared level is not below the
    /// current count. Road index 5 with count 5 gives 6, index 4 with count 5 stays at 5, and index
    /// 3 with count 1 gives 2, not 4. For houses, index 12 is level 1, so count 1 becomes 2 and
    /// count 2 stays.
    /// </summary>
    [Theory]
    // road: build index L, "LevelsCleared" before, after
    [InlineData(GameModes.RoadConstruction, 3, 1, 2)]      // one level per clear, however far ahead
    [InlineData(GameModes.RoadConstruction, 4, 5, 5)]      // replaying an earlier level
    [InlineData(GameModes.RoadConstruction, 5, 5, 6)]
    [InlineData(GameModes.RoadConstruction, 9, 9, 10)]
    [InlineData(GameModes.RoadConstruction, 10, 10, 10)]   // L + 1 reaches "roadTotalLevels": no road level follows
    [InlineData(GameModes.RoadConstruction, 10, 3, 3)]
    // house: level n at build index 11 + n, "LevelsClearedHouse" before, after
    [InlineData(GameModes.HouseConstruction, 12, 1, 2)]
    [InlineData(GameModes.HouseConstruction, 12, 2, 2)]    // replaying house level 1 unlocks nothing more
    [InlineData(GameModes.HouseConstruction, 14, 1, 2)]
    [InlineData(GameModes.HouseConstruction, 19, 8, 9)]
    [InlineData(GameModes.HouseConstruction, 20, 9, 9)]    // the last house level
    // free roam and mini-games unlock nothing
    [InlineData(GameModes.FreeRoam, 11, 9, 9)]
    [InlineData(GameModes.MiniGames, 22, 9, 9)]
    public void LevelClear_UnlocksAtMostTheNextLevel(int mode, int buildIndex, int before, int after)
    {
        var store = new SettingsStore();
        // This stores the totals that cap unlocking. It must come before the count is set, because
        // it also writes opening values for both counts.
        Progression.InitialiseOnMenuStart(store, RoadTotal, HouseTotal);
        string key = mode == GameModes.HouseConstruction ? StoredKeys.LevelsClearedHouse : StoredKeys.LevelsCleared;
        store.SetInt(key, before);
        // The other track's count is remembered to prove that a road clear leaves house progress
        // alone, and the reverse.
        int otherBefore = store.GetInt(mode == GameModes.HouseConstruction ? StoredKeys.LevelsCleared : StoredKeys.LevelsClearedHouse);

        Progression.UnlockOnLevelClear(store, mode, buildIndex);

        Assert.Equal(after, store.GetInt(key));
        Assert.Equal(otherBefore, store.GetInt(mode == GameModes.HouseConstruction ? StoredKeys.LevelsCleared : StoredKeys.LevelsClearedHouse));
    }

    /// <summary>
    /// The rows fit a reward of 30 × (build index + 1) plus the game score, rounded down: index 1
    /// gives 60 + 12.9, so 72, and index 2 gives 90 - 0.5, so 89. A sum too large for an int stops
    /// at int.MaxValue and does not wrap to a negative score.
    /// </summary>
    [Theory]
    [InlineData(0, 3, 0f, 120)]
    [InlineData(500, 1, 12.9f, 572)]
    [InlineData(0, 2, -0.5f, 89)]
    [InlineData(int.MaxValue - 10, 5, 0f, int.MaxValue)]
    public void LevelClear_AddsTheRewardToScore_AndCashFollowsIt(int score, int buildIndex, float gameScore, int expected)
    {
        var store = new SettingsStore();
        store.SetInt(StoredKeys.Score, score);
        // The old cash is replaced by the new score, not added to: 5000 here ends as 120 in the
        // first row.
        store.SetInt(StoredKeys.Cash, 5000);

        Progression.AwardLevelClear(store, buildIndex, gameScore);

        Assert.Equal(expected, store.GetInt(StoredKeys.Score));
        Assert.Equal(expected, store.GetInt(StoredKeys.Cash));
    }

    /// <summary>
    /// The penalty is all or nothing. A score of exactly 100 pays it and drops to 0, while 99 is
    /// left as it is, so the score cannot go negative through it.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(99, 99)]
    [InlineData(100, 0)]
    [InlineData(250, 150)]
    public void CameraShake_CostsAHundred_OnlyWhenTheScoreHasIt(int score, int expected)
    {
        var store = new SettingsStore();
        store.SetInt(StoredKeys.Score, score);
        Progression.ApplyCameraShakePenalty(store);
        Assert.Equal(expected, store.GetInt(StoredKeys.Score));
    }

    /// <summary>
    /// The index moves on by one and wraps from 8 to 0. A stored value outside 0 to 8 restarts at
    /// English, so 42 gives 0 and not 43.
    /// </summary>
    [Theory]
    [InlineData(0, 1, "Spanish")]
    [InlineData(6, 7, "Korean")]
    [InlineData(7, 8, "Russian")]
    [InlineData(8, 0, "English")]
    [InlineData(-1, 0, "English")]
    [InlineData(42, 0, "English")]
    public void LanguageButton_CyclesThroughTheNineLanguages(int stored, int next, string name)
    {
        var store = new SettingsStore();
        store.SetInt(StoredKeys.Language, stored);

        Assert.Equal(next, Progression.CycleLanguage(store));
        Assert.Equal(next, store.GetInt(StoredKeys.Language));
        Assert.Equal(name, Progression.LanguageName(next));
    }

    [Fact]
    public void LanguageNames_AreTheNineInCycleOrder_AndUnknownIndicesShowEnglish()
    {
        Assert.Equal(["English", "Spanish", "Japanese", "French", "Italian", "German", "Chinese", "Korean", "Russian"], Progression.LanguageNames);
        Assert.Equal("English", Progression.LanguageName(9));
        Assert.Equal("English", Progression.LanguageName(-5));
    }

    [Fact]
    public void NormalPlay_NeverWritesTheKeysNothingRaises()
    {
        var store = new SettingsStore();
        Progression.InitialiseOnMenuStart(store, RoadTotal, HouseTotal);
        // The count starts at 1 and each of levels 1 to 9 adds one, making 10. Level 10 adds
        // nothing because it is the last road level.
        for (int level = 1; level <= 10; level++)
        {
            Progression.UnlockOnLevelClear(store, GameModes.RoadConstruction, level);
            Progression.AwardLevelClear(store, level, 25f);
            Progression.ApplyCameraShakePenalty(store);
        }
        Progression.UnlockOnLevelClear(store, GameModes.HouseConstruction, 12);
        Progression.CycleLanguage(store);
        // A second menu start is included so that its writes are covered by the absence checks
        // too.
        Progression.InitialiseOnMenuStart(store, RoadTotal, HouseTotal);

        Assert.Equal(10, store.GetInt(StoredKeys.LevelsCleared));
        Assert.Equal(2, store.GetInt(StoredKeys.LevelsClearedHouse));
        foreach (var key in new[] { StoredKeys.LowerDvc, StoredKeys.RewardAdCallDB, StoredKeys.LoadAdCallDB })
            Assert.False(store.HasKey(key), key);
        for (int n = 1; n <= 15; n++) Assert.False(store.HasKey(StoredKeys.LevelStars(n)));
    }
}
