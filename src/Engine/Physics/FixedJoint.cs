using Jitter2;
using Jitter2.Dynamics;
using Jitter2.Dynamics.Constraints;
using Jitter2.LinearMath;

namespace Groundworks.Engine.Physics;

/// <summary>Welds this object's rigid body to the connected body (or the world) in the pose they have when joined.</summary>
public sealed class FixedJoint : Joint
{
    private WeldJoint? _weld;
    private JQuaternion _q0;
    private JVector _anchor1, _anchor2;

    internal override void Create(World world, RigidBody other, RigidBody own, JVector worldAnchor)
    {
        _weld = new WeldJoint(world, other, own, worldAnchor);
        _weld.FixedAngle.Softness = StiffAngular;
    }

    internal override void RemoveConstraints()
    {
        _weld?.Remove();
        _weld = null;
    }

    internal override void PlaceConnectedAnchor(Vector3 worldPoint, RigidBody other) =>
        _weld!.BallSocket.Data.LocalAnchor1 = LocalAnchor(other, worldPoint);

    internal override void SaveFrames()
    {
        _q0 = _weld!.FixedAngle.Data.Q0;
        _anchor1 = _weld.BallSocket.Data.LocalAnchor1;
        _anchor2 = _weld.BallSocket.Data.LocalAnchor2;
    }

    internal override void RestoreFrames()
    {
        _weld!.FixedAngle.Data.Q0 = _q0;
        _weld.BallSocket.Data.LocalAnchor1 = _anchor1;
        _weld.BallSocket.Data.LocalAnchor2 = _anchor2;
    }

    internal override (float force, float torque) Load(float substepSeconds) =>
        (((Vector3)_weld!.BallSocket.Data.AccumulatedImpulse).Length() / substepSeconds,
         ((Vector3)_weld.FixedAngle.Data.AccumulatedImpulse).Length() / substepSeconds);
}
