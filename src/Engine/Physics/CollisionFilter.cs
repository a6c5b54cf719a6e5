using Jitter2.Collision;

namespace Groundworks.Engine.Physics;

/// <summary>
/// Jitter's broad phase filter: triggers never make contacts, the layer collision matrix is
/// honoured, bodies joined without <see cref="Joint.enableCollision"/> pass through each other, and
/// so do bodies of one <see cref="Rigidbody.collisionGroup"/>.
/// Jitter may call it from worker threads; it only reads values the main thread set between steps.
/// </summary>
internal sealed class CollisionFilter(PhysicsWorld physics) : IBroadPhaseFilter
{
    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not ColliderShape a || proxyB is not ColliderShape b) return false;
        if (a.isTrigger || b.isTrigger) return false;
        if (!physics.LayersCollide(a.layer, b.layer)) return false;
        if (a.RigidBody.Tag is PhysicsBody { owner.collisionGroup: var group and not 0 } &&
            b.RigidBody.Tag is PhysicsBody { owner.collisionGroup: var other } && group == other) return false;
        return !physics.JoinedWithoutCollision(a.RigidBody.RigidBodyId, b.RigidBody.RigidBodyId);
    }
}
