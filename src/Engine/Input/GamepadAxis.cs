namespace Groundworks.Engine.Input;

/// <summary>
/// An analogue control of the first gamepad. Sticks read −1..1 with y positive when pushed up;
/// triggers read 0 (released) to 1 (fully pressed).
/// </summary>
public enum GamepadAxis { LeftX, LeftY, RightX, RightY, LeftTrigger, RightTrigger }
