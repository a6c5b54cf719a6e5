using System.Numerics;
using Groundworks.Engine.Hosting;
using Groundworks.Engine.Objects;
using Groundworks.Engine.Physics;
using Groundworks.Engine.Scenes;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Groundworks.Bench;

/// <summary>
/// Step cost of the physics layer against the same bodies in bare Jitter2, in the same run;
/// a trigger-heavy scene; bytes allocated per step once the scene is steady.
/// </summary>
internal static class PhysicsBench
{
    private const float Step = 0.02f;
    private const int Warmup = 50;
    private const int Measured = 100;
    private const int Rounds = 7;

    public static void Run()
    {
        BenchTiming.AfterSilentRun(print =>
        {
            if (print) Console.WriteLine("scene                      ours ms/step   jitter ms/step   ratio   bytes/step   jitter bytes");
            foreach (int n in new[] { 200, 1000 })
            {
                Compare($"{n} resting boxes", n, Motion.Resting, print);
                Compare($"{n} moving boxes", n, Motion.Flying, print);
                Compare($"{n} boxes in a heap", n, Motion.Heap, print);
            }
            Compare("1000 heap, worker threads", 1000, Motion.Heap, print, threads: true);
            Triggers(print);
        });
    }

    private enum Motion { Resting, Flying, Heap }

    /// <summary>
    /// Boxes on a grid: resting apart on the ground (asleep once timed), flying and spinning without
    /// gravity (awake, drifting into each other now and then), or dropped in layers onto each other
    /// (awake, full of contacts).
    /// </summary>
    private static void Place(int n, Motion motion, Action<Vector3, Vector3, Vector3, bool> add)
    {
        int side = (int)MathF.Ceiling(MathF.Sqrt(motion == Motion.Heap ? n / 5f : n));
        for (int i = 0; i < n; i++)
        {
            var p = motion switch
            {
                Motion.Resting => new Vector3((i % side) * 2f, 0.5f, (i / side) * 2f),
                Motion.Flying => new Vector3((i % side) * 2f, 5f, (i / side) * 2f),
                _ => new Vector3((i % side) * 1.1f + 0.03f * (i / (side * side)), 0.5f + 1.05f * (i / (side * side)), (i / side % side) * 1.1f),
            };
            var v = motion == Motion.Flying ? new Vector3(MathF.Sin(i), 0, MathF.Cos(i)) * 0.2f : Vector3.Zero;
            var w = motion == Motion.Flying ? new Vector3(0.5f, 1f, 0.3f) : Vector3.Zero;
            add(p, v, w, motion != Motion.Flying);
        }
    }

    private static void Compare(string label, int n, Motion motion, bool print, bool threads = false)
    {
        // Interleaved rounds, best of each, so a slow patch of the machine hits both sides alike.
        // A heap is busy only until it settles: each round drops a fresh one on both sides and times it from the drop.
        bool fresh = motion == Motion.Heap;
        int warmup = fresh ? 0 : Warmup;
        double ours = double.MaxValue, raw = double.MaxValue;
        long bytes = 0, rawBytes = 0;
        HeadlessHost? host = null;
        World? world = null;
        for (int round = 0; round < Rounds; round++)
        {
            if (round == 0 || fresh)
            {
                host?.runtime.Shutdown();
                world?.Dispose();
                host = Ours(n, motion, threads);
                world = Bare(n, motion);
            }
            var physics = host!.runtime.physics;
            var bare = world!;
            ours = Math.Min(ours, Time(() => physics.Step(Step), warmup, out bytes));
            raw = Math.Min(raw, Time(() => bare.Step(Step, threads), warmup, out rawBytes));
        }
        host!.runtime.Shutdown();
        world!.Dispose();
        if (print) Console.WriteLine($"{label,-26} {ours,12:0.000}   {raw,14:0.000}   {ours / raw,5:0.00}   {bytes,10}   {rawBytes,12}");
    }

    private static HeadlessHost Ours(int n, Motion motion, bool threads)
    {
        var host = Host(_ =>
        {
            Ground();
            Place(n, motion, (p, v, w, gravity) =>
            {
                var o = new SceneObject("Box");
                o.transform.position = p;
                o.AddComponent<BoxCollider>();
                var rb = o.AddComponent<Rigidbody>();
                rb.useGravity = gravity;
                rb.drag = 0f;
                rb.angularDrag = 0f;
                rb.velocity = v;
                rb.angularVelocity = w;
            });
        });
        host.runtime.physics.multiThreaded = threads;
        return host;
    }

    /// <summary>The same ground and boxes in bare Jitter2, with the surfaces our colliders get.</summary>
    private static World Bare(int n, Motion motion)
    {
        var world = new World { SolveMode = SolveMode.Deterministic, SubstepCount = 2 };
        var ground = world.CreateRigidBody();
        ground.AddShape(new BoxShape(200, 1, 200));
        ground.Friction = PhysicsMaterial.DefaultFriction;
        ground.Position = new Vector3(0, -0.5f, 0);
        ground.MotionType = MotionType.Static;
        Place(n, motion, (p, v, w, gravity) =>
        {
            var b = world.CreateRigidBody();
            b.AddShape(new BoxShape(1f));
            b.Friction = PhysicsMaterial.DefaultFriction;
            b.Position = p;
            b.AffectedByGravity = gravity;
            b.Damping = (0f, 0f);
            b.Velocity = v;
            b.AngularVelocity = w;
        });
        return world;
    }

    /// <summary>50 static trigger zones with listeners, 100 bodies driving through them on kinematic movers.</summary>
    private static void Triggers(bool print)
    {
        var host = Host(_ =>
        {
            Ground();
            for (int i = 0; i < 50; i++)
            {
                var zone = new SceneObject("Zone");
                zone.transform.position = new Vector3((i % 10) * 6f, 1f, (i / 10) * 6f);
                var c = zone.AddComponent<BoxCollider>();
                c.size = new Vector3(4, 2, 4);
                c.isTrigger = true;
                zone.AddComponent<TriggerCounter>();
            }
            for (int i = 0; i < 100; i++)
            {
                var o = new SceneObject("Truck");
                o.transform.position = new Vector3((i % 10) * 6f - 3f, 1f, (i / 10) * 3f);
                o.AddComponent<BoxCollider>();
                o.AddComponent<Rigidbody>().isKinematic = true;
                o.AddComponent<Shuttle>();
            }
        });
        double ms = double.MaxValue;
        long bytes = 0;
        for (int round = 0; round < Rounds; round++) ms = Math.Min(ms, Time(() => host.runtime.Frame(Step), Warmup, out bytes));
        host.runtime.Shutdown();
        if (print) Console.WriteLine($"{"50 triggers, 100 bodies",-26} {ms,12:0.000}   {"-",14}   {"-",5}   {bytes,10}  (whole frames)");
    }

    private static HeadlessHost Host(SceneBuilder build)
    {
        var host = BenchGame.Headless(build, Step);
        host.Step();
        return host;
    }

    private static void Ground()
    {
        var g = new SceneObject("Ground");
        g.transform.position = new Vector3(0, -0.5f, 0);
        g.AddComponent<BoxCollider>().size = new Vector3(200, 1, 200);
    }

    private static double Time(Action step, int warmup, out long bytesPerStep) => BenchTiming.MsPerCall(step, warmup, Measured, out bytesPerStep);

    private sealed class TriggerCounter : Behaviour
    {
        public int inside;
        protected override void OnTriggerEnter(Collider other) => inside++;
        protected override void OnTriggerExit(Collider other) => inside--;
        protected override void OnTriggerStay(Collider other) { }
    }

    /// <summary>Drives back and forth along x by its transform, through a row of zones.</summary>
    private sealed class Shuttle : Behaviour
    {
        private float _t;
        private float _x0;
        protected override void Start() => _x0 = transform.position.X;
        protected override void FixedUpdate()
        {
            _t += Groundworks.Engine.Timing.Time.deltaTime;
            var p = transform.position;
            transform.position = new Vector3(_x0 + 20f * MathF.Sin(_t * 0.5f), p.Y, p.Z);
        }
    }
}
