using Groundworks.Engine.Input;
using Groundworks.Engine.Ui;

namespace Groundworks.Game.Level;

/// <summary>
/// Keyboard and gamepad for the level HUD: Esc, P or Start pause and resume; Enter (or Y)
/// closes an open machine summary, else starts the engine; and one key per cab button (see
/// <see cref="shortcuts"/>). A shortcut acts only where the player could press the button.
/// </summary>
public sealed class LevelHudShortcuts : Behaviour
{
    // Configured by the scene builder.
    public GameControllerScript? gameController;
    public HudShortcut[] shortcuts = [];
    public HudShortcut? engine;

    /// <summary>The Enter key cap on the engine button: shown only while Enter would press it.</summary>
    public SceneObject? engineKeyBadge;

    /// <summary>The close buttons of the machine summaries, by vehicle number (entries may be empty).</summary>
    public Button?[] summaryCloseButtons = [];

    protected override void Update()
    {
        // An open summary takes Enter first, so its "Got it" alone wears the Enter cap.
        engineKeyBadge?.SetActive(!AnySummaryOpen());
        if (gameController == null) return;
        if (Input.GetKeyDown(Key.Escape) || Input.GetKeyDown(Key.P) || Input.GetGamepadButtonDown(GamepadButton.Start))
        {
            // The picker is a dialog of its own: Esc backs out of it instead of stacking pause over it.
            if (gameController.vehicleSelectionPanel is { activeInHierarchy: true } && gameController.currentState != GameState.isPause)
            {
                gameController.closeVehicleSelectionPanel();
                return;
            }
            if (gameController.currentState == GameState.isPause) gameController.pauseElements(GameControllerScript.PauseResume);
            else gameController.pauseGame();
            return;
        }
        if (engine != null && engine.pressedThisFrame && !CloseOpenSummary()) engine.TryClick();
        // One click a frame: a key that opens something must not also reach what it just opened.
        for (int i = 0; i < shortcuts.Length; i++)
            if (shortcuts[i].pressedThisFrame && shortcuts[i].TryClick()) break;
    }

    private bool AnySummaryOpen()
    {
        for (int i = 0; i < summaryCloseButtons.Length; i++)
            if (summaryCloseButtons[i] is { } close && close.IsInteractable()) return true;
        return false;
    }

    private bool CloseOpenSummary()
    {
        for (int i = 0; i < summaryCloseButtons.Length; i++)
            if (summaryCloseButtons[i] is { } close && HudShortcut.Click(close)) return true;
        return false;
    }
}
