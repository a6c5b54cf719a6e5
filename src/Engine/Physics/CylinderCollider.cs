using Jitter2.Collision.Shapes;

namespace Groundworks.Engine.Physics;

/// <summary>A cylinder collider along one local axis, the shape of wheels, drums and posts.</summary>
public sealed class CylinderCollider : Collider
{
    /// <summary>Centre in the object's local space.</summary>
    public Vector3 center;

    /// <summary>Radius in local units (default 0.5).</summary>
    public float radius = 0.5f;

    /// <summary>Length along the axis in local units (default 1, matching the unit cylinder mesh).</summary>
    public float height = 1f;

    /// <summary>The axis the cylinder lies along: 0 x, 1 y (default), 2 z.</summary>
    public int direction = 1;

    internal override ShapeKey key => new(center, new Vector3(radius, height, 0), direction);

    internal override RigidBodyShape CreatePrimitive(in ShapeKey key, Vector3 scale)
    {
        var (along, across) = AxisScale(scale, key.direction);
        return new CylinderShape(Positive(key.dimensions.Y * along), Positive(key.dimensions.X * across));
    }
}
