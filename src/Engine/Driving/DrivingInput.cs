namespace Groundworks.Engine.Driving;

/// <summary>Driving input at one moment: pedals and handbrake 0..1, steering −1 (full left) .. 1 (full right).</summary>
public readonly record struct DrivingInput(float throttle, float brake, float steer, float handbrake)
{
    /// <summary>Each control taken from whichever of the two pushes it harder (two devices held at once).</summary>
    public DrivingInput Or(in DrivingInput other) => new(
        MathF.Max(throttle, other.throttle),
        MathF.Max(brake, other.brake),
        MathF.Abs(other.steer) > MathF.Abs(steer) ? other.steer : steer,
        MathF.Max(handbrake, other.handbrake));

    /// <summary>Every control within its range; anything not a number reads as released.</summary>
    public DrivingInput Clamped() => new(Pedal(throttle), Pedal(brake),
        float.IsFinite(steer) ? Math.Clamp(steer, -1f, 1f) : 0f, Pedal(handbrake));

    private static float Pedal(float v) => float.IsFinite(v) ? Math.Clamp(v, 0f, 1f) : 0f;
}
