/*
 * Runs once per call to Process: touches first, then the mouse's hover, then its wheel. Down
 * raycasts a new press and stores it in a slot of _pointers; Move and Up find that slot again by
 * finger id. A widget's holder decides who may drive it, so a finger acts on its target only while
 * the two still agree. Forget cuts the links to a widget from both the slots and the hover state.
 */
using Groundworks.Engine.Input;

namespace Groundworks.Engine.Ui;

/// <summary>
/// Sends each finger's press, drag and release to the widget it went down on, keeps the mouse's
/// hover look, and hands wheel turns to the widget under the mouse. A finger that lands on any
/// graphic that catches pointers is marked as being on the UI, so world controls can ignore it.
/// </summary>
internal sealed class PointerRouter
{
    /// <summary>Pixels a finger must travel before a press on a button turns into a scroll view's drag.</summary>
    public const float DragThreshold = 12f;

    private struct Pointer
    {
        public int id;
        public Selectable? target;
        public Vector2 pressPosition;
        public bool dragging;
    }

    private readonly UiSystem _ui;
    /// <summary>
    /// Only the first _count slots are live, and their order means nothing because Up fills gaps
    /// from the end.
    /// </summary>
    private readonly Pointer[] _pointers = new Pointer[RawInput.MaxTouches + 1];
    private int _count;
    private Selectable? _hovered;
    private Vector2 _lastMouse;

    public PointerRouter(UiSystem ui) => _ui = ui;

    /// <summary>The mouse is over a graphic that catches pointers.</summary>
    public bool mouseOverUi { get; private set; }

    public Selectable? hovered => _hovered;

    public void Process(InputSystem input)
    {
        for (int i = 0; i < input.touchCount; i++)
        {
            var t = input.GetTouch(i);
            switch (t.phase)
            {
                case TouchPhase.Began: Down(input, i, t); break;
                case TouchPhase.Ended: Up(t); break;
                default: Move(t); break;
            }
        }
        Hover(input);
        Scroll(input);
    }

    /// <summary>Drops every pointer's hold on a widget that is going away (it handles its own release).</summary>
    public void Forget(Selectable widget)
    {
        // The slot stays with a null target, so the finger's later moves and release are still
        // matched but reach no widget.
        for (int i = 0; i < _count; i++)
            if (_pointers[i].target == widget) _pointers[i].target = null;
        if (_hovered == widget) _hovered = null;
    }

    private void Down(InputSystem input, int index, in Touch t)
    {
        _ui.OnPointerActivity();
        var hit = _ui.raycaster.Raycast(t.position);
        // Marked before the widget is examined, so a plain panel or a disabled button still claims
        // the touch. The index is the touch's place in the input list, not its finger id.
        if (hit.graphic != null) input.MarkTouchOverUi(index);
        // A widget already held, by another finger or by Submit, is not taken over.
        var target = hit.widget is { } w && w.IsInteractable() && !w.isHeld ? w : null;
        if (_count == _pointers.Length) return;
        _pointers[_count++] = new Pointer { id = t.fingerId, target = target, pressPosition = t.position };
        if (target == null) return;
        if (target.navigable) _ui.SelectQuietly(target);
        target.BeginHold(t.fingerId, new PointerEvent(t.fingerId, t.position, Vector2.Zero, t.position));
    }

    private void Move(in Touch t)
    {
        int i = IndexOf(t.fingerId);
        if (i < 0 || _pointers[i].target is not { } target || target.holder != t.fingerId) return;
        ref var p = ref _pointers[i];
        var e = new PointerEvent(t.fingerId, t.position, t.deltaPosition, p.pressPosition);

        // The flag is set once per press, so the handover to a scroll view is tried only at the
        // first crossing: 12 pixels is still a press, 13 is a drag.
        if (!p.dragging && Vector2.Distance(t.position, p.pressPosition) > DragThreshold)
        {
            p.dragging = true;
            if (!target.keepsDrag && EnclosingScrollView(target) is { } scroll)
            {
                // The button lets go before the scroll view takes hold, so its press ends without
                // a click. The rest of the method then works on the scroll view.
                target.LetGo();
                p.target = target = scroll;
                scroll.BeginHold(t.fingerId, e);
            }
        }

        // Checked even when the finger rests, since the widget can move away beneath it.
        bool over = IsOver(target, t.position);
        if (over != target.pressedLook)
        {
            target.pressedLook = over;
            target.RefreshState();
        }
        if (t.phase == TouchPhase.Moved) target.OnDrag(e);
    }

    private void Up(in Touch t)
    {
        int i = IndexOf(t.fingerId);
        if (i < 0) return;
        var target = _pointers[i].target;
        var pressPosition = _pointers[i].pressPosition;
        // The last live slot replaces the freed one: with three live, freeing slot 0 moves slot 2
        // there and leaves two. Target and press position are therefore copied out first.
        _pointers[i] = _pointers[--_count];
        if (target == null || target.holder != t.fingerId) return;
        target.EndHold(new PointerEvent(t.fingerId, t.position, t.deltaPosition, pressPosition), IsOver(target, t.position));
    }

    private void Hover(InputSystem input)
    {
        // Stays null without a mouse, which clears the old hover below.
        Selectable? now = null;
        mouseOverUi = false;
        if (input.mousePresent)
        {
            if (input.mousePosition != _lastMouse) _ui.OnPointerActivity();
            _lastMouse = input.mousePosition;
            var hit = _ui.raycaster.Raycast(input.mousePosition);
            mouseOverUi = hit.graphic != null;
            if (hit.widget is { } w && w.IsInteractable()) now = w;
        }
        if (now == _hovered) return;
        if (_hovered is { IsDestroyed: false } old)
        {
            old.hovered = false;
            old.RefreshState();
        }
        _hovered = now;
        if (now != null)
        {
            now.hovered = true;
            now.RefreshState();
        }
    }

    private void Scroll(InputSystem input)
    {
        var notches = input.mouseScrollDelta;
        if (notches == Vector2.Zero || !input.mousePresent) return;
        var hit = _ui.raycaster.Raycast(input.mousePosition);
        // Climbs from the graphic hit until a widget accepts the turn, stopping at the canvas.
        for (var t = hit.graphic?.transform; t != null; t = t.parent)
        {
            if (t.sceneObject.GetComponent<Selectable>() is { } s && s.IsInteractable() && s.OnScroll(notches)) return;
            if (t.sceneObject.GetComponent<Canvas>() != null) return;
        }
    }

    private bool IsOver(Selectable target, Vector2 position) => _ui.raycaster.Raycast(position).widget == target;

    private int IndexOf(int id)
    {
        for (int i = 0; i < _count; i++)
            if (_pointers[i].id == id) return i;
        return -1;
    }

    private static ScrollView? EnclosingScrollView(Selectable widget)
    {
        // Starts at the parent and passes over scroll views that are held or not interactable, so
        // an outer one can take the drag.
        for (var t = widget.transform.parent; t != null; t = t.parent)
            if (t.sceneObject.GetComponent<ScrollView>() is { } s && s.IsInteractable() && !s.isHeld) return s;
        return null;
    }
}
