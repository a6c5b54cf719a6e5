using Groundworks.Engine.Mathematics;
using Jitter2;
using Jitter2.Dynamics;
using Jitter2.Dynamics.Constraints;
using Jitter2.LinearMath;
using JitterHinge = Jitter2.Dynamics.Constraints.HingeJoint;

namespace Groundworks.Engine.Physics;

/// <summary>
/// Lets this object's rigid body turn about one axis through <see cref="Joint.anchor"/> relative
/// to the connected body (or the world): the pivot of an excavator boom, a crane jib, a gate. Angles
/// count from the pose the hinge was made in, positive by the right-hand rule about the axis.
/// </summary>
public sealed class HingeJoint : Joint
{
    /// <summary>The hinge axis in this object's local space (default x).</summary>
    public Vector3 axis = Vector3.UnitX;

    /// <summary>Hold the angle within <see cref="limits"/>.</summary>
    public bool useLimits;

    public JointLimits limits;

    /// <summary>Drive the hinge with <see cref="motor"/>.</summary>
    public bool useMotor;

    public JointMotor motor;

    private JitterHinge? _hinge;
    private JQuaternion _q0;
    private JVector _axis, _motorAxis1, _motorAxis2;
    private (bool use, JointLimits limits) _appliedLimits;
    private (bool use, JointMotor motor) _appliedMotor;

    /// <summary>The current angle in degrees (0 while the hinge is not in the world).</summary>
    public float angle => _hinge == null ? 0f : (float)_hinge.HingeAngle.Angle.Degree;

    /// <summary>How fast the hinge turns, in degrees per second.</summary>
    public float velocity
    {
        get
        {
            if (_hinge == null) return 0f;
            ref var m = ref _hinge.Motor!.Data;
            var a1 = Vector3.Transform(m.LocalAxis1, (Quaternion)_hinge.Body1.Orientation);
            var a2 = Vector3.Transform(m.LocalAxis2, (Quaternion)_hinge.Body2.Orientation);
            float w = Vector3.Dot(a2, _hinge.Body2.AngularVelocity) - Vector3.Dot(a1, _hinge.Body1.AngularVelocity);
            return w * Angles.Rad2Deg;
        }
    }

    internal override void Create(World world, RigidBody other, RigidBody own, JVector worldAnchor)
    {
        var worldAxis = transform.TransformDirection(axis == Vector3.Zero ? Vector3.UnitX : Vector3.Normalize(axis));
        _hinge = new JitterHinge(world, other, own, worldAnchor, worldAxis, AngularLimit.Full, JointDrive.Motor);
        // Jitter's default softness suits bodies of a kilogram or so; machine parts weigh far more.
        _hinge.HingeAngle.Softness = StiffAngular;
        _hinge.HingeAngle.LimitSoftness = StiffAngular;
        _hinge.HingeAngle.LimitBias = 0.2f;
        _appliedLimits = default;
        _appliedMotor = default;
        ApplySettings();
    }

    internal override void RemoveConstraints()
    {
        _hinge?.Remove();
        _hinge = null;
    }

    internal override BallSocket socket => _hinge!.BallSocket;

    internal override Vector3 angularImpulse => _hinge!.HingeAngle.Data.AccumulatedImpulse;

    internal override void SaveAngularFrame()
    {
        _q0 = _hinge!.HingeAngle.Data.Q0;
        _axis = _hinge.HingeAngle.Data.Axis;
        _motorAxis1 = _hinge.Motor!.Data.LocalAxis1;
        _motorAxis2 = _hinge.Motor.Data.LocalAxis2;
    }

    internal override void RestoreAngularFrame()
    {
        _hinge!.HingeAngle.Data.Q0 = _q0;
        _hinge.HingeAngle.Data.Axis = _axis;
        _hinge.Motor!.Data.LocalAxis1 = _motorAxis1;
        _hinge.Motor.Data.LocalAxis2 = _motorAxis2;
    }

    internal override void ApplySettings()
    {
        if (_hinge == null) return;
        var l = (useLimits, limits);
        if (l != _appliedLimits)
        {
            _appliedLimits = l;
            _hinge.HingeAngle.Limit = useLimits
                ? AngularLimit.FromDegree(Math.Clamp(limits.min, -180f, 180f), Math.Clamp(limits.max, -180f, 180f))
                : AngularLimit.Full;
        }
        var m = (useMotor, motor);
        if (m != _appliedMotor)
        {
            _appliedMotor = m;
            var motorConstraint = _hinge.Motor!;
            motorConstraint.TargetVelocity = useMotor ? motor.targetVelocity * Angles.Deg2Rad : 0f;
            motorConstraint.MaximumTorque = useMotor && float.IsFinite(motor.force) ? Math.Max(0f, motor.force) : 0f;
        }
    }
}
