using Groundworks.Engine.Hosting;

namespace Groundworks.Engine.Input;

/// <summary>
/// One runtime's input: read once at the start of each frame, before physics and Update, from the
/// <see cref="source"/> the host supplies. Screen positions are pixels with the origin at the
/// bottom-left corner and y up. Without a source nothing is ever pressed and the screen is 1920×1080.
/// </summary>
public sealed class InputSystem
{
    private readonly Runtime _runtime;
    private RawInput _now = new();
    private RawInput _before = new();
    private readonly TouchTracker _touches = new();
    private readonly NamedAxes _axes = new();
    private Swipe _swipe;
    private bool _hasSwipe;

    internal InputSystem(Runtime runtime) => _runtime = runtime;

    /// <summary>The devices this runtime reads; the host sets it once.</summary>
    public IInputSource? source { get; set; }

    /// <summary>Shortest stroke, in pixels, that counts as a swipe (default 50).</summary>
    public float swipeMinDistance { get; set; } = 50f;

    /// <summary>Longest stroke, in real seconds, that counts as a swipe (default 1).</summary>
    public float swipeMaxDuration { get; set; } = 1f;

    /// <summary>The input phase of a frame.</summary>
    internal void BeginFrame()
    {
        (_before, _now) = (_now, _before);
        _before.CopyTo(_now);   // a source that skips a field leaves it as it was, never garbage
        _now.scroll = Vector2.Zero;
        _now.ClearPresses();
        source?.Poll(_now);
        _now.HoldPressed();
        float now = (float)_runtime.clock.unscaledTime;
        _touches.Update(_now, now);
        _axes.Update(_now, _before, _runtime.clock.unscaledDeltaTime);
        DetectSwipe(now);
    }

    // ---- screen -----------------------------------------------------------------------------

    public int screenWidth => Math.Max(1, _now.screenWidth);
    public int screenHeight => Math.Max(1, _now.screenHeight);

    // ---- keys -------------------------------------------------------------------------------

    /// <summary>The key is held this frame.</summary>
    public bool GetKey(Key key) => Held(_now, key);

    /// <summary>The key went down this frame.</summary>
    public bool GetKeyDown(Key key) => Held(_now, key) && !Held(_before, key);

    /// <summary>The key came up this frame.</summary>
    public bool GetKeyUp(Key key) => !Held(_now, key) && Held(_before, key);

    /// <summary>Some key or gamepad button went down this frame.</summary>
    public bool anyKeyDown
    {
        get
        {
            for (int i = 0; i < RawInput.KeyCount; i++)
                if (_now.keys[i] && !_before.keys[i]) return true;
            for (int i = 0; i < RawInput.GamepadButtonCount; i++)
                if (GetGamepadButtonDown((GamepadButton)i)) return true;
            return false;
        }
    }

    private static bool Held(RawInput state, Key key) => (uint)key < RawInput.KeyCount && state.keys[(int)key];

    // ---- mouse ------------------------------------------------------------------------------

    public bool mousePresent => _now.mousePresent;

    /// <summary>Pixels from the bottom-left corner.</summary>
    public Vector2 mousePosition => _now.mousePosition;

    /// <summary>Wheel notches this frame (y positive away from the user).</summary>
    public Vector2 mouseScrollDelta => _now.scroll;

    /// <summary>0 left, 1 right, 2 middle.</summary>
    public bool GetMouseButton(int button) => MouseHeld(_now, button);

    public bool GetMouseButtonDown(int button) => MouseHeld(_now, button) && !MouseHeld(_before, button);

    public bool GetMouseButtonUp(int button) => !MouseHeld(_now, button) && MouseHeld(_before, button);

    private static bool MouseHeld(RawInput state, int button) => (uint)button < 3 && state.mouseButtons[button];

    // ---- touches and swipes -----------------------------------------------------------------

    /// <summary>Fingers down this frame, plus those that lifted this frame (phase Ended). The left mouse button is finger 0.</summary>
    public int touchCount => _touches.count;

    public Touch GetTouch(int index)
    {
        if ((uint)index >= (uint)_touches.count) throw new ArgumentOutOfRangeException(nameof(index), $"There are {_touches.count} touches.");
        return _touches[index];
    }

    internal void MarkTouchOverUi(int index) => _touches.MarkOverUi(index);

    /// <summary>
    /// A swipe that ended this frame: a finger that moved at least <see cref="swipeMinDistance"/>
    /// within <see cref="swipeMaxDuration"/>. Strokes that began on the UI (a slider, a joystick)
    /// are not swipes.
    /// </summary>
    public bool TryGetSwipe(out Swipe swipe)
    {
        swipe = _swipe;
        return _hasSwipe;
    }

    private void DetectSwipe(float now)
    {
        _hasSwipe = false;
        for (int i = 0; i < _touches.count; i++)
        {
            var t = _touches[i];
            if (t.phase != TouchPhase.Ended || t.isOverUi) continue;
            var s = new Swipe(t.fingerId, t.startPosition, t.position, t.Duration(now));
            if (s.length < swipeMinDistance || s.duration > swipeMaxDuration) continue;
            _swipe = s;
            _hasSwipe = true;
            return;
        }
    }

    // ---- axes and buttons -------------------------------------------------------------------

    /// <summary>
    /// A named axis in −1..1, smoothed for keys: "Horizontal", "Vertical" (arrows, WASD, d-pad, left
    /// stick), "Mouse X", "Mouse Y" (pointer movement), "Mouse ScrollWheel". Unknown names read 0.
    /// </summary>
    public float GetAxis(string name) => Axis(name, raw: false);

    /// <summary>The axis without key smoothing: −1, 0 or 1 for keys, the stick's own value for sticks.</summary>
    public float GetAxisRaw(string name) => Axis(name, raw: true);

    private float Axis(string name, bool raw)
    {
        var value = _axes.Get(name, raw);
        if (value == null) Unknown("axis", name);
        return value ?? 0f;
    }

    /// <summary>A virtual button: "Submit" (Enter, Space, gamepad A) or "Cancel" (Escape, gamepad B).</summary>
    public bool GetButton(string name) => ButtonHeld(_now, name);

    public bool GetButtonDown(string name) => ButtonHeld(_now, name) && !ButtonHeld(_before, name);

    public bool GetButtonUp(string name) => !ButtonHeld(_now, name) && ButtonHeld(_before, name);

    private bool ButtonHeld(RawInput s, string name)
    {
        switch (name)
        {
            case "Submit":
                return s.keys[(int)Key.Enter] || s.keys[(int)Key.KeypadEnter] || s.keys[(int)Key.Space] || Pad(s, GamepadButton.A);
            case "Cancel":
                return s.keys[(int)Key.Escape] || Pad(s, GamepadButton.B);
            default:
                Unknown("button", name);
                return false;
        }
    }

    private void Unknown(string kind, string name) =>
        _runtime.log.WriteOnce($"input:{kind}:{name}", Diagnostics.LogLevel.Warning, $"There is no input {kind} named '{name}'.");

    // ---- gamepad ----------------------------------------------------------------------------

    public bool gamepadConnected => _now.gamepadConnected;

    public bool GetGamepadButton(GamepadButton button) => Pad(_now, button);

    public bool GetGamepadButtonDown(GamepadButton button) => Pad(_now, button) && !Pad(_before, button);

    public bool GetGamepadButtonUp(GamepadButton button) => !Pad(_now, button) && Pad(_before, button);

    /// <summary>Sticks −1..1 (dead zone applied, y up), triggers 0..1.</summary>
    public float GetGamepadAxis(GamepadAxis axis)
    {
        if (!_now.gamepadConnected) return 0f;
        return axis switch
        {
            GamepadAxis.LeftX => _axes.leftStick.X,
            GamepadAxis.LeftY => _axes.leftStick.Y,
            GamepadAxis.RightX => _axes.rightStick.X,
            GamepadAxis.RightY => _axes.rightStick.Y,
            _ => Math.Clamp(_now.gamepadAxes[(int)axis], 0f, 1f),
        };
    }

    private static bool Pad(RawInput s, GamepadButton b) => s.gamepadConnected && (uint)b < (uint)RawInput.GamepadButtonCount && s.gamepadButtons[(int)b];

    // ---- device tilt ------------------------------------------------------------------------

    /// <summary>
    /// The device's acceleration in g, emulated: lying face up it reads (0, 0, −1); Q and E (or the
    /// gamepad's left stick) tilt it, moving x towards −1 or +1.
    /// </summary>
    public Vector3 acceleration => _axes.acceleration;
}
