using Groundworks.Engine.Input;

namespace Groundworks.Engine.Ui;

/// <summary>
/// Keyboard and gamepad control of the UI. Arrows, the d-pad and the left stick move the selection
/// between the reachable, interactable widgets of the front canvas (held, they repeat); Tab steps in
/// reading order; Submit presses the selected widget while held and releases it when let go;
/// Cancel clicks the front canvas's Back button, or raises <see cref="UiSystem.back"/> when it has none.
/// A widget is reachable when nothing else catches pointers at its centre (a dialog's dimmer hides
/// what lies behind it).
/// </summary>
internal sealed class Navigator
{
    public const float RepeatDelay = 0.4f;
    public const float RepeatInterval = 0.1f;
    /// <summary>How far a stick must lean to count as a step.</summary>
    public const float StickThreshold = 0.5f;

    private static readonly Comparison<Selectable> s_readingOrder = CompareReadingOrder;

    private readonly UiSystem _ui;
    private readonly List<Selectable> _candidates = new();
    private Selectable? _submitHeld;
    private MoveDirection? _heldDirection;
    private double _nextRepeat;

    public Navigator(UiSystem ui) => _ui = ui;

    public void Process(InputSystem input, double now)
    {
        if (_ui.selected is { } current && !IsCandidate(current)) _ui.SetSelection(null, visible: _ui.selectionVisible);
        if (_ui.selectionVisible && _ui.selected == null) SelectFirst();

        var direction = ReadDirection(input);
        if (direction is { } d && (d != _heldDirection || now >= _nextRepeat))
        {
            _nextRepeat = now + (d != _heldDirection ? RepeatDelay : RepeatInterval);
            Step(d);
        }
        _heldDirection = direction;

        if (input.GetKeyDown(Key.Tab)) Tab(input.GetKey(Key.LeftShift) || input.GetKey(Key.RightShift) ? -1 : 1);
        if (input.GetButtonDown("Submit")) SubmitDown();
        if (input.GetButtonUp("Submit")) SubmitUp();
        if (input.GetButtonDown("Cancel")) Cancel();
    }

    /// <summary>Forgets a widget that is going away.</summary>
    public void Forget(Selectable widget)
    {
        if (_submitHeld == widget) _submitHeld = null;
    }

    /// <summary>The selection moved: a Submit still held on the old widget lets go without a click.</summary>
    public void OnSelectionChanged(Selectable? now)
    {
        if (_submitHeld != null && _submitHeld != now) _submitHeld.LetGo();
    }

    private static MoveDirection? ReadDirection(InputSystem input)
    {
        var stick = new Vector2(input.GetGamepadAxis(GamepadAxis.LeftX), input.GetGamepadAxis(GamepadAxis.LeftY));
        if (input.GetKey(Key.Up) || input.GetGamepadButton(GamepadButton.DpadUp) || stick.Y > StickThreshold) return MoveDirection.Up;
        if (input.GetKey(Key.Down) || input.GetGamepadButton(GamepadButton.DpadDown) || stick.Y < -StickThreshold) return MoveDirection.Down;
        if (input.GetKey(Key.Left) || input.GetGamepadButton(GamepadButton.DpadLeft) || stick.X < -StickThreshold) return MoveDirection.Left;
        if (input.GetKey(Key.Right) || input.GetGamepadButton(GamepadButton.DpadRight) || stick.X > StickThreshold) return MoveDirection.Right;
        return null;
    }

    private void Step(MoveDirection direction)
    {
        var current = _ui.selected;
        if (current == null) { SelectFirst(); return; }
        if (!_ui.selectionVisible)
        {
            // The first key after using the mouse only shows where the selection is.
            _ui.SetSelection(current, visible: true);
            return;
        }
        if (current.OnMove(direction)) return;
        var next = FindInDirection(current, direction);
        if (next != null) SelectAndReveal(next);
    }

    private void Tab(int step)
    {
        var current = _ui.selected;
        var canvas = current?.canvas ?? FrontCanvas();
        if (canvas == null) return;
        Gather(canvas);
        if (_candidates.Count == 0) return;
        _candidates.Sort(s_readingOrder);
        int at = current == null ? -1 : _candidates.IndexOf(current);
        int next = at < 0 ? (step > 0 ? 0 : _candidates.Count - 1) : (at + step + _candidates.Count) % _candidates.Count;
        SelectAndReveal(_candidates[next]);
    }

    private void SubmitDown()
    {
        var current = _ui.selected;
        if (current == null) { SelectFirst(); return; }
        _ui.SetSelection(current, visible: true);
        if (current.isHeld) return;
        _submitHeld = current;
        current.BeginHold(PointerEvent.SubmitPointer, SubmitEvent(current));
    }

    private void SubmitUp()
    {
        var held = _submitHeld;
        _submitHeld = null;
        if (held == null || held.holder != PointerEvent.SubmitPointer) return;
        held.EndHold(SubmitEvent(held), held == _ui.selected && held.IsInteractable());
    }

    private void Cancel()
    {
        var canvases = _ui.canvases;
        for (int i = canvases.Count - 1; i >= 0; i--)
        {
            var canvas = canvases[i];
            if (!canvas.isActiveAndEnabled) continue;
            var selectables = _ui.selectables;
            for (int j = 0; j < selectables.Count; j++)
            {
                if (selectables[j] is not Button { isCancel: true } back || back.isHeld || !back.IsInteractable()
                    || back.canvas != canvas || !IsReachable(back)) continue;
                var e = SubmitEvent(back);
                back.BeginHold(PointerEvent.SubmitPointer, e);
                back.EndHold(e, over: true);
                return;
            }
            Gather(canvas);
            if (_candidates.Count > 0) break;   // a front screen without a Back button still owns Cancel
        }
        _ui.RaiseBack();
    }

    private void SelectFirst()
    {
        var canvas = FrontCanvas();
        if (canvas == null) return;
        if (canvas.firstSelected is { } first && IsCandidate(first)) { SelectAndReveal(first); return; }
        Gather(canvas);
        _candidates.Sort(s_readingOrder);
        SelectAndReveal(_candidates[0]);
    }

    private void SelectAndReveal(Selectable s)
    {
        _ui.SetSelection(s, visible: true);
        for (var t = s.transform.parent; t != null; t = t.parent)
            if (t.sceneObject.GetComponent<ScrollView>() is { } scroll)
            {
                scroll.ScrollIntoView(s.rectTransform);
                break;
            }
    }

    /// <summary>The frontmost active canvas that has a widget to select.</summary>
    private Canvas? FrontCanvas()
    {
        var canvases = _ui.canvases;
        for (int i = canvases.Count - 1; i >= 0; i--)
        {
            if (!canvases[i].isActiveAndEnabled) continue;
            Gather(canvases[i]);
            if (_candidates.Count > 0) return canvases[i];
        }
        return null;
    }

    /// <summary>
    /// The best widget in a direction: its centre lies that way, and it scores highest on
    /// along / distance², measured to its nearest edge so a wide row right below counts as right below.
    /// </summary>
    private Selectable? FindInDirection(Selectable from, MoveDirection direction)
    {
        var canvas = from.canvas;
        if (canvas == null) return null;
        Gather(canvas);
        var axis = direction switch
        {
            MoveDirection.Left => -Vector2.UnitX,
            MoveDirection.Right => Vector2.UnitX,
            MoveDirection.Up => Vector2.UnitY,
            _ => -Vector2.UnitY,
        };
        var origin = from.rectTransform.screenRect.center;
        Selectable? best = null;
        float bestScore = 0f;
        for (int i = 0; i < _candidates.Count; i++)
        {
            var c = _candidates[i];
            if (c == from) continue;
            var r = c.rectTransform.screenRect;
            var toCentre = r.center - origin;
            if (Vector2.Dot(toCentre, axis) <= 0f) continue;
            var v = Vector2.Clamp(origin, r.min, r.max) - origin;
            float along = Vector2.Dot(v, axis);
            if (along <= 0f) (v, along) = (toCentre, Vector2.Dot(toCentre, axis));
            float score = along / v.LengthSquared();
            if (score > bestScore) { bestScore = score; best = c; }
        }
        return best;
    }

    private void Gather(Canvas canvas)
    {
        _candidates.Clear();
        var selectables = _ui.selectables;
        for (int i = 0; i < selectables.Count; i++)
        {
            var s = selectables[i];
            if (s.navigable && s.IsInteractable() && s.canvas == canvas && IsReachable(s)) _candidates.Add(s);
        }
    }

    private bool IsCandidate(Selectable s) =>
        !s.IsDestroyed && s.navigable && s.IsInteractable() && s.canvas is { isActiveAndEnabled: true } && IsReachable(s);

    private bool IsReachable(Selectable s) => _ui.raycaster.Raycast(s.rectTransform.screenRect.center, respectMasks: false).widget == s;

    private static PointerEvent SubmitEvent(Selectable s)
    {
        var centre = s.rectTransform.screenRect.center;
        return new PointerEvent(PointerEvent.SubmitPointer, centre, Vector2.Zero, centre);
    }

    /// <summary>Top to bottom, then left to right (rows within a few pixels count as one).</summary>
    private static int CompareReadingOrder(Selectable a, Selectable b)
    {
        Rect ra = a.rectTransform.screenRect, rb = b.rectTransform.screenRect;
        float dy = rb.center.Y - ra.center.Y;
        if (MathF.Abs(dy) > 4f) return dy > 0f ? 1 : -1;
        return ra.center.X.CompareTo(rb.center.X);
    }
}
