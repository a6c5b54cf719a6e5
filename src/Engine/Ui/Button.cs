using Groundworks.Engine.Events;

namespace Groundworks.Engine.Ui;

/// <summary>
/// A push button. A press raises <see cref="onPress"/>/<see cref="pressed"/> when a pointer goes
/// down on it (or Submit while it is selected); letting go raises <see cref="onRelease"/>/
/// <see cref="released"/> wherever the pointer is, and then <see cref="onClick"/>/<see cref="clicked"/>
/// only when it lifted over the button. Hold-to-act controls bind their start operation to the
/// press and their stop operation to the release. A non-interactable button raises nothing.
/// </summary>
public sealed class Button : Selectable
{
    /// <summary>Configured in the scene: run in order on each click.</summary>
    public EventList onClick = new();
    public EventList onPress = new();
    public EventList onRelease = new();

    /// <summary>Escape or gamepad B clicks this button while it is reachable on the front canvas (a screen's Back).</summary>
    public bool isCancel;

    public event Action? clicked;
    public event Action? pressed;
    public event Action? released;

    protected internal override void OnPointerDown(in PointerEvent e) => Press();

    protected internal override void OnPointerUp(in PointerEvent e, bool over) => Release(over);

    protected internal override void OnSubmitDown() => Press();

    protected internal override void OnSubmitUp(bool complete) => Release(complete);

    protected internal override void OnPressCancelled() => Release(click: false);

    private void Press()
    {
        onPress.Invoke();
        pressed?.Invoke();
    }

    private void Release(bool click)
    {
        onRelease.Invoke();
        released?.Invoke();
        if (!click || !IsInteractable()) return;
        onClick.Invoke();
        clicked?.Invoke();
    }
}
