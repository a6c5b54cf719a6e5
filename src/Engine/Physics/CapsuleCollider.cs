using Jitter2.Collision.Shapes;

namespace Groundworks.Engine.Physics;

/// <summary>
/// A capsule collider: a cylinder with half-sphere ends along one local axis. Its <see cref="AxialCollider.height"/>
/// is the total length including both ends (default 2; never less than the diameter).
/// </summary>
public sealed class CapsuleCollider : AxialCollider
{
    public CapsuleCollider() : base(height: 2f) { }

    internal override RigidBodyShape CreatePrimitive(in ShapeKey key, Vector3 scale)
    {
        var (along, across) = AxisScale(scale, key.direction);
        float r = Positive(key.dimensions.X * across);
        return new CapsuleColliderShape(this, r, MathF.Max(0f, key.dimensions.Y * along - 2f * r));
    }
}
