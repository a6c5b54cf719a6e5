using Jitter2.Dynamics;

namespace Groundworks.Engine.Physics;

// Colliders, rigid bodies and joints joining and leaving the world.
public sealed partial class PhysicsWorld
{
    internal void Register(Collider c)
    {
        lock (JitterLock)
        {
            if (c.id < 0) c.id = _nextColliderId++;
            c.registered = true;
            MarkPending(c);
            _ = world;      // the world exists from the first collider on, so steps run
        }
    }

    internal void Unregister(Collider c)
    {
        lock (JitterLock)
        {
            c.registered = false;
            if (c.pendingAttach)
            {
                c.pendingAttach = false;
                _pending.Remove(c);
            }
            if (c.body != null) DetachCollider(c);
            _triggers.OnColliderRemoved(c, _events);
            _contacts.OnColliderRemoved(c, _events);
        }
    }

    internal void Add(Rigidbody rb)
    {
        lock (JitterLock)
        {
            if (rb.id < 0) rb.id = _nextBodyId++;
            rb.body = new PhysicsBody(world, rb.transform, rb, _contacts.shapeOwners) { massDirty = true };
            rb.ApplySettings();
            _bodies.Add(rb.body);
            ClaimColliders(rb.sceneObject);
        }
    }

    internal void Remove(Rigidbody rb)
    {
        lock (JitterLock)
        {
            var b = rb.body;
            if (b == null) return;
            ShowStepPose(rb);       // left behind at its true pose, not a blend a step behind it
            ReleaseJoints(rb);
            for (int i = b.colliders.Count - 1; i >= 0; i--)
            {
                var c = b.colliders[i];
                DetachCollider(c);
                if (c.registered) MarkPending(c);
            }
            world.Remove(b.jitter);
            rb.body = null;
            rb.ClearMotion();
            _bodies.Remove(b);
        }
    }

    internal void Register(Joint j) => _joints.Add(j);

    internal void Unregister(Joint j)
    {
        lock (JitterLock)
        {
            ReleaseJoint(j);
            _joints.Remove(j);
        }
    }

    /// <summary>The rigid body switched between kinematic and dynamic.</summary>
    internal void OnMotionChanged(Rigidbody rb)
    {
        lock (JitterLock)
        {
            var b = rb.body!;
            ShowStepPose(rb);       // a body turned kinematic holds its true pose, not a blend a step behind it
            // Jitter drops constraints between two non-dynamic bodies itself; ours are let go first
            // and made again at the next step from their saved poses.
            ReleaseJoints(rb);
            b.jitter.MotionType = rb.motionType;
            ApplyAllowedMotion(rb);
            Halt(rb);
            b.syncedVersion = b.frame.version;
            b.massDirty = true;
        }
    }

    internal void OnConstraintsChanged(Rigidbody rb)
    {
        ApplyAllowedMotion(rb);
        ClearFrozenMotion(rb);
    }

    /// <summary>Frozen positions are Jitter's world-axis motion locks; kinematic bodies go wherever their transform goes.</summary>
    internal static void ApplyAllowedMotion(Rigidbody rb)
    {
        var k = rb.isKinematic ? RigidbodyConstraints.None : rb.constraints;
        var allowed = MotionAxes.All;
        if ((k & RigidbodyConstraints.FreezePositionX) != 0) allowed &= ~MotionAxes.LinearX;
        if ((k & RigidbodyConstraints.FreezePositionY) != 0) allowed &= ~MotionAxes.LinearY;
        if ((k & RigidbodyConstraints.FreezePositionZ) != 0) allowed &= ~MotionAxes.LinearZ;
        rb.body!.jitter.AllowedMotion = allowed;
    }

    /// <summary>The rigid body's position or rotation was set directly: the body jumps there.</summary>
    internal void Teleport(Rigidbody rb)
    {
        lock (JitterLock)
        {
            var b = rb.body!;
            b.Teleport(b.frame.position, b.frame.rotation);
            b.syncedVersion = b.frame.version;
            if (rb.isKinematic) Halt(rb);
        }
    }

    private void MarkPending(Collider c)
    {
        if (c.pendingAttach) return;
        c.pendingAttach = true;
        _pending.Add(c);
    }

    /// <summary>Every enabled collider under a new rigid body may now belong to it.</summary>
    private void ClaimColliders(SceneObject root)
    {
        _scratch.Clear();
        root.CollectInChildren(_scratch, includeInactive: false);
        for (int i = 0; i < _scratch.Count; i++)
            if (_scratch[i].registered) MarkPending(_scratch[i]);
        _scratch.Clear();
    }

    private void DetachCollider(Collider c)
    {
        var b = c.body!;
        b.Detach(c);
        _triggers.UpdateMembership(c);
        if (b.owner == null && b.colliders.Count == 0)
        {
            world.Remove(b.jitter);
            _staticBodies.Remove(b);
        }
    }

    /// <summary>The nearest live rigid body on the collider's object or above it; null makes it static.</summary>
    private static Rigidbody? FindOwner(Collider c)
    {
        for (var t = c.transform; t != null; t = t.parent)
        {
            var rb = t.sceneObject.GetComponent<Rigidbody>();
            if (rb?.body != null) return rb;
        }
        return null;
    }

    /// <summary>Brings colliders waiting to join, leave or move into the world: it makes bodies and shapes, so it holds <see cref="JitterLock"/>.</summary>
    private void ProcessPending()
    {
        if (_pending.Count == 0) return;
        lock (JitterLock) AttachPending();
    }

    private void AttachPending()
    {
        for (int i = 0; i < _pending.Count; i++)
        {
            var c = _pending[i];
            c.pendingAttach = false;
            if (!c.registered) continue;
            var owner = FindOwner(c);
            var current = c.body;
            if (current != null && current.owner == owner && (owner != null || current.frame == c.transform))
            {
                current.Rebuild(c);
                if (owner == null) current.Teleport(c.transform.position, c.transform.rotation);
                else current.jitter.SetActivationState(true);   // a moved part wakes its body
            }
            else
            {
                if (current != null) DetachCollider(c);
                var target = owner?.body;
                if (target == null)
                {
                    target = new PhysicsBody(world, c.transform, null, _contacts.shapeOwners);
                    _staticBodies.Add(target);
                }
                target.Attach(c);
            }
            c.lastVersion = c.transform.version;
            _triggers.UpdateMembership(c);
        }
        _pending.Clear();
    }

    // ---- joints -------------------------------------------------------------------------------

    private void ReleaseJoints(Rigidbody rb)
    {
        for (int i = 0; i < _joints.Count; i++)
        {
            var j = _joints[i];
            if (j.realizedBody == rb || j.realizedConnected == rb) ReleaseJoint(j);
        }
    }

    private void ReleaseJoint(Joint j)
    {
        if (!j.realized) return;
        if (!j.enableCollision) _unjoinedPairs.Remove(PairOf(j));
        j.Release();
    }

    private static (ulong, ulong) PairOf(Joint j)
    {
        ulong a = j.realizedBody!.body!.jitter.RigidBodyId, b = j.realizedOther!.RigidBodyId;
        return a < b ? (a, b) : (b, a);
    }

    /// <summary>Makes, keeps or lets go of each joint as its bodies come, go and change kind.</summary>
    private void SyncJoints()
    {
        for (int i = 0; i < _joints.Count; i++)
        {
            var j = _joints[i];
            var own = j.sceneObject.GetComponent<Rigidbody>();
            var other = j.connectedBody;
            bool ownLive = own?.body != null;
            bool otherLive = other == null || other.body != null;
            bool wanted = !j.broken && ownLive && otherLive && other != own &&
                          (own!.motionType == MotionType.Dynamic || other?.motionType == MotionType.Dynamic);
            if (j.realized && (!wanted || j.realizedBody != own || j.realizedConnected != other)) ReleaseJoint(j);
            if (!j.realized && wanted)
            {
                j.Realize(world, own!, other);
                if (!j.enableCollision) _unjoinedPairs.Add(PairOf(j));
            }
            if (j.realized) j.ApplySettings();
        }
    }

    private void CheckJointLoads()
    {
        float substep = Timing.Clock.FixedStep / Substeps;
        for (int i = 0; i < _joints.Count; i++)
        {
            var j = _joints[i];
            if (!j.realized || !j.CheckLoad(substep)) continue;
            j.broken = true;
            ReleaseJoint(j);
            j.Destroy();
        }
    }
}
