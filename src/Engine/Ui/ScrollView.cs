namespace Groundworks.Engine.Ui;

/// <summary>
/// Shows a part of a larger <see cref="content"/> through its <see cref="viewport"/> (which should
/// carry a <see cref="RectMask"/>). Dragging or the mouse wheel moves the content, which never
/// leaves a gap at the edges; after a drag it glides on and slows down. Buttons inside still click,
/// but a drag that starts on one scrolls instead. Scroll bars, when set, follow and steer it.
/// </summary>
public sealed class ScrollView : Selectable
{
    private Vector2 _velocity;
    private bool _dragging;
    private Action<float>? _onHorizontalBar, _onVerticalBar;

    public RectTransform? content;

    /// <summary>The visible window onto the content; the scroll view's own rectangle when unset.</summary>
    public RectTransform? viewport;

    public bool horizontal;
    public bool vertical = true;

    public Scrollbar? horizontalScrollbar;
    public Scrollbar? verticalScrollbar;

    /// <summary>Canvas units moved per wheel notch.</summary>
    public float scrollSensitivity = 80f;

    public bool inertia = true;

    /// <summary>Fraction of the glide speed left after one second.</summary>
    public float decelerationRate = 0.135f;

    public ScrollView() => navigable = false;

    public Vector2 velocity => _velocity;

    protected internal override bool keepsDrag => true;

    private RectTransform view => viewport ?? rectTransform;

    /// <summary>0 shows the left (or bottom) end, 1 the right (or top) end; 1 on an axis with nothing to scroll.</summary>
    public Vector2 normalizedPosition
    {
        get
        {
            if (content == null) return Vector2.One;
            Rect c = content.screenRect, v = view.screenRect;
            float rangeX = c.width - v.width, rangeY = c.height - v.height;
            return new Vector2(
                rangeX <= 0f ? 1f : Math.Clamp((v.xMin - c.xMin) / rangeX, 0f, 1f),
                rangeY <= 0f ? 1f : Math.Clamp(1f - (c.yMax - v.yMax) / rangeY, 0f, 1f));
        }
        set
        {
            if (content == null) return;
            Rect c = content.screenRect, v = view.screenRect;
            float rangeX = MathF.Max(0f, c.width - v.width), rangeY = MathF.Max(0f, c.height - v.height);
            float targetXMin = v.xMin - Math.Clamp(value.X, 0f, 1f) * rangeX;
            float targetYMax = v.yMax + (1f - Math.Clamp(value.Y, 0f, 1f)) * rangeY;
            MoveContent(new Vector2(horizontal ? targetXMin - c.xMin : 0f, vertical ? targetYMax - c.yMax : 0f));
        }
    }

    /// <summary>Scrolls just far enough that <paramref name="item"/> (inside the content) is in view.</summary>
    public void ScrollIntoView(RectTransform item)
    {
        Rect r = item.screenRect, v = view.screenRect;
        float dx = r.xMin < v.xMin ? v.xMin - r.xMin : r.xMax > v.xMax ? v.xMax - r.xMax : 0f;
        float dy = r.yMax > v.yMax ? v.yMax - r.yMax : r.yMin < v.yMin ? v.yMin - r.yMin : 0f;
        MoveContent(new Vector2(horizontal ? dx : 0f, vertical ? dy : 0f));
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        _onHorizontalBar ??= v => normalizedPosition = new Vector2(v, normalizedPosition.Y);
        _onVerticalBar ??= v => normalizedPosition = new Vector2(normalizedPosition.X, v);
        if (horizontalScrollbar != null) horizontalScrollbar.valueChanged += _onHorizontalBar;
        if (verticalScrollbar != null) verticalScrollbar.valueChanged += _onVerticalBar;
    }

    protected override void OnDisable()
    {
        if (horizontalScrollbar != null) horizontalScrollbar.valueChanged -= _onHorizontalBar;
        if (verticalScrollbar != null) verticalScrollbar.valueChanged -= _onVerticalBar;
        base.OnDisable();
    }

    protected internal override void OnPointerDown(in PointerEvent e)
    {
        _dragging = true;
        _velocity = Vector2.Zero;
    }

    protected internal override void OnDrag(in PointerEvent e)
    {
        var moved = MoveContent(e.delta);
        float dt = runtime.clock.unscaledDeltaTime;
        if (dt > 0f) _velocity = Vector2.Lerp(_velocity, moved / dt, MathF.Min(1f, dt * 10f));
    }

    protected internal override void OnPointerUp(in PointerEvent e, bool over) => _dragging = false;

    protected internal override void OnPressCancelled() => _dragging = false;

    protected internal override bool OnScroll(Vector2 notches)
    {
        if (content == null) return false;
        float pixels = scrollSensitivity * view.pixelScale.Y;
        var wanted = vertical ? new Vector2(0f, -notches.Y * pixels) : new Vector2(notches.Y * pixels, 0f);
        if (horizontal && notches.X != 0f) wanted.X = -notches.X * pixels;
        _velocity = Vector2.Zero;
        MoveContent(wanted);
        return true;
    }

    protected override void LateUpdate()
    {
        if (content == null) return;
        float dt = runtime.clock.unscaledDeltaTime;
        if (!_dragging && inertia && _velocity != Vector2.Zero && dt > 0f)
        {
            var moved = MoveContent(_velocity * dt);
            _velocity = new Vector2(moved.X == 0f ? 0f : _velocity.X, moved.Y == 0f ? 0f : _velocity.Y)
                        * MathF.Pow(Math.Clamp(decelerationRate, 0f, 1f), dt);
            if (_velocity.LengthSquared() < 1f) _velocity = Vector2.Zero;
        }
        else if (!_dragging) MoveContent(Vector2.Zero);   // content may have grown or shrunk
        UpdateScrollbars();
    }

    /// <summary>Moves the content by a screen delta on the allowed axes, kept within bounds; returns the pixels it actually moved.</summary>
    private Vector2 MoveContent(Vector2 delta)
    {
        if (content == null) return Vector2.Zero;
        if (!horizontal) delta.X = 0f;
        if (!vertical) delta.Y = 0f;
        Rect c = content.screenRect, v = view.screenRect;
        var moved = new Vector2(
            Clamped(c.xMin + delta.X, c.width, v.xMin, v.width, alignEnd: false) - c.xMin,
            Clamped(c.yMin + delta.Y, c.height, v.yMin, v.height, alignEnd: true) - c.yMin);
        if (moved == Vector2.Zero) return moved;
        var parentScale = ParentScale(content);
        content.anchoredPosition += new Vector2(parentScale.X == 0f ? 0f : moved.X / parentScale.X, parentScale.Y == 0f ? 0f : moved.Y / parentScale.Y);
        return moved;
    }

    /// <summary>
    /// Where the content's low edge may go: within the view's span, or, content smaller than the
    /// view, flush with its start (left, or top when <paramref name="alignEnd"/>).
    /// </summary>
    private static float Clamped(float low, float length, float viewLow, float viewLength, bool alignEnd)
    {
        if (length <= viewLength) return alignEnd ? viewLow + viewLength - length : viewLow;
        return Math.Clamp(low, viewLow + viewLength - length, viewLow);
    }

    private static Vector2 ParentScale(RectTransform rt) =>
        rt.transform.parent is { } p ? p.sceneObject.GetComponent<RectTransform>()?.pixelScale ?? rt.pixelScale : rt.pixelScale;

    private void UpdateScrollbars()
    {
        Rect c = content!.screenRect, v = view.screenRect;
        var n = normalizedPosition;
        if (horizontalScrollbar != null)
        {
            horizontalScrollbar.size = c.width <= 0f ? 1f : v.width / c.width;
            horizontalScrollbar.SetValueWithoutNotify(n.X);
        }
        if (verticalScrollbar != null)
        {
            verticalScrollbar.size = c.height <= 0f ? 1f : v.height / c.height;
            verticalScrollbar.SetValueWithoutNotify(n.Y);
        }
    }
}
