namespace Groundworks.Game.Menu;

/// <summary>The main menu's screens; the menu is always on exactly one of them.</summary>
public enum MainMenuState
{
    PlaySelectionScreen = 0,
    ModeSelectionScreen = 1,
    SettingSelectionScreen = 2,
    LevelSelectionScreen = 3,
    LevelSelectionRoadScreen = 4,
    LevelSelectionMiniGames = 5,
    LoadingScreen = 6,
}
