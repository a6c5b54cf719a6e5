using Groundworks.Engine.Hosting;
using Groundworks.Engine.Input;

namespace Groundworks.Engine.Driving;

/// <summary>
/// The player's driving controls, one set for the whole game (per runtime): the on-screen scheme
/// (touch buttons, steering wheel or tilt) and what its widgets hold. Keyboard and gamepad always
/// drive as well, whichever scheme is on: W/Up throttle, S/Down brake (held at a standstill:
/// reverse), A/D or Left/Right steer, Space handbrake; right trigger throttle, left trigger
/// brake, left stick or d-pad steer, A handbrake.
/// </summary>
public static class DrivingControls
{
    /// <summary>Device tilt (x, in g) that turns the steering fully; smaller tilts steer in proportion.</summary>
    public const float FullTilt = 0.6f;

    /// <summary>Tilt (x, in g) that still reads as holding the device level.</summary>
    public const float TiltDeadZone = 0.06f;

    private sealed class State
    {
        public ControlScheme scheme;
        public DrivingInput screen;
        public float applied;
        public event Action<ControlScheme>? changed;
        public void Raise() => changed?.Invoke(scheme);
        public void Subscribe(Action<ControlScheme> h) => changed += h;
        public void Unsubscribe(Action<ControlScheme> h) => changed -= h;
    }

    private static State Current => (Runtime.Current ?? throw new InvalidOperationException("No runtime.")).Service<State>();

    public static ControlScheme scheme => Current.scheme;

    /// <summary>Raised with the new scheme whenever it is switched.</summary>
    public static event Action<ControlScheme>? schemeChanged
    {
        add => Current.Subscribe(value!);
        remove => Current.Unsubscribe(value!);
    }

    /// <summary>Switches the on-screen controls; a number outside the three schemes selects touch buttons.</summary>
    public static void SetScheme(ControlScheme newScheme)
    {
        var s = Current;
        s.scheme = Enum.IsDefined(newScheme) ? newScheme : ControlScheme.TouchButtons;
        s.Raise();
    }

    /// <summary>What the on-screen widgets hold now (pedals, the buttons' or the wheel's steering).</summary>
    public static DrivingInput screenInput
    {
        get => Current.screen;
        internal set => Current.screen = value.Clamped();
    }

    /// <summary>
    /// The steering the player's machine has turned to, −1..1 (it follows the input at the
    /// machine's own pace): what an on-screen wheel shows while no finger holds it.
    /// </summary>
    public static float appliedSteer
    {
        get => Current.applied;
        internal set => Current.applied = value;
    }

    /// <summary>Everything the player drives with at this moment: keyboard, gamepad, the on-screen widgets and, in the tilt scheme, the device tilt.</summary>
    public static DrivingInput Read()
    {
        var s = Current;
        var input = Runtime.Current!.input;
        var keys = new DrivingInput(
            input.GetKey(Key.W) || input.GetKey(Key.Up) ? 1f : 0f,
            input.GetKey(Key.S) || input.GetKey(Key.Down) ? 1f : 0f,
            input.GetAxisRaw("Horizontal"),
            input.GetKey(Key.Space) ? 1f : 0f);
        var pad = new DrivingInput(
            input.GetGamepadAxis(GamepadAxis.RightTrigger),
            input.GetGamepadAxis(GamepadAxis.LeftTrigger),
            0f,
            input.GetGamepadButton(GamepadButton.A) ? 1f : 0f);
        var all = keys.Or(pad).Or(s.screen);
        if (s.scheme == ControlScheme.Tilt) all = all.Or(new DrivingInput(0f, 0f, TiltSteer(input.acceleration.X), 0f));
        return all.Clamped();
    }

    private static float TiltSteer(float x)
    {
        float beyond = MathF.Abs(x) - TiltDeadZone;
        return beyond <= 0f ? 0f : MathF.Sign(x) * MathF.Min(1f, beyond / (FullTilt - TiltDeadZone));
    }
}
