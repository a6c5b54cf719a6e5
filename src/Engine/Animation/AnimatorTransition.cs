namespace Groundworks.Engine.Animation;

/// <summary>
/// A way from one state (or from any state) to <see cref="destination"/>: taken on the first frame
/// when every condition holds and, with an exit time, once the state's normalized time has reached
/// it. Built fluently: <c>state.AddTransition(open).If("DoorOpen").Over(0.2f)</c>.
/// </summary>
public sealed class AnimatorTransition
{
    private readonly List<AnimatorCondition> _conditions = new();

    internal AnimatorTransition(AnimatorState destination) => this.destination = destination;

    public AnimatorState destination { get; }

    public IReadOnlyList<AnimatorCondition> conditions => _conditions;

    public bool hasExitTime { get; private set; }

    /// <summary>Normalized time of the source state (1 = the end of its first play) from which the transition may go.</summary>
    public float exitTime { get; private set; } = 1f;

    /// <summary>Seconds the cross-fade to the destination takes (0: at once).</summary>
    public float duration { get; private set; }

    public AnimatorTransition When(string parameter, AnimatorConditionMode mode, float threshold = 0f)
    {
        _conditions.Add(new AnimatorCondition(parameter, mode, threshold));
        return this;
    }

    /// <summary>The bool is true, or the trigger is set (and is then consumed).</summary>
    public AnimatorTransition If(string parameter) => When(parameter, AnimatorConditionMode.If);

    public AnimatorTransition IfNot(string parameter) => When(parameter, AnimatorConditionMode.IfNot);

    public AnimatorTransition AfterExitTime(float normalizedTime = 1f)
    {
        hasExitTime = true;
        exitTime = normalizedTime;
        return this;
    }

    public AnimatorTransition Over(float seconds)
    {
        duration = float.IsFinite(seconds) && seconds > 0f ? seconds : 0f;
        return this;
    }
}
