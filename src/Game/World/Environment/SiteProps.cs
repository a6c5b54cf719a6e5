using static Groundworks.Game.World.Environment.EnvironmentMaterials;

namespace Groundworks.Game.World.Environment;

/// <summary>
/// What construction sites and yards are made of: fences with gates, barriers, site cabins,
/// containers, stacked pipes and pallets, and piles of soil, gravel and sand. Hoarding panels and
/// barriers are knocked over by a machine driving into them; a yard's steel fence is set in the
/// ground, and the rest is solid.
/// </summary>
internal static class SiteProps
{
    public const float PanelLength = 3.5f, BarrierLength = 2.2f;

    /// <summary>
    /// A straight run of white site hoarding on orange feet from <paramref name="from"/> to
    /// <paramref name="to"/>, with openings (gates) between the given distances along it.
    /// </summary>
    public static void Hoarding(Area area, Vector3 from, Vector3 to, params (float start, float end)[] gates) =>
        Run(area, from, to, gates, HoardingPanel);

    /// <summary>A yard's steel post-and-rail fence, lower than a hoarding and set in the ground: the way out is its gate.</summary>
    public static void SteelFence(Area area, Vector3 from, Vector3 to, params (float start, float end)[] gates) =>
        Run(area, from, to, gates, RailPanel);

    private static void Run(Area area, Vector3 from, Vector3 to, (float start, float end)[] gates, Action<Area, Placement, float> panel)
    {
        var along = to - from;
        float length = along.Length();
        var dir = along / length;
        float yaw = MathF.Atan2(dir.X, dir.Z) * Angles.Rad2Deg;
        float start = 0f;
        foreach (var (gateStart, gateEnd) in gates.Append((length, length)))
        {
            float end = MathF.Min(gateStart, length);
            if (end - start > 0.5f)
            {
                int panels = Math.Max(1, (int)MathF.Round((end - start) / PanelLength));
                float each = (end - start) / panels;
                for (int i = 0; i < panels; i++)
                    panel(area, new Placement(from + dir * (start + each * (i + 0.5f)), yaw), each);
            }
            start = MathF.Max(start, gateEnd);
        }
    }

    // Each panel stands free on its foot, a little apart from the next, so one knocked over
    // does not drag the run down with it. All share one look, stretched to their length.
    private static void HoardingPanel(Area area, Placement p, float length) =>
        MovableProp.Begin(area.transform, "FencePanel", p, "HoardingPanel", Stretch(length, PanelLength))
            .Part(SiteFence, PrimitiveShape.Box, new Vector3(0f, 1.1f, 0f), new Vector3(0.05f, 1.8f, PanelLength - 0.06f))
            .Part(SiteFenceBase, PrimitiveShape.Box, new Vector3(0f, 0.35f, 0f), new Vector3(0.07f, 0.22f, PanelLength - 0.06f))
            .Part(SiteFenceBase, PrimitiveShape.Box, new Vector3(0f, 0.08f, PanelLength * 0.5f - 0.2f), new Vector3(0.6f, 0.16f, 0.3f))
            .Box(HoardingPanelMass, new Vector3(0f, 0.6f, 0f), new Vector3(0f, 1f, 0f), new Vector3(0.12f, 2f, length - 0.1f));

    private static void RailPanel(Area area, Placement p, float length) =>
        MovableProp.Begin(area.transform, "YardFence", p, "RailPanel", Stretch(length, PanelLength))
            .Part(Steel, PrimitiveShape.Box, new Vector3(0f, 0.65f, PanelLength * 0.5f - 0.1f), new Vector3(0.1f, 1.3f, 0.1f))
            .Part(Steel, PrimitiveShape.Box, new Vector3(0f, 1.2f, 0f), new Vector3(0.06f, 0.08f, PanelLength - 0.06f))
            .Part(Steel, PrimitiveShape.Box, new Vector3(0f, 0.6f, 0f), new Vector3(0.06f, 0.08f, PanelLength - 0.06f))
            .Fixed(new Vector3(0f, 0.65f, 0f), new Vector3(0.12f, 1.3f, length - 0.1f));

    /// <summary>The scale that stretches a look made <paramref name="made"/> long (along z) to <paramref name="length"/>.</summary>
    private static Vector3 Stretch(float length, float made) => new(1f, 1f, length / made);

    /// <summary>Kilograms: light enough for any machine to push over, heavy enough not to fly.</summary>
    public const float HoardingPanelMass = 35f, BarrierMass = 15f;

    /// <summary>A line of red-and-white barriers on orange feet, from one end to the other.</summary>
    public static void Barriers(Area area, Vector3 from, Vector3 to)
    {
        var along = to - from;
        float length = along.Length();
        var dir = along / length;
        float yaw = MathF.Atan2(dir.X, dir.Z) * Angles.Rad2Deg;
        int count = Math.Max(1, (int)MathF.Round(length / BarrierLength));
        float each = length / count;
        for (int i = 0; i < count; i++)
        {
            var barrier = MovableProp.Begin(area.transform, "Barrier", new Placement(from + dir * (each * (i + 0.5f)), yaw), "Barrier", Stretch(each, BarrierLength))
                .Part(BarrierBoard, PrimitiveShape.Box, new Vector3(0f, 0.85f, 0f), new Vector3(0.06f, 0.3f, BarrierLength - 0.15f))
                .Part(BarrierBoard, PrimitiveShape.Box, new Vector3(0f, 0.4f, 0f), new Vector3(0.06f, 0.16f, BarrierLength - 0.15f));
            foreach (float z in (ReadOnlySpan<float>)[-BarrierLength * 0.4f, BarrierLength * 0.4f])
                barrier.Part(BarrierFoot, PrimitiveShape.Box, new Vector3(0f, 0.55f, z), new Vector3(0.06f, 1.1f, 0.08f))
                    .Part(BarrierFoot, PrimitiveShape.Box, new Vector3(0f, 0.05f, z), new Vector3(0.7f, 0.1f, 0.22f));
            barrier.Box(BarrierMass, new Vector3(0f, 0.35f, 0f), new Vector3(0f, 0.55f, 0f), new Vector3(0.3f, 1.1f, each - 0.2f));
        }
    }

    /// <summary>A portable site cabin (6 × 2.5 m) with windows, a door on its front (+z) and a step.</summary>
    public static void Cabin(Area area, Placement p, Material walls, bool stacked = false)
    {
        float y0 = stacked ? 2.6f : 0f;
        p.Box(area, walls, 0f, y0 + 1.3f, 0f, new Vector3(6f, 2.5f, 2.5f), solid: true);
        p.Box(area, DarkSteel, 0f, y0 + 2.6f, 0f, new Vector3(6.1f, 0.12f, 2.6f));
        p.Box(area, DarkSteel, 0f, y0 + 0.06f, 0f, new Vector3(6.1f, 0.12f, 2.6f));
        foreach (float x in (ReadOnlySpan<float>)[-1.8f, 0.6f, 2.1f])
            p.Box(area, Window, x, y0 + 1.55f, 1.27f, new Vector3(1f, 0.8f, 0.05f));
        p.Box(area, Door, -0.6f, y0 + 1.1f, 1.27f, new Vector3(0.9f, 2f, 0.05f));
        p.Box(area, Window, -3.02f, y0 + 1.55f, 0f, new Vector3(0.05f, 0.8f, 1f));
        if (!stacked) p.Box(area, DarkSteel, -0.6f, 0.1f, 1.7f, new Vector3(1.2f, 0.2f, 0.8f));
    }

    /// <summary>A 6 m shipping container, its doors at its back (−z).</summary>
    public static void Container(Area area, Placement p, Material paint, float y0 = 0f)
    {
        p.Box(area, paint, 0f, y0 + 1.3f, 0f, new Vector3(2.45f, 2.6f, 6f), solid: true);
        for (int i = 0; i < 7; i++)
            foreach (float x in (ReadOnlySpan<float>)[-1.24f, 1.24f])
                p.Box(area, paint, x, y0 + 1.3f, -2.5f + i * 0.83f, new Vector3(0.06f, 2.45f, 0.25f));
        p.Box(area, DarkSteel, 0f, y0 + 1.3f, -3.01f, new Vector3(0.05f, 2.5f, 0.05f));
    }

    /// <summary>Concrete culverts or plastic pipes stacked in a pyramid, lying along the placement's x.</summary>
    public static void PipeStack(Area area, Placement p, Material pipe, float diameter, float length, int bottomRow)
    {
        for (int row = 0; row < bottomRow; row++)
            for (int i = 0; i < bottomRow - row; i++)
            {
                float z = (i - (bottomRow - row - 1) * 0.5f) * diameter;
                float y = diameter * 0.5f + row * diameter * 0.87f;
                area.Add(pipe, PrimitiveShape.Cylinder, p.P(0f, y, z), new Vector3(diameter, length, diameter), p.Turn(roll: 90f));
            }
        float h = diameter * (1f + (bottomRow - 1) * 0.87f);
        area.Box(p.P(0f, h * 0.5f, 0f), new Vector3(length, h, bottomRow * diameter), p.yaw);
    }

    /// <summary>Pallets of bricks (or of anything in <paramref name="load"/>), in a grid, some two high.</summary>
    public static void Pallets(Area area, Placement p, Material load, int across, int deep, int seed)
    {
        var random = new SeededRandom((uint)seed);
        for (int i = 0; i < across; i++)
            for (int j = 0; j < deep; j++)
            {
                float x = (i - (across - 1) * 0.5f) * 1.5f, z = (j - (deep - 1) * 0.5f) * 1.5f;
                int layers = random.Next01() < 0.4f ? 2 : 1;
                for (int k = 0; k < layers; k++)
                {
                    float y = k * 1.05f;
                    p.Box(area, Pallet, x, y + 0.08f, z, new Vector3(1.2f, 0.15f, 1.2f));
                    p.Box(area, load, x, y + 0.6f, z, new Vector3(1.1f, 0.9f, 1.1f));
                }
            }
        area.Box(p.P(0f, 1f, 0f), new Vector3(across * 1.5f, 2f, deep * 1.5f), p.yaw);
    }

    /// <summary>A cone-shaped pile (gravel, sand) on the ground, with a core machines cannot drive through.</summary>
    public static void ConePile(Area area, Vector3 at, Material material, float diameter, float height)
    {
        area.Add(material, PrimitiveShape.Cone, at + new Vector3(0f, height * 0.5f, 0f), new Vector3(diameter, height, diameter));
        area.Post(at, diameter * 0.3f, height * 0.7f);
    }

    /// <summary>A rounded heap (soil), half buried, with a core machines cannot drive through.</summary>
    public static void Heap(Area area, Vector3 at, Material material, float width, float height, float depth, float yaw = 0f)
    {
        // Laid on its side, so the sphere's pole (where its facets meet) faces sideways instead of up.
        area.Add(material, PrimitiveShape.Sphere, at, new Vector3(width, depth, height * 2f), new Vector3(90f, yaw, 0f));
        area.Post(at, MathF.Min(width, depth) * 0.35f, height * 0.8f);
    }
}
