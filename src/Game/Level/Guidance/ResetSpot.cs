using Groundworks.Engine.Physics;

namespace Groundworks.Game.Level.Guidance;

/// <summary>
/// Where a stuck machine is put back: on the nearest route point not yet passed, facing along the
/// route (on the last leg, beside where it stands, short of the objective), and then the first
/// place near there, back along the route or to either side, where it stands clear of everything.
/// </summary>
public static class ResetSpot
{
    /// <summary>Metres short of the objective a machine put back on the last leg stays, so it never arrives by the reset.</summary>
    public const float ShortOfObjective = 12f;

    /// <summary>Metres over the ground the machine is let down from.</summary>
    public const float Drop = 0.15f;

    /// <summary>Metres the ground may rise above the route's point (a ramp, a kerb) and still be ground.</summary>
    private const float MaxRise = 1f;

    private const float Step = 2f;
    private const int StepsBack = 8;
    private static readonly float[] s_aside = [0f, 2.5f, -2.5f, 5f, -5f];

    /// <summary>The spot on the route and the compass heading there, for a machine at <paramref name="machine"/>.</summary>
    public static (Vector3 at, float heading) OnRoute(RouteLead lead, Vector3 machine, Vector3 objective)
    {
        var points = lead.points;
        if (!lead.onLastLeg) return (points[lead.next], Heading(points[lead.next + 1] - points[lead.next]));
        var from = points.Count >= 2 ? points[^2] : machine;
        var leg = (objective - from) with { Y = 0f };
        float length = leg.Length();
        if (length < 0.01f) return (machine, 0f);
        var along = leg / length;
        float t = Math.Clamp(Vector3.Dot(machine - from, along), 0f, MathF.Max(0f, length - ShortOfObjective));
        return (from + along * t, Heading(leg));
    }

    /// <summary>
    /// The pose for the machine's root: the first spot near <paramref name="at"/> (stepping back
    /// against <paramref name="heading"/>, then to the sides) where a box of the machine's
    /// <paramref name="bounds"/> (in its own axes) meets no collider but the machine's own.
    /// </summary>
    public static (Vector3 position, Quaternion rotation) Clear(Vector3 at, float heading, Bounds bounds, Transform machine)
    {
        var rotation = Angles.ToQuaternion(0f, heading, 0f);
        var back = Vector3.Transform(new Vector3(0f, 0f, -1f), rotation);
        var side = Vector3.Transform(new Vector3(1f, 0f, 0f), rotation);
        Vector3? first = null;
        for (int s = 0; s <= StepsBack; s++)
            foreach (float aside in s_aside)
            {
                var spot = at + back * (s * Step) + side * aside;
                float ground = Ground(spot);
                var root = spot with { Y = ground + Drop - bounds.min.Y };
                first ??= root;
                // Ground well above the route is the top of something standing on it: no place to land.
                if (ground < spot.Y + MaxRise && Free(root, rotation, bounds, machine)) return (root, rotation);
            }
        return (first!.Value, rotation);
    }

    private static bool Free(Vector3 root, Quaternion rotation, Bounds bounds, Transform machine)
    {
        var centre = root + Vector3.Transform(bounds.center, rotation);
        foreach (var c in Physics.OverlapBox(centre, bounds.extents, rotation, triggers: QueryTriggerInteraction.Ignore))
            if (c.transform.root != machine) return false;
        return true;
    }

    private static float Ground(Vector3 spot)
    {
        const float above = 4f;
        return Physics.SphereCastStatic(spot with { Y = spot.Y + above }, 0.05f, new Vector3(0f, -1f, 0f), out var hit, above * 2f)
            ? hit.point.Y : spot.Y;
    }

    private static float Heading(Vector3 way) => MathF.Atan2(way.X, way.Z) * Angles.Rad2Deg;
}
