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

    internal override BallSocket socket => _weld!.BallSocket;

    internal override Vector3 angularImpulse => _weld!.FixedAngle.Data.AccumulatedImpulse;

    internal override void SaveAngularFrame() => _q0 = _weld!.FixedAngle.Data.Q0;

    internal override void RestoreAngularFrame() => _weld!.FixedAngle.Data.Q0 = _q0;
}
