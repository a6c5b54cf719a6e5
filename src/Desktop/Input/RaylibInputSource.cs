using Groundworks.Engine.Input;
using Raylib_cs;
using EngineGamepadButton = Groundworks.Engine.Input.GamepadButton;
using EngineGamepadAxis = Groundworks.Engine.Input.GamepadAxis;
using RaylibGamepadButton = Raylib_cs.GamepadButton;
using RaylibGamepadAxis = Raylib_cs.GamepadAxis;

namespace Groundworks.Desktop.Input;

/// <summary>
/// The window's keyboard, mouse and first gamepad, read through raylib once a frame. Mouse
/// positions are turned to the UI's screen space (origin bottom-left, y up) in the window's own
/// pixels; the left mouse button becomes finger 0 in the input system.
/// </summary>
public sealed class RaylibInputSource : IInputSource
{
    private const int Pad = 0;

    private static readonly Key[] s_keys = Enum.GetValues<Key>().Where(k => k != Key.None).ToArray();

    private static readonly (EngineGamepadButton ours, RaylibGamepadButton theirs)[] s_buttons =
    [
        (EngineGamepadButton.A, RaylibGamepadButton.RightFaceDown),
        (EngineGamepadButton.B, RaylibGamepadButton.RightFaceRight),
        (EngineGamepadButton.X, RaylibGamepadButton.RightFaceLeft),
        (EngineGamepadButton.Y, RaylibGamepadButton.RightFaceUp),
        (EngineGamepadButton.LeftBumper, RaylibGamepadButton.LeftTrigger1),
        (EngineGamepadButton.RightBumper, RaylibGamepadButton.RightTrigger1),
        (EngineGamepadButton.Back, RaylibGamepadButton.MiddleLeft),
        (EngineGamepadButton.Start, RaylibGamepadButton.MiddleRight),
        (EngineGamepadButton.Guide, RaylibGamepadButton.Middle),
        (EngineGamepadButton.LeftStick, RaylibGamepadButton.LeftThumb),
        (EngineGamepadButton.RightStick, RaylibGamepadButton.RightThumb),
        (EngineGamepadButton.DpadUp, RaylibGamepadButton.LeftFaceUp),
        (EngineGamepadButton.DpadRight, RaylibGamepadButton.LeftFaceRight),
        (EngineGamepadButton.DpadDown, RaylibGamepadButton.LeftFaceDown),
        (EngineGamepadButton.DpadLeft, RaylibGamepadButton.LeftFaceLeft),
    ];

    public void Poll(RawInput state)
    {
        int width = Raylib.GetScreenWidth(), height = Raylib.GetScreenHeight();
        state.screenWidth = width;
        state.screenHeight = height;

        foreach (var key in s_keys) state.keys[(int)key] = Raylib.IsKeyDown((KeyboardKey)(int)key);
        // A tap shorter than a frame is up again by now; only raylib's queue of presses remembers it.
        for (int key; (key = Raylib.GetKeyPressed()) != 0;)
            if ((uint)key < RawInput.KeyCount) state.keysPressed[key] = true;

        var mouse = Raylib.GetMousePosition();
        state.mousePresent = Raylib.IsCursorOnScreen() && Raylib.IsWindowFocused();
        state.mousePosition = new Vector2(mouse.X, height - mouse.Y);
        state.mouseButtons[0] = Raylib.IsMouseButtonDown(MouseButton.Left);
        state.mouseButtons[1] = Raylib.IsMouseButtonDown(MouseButton.Right);
        state.mouseButtons[2] = Raylib.IsMouseButtonDown(MouseButton.Middle);
        // raylib keeps no queue of mouse presses: its button state is the last event's, so a click
        // pressed and let go between two polls never reaches us, and there is nothing to recover.
        state.scroll = Raylib.GetMouseWheelMoveV();
        state.touchCount = 0;

        state.gamepadConnected = Raylib.IsGamepadAvailable(Pad);
        if (!state.gamepadConnected) return;
        foreach (var (ours, theirs) in s_buttons) state.gamepadButtons[(int)ours] = Raylib.IsGamepadButtonDown(Pad, theirs);
        state.gamepadAxes[(int)EngineGamepadAxis.LeftX] = Raylib.GetGamepadAxisMovement(Pad, RaylibGamepadAxis.LeftX);
        state.gamepadAxes[(int)EngineGamepadAxis.LeftY] = -Raylib.GetGamepadAxisMovement(Pad, RaylibGamepadAxis.LeftY);
        state.gamepadAxes[(int)EngineGamepadAxis.RightX] = Raylib.GetGamepadAxisMovement(Pad, RaylibGamepadAxis.RightX);
        state.gamepadAxes[(int)EngineGamepadAxis.RightY] = -Raylib.GetGamepadAxisMovement(Pad, RaylibGamepadAxis.RightY);
        // Raylib reads triggers −1 (released) to 1 (pressed).
        state.gamepadAxes[(int)EngineGamepadAxis.LeftTrigger] = (Raylib.GetGamepadAxisMovement(Pad, RaylibGamepadAxis.LeftTrigger) + 1f) * 0.5f;
        state.gamepadAxes[(int)EngineGamepadAxis.RightTrigger] = (Raylib.GetGamepadAxisMovement(Pad, RaylibGamepadAxis.RightTrigger) + 1f) * 0.5f;
    }
}
