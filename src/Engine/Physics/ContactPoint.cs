namespace Groundworks.Engine.Physics;

/// <summary>One point where two colliders touch, seen from the collider receiving the callback.</summary>
public struct ContactPoint
{
    /// <summary>World-space point on the surface of this side's collider.</summary>
    public Vector3 point;

    /// <summary>Unit normal pointing from the other collider towards this one.</summary>
    public Vector3 normal;

    /// <summary>Distance between the surfaces along the normal (negative while they overlap), in metres.</summary>
    public float separation;

    public Collider thisCollider;

    public Collider otherCollider;
}
