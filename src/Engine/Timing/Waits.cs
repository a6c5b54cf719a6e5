namespace Groundworks.Engine.Timing;

/// <summary>Something a routine can yield to wait on; it resumes once <see cref="keepWaiting"/> is false.</summary>
public interface IRoutineCondition
{
    bool keepWaiting { get; }
}

/// <summary>Resumes a routine after this many seconds of scaled time (measured from the yield).</summary>
public sealed class WaitForSeconds(float seconds)
{
    public float seconds { get; } = seconds;
}

/// <summary>Resumes a routine after this many real seconds, whatever the time scale.</summary>
public sealed class WaitForSecondsRealtime(float seconds)
{
    public float seconds { get; } = seconds;
}

/// <summary>Resumes a routine right after the next physics step.</summary>
public sealed class WaitForPhysicsStep
{
    public static readonly WaitForPhysicsStep Instance = new();
}

/// <summary>Resumes a routine on the first frame the condition holds.</summary>
public sealed class WaitUntil(Func<bool> condition) : IRoutineCondition
{
    public bool keepWaiting => !condition();
}

/// <summary>Resumes a routine on the first frame the condition no longer holds.</summary>
public sealed class WaitWhile(Func<bool> condition) : IRoutineCondition
{
    public bool keepWaiting => condition();
}
