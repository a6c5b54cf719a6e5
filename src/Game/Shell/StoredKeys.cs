namespace Groundworks.Game.Shell;

/// <summary>
/// Every key the game keeps in the stored settings, spelled exactly as it is stored (the odd
/// spellings and casings are the stored names and must stay). Integer keys read 0 when absent
/// unless their comment says otherwise.
/// </summary>
public static class StoredKeys
{
    // ---- progress and first-run markers -----------------------------------------------------

    /// <summary>Exists once the first-run initialisation has run; its value is never read.</summary>
    public const string FirstTime = "FirstTime";

    /// <summary>Exists once "LevelsClearedHouse" has been initialised.</summary>
    public const string secondTime = "secondTime";

    /// <summary>Legacy marker: moved from 1 to 2 at menu start; nothing acts on it.</summary>
    public const string firstTimeUser = "firstTimeUser";

    /// <summary>Road levels the player may select (at least 1 after the first run); also gates the other modes.</summary>
    public const string LevelsCleared = "LevelsCleared";

    /// <summary>House levels the player may select.</summary>
    public const string LevelsClearedHouse = "LevelsClearedHouse";

    /// <summary>Build-index offset of the house levels and the road unlock limit; written at every menu start.</summary>
    public const string roadTotalLevels = "roadTotalLevels";

    /// <summary>The house unlock limit; written at every menu start.</summary>
    public const string houseTotalLevels = "houseTotalLevels";

    // ---- level choice -----------------------------------------------------------------------

    /// <summary>The mode last entered in the menu (see <see cref="GameModes"/>).</summary>
    public const string gameMode = "gameMode";

    /// <summary>Build index of the level being started.</summary>
    public const string LoadLevel = "LoadLevel";

    // ---- score and cash ---------------------------------------------------------------------

    public const string Score = "Score";

    /// <summary>Player cash: 5000 on a fresh install, equal to "Score" after every level clear.</summary>
    public const string Cash = "Cash";

    /// <summary>Cash paid out by rewarded ads, kept apart from "Cash".</summary>
    public const string CashDB = "CashDB";

    // ---- options ----------------------------------------------------------------------------

    /// <summary>1 sound on, 0 off (the listener volume).</summary>
    public const string Sound = "Sound";

    /// <summary>The player's master volume, 0..1 (float; 1 when absent), on top of "Sound".</summary>
    public const string MasterVolume = "MasterVolume";

    /// <summary>The player's volume for everything but music, 0..1 (float; 1 when absent).</summary>
    public const string EffectsVolume = "EffectsVolume";

    /// <summary>1 music on, 0 off (classic menu).</summary>
    public const string Music = "Music";

    /// <summary>Index into <see cref="Progression.LanguageNames"/>.</summary>
    public const string Language = "Language";

    /// <summary>Driving controls: 0 touch buttons, 1 steering wheel, 2 tilt.</summary>
    public const string controlSelection = "controlSelection";

    // ---- level-run flags --------------------------------------------------------------------

    public const string Pause = "Pause";
    public const string GameOver = "GameOver";
    public const string LevelClear = "LevelClear";

    /// <summary>1 once the player opened the store page from the rate-us panel.</summary>
    public const string gameRated = "gameRated";

    // ---- ad requests and device flags -------------------------------------------------------

    public const string LoadAdCallDB = "LoadAdCallDB";
    public const string PauseAdCallDB = "PauseAdCallDB";
    public const string LvlCompleteAdCallDB = "LvlCompleteAdCallDB";
    public const string LvlFailedAdCallDB = "LvlFailedAdCallDB";
    public const string RewardAdCallDB = "RewardAdCallDB";

    /// <summary>Outcome of the last rewarded-ad attempt: 0 none yet, then 1, 2 or 3.</summary>
    public const string RewardWacthed = "RewardWacthed";

    /// <summary>1: ads are not used on this device.</summary>
    public const string PServicesDB = "PServicesDB";

    /// <summary>1 once the one-time device check has run.</summary>
    public const string CheckOnceDB1 = "CheckOnceDB1";

    /// <summary>Low-end device flag; nothing writes it.</summary>
    public const string LowerDvc = "LowerDvc";

    // ---- mini-games -------------------------------------------------------------------------

    /// <summary>Runner and car-chase money (the default of their configurable money key).</summary>
    public const string Money = "Money";

    /// <summary>Selected runner character (the default of the shop's configurable selection key).</summary>
    public const string CurrentPlayer = "CurrentPlayer";

    /// <summary>Float: runner and car-chase sound volume, 1 or 0.</summary>
    public const string SoundVolume = "SoundVolume";

    /// <summary>Float: car-chase music volume, 1 or 0.</summary>
    public const string MusicVolume = "MusicVolume";

    /// <summary>Runner scenery variant.</summary>
    public const string TimesOfDay = "TimesOfDay";

    // ---- keys built from a number or a scene name ---------------------------------------------

    public const string LevelStarsSuffix = "levelStars";
    public const string RunnerHighScoreSuffix = "_HighScore";
    public const string ChaseHighScoreSuffix = "HighScore";

    /// <summary>Stars earned in classic level <paramref name="level"/> ("3levelStars"); nothing writes them.</summary>
    public static string LevelStars(int level) => level + LevelStarsSuffix;

    /// <summary>Best score of a runner scene ("Runner_HighScore").</summary>
    public static string RunnerHighScore(string sceneName) => sceneName + RunnerHighScoreSuffix;

    /// <summary>Best score of a car-chase scene ("ChaseHighScore", no separator).</summary>
    public static string ChaseHighScore(string sceneName) => sceneName + ChaseHighScoreSuffix;
}
