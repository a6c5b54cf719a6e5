using Jitter2.Collision.Shapes;

namespace Groundworks.Engine.Physics;

/// <summary>A capsule collider: a cylinder with half-sphere ends, along one local axis.</summary>
public sealed class CapsuleCollider : Collider
{
    /// <summary>Centre in the object's local space.</summary>
    public Vector3 center;

    /// <summary>Radius in local units (default 0.5).</summary>
    public float radius = 0.5f;

    /// <summary>Total length including both ends, in local units (default 2; never less than the diameter).</summary>
    public float height = 2f;

    /// <summary>The axis the capsule lies along: 0 x, 1 y (default), 2 z.</summary>
    public int direction = 1;

    internal override ShapeKey key => new(center, new Vector3(radius, height, 0), direction);

    internal override RigidBodyShape CreatePrimitive(in ShapeKey key, Vector3 scale)
    {
        var (along, across) = AxisScale(scale, key.direction);
        float r = Positive(key.dimensions.X * across);
        return new CapsuleShape(r, MathF.Max(0f, key.dimensions.Y * along - 2f * r));
    }
}
