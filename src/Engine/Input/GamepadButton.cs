namespace Groundworks.Engine.Input;

/// <summary>A button of the first gamepad, by its position on an Xbox-style pad (A is the bottom face button).</summary>
public enum GamepadButton
{
    A, B, X, Y,
    LeftBumper, RightBumper,
    Back, Start, Guide,
    LeftStick, RightStick,
    DpadUp, DpadRight, DpadDown, DpadLeft,
}
