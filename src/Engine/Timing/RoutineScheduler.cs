/*
 * Drives iterators as routines kept in one list. Start runs a body up to its first wait; after
 * that RunFrame and RunAfterPhysicsStep walk the list and advance the routines that IsDue lets
 * through, while SetWait records what each waits on next. Stopping only marks a routine and counts
 * it in _removed; Compact drops the marked ones once no walk is using the list's indices.
 */
using System.Collections;
using Groundworks.Engine.Objects;

namespace Groundworks.Engine.Timing;

/// <summary>
/// Steps routines: each runs at once up to its first yield, then resumes in the routine phase
/// of a later frame (or right after a physics step) as its yield says. Every wait lasts at
/// least until the next frame.
/// </summary>
internal sealed class RoutineScheduler
{
    private readonly Clock _clock;
    private readonly Lifecycle _lifecycle;
    private readonly List<Routine> _routines = new();
    private bool _walking;
    private int _removed;

    public RoutineScheduler(Clock clock, Lifecycle lifecycle)
    {
        _clock = clock;
        _lifecycle = lifecycle;
    }

    public int Count => _routines.Count - _removed;

    public Routine Start(Behaviour owner, IEnumerator body, string? name)
    {
        var r = new Routine(owner, body, name);
        if (owner.IsDestroyed || !owner.sceneObject.activeInHierarchy)
        {
            Diagnostics.Log.Warning($"Routine '{name ?? "?"}' not started: '{owner.name}' is inactive.");
            r.isRunning = false;
            return r;
        }
        _routines.Add(r);
        Advance(r);
        return r;
    }

    public void Stop(Routine r)
    {
        MarkStopped(r);
        CompactUnlessWalking();
    }

    public void StopByName(Behaviour owner, string name)
    {
        // Marking leaves the list itself unchanged, so the loop can go on; compaction has to come
        // after it.
        foreach (var r in _routines)
            if (ReferenceEquals(r.owner, owner) && r.name == name) MarkStopped(r);
        CompactUnlessWalking();
    }

    public void StopAll(Behaviour owner)
    {
        foreach (var r in _routines)
            if (ReferenceEquals(r.owner, owner)) MarkStopped(r);
        CompactUnlessWalking();
    }

    private void MarkStopped(Routine r)
    {
        // A second stop must not be counted again, or Count would come out too low.
        if (!r.isRunning) return;
        r.isRunning = false;
        _removed++;
    }

    private void CompactUnlessWalking()
    {
        if (!_walking && _removed > 0) Compact();
    }

    /// <summary>The routine phase of a frame.</summary>
    public void RunFrame() => Walk(physicsStep: false);

    /// <summary>Right after a physics world step: resumes routines waiting for one.</summary>
    public void RunAfterPhysicsStep() => Walk(physicsStep: true);

    private void Walk(bool physicsStep)
    {
        _walking = true;
        try
        {
            // Routines started during the walk are appended past this end; Start has already
            // advanced them, so they wait for a later walk.
            int end = _routines.Count;
            for (int i = 0; i < end; i++)
            {
                var r = _routines[i];
                if (r.isRunning && IsDue(r, physicsStep)) Advance(r);
            }
        }
        finally
        {
            _walking = false;
            if (_removed > 0) Compact();
        }
    }

    private bool IsDue(Routine r, bool physicsStep)
    {
        // A wait begun in frame 10 has resumeFrame 11, so a physics step later in frame 10 may
        // already end it.
        if (physicsStep) return r.wait == WaitKind.PhysicsStep && _clock.frameCount >= r.resumeFrame - 1;
        if (_clock.frameCount < r.resumeFrame) return false;
        return r.wait switch
        {
            WaitKind.Frame => true,
            WaitKind.ScaledSeconds => _clock.time >= r.resumeAt,
            WaitKind.RealSeconds => _clock.unscaledTime >= r.resumeAt,
            WaitKind.Condition => !r.condition!.keepWaiting,
            _ => false,
        };
    }

    /// <summary>Runs the routine to its next yield and records what it waits on.</summary>
    private void Advance(Routine r)
    {
        while (r.isRunning)
        {
            var top = r.stack.Peek();
            bool more;
            // With rethrowExceptions off, an exception ends this whole routine, outer iterators
            // included, and the other routines go on; with it on, the exception passes to the
            // caller.
            try { more = top.MoveNext(); }
            catch (Exception e) when (!_lifecycle.rethrowExceptions)
            {
                Diagnostics.Log.Error($"{r.owner} routine '{r.name ?? "?"}': {e}");
                MarkStopped(r);
                CompactUnlessWalking();
                return;
            }
            // The body may have stopped its own routine during MoveNext; whatever it yielded is
            // then dropped.
            if (!r.isRunning) return;
            if (!more)
            {
                r.stack.Pop();
                if (r.stack.Count == 0) { MarkStopped(r); CompactUnlessWalking(); return; }
                continue; // the outer iterator resumes at once
            }
            var yielded = top.Current;
            // A nested iterator starts in this same pass, without costing a frame; the outer one
            // stays below it on the stack until it ends.
            if (yielded is IEnumerator nested)
            {
                r.stack.Push(nested);
                continue;
            }
            SetWait(r, yielded);
            return;
        }
    }

    private void SetWait(Routine r, object? yielded)
    {
        // Makes even a wait of 0 seconds last until the next frame.
        r.resumeFrame = _clock.frameCount + 1;
        r.condition = null;
        switch (yielded)
        {
            case WaitForSeconds w:
                r.wait = WaitKind.ScaledSeconds;
                r.resumeAt = _clock.time + w.seconds;
                break;
            case WaitForSecondsRealtime w:
                r.wait = WaitKind.RealSeconds;
                r.resumeAt = _clock.unscaledTime + w.seconds;
                break;
            case WaitForPhysicsStep:
                r.wait = WaitKind.PhysicsStep;
                break;
            // This includes a Routine, which keeps its waiter waiting while it runs. If it ends
            // before the waiter's turn in a frame's walk, the waiter can resume in that same walk,
            // otherwise in a later frame.
            case IRoutineCondition c:
                r.wait = WaitKind.Condition;
                r.condition = c;
                break;
            // A yielded null, or a value of no type listed above, waits one frame.
            default:
                r.wait = WaitKind.Frame;
                break;
        }
    }

    private void Compact()
    {
        _routines.RemoveAll(static r => !r.isRunning);
        _removed = 0;
    }
}
