using Groundworks.Engine.Diagnostics;
using Groundworks.Engine.Mathematics;
using Groundworks.Engine.Timing;
using Jitter2.Dynamics;

namespace Groundworks.Engine.Physics;

/// <summary>
/// Puts its object under physics: gravity, forces, collisions and joints move it, and its
/// transform (with its children) follows: at every physics step, and between steps blended
/// smoothly from the last two (see <see cref="interpolation"/>). A kinematic body is moved by
/// its transform instead and pushes dynamic bodies out of its way. Its shape is every collider on
/// its object and below it that has no rigid body of its own. Units: metres, kilograms, seconds;
/// angular values in radians per second, in world axes unless a member says otherwise.
/// </summary>
public sealed class Rigidbody : Behaviour
{
    private float _mass = 1f;
    private float _drag;
    private float _angularDrag = 0.05f;
    private bool _useGravity = true;
    private bool _isKinematic;
    private RigidbodyConstraints _constraints;
    private RigidbodyInterpolation _interpolation = RigidbodyInterpolation.Interpolate;
    private Vector3 _velocity;
    private Vector3 _angularVelocity;

    internal PhysicsBody? body;
    internal int id = -1;
    internal Vector3? customCenterOfMass;
    internal Vector3 pendingVelocity;          // velocity changes from forces, applied at the next step
    internal Vector3 pendingAngularVelocity;
    internal Vector3 pendingAngularImpulse;    // torque impulses, turned into spin with the inertia at that step
    internal Vector3 lastGoodPosition;
    internal Quaternion lastGoodRotation = Quaternion.Identity;

    // ---- configuration ------------------------------------------------------------------------

    /// <summary>Kilograms (default 1). Zero, negative or non-finite values are refused.</summary>
    public float mass
    {
        get => _mass;
        set
        {
            if (!(value > 0f) || !float.IsFinite(value)) { Reject("mass", value); return; }
            _mass = value;
            if (body != null) body.massDirty = true;
        }
    }

    /// <summary>Linear air drag per second (default 0): velocity shrinks by 1 / (1 + drag × step) each step.</summary>
    public float drag
    {
        get => _drag;
        set
        {
            if (!(value >= 0f) || !float.IsFinite(value)) { Reject("drag", value); return; }
            _drag = value;
            ApplyDamping();
        }
    }

    /// <summary>Rotational drag per second (default 0.05), applied like <see cref="drag"/>.</summary>
    public float angularDrag
    {
        get => _angularDrag;
        set
        {
            if (!(value >= 0f) || !float.IsFinite(value)) { Reject("angularDrag", value); return; }
            _angularDrag = value;
            ApplyDamping();
        }
    }

    /// <summary>Whether the world's gravity pulls this body (default true).</summary>
    public bool useGravity
    {
        get => _useGravity;
        set
        {
            _useGravity = value;
            if (body != null) body.jitter.AffectedByGravity = value;
        }
    }

    /// <summary>
    /// Bodies sharing a group other than 0 never touch each other (one machine's jointed parts,
    /// which overlap where they meet); 0, the default, touches everything. Set it before the body
    /// enters the world.
    /// </summary>
    public int collisionGroup;

    /// <summary>Moved by its transform rather than by physics; still pushes dynamic bodies (default false).</summary>
    public bool isKinematic
    {
        get => _isKinematic;
        set
        {
            if (_isKinematic == value) return;
            _isKinematic = value;
            if (body != null) runtime.physics.OnMotionChanged(this);
        }
    }

    /// <summary>Frozen axes. Assigning replaces the whole set; frozen components of the velocities are cleared.</summary>
    public RigidbodyConstraints constraints
    {
        get => _constraints;
        set
        {
            if (_constraints == value) return;
            _constraints = value;
            if (body == null) return;
            body.massDirty = true;
            runtime.physics.OnConstraintsChanged(this);
        }
    }

    /// <summary>
    /// How the transform of a dynamic body moves between physics steps (default
    /// <see cref="RigidbodyInterpolation.Interpolate"/>: smoothly, a step behind). Kinematic bodies
    /// always sit where game code puts them. <see cref="position"/> and <see cref="rotation"/> read
    /// the true pose either way.
    /// </summary>
    public RigidbodyInterpolation interpolation
    {
        get => _interpolation;
        set
        {
            if (_interpolation == value) return;
            if (body != null) runtime.physics.ShowStepPose(this);
            _interpolation = value;
        }
    }

    /// <summary>Centre of mass in the object's local (unscaled) axes, metres from its origin; computed from the colliders unless set.</summary>
    public Vector3 centerOfMass
    {
        get => customCenterOfMass ?? body?.centerOfMass ?? Vector3.Zero;
        set
        {
            if (!MathUtil.IsFinite(value)) { Reject("centerOfMass", value); return; }
            customCenterOfMass = value;
            if (body != null) body.massDirty = true;
        }
    }

    /// <summary>The centre of mass in world space.</summary>
    public Vector3 worldCenterOfMass => body != null ? body.jitter.Position : transform.TransformPoint(centerOfMass);

    // ---- state --------------------------------------------------------------------------------

    /// <summary>Metres per second in world axes. Setting it on a kinematic body does nothing (its transform moves it).</summary>
    public Vector3 velocity
    {
        get => body != null ? body.jitter.Velocity : _velocity;
        set
        {
            if (!MathUtil.IsFinite(value)) { Reject("velocity", value); return; }
            if (_isKinematic) return;
            _velocity = value;
            if (body != null) body.jitter.Velocity = value;
        }
    }

    /// <summary>Radians per second about world axes. Setting it on a kinematic body does nothing.</summary>
    public Vector3 angularVelocity
    {
        get => body != null ? body.jitter.AngularVelocity : _angularVelocity;
        set
        {
            if (!MathUtil.IsFinite(value)) { Reject("angularVelocity", value); return; }
            if (_isKinematic) return;
            _angularVelocity = value;
            if (body != null) body.jitter.AngularVelocity = value;
        }
    }

    /// <summary>The body's world position (its object's origin). Setting it teleports the body and its transform at once.</summary>
    public Vector3 position
    {
        get => body != null ? body.framePosition : transform.position;
        set
        {
            if (!MathUtil.IsFinite(value)) { Reject("position", value); return; }
            if (body != null) runtime.physics.ShowStepPose(this);      // the rotation it keeps is the true one
            transform.position = value;
            if (body != null) runtime.physics.Teleport(this);
        }
    }

    /// <summary>The body's world rotation. Setting it turns the body and its transform at once.</summary>
    public Quaternion rotation
    {
        get => body != null ? body.orientation : transform.rotation;
        set
        {
            if (!MathUtil.IsFinite(value)) { Reject("rotation", value); return; }
            if (body != null) runtime.physics.ShowStepPose(this);
            transform.rotation = value;
            if (body != null) runtime.physics.Teleport(this);
        }
    }

    /// <summary>The world velocity of a point fixed to the body (spin included), in metres per second.</summary>
    public Vector3 GetPointVelocity(Vector3 worldPoint) =>
        velocity + Vector3.Cross(angularVelocity, worldPoint - worldCenterOfMass);

    /// <summary>
    /// The spin, in radians per second about world axes, that an angular impulse (newton-metre-seconds
    /// about world axes) would give the body at its current pose: its inverse inertia. Zero for a
    /// kinematic body or one not in the world. Lets a behaviour that pushes the body work out how
    /// hard to push (a wheel holding a machine on a slope).
    /// </summary>
    public Vector3 SpinFromAngularImpulse(Vector3 angularImpulse)
    {
        if (body == null || _isKinematic || !MathUtil.IsFinite(angularImpulse)) return Vector3.Zero;
        return Jitter2.LinearMath.JVector.Transform(angularImpulse, body.jitter.Data.InverseInertiaWorld);
    }

    /// <summary>True while the body rests and physics skips it; forces, velocity changes and contacts wake it.</summary>
    public bool IsSleeping() => body != null && !body.jitter.IsActive;

    /// <summary>Stops the body and lets it rest from the next physics steps on, until something wakes it.</summary>
    public void Sleep()
    {
        if (body == null || _isKinematic) return;
        body.jitter.Velocity = default;
        body.jitter.AngularVelocity = default;
        body.jitter.SetActivationState(false);
    }

    public void WakeUp() => body?.jitter.SetActivationState(true);

    // ---- forces -------------------------------------------------------------------------------

    /// <summary>Pushes the body along world axes at the next physics step (newtons for <see cref="ForceMode.Force"/>).</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (!MathUtil.IsFinite(force)) { Reject("force", force); return; }
        if (_isKinematic) return;
        pendingVelocity += mode switch
        {
            ForceMode.Force => force * (Clock.FixedStep / _mass),
            ForceMode.Impulse => force / _mass,
            ForceMode.Acceleration => force * Clock.FixedStep,
            _ => force,
        };
        Wake();
    }

    /// <summary>Pushes the body along its own axes (x right, y up, z forward) at the next physics step.</summary>
    public void AddRelativeForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (!MathUtil.IsFinite(force)) { Reject("force", force); return; }
        AddForce(transform.TransformDirection(force), mode);
    }

    /// <summary>Turns the body about world axes at the next physics step (newton-metres for <see cref="ForceMode.Force"/>).</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (!MathUtil.IsFinite(torque)) { Reject("torque", torque); return; }
        if (_isKinematic) return;
        switch (mode)
        {
            case ForceMode.Force: pendingAngularImpulse += torque * Clock.FixedStep; break;
            case ForceMode.Impulse: pendingAngularImpulse += torque; break;
            case ForceMode.Acceleration: pendingAngularVelocity += torque * Clock.FixedStep; break;
            default: pendingAngularVelocity += torque; break;
        }
        Wake();
    }

    /// <summary>Adds a torque about the body's own axes, applied at the next physics step.</summary>
    /// <param name="torque">Newton-metres in local space (x right, y up, z forward) for <see cref="ForceMode.Force"/>.</param>
    /// <param name="mode">How the torque is applied.</param>
    public void AddRelativeTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (!MathUtil.IsFinite(torque)) { Reject("torque", torque); return; }
        AddTorque(transform.TransformDirection(torque), mode);
    }

    /// <summary>Pushes the body at a world point, which also turns it unless the point is its centre of mass.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 worldPoint, ForceMode mode = ForceMode.Force)
    {
        if (!MathUtil.IsFinite(force) || !MathUtil.IsFinite(worldPoint)) { Reject("force", force); return; }
        AddForce(force, mode);
        AddTorque(Vector3.Cross(worldPoint - worldCenterOfMass, force), mode);
    }

    // ---- lifecycle ----------------------------------------------------------------------------

    protected override void OnEnable() => runtime.physics.Add(this);

    protected override void OnDisable() => runtime.physics.Remove(this);

    protected internal override void OnCloned(Component source, ObjectRemap remap)
    {
        var s = (Rigidbody)source;
        _mass = s._mass;
        _drag = s._drag;
        _angularDrag = s._angularDrag;
        _useGravity = s._useGravity;
        _isKinematic = s._isKinematic;
        _constraints = s._constraints;
        _interpolation = s._interpolation;
        customCenterOfMass = s.customCenterOfMass;
    }

    /// <summary>Hands the settings made before the body existed to the new Jitter body.</summary>
    internal void ApplySettings()
    {
        var j = body!.jitter;
        j.AffectedByGravity = _useGravity;
        ApplyDamping();
        if (!_isKinematic)
        {
            j.Velocity = _velocity;
            j.AngularVelocity = _angularVelocity;
        }
        PhysicsWorld.ApplyAllowedMotion(this);
        lastGoodPosition = j.Position;
        lastGoodRotation = j.Orientation;
    }

    private void Wake()
    {
        if (body == null) return;
        body.forcesPending = true;
        body.jitter.SetActivationState(true);
    }

    private void ApplyDamping()
    {
        if (body == null) return;
        float step = Clock.FixedStep;
        body.jitter.Damping = (_drag * step / (1f + _drag * step), _angularDrag * step / (1f + _angularDrag * step));
    }

    /// <summary>Forgets velocities kept for a body that no longer exists (they restart at zero when it returns).</summary>
    internal void ClearMotion()
    {
        _velocity = _angularVelocity = Vector3.Zero;
        pendingVelocity = pendingAngularVelocity = pendingAngularImpulse = Vector3.Zero;
    }

    internal MotionType motionType => _isKinematic ? MotionType.Kinematic : MotionType.Dynamic;

    private void Reject<T>(string what, T value) =>
        Log.Once($"physics:{sceneObject.name}:{what}", LogLevel.Warning,
            $"Ignored {what} {value} for the rigid body of '{sceneObject.name}'.");
}
