/*
 * Checks that a winch rope keeps its length within limits, swings and settles its hook, repeats
 * exactly and carries a load with physics of its own. Rig builds a boom with the rope and a hook,
 * and HookOnRope puts them in a test game. A plain hook is set as the rope's load and is moved by
 * the rope; a body is an IRopeLoad that moves itself and takes impulses from the rope.
 */
using Groundworks.Engine.Rope;
using Groundworks.Engine.Timing;

namespace Groundworks.Engine.Tests.Rope;

public sealed class WinchRopeTests
{
    private static readonly Vector3 Anchor = new(0, 10, 0);

    /// <summary>
    /// The offset moves boom and hook together, so it shifts the whole rig without changing how the
    /// rope hangs.
    /// </summary>
    private static (WinchRope rope, Transform hook) Rig(Vector3 hookAt, Vector3 offset)
    {
        var boom = new SceneObject("Boom");
        boom.transform.position = Anchor + offset;
        var hook = new SceneObject("Hook").transform;
        hook.position = hookAt + offset;
        var rope = boom.AddComponent<WinchRope>();
        rope.minLength = 2f;
        rope.maxLength = 8f;
        // The extension counts from the minimum length, so 5 m of rope is an extension of 3 m, and
        // the full 8 m is 6 m.
        rope.length = 5f;
        rope.load = hook;
        return (rope, hook);
    }

    private static (TestGame game, WinchRope rope, Transform hook) HookOnRope(Vector3 hookAt)
    {
        // Filled in by the scene builder, which has run by the time WithScene returns. The caller
        // has to dispose the game.
        WinchRope rope = null!;
        Transform hook = null!;
        var game = TestGame.WithScene(_ => (rope, hook) = Rig(hookAt, Vector3.Zero));
        return (game, rope, hook);
    }

    [Fact]
    public void PayingOutAndHaulingIn_StaysWithinTheLimits_AndTheHookHangsAtTheLength()
    {
        var (game, rope, hook) = HookOnRope(Anchor - new Vector3(0, 5, 0));
        using var _ = game;
        // Only 3 m are left up to the limit, so the button is held about 5 s longer than needed
        // and the length must stay at 8.
        for (int frame = 0; frame < 60 * 8; frame++)     // the pay-out button held for 8 s at 1 m/s
        {
            rope.extension += rope.extensionSpeed / 60f;
            game.Step();
        }
        Assert.Equal(8f, rope.length);
        Assert.Equal(6f, rope.extension);
        game.Advance(3f);
        Assert.Equal(Anchor.Y - 8f, hook.position.Y, 1);

        rope.extension = -10f;                          // hauled in at once: the rope reels it up
        // The length jumps to its minimum at once, while the hook needs the seconds that follow to
        // be reeled up.
        Assert.Equal(2f, rope.length);
        game.Advance(6f);
        Assert.Equal(Anchor.Y - 2f, hook.position.Y, 1);
        Assert.Equal(rope.segmentCount + 1, rope.points.Length);
        Assert.Equal(Anchor, rope.points[0]);
    }

    [Fact]
    public void HookLetGoToOneSide_SwingsThroughTheMiddle_AndSettlesBelowTheAnchor()
    {
        // The offset (3, -4) is exactly 5 m long, the length of the rope, so the hook starts on a
        // straight rope and swings rather than falls.
        var start = Anchor + new Vector3(3, -4, 0);
        var (game, rope, hook) = HookOnRope(start);
        using var _ = game;

        bool crossed = false;
        // A 5 m pendulum reaches the middle after roughly 1.1 s, so 120 frames, or 2 s, leave time
        // to pass it by a metre.
        for (int frame = 0; frame < 120 && !crossed; frame++)
        {
            game.Step();
            crossed = hook.position.X < -1f;
        }
        Assert.True(crossed, "the hook swings over to the other side");
        Assert.True(Vector3.Distance(Anchor, rope.endPoint) <= rope.length + 1e-3f);

        game.Advance(60f);
        Assert.InRange(hook.position.X, -0.05f, 0.05f);
        Assert.Equal(Anchor.Y - 5f, hook.position.Y, 1);
        Assert.True(rope.isTaut);
    }

    [Fact]
    public void SameSwing_RunTwice_EndsInExactlyTheSameShape()
    {
        Vector3[] Run()
        {
            var (game, rope, _) = HookOnRope(Anchor + new Vector3(2, -3, 1));
            using var __ = game;
            game.Advance(5f);
            return rope.points.ToArray();
        }
        // Compared with no tolerance: any difference in order or rounding between the two runs
        // shows up. The points are copied to an array before the game is disposed.
        Assert.Equal(Run(), Run());
    }

    /// <summary>A falling weight stepped like a rigid body: impulses first, then gravity.</summary>
    private sealed class FallingWeight : Behaviour, IRopeLoad
    {
        private Vector3 _impulses;
        public Vector3 attachPoint => transform.position;
        public Vector3 velocity { get; private set; }
        public float mass => 500f;
        public void AddImpulse(Vector3 impulse) => _impulses += impulse;

        protected override void FixedUpdate()
        {
            // An impulse divided by mass is a change of velocity, so 500 units on this weight add
            // 1 m/s. The sum is cleared straight after, or the same pull would count again in each
            // step, and the position then moves with the new velocity.
            velocity += _impulses / mass + new Vector3(0, -9.81f, 0) * Time.deltaTime;
            _impulses = Vector3.Zero;
            transform.position += velocity * Time.deltaTime;
        }
    }

    [Fact]
    public void PhysicsLoad_FallsUntilTheRopeIsTaut_ThenHangsAtItsLength()
    {
        WinchRope rope = null!;
        FallingWeight weight = null!;
        using var game = TestGame.WithScene(_ =>
        {
            var boom = new SceneObject("Boom");
            boom.transform.position = Anchor;
            rope = boom.AddComponent<WinchRope>();
            rope.length = 5f;
            var load = new SceneObject("Load");
            // Starts 2 m down on a 5 m rope, so it falls freely for 3 m, about 0.8 s, and has the
            // rest of the 3 s to come to rest.
            load.transform.position = Anchor - new Vector3(0, 2, 0);
            weight = load.AddComponent<FallingWeight>();
            rope.body = weight;
        });

        game.Advance(3f);
        Assert.Equal(Anchor.Y - 5f, weight.transform.position.Y, 1);
        Assert.True(weight.velocity.Length() < 0.5f);
        Assert.Equal(weight.attachPoint, rope.endPoint);
    }
}
