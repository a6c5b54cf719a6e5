namespace Groundworks.Engine.Physics;

/// <summary>
/// How a collider's surface grips and bounces. Jitter keeps one value per body, so a body takes the
/// largest of its colliders', and two touching bodies the larger of theirs. Read when the collider
/// joins its body.
/// </summary>
public sealed class PhysicsMaterial
{
    /// <summary>Friction a collider without a material has: that of dry wood or dirt.</summary>
    public const float DefaultFriction = 0.5f;

    /// <summary>Friction coefficient, 0 (ice) and up.</summary>
    public float friction = DefaultFriction;

    /// <summary>Share of the speed kept on impact, 0 (dead) to 1 (fully elastic).</summary>
    public float bounciness;
}
