namespace Groundworks.Engine.Input;

/// <summary>
/// One finger on the screen this frame (the left mouse button counts as finger 0). Positions are
/// screen pixels with the origin at the bottom-left corner and y up.
/// </summary>
public readonly record struct Touch(
    int fingerId,
    TouchPhase phase,
    Vector2 position,
    Vector2 deltaPosition,
    Vector2 startPosition,
    float startTime,
    bool isOverUi)
{
    /// <summary>Real seconds since the finger went down.</summary>
    public float Duration(float now) => now - startTime;
}
