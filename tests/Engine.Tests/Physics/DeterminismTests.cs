using Groundworks.Engine.Physics;
using HingeJoint = Groundworks.Engine.Physics.HingeJoint;

namespace Groundworks.Engine.Tests.Physics;

/// <summary>
/// Same scene, same inputs, same bits. Two runtimes built one after the other in this process,
/// the second solving on Jitter's worker threads, must end with identical poses. That carries over
/// to separate processes because nothing the simulation depends on differs between runs: Jitter's
/// deterministic mode orders contacts and constraints by stable keys and uses its own trigonometry,
/// bodies and shapes are created in scene order, our lists are walked by index in registration order
/// (dictionaries serve lookups only), callbacks are sorted by collider ids, and nothing reads a
/// clock, a random seed or a hash of an object's identity.
/// </summary>
public sealed class DeterminismTests
{
    /// <summary>Pushes the ball at set steps, as a player's input would.</summary>
    public sealed class Script : Behaviour
    {
        public Rigidbody ball = null!;
        private int _step;

        protected override void FixedUpdate()
        {
            _step++;
            if (_step % 50 == 10) ball.AddForce(new Vector3(0, 0, 400f), ForceMode.Impulse);
            if (_step == 120) ball.AddTorque(new Vector3(30f, 5f, 0), ForceMode.VelocityChange);
        }

        // A query between steps, while transforms show blended poses, must not move any body.
        protected override void Update() => Groundworks.Engine.Physics.Physics.Raycast(ball.transform.position + Vector3.UnitY * 3f, -Vector3.UnitY, out _);
    }

    private static (uint[] bits, float ballTravel) Run(bool multiThreaded, float frameSeconds = Props.StepSeconds,
        RigidbodyInterpolation interpolation = RigidbodyInterpolation.Interpolate)
    {
        var bodies = new List<Rigidbody>();
        using var game = TestGame.WithScene(_ =>
        {
            Props.Ground();
            for (int i = 0; i < 6; i++)
                bodies.Add(Props.Box($"Crate{i}", new Vector3(0.05f * i, 0.5f + i * 1.01f, 4f), mass: 30f));
            var ramp = new SceneObject("Ramp");
            ramp.transform.SetPositionAndRotation(new Vector3(0, 0.5f, -4f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.3f));
            ramp.AddComponent<BoxCollider>().size = new Vector3(3, 0.2f, 6);
            var ball = Props.Ball("Ball", new Vector3(0, 3f, -5f));
            ball.mass = 80f;
            bodies.Add(ball);
            var load = Props.Box("Load", new Vector3(3, 3, 0), mass: 200f);
            var hinge = load.sceneObject.AddComponent<HingeJoint>();
            hinge.anchor = new Vector3(0, 2, 0);
            hinge.axis = Vector3.UnitZ;
            load.AddForce(new Vector3(2000, 0, 0), ForceMode.Impulse);
            bodies.Add(load);
            new SceneObject("Script").AddComponent<Script>().ball = ball;
            foreach (var rb in bodies) rb.interpolation = interpolation;
        }, frameSeconds);
        game.runtime.physics.multiThreaded = multiThreaded;
        game.Advance(6f);

        var bits = new List<uint>();
        foreach (var rb in bodies)
        {
            var p = rb.position;
            var q = rb.rotation;
            foreach (var f in new[] { p.X, p.Y, p.Z, q.X, q.Y, q.Z, q.W }) bits.Add(BitConverter.SingleToUInt32Bits(f));
        }
        return (bits.ToArray(), bodies[6].position.Z + 5f);
    }

    [Fact]
    public void SameSceneAndInputs_GiveBitIdenticalPoses_RunAfterRun_OnOneThreadOrMany()
    {
        var first = Run(multiThreaded: false);
        var second = Run(multiThreaded: true);
        Assert.True(first.ballTravel > 2f, "the inputs moved the scene");
        Assert.Equal(first.bits, second.bits);
    }

    [Fact]
    public void Interpolation_IsForTheEyeOnly_TheTruePosesComeOutTheSame()
    {
        var shown = Run(multiThreaded: false, frameSeconds: 1f / 60f, RigidbodyInterpolation.Interpolate);
        var jumping = Run(multiThreaded: false, frameSeconds: 1f / 60f, RigidbodyInterpolation.None);
        Assert.True(shown.ballTravel > 2f, "the inputs moved the scene");
        Assert.Equal(jumping.bits, shown.bits);
    }
}
