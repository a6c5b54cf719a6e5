using System.Collections;
using Groundworks.Engine.Objects;

namespace Groundworks.Engine.Timing;

/// <summary>A running routine (a C# iterator stepped across frames). Yield it to wait for it to end.</summary>
public sealed class Routine : IRoutineCondition
{
    internal Routine(Behaviour owner, IEnumerator body, string? name)
    {
        this.owner = owner;
        this.name = name;
        stack.Push(body);
    }

    public Behaviour owner { get; }

    /// <summary>The operation name it was started by, if any.</summary>
    public string? name { get; }

    public bool isRunning { get; internal set; } = true;

    bool IRoutineCondition.keepWaiting => isRunning;

    internal readonly Stack<IEnumerator> stack = new();

    // What the routine waits on; see RoutineScheduler.
    internal WaitKind wait;
    internal double resumeAt;
    internal int resumeFrame;
    internal IRoutineCondition? condition;
}

internal enum WaitKind { Frame, ScaledSeconds, RealSeconds, PhysicsStep, Condition }
