namespace Groundworks.Engine.Physics;

/// <summary>Where a ray cast met a collider.</summary>
public struct RaycastHit
{
    /// <summary>The hit point in world space.</summary>
    public Vector3 point;

    /// <summary>The surface normal at the hit point (unit length, world space).</summary>
    public Vector3 normal;

    /// <summary>Metres from the ray's origin to the hit point.</summary>
    public float distance;

    public Collider collider;

    public readonly Rigidbody? rigidbody => collider?.attachedRigidbody;

    public readonly Transform transform => collider.transform;
}
