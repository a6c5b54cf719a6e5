namespace Groundworks.Engine.Ui;

/// <summary>
/// An on-screen stick: press inside its circle and drag; <see cref="horizontal"/> and
/// <see cref="vertical"/> read −1..1 (the direction's length never exceeds 1) and the handle
/// follows the finger. Letting go snaps it back to the centre. While nobody drags it, it follows
/// the "Horizontal" and "Vertical" axes (arrows, WASD, gamepad stick) unless told not to.
/// </summary>
public sealed class Joystick : Selectable
{
    private Vector2 _input;
    private bool _dragging;

    /// <summary>The knob, anchored at the joystick's centre.</summary>
    public RectTransform? handle;

    /// <summary>How far the knob travels, as a fraction of the radius.</summary>
    public float handleRange = 0.6f;

    /// <summary>Deflections shorter than this (fraction of the radius) read as zero.</summary>
    public float deadZone = 0.05f;

    public bool followsKeysAndGamepad = true;

    public Joystick() => navigable = false;

    public float horizontal => _input.X;
    public float vertical => _input.Y;
    public Vector2 direction => _input;
    public bool isDragging => _dragging;

    /// <summary>Centres the stick (a scene may freeze the walker mid-drag).</summary>
    public void ResetInput() => SetInput(Vector2.Zero);

    protected internal override bool keepsDrag => true;

    protected internal override void OnPointerDown(in PointerEvent e)
    {
        var r = rectTransform.screenRect;
        float radius = MathF.Min(r.width, r.height) * 0.5f;
        _dragging = Vector2.Distance(e.position, r.center) <= radius;
        if (_dragging) Follow(e.position);
    }

    protected internal override void OnDrag(in PointerEvent e)
    {
        if (_dragging) Follow(e.position);
    }

    protected internal override void OnPointerUp(in PointerEvent e, bool over) => Release();

    protected internal override void OnPressCancelled() => Release();

    protected override void OnDisable()
    {
        base.OnDisable();
        Release();
    }

    protected override void Update()
    {
        if (_dragging || !followsKeysAndGamepad) return;
        var axes = new Vector2(runtime.input.GetAxis("Horizontal"), runtime.input.GetAxis("Vertical"));
        if (axes.LengthSquared() > 1f) axes = Vector2.Normalize(axes);
        SetInput(axes);
    }

    private void Release()
    {
        _dragging = false;
        SetInput(Vector2.Zero);
    }

    private void Follow(Vector2 position)
    {
        var r = rectTransform.screenRect;
        float radius = MathF.Min(r.width, r.height) * 0.5f;
        if (radius <= 0f) return;
        var v = (position - r.center) / radius;
        float length = v.Length();
        if (length > 1f) v /= length;
        SetInput(length < deadZone ? Vector2.Zero : v);
    }

    private void SetInput(Vector2 value)
    {
        _input = value;
        if (handle == null) return;
        var size = rectTransform.rect.size;
        handle.anchoredPosition = value * MathF.Min(size.X, size.Y) * 0.5f * handleRange;
    }
}
