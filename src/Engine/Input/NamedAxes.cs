using Groundworks.Engine.Mathematics;

namespace Groundworks.Engine.Input;

/// <summary>
/// The named axes: "Horizontal" and "Vertical" (arrows, WASD, d-pad, left stick), "Mouse X",
/// "Mouse Y" and "Mouse ScrollWheel", and the tilt that stands in for a device's accelerometer.
/// Keys ramp the smoothed value towards their target and let it fall back when released, the way
/// game players expect keyboard steering to feel; sticks are analogue already and pass through.
/// </summary>
internal sealed class NamedAxes
{
    /// <summary>Units per second a held key moves a smoothed axis.</summary>
    public const float Sensitivity = 3f;
    /// <summary>Units per second a released axis falls back to 0.</summary>
    public const float Gravity = 3f;
    /// <summary>Units per second the Q/E keys tilt the emulated device.</summary>
    public const float TiltRate = 2.5f;
    public const float StickDeadZone = 0.2f;
    /// <summary>Axis units per pixel of mouse movement.</summary>
    public const float MouseSensitivity = 0.1f;

    private float _horizontal, _vertical, _tiltKeys;
    private float _rawHorizontal, _rawVertical;
    private Vector2 _leftStick, _rightStick;
    private Vector2 _mouseDelta;
    private float _scroll;

    public Vector2 leftStick => _leftStick;
    public Vector2 rightStick => _rightStick;

    public void Update(RawInput now, RawInput before, float dt)
    {
        _leftStick = now.gamepadConnected ? DeadZone(new Vector2(now.gamepadAxes[(int)GamepadAxis.LeftX], now.gamepadAxes[(int)GamepadAxis.LeftY])) : Vector2.Zero;
        _rightStick = now.gamepadConnected ? DeadZone(new Vector2(now.gamepadAxes[(int)GamepadAxis.RightX], now.gamepadAxes[(int)GamepadAxis.RightY])) : Vector2.Zero;

        _rawHorizontal = KeyAxis(now, Key.Right, Key.D, GamepadButton.DpadRight) - KeyAxis(now, Key.Left, Key.A, GamepadButton.DpadLeft);
        _rawVertical = KeyAxis(now, Key.Up, Key.W, GamepadButton.DpadUp) - KeyAxis(now, Key.Down, Key.S, GamepadButton.DpadDown);
        _horizontal = Smooth(_horizontal, _rawHorizontal, dt);
        _vertical = Smooth(_vertical, _rawVertical, dt);

        float tiltTarget = (now.keys[(int)Key.E] ? 1f : 0f) - (now.keys[(int)Key.Q] ? 1f : 0f);
        _tiltKeys = MathUtil.MoveTowards(_tiltKeys, tiltTarget, TiltRate * dt);

        _mouseDelta = now.mousePresent && before.mousePresent ? now.mousePosition - before.mousePosition : Vector2.Zero;
        _scroll = now.scroll.Y;
    }

    /// <summary>The named axis, or null for a name this game does not define.</summary>
    public float? Get(string name, bool raw) => name switch
    {
        "Horizontal" => Combine(raw ? _rawHorizontal : _horizontal, _leftStick.X),
        "Vertical" => Combine(raw ? _rawVertical : _vertical, _leftStick.Y),
        "Mouse X" => _mouseDelta.X * MouseSensitivity,
        "Mouse Y" => _mouseDelta.Y * MouseSensitivity,
        "Mouse ScrollWheel" => _scroll * MouseSensitivity,
        _ => null,
    };

    /// <summary>
    /// The emulated accelerometer in g, as a device lying face up reads it: x is the sideways tilt
    /// (Q tilts left, E right, or the left stick), z takes up the rest of gravity.
    /// </summary>
    public Vector3 acceleration
    {
        get
        {
            float x = Math.Clamp(_tiltKeys + _leftStick.X, -1f, 1f);
            return new Vector3(x, 0f, -MathF.Sqrt(1f - x * x));
        }
    }

    private static float KeyAxis(RawInput now, Key arrow, Key letter, GamepadButton pad) =>
        now.keys[(int)arrow] || now.keys[(int)letter] || (now.gamepadConnected && now.gamepadButtons[(int)pad]) ? 1f : 0f;

    private static float Smooth(float current, float target, float dt)
    {
        if (target == 0f) return MathUtil.MoveTowards(current, 0f, Gravity * dt);
        // Reversing snaps through zero instead of crawling back across it.
        if (MathF.Sign(current) == -MathF.Sign(target)) current = 0f;
        return MathUtil.MoveTowards(current, target, Sensitivity * dt);
    }

    private static float Combine(float keys, float stick) => MathF.Abs(stick) > MathF.Abs(keys) ? stick : keys;

    /// <summary>A radial dead zone, rescaled so the live range still reaches 1.</summary>
    private static Vector2 DeadZone(Vector2 stick)
    {
        float length = stick.Length();
        if (length <= StickDeadZone) return Vector2.Zero;
        float scaled = MathF.Min(1f, (length - StickDeadZone) / (1f - StickDeadZone));
        return stick / length * scaled;
    }
}
