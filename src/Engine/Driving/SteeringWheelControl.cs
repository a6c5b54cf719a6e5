using Groundworks.Engine.Mathematics;
using Groundworks.Engine.Timing;
using Groundworks.Engine.Ui;

namespace Groundworks.Engine.Driving;

/// <summary>
/// An on-screen steering wheel: press on it and turn it round its centre (clockwise steers right);
/// let go and it springs back to the centre. <see cref="steer"/> reads −1..1, full at
/// <see cref="maxAngle"/>. Its <see cref="marker"/> shows where the top of the wheel has turned to:
/// under the finger, the finger's turn; otherwise the steering the machine has applied, so keys and
/// a gamepad turn it too.
/// </summary>
public sealed class SteeringWheelControl : Selectable
{
    /// <summary>Degrees either way the wheel turns to full lock.</summary>
    public float maxAngle = 135f;

    /// <summary>Degrees per second the wheel springs back when let go.</summary>
    public float returnSpeed = 540f;

    /// <summary>A knob on the rim, placed at the wheel's top as it turns.</summary>
    public RectTransform? marker;

    private float _angle, _shownAngle = float.NaN;
    private float _lastPointerAngle;
    private bool _turning;

    public SteeringWheelControl() => navigable = false;

    /// <summary>Degrees the wheel is turned, clockwise positive.</summary>
    public float angle => _angle;

    public float steer => maxAngle > 0f ? Math.Clamp(_angle / maxAngle, -1f, 1f) : 0f;

    /// <summary>Degrees the wheel is drawn turned, clockwise positive.</summary>
    public float shownAngle => float.IsNaN(_shownAngle) ? 0f : _shownAngle;

    public bool isTurning => _turning;

    /// <summary>Raised whenever the wheel turns (by the pointer or springing back).</summary>
    public event Action<float>? steered;

    protected internal override bool keepsDrag => true;

    protected internal override void OnPointerDown(in PointerEvent e)
    {
        _turning = true;
        _lastPointerAngle = PointerAngle(e.position);
    }

    protected internal override void OnDrag(in PointerEvent e)
    {
        if (!_turning) return;
        float now = PointerAngle(e.position);
        // Screen angles grow anticlockwise; the wheel's grow clockwise.
        SetAngle(_angle - Angles.DeltaAngle(_lastPointerAngle, now));
        _lastPointerAngle = now;
    }

    protected internal override void OnPointerUp(in PointerEvent e, bool over) => _turning = false;

    protected internal override void OnPressCancelled() => _turning = false;

    protected override void OnDisable()
    {
        base.OnDisable();
        _turning = false;
        SetAngle(0f);
    }

    protected override void Update()
    {
        if (!_turning && _angle != 0f) SetAngle(MathUtil.MoveTowards(_angle, 0f, returnSpeed * Time.unscaledDeltaTime));
        Show(_turning ? _angle : DrivingControls.appliedSteer * maxAngle);
    }

    private float PointerAngle(Vector2 position)
    {
        var d = position - rectTransform.screenRect.center;
        return d.LengthSquared() < 1f ? _lastPointerAngle : MathF.Atan2(d.Y, d.X) * Angles.Rad2Deg;
    }

    private void SetAngle(float degrees)
    {
        float clamped = Math.Clamp(degrees, -maxAngle, maxAngle);
        if (clamped == _angle) return;
        _angle = clamped;
        if (_turning) Show(_angle);
        steered?.Invoke(steer);
    }

    private void Show(float degrees)
    {
        degrees = Math.Clamp(degrees, -maxAngle, maxAngle);
        if (degrees == _shownAngle) return;
        _shownAngle = degrees;
        if (marker == null) return;
        float radius = MathF.Min(rectTransform.rect.width, rectTransform.rect.height) * 0.42f;
        float a = degrees * Angles.Deg2Rad;
        marker.anchoredPosition = new Vector2(MathF.Sin(a), MathF.Cos(a)) * radius;
    }
}
