/*
 * Checks how a Rigidbody moves, responds to forces and constraints, and stays in step with its
 * transform and colliders. Each test builds a small scene through Props, keeps the body in a local
 * assigned inside the build delegate, then acts on it and advances the game. A step lasts 0.02 s,
 * so expected speeds and distances can be worked out by hand. Exact comparisons are used where
 * nothing should move, and tolerances or loose bounds where the simulation decides the result.
 */
using Groundworks.Engine.Physics;

namespace Groundworks.Engine.Tests.Physics;

public sealed class RigidbodyTests
{
    [Fact]
    public void Box_FallsOntoTheGround_AndComesToRest()
    {
        Rigidbody box = null!;
        using var game = Props.Game(_ =>
        {
            Props.Ground();
            box = Props.Box("Crate", new Vector3(0, 3, 0));
        });

        game.Advance(0.3f);
        // These bounds only show that the box is falling; they don't pin down the strength of
        // gravity.
        Assert.True(box.transform.position.Y < 2.7f);
        Assert.True(box.velocity.Y < -1f);

        game.Advance(4f);
        Props.AssertNear(new Vector3(0, 0.5f, 0), box.transform.position);
        // The dot product of two unit quaternions is the cosine of half the angle between them, so
        // 0.9999 allows a tilt of about 1.6 degrees.
        Assert.True(Quaternion.Dot(Quaternion.Identity, box.transform.rotation) > 0.9999f);
        Assert.True(box.IsSleeping());

        box.AddForce(new Vector3(0, 5, 0), ForceMode.VelocityChange);   // a push wakes it
        // Five steps at 5 m/s lift the box about 0.5 m, less what gravity takes back, from 0.5 to
        // above 0.8.
        game.Step(5);
        Assert.False(box.IsSleeping());
        Assert.True(box.transform.position.Y > 0.8f);
        // The box is still above its resting height here, so this shows that Sleep holds a body
        // even in mid-air.
        box.Sleep();
        game.Step(2);
        Assert.True(box.IsSleeping());
    }

    [Fact]
    public void ChildObjects_RideWithTheirFallingBody()
    {
        Rigidbody box = null!;
        SceneObject lamp = null!;
        using var game = Props.Game(_ =>
        {
            box = Props.Box("Crate", new Vector3(0, 5, 0));
            // The lamp has neither collider nor body, so only its parent's transform can carry it
            // down.
            lamp = new SceneObject("Lamp", box.transform);
            lamp.transform.localPosition = new Vector3(0, 1, 0);
        });
        game.Advance(0.5f);
        Props.AssertNear(box.transform.position + Vector3.UnitY, lamp.transform.position, 1e-4f);
        // The lamp starts at y = 5 + 1 = 6, so this proves that the pair really fell by more than
        // 0.5 m.
        Assert.True(lamp.transform.position.Y < 5.5f);
    }

    [Theory]
    [InlineData(ForceMode.Force, 0.1f)]          // 10 N on 2 kg for one 0.02 s step
    [InlineData(ForceMode.Impulse, 5f)]          // 10 N·s on 2 kg
    [InlineData(ForceMode.VelocityChange, 10f)]
    [InlineData(ForceMode.Acceleration, 0.2f)]   // 10 m/s² for one step
    public void AddForce_ChangesVelocity_AsItsModeSays(ForceMode mode, float expectedSpeed)
    {
        Rigidbody rb = null!;
        using var game = Props.Game(_ =>
        {
            // A mass other than 1 separates the modes that divide by mass from those that ignore
            // it: 10 * 0.02 / 2 = 0.1 for Force, but 10 * 0.02 = 0.2 for Acceleration.
            rb = Props.Box("Crate", Vector3.Zero, mass: 2f);
            rb.useGravity = false;
            // Drag would take a little off the speed and spoil the three-decimal comparison.
            rb.drag = 0f;
        });
        rb.AddForce(new Vector3(10, 0, 0), mode);
        game.Step();
        Assert.Equal(expectedSpeed, rb.velocity.X, 3);
    }

    [Fact]
    public void RelativeForceAndTorque_UseTheBodysOwnAxes()
    {
        Rigidbody rb = null!;
        using var game = Props.Game(_ =>
        {
            rb = Props.Box("Crate", Vector3.Zero);
            rb.useGravity = false;
            rb.angularDrag = 0f;
            rb.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);   // forward is now +x
        });
        // VelocityChange leaves mass and inertia out, so unit inputs must come back as unit speeds
        // along the turned axes.
        rb.AddRelativeForce(new Vector3(0, 0, 1), ForceMode.VelocityChange);
        rb.AddRelativeTorque(new Vector3(1, 0, 0), ForceMode.VelocityChange);                   // about local x = world -z
        game.Step();
        Props.AssertNear(new Vector3(1, 0, 0), rb.velocity, 1e-3f);
        Props.AssertNear(new Vector3(0, 0, -1), rb.angularVelocity, 1e-3f);
    }

    [Fact]
    public void AssigningConstraints_ReplacesTheWholeSet()
    {
        Rigidbody rb = null!;
        using var game = Props.Game(_ =>
        {
            rb = Props.Box("Arm", new Vector3(0, 10, 0));
            // Only turning about x is frozen; falling stays free, which the first half of the test
            // checks too.
            rb.constraints = RigidbodyConstraints.FreezeRotationX;
        });

        rb.AddTorque(new Vector3(5, 0, 0), ForceMode.VelocityChange);
        game.Step(10);
        Assert.True(Quaternion.Dot(Quaternion.Identity, rb.transform.rotation) > 0.99999f, "frozen about x");
        Assert.True(rb.transform.position.Y < 10f, "free to fall");

        // This value lacks FreezeRotationX, so assigning it must release the rotation as well as
        // hold the height.
        rb.constraints = RigidbodyConstraints.FreezePositionY;
        float height = rb.position.Y;          // the transform shows a blend a step behind
        rb.AddTorque(new Vector3(5, 0, 0), ForceMode.VelocityChange);
        game.Step(10);
        // 5 rad/s over 10 steps of 0.02 s is about 1 rad, or 57 degrees, far above the 1 degree
        // asked for.
        Assert.True(rb.transform.eulerAngles.X > 1f, "x turns again");
        // By now the transform has caught up with the body, so it must show the height read from
        // the body before the steps, although the box was falling when it was frozen.
        Assert.Equal(height, rb.transform.position.Y, 3);
    }

    [Fact]
    public void FrozenRotation_HoldsAboutTheBodysAxes_WhateverWayItFaces()
    {
        Rigidbody rb = null!;
        using var game = Props.Game(_ =>
        {
            rb = Props.Box("Boom", Vector3.Zero);
            rb.useGravity = false;
            rb.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
            // Only the body's own y axis stays free to turn.
            rb.constraints = RigidbodyConstraints.FreezeRotationX | RigidbodyConstraints.FreezeRotationZ;
        });
        var start = rb.transform.rotation;
        // Both parts of this push are about frozen axes and must vanish, while the next one must
        // get through.
        rb.AddRelativeTorque(new Vector3(3, 0, 3), ForceMode.VelocityChange);
        rb.AddRelativeTorque(new Vector3(0, 2, 0), ForceMode.VelocityChange);
        game.Step(10);
        // Any turn about the body's x or z would tip its up vector, whereas a turn about y leaves
        // it as it was.
        var turned = Vector3.Transform(Vector3.UnitY, rb.transform.rotation);
        Props.AssertNear(Vector3.UnitY, turned, 1e-3f);                     // still upright
        // 2 rad/s for 0.2 s turns the body about 0.4 rad, and cos(0.2) ≈ 0.98 is below the limit.
        Assert.True(Quaternion.Dot(start, rb.transform.rotation) < 0.99f);  // but swung about its own y
    }

    [Fact]
    public void KinematicBody_MovedByItsTransform_PushesADynamicBox()
    {
        Rigidbody crate = null!, blade = null!;
        using var game = Props.Game(_ =>
        {
            Props.Ground();
            crate = Props.Box("Crate", new Vector3(2, 0.5f, 0));
            blade = Props.Box("Blade", new Vector3(0, 0.5f, 0));
            blade.isKinematic = true;
            // At 2 m/s the blade covers the 1 m gap between the two boxes in 0.5 s and pushes for
            // the rest of the 2 s.
            blade.sceneObject.AddComponent<Mover>().velocity = new Vector3(2, 0, 0);
        });
        game.Advance(2f);
        Props.AssertNear(new Vector3(4, 0.5f, 0), blade.transform.position, 0.05f);
        // With the blade at x = 4, two half widths put the crate at 5 or beyond; 4.9 leaves room
        // for solver slack.
        Assert.True(crate.transform.position.X > 4.9f, $"crate at {crate.transform.position}");
        Assert.Equal(0f, blade.velocity.Y, 3);
    }

    [Fact]
    public void SettingPosition_Teleports_BodyAndTransform()
    {
        Rigidbody rb = null!;
        using var game = Props.Game(_ =>
        {
            Props.Ground();
            rb = Props.Box("Crate", new Vector3(0, 0.5f, 0));
        });
        game.Step(5);
        rb.position = new Vector3(10, 3, 0);
        // The transform must follow at once, before any step has run.
        Assert.Equal(new Vector3(10, 3, 0), rb.transform.position);
        game.Step();
        // One step of falling costs little height, and an x still at 10 shows that the transform
        // isn't blended from the old place.
        Assert.True(rb.transform.position.X > 9.99f && rb.transform.position.Y > 2.9f);

        rb.transform.position = new Vector3(-5, 4, 0);     // an outside move is a teleport too
        game.Step();
        Assert.True(rb.transform.position.X < -4.99f && rb.transform.position.Y > 3.9f);
    }

    [Fact]
    public void RigidbodyAddedAndRemovedAtRunTime_StartsAndStopsPhysics()
    {
        SceneObject rock = null!;
        using var game = Props.Game(_ =>
        {
            rock = new SceneObject("Rock");
            rock.transform.position = new Vector3(0, 5, 0);
            rock.AddComponent<SphereCollider>();
        });
        game.Step(10);
        // Without a body nothing writes to the transform, so the comparison can be exact.
        Assert.Equal(5f, rock.transform.position.Y);

        var rb = rock.AddComponent<Rigidbody>();
        game.Step(20);
        Assert.True(rock.transform.position.Y < 4.5f);
        // The collider was there before the body and must be attached to it when the body is
        // added.
        Assert.Same(rb, rock.GetComponent<SphereCollider>()!.attachedRigidbody);

        rb.Destroy();
        // Destroying takes effect at the end of the frame, so one step has to pass before the
        // height is sampled.
        game.Step();
        float y = rock.transform.position.Y;
        game.Step(20);
        Assert.Equal(y, rock.transform.position.Y);
        Assert.Null(rock.GetComponent<SphereCollider>()!.attachedRigidbody);
    }

    [Fact]
    public void CompoundBody_PutsItsCentreOfMassBetweenItsColliders()
    {
        Rigidbody rb = null!;
        using var game = Props.Game(_ =>
        {
            var o = new SceneObject("Dumbbell");
            o.AddComponent<SphereCollider>();
            var far = new SceneObject("Far", o.transform);
            far.transform.localPosition = new Vector3(2, 0, 0);
            far.AddComponent<SphereCollider>();
            // The body goes on the parent after both colliders are in place and has to gather the
            // child's collider too.
            rb = o.AddComponent<Rigidbody>();
            rb.useGravity = false;
        });
        // Two equal spheres at x = 0 and x = 2 balance at x = 1. The object sits unrotated at the
        // origin, so the local and world centres agree.
        Props.AssertNear(new Vector3(1, 0, 0), rb.centerOfMass, 1e-4f);
        Props.AssertNear(new Vector3(1, 0, 0), rb.worldCenterOfMass, 1e-4f);

        var far = rb.transform.Find("Far")!.sceneObject.GetComponent<SphereCollider>()!;
        Assert.Same(rb, far.attachedRigidbody);
        var bounds = far.bounds;
        Props.AssertNear(new Vector3(2, 0, 0), bounds.center, 1e-3f);
        Props.AssertNear(new Vector3(1, 1, 1), bounds.size, 1e-3f);
    }

    [Fact]
    public void BadNumbers_AreIgnored_WithOneLogLine_AndTheWorldGoesOn()
    {
        Rigidbody rb = null!;
        using var game = Props.Game(_ =>
        {
            Props.Ground();
            rb = Props.Box("Crate", new Vector3(0, 2, 0));
        });
        rb.mass = 0f;
        rb.mass = -3f;
        // The bad calls are repeated so that the counts below prove one log line per kind, not one
        // per call.
        for (int i = 0; i < 3; i++)
        {
            rb.AddForce(new Vector3(float.NaN, 0, 0));
            rb.velocity = new Vector3(0, float.PositiveInfinity, 0);
        }
        rb.position = new Vector3(float.NaN, 0, 0);
        game.Advance(2f);

        // Both bad values were refused, so the mass is still the 1 that Props.Box gave it.
        Assert.Equal(1f, rb.mass);
        Assert.True(Engine.Mathematics.MathUtil.IsFinite(rb.transform.position));
        Props.AssertNear(new Vector3(0, 0.5f, 0), rb.transform.position);
        Assert.Equal(1, game.runtime.log.Count("Ignored mass"));
        Assert.Equal(1, game.runtime.log.Count("Ignored force"));
        Assert.Equal(1, game.runtime.log.Count("Ignored velocity"));
        Assert.Equal(1, game.runtime.log.Count("Ignored position"));
    }

    [Fact]
    public void BodyFallingBelowTheKillHeight_IsStopped_AndReportedOnce()
    {
        Rigidbody rb = null!;
        using var game = Props.Game(_ => rb = Props.Box("Lost", new Vector3(0, 0, 0)));
        // There is no ground in this scene, so the box falls freely from y = 0 until it passes
        // this height.
        game.runtime.physics.killHeight = -5f;
        game.Advance(3f);
        Assert.True(rb.isKinematic);
        float y = rb.transform.position.Y;
        // The stop comes on a step after -5 is crossed. Even at 10 m/s one step covers just 0.2 m,
        // so a 1 m margin is ample.
        Assert.InRange(y, -6f, -5f);
        // A further second shows that the body stays put and that the report isn't repeated.
        game.Advance(1f);
        Assert.Equal(y, rb.transform.position.Y);
        Assert.Equal(1, game.runtime.log.Count("fell below"));
    }

    [Fact]
    public void InstantiatedBody_KeepsItsTemplatesSettings()
    {
        Rigidbody template = null!;
        using var game = Props.Game(_ =>
        {
            template = Props.Box("Template", new Vector3(0, 5, 0), mass: 7f);
            template.isKinematic = true;
            template.drag = 2f;
            template.constraints = RigidbodyConstraints.FreezeRotationY;
            // Set by hand away from the middle of the box, so a copy that worked out its own
            // centre from the collider would fail.
            template.centerOfMass = new Vector3(0, -0.3f, 0);
        });
        // Position and rotation come from the arguments; the settings compared below come from the
        // template.
        var copy = SceneObject.Instantiate(template.sceneObject, new Vector3(3, 5, 0), Quaternion.Identity).GetComponent<Rigidbody>()!;
        Assert.Equal(7f, copy.mass);
        Assert.True(copy.isKinematic);
        Assert.Equal(2f, copy.drag);
        Assert.Equal(RigidbodyConstraints.FreezeRotationY, copy.constraints);
        Assert.Equal(new Vector3(0, -0.3f, 0), copy.centerOfMass);
        game.Step(10);
        Assert.Equal(new Vector3(3, 5, 0), copy.transform.position);   // kinematic: stays put
    }
}
