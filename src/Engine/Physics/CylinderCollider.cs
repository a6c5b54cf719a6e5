using Jitter2.Collision.Shapes;

namespace Groundworks.Engine.Physics;

/// <summary>
/// A cylinder collider along one local axis, the shape of wheels, drums and posts. Its
/// <see cref="AxialCollider.height"/> defaults to 1, matching the unit cylinder mesh.
/// </summary>
public sealed class CylinderCollider : AxialCollider
{
    public CylinderCollider() : base(height: 1f) { }

    internal override RigidBodyShape CreatePrimitive(in ShapeKey key, Vector3 scale)
    {
        var (along, across) = AxisScale(scale, key.direction);
        return new CylinderColliderShape(this, Positive(key.dimensions.Y * along), Positive(key.dimensions.X * across));
    }
}
