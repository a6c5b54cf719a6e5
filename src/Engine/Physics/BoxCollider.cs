using Jitter2.Collision.Shapes;

namespace Groundworks.Engine.Physics;

/// <summary>A box collider, <see cref="size"/> metres along the object's local axes before scale.</summary>
public sealed class BoxCollider : Collider
{
    /// <summary>Centre in the object's local space.</summary>
    public Vector3 center;

    /// <summary>Edge lengths in local units (default 1, 1, 1).</summary>
    public Vector3 size = Vector3.One;

    internal override ShapeKey key => new(center, size, 1);

    internal override RigidBodyShape CreatePrimitive(in ShapeKey key, Vector3 scale)
    {
        var s = key.dimensions * scale;
        return new BoxColliderShape(this, Positive(MathF.Abs(s.X)), Positive(MathF.Abs(s.Y)), Positive(MathF.Abs(s.Z)));
    }
}
