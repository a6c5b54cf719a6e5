/*
 * Checks when a body's transform shows the blended pose and when it must show the true one, given
 * by body.position and body.rotation. Glider supplies a body in steady motion, so the expected gap
 * between the two poses can be worked out from speed and time. Small behaviours, Watcher and
 * FrameMover, read or write poses from inside the game loop, where the tests themselves cannot
 * look. Several tests first assert that the two poses differ, since a body shown at its true pose
 * would pass the later checks without proving anything. Many checks depend on how far the clock
 * stands between two steps, read from physicsInterpolation.
 */
using Groundworks.Engine.Physics;
using Groundworks.Engine.Timing;

namespace Groundworks.Engine.Tests.Physics;

/// <summary>
/// Physics steps 50 times a second, the game draws 60: between steps a body's transform shows the
/// pose blended from its last two steps, while physics-step code keeps the true ones.
/// </summary>
public sealed class InterpolationTests
{
    /// <summary>
    /// A frame lasts 5/6 of a physics step, so one frame in six runs no step. Those frames expose a
    /// missing or wrong blend.
    /// </summary>
    private const float Frame = 1f / 60f;

    /// <summary>A weightless body gliding along +x at 3 m/s and turning about y, with a lamp on top.</summary>
    private static (TestGame game, Rigidbody body, Transform lamp) Glider(RigidbodyInterpolation interpolation = RigidbodyInterpolation.Interpolate)
    {
        Rigidbody body = null!;
        Transform lamp = null!;
        var game = TestGame.WithScene(_ =>
        {
            body = Props.Box("Glider", new Vector3(0, 5, 0));
            body.useGravity = false;
            // Without drag the turn rate stays at 1 rad/s, which the per-frame angle check relies
            // on.
            body.angularDrag = 0f;
            body.interpolation = interpolation;
            body.velocity = new Vector3(3, 0, 0);
            body.angularVelocity = new Vector3(0, 1, 0);
            lamp = new SceneObject("Lamp", body.transform).transform;
            lamp.localPosition = new Vector3(0, 1, 0);
        }, frameSeconds: Frame);
        // Three frames last 0.05 s, or 2.5 steps, so two stepped poses exist to blend between
        // before a test looks.
        game.Step(3);
        return (game, body, lamp);
    }

    [Fact]
    public void ConstantVelocity_ShowsEvenlySpacedPoses_FrameToFrame_ChildrenIncluded()
    {
        var (game, body, lamp) = Glider();
        using var _ = game;
        var lastPosition = body.transform.position;
        var lastRotation = body.transform.rotation;
        var lastLamp = lamp.position;
        for (int frame = 0; frame < 30; frame++)
        {
            game.Step();
            // 3 m/s over 1/60 s is 0.05 m in every frame. Unblended, a frame would show a whole
            // step of 0.06 m or nothing.
            Assert.Equal(3f * Frame, body.transform.position.X - lastPosition.X, 4);
            // The lamp sits on the axis the body turns about, so the spin does not move it and it
            // advances exactly as the body does.
            Assert.Equal(3f * Frame, lamp.position.X - lastLamp.X, 4);
            // The angle between two rotations is twice the arc cosine of their dot product. Abs is
            // needed because q and -q are the same rotation, and Min keeps a rounded-up dot such
            // as 1.0000001 from giving NaN.
            float turned = 2f * MathF.Acos(MathF.Min(1f, MathF.Abs(Quaternion.Dot(lastRotation, body.transform.rotation))));
            Assert.Equal(Frame, turned, 3);
            lastPosition = body.transform.position;
            lastRotation = body.transform.rotation;
            lastLamp = lamp.position;
        }
    }

    [Fact]
    public void WithoutInterpolation_TheTransformJumpsStepToStep()
    {
        var (game, body, _) = Glider(RigidbodyInterpolation.None);
        using var __ = game;
        var moves = new List<float>();
        // Twelve frames last 0.2 s and hold ten steps, so about two of them run no step.
        for (int frame = 0; frame < 12; frame++)
        {
            float x = body.transform.position.X;
            game.Step();
            moves.Add(body.transform.position.X - x);
        }
        Assert.Contains(moves, m => m == 0f);                               // frames without a step stand still
        Assert.Equal(body.position, body.transform.position);
    }

    [Fact]
    public void BetweenSteps_TheTransformTrailsTheTrueStepPose_ByTheLeftoverShareOfAStep()
    {
        var (game, body, _) = Glider();
        using var __ = game;
        // Six frames last as long as five steps, so the loop meets a full cycle of different
        // leftover shares.
        for (int frame = 0; frame < 6; frame++)
        {
            game.Step();
            float behind = body.position.X - body.transform.position.X;
            float share = game.runtime.clock.physicsInterpolation;
            Assert.InRange(share, 0f, 1f);
            // With a share of 0.25 the transform is still three quarters of a step back: 0.75 * 3
            // * 0.02 = 0.045 m.
            Assert.Equal((1f - share) * 3f * Clock.FixedStep, behind, 4);
        }
    }

    /// <summary>Records what physics-step code and frame code see of a body.</summary>
    public sealed class Watcher : Behaviour
    {
        public Rigidbody body = null!;
        public int steps, stepsOffTruePose, framesOffTruePose;

        protected override void FixedUpdate()
        {
            steps++;
            // The tolerance hides rounding but not a blend: the limit matches a turn of about
            // 0.003 rad, while the body turns 0.02 rad in one step.
            bool turned = MathF.Abs(Quaternion.Dot(body.transform.rotation, body.rotation)) < 1f - 1e-6f;
            if (body.transform.position != body.position || turned) stepsOffTruePose++;
        }

        protected override void Update()
        {
            if (body.transform.position != body.position) framesOffTruePose++;
        }
    }

    [Fact]
    public void PhysicsStepCode_ReadsTrueStepPoses_WhileFrameCodeSeesTheBlend()
    {
        var (game, body, _) = Glider();
        using var __ = game;
        var watcher = new SceneObject("Watcher").AddComponent<Watcher>();
        // Both hooks read this field, so it has to be set before the game advances again.
        watcher.body = body;
        game.Advance(1f);
        // One second holds 50 steps; 49 allows for one falling just outside it.
        Assert.True(watcher.steps >= 49);
        Assert.Equal(0, watcher.stepsOffTruePose);
        Assert.True(watcher.framesOffTruePose > 40, "frames show the blend");
    }

    public enum TeleportBy { BodyPosition, TransformPosition }

    [Theory]
    [InlineData(TeleportBy.BodyPosition)]
    [InlineData(TeleportBy.TransformPosition)]
    public void Teleport_LandsExactly_AndIsNeverBlendedWithWhereItCameFrom(TeleportBy how)
    {
        var (game, body, _) = Glider();
        using var __ = game;
        // Just after a step, so the next frame runs none: the blend alone would move it then.
        Assert.True(game.StepUntil(() => game.runtime.clock.physicsInterpolation < 0.05f, 1f));
        // Shown and true pose must differ here, or there would be no blend for the teleport to
        // cancel. With a share under 0.05, the next frame brings it to at most 0.05 + 0.83 = 0.88,
        // short of a new step.
        Assert.NotEqual(body.position, body.transform.position);
        var target = new Vector3(100, 5, 0);

        // Both ways must move body and transform together and keep the velocity, which the last
        // check relies on.
        if (how == TeleportBy.BodyPosition) body.position = target;
        else body.transform.position = target;
        Assert.Equal(target, body.transform.position);
        game.Step();        // a frame without a step must not slide it back to the blend
        Assert.Equal(target, body.transform.position);

        for (int frame = 0; frame < 10; frame++)
        {
            game.Step();
            var shown = body.transform.position;
            // The shown pose may trail the true one but not reach back past the landing point; a
            // blend with the old pose near x = 0 would fall far below 100.
            Assert.InRange(shown.X, target.X, body.position.X);
            Assert.Equal(target.Y, shown.Y, 4);
        }
        // Eleven frames at 0.05 m each give at most 0.55 m, plus a little for rounding. The lower
        // bound allows for time that has not yet filled a step.
        Assert.InRange(body.position.X - target.X, 0.4f, 11 * 3f * Frame + 0.01f);     // and goes on from there at its speed
    }

    /// <summary>Moves its kinematic object along x in every frame, by its transform.</summary>
    public sealed class FrameMover : Behaviour
    {
        public Vector3 shownAtLateUpdate;

        protected override void Update() => transform.position += new Vector3(2f * Time.deltaTime, 0, 0);

        /// <summary>
        /// Runs after Update, so it records the position just set, for comparison with the one left
        /// when the frame ends.
        /// </summary>
        protected override void LateUpdate() => shownAtLateUpdate = transform.position;
    }

    [Fact]
    public void KinematicBodies_KeepTheTransformGameCodeSets()
    {
        Rigidbody lift = null!;
        using var game = TestGame.WithScene(_ =>
        {
            lift = Props.Box("Lift", new Vector3(0, 2, 0));
            lift.isKinematic = true;
            lift.sceneObject.AddComponent<FrameMover>();
        }, frameSeconds: Frame);
        var mover = lift.GetComponent<FrameMover>()!;
        for (int frame = 0; frame < 20; frame++)
        {
            var before = lift.transform.position;
            game.Step();
            // Compared exactly: a physics write-back between Update and LateUpdate would show up
            // here, and one after LateUpdate in the next check.
            Assert.Equal(before + new Vector3(2f * Frame, 0, 0), mover.shownAtLateUpdate);
            Assert.Equal(mover.shownAtLateUpdate, lift.transform.position);
        }
    }

    [Fact]
    public void ABodyTurnedKinematicOrSwitchedOff_StaysAtItsTruePose_NotTheBlend()
    {
        var (game, body, _) = Glider();
        using var __ = game;
        game.Step(2);
        Assert.NotEqual(body.position, body.transform.position);

        body.isKinematic = true;
        // No frame runs between the switch and this check, so the setter itself has to put the
        // transform at the true pose. The same holds for the interpolation and enabled switches
        // below.
        Assert.Equal(body.position, body.transform.position);
        game.Step(5);
        Assert.Equal(body.position, body.transform.position);

        body.isKinematic = false;
        // The body has to be moving again, or blended and true positions would coincide and the
        // next check could not tell them apart.
        body.velocity = new Vector3(3, 0, 0);
        game.Step(2);
        Assert.NotEqual(body.position, body.transform.position);
        body.interpolation = RigidbodyInterpolation.None;
        Assert.Equal(body.position, body.transform.position);

        body.interpolation = RigidbodyInterpolation.Interpolate;
        game.Step(2);
        // Saved before switching off, so the transform is compared with the pose the body had at
        // that moment.
        var truePose = body.position;
        Assert.NotEqual(truePose, body.transform.position);
        body.enabled = false;
        Assert.Equal(truePose, body.transform.position);
    }

    [Fact]
    public void AJointMadeBetweenSteps_HoldsTheBodiesAsTheyTrulyStand_NotAsShown()
    {
        Rigidbody runner = null!, post = null!;
        using var game = TestGame.WithScene(_ =>
        {
            runner = Props.Box("Runner", new Vector3(0, 5, 0));
            post = Props.Box("Post", new Vector3(0, 5, 3));
            foreach (var rb in new[] { runner, post }) rb.useGravity = false;
            runner.velocity = new Vector3(10, 0, 0);
            // So heavy that the tether pulls the runner over while the post hardly moves.
            post.mass = 1e6f;
        }, frameSeconds: Frame);
        // At 10 m/s a step covers 0.2 m, so a share under 0.6 leaves the runner shown more than
        // 0.4 * 0.2 = 0.08 m behind.
        Assert.True(game.StepUntil(() => game.runtime.clock.physicsInterpolation < 0.6f && runner.position.X > 0.5f, 1f));
        Assert.True(runner.position.X - runner.transform.position.X > 0.05f, "shown well behind its true pose");

        // The runner's centre is tied to a point a metre in front of the post.
        var tether = runner.sceneObject.AddComponent<FixedJoint>();
        tether.connectedBody = post;
        // Turned off so that the point given next is used as it stands.
        tether.autoConfigureConnectedAnchor = false;
        tether.connectedAnchor = new Vector3(0, 0, -1);
        Groundworks.Engine.Physics.Physics.Raycast(new Vector3(0, 10, 0), -Vector3.UnitY, out _);    // a query between steps
        game.Advance(2f);
        // Stops any leftover motion, so the last comparison measures the joint's offset and not a
        // swing.
        runner.velocity = post.velocity = Vector3.Zero;
        game.Step(3);
        Props.AssertNear(post.position + new Vector3(0, 0, -1), runner.position, 0.01f);
    }
}
