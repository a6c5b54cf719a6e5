namespace Groundworks.Engine.Physics;

/// <summary>The range a hinge may turn through, in degrees from the pose it was made in (each within −180..180).</summary>
/// <param name="min">Lowest angle in degrees.</param>
/// <param name="max">Highest angle in degrees.</param>
public record struct JointLimits(float min, float max);
