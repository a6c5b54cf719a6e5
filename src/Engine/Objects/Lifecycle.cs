using Groundworks.Engine.Hosting;

namespace Groundworks.Engine.Objects;

/// <summary>
/// Calls behaviours' creation, enable, first-frame, per-frame and teardown hooks in the frame
/// order, and keeps the lists of behaviours that want each per-frame hook.
/// </summary>
internal sealed class Lifecycle
{
    private readonly Runtime _runtime;
    private readonly List<Behaviour?> _startQueue = new();
    private readonly BehaviourList _updates = new();
    private readonly BehaviourList _fixedUpdates = new();
    private readonly BehaviourList _lateUpdates = new();

    public Lifecycle(Runtime runtime) => _runtime = runtime;

    public int UpdateCount => _updates.Count;

    public bool rethrowExceptions => _runtime.rethrowExceptions;

    // ---- activation -------------------------------------------------------------------------

    /// <summary>Wakes and enables everything under <paramref name="root"/> that is active in the hierarchy.</summary>
    public void Activate(SceneObject root)
    {
        if (!root.activeInHierarchy || root.IsDestroyed || !root.scene.isLive) return;
        var components = root.components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsDestroyed) continue;
            Wake(c);
            if (c is Behaviour b && b.enabled && !b.IsDestroyed && root.activeInHierarchy) Enable(b);
        }
        var children = root.transform.children;
        for (int i = 0; i < children.Count; i++) Activate(children[i].sceneObject);
    }

    /// <summary>Disables everything under <paramref name="root"/> that was enabled, and stops its routines.</summary>
    public void Deactivate(SceneObject root)
    {
        var components = root.components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Behaviour b)
            {
                Disable(b);
                _runtime.routines.StopAll(b);
            }
        var children = root.transform.children;
        for (int i = 0; i < children.Count; i++) Deactivate(children[i].sceneObject);
    }

    /// <summary>Wakes one newly added component if its object is already live and active.</summary>
    public void OnComponentAdded(Component c)
    {
        var owner = c.sceneObject;
        if (!owner.activeInHierarchy || !owner.scene.isLive) return;
        Wake(c);
        if (c is Behaviour b && b.enabled && !b.IsDestroyed && owner.activeInHierarchy) Enable(b);
    }

    private void Wake(Component c)
    {
        if (c.awoken) return;
        c.awoken = true;
        if (c is Behaviour b)
        {
            b.hooks = HookTable.For(b.GetType());
            if ((b.hooks & Hook.Awake) != 0) Guard(b, static x => x.CallAwake());
        }
    }

    public void Enable(Behaviour b)
    {
        if (b.enableCalled || !b.awoken || b.IsDestroyed || !b.enabled || !b.sceneObject.activeInHierarchy) return;
        b.enableCalled = true;
        if ((b.hooks & Hook.OnEnable) != 0) Guard(b, static x => x.CallOnEnable());
        if (!b.enableCalled) return; // OnEnable may disable it again
        if (!b.started)
        {
            if (b.startQueueIndex < 0)
            {
                b.startQueueIndex = _startQueue.Count;
                _startQueue.Add(b);
            }
        }
        else Register(b);
    }

    public void Disable(Behaviour b)
    {
        if (!b.enableCalled) return;
        b.enableCalled = false;
        Unregister(b);
        if ((b.hooks & Hook.OnDisable) != 0) Guard(b, static x => x.CallOnDisable());
    }

    /// <summary>Tears a component down: disable, destroy hook, cancel its timed calls and routines.</summary>
    public void Teardown(Component c)
    {
        if (c.IsDestroyed) return;
        if (c is Behaviour b)
        {
            Disable(b);
            _runtime.routines.StopAll(b);
            _runtime.invokes.Cancel(b, null);
            if (b.startQueueIndex >= 0)
            {
                _startQueue[b.startQueueIndex] = null;
                b.startQueueIndex = -1;
            }
            if (b.awoken && (b.hooks & Hook.OnDestroy) != 0) Guard(b, static x => x.CallOnDestroy());
        }
        c.IsDestroyed = true;
    }

    // ---- per-frame phases -------------------------------------------------------------------

    /// <summary>Calls Start on every behaviour enabled since the last frame, in the order they were enabled.</summary>
    public void RunStarts()
    {
        // Behaviours enabled during a Start get theirs in this same pass.
        for (int i = 0; i < _startQueue.Count; i++)
        {
            var b = _startQueue[i];
            if (b == null) continue;
            _startQueue[i] = null;
            b.startQueueIndex = -1;
            if (b.IsDestroyed || !b.enableCalled) continue;
            b.started = true;
            if ((b.hooks & Hook.Start) != 0) Guard(b, static x => x.CallStart());
            if (b.enableCalled && !b.IsDestroyed) Register(b);
        }
        _startQueue.Clear();
    }

    public void RunFixedUpdates()
    {
        var v = new FixedVisitor { lifecycle = this };
        _fixedUpdates.Walk(ref v);
    }

    public void RunUpdates()
    {
        var v = new UpdateVisitor { lifecycle = this };
        _updates.Walk(ref v);
    }

    public void RunLateUpdates()
    {
        var v = new LateVisitor { lifecycle = this };
        _lateUpdates.Walk(ref v);
    }

    private void Register(Behaviour b)
    {
        if ((b.hooks & Hook.Update) != 0) _updates.Add(b);
        if ((b.hooks & Hook.FixedUpdate) != 0) _fixedUpdates.Add(b);
        if ((b.hooks & Hook.LateUpdate) != 0) _lateUpdates.Add(b);
    }

    private void Unregister(Behaviour b)
    {
        if ((b.hooks & Hook.Update) != 0) _updates.Remove(b);
        if ((b.hooks & Hook.FixedUpdate) != 0) _fixedUpdates.Remove(b);
        if ((b.hooks & Hook.LateUpdate) != 0) _lateUpdates.Remove(b);
    }

    /// <summary>Runs one hook; an exception is logged (or rethrown when the runtime is strict) and the frame goes on.</summary>
    public void Guard(Behaviour b, Action<Behaviour> call)
    {
        try { call(b); }
        catch (Exception e) when (!_runtime.rethrowExceptions)
        {
            Diagnostics.Log.Error($"{b}: {e}");
        }
    }

    /// <summary>Runs a call on behalf of a behaviour, with the same exception policy as hooks.</summary>
    public void Guard(Behaviour b, Action call)
    {
        try { call(); }
        catch (Exception e) when (!_runtime.rethrowExceptions)
        {
            Diagnostics.Log.Error($"{b}: {e}");
        }
    }

    private struct UpdateVisitor : IBehaviourVisitor
    {
        public Lifecycle lifecycle;
        public void Visit(Behaviour b) => lifecycle.Guard(b, static x => x.CallUpdate());
    }

    private struct FixedVisitor : IBehaviourVisitor
    {
        public Lifecycle lifecycle;
        public void Visit(Behaviour b) => lifecycle.Guard(b, static x => x.CallFixedUpdate());
    }

    private struct LateVisitor : IBehaviourVisitor
    {
        public Lifecycle lifecycle;
        public void Visit(Behaviour b) => lifecycle.Guard(b, static x => x.CallLateUpdate());
    }
}
