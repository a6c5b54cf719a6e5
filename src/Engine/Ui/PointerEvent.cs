namespace Groundworks.Engine.Ui;

/// <summary>
/// A pointer's state as a widget receives it: screen pixels from the bottom-left corner, y up.
/// Finger 0 is the mouse; <see cref="SubmitPointer"/> stands for the keyboard or gamepad.
/// </summary>
public readonly record struct PointerEvent(int pointerId, Vector2 position, Vector2 delta, Vector2 pressPosition)
{
    public const int SubmitPointer = -1;
}
