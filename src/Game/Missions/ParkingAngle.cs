namespace Groundworks.Game.Missions;

/// <summary>
/// The reverse-parking rule of the parking bays and objective areas: a machine has backed in when,
/// as it enters, it faces out of the bay: its forward within 45° of the bay's backward direction.
/// </summary>
public static class ParkingAngle
{
    public const float MaxDegrees = 45f;

    /// <summary>Unsigned angle in degrees (0..180) between the bay's backward direction and the vehicle's forward.</summary>
    public static float Measure(Transform bay, Transform vehicle)
    {
        var outOfBay = -bay.forward;
        var facing = vehicle.forward;
        float lengths = outOfBay.Length() * facing.Length();
        if (lengths <= 0f) return 180f;
        float cosine = Math.Clamp(Vector3.Dot(outOfBay, facing) / lengths, -1f, 1f);
        return MathF.Acos(cosine) * Angles.Rad2Deg;
    }

    public static bool IsBackedIn(float degrees) => degrees < MaxDegrees;
}
