using static Groundworks.Game.World.Environment.EnvironmentMaterials;

namespace Groundworks.Game.World.Environment;

/// <summary>
/// The town's buildings, each drawn facing its own +z (the street) with its footprint centred on
/// the placement: gabled houses in one or two storeys, corner shops with awnings, and the petrol
/// station. Each is one solid block to machines.
/// </summary>
internal static class Buildings
{
    /// <summary>A house of random width, height and paint; its front garden's hedge runs along the street.</summary>
    public static void House(Area area, Placement p, ref SeededRandom random)
    {
        float w = 8f + random.Next01() * 2.5f, d = 7f + random.Next01() * 1.5f;
        bool twoStoreys = random.Next01() < 0.55f;
        float h = twoStoreys ? 5.6f : 3.1f;
        var wall = Walls[(int)(random.Next01() * Walls.Length) % Walls.Length];
        var roof = Roofs[(int)(random.Next01() * Roofs.Length) % Roofs.Length];

        p.Box(area, Kerb, 0f, 0.15f, 0f, new Vector3(w + 0.2f, 0.3f, d + 0.2f));
        p.Box(area, wall, 0f, h * 0.5f, 0f, new Vector3(w, h, d));
        float half = d * 0.5f + 0.45f, rise = half * 0.55f;
        area.Add(roof, PrimitiveShape.Wedge, p.P(0f, h + rise * 0.5f, -half * 0.5f), new Vector3(w + 0.7f, rise, half), p.Turn());
        area.Add(roof, PrimitiveShape.Wedge, p.P(0f, h + rise * 0.5f, half * 0.5f), new Vector3(w + 0.7f, rise, half), p.Turn(180f));
        p.Box(area, Brick, w * 0.28f, h + rise * 0.7f, -half * 0.35f, new Vector3(0.6f, rise * 0.9f + 0.4f, 0.6f));
        area.Box(p.P(0f, (h + rise) * 0.5f, 0f), new Vector3(w + 0.4f, h + rise, d + 0.4f), p.yaw);

        float front = d * 0.5f + 0.03f;
        p.Box(area, Door, 0f, 1.35f, front, new Vector3(1f, 2.1f, 0.06f));
        p.Box(area, Kerb, 0f, 0.1f, front + 0.35f, new Vector3(1.4f, 0.2f, 0.7f));
        Windows(area, p, w, front, y: 1.65f, count: 2, skipMiddle: true);
        Windows(area, p, w, -front, y: 1.65f, count: 2, skipMiddle: false);
        if (twoStoreys)
        {
            Windows(area, p, w, front, y: 4.2f, count: 3, skipMiddle: false);
            Windows(area, p, w, -front, y: 4.2f, count: 2, skipMiddle: false);
        }
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
            p.Box(area, Window, side * (w * 0.5f + 0.03f), 1.65f, 0f, new Vector3(0.06f, 1.1f, 1.2f));

        // A front garden: a hedge either side of the path to the door.
        float hedge = d * 0.5f + 3f;
        Vegetation.Hedge(area, p.P(-w * 0.5f, 0f, hedge), p.P(-0.9f, 0f, hedge), 0.9f, 0.7f);
        Vegetation.Hedge(area, p.P(0.9f, 0f, hedge), p.P(w * 0.5f, 0f, hedge), 0.9f, 0.7f);
        area.Ground(Paving, p.P(0f, 0.05f, d * 0.5f + 1.6f), new Vector2(1.4f, 3.2f), PavingTile, p.yaw);
    }

    /// <summary>Windows across a facade (<paramref name="z"/> its distance from the centre, negative for the back), each with a sill.</summary>
    private static void Windows(Area area, Placement p, float width, float z, float y, int count, bool skipMiddle)
    {
        float step = width / (count + (skipMiddle ? 1 : 0) + 1);
        int slots = count + (skipMiddle ? 1 : 0);
        for (int i = 0; i < slots; i++)
        {
            if (skipMiddle && i == slots / 2) continue;
            float x = -width * 0.5f + step * (i + 1);
            p.Box(area, Window, x, y, z, new Vector3(1.2f, 1.1f, 0.06f));
            p.Box(area, Trim, x, y - 0.62f, z + MathF.Sign(z) * 0.06f, new Vector3(1.35f, 0.1f, 0.14f));
        }
    }

    /// <summary>A flat-roofed shop (12 × 10 m) with a glass front under a coloured awning and a sign board.</summary>
    public static void Shop(Area area, Placement p, Material wall, Material awning)
    {
        const float w = 12f, d = 10f, h = 4.4f;
        p.Box(area, wall, 0f, h * 0.5f, 0f, new Vector3(w, h, d), solid: true);
        p.Box(area, Trim, 0f, h + 0.25f, 0f, new Vector3(w + 0.3f, 0.5f, d + 0.3f));
        float front = d * 0.5f + 0.03f;
        p.Box(area, Window, -1.5f, 1.6f, front, new Vector3(7.5f, 2.4f, 0.06f));
        p.Box(area, Door, 4f, 1.25f, front, new Vector3(1.6f, 2.5f, 0.06f));
        area.Add(awning, PrimitiveShape.Wedge, p.P(0f, 3.25f, front + 0.8f), new Vector3(w - 0.4f, 0.6f, 1.6f), p.Turn(180f));
        p.Box(area, awning, 0f, 3.93f, front + 0.05f, new Vector3(w - 1f, 0.7f, 0.1f));
        p.Box(area, Sign, 0f, 3.93f, front + 0.11f, new Vector3(w - 3f, 0.45f, 0.04f));
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
            p.Box(area, Window, side * (w * 0.5f + 0.03f), 1.8f, 1f, new Vector3(0.06f, 1.2f, 3f));
    }

    /// <summary>A petrol station: a canopy over two pump islands, the kiosk behind, and a price sign by the road.</summary>
    public static void PetrolStation(Area area, Placement p)
    {
        area.Ground(Forecourt, p.P(0f, 0.05f, 0f), EnvironmentLayout.PetrolStation.size, ConcreteTile, p.yaw);

        // The canopy, white with a red band, on four pillars.
        p.Box(area, FuelCanopy, 0f, 5.3f, 2f, new Vector3(18f, 0.8f, 10f));
        p.Box(area, FuelRed, 0f, 5.05f, 2f, new Vector3(18.2f, 0.35f, 10.2f));
        foreach (float x in (ReadOnlySpan<float>)[-6.5f, 6.5f])
            foreach (float z in (ReadOnlySpan<float>)[-1f, 5f])
                area.Solid(Steel, PrimitiveShape.Cylinder, p.P(x, 2.5f, z), new Vector3(0.45f, 5f, 0.45f));
        foreach (float x in (ReadOnlySpan<float>)[-3.5f, 3.5f])
        {
            p.Box(area, Kerb, x, 0.12f, 2f, new Vector3(1.4f, 0.24f, 6f), solid: true);
            foreach (float z in (ReadOnlySpan<float>)[0.3f, 3.7f])
            {
                p.Box(area, FuelRed, x, 1.05f, z, new Vector3(0.7f, 1.7f, 1f));
                p.Box(area, FuelCanopy, x, 1.5f, z, new Vector3(0.74f, 0.5f, 0.8f));
                p.Box(area, DarkSteel, x + 0.38f, 1.1f, z, new Vector3(0.08f, 0.5f, 0.25f));
            }
        }

        // The kiosk at the back of the forecourt.
        p.Box(area, Walls[1], 0f, 1.8f, -7.5f, new Vector3(12f, 3.6f, 6f), solid: true);
        p.Box(area, FuelRed, 0f, 3.8f, -7.5f, new Vector3(12.2f, 0.5f, 6.2f));
        p.Box(area, Window, -1.5f, 1.5f, -4.47f, new Vector3(6f, 2f, 0.06f));
        p.Box(area, Door, 3.2f, 1.2f, -4.47f, new Vector3(1.4f, 2.3f, 0.06f));

        // The price sign by the road: a red column with white panels.
        p.Box(area, FuelRed, 15f, 3f, 9f, new Vector3(1.6f, 6f, 0.5f), solid: true);
        for (int i = 0; i < 3; i++)
            p.Box(area, Sign, 15f, 4.6f - i * 0.9f, 9.26f, new Vector3(1.3f, 0.6f, 0.04f));
    }
}
