namespace Groundworks.Engine.Physics;

/// <summary>A round collider along one local axis: the common ground of capsules and cylinders.</summary>
public abstract class AxialCollider : Collider
{
    protected AxialCollider(float height) => this.height = height;

    /// <summary>Centre in the object's local space.</summary>
    public Vector3 center;

    /// <summary>Radius in local units (default 0.5).</summary>
    public float radius = 0.5f;

    /// <summary>Length along the axis in local units.</summary>
    public float height;

    /// <summary>The axis the shape lies along: 0 x, 1 y (default), 2 z.</summary>
    public int direction = 1;

    internal override ShapeKey key => new(center, new Vector3(radius, height, 0), direction);
}
