using static Groundworks.Game.World.Environment.EnvironmentMaterials;

namespace Groundworks.Game.World.Environment;

/// <summary>
/// The heights the flat ground layers lie at, a couple of centimetres apart so each shows over the
/// one below, and the painted road markings: dashed centre lines, edge lines, zebra crossings and
/// give-way lines.
/// </summary>
internal static class Roadway
{
    public const float MeadowHeight = 0.01f, DirtHeight = 0.02f, AsphaltHeight = 0.04f, PavementHeight = 0.05f, PaintHeight = 0.06f;
    public const float LineWidth = 0.15f, DashLength = 3f, DashGap = 6f;

    /// <summary>A dashed white line from one point to another (on level ground).</summary>
    public static void CentreLine(Area area, Vector3 from, Vector3 to) => Dashes(area, from, to, DashLength, DashGap, LineWidth, RoadPaint);

    /// <summary>A continuous line (an edge line, a stop line).</summary>
    public static void SolidLine(Area area, Vector3 from, Vector3 to, Material paint, float width = LineWidth)
    {
        var along = to - from;
        area.Ground(paint, (from + to) * 0.5f + new Vector3(0f, PaintHeight, 0f), new Vector2(width, along.Length()), 1f, Yaw(along));
    }

    /// <summary>White stripes across a road, <paramref name="alongZ"/> when the road runs north-south; 3 m deep.</summary>
    public static void ZebraCrossing(Area area, Vector3 centre, bool alongZ, float roadWidth)
    {
        const float stripe = 0.5f, depth = 3f;
        int count = (int)(roadWidth / (2f * stripe));
        for (int i = 0; i < count; i++)
        {
            float offset = (i - (count - 1) * 0.5f) * 2f * stripe;
            var at = centre + (alongZ ? new Vector3(offset, PaintHeight, 0f) : new Vector3(0f, PaintHeight, offset));
            area.Ground(RoadPaint, at, alongZ ? new Vector2(stripe, depth) : new Vector2(depth, stripe), 1f);
        }
    }

    /// <summary>A dashed line across a road where traffic gives way (a roundabout's entry).</summary>
    public static void GiveWayLine(Area area, Vector3 centre, bool alongZ, float roadWidth)
    {
        var across = alongZ ? new Vector3(roadWidth * 0.5f, 0f, 0f) : new Vector3(0f, 0f, roadWidth * 0.5f);
        Dashes(area, centre - across, centre + across, 0.6f, 0.4f, 0.3f, RoadPaint);
    }

    private static void Dashes(Area area, Vector3 from, Vector3 to, float dash, float gap, float width, Material paint)
    {
        var along = to - from;
        float length = along.Length();
        var dir = along / length;
        float yaw = Yaw(along);
        for (float t = 0f; t + dash <= length; t += dash + gap)
            area.Ground(paint, from + dir * (t + dash * 0.5f) + new Vector3(0f, PaintHeight, 0f), new Vector2(width, dash), 1f, yaw);
    }

    private static float Yaw(Vector3 along) => MathF.Atan2(along.X, along.Z) * Angles.Rad2Deg;
}
