namespace Groundworks.Engine.Animation;

/// <summary>One test of a transition: <paramref name="parameter"/> compared to <paramref name="threshold"/> as <paramref name="mode"/> says.</summary>
public readonly record struct AnimatorCondition(string parameter, AnimatorConditionMode mode, float threshold = 0f);
