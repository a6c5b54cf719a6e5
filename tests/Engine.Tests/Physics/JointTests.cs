/*
 * Checks hinge and fixed joints by the motion they allow: limits, motors, carried loads, breaking,
 * and a switch to kinematic and back. Boom sets up the hinge tests, with a part free of gravity so
 * that the torque or motor under test is what drives it. The other tests build their own bodies
 * through Props and move kinematic ones with a Mover. Forces are judged against weight, mass times
 * about 9.81, and positions with a small tolerance, because joints are solved step by step and may
 * give a little.
 */
using Groundworks.Engine.Physics;
using HingeJoint = Groundworks.Engine.Physics.HingeJoint;

namespace Groundworks.Engine.Tests.Physics;

public sealed class JointTests
{
    /// <summary>Adds a torque about the body's own axes every physics step, as an operating controller does.</summary>
    public sealed class TorqueDriver : Behaviour
    {
        public Vector3 torque;
        /// <summary>
        /// Needs a Rigidbody on the same object; without one this throws a null reference.
        /// </summary>
        protected override void FixedUpdate() => GetComponent<Rigidbody>()!.AddRelativeTorque(torque);
    }

    /// <summary>A 2 m boom hinged at its root end to the world about x, without gravity.</summary>
    private static (TestGame, Rigidbody boom, HingeJoint hinge) Boom(Action<HingeJoint> configure)
    {
        Rigidbody boom = null!;
        HingeJoint hinge = null!;
        var game = Props.Game(_ =>
        {
            var o = new SceneObject("Boom");
            o.transform.position = new Vector3(0, 2, 1);
            o.AddComponent<BoxCollider>().size = new Vector3(0.2f, 0.2f, 2f);
            boom = o.AddComponent<Rigidbody>();
            boom.mass = 50f;
            boom.useGravity = false;
            hinge = o.AddComponent<HingeJoint>();
            // Local z = -1 is the root end of the 2 m box. With the object at (0, 2, 1), the pivot
            // lies at (0, 2, 0) in the world.
            hinge.anchor = new Vector3(0, 0, -1);
            hinge.axis = Vector3.UnitX;
            // Runs while the scene is being built, so limits and motor are set before the first
            // step.
            configure(hinge);
        });
        return (game, boom, hinge);
    }

    [Theory]
    [InlineData(400f, 30f)]
    [InlineData(-400f, -20f)]
    public void HingedPart_DrivenByRelativeTorque_StopsAtItsLimit(float torque, float stop)
    {
        var (game, boom, hinge) = Boom(h =>
        {
            h.useLimits = true;
            h.limits = new JointLimits(-20f, 30f);
        });
        using (game)
        {
            boom.sceneObject.AddComponent<TorqueDriver>().torque = new Vector3(torque, 0, 0);
            // The boom's inertia about its root is about 67 kg m², so 400 N m turns it at some 6
            // rad/s² and 30° takes under half a second. The rest of the time it presses against
            // the stop.
            game.Advance(3f);
            Assert.InRange(hinge.angle, stop - 2f, stop + 2f);
            // The part turned about its root: its local rotation's x component is sin(angle / 2).
            Assert.InRange(boom.transform.localRotation.X, MathF.Sin((stop - 2f) * MathF.PI / 360f) - 0.01f,
                MathF.Sin((stop + 2f) * MathF.PI / 360f) + 0.01f);
            // The pivot must stay put while the torque pushes on the stop.
            Props.AssertNear(new Vector3(0, 2, 0), boom.transform.TransformPoint(hinge.anchor), 0.02f);
        }
    }

    [Fact]
    public void HingeMotor_TurnsThePartAtItsTargetSpeed()
    {
        var (game, boom, hinge) = Boom(h =>
        {
            h.useMotor = true;
            h.motor = new JointMotor(targetVelocity: 90f, force: 1000f);
        });
        using (game)
        {
            game.Advance(0.5f);
            Assert.InRange(hinge.velocity, 85f, 95f);
            game.Advance(0.5f);
            // A full second at 90° per second would give 90°; the lower bound leaves room for
            // getting up to speed.
            Assert.InRange(hinge.angle, 70f, 95f);
        }
    }

    [Fact]
    public void FixedJointMadeAtRunTime_CarriesTheLoad_AndDropsItWhenDestroyed()
    {
        Rigidbody load = null!, forks = null!;
        using var game = Props.Game(_ =>
        {
            Props.Ground();
            load = Props.Box("Pallet", new Vector3(0, 0.5f, 0), mass: 20f);
            // Half of size 0.5 puts the underside at y = 1, level with the pallet's top.
            forks = Props.Box("Forks", new Vector3(0, 1.25f, 0), size: 0.5f);
            forks.isKinematic = true;
        });
        game.Advance(0.5f);

        // Made with the pallet already in place under the forks, so the joint keeps that relative
        // pose.
        var weld = load.sceneObject.AddComponent<FixedJoint>();
        weld.connectedBody = forks;
        var lift = forks.sceneObject.AddComponent<Mover>();
        lift.velocity = new Vector3(0, 1, 0);
        game.Advance(2f);
        lift.velocity = Vector3.Zero;
        game.Advance(0.5f);
        // Two seconds at 1 m/s lift the pallet from 0.5 to 2.5.
        Assert.InRange(load.transform.position.Y, 2.4f, 2.6f);
        // 20 kg weigh about 196 N. The half second at rest lets the lifting forces die away before
        // this is read.
        Assert.True(weld.currentForce > 150f, $"holds the pallet's weight: {weld.currentForce} N");

        weld.Destroy();
        game.Advance(2f);
        Props.AssertNear(new Vector3(0, 0.5f, 0), load.transform.position, 0.05f);
    }

    [Fact]
    public void JointOverloadedPastItsBreakForce_BreaksAndIsDestroyed()
    {
        Rigidbody load = null!;
        FixedJoint weld = null!;
        using var game = Props.Game(_ =>
        {
            load = Props.Box("Load", new Vector3(0, 5, 0), mass: 10f);
            weld = load.sceneObject.AddComponent<FixedJoint>();     // to the world
            // 10 kg weigh about 98 N, nearly twice this limit, so hanging still is enough to break
            // the joint.
            weld.breakForce = 50f;
        });
        game.Advance(1f);
        Assert.True(weld.IsDestroyed);
        Assert.True(load.transform.position.Y < 4f);
        Assert.True(game.runtime.log.Contains("broke"));
    }

    [Fact]
    public void HingedArm_KeepsItsPlace_AfterRidingKinematicWithItsMovingBase()
    {
        Rigidbody chassis = null!, arm = null!;
        using var game = Props.Game(_ =>
        {
            chassis = Props.Box("Excavator", new Vector3(0, 1, 0), size: 2f, mass: 500f);
            chassis.isKinematic = true;
            var armObject = new SceneObject("Arm", chassis.transform);
            armObject.transform.localPosition = new Vector3(0, 1.5f, 1.5f);
            armObject.AddComponent<BoxCollider>().size = new Vector3(0.3f, 0.3f, 2f);
            arm = armObject.AddComponent<Rigidbody>();
            arm.mass = 40f;
            // Stops the arm from swinging down under its own weight, so its local pose can serve
            // as the reference below.
            arm.constraints = RigidbodyConstraints.FreezeRotationX;
            var hinge = armObject.AddComponent<HingeJoint>();
            hinge.connectedBody = chassis;
            hinge.anchor = new Vector3(0, 0, -1);
        });
        game.Advance(0.5f);
        var local = arm.transform.localPosition;
        Props.AssertNear(new Vector3(0, 1.5f, 1.5f), local, 0.02f);

        arm.isKinematic = true;                  // both sides kinematic: the arm rides as part of the machine
        chassis.sceneObject.AddComponent<Mover>().velocity = new Vector3(2, 0, 0);
        game.Advance(1f);
        // Stops the base before the arm becomes dynamic again, so the last checks see the hinge at
        // rest.
        chassis.sceneObject.GetComponent<Mover>()!.enabled = false;
        Props.AssertNear(local, arm.transform.localPosition, 0.02f);

        arm.isKinematic = false;                 // the hinge comes back in the pose it was made in
        game.Advance(1f);
        Props.AssertNear(local, arm.transform.localPosition, 0.03f);
        // The base went 2 m along x, and the height is 1 + 1.5. The tolerance covers one step of
        // travel, 2 * 0.02 = 0.04 m, besides the joint's give.
        Props.AssertNear(new Vector3(2, 2.5f, 1.5f), arm.transform.position, 0.06f);
    }
}
