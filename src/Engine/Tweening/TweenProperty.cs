namespace Groundworks.Engine.Tweening;

/// <summary>What a <see cref="TweenAnimation"/> drives with its from/to vectors.</summary>
public enum TweenProperty
{
    LocalPosition,
    /// <summary>Local Euler angles in degrees, eased component by component (so 0 to 360 is a full turn).</summary>
    LocalEulerAngles,
    LocalScale,
    /// <summary>Whatever <see cref="TweenAnimation.apply"/> does with the vector (a UI rect's anchored position, say).</summary>
    Custom,
}
