namespace Groundworks.Engine.Animation;

/// <summary>
/// A call placed on a clip at <paramref name="time"/> seconds: the operation named
/// <paramref name="operation"/> of every behaviour on the animated object, with
/// <paramref name="argument"/> (null, an int, a float or a string). A receiver that takes no
/// argument is called without it.
/// </summary>
public sealed record AnimationEvent(float time, string operation, object? argument = null);
