/*
 * Gives the menu's code compile-time names for localization keys, so the strings here are lookup
 * keys and not display text. MenuLevelButton and MenuMessage pass a key to LocalizedText.SetKey,
 * and their Display methods take the text of the current language and fill in {0}. A key's value
 * has to match its entry in the localization tables, which the compiler can't check, so change
 * both together.
 */
namespace Groundworks.Game.Menu;

/// <summary>The localization keys of the menu's texts (the tables are in Data/Localization).</summary>
public static class MenuTexts
{
    public const string Play = "ui.play";
    public const string Settings = "ui.settings";
    public const string Back = "ui.back";
    public const string Sound = "ui.sound";
    public const string Language = "ui.language";
    public const string MasterVolume = "settings.master_volume";
    public const string EffectsVolume = "settings.effects_volume";
    public const string LanguageName = "ui.language_name";
    public const string Level = "ui.level";
    public const string Loading = "ui.loading";

    public const string Subtitle = "menu.subtitle";
    public const string MoreGames = "menu.more_games";
    public const string Share = "menu.share";
    public const string Quit = "menu.quit";
    public const string ChooseMode = "menu.choose_mode";
    /// <summary>
    /// Each mode has a pair of keys, the second being the first plus "_info": menu.mode_road goes
    /// with menu.mode_road_info.
    /// </summary>
    public const string RoadConstruction = "menu.mode_road";
    public const string RoadConstructionInfo = "menu.mode_road_info";
    public const string HouseConstruction = "menu.mode_house";
    public const string HouseConstructionInfo = "menu.mode_house_info";
    public const string FreeRoam = "menu.mode_free_roam";
    public const string FreeRoamInfo = "menu.mode_free_roam_info";
    public const string MiniGames = "menu.mode_mini_games";
    public const string MiniGamesInfo = "menu.mode_mini_games_info";
    public const string Parking = "menu.mini_parking";
    public const string PathRunner = "menu.mini_runner";
    public const string CarChase = "menu.mini_chase";
    public const string SoundOn = "menu.sound_on";
    public const string SoundOff = "menu.sound_off";
    public const string KeysHint = "menu.keys_hint";

    /// <summary>"Reach road level {0} to unlock": {0} is the "LevelsCleared" the mode needs.</summary>
    public const string ModeLocked = "menu.mode_locked";

    /// <summary>"Clear level {0} to unlock": {0} is the level before the locked one.</summary>
    public const string LevelLocked = "menu.level_locked";

    /// <summary>
    /// MenuLevelButton.Show picks this key whenever the scene is missing, even if the button is
    /// also not interactable, so it takes precedence over LevelLocked.
    /// </summary>
    public const string ComingSoon = "menu.coming_soon";
    public const string NotAvailable = "menu.not_available";
    public const string LinkOpened = "menu.link_opened";
    public const string LinkFailed = "menu.link_failed";
}
