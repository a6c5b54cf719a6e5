using System.Numerics;
using Groundworks.Engine.Hosting;
using Groundworks.Engine.Objects;
using Groundworks.Engine.Physics;
using Groundworks.Game.Vehicles.Models;
using Groundworks.Game.Vehicles.Rigs;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.Dynamics.Constraints;
using BareHinge = Jitter2.Dynamics.Constraints.HingeJoint;
using EngineJoint = Groundworks.Engine.Physics.Joint;
using Parts = Groundworks.Game.Vehicles.Models.MachineParts;

namespace Groundworks.Bench;

/// <summary>
/// The physics step of a jointed excavator and a jointed mobile crane with their booms swinging,
/// against the same bodies, shapes and hinge in bare Jitter2, in the same run; bytes allocated per step.
/// </summary>
internal static class RigBench
{
    private const float Step = 0.02f, Rate = 20f;
    private const int Warmup = 100, Measured = 200, Rounds = 7;

    public static void Run()
    {
        BenchTiming.AfterSilentRun(print =>
        {
            if (print) Console.WriteLine("rig, boom swinging          ours ms/step   jitter ms/step   ratio   bytes/step");
            Compare(MachineKind.Excavator, Parts.Excavator.Boom, print);
            Compare(MachineKind.MobileCrane, Parts.MobileCrane.Boom, print);
        });
    }

    private static void Compare(MachineKind kind, string boom, bool print)
    {
        MachineRig rig = null!;
        var host = BenchGame.Headless(_ =>
        {
            var ground = new SceneObject("Ground");
            ground.transform.position = new Vector3(0f, -0.5f, 0f);
            ground.AddComponent<BoxCollider>().size = new Vector3(200f, 1f, 200f);
            rig = MachineRig.Fit(MachineModels.Build(kind), kind, RigVariant.Physics)!;
        }, Step);
        host.Step(100);                     // settled on the ground
        var part = rig[boom];
        rig.Drive(boom, Rate);
        // The boom, a body of its own on its hinge now, rises half a swing first: swinging a second
        // each way from there, it never reaches a stop, where a bare boom would fall asleep.
        host.Step(25);

        using var bare = new World { SolveMode = SolveMode.Deterministic, SubstepCount = 2 };
        var motor = Mirror(host.runtime.physics, bare, part);

        // The boom swings back and forth a second each way on both sides, so neither settles or sleeps;
        // both sides turn their motor round the same way, and our side times the physics step alone.
        var physics = host.runtime.physics;
        var hinge = part.hinge!;
        int steps = 0;
        void Ours()
        {
            if (++steps % 50 == 0) hinge.motor = hinge.motor with { targetVelocity = -hinge.motor.targetVelocity };
            physics.Step(Step);
        }
        int bareSteps = 0;
        void Bare()
        {
            if (++bareSteps % 50 == 0) motor.TargetVelocity = -motor.TargetVelocity;
            bare.Step(Step, false);
        }

        double ours = double.MaxValue, raw = double.MaxValue;
        long bytes = 0;
        for (int round = 0; round < Rounds; round++)
        {
            ours = Math.Min(ours, BenchTiming.MsPerCall(Ours, Warmup, Measured, out bytes));
            raw = Math.Min(raw, BenchTiming.MsPerCall(Bare, Warmup, Measured, out _));
        }
        host.runtime.Shutdown();
        if (print) Console.WriteLine($"{kind,-27} {ours,12:0.000}   {raw,14:0.000}   {ours / raw,5:0.00}   {bytes,10}");
    }

    /// <summary>The same geometry as a plain Jitter shape: placed where ours is placed, bare where ours is bare.</summary>
    private static RigidBodyShape Copy(RigidBodyShape shape) => shape switch
    {
        TransformedShape t => new TransformedShape(Copy(t.OriginalShape), t.Translation, t.Transformation),
        BoxShape box => new BoxShape(box.Size),
        SphereShape sphere => new SphereShape(sphere.Radius),
        CapsuleShape capsule => new CapsuleShape(capsule.Radius, capsule.Length),
        CylinderShape cylinder => new CylinderShape(cylinder.Height, cylinder.Radius),
        _ => throw new NotSupportedException($"No plain copy of a {shape.GetType().Name}."),
    };

    /// <summary>
    /// Copies every body of our world (shapes, pose, mass, motion) into the bare one, and the driven
    /// part's hinge, made where the part stands now, so its limits are counted from there; returns its motor.
    /// </summary>
    private static AngularMotor Mirror(PhysicsWorld ours, World bare, RigPart driven)
    {
        var copies = new Dictionary<RigidBody, RigidBody>();
        foreach (var body in ours.world.RigidBodies)
        {
            if (body == ours.world.NullBody) continue;
            var copy = bare.CreateRigidBody();
            foreach (var shape in body.Shapes)
                copy.AddShape(Copy(shape), MassInertiaUpdateMode.Preserve);
            copy.Position = body.Position;
            copy.Orientation = body.Orientation;
            copy.Friction = body.Friction;
            copy.Damping = body.Damping;
            copy.SetMassInertia(body.InverseInertia, 1f / body.Mass, setAsInverse: true);
            copy.MotionType = body.MotionType;
            copies[body] = copy;
        }
        var own = driven.body!.body!.jitter;
        var above = driven.hinge!.connectedBody!.body!.jitter;
        var hinge = new BareHinge(bare, copies[above], copies[own], driven.transform.position,
                                   driven.transform.TransformDirection(driven.joint.axis),
                                   AngularLimit.FromDegree(driven.joint.min - driven.position, driven.joint.max - driven.position), JointDrive.Motor);
        hinge.HingeAngle.Softness = EngineJoint.StiffAngular;
        hinge.HingeAngle.LimitSoftness = EngineJoint.StiffAngular;
        hinge.HingeAngle.LimitBias = 0.2f;
        hinge.Motor!.TargetVelocity = Rate * MathF.PI / 180f;
        hinge.Motor.MaximumTorque = driven.driveTorque;
        return hinge.Motor;
    }
}
