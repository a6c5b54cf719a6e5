namespace Groundworks.Game.Vehicles.Rigs;

/// <summary>
/// One moving part of a machine's rig. The part's object stands at its pivot (the model puts it
/// there), and its pose when built is the rest pose; <see cref="min"/> and <see cref="max"/> are
/// how far it may move from rest about (or along) <see cref="axis"/>, its own local axis, signed
/// as the engine's rotations are (the part summaries in MachineParts say which way each part goes).
/// A hinge without limits turns all the way round.
/// </summary>
/// <param name="part">The part's object name (see MachineParts).</param>
/// <param name="motion">Turn (degrees) or slide (metres).</param>
/// <param name="axis">The local axis, a unit vector.</param>
/// <param name="min">The lowest value from rest.</param>
/// <param name="max">The highest value from rest.</param>
/// <param name="mass">Kilograms the part weighs as a rigid body (taken off the machine's own mass, so the whole weighs the same).</param>
/// <param name="limited">False for a hinge that turns without end (a slewing cabin, a mixer drum).</param>
public sealed record RigJoint(string part, RigMotion motion, Vector3 axis, float min, float max, float mass, bool limited = true)
{
    /// <summary>The value clamped into the part's range (unlimited hinges wrap into −180..180).</summary>
    public float Clamp(float value) =>
        limited ? Math.Clamp(value, min, max) : Angles.Wrap180(value);
}
