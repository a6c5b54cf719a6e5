using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Groundworks.Engine.Physics;

/// <summary>
/// A Jitter shape that knows its collider, so the broad phase filter, queries and events go from
/// a shape to its collider without a look-up. A collider at its body's centre of mass, unturned,
/// is its primitive itself; only one placed elsewhere pays for a transformed wrapper.
/// </summary>
internal interface IColliderShape
{
    Collider collider { get; }
}

internal static class ColliderShapes
{
    /// <summary>The collider behind a proxy of the world's tree, or null for anything else.</summary>
    public static Collider? ColliderOf(IDynamicTreeProxy? proxy) => (proxy as IColliderShape)?.collider;
}

internal sealed class BoxColliderShape(Collider collider, float x, float y, float z) : BoxShape(x, y, z), IColliderShape
{
    public Collider collider { get; } = collider;
}

internal sealed class SphereColliderShape(Collider collider, float radius) : SphereShape(radius), IColliderShape
{
    public Collider collider { get; } = collider;
}

internal sealed class CapsuleColliderShape(Collider collider, float radius, float length) : CapsuleShape(radius, length), IColliderShape
{
    public Collider collider { get; } = collider;
}

internal sealed class CylinderColliderShape(Collider collider, float height, float radius) : CylinderShape(height, radius), IColliderShape
{
    public Collider collider { get; } = collider;
}

/// <summary>A collider's primitive placed away from its body's centre of mass, or turned in it.</summary>
internal sealed class PlacedColliderShape(Collider collider, RigidBodyShape primitive, JVector translation, JMatrix rotation)
    : TransformedShape(primitive, translation, rotation), IColliderShape
{
    public Collider collider { get; } = collider;
}
