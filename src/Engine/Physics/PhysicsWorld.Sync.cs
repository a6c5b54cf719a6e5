using Groundworks.Engine.Diagnostics;
using Groundworks.Engine.Mathematics;
using Jitter2.Dynamics;

namespace Groundworks.Engine.Physics;

// Keeping bodies and transforms in step with each other, both ways.
public sealed partial class PhysicsWorld
{
    /// <summary>
    /// Bodies at rest whose transform nobody touched need no work; their colliders' fields are
    /// checked in turns, one step in <see cref="RestingPollInterval"/>, so resting scenes stay cheap.
    /// Colliders moved within a resting body (an arm turned by its controller) are seen at once.
    /// </summary>
    private const int RestingPollInterval = 16;

    /// <summary>Bodies the step must prepare, in registration order: one walk over every body finds them.</summary>
    private readonly List<PhysicsBody> _preparing = new();

    private void Sync(float dt)
    {
        _syncCount++;
        ProcessPending();
        for (int i = 0; i < _staticBodies.Count; i++) PollStatic(_staticBodies[i], i);
        MarkAwake();
        _preparing.Clear();
        for (int i = 0; i < _bodies.Count; i++)
        {
            var b = _bodies[i];
            b.resting = Resting(b);
            bool fields = !b.resting || TurnToPoll(i);
            if (fields || b.childColliders > 0) PollColliders(b, fields);
            if (NeedsPreparing(b)) _preparing.Add(b);
        }
        if (_pending.Count > 0)
        {
            // Colliders joining, leaving or moving within bodies change the mass of resting ones too.
            ProcessPending();
            _preparing.Clear();
            for (int i = 0; i < _bodies.Count; i++)
                if (NeedsPreparing(_bodies[i])) _preparing.Add(_bodies[i]);
        }
        for (int i = 0; i < _preparing.Count; i++) PrepareBody(_preparing[i].owner!, dt);
    }

    private static bool NeedsPreparing(PhysicsBody b) => !b.resting || b.massDirty || b.kinematicMoving;

    /// <summary>Stamps the bodies Jitter has awake, so the walk reads a body's own field, not Jitter's memory, to tell.</summary>
    private void MarkAwake()
    {
        var active = _world!.RigidBodies.Active;
        for (int i = 0; i < active.Length; i++)
            if (active[i].Tag is PhysicsBody b) b.awakeAtSync = _syncCount;
    }

    private bool TurnToPoll(int index) => (index + _syncCount) % RestingPollInterval == 0;

    private bool Resting(PhysicsBody b) =>
        b.awakeAtSync != _syncCount && !b.massDirty && !b.forcesPending && b.frame.version == b.syncedVersion;

    /// <summary>Notices colliders moved within their body and, with <paramref name="fields"/>, edited fields, layers and trigger flags.</summary>
    private void PollColliders(PhysicsBody b, bool fields)
    {
        int frameDelta = b.frame.version - b.frameVersionAtSync;
        for (int i = 0; i < b.colliders.Count; i++)
        {
            var c = b.colliders[i];
            var t = c.transform;
            // Moving the body moves its child colliders by as many versions; any other change is their own.
            if (t != b.frame && t.version - c.lastVersion != frameDelta) MarkPending(c);
            else if (fields) PollShape(b, c);
            c.lastVersion = t.version;
        }
        b.frameVersionAtSync = b.frame.version;
    }

    private void PollShape(PhysicsBody b, Collider c)
    {
        // A new shape drops the contacts the old one had: a body on a collider that just became a
        // trigger, or moved to a layer that ignores the other, must not stay propped up by them.
        if (c.isTrigger != c.appliedTrigger || c.sceneObject.layer != c.appliedLayer || c.key != c.appliedKey)
        {
            b.Rebuild(c);
            _triggers.UpdateMembership(c);
        }
    }

    private void PollStatic(PhysicsBody b, int index)
    {
        var c = b.colliders[0];
        if (b.frame.version == b.syncedVersion)
        {
            if (TurnToPoll(index)) PollShape(b, c);
            return;
        }
        PollShape(b, c);
        b.syncedVersion = b.frame.version;
        c.lastVersion = b.frame.version;
        if (FindOwner(c) != null || b.frame.lossyScale != b.frameScale)
        {
            b.frameScale = b.frame.lossyScale;
            MarkPending(c);   // now under a rigid body, or resized
            return;
        }
        b.Teleport(b.frame.position, b.frame.rotation);
    }

    /// <summary>Applies outside moves, kinematic sweeps, mass changes, forces and frozen axes before the step.</summary>
    private void PrepareBody(Rigidbody rb, float dt)
    {
        var b = rb.body!;
        var j = b.jitter;
        if (b.frame.version != b.syncedVersion)
        {
            b.syncedVersion = b.frame.version;
            var scale = b.frame.lossyScale;
            if (scale != b.frameScale)
            {
                b.frameScale = scale;
                for (int i = 0; i < b.colliders.Count; i++) b.Rebuild(b.colliders[i]);
            }
            if (rb.isKinematic) Sweep(rb, b.frame.position, b.frame.rotation, dt);
            else b.Teleport(b.frame.position, b.frame.rotation);
        }
        else if (b.kinematicMoving) Halt(rb);

        if (b.massDirty) b.UpdateMass();
        bool forces = b.forcesPending;     // every force and torque raises it
        b.forcesPending = false;
        if (!rb.isKinematic)
        {
            if (forces) ApplyPendingForces(rb);
            if ((rb.constraints & RigidbodyConstraints.FreezeRotation) != 0) ClearFrozenMotion(rb);
        }
        b.velocityBeforeStep = j.Velocity;
    }

    /// <summary>Gives a kinematic body the velocity that carries it to its transform's pose in one step, so it pushes what it meets.</summary>
    private static void Sweep(Rigidbody rb, Vector3 position, Quaternion rotation, float dt)
    {
        var b = rb.body!;
        var j = b.jitter;
        var target = position + Vector3.Transform(b.centerOfMass, rotation);
        var delta = target - (Vector3)j.Position;
        if (delta.Length() > TeleportDistance)
        {
            b.Teleport(position, rotation);
            Halt(rb);
            return;
        }
        var turn = rotation * Quaternion.Inverse(j.Orientation);
        if (turn.W < 0f) turn = -turn;
        var axis = new Vector3(turn.X, turn.Y, turn.Z);
        float sinHalf = axis.Length();
        float angle = 2f * MathF.Atan2(sinHalf, turn.W);
        j.Velocity = delta / dt;
        j.AngularVelocity = sinHalf > 1e-9f ? axis * (angle / (sinHalf * dt)) : Vector3.Zero;
        b.kinematicMoving = true;
    }

    /// <summary>Stops the body where it is; a kinematic one stops sweeping.</summary>
    private static void Halt(Rigidbody rb)
    {
        var b = rb.body!;
        b.jitter.Velocity = default;
        b.jitter.AngularVelocity = default;
        b.kinematicMoving = false;
    }

    private static void ApplyPendingForces(Rigidbody rb)
    {
        var j = rb.body!.jitter;
        if (rb.pendingVelocity != Vector3.Zero) j.Velocity = (Vector3)j.Velocity + rb.pendingVelocity;
        if (rb.pendingAngularImpulse != Vector3.Zero || rb.pendingAngularVelocity != Vector3.Zero)
        {
            Vector3 spin = Jitter2.LinearMath.JVector.Transform(rb.pendingAngularImpulse, j.Data.InverseInertiaWorld);
            j.AngularVelocity = (Vector3)j.AngularVelocity + spin + rb.pendingAngularVelocity;
        }
        rb.pendingVelocity = rb.pendingAngularVelocity = rb.pendingAngularImpulse = Vector3.Zero;
    }

    /// <summary>Removes velocity along frozen world axes and spin about frozen body axes.</summary>
    private static void ClearFrozenMotion(Rigidbody rb)
    {
        var j = rb.body!.jitter;
        if (j.MotionType != MotionType.Dynamic) return;
        var k = rb.constraints;
        if ((k & RigidbodyConstraints.FreezePosition) != 0)
        {
            Vector3 v = j.Velocity;
            if ((k & RigidbodyConstraints.FreezePositionX) != 0) v.X = 0f;
            if ((k & RigidbodyConstraints.FreezePositionY) != 0) v.Y = 0f;
            if ((k & RigidbodyConstraints.FreezePositionZ) != 0) v.Z = 0f;
            j.Data.Velocity = v;
        }
        if ((k & RigidbodyConstraints.FreezeRotation) != 0)
        {
            Quaternion q = j.Orientation;
            var w = Vector3.Transform(j.AngularVelocity, Quaternion.Inverse(q));
            if ((k & RigidbodyConstraints.FreezeRotationX) != 0) w.X = 0f;
            if ((k & RigidbodyConstraints.FreezeRotationY) != 0) w.Y = 0f;
            if ((k & RigidbodyConstraints.FreezeRotationZ) != 0) w.Z = 0f;
            j.Data.AngularVelocity = Vector3.Transform(w, q);
        }
    }

    /// <summary>Guards against bad numbers and lost bodies, then writes simulated poses to the transforms, parents first.</summary>
    private void AfterStep()
    {
        _writeOrder.Clear();
        _interpolated.Clear();
        var active = _world!.RigidBodies.Active;
        for (int i = 0; i < active.Length; i++)
        {
            var j = active[i];
            if (j.Tag is not PhysicsBody { owner: { isKinematic: false } rb }) continue;
            if (!Healthy(ref j.Data))
            {
                Log.Once($"physics:diverged:{rb.id}", LogLevel.Warning,
                    $"The rigid body of '{rb.sceneObject.name}' left the range of numbers; it was put back and stopped.");
                j.Position = rb.lastGoodPosition;
                j.Orientation = rb.lastGoodRotation;
                j.Velocity = default;
                j.AngularVelocity = default;
            }
            ref var d = ref j.Data;
            rb.lastGoodPosition = d.Position;
            rb.lastGoodRotation = d.Orientation;
            if (d.Position.Y < _killHeight)
            {
                Log.Once($"physics:fell:{rb.id}", LogLevel.Warning,
                    $"'{rb.sceneObject.name}' fell below {_killHeight} m and was stopped there.");
                rb.isKinematic = true;
            }
            // Bodies at the top of the hierarchy go first in any order; nested ones wait for their parents.
            if (rb.transform.parent == null) WritePose(rb);
            else _writeOrder.Add((Depth(rb.transform), rb));
        }
        SortByDepth(_writeOrder);
        for (int i = 0; i < _writeOrder.Count; i++) WritePose(_writeOrder[i].body);
        CheckJointLoads();
    }

    private void WritePose(Rigidbody rb)
    {
        var b = rb.body!;
        var position = b.framePosition;
        var rotation = b.orientation;
        Show(b, position, rotation);
        RecordStepPose(rb, position, rotation);
    }

    private static bool Healthy(ref RigidBodyData d) =>
        MathUtil.IsFinite((Vector3)d.Position) && MathUtil.IsFinite((Quaternion)d.Orientation) &&
        MathUtil.IsFinite((Vector3)d.Velocity) && MathUtil.IsFinite((Vector3)d.AngularVelocity);

    private static int Depth(Transform t)
    {
        int d = 0;
        for (var p = t.parent; p != null; p = p.parent) d++;
        return d;
    }

    /// <summary>Stable insertion sort: nearly always already in order, and it allocates nothing.</summary>
    private static void SortByDepth(List<(int depth, Rigidbody body)> list)
    {
        for (int i = 1; i < list.Count; i++)
        {
            var item = list[i];
            int k = i - 1;
            while (k >= 0 && list[k].depth > item.depth)
            {
                list[k + 1] = list[k];
                k--;
            }
            list[k + 1] = item;
        }
    }
}
