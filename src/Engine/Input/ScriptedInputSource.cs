namespace Groundworks.Engine.Input;

/// <summary>
/// Input played from code: tests and autopilots hold keys, move the pointer and put fingers down,
/// and the runtime reads that state at the start of each frame as if from real devices.
/// Positions are screen pixels, origin bottom-left, y up.
/// </summary>
public sealed class ScriptedInputSource : IInputSource
{
    private readonly RawInput _state = new() { mousePresent = true };

    public int screenWidth
    {
        get => _state.screenWidth;
        set => _state.screenWidth = Math.Max(1, value);
    }

    public int screenHeight
    {
        get => _state.screenHeight;
        set => _state.screenHeight = Math.Max(1, value);
    }

    /// <summary>Holds or lets go of a key; a press let go before the next frame still counts as a tap.</summary>
    public void SetKey(Key key, bool held)
    {
        _state.keysPressed[(int)key] |= held && !_state.keys[(int)key];
        _state.keys[(int)key] = held;
    }

    public Vector2 mousePosition
    {
        get => _state.mousePosition;
        set => _state.mousePosition = value;
    }

    /// <summary>False takes the mouse away (nothing is hovered).</summary>
    public bool mousePresent
    {
        get => _state.mousePresent;
        set => _state.mousePresent = value;
    }

    /// <summary>0 left, 1 right, 2 middle. The left button is also finger 0; a press let go before the next frame still counts as a click.</summary>
    public void SetMouseButton(int button, bool held)
    {
        _state.mouseButtonsPressed[button] |= held && !_state.mouseButtons[button];
        _state.mouseButtons[button] = held;
    }

    /// <summary>Wheel notches for the next frame only.</summary>
    public void Scroll(Vector2 notches) => _state.scroll += notches;

    /// <summary>Puts finger <paramref name="fingerId"/> (1 and up) down at, or moves it to, a position.</summary>
    public void SetTouch(int fingerId, Vector2 position)
    {
        if (fingerId < 1) throw new ArgumentOutOfRangeException(nameof(fingerId), "Finger 0 is the mouse; use ids from 1.");
        for (int i = 0; i < _state.touchCount; i++)
            if (_state.touchIds[i] == fingerId)
            {
                _state.touchPositions[i] = position;
                return;
            }
        if (_state.touchCount == RawInput.MaxTouches) throw new InvalidOperationException($"At most {RawInput.MaxTouches} fingers.");
        _state.touchIds[_state.touchCount] = fingerId;
        _state.touchPositions[_state.touchCount] = position;
        _state.touchCount++;
    }

    public void LiftTouch(int fingerId)
    {
        for (int i = 0; i < _state.touchCount; i++)
            if (_state.touchIds[i] == fingerId)
            {
                _state.touchCount--;
                _state.touchIds[i] = _state.touchIds[_state.touchCount];
                _state.touchPositions[i] = _state.touchPositions[_state.touchCount];
                return;
            }
    }

    public bool gamepadConnected
    {
        get => _state.gamepadConnected;
        set => _state.gamepadConnected = value;
    }

    public void SetGamepadButton(GamepadButton button, bool held) => _state.gamepadButtons[(int)button] = held;

    /// <summary>Sticks −1..1 with y up, triggers 0..1 (the dead zone is applied by the input system).</summary>
    public void SetGamepadAxis(GamepadAxis axis, float value) => _state.gamepadAxes[(int)axis] = value;

    public void Poll(RawInput state)
    {
        _state.CopyTo(state);
        _state.scroll = Vector2.Zero;
        _state.ClearPresses();
    }
}
