namespace Groundworks.Engine.Input;

/// <summary>A quick straight stroke that ended this frame. Pixels, origin bottom-left, y up; real seconds.</summary>
public readonly record struct Swipe(int fingerId, Vector2 start, Vector2 end, float duration)
{
    public Vector2 delta => end - start;

    public float length => delta.Length();

    /// <summary>The larger component wins; a tie counts as horizontal.</summary>
    public SwipeDirection direction =>
        MathF.Abs(delta.X) >= MathF.Abs(delta.Y)
            ? (delta.X >= 0f ? SwipeDirection.Right : SwipeDirection.Left)
            : (delta.Y > 0f ? SwipeDirection.Up : SwipeDirection.Down);
}
