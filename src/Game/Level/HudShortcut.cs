using Groundworks.Engine.Input;
using Groundworks.Engine.Ui;

namespace Groundworks.Game.Level;

/// <summary>A key (and optionally a gamepad button) that clicks a HUD button, as long as the player could click it too.</summary>
public sealed class HudShortcut
{
    public HudShortcut(Button target, Key key, Key alternative = Key.None, GamepadButton? pad = null)
    {
        this.target = target;
        this.key = key;
        this.alternative = alternative;
        this.pad = pad;
    }

    public Button target { get; }
    public Key key { get; }
    public Key alternative { get; }
    public GamepadButton? pad { get; }

    public bool pressedThisFrame =>
        Input.GetKeyDown(key) || (alternative != Key.None && Input.GetKeyDown(alternative))
        || (pad is { } button && Input.GetGamepadButtonDown(button));

    /// <summary>Clicks the button when it is shown, pressable and not covered (a dialog's dimmer covers the HUD); true when it did.</summary>
    public bool TryClick() => Click(target);

    /// <summary>Clicks <paramref name="button"/> when the player could: shown, pressable and not covered; true when it did.</summary>
    public static bool Click(Button button)
    {
        if (!button.IsInteractable()) return false;
        if (button.runtime.ui.WidgetAt(button.rectTransform.screenRect.center) != button) return false;
        button.onClick.Invoke();
        return true;
    }
}
