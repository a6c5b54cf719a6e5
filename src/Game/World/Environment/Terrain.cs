using static Groundworks.Game.World.Environment.EnvironmentMaterials;

namespace Groundworks.Game.World.Environment;

/// <summary>
/// The ground: one flat field of grass with lighter meadows, a static ground collider under all
/// of it, a fence around the playable square that machines cannot leave, and gentle hills
/// beyond it that only the eye reaches.
/// </summary>
internal static class Terrain
{
    /// <summary>Grass reaches this far from the origin, so the fog swallows its edge.</summary>
    public const float GroundHalfSize = 420f;

    public static void Build()
    {
        var terrain = new Area("Terrain", Vector3.Zero);
        terrain.Ground(Grass, Vector3.Zero, new Vector2(2f * GroundHalfSize, 2f * GroundHalfSize), GrassTile);
        terrain.Box(new Vector3(0f, -1f, 0f), new Vector3(2f * GroundHalfSize, 2f, 2f * GroundHalfSize));
        Meadows(terrain);
        terrain.Finish();

        var edge = new Area("Boundary", Vector3.Zero);
        Boundary(edge);
        edge.Finish();

        var hills = new Area("Hills", Vector3.Zero);
        Hills(hills);
        hills.Finish(castShadows: false);
    }

    private static void Meadows(Area terrain)
    {
        var meadows = new (float x, float z, float w, float d, float yaw)[]
        {
            (-150f, 110f, 70f, 60f, 20f), (60f, 120f, 80f, 50f, -10f), (-150f, -110f, 60f, 70f, 35f),
            (140f, -130f, 70f, 60f, -25f), (175f, 60f, 40f, 90f, 5f), (-60f, -190f, 90f, 20f, 0f),
        };
        foreach (var m in meadows)
            terrain.Ground(Meadow, new Vector3(m.x, 0.01f, m.z), new Vector2(m.w, m.d), GrassTile, m.yaw);
    }

    /// <summary>A post-and-rail fence along the edge of the playable square, its colliders a little taller than any machine's wheels.</summary>
    private static void Boundary(Area edge)
    {
        float h = EnvironmentLayout.PlayableHalfSize;
        const float postSpacing = 5f;
        for (int side = 0; side < 4; side++)
        {
            bool alongX = side < 2;
            float fixedAt = side % 2 == 0 ? h : -h;
            for (float t = -h; t <= h; t += postSpacing)
            {
                var at = alongX ? new Vector3(t, 0f, fixedAt) : new Vector3(fixedAt, 0f, t);
                edge.Add(FenceWood, PrimitiveShape.Box, at + new Vector3(0f, 0.6f, 0f), new Vector3(0.18f, 1.2f, 0.18f));
            }
            var railSize = alongX ? new Vector3(2f * h, 0.12f, 0.08f) : new Vector3(0.08f, 0.12f, 2f * h);
            var middle = alongX ? new Vector3(0f, 0f, fixedAt) : new Vector3(fixedAt, 0f, 0f);
            edge.Add(FenceWood, PrimitiveShape.Box, middle + new Vector3(0f, 0.55f, 0f), railSize);
            edge.Add(FenceWood, PrimitiveShape.Box, middle + new Vector3(0f, 1.0f, 0f), railSize);
            var wall = alongX ? new Vector3(2f * h + 2f, 4f, 1f) : new Vector3(1f, 4f, 2f * h + 2f);
            edge.Box(middle + new Vector3(0f, 2f, 0f), wall);
        }
    }

    /// <summary>Rounded hills in two rings outside the fence: nearer green ones, farther paler ones the fog softens.</summary>
    private static void Hills(Area hills)
    {
        var random = new SeededRandom(2024);
        Ring(hills, ref random, FarHill, count: 22, distance: 330f, width: (110f, 170f), height: (35f, 65f));
        Ring(hills, ref random, Hill, count: 26, distance: 262f, width: (60f, 100f), height: (14f, 30f));
    }

    private static void Ring(Area hills, ref SeededRandom random, Material material, int count, float distance,
                             (float min, float max) width, (float min, float max) height)
    {
        for (int i = 0; i < count; i++)
        {
            float angle = MathF.Tau * (i + random.Next01() * 0.5f) / count;
            // Along a square's edge rather than a circle, so the hills keep clear of the fence's corners.
            var dir = new Vector2(MathF.Sin(angle), MathF.Cos(angle));
            float reach = distance / MathF.Max(MathF.Abs(dir.X), MathF.Abs(dir.Y));
            reach = MathF.Min(reach, distance * 1.25f) + random.NextSigned() * 12f;
            float w = Lerp(width, random.Next01()), hgt = Lerp(height, random.Next01()), d = w * (0.6f + random.Next01() * 0.3f);
            var at = new Vector3(dir.X * reach, -hgt * 0.35f, dir.Y * reach);
            hills.Add(material, PrimitiveShape.Sphere, at, new Vector3(w, hgt * 2f, d), new Vector3(0f, angle * Angles.Rad2Deg, 0f));
        }
    }

    private static float Lerp((float min, float max) range, float t) => range.min + (range.max - range.min) * t;
}
