using Jitter2.Collision.Shapes;

namespace Groundworks.Engine.Physics;

/// <summary>A sphere collider; a non-uniform scale uses its largest axis.</summary>
public sealed class SphereCollider : Collider
{
    /// <summary>Centre in the object's local space.</summary>
    public Vector3 center;

    /// <summary>Radius in local units (default 0.5).</summary>
    public float radius = 0.5f;

    internal override ShapeKey key => new(center, new Vector3(radius, 0, 0), 1);

    internal override RigidBodyShape CreatePrimitive(in ShapeKey key, Vector3 scale) =>
        new SphereColliderShape(this, Positive(key.dimensions.X * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z))));
}
