using Groundworks.Game.World.Environment;

namespace Groundworks.Game.Levels;

/// <summary>
/// Routes round the roundabout the way its traffic goes: traffic keeps to the right, so the ring
/// is driven anticlockwise seen from above (north, west, south, east), the island on the left.
/// </summary>
public static class RoundaboutWay
{
    /// <summary>Metres from the ring's centre where a route runs: the outer half of the carriageway, wide enough for the crane's turning circle.</summary>
    public const float DrivingRadius = RoadNetwork.RingOuter - 2.5f;

    /// <summary>Degrees of the ring between two points of a route round it.</summary>
    private const float Step = 30f;

    /// <summary>
    /// Points on the carriageway from the arm at compass bearing <paramref name="enterFrom"/>
    /// (seen from the ring's centre: 0 north, 90 east) round to the arm at <paramref name="leaveBy"/>,
    /// both ends left out (the route's own points lead in and out).
    /// </summary>
    public static Vector3[] Between(float enterFrom, float leaveBy)
    {
        var centre = EnvironmentLayout.Roundabout.position;
        // Anticlockwise from above is the compass bearing counting down.
        float sweep = ((enterFrom - leaveBy) % 360f + 360f) % 360f;
        if (sweep == 0f) sweep = 360f;
        int steps = Math.Max(2, (int)MathF.Ceiling(sweep / Step));
        var points = new Vector3[steps - 1];
        for (int i = 1; i < steps; i++)
        {
            float bearing = (enterFrom - sweep * i / steps) * Angles.Deg2Rad;
            points[i - 1] = centre + new Vector3(MathF.Sin(bearing), 0f, MathF.Cos(bearing)) * DrivingRadius;
        }
        return points;
    }
}
