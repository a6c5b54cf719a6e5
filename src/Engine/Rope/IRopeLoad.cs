namespace Groundworks.Engine.Rope;

/// <summary>
/// A load moved by the physics engine that a <see cref="WinchRope"/> holds up (a rigid body's
/// adapter implements it). The rope only pulls: it adds impulses that keep the load within the
/// rope's length of the anchor; gravity and everything else stay the physics engine's.
/// </summary>
public interface IRopeLoad
{
    /// <summary>World point where the rope is tied to the load, now.</summary>
    Vector3 attachPoint { get; }

    /// <summary>Velocity of that point in metres per second.</summary>
    Vector3 velocity { get; }

    /// <summary>Kilograms.</summary>
    float mass { get; }

    /// <summary>Adds an impulse (newton-seconds, world axes) at the attach point, applied at the coming physics step.</summary>
    void AddImpulse(Vector3 impulse);
}
