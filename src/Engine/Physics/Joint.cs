using Groundworks.Engine.Diagnostics;
using Jitter2;
using Jitter2.Dynamics;
using Jitter2.Dynamics.Constraints;
using Jitter2.LinearMath;

namespace Groundworks.Engine.Physics;

/// <summary>
/// Joins the rigid body on this object to <see cref="connectedBody"/> (or to the world when that is
/// null). The joint holds while at least one side is dynamic; it keeps the pose the two had when it
/// was first made, even after both sides were kinematic for a while. Anchor and axis are read when
/// the joint is first made; limits and motor may change at any time. Destroying or disabling the
/// component removes the link. Units: metres in local space, newtons, newton-metres.
/// </summary>
public abstract class Joint : Behaviour
{
    /// <summary>The other body; null joins to a fixed point in the world.</summary>
    public Rigidbody? connectedBody;

    /// <summary>The joint's point in this object's local space.</summary>
    public Vector3 anchor;

    /// <summary>Work out <see cref="connectedAnchor"/> from the pose when the joint is made (default true).</summary>
    public bool autoConfigureConnectedAnchor = true;

    /// <summary>The joint's point in the connected body's local space (world space without one).</summary>
    public Vector3 connectedAnchor;

    /// <summary>Force in newtons above which the joint breaks and the component is destroyed (default never).</summary>
    public float breakForce = float.PositiveInfinity;

    /// <summary>Torque in newton-metres above which the joint breaks (default never).</summary>
    public float breakTorque = float.PositiveInfinity;

    /// <summary>Whether the two joined bodies still collide with each other (default false).</summary>
    public bool enableCollision;

    internal bool broken;
    internal Rigidbody? realizedBody;
    internal Rigidbody? realizedConnected;
    internal RigidBody? realizedOther;
    internal bool hasSavedFrames;
    internal Rigidbody? framesFor;       // the connected body the saved frames belong to
    private JVector _savedAnchor1, _savedAnchor2;

    /// <summary>The force the joint applied in the last step, in newtons.</summary>
    public float currentForce { get; internal set; }

    /// <summary>The torque the joint applied in the last step, in newton-metres.</summary>
    public float currentTorque { get; internal set; }

    internal bool realized => realizedBody != null;

    /// <summary>Angular softness for joints between heavy parts (Jitter's default is 0.001, tuned for unit masses).</summary>
    internal const float StiffAngular = 1e-5f;

    protected override void OnEnable() => runtime.physics.Register(this);

    protected override void OnDisable() => runtime.physics.Unregister(this);

    /// <summary>Builds the Jitter joint between <paramref name="other"/> (Jitter's body 1) and this object's body (body 2).</summary>
    internal void Realize(World world, Rigidbody own, Rigidbody? connected)
    {
        var other = connected?.body!.jitter ?? world.NullBody;
        if (framesFor != connected) hasSavedFrames = false;     // joined to another body: a new joint
        framesFor = connected;
        var worldAnchor = own.transform.TransformPoint(anchor);
        if (!hasSavedFrames && autoConfigureConnectedAnchor)
            connectedAnchor = connected != null ? connected.transform.InverseTransformPoint(worldAnchor) : worldAnchor;
        Create(world, other, own.body!.jitter, worldAnchor);
        var connectedWorld = connected != null ? connected.transform.TransformPoint(connectedAnchor) : connectedAnchor;
        if (hasSavedFrames) RestoreFrames();
        else
        {
            socket.Data.LocalAnchor1 = LocalAnchor(other, connectedWorld);
            SaveFrames();
            hasSavedFrames = true;
        }
        realizedBody = own;
        realizedConnected = connected;
        realizedOther = other;
    }

    internal void Release()
    {
        if (!realized) return;
        RemoveConstraints();
        realizedBody = null;
        realizedConnected = null;
        realizedOther = null;
        currentForce = currentTorque = 0f;
    }

    /// <summary>Reads the load of the last step; true when it broke the joint.</summary>
    internal bool CheckLoad(float substepSeconds)
    {
        float force = ((Vector3)socket.Data.AccumulatedImpulse).Length() / substepSeconds;
        float torque = angularImpulse.Length() / substepSeconds;
        currentForce = force;
        currentTorque = torque;
        if (force <= breakForce && torque <= breakTorque) return false;
        Log.Info($"The {GetType().Name} of '{sceneObject.name}' broke under {force:0} N, {torque:0} N·m.");
        return true;
    }

    private static Vector3 LocalAnchor(RigidBody body, Vector3 worldPoint) =>
        Vector3.Transform(worldPoint - (Vector3)body.Position, Quaternion.Inverse(body.Orientation));

    /// <summary>Keeps the relative pose of first creation, restored whenever the joint is made again.</summary>
    private void SaveFrames()
    {
        ref var s = ref socket.Data;
        _savedAnchor1 = s.LocalAnchor1;
        _savedAnchor2 = s.LocalAnchor2;
        SaveAngularFrame();
    }

    private void RestoreFrames()
    {
        ref var s = ref socket.Data;
        s.LocalAnchor1 = _savedAnchor1;
        s.LocalAnchor2 = _savedAnchor2;
        RestoreAngularFrame();
    }

    /// <summary>Creates the Jitter constraints from the current poses.</summary>
    internal abstract void Create(World world, RigidBody other, RigidBody own, JVector worldAnchor);

    /// <summary>Takes the Jitter constraints out of the world.</summary>
    internal abstract void RemoveConstraints();

    /// <summary>The live joint's ball socket, which holds the two anchors together.</summary>
    internal abstract BallSocket socket { get; }

    /// <summary>The impulse the live joint's angular constraint applied in the last substep.</summary>
    internal abstract Vector3 angularImpulse { get; }

    /// <summary>Keeps (and restores) the angular constraint's part of the pose of first creation.</summary>
    internal abstract void SaveAngularFrame();

    internal abstract void RestoreAngularFrame();

    /// <summary>Applies edits of the configuration fields to the live joint, once per step.</summary>
    internal virtual void ApplySettings() { }
}
