using Groundworks.Engine.Diagnostics;
using Groundworks.Engine.Hosting;
using Groundworks.Engine.Mathematics;
using Groundworks.Engine.Timing;
using Jitter2;

namespace Groundworks.Engine.Physics;

/// <summary>
/// One runtime's rigid-body world on Jitter2 in its deterministic solver mode, stepped at the
/// fixed step inside the frame. Each step: outside moves of transforms reach the bodies, the world
/// steps, bodies write their poses back to their transforms, then trigger and collision hooks run.
/// The same scene fed the same inputs gives bit-identical poses, run after run.
/// </summary>
public sealed partial class PhysicsWorld
{
    /// <summary>A kinematic body moved farther than this in one step is teleported rather than swept through everything between.</summary>
    public const float TeleportDistance = 10f;

    /// <summary>
    /// Jitter numbers every body, shape and constraint it makes from one counter of the process, so
    /// two worlds must not add or remove them at the same time on two threads, as parallel tests
    /// do. Its step keeps its scratch state per thread (and locks itself when it solves on worker
    /// threads), so stepping, syncing and queries need no lock: one world never waits on another.
    /// </summary>
    internal static readonly Lock JitterLock = new();

    private readonly Runtime _runtime;
    private World? _world;
    private readonly uint[] _layerCollisions = new uint[32];
    private readonly List<PhysicsBody> _bodies = new();      // of rigid bodies, in the order they joined
    private readonly List<PhysicsBody> _staticBodies = new();
    private readonly List<Collider> _pending = new();
    private readonly List<Collider> _scratch = new();
    private readonly List<Joint> _joints = new();
    private readonly List<(int depth, Rigidbody body)> _writeOrder = new();
    private readonly HashSet<(ulong, ulong)> _unjoinedPairs = new();
    private readonly TriggerTracker _triggers = new();
    private readonly ContactTracker _contacts = new();
    private readonly PhysicsEvents _events;
    private readonly PhysicsQueries _queries = new();
    private Vector3 _gravity = new(0f, -9.81f, 0f);
    private float _killHeight = -200f;
    private int _nextColliderId;
    private int _nextBodyId;
    private int _stamp;
    private int _syncCount;

    internal PhysicsWorld(Runtime runtime)
    {
        _runtime = runtime;
        _events = new PhysicsEvents(runtime);
        Array.Fill(_layerCollisions, uint.MaxValue);
    }

    // ---- settings -----------------------------------------------------------------------------

    /// <summary>Acceleration of every body that uses gravity, metres per second squared (default 0, −9.81, 0).</summary>
    public Vector3 gravity
    {
        get => _gravity;
        set
        {
            if (!MathUtil.IsFinite(value)) { Log.Warning($"Ignored a non-finite gravity {value}."); return; }
            _gravity = value;
            if (_world != null) _world.Gravity = value;
        }
    }

    /// <summary>Height in metres below which a falling body is stopped (made kinematic) and reported once (default −200).</summary>
    public float killHeight
    {
        get => _killHeight;
        set
        {
            if (float.IsNaN(value)) return;
            _killHeight = value;
        }
    }

    /// <summary>Whether queries report triggers when they ask to follow the global setting (default true).</summary>
    public bool queriesHitTriggers { get; set; } = true;

    /// <summary>
    /// Solve on Jitter's worker threads (default false). The result is the same either way; Jitter's
    /// thread pool is shared by the whole process, so only one runtime at a time should turn it on.
    /// </summary>
    public bool multiThreaded { get; set; }

    /// <summary>Rigid bodies in the world.</summary>
    public int bodyCount => _bodies.Count;

    // ---- layers -------------------------------------------------------------------------------

    /// <summary>Stops (or, with <paramref name="ignore"/> false, restores) collisions and trigger reports between two layers.</summary>
    public void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true)
    {
        if (layer1 is < 0 or > 31 || layer2 is < 0 or > 31)
        {
            Log.Warning($"IgnoreLayerCollision({layer1}, {layer2}) needs layers 0..31.");
            return;
        }
        Set(layer1, layer2);
        Set(layer2, layer1);

        void Set(int a, int b)
        {
            if (ignore) _layerCollisions[a] &= ~(1u << b);
            else _layerCollisions[a] |= 1u << b;
        }
    }

    public bool GetIgnoreLayerCollision(int layer1, int layer2) =>
        layer1 is >= 0 and <= 31 && layer2 is >= 0 and <= 31 && !LayersCollide(layer1, layer2);

    internal bool LayersCollide(int a, int b) => (_layerCollisions[a] & (1u << b)) != 0;

    internal bool JoinedWithoutCollision(ulong a, ulong b) =>
        _unjoinedPairs.Count > 0 && _unjoinedPairs.Contains(a < b ? (a, b) : (b, a));

    // ---- the world ----------------------------------------------------------------------------

    /// <summary>The Jitter world, made on first use. Callers hold <see cref="JitterLock"/>.</summary>
    internal World world => _world ??= CreateWorld();

    private World CreateWorld()
    {
        var w = new World
        {
            SolveMode = SolveMode.Deterministic,
            Gravity = _gravity,
            SubstepCount = Substeps,
        };
        w.BroadPhaseFilter = new CollisionFilter(this);
        return w;
    }

    /// <summary>Two substeps of 0.01 s keep stacks and hinged arms steady at the 0.02 s fixed step.</summary>
    internal const int Substeps = 2;

    /// <summary>Frees Jitter's unmanaged memory; the runtime calls it on shutdown.</summary>
    internal void Dispose()
    {
        lock (JitterLock)
        {
            _world?.Dispose();
            _world = null;
        }
    }

    /// <summary>Advances the world by one fixed step and reports triggers and contacts.</summary>
    internal void Step(float seconds)
    {
        if (_world == null) return;
        _stamp++;
        Sync(seconds);
        // Joints are made here, never before a query: between steps transforms show blended
        // poses, and a joint's anchors are read from its transforms.
        if (_joints.Count > 0) lock (JitterLock) SyncJoints();
        _world.Step(seconds, multiThreaded);
        AfterStep();
        _triggers.Detect(_world, this, _events, _stamp);
        _contacts.Collect(_world, _events, _stamp, Substeps);
        _events.Dispatch();
    }

    /// <summary>Brings moved transforms and new colliders into the world before a query reads it.</summary>
    internal void SyncBeforeQuery()
    {
        if (_world == null) return;
        Sync(Clock.FixedStep);
    }
}
