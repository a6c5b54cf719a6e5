namespace Groundworks.Engine.Tweening;

/// <summary>How a looping tween starts each new cycle.</summary>
public enum LoopType
{
    /// <summary>Jump back to the start and play forward again.</summary>
    Restart,
    /// <summary>Play back to the start, then forward again (ping-pong).</summary>
    PingPong,
}
