using Groundworks.Engine.Diagnostics;
using Groundworks.Engine.Hosting;

namespace Groundworks.Engine.Physics;

internal enum PhysicsEventKind : byte
{
    TriggerEnter, TriggerStay, TriggerExit, CollisionEnter, CollisionStay, CollisionExit,
}

/// <summary>One callback due to the behaviours of a collider's object (and of its rigid body's object).</summary>
internal readonly record struct PhysicsEvent(
    PhysicsEventKind kind, Collider self, Collider other, SceneObject target, SceneObject? bodyTarget, Collision? collision)
{
    public bool isExit => kind is PhysicsEventKind.TriggerExit or PhysicsEventKind.CollisionExit;
}

/// <summary>
/// Trigger and collision callbacks of a physics step, gathered while detecting and called after,
/// so user code never runs while the pair lists are being walked. Only enabled behaviours of
/// live objects that override the hook are called.
/// </summary>
internal sealed class PhysicsEvents
{
    private readonly Runtime _runtime;
    private readonly List<PhysicsEvent> _queued = new();
    private readonly List<PhysicsEvent> _dispatching = new();

    public PhysicsEvents(Runtime runtime) => _runtime = runtime;

    public int pendingCount => _queued.Count;

    public void Add(PhysicsEventKind kind, Collider self, Collider other, Collision? collision = null)
    {
        var target = self.sceneObject;
        var bodyObject = self.attachedRigidbody?.sceneObject;
        _queued.Add(new PhysicsEvent(kind, self, other, target, bodyObject == target ? null : bodyObject, collision));
    }

    /// <summary>Sorts the events queued since <paramref name="start"/> by collider ids, so the order never depends on Jitter's internal order.</summary>
    public void SortFrom(int start) =>
        System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_queued)[start..].Sort(s_order);

    /// <summary>Calls every queued event; events raised meanwhile (exits of colliders disabled in a callback) wait for the next step.</summary>
    public void Dispatch()
    {
        if (_queued.Count == 0) return;
        _dispatching.AddRange(_queued);
        _queued.Clear();
        for (int i = 0; i < _dispatching.Count; i++)
        {
            var e = _dispatching[i];
            // A pair broken up by an earlier callback reports its exit, never a late enter or stay.
            if (!e.isExit && (!e.self.registered || !e.other.registered)) continue;
            Send(e.target, e);
            if (e.bodyTarget != null) Send(e.bodyTarget, e);
        }
        _dispatching.Clear();
    }

    private void Send(SceneObject target, in PhysicsEvent e)
    {
        if (target.IsDestroyed) return;
        var hook = HookOf(e.kind);
        var components = target.components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour b || (b.hooks & hook) == 0 || !b.isActiveAndEnabled) continue;
            try
            {
                switch (e.kind)
                {
                    case PhysicsEventKind.TriggerEnter: b.CallTriggerEnter(e.other); break;
                    case PhysicsEventKind.TriggerStay: b.CallTriggerStay(e.other); break;
                    case PhysicsEventKind.TriggerExit: b.CallTriggerExit(e.other); break;
                    case PhysicsEventKind.CollisionEnter: b.CallCollisionEnter(e.collision!); break;
                    case PhysicsEventKind.CollisionStay: b.CallCollisionStay(e.collision!); break;
                    default: b.CallCollisionExit(e.collision!); break;
                }
            }
            catch (Exception ex) when (!_runtime.rethrowExceptions)
            {
                Log.Error($"{b}: {ex}");
            }
        }
    }

    private static Hook HookOf(PhysicsEventKind kind) => kind switch
    {
        PhysicsEventKind.TriggerEnter => Hook.OnTriggerEnter,
        PhysicsEventKind.TriggerStay => Hook.OnTriggerStay,
        PhysicsEventKind.TriggerExit => Hook.OnTriggerExit,
        PhysicsEventKind.CollisionEnter => Hook.OnCollisionEnter,
        PhysicsEventKind.CollisionStay => Hook.OnCollisionStay,
        _ => Hook.OnCollisionExit,
    };

    /// <summary>True when the object has an enabled behaviour with a collision hook.</summary>
    public static bool HasCollisionListener(SceneObject o)
    {
        const Hook collisionHooks = Hook.OnCollisionEnter | Hook.OnCollisionStay | Hook.OnCollisionExit;
        var components = o.components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Behaviour b && (b.hooks & collisionHooks) != 0 && b.isActiveAndEnabled) return true;
        return false;
    }

    // A cached delegate: sorting with an IComparer would allocate one per call.
    private static readonly Comparison<PhysicsEvent> s_order = (a, b) =>
    {
        int c = a.self.id.CompareTo(b.self.id);
        if (c != 0) return c;
        c = a.other.id.CompareTo(b.other.id);
        return c != 0 ? c : ((int)a.kind).CompareTo((int)b.kind);
    };
}
