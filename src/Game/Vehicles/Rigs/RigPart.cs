using Groundworks.Engine.Physics;
using HingeJoint = Groundworks.Engine.Physics.HingeJoint;

namespace Groundworks.Game.Vehicles.Rigs;

/// <summary>
/// One moving part of a built rig: its transform, and in the physics variant its rigid body and the
/// hinge to the part above it. A part is driven at a rate (degrees or metres per second) and holds
/// its pose when the rate is 0.
/// </summary>
public sealed class RigPart
{
    private readonly Quaternion _restRotation;
    private readonly Vector3 _restPosition;
    private float _value;

    internal RigPart(RigJoint joint, Transform transform)
    {
        this.joint = joint;
        this.transform = transform;
        _restRotation = transform.localRotation;
        _restPosition = transform.localPosition;
    }

    public RigJoint joint { get; }
    public Transform transform { get; }

    /// <summary>The part's own body (physics variant, hinged parts only).</summary>
    public Rigidbody? body { get; internal set; }

    /// <summary>The hinge to the part above (physics variant, hinged parts only).</summary>
    public HingeJoint? hinge { get; internal set; }

    /// <summary>The largest torque the hinge's drive may use, in newton-metres.</summary>
    public float driveTorque { get; internal set; }

    /// <summary>The rate the part is driven at: degrees (or metres) per second; 0 holds it.</summary>
    public float rate { get; internal set; }

    /// <summary>How far the part stands from rest: degrees for a hinge, metres for a slide.</summary>
    public float position => joint.motion == RigMotion.Slide ? _value : TwistFromRest();

    /// <summary>The chassis that carries the part's weight while it is held (physics variant).</summary>
    internal Rigidbody? chassis;

    /// <summary>Whether the part has reached the end of its range it is being driven toward.</summary>
    public bool atLimit => joint.limited && (rate > 0f ? position >= joint.max - 0.5f * Tolerance : rate < 0f && position <= joint.min + 0.5f * Tolerance);

    private float Tolerance => joint.motion == RigMotion.Hinge ? 1f : 0.01f;

    internal void Step(float dt)
    {
        if (hinge != null) Hold();
        else if (rate != 0f)
        {
            _value = joint.Clamp(_value + rate * dt);
            Show();
        }
    }

    /// <summary>
    /// A driven hinge is a body of its own, turned by the hinge's motor within the part's range. A
    /// held one rides on the part above as a kinematic body, its hinge and its weight handed to the
    /// chassis, so nothing can swing it and the machine weighs and drives as the model does.
    /// </summary>
    private void Hold()
    {
        var h = hinge!;
        var b = body!;
        // At the end of its range the drive stops: a motor pushing on against the stop would win over it.
        bool driving = rate != 0f && !atLimit;
        if (driving == !b.isKinematic)
        {
            if (driving) h.motor = new JointMotor(rate, driveTorque);
            return;
        }
        chassis!.mass += driving ? -joint.mass : joint.mass;
        b.isKinematic = !driving;
        h.enabled = driving;
        h.motor = new JointMotor(driving ? rate : 0f, driveTorque);
    }

    private float TwistFromRest()
    {
        var q = Quaternion.Inverse(_restRotation) * transform.localRotation;
        float twist = 2f * MathF.Atan2(Vector3.Dot(new Vector3(q.X, q.Y, q.Z), joint.axis), q.W) * Angles.Rad2Deg;
        return Angles.Wrap180(twist);
    }

    private void Show()
    {
        if (joint.motion == RigMotion.Slide) transform.localPosition = _restPosition + joint.axis * _value;
        else transform.localRotation = _restRotation * Quaternion.CreateFromAxisAngle(joint.axis, _value * Angles.Deg2Rad);
    }
}
