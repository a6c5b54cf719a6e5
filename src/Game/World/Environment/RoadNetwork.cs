using static Groundworks.Game.World.Environment.EnvironmentLayout;
using static Groundworks.Game.World.Environment.EnvironmentMaterials;

namespace Groundworks.Game.World.Environment;

/// <summary>
/// The main road across the map with its markings and street lights, the roundabout where the
/// yard's access road and the town's main street join it, and the dirt tracks from the yard to
/// the house site and the quarry.
/// </summary>
internal static class RoadNetwork
{
    public const float RingInner = 6.5f, RingOuter = 15.5f;

    /// <summary>Where the unbuilt road of the road site leaves the main road, and the petrol station's frontage (x ranges).</summary>
    private static readonly (float from, float to) SiteJunction = (125f, 135f), StationFrontage = (37f, 73f);

    public static void Build()
    {
        var roads = new Area(Roads);
        MainRoad(roads);
        Tracks(roads);
        roads.Finish();

        var ring = new Area(EnvironmentLayout.Roundabout, roads.transform);
        Roundabout(ring);
        ring.Finish();
    }

    private static void MainRoad(Area roads)
    {
        float h = PlayableHalfSize, half = MainRoadWidth * 0.5f, z = MainRoadZ;
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            // From the ring's edge (overlapping it a little: the asphalt is laid by world position, so no seam shows) to the fence.
            float inner = side * (RingOuter - 1f), outer = side * h;
            roads.Ground(Asphalt, new Vector3((inner + outer) * 0.5f, Roadway.AsphaltHeight, z), new Vector2(MathF.Abs(outer - inner), MainRoadWidth), AsphaltTile);
            float lineStart = side * (RingOuter + 3f);
            Roadway.CentreLine(roads, new Vector3(MathF.Min(lineStart, outer), 0f, z), new Vector3(MathF.Max(lineStart, outer), 0f, z));
            Roadway.GiveWayLine(roads, new Vector3(side * (RingOuter + 1.2f), 0f, z), alongZ: false, MainRoadWidth);
        }
        EdgeLine(roads, z + half - 0.3f, SiteJunction);
        EdgeLine(roads, z - half + 0.3f, StationFrontage);

        // The yard's short access road north of the ring and its entrance.
        roads.Ground(Asphalt, new Vector3(0f, Roadway.AsphaltHeight, z + RingOuter + 2f), new Vector2(TownStreetWidth, 6f), AsphaltTile);
        Roadway.GiveWayLine(roads, new Vector3(0f, 0f, z + RingOuter + 1.2f), alongZ: true, TownStreetWidth);
        Roadway.GiveWayLine(roads, new Vector3(0f, 0f, z - RingOuter - 1.2f), alongZ: true, TownStreetWidth);

        for (float x = -h + 12f; x < h; x += 32f)
        {
            if (MathF.Abs(x) < RingOuter + 6f || Within(x, StationFrontage, 2f)) continue;
            StreetFurniture.StreetLight(roads, new Vector3(x, 0f, z - half - 1.2f), 0f);
        }
    }

    /// <summary>An edge line along the main road, broken around the junctions and the ring.</summary>
    private static void EdgeLine(Area roads, float z, (float from, float to) gap)
    {
        float h = PlayableHalfSize;
        Span<(float, float)> runs = [(-h, -RingOuter - 2f), (RingOuter + 2f, gap.from), (gap.to, h)];
        foreach (var (a, b) in runs)
            Roadway.SolidLine(roads, new Vector3(a, 0f, z), new Vector3(b, 0f, z), RoadPaint);
    }

    private static bool Within(float x, (float from, float to) range, float margin) => x > range.from - margin && x < range.to + margin;

    private static void Tracks(Area roads)
    {
        foreach (var track in (ReadOnlySpan<EnvironmentPlace>)[QuarryTrack, HouseSiteTrack])
        {
            roads.Ground(Dirt, track.position + new Vector3(0f, Roadway.DirtHeight, 0f), track.size, DirtTile);
            roads.Mark(track);
        }
    }

    /// <summary>The ring, its kerbed grass island and, in the middle, a yellow gear on a plinth: the town's builders' monument.</summary>
    private static void Roundabout(Area ring)
    {
        var c = EnvironmentLayout.Roundabout.position;
        ring.GroundRing(Asphalt, c + new Vector3(0f, Roadway.AsphaltHeight, 0f), RingInner - 0.3f, RingOuter, 28, AsphaltTile);
        ring.GroundRing(RoadPaint, c + new Vector3(0f, Roadway.PaintHeight, 0f), RingOuter - 0.5f, RingOuter - 0.35f, 28, 1f);
        ring.Add(Kerb, PrimitiveShape.Cylinder, c + new Vector3(0f, 0.12f, 0f), new Vector3(2f * RingInner, 0.24f, 2f * RingInner));
        ring.Add(Leaves, PrimitiveShape.Cylinder, c + new Vector3(0f, 0.25f, 0f), new Vector3(2f * RingInner - 0.5f, 0.04f, 2f * RingInner - 0.5f));
        ring.Post(c, RingInner, 0.3f);
        ring.Solid(Rock, PrimitiveShape.Box, c + new Vector3(0f, 0.8f, 0f), new Vector3(2.4f, 1.6f, 2.4f), 45f);
        ring.Add(WarningYellow, PrimitiveShape.Cylinder, c + new Vector3(0f, 3.1f, 0f), new Vector3(2.6f, 0.5f, 2.6f), new Vector3(90f, 0f, 0f));
        for (int tooth = 0; tooth < 8; tooth++)
            ring.Add(WarningYellow, PrimitiveShape.Box, c + new Vector3(0f, 3.1f, 0f), new Vector3(0.45f, 3.3f, 0.5f), new Vector3(0f, 0f, tooth * 22.5f));
        ring.Add(DarkSteel, PrimitiveShape.Cylinder, c + new Vector3(0f, 3.1f, 0f), new Vector3(0.9f, 0.6f, 0.9f), new Vector3(90f, 0f, 0f));
        foreach (float a in (ReadOnlySpan<float>)[30f, 150f, 270f])
            Vegetation.Bush(ring, c + new Vector3(MathF.Sin(a * Angles.Deg2Rad) * 4f, 0.25f, MathF.Cos(a * Angles.Deg2Rad) * 4f), 1.8f);
    }
}
