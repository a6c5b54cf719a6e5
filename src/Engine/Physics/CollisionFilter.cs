using Jitter2.Collision;

namespace Groundworks.Engine.Physics;

/// <summary>
/// Jitter's broad phase filter: triggers never make contacts, the layer collision matrix is
/// honoured, and bodies joined without <see cref="Joint.enableCollision"/> pass through each other.
/// Jitter may call it from worker threads; it only reads values the main thread set between steps.
/// </summary>
internal sealed class CollisionFilter(PhysicsWorld physics) : IBroadPhaseFilter
{
    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not ColliderShape a || proxyB is not ColliderShape b) return false;
        if (a.isTrigger || b.isTrigger) return false;
        if (!physics.LayersCollide(a.layer, b.layer)) return false;
        return !physics.JoinedWithoutCollision(a.RigidBody.RigidBodyId, b.RigidBody.RigidBodyId);
    }
}
