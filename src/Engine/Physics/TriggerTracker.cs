using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.DataStructures;

namespace Groundworks.Engine.Physics;

/// <summary>
/// Finds what overlaps each trigger after every step and turns changes into enter, stay and exit
/// events for both sides. A pair counts only when at least one side moves with a rigid body
/// (kinematic ones included); two triggers count the same way, reported once per pair.
/// </summary>
internal sealed class TriggerTracker
{
    private readonly List<Collider> _triggers = new();      // kept in id order
    private readonly PairTable<PairRecord> _pairs = new();
    private readonly List<Collider> _candidates = new();

    /// <summary>Adds or removes the collider from the trigger list after its shape or trigger flag changed.</summary>
    public void UpdateMembership(Collider c)
    {
        bool wanted = c.registered && c.shape != null && c.appliedTrigger;
        int at = _triggers.BinarySearch(c, ColliderOrder.Instance);
        if (wanted && at < 0) _triggers.Insert(~at, c);
        else if (!wanted && at >= 0) _triggers.RemoveAt(at);
    }

    public void Detect(World world, PhysicsWorld physics, PhysicsEvents events, int stamp)
    {
        for (int t = 0; t < _triggers.Count; t++)
        {
            var trigger = _triggers[t];
            var ts = trigger.shape;
            if (ts == null) continue;
            _candidates.Clear();
            var sink = new ShapeSink(_candidates);
            world.DynamicTree.Query(ref sink, ts.WorldBoundingBox);
            if (_candidates.Count > 1) _candidates.Sort(ColliderOrder.ById);

            for (int i = 0; i < _candidates.Count; i++)
            {
                var other = _candidates[i];
                var s = other.shape;
                if (other == trigger || !other.registered || s == null || s.RigidBody == ts.RigidBody) continue;
                if (trigger.body!.owner == null && other.body!.owner == null) continue;
                if (other.appliedTrigger && other.id < trigger.id) continue;   // the lower trigger reports the pair
                if (!physics.LayersCollide(trigger.appliedLayer, other.appliedLayer) || !Overlaps(ts, s)) continue;

                var record = _pairs.Find(trigger, other);
                bool entered = record == null;
                record ??= _pairs.Add(trigger, other);
                record.stamp = stamp;
                var kind = entered ? PhysicsEventKind.TriggerEnter : PhysicsEventKind.TriggerStay;
                events.Add(kind, trigger, other);
                events.Add(kind, other, trigger);
            }
        }

        for (int i = _pairs.Count - 1; i >= 0; i--)
        {
            var r = _pairs[i];
            if (r.stamp != stamp) End(r, events);
        }
    }

    /// <summary>A collider leaving the world ends each of its overlaps with one exit.</summary>
    public void OnColliderRemoved(Collider c, PhysicsEvents events)
    {
        for (int i = _pairs.Count - 1; i >= 0; i--)
        {
            var r = _pairs[i];
            if (r.self == c || r.other == c) End(r, events);
        }
        UpdateMembership(c);
    }

    private void End(PairRecord r, PhysicsEvents events)
    {
        events.Add(PhysicsEventKind.TriggerExit, r.self, r.other);
        events.Add(PhysicsEventKind.TriggerExit, r.other, r.self);
        _pairs.Remove(r);
    }

    private static bool Overlaps(RigidBodyShape a, RigidBodyShape b)
    {
        ref var da = ref a.RigidBody.Data;
        ref var db = ref b.RigidBody.Data;
        return NarrowPhase.Overlap(a, b, da.Orientation, db.Orientation, da.Position, db.Position);
    }

    private readonly struct ShapeSink(List<Collider> into) : ISink<IDynamicTreeProxy>
    {
        public void Add(in IDynamicTreeProxy item)
        {
            if (ColliderShapes.ColliderOf(item) is { } c) into.Add(c);
        }
    }
}

/// <summary>Orders colliders by registration, for callbacks in a stable order.</summary>
internal sealed class ColliderOrder : IComparer<Collider>
{
    public static readonly ColliderOrder Instance = new();

    /// <summary>Cached, since sorting a list with an IComparer allocates a delegate each time.</summary>
    public static readonly Comparison<Collider> ById = (a, b) => a.id.CompareTo(b.id);

    public int Compare(Collider? a, Collider? b) => a!.id.CompareTo(b!.id);
}
