namespace Groundworks.Engine.Animation;

/// <summary>What a clip does when its playhead runs past either end.</summary>
public enum WrapMode
{
    /// <summary>Plays once; a legacy <see cref="Animation"/> stops at the end, an animator state holds the last pose.</summary>
    Once,
    Loop,
    /// <summary>Plays to the end, then back to the start, and again.</summary>
    PingPong,
    /// <summary>Holds the last pose and keeps playing (time runs on, the pose stays).</summary>
    ClampForever,
}
