namespace Groundworks.Engine.Driving;

/// <summary>
/// Engine and automatic gearbox: revs from road speed and gear, pull from the torque curve, shifts
/// up near the red line and down when the revs sag. Gear n of N reaches n/N of the top speed at
/// the red line, and pulls that much less than first: the power stays about the same, as a real
/// gearbox gives.
/// </summary>
internal sealed class Drivetrain
{
    public const float IdleRpm = 800f;
    public const float RedlineRpm = 2600f;
    private const float ShiftUpAt = 0.92f;
    private const float ShiftDownAt = 0.7f;    // revs the lower gear would turn at
    private const float RevRate = 2.5f;        // share of the rev range per second the needle follows at most

    /// <summary>Forward gear, 1..gearCount (0 before the first step).</summary>
    public int gear { get; private set; } = 1;

    /// <summary>Revs as a share of the range from idle (0) to the red line (1).</summary>
    public float revs { get; private set; }

    public float rpm => IdleRpm + (RedlineRpm - IdleRpm) * revs;

    /// <summary>
    /// Follows the machine's speed (m/s, either way) and returns the newtons of pull at full
    /// throttle. <paramref name="topSpeed"/> is the speed the top gear reaches at the red line.
    /// </summary>
    public float Update(float speed, float throttle, float topSpeed, int gearCount, float firstGearPull, float dt)
    {
        gearCount = Math.Max(1, gearCount);
        topSpeed = MathF.Max(0.1f, topSpeed);
        gear = Math.Clamp(gear, 1, gearCount);
        float gearTop = topSpeed * gear / gearCount;
        float wheelRevs = MathF.Abs(speed) / gearTop;
        if (wheelRevs > ShiftUpAt && gear < gearCount) gear++;
        else if (wheelRevs < ShiftDownAt * (gear - 1) / gear && gear > 1) gear--;
        gearTop = topSpeed * gear / gearCount;
        wheelRevs = Math.Clamp(MathF.Abs(speed) / gearTop, 0f, 1f);

        // The engine revs up under throttle even while the wheels barely turn, as a clutch would let it.
        float target = MathF.Max(wheelRevs, throttle * 0.35f);
        revs += Math.Clamp(target - revs, -RevRate * dt, RevRate * dt);
        return firstGearPull * Torque(revs) / gear;
    }

    /// <summary>Gear back to first (the machine was stopped or set to a speed).</summary>
    public void Reset(float speed, float topSpeed, int gearCount)
    {
        gearCount = Math.Max(1, gearCount);
        gear = Math.Clamp((int)MathF.Ceiling(MathF.Abs(speed) / MathF.Max(0.1f, topSpeed) * gearCount / ShiftUpAt), 1, gearCount);
        revs = 0f;
    }

    /// <summary>The torque curve: share of peak torque over the rev range, peaking at 60 %.</summary>
    public static float Torque(float revs)
    {
        float d = revs - 0.6f;
        return 1f - 0.7f * d * d;
    }
}
