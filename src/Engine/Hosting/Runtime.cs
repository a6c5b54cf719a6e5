using Groundworks.Engine.Device;
using Groundworks.Engine.Diagnostics;
using Groundworks.Engine.Input;
using Groundworks.Engine.Objects;
using Groundworks.Engine.Physics;
using Groundworks.Engine.Scenes;
using Groundworks.Engine.Settings;
using Groundworks.Engine.Timing;
using Groundworks.Engine.Ui;

namespace Groundworks.Engine.Hosting;

/// <summary>
/// One running game: its scenes, objects, time, physics, input, settings and device. A host
/// (headless or windowed) calls <see cref="Frame"/> once per frame. The runtime a thread is
/// running is <see cref="Current"/>, which the static facades (Time, SceneManager, Log, Find) use.
/// </summary>
public sealed class Runtime
{
    [ThreadStatic] private static Runtime? t_current;

    /// <summary>The runtime this thread is running, if any.</summary>
    public static Runtime? Current => t_current;

    private readonly List<(object target, double due)> _destroyQueue = new();
    private readonly Dictionary<Type, Behaviour> _singletons = new();
    private readonly Dictionary<Type, object> _services = new();
    private readonly List<IFrameSystem> _frameSystems = new();
    private readonly Dictionary<object, object> _classState = new(ReferenceEqualityComparer.Instance);
    private double _physicsAccumulator;

    public Runtime(RuntimeOptions options)
    {
        t_current = this;
        rethrowExceptions = options.rethrowExceptions;
        randomSeed = options.randomSeed;
        device = options.device;
        settings = options.settings ?? new SettingsStore();
        clock = new Clock();
        log = new LogBook();
        lifecycle = new Lifecycle(this);
        invokes = new InvokeScheduler(clock, lifecycle);
        routines = new RoutineScheduler(clock, lifecycle);
        scenes = new SceneLoader(this, options.buildList);
        physics = new PhysicsWorld(this);
        input = new InputSystem(this);
        ui = new UiSystem(this);
    }

    public Clock clock { get; }
    public LogBook log { get; }
    public SceneLoader scenes { get; }
    public PhysicsWorld physics { get; }
    public InputSystem input { get; }
    public UiSystem ui { get; }
    public SettingsStore settings { get; }
    public IDeviceServices device { get; }

    internal Lifecycle lifecycle { get; }
    internal InvokeScheduler invokes { get; }
    internal RoutineScheduler routines { get; }

    /// <summary>Exceptions from hooks are rethrown (tests) rather than logged (the game).</summary>
    public bool rethrowExceptions { get; }

    /// <summary>When set, every level's random numbers follow from it and the level's build index (fuzz tests, autopilots); when null, each load draws afresh.</summary>
    public int? randomSeed { get; set; }

    /// <summary>Live scene objects, for benchmarks and leak checks.</summary>
    public int objectCount { get; private set; }

    /// <summary>Called in the draw phase of each frame by a windowed host.</summary>
    public Action? draw { get; set; }

    /// <summary>Destroys every object of every scene (their destroy hooks run) and leaves the thread without a runtime.</summary>
    public void Shutdown()
    {
        t_current = this;
        scenes.UnloadAll();
        physics.Dispose();
        t_current = null;
    }

    /// <summary>The value this runtime keeps under <paramref name="key"/>, made by <paramref name="create"/> on first use.</summary>
    internal object ClassState(object key, Func<object, object> create)
    {
        if (!_classState.TryGetValue(key, out var state)) _classState[key] = state = create(key);
        return state;
    }

    /// <summary>Makes this the runtime of the calling thread (hosts call it before driving a runtime from a new thread).</summary>
    public void MakeCurrent() => t_current = this;

    // ---- the frame --------------------------------------------------------------------------

    /// <summary>Runs one frame that took <paramref name="realSeconds"/> of real time.</summary>
    public void Frame(float realSeconds)
    {
        t_current = this;
        clock.BeginFrame(realSeconds);
        log.frame = clock.frameCount;

        scenes.ProcessPending();
        lifecycle.RunStarts();
        input.BeginFrame();
        ui.ProcessEvents();
        RunPhysicsSteps();
        lifecycle.RunUpdates();
        RunFrameSystems();
        invokes.RunDue();
        routines.RunFrame();
        lifecycle.RunLateUpdates();
        draw?.Invoke();
        ProcessDestroys();
    }

    private void RunPhysicsSteps()
    {
        _physicsAccumulator += clock.frameDeltaTime;
        // The steps start from the true poses, not the blends the last frame showed.
        if (StepDue()) physics.ShowStepPoses();
        while (StepDue())
        {
            _physicsAccumulator -= Clock.FixedStep;
            clock.inPhysicsStep = true;
            lifecycle.RunFixedUpdates();
            physics.Step(Clock.FixedStep);
            clock.inPhysicsStep = false;
            clock.fixedTime += Clock.FixedStep;
            routines.RunAfterPhysicsStep();
        }
        clock.physicsInterpolation = (float)Math.Clamp(_physicsAccumulator / Clock.FixedStep, 0.0, 1.0);
        physics.ShowInterpolatedPoses(clock.physicsInterpolation);
    }

    // A little slack so frame times that add up to whole steps in decimal do so in binary too.
    private bool StepDue() => _physicsAccumulator >= Clock.FixedStep - 1e-6;

    /// <summary>
    /// Adds a system (tweens, animation, cut-scenes) that advances every frame right after the
    /// Update hooks, in the order systems were added.
    /// </summary>
    public void AddFrameSystem(IFrameSystem system) => _frameSystems.Add(system);

    private void RunFrameSystems()
    {
        for (int i = 0; i < _frameSystems.Count; i++) _frameSystems[i].Advance(clock);
    }

    // ---- objects ----------------------------------------------------------------------------

    internal void CountObject(int delta) => objectCount += delta;

    internal void OnComponentAdded(Component c) => lifecycle.OnComponentAdded(c);

    internal void DestroyLater(object target, float delaySeconds = 0f)
    {
        if (target is SceneObject { IsDestroyed: true } or Component { IsDestroyed: true }) return;
        if (target is SceneObject o) o.pendingDestroy = true;
        _destroyQueue.Add((target, clock.time + Math.Max(0f, delaySeconds)));
    }

    private void ProcessDestroys()
    {
        if (_destroyQueue.Count == 0) return;
        double now = clock.time;
        for (int i = 0; i < _destroyQueue.Count; i++)
        {
            var (target, due) = _destroyQueue[i];
            if (due > now) continue;
            _destroyQueue.RemoveAt(i--);
            if (target is SceneObject o) DestroyNow(o);
            else if (target is Component c) DestroyComponentNow(c);
        }
    }

    /// <summary>Destroys an object and its children now: OnDisable, then OnDestroy, then gone.</summary>
    internal void DestroyNow(SceneObject root)
    {
        if (root.IsDestroyed) return;
        if (root.activeInHierarchy) lifecycle.Deactivate(root);
        TeardownTree(root);
        var parent = root.transform.parent;
        if (parent != null) root.transform.DetachFromParentForDestroy();
        else root.scene.RemoveRoot(root);
    }

    private void TeardownTree(SceneObject o)
    {
        if (o.IsDestroyed) return;
        foreach (var c in o.components) lifecycle.Teardown(c);
        foreach (var child in o.transform.children) TeardownTree(child.sceneObject);
        o.IsDestroyed = true;
        objectCount--;
    }

    private void DestroyComponentNow(Component c)
    {
        if (c.IsDestroyed) return;
        lifecycle.Teardown(c);
        c.sceneObject.RemoveComponent(c);
    }

    // ---- single instances and services ------------------------------------------------------

    internal T? GetSingleton<T>() where T : Behaviour =>
        _singletons.TryGetValue(typeof(T), out var b) && !b.IsDestroyed ? (T)b : null;

    internal void SetSingleton(Type type, Behaviour? instance)
    {
        if (instance == null) _singletons.Remove(type);
        else _singletons[type] = instance;
    }

    /// <summary>A runtime-wide service of type T (renderer state, audio...), created on first use.</summary>
    public T Service<T>() where T : class, new()
    {
        if (!_services.TryGetValue(typeof(T), out var s)) _services[typeof(T)] = s = new T();
        return (T)s;
    }

    public void SetService<T>(T service) where T : class => _services[typeof(T)] = service;

    public T? TryService<T>() where T : class => _services.TryGetValue(typeof(T), out var s) ? (T)s : null;
}
