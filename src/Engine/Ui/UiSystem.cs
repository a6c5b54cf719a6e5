using Groundworks.Engine.Hosting;

namespace Groundworks.Engine.Ui;

/// <summary>
/// One runtime's UI event system: the enabled canvases in drawing order, pointer presses and
/// drags routed to widgets, hover, keyboard/gamepad selection, and Back. It runs in the input
/// phase of each frame, right after the devices are read.
/// </summary>
public sealed class UiSystem
{
    private readonly Runtime _runtime;
    private readonly List<Canvas> _canvases = new();
    private readonly List<Selectable> _selectables = new();
    private readonly PointerRouter _pointers;
    private readonly Navigator _navigator;
    private int _enableCounter;

    internal UiSystem(Runtime runtime)
    {
        _runtime = runtime;
        raycaster = new UiRaycaster(this);
        _pointers = new PointerRouter(this);
        _navigator = new Navigator(this);
    }

    /// <summary>The UI system of the runtime this thread is running.</summary>
    public static UiSystem current => (Runtime.Current ?? throw new InvalidOperationException("No runtime.")).ui;

    /// <summary>The widths text is laid out with; the window's font sets it, headless runs keep the fixed metrics.</summary>
    public IFontMetrics fontMetrics { get; set; } = FixedFontMetrics.Instance;

    /// <summary>Enabled canvases, back to front (by sorting order, then the order they were enabled).</summary>
    public IReadOnlyList<Canvas> canvases
    {
        get
        {
            SortCanvases();
            return _canvases;
        }
    }

    internal IReadOnlyList<Selectable> selectables => _selectables;

    internal UiRaycaster raycaster { get; }

    /// <summary>The widget keyboard and gamepad act on (also the last one pressed with a pointer), or null.</summary>
    public Selectable? selected { get; private set; }

    /// <summary>The player is steering the UI with keys or a gamepad, so the selection is shown.</summary>
    public bool selectionVisible { get; private set; }

    /// <summary>Escape or gamepad B on a screen that has no Back button.</summary>
    public event Action? back;

    /// <summary>The widget under the mouse that would react to it, or null.</summary>
    public Selectable? hovered => _pointers.hovered;

    /// <summary>The mouse is over UI that catches pointers (a press there is not a press on the world).</summary>
    public bool IsPointerOverUi() => _pointers.mouseOverUi;

    /// <summary>The finger (0: the mouse's left button) went down on UI that catches pointers.</summary>
    public bool IsPointerOverUi(int fingerId)
    {
        var input = _runtime.input;
        for (int i = 0; i < input.touchCount; i++)
        {
            var t = input.GetTouch(i);
            if (t.fingerId == fingerId) return t.isOverUi;
        }
        return fingerId == 0 && _pointers.mouseOverUi;
    }

    /// <summary>The widget a press at this screen point would reach, or null (the point may still be on a blocking graphic).</summary>
    public Selectable? WidgetAt(Vector2 screenPoint) => raycaster.Raycast(screenPoint).widget;

    /// <summary>The topmost graphic that catches pointers at this screen point, or null.</summary>
    public Graphic? GraphicAt(Vector2 screenPoint) => raycaster.Raycast(screenPoint).graphic;

    /// <summary>Selects a widget (null clears the selection) and shows it, as keyboard navigation does.</summary>
    public void Select(Selectable? widget) => SetSelection(widget, visible: widget != null);

    // ---- the frame ------------------------------------------------------------------------

    internal void ProcessEvents()
    {
        SortCanvases();
        _pointers.Process(_runtime.input);
        _navigator.Process(_runtime.input, _runtime.clock.unscaledTime);
    }

    internal void RaiseBack() => back?.Invoke();

    // ---- registration ---------------------------------------------------------------------

    internal void Register(Canvas canvas)
    {
        canvas.enableOrder = ++_enableCounter;
        if (!_canvases.Contains(canvas)) _canvases.Add(canvas);
    }

    internal void Unregister(Canvas canvas) => _canvases.Remove(canvas);

    internal void Register(Selectable widget)
    {
        if (!_selectables.Contains(widget)) _selectables.Add(widget);
    }

    internal void Unregister(Selectable widget)
    {
        _selectables.Remove(widget);
        Forget(widget);
        if (selected == widget) SetSelection(null, selectionVisible);
    }

    /// <summary>Drops every hold the event system has on a widget (it has let go itself).</summary>
    internal void Forget(Selectable widget)
    {
        _pointers.Forget(widget);
        _navigator.Forget(widget);
    }

    // ---- selection ------------------------------------------------------------------------

    /// <summary>A pointer pressed a widget: it becomes the selection, without showing it.</summary>
    internal void SelectQuietly(Selectable widget) => SetSelection(widget, visible: false);

    /// <summary>The mouse moved or a finger went down: stop showing the keyboard selection.</summary>
    internal void OnPointerActivity()
    {
        if (selectionVisible) SetSelection(selected, visible: false);
    }

    internal void SetSelection(Selectable? widget, bool visible)
    {
        var previous = selected;
        selected = widget;
        selectionVisible = visible;
        if (previous != widget) _navigator.OnSelectionChanged(widget);
        if (previous != null && previous != widget && !previous.IsDestroyed) previous.RefreshState();
        widget?.RefreshState();
    }

    private void SortCanvases()
    {
        // Insertion sort: the list is short and nearly always sorted already, and this allocates nothing.
        for (int i = 1; i < _canvases.Count; i++)
        {
            var c = _canvases[i];
            int j = i - 1;
            while (j >= 0 && Compare(_canvases[j], c) > 0)
            {
                _canvases[j + 1] = _canvases[j];
                j--;
            }
            _canvases[j + 1] = c;
        }
    }

    private static int Compare(Canvas a, Canvas b) =>
        a.sortingOrder != b.sortingOrder ? a.sortingOrder.CompareTo(b.sortingOrder) : a.enableOrder.CompareTo(b.enableOrder);
}
