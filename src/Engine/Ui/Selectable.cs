using Groundworks.Engine.Rendering;

namespace Groundworks.Engine.Ui;

/// <summary>
/// A widget the player can press or select: it reacts to pointers through the UI event system,
/// takes part in keyboard and gamepad navigation, and tints its <see cref="targetGraphic"/> to
/// show hover, pressed, selected and disabled looks. One pointer holds a widget at a time.
/// A held widget that is disabled, hidden or made non-interactable is let go at once, so a
/// hold-to-act control never keeps acting after its button has gone.
/// </summary>
public abstract class Selectable : Behaviour
{
    internal const int NoHolder = int.MinValue;

    private bool _interactable = true;
    private Graphic? _targetGraphic;
    private SelectionState _state;
    private Color _fromTint = Color.White, _toTint = Color.White;
    private double _fadeStart = double.NegativeInfinity;

    public ColorBlock colors = ColorBlock.Default;

    /// <summary>Keyboard and gamepad navigation may select it (the driving HUD's buttons opt out).</summary>
    public bool navigable = true;

    internal int holder = NoHolder;
    internal bool pressedLook;
    internal bool hovered;

    /// <summary>Accepts presses. Turning it off lets go of a held press (release without click).</summary>
    public bool interactable
    {
        get => _interactable;
        set
        {
            if (_interactable == value) return;
            _interactable = value;
            if (!value) LetGo();
            RefreshState();
        }
    }

    /// <summary>The graphic that shows this widget's look.</summary>
    public Graphic? targetGraphic
    {
        get => _targetGraphic;
        set
        {
            _targetGraphic?.SetTintSource(null);
            _targetGraphic = value;
            value?.SetTintSource(this);
        }
    }

    public RectTransform rectTransform => sceneObject.GetComponent<RectTransform>() ?? sceneObject.AddComponent<RectTransform>();

    /// <summary>The canvas it is drawn on, or null.</summary>
    public Canvas? canvas => sceneObject.GetComponentInParent<Canvas>();

    /// <summary>Interactable, enabled and on an active object.</summary>
    public bool IsInteractable() => _interactable && isActiveAndEnabled;

    /// <summary>A pointer or Submit is holding it down.</summary>
    public bool isHeld => holder != NoHolder;

    public bool isSelected => !IsDestroyed && runtime.ui.selected == this;

    public SelectionState currentState => _state;

    /// <summary>Makes it the keyboard/gamepad selection.</summary>
    public void Select() => runtime.ui.Select(this);

    /// <summary>The tint of the current look, part way through its fade.</summary>
    public Color tint
    {
        get
        {
            float fade = colors.fadeDuration;
            if (fade <= 0f) return _toTint;
            float t = (float)((runtime.clock.unscaledTime - _fadeStart) / fade);
            return t >= 1f ? _toTint : Color.Lerp(_fromTint, _toTint, t);
        }
    }

    protected override void OnEnable()
    {
        runtime.ui.Register(this);
        RefreshState(instant: true);
    }

    protected override void OnDisable()
    {
        runtime.ui.Unregister(this);
        LetGo();
        hovered = false;
        RefreshState(instant: true);
    }

    protected override void OnDestroy()
    {
        targetGraphic = null;
    }

    // ---- what widgets do with events (the event system calls these) --------------------------

    protected internal virtual void OnPointerDown(in PointerEvent e) { }

    /// <summary>The holding pointer moved (every frame it moves while held).</summary>
    protected internal virtual void OnDrag(in PointerEvent e) { }

    /// <summary>The holding pointer lifted; <paramref name="over"/> is whether it lifted over this widget.</summary>
    protected internal virtual void OnPointerUp(in PointerEvent e, bool over) { }

    /// <summary>Submit went down while this widget was selected.</summary>
    protected internal virtual void OnSubmitDown() { }

    /// <summary>Submit came up; <paramref name="complete"/> is false when the selection moved away meanwhile.</summary>
    protected internal virtual void OnSubmitUp(bool complete) { }

    /// <summary>The hold ended without a release over the widget: it was hidden, disabled, or a scroll view took the drag.</summary>
    protected internal virtual void OnPressCancelled() { }

    /// <summary>A navigation step while selected; true when the widget used it (a slider's left/right).</summary>
    protected internal virtual bool OnMove(MoveDirection direction) => false;

    /// <summary>Mouse wheel over the widget; true when used.</summary>
    protected internal virtual bool OnScroll(Vector2 notches) => false;

    /// <summary>Whether a drag that starts on this widget stays with it (true) or may be taken by a scroll view around it.</summary>
    protected internal virtual bool keepsDrag => false;

    // ---- holding --------------------------------------------------------------------------

    internal void BeginHold(int pointer, in PointerEvent e)
    {
        holder = pointer;
        pressedLook = true;
        RefreshState();
        if (pointer == PointerEvent.SubmitPointer) OnSubmitDown();
        else OnPointerDown(e);
    }

    internal void EndHold(in PointerEvent e, bool over)
    {
        int pointer = holder;
        holder = NoHolder;
        pressedLook = false;
        RefreshState();
        if (pointer == PointerEvent.SubmitPointer) OnSubmitUp(over);
        else OnPointerUp(e, over);
    }

    /// <summary>Ends a hold without a release over the widget.</summary>
    internal void LetGo()
    {
        if (holder == NoHolder) return;
        holder = NoHolder;
        pressedLook = false;
        if (!IsDestroyed) runtime.ui.Forget(this);
        RefreshState();
        OnPressCancelled();
    }

    internal void RefreshState(bool instant = false)
    {
        var state = !_interactable || !isActiveAndEnabled ? SelectionState.Disabled
            : isHeld && pressedLook ? SelectionState.Pressed
            : hovered ? SelectionState.Highlighted
            : isSelected && runtime.ui.selectionVisible ? SelectionState.Selected
            : SelectionState.Normal;
        var target = colors.For(state);
        if (state == _state && target == _toTint) return;
        _fromTint = instant || IsDestroyed ? target : tint;
        _toTint = target;
        _fadeStart = instant || IsDestroyed ? double.NegativeInfinity : runtime.clock.unscaledTime;
        _state = state;
    }
}
