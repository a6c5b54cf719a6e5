/*
 * Keeps delayed calls in one sorted list and runs them from the front. Schedule resolves the
 * operation to a delegate and inserts an entry; RunDue takes out those whose time has come, runs
 * them through the lifecycle's Guard and puts repeating ones back. The call in progress is outside
 * the list, so Cancel and IsPending check it separately.
 */
using Groundworks.Engine.Objects;

namespace Groundworks.Engine.Timing;

/// <summary>
/// Delayed and repeating calls of behaviours' operations by name, in scaled time. Calls due in
/// the same frame run in the order they fall due (ties: the order they were scheduled).
/// </summary>
internal sealed class InvokeScheduler
{
    private sealed class Entry
    {
        public required Behaviour owner;
        public required string operation;
        public required Action call;
        public double due;
        public float repeat;
        public long sequence;
        public bool cancelled;
    }

    private readonly Clock _clock;
    private readonly Lifecycle _lifecycle;
    private readonly List<Entry> _pending = new();   // sorted by (due, sequence)
    private long _sequence;

    public InvokeScheduler(Clock clock, Lifecycle lifecycle)
    {
        _clock = clock;
        _lifecycle = lifecycle;
    }

    public int Count => _pending.Count;

    public void Schedule(Behaviour owner, string operation, float delay, float repeatSeconds)
    {
        if (owner.IsDestroyed) return;
        var method = HookTable.Operation(owner.GetType(), operation, null);
        if (method == null)
        {
            Diagnostics.Log.Warning($"Invoke: {owner.GetType().Name} has no operation '{operation}' without arguments.");
            return;
        }
        // A NaN due time would compare false with everything and break the sorted order, so bad
        // delays become 0, due at the current time.
        if (!float.IsFinite(delay) || delay < 0f) delay = 0f;
        Insert(new Entry
        {
            owner = owner,
            operation = operation,
            call = method.CreateDelegate<Action>(owner),
            due = _clock.time + delay,
            repeat = repeatSeconds,
            sequence = _sequence++,
        });
    }

    public void Cancel(Behaviour owner, string? operation)
    {
        for (int i = _pending.Count - 1; i >= 0; i--)
        {
            var e = _pending[i];
            if (Matches(e, owner, operation))
            {
                e.cancelled = true;
                _pending.RemoveAt(i);
            }
        }
        // A repeating call may cancel itself from inside its own call.
        if (_running != null && Matches(_running, owner, operation)) _running.cancelled = true;
    }

    /// <summary>
    /// A one-shot call no longer counts as pending while it runs; a repeating one does until it is
    /// cancelled.
    /// </summary>
    public bool IsPending(Behaviour owner, string? operation)
    {
        foreach (var e in _pending)
            if (Matches(e, owner, operation)) return true;
        return _running is { repeat: > 0f, cancelled: false } && Matches(_running, owner, operation);
    }

    private Entry? _running;

    /// <summary>Runs every call that has fallen due; repeating calls catch up on missed periods.</summary>
    public void RunDue()
    {
        double now = _clock.time;
        while (_pending.Count > 0 && _pending[0].due <= now)
        {
            var e = _pending[0];
            // Taken out before the call, which may itself schedule or cancel and so change the
            // list.
            _pending.RemoveAt(0);
            _running = e;
            _lifecycle.Guard(e.owner, e.call);
            _running = null;
            if (e.repeat > 0f && !e.cancelled && !e.owner.IsDestroyed)
            {
                // Counts from the old due time, not from now: due 1.0 with repeat 0.5 at time 2.1
                // runs for 1.0, 1.5 and 2.0, then waits for 2.5. The new sequence puts it behind
                // entries already due at the same time.
                e.due += e.repeat;
                e.sequence = _sequence++;
                Insert(e);
            }
        }
    }

    private static bool Matches(Entry e, Behaviour owner, string? operation) =>
        ReferenceEquals(e.owner, owner) && (operation == null || e.operation == operation);

    /// <summary>
    /// Binary search for the insertion point: with dues 1, 2, 2, 3, a newly scheduled entry due at
    /// 2 has the highest sequence and goes in at index 3.
    /// </summary>
    private void Insert(Entry e)
    {
        int lo = 0, hi = _pending.Count;
        while (lo < hi)
        {
            int mid = (lo + hi) >> 1;
            var m = _pending[mid];
            if (m.due < e.due || (m.due == e.due && m.sequence < e.sequence)) lo = mid + 1;
            else hi = mid;
        }
        _pending.Insert(lo, e);
    }
}
