using Groundworks.Engine.Localization;
using Groundworks.Engine.Settings;

namespace Groundworks.Game.Shell;

/// <summary>
/// The progression rules built on the stored keys: first-run set-up, mode locks, level selection,
/// unlocking, score and cash, and the language cycle. Each writes through at once, like every
/// other use of the store; a rule that changes several keys saves them together, so a kill can
/// never leave half of it on disk.
/// </summary>
public static class Progression
{
    public const int StartingCash = 5000;

    /// <summary>"LevelsCleared" needed to enter house construction.</summary>
    public const int HouseModeUnlockedAt = 7;

    /// <summary>"LevelsCleared" needed to enter free roam.</summary>
    public const int FreeRoamUnlockedAt = 9;

    /// <summary>Points added per build index of a cleared level, and once more as a flat bonus.</summary>
    public const int PointsPerLevel = 30;

    public const int CameraShakePenalty = 100;

    /// <summary>The languages in the order the language button cycles through them ("Language" indexes this).</summary>
    public static readonly IReadOnlyList<string> LanguageNames =
        ["English", "Spanish", "Japanese", "French", "Italian", "German", "Chinese", "Korean", "Russian"];

    // ---- menu start -------------------------------------------------------------------------

    /// <summary>
    /// What the main menu does to the store every time it starts: marks the first run and gives a
    /// fresh install its opening values (an install that already has road progress keeps it and
    /// its cash), initialises the house progress once, and records the configured level totals.
    /// </summary>
    public static void InitialiseOnMenuStart(SettingsStore store, int roadTotalLevels, int houseTotalLevels)
    {
        using var batch = store.Batch();
        if (!store.HasKey(StoredKeys.FirstTime))
        {
            store.SetInt(StoredKeys.FirstTime, 1);
            store.SetInt(StoredKeys.Sound, 1);
            if (store.GetInt(StoredKeys.LevelsCleared) <= 1)
            {
                store.SetInt(StoredKeys.LevelsCleared, 1);
                store.SetInt(StoredKeys.Cash, StartingCash);
            }
        }
        if (!store.HasKey(StoredKeys.secondTime))
        {
            store.SetInt(StoredKeys.secondTime, 1);
            // Only ever raises it: house progress kept by an install without the marker survives.
            if (store.GetInt(StoredKeys.LevelsClearedHouse) < 1) store.SetInt(StoredKeys.LevelsClearedHouse, 1);
        }
        if (store.GetInt(StoredKeys.firstTimeUser) == 1 && store.GetInt(StoredKeys.LevelsCleared) > 1)
            store.SetInt(StoredKeys.firstTimeUser, 2);
        store.SetInt(StoredKeys.roadTotalLevels, roadTotalLevels);
        store.SetInt(StoredKeys.houseTotalLevels, houseTotalLevels);
    }

    // ---- mode locks and level selection -------------------------------------------------------

    /// <summary>Whether the player may enter the mode (see <see cref="GameModes"/>); unknown modes are closed.</summary>
    public static bool IsModeOpen(SettingsStore store, int gameMode) => gameMode switch
    {
        GameModes.RoadConstruction or GameModes.MiniGames => true,
        GameModes.HouseConstruction => store.GetInt(StoredKeys.LevelsCleared) >= HouseModeUnlockedAt,
        GameModes.FreeRoam => store.GetInt(StoredKeys.LevelsCleared) >= FreeRoamUnlockedAt,
        _ => false,
    };

    /// <summary>Whether the mode's button shows its lock icon: only house construction and free roam have one, shown while closed.</summary>
    public static bool ShowsLockIcon(SettingsStore store, int gameMode) =>
        gameMode is GameModes.HouseConstruction or GameModes.FreeRoam && !IsModeOpen(store, gameMode);

    /// <summary>How many road level buttons, counted from the first, may be pressed: the first always may.</summary>
    public static int SelectableRoadLevels(SettingsStore store) => AtLeastOne(store, StoredKeys.LevelsCleared);

    /// <summary>How many house level buttons, counted from the first, may be pressed: the first always may.</summary>
    public static int SelectableHouseLevels(SettingsStore store) => AtLeastOne(store, StoredKeys.LevelsClearedHouse);

    // A stored count below one (an old or edited file) would lock every level of its mode; it
    // reads as one, and is only rewritten when a clear raises it.
    private static int AtLeastOne(SettingsStore store, string key) => Math.Max(1, store.GetInt(key));

    // ---- level clear ------------------------------------------------------------------------

    /// <summary>
    /// Unlocks the level after the one with build index <paramref name="buildIndex"/>, when that
    /// was the last one open in its mode and another follows. At most one level per clear.
    /// </summary>
    public static void UnlockOnLevelClear(SettingsStore store, int gameMode, int buildIndex)
    {
        int road = store.GetInt(StoredKeys.roadTotalLevels);
        int next = buildIndex + 1;
        switch (gameMode)
        {
            case GameModes.RoadConstruction:
            {
                int cleared = SelectableRoadLevels(store);
                if (next > cleared && next < road) store.SetInt(StoredKeys.LevelsCleared, cleared + 1);
                break;
            }
            case GameModes.HouseConstruction:
            {
                // House level n sits at build index road + n, so its own number is buildIndex - road.
                int cleared = SelectableHouseLevels(store);
                int house = store.GetInt(StoredKeys.houseTotalLevels);
                if (next - road > cleared && next < house + road + 1) store.SetInt(StoredKeys.LevelsClearedHouse, cleared + 1);
                break;
            }
        }
    }

    /// <summary>
    /// Adds the level's reward to "Score" (30 per build index, the level's bonus rounded down, and
    /// 30) and sets "Cash" to the new score. Saturates instead of wrapping round.
    /// </summary>
    public static void AwardLevelClear(SettingsStore store, int buildIndex, float gameScore)
    {
        long score = store.GetInt(StoredKeys.Score)
                     + (long)PointsPerLevel * buildIndex
                     + (long)MathF.Floor(gameScore)
                     + PointsPerLevel;
        int stored = (int)Math.Clamp(score, int.MinValue, int.MaxValue);
        store.SetInt(StoredKeys.Score, stored);
        store.SetInt(StoredKeys.Cash, stored);
    }

    /// <summary>A camera shake costs 100 points, but never takes the score below zero.</summary>
    public static void ApplyCameraShakePenalty(SettingsStore store)
    {
        int score = store.GetInt(StoredKeys.Score);
        if (score >= CameraShakePenalty) store.SetInt(StoredKeys.Score, score - CameraShakePenalty);
    }

    // ---- language ---------------------------------------------------------------------------

    /// <summary>The language after <paramref name="current"/> in the cycle; the last, or any unknown value, wraps to English (0).</summary>
    public static int NextLanguage(int current) => current >= 0 && current < LanguageNames.Count - 1 ? current + 1 : 0;

    /// <summary>Moves "Language" on to the next language and returns its index.</summary>
    public static int CycleLanguage(SettingsStore store)
    {
        int next = NextLanguage(store.GetInt(StoredKeys.Language));
        store.SetInt(StoredKeys.Language, next);
        return next;
    }

    /// <summary>
    /// The language button: moves "Language" on and shows the texts in the new language, the two
    /// stored keys saved together. Returns the new index.
    /// </summary>
    public static int ChangeLanguage(SettingsStore store, LocalizationService? localization)
    {
        using var batch = store.Batch();
        int next = CycleLanguage(store);
        localization?.SetLanguage(LanguageName(next));
        return next;
    }

    /// <summary>
    /// Shows the texts in the language "Language" names. The localization service keeps its own
    /// key too; should the two ever disagree (an older save), the button's key wins.
    /// </summary>
    public static void ApplyStoredLanguage(SettingsStore store, LocalizationService localization) =>
        localization.SetLanguage(LanguageName(store.GetInt(StoredKeys.Language)));

    /// <summary>The name of language <paramref name="index"/>; a value outside the list shows as English.</summary>
    public static string LanguageName(int index) => index >= 0 && index < LanguageNames.Count ? LanguageNames[index] : LanguageNames[0];
}
