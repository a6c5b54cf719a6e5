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
        if (ColliderShapes.ColliderOf(proxyA) is not { body: { } bodyA } a ||
            ColliderShapes.ColliderOf(proxyB) is not { body: { } bodyB } b) return false;
        if (a.appliedTrigger || b.appliedTrigger) return false;
        if (!physics.LayersCollide(a.appliedLayer, b.appliedLayer)) return false;
        if (bodyA.owner is { collisionGroup: var group and not 0 } && bodyB.owner is { collisionGroup: var other } && group == other) return false;
        return !physics.JoinedWithoutCollision(bodyA.jitter.RigidBodyId, bodyB.jitter.RigidBodyId);
    }
}
