using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Groundworks.Engine.Physics;

/// <summary>
/// The Jitter shape of one collider, placed in its body's frame. It carries what the broad phase
/// filter reads from worker threads (layer, trigger flag), copied here on the main thread.
/// </summary>
internal sealed class ColliderShape : TransformedShape
{
    public ColliderShape(Collider collider, RigidBodyShape primitive, JVector translation, JMatrix rotation)
        : base(primitive, translation, rotation)
    {
        this.collider = collider;
        layer = collider.sceneObject.layer;
        isTrigger = collider.isTrigger;
    }

    public readonly Collider collider;

    /// <summary>Offset from the body frame's origin, before the centre of mass is subtracted.</summary>
    public Vector3 frameOffset;

    public int layer;

    public bool isTrigger;
}
