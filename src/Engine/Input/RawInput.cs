namespace Groundworks.Engine.Input;

/// <summary>
/// The devices' state at one instant, as a source reports it: what is held, where the pointer is.
/// Presses and releases are worked out by the input system by comparing frames; the pressed flags
/// keep a press whose release came before the poll. Positions are screen pixels, origin bottom-left, y up.
/// </summary>
public sealed class RawInput
{
    /// <summary>Room for every <see cref="Key"/> code.</summary>
    public const int KeyCount = (int)Key.Menu + 1;

    /// <summary>Fingers a source may report at once (besides the mouse).</summary>
    public const int MaxTouches = 10;

    public static readonly int GamepadButtonCount = Enum.GetValues<GamepadButton>().Length;
    public static readonly int GamepadAxisCount = Enum.GetValues<GamepadAxis>().Length;

    public readonly bool[] keys = new bool[KeyCount];

    /// <summary>Keys that went down since the last poll, whether or not they are still held.</summary>
    public readonly bool[] keysPressed = new bool[KeyCount];

    /// <summary>False when there is no mouse or the cursor is outside the window (nothing is hovered then).</summary>
    public bool mousePresent;
    public Vector2 mousePosition;
    /// <summary>Left, right, middle.</summary>
    public readonly bool[] mouseButtons = new bool[3];
    /// <summary>Mouse buttons that went down since the last poll, whether or not they are still held.</summary>
    public readonly bool[] mouseButtonsPressed = new bool[3];
    /// <summary>Wheel notches turned since the last poll (y positive away from the user).</summary>
    public Vector2 scroll;

    /// <summary>Fingers reported by a touch screen or a script; ids 1 and up (0 is the mouse).</summary>
    public int touchCount;
    public readonly int[] touchIds = new int[MaxTouches];
    public readonly Vector2[] touchPositions = new Vector2[MaxTouches];

    public bool gamepadConnected;
    public readonly bool[] gamepadButtons = new bool[GamepadButtonCount];
    public readonly float[] gamepadAxes = new float[GamepadAxisCount];

    /// <summary>The window's drawable size in pixels.</summary>
    public int screenWidth = 1920;
    public int screenHeight = 1080;

    public void CopyTo(RawInput other)
    {
        Array.Copy(keys, other.keys, keys.Length);
        Array.Copy(keysPressed, other.keysPressed, keysPressed.Length);
        other.mousePresent = mousePresent;
        other.mousePosition = mousePosition;
        Array.Copy(mouseButtons, other.mouseButtons, mouseButtons.Length);
        Array.Copy(mouseButtonsPressed, other.mouseButtonsPressed, mouseButtonsPressed.Length);
        other.scroll = scroll;
        other.touchCount = touchCount;
        Array.Copy(touchIds, other.touchIds, touchIds.Length);
        Array.Copy(touchPositions, other.touchPositions, touchPositions.Length);
        other.gamepadConnected = gamepadConnected;
        Array.Copy(gamepadButtons, other.gamepadButtons, gamepadButtons.Length);
        Array.Copy(gamepadAxes, other.gamepadAxes, gamepadAxes.Length);
        other.screenWidth = screenWidth;
        other.screenHeight = screenHeight;
    }

    /// <summary>Forgets the presses, once they have been read.</summary>
    public void ClearPresses()
    {
        Array.Clear(keysPressed);
        Array.Clear(mouseButtonsPressed);
    }

    /// <summary>
    /// Holds every key and button that was pressed since the last poll, so a tap whose release came
    /// before this frame is still down for this one frame (and up the next).
    /// </summary>
    internal void HoldPressed()
    {
        for (int i = 0; i < KeyCount; i++) keys[i] |= keysPressed[i];
        for (int i = 0; i < mouseButtons.Length; i++) mouseButtons[i] |= mouseButtonsPressed[i];
    }
}
