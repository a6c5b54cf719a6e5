/*
 * Lays out the whole town from fixed coordinates, with z falling southward and streets centred on
 * x = 0 and CrossStreetZ. Build first fills one area with the streets and their lights and
 * finishes it, then hangs four block areas and the petrol station under its transform. Houses and
 * Shops don't choose a block themselves: they pass a position to the lookup Build gives them, and
 * the blocks are finished only after both have added their buildings.
 */
using static Groundworks.Game.World.Environment.EnvironmentLayout;
using static Groundworks.Game.World.Environment.EnvironmentMaterials;

namespace Groundworks.Game.World.Environment;

/// <summary>
/// The small town south of the main road: a main street running south from the roundabout, a
/// cross street, a junction with zebra crossings, pavements with street lights, houses with
/// front gardens, four corner shops and the petrol station on the main road.
/// </summary>
internal static class Town
{
    private const float Pavement = 3f;
    /// <summary>
    /// The town lies at negative z, so StreetTop is the larger number and StreetTop - StreetEnd
    /// gives a positive length, 118.5.
    /// </summary>
    private const float StreetTop = -59.5f, StreetEnd = -178f, CrossHalfLength = 95f;

    public static void Build()
    {
        var town = new Area(EnvironmentLayout.Town);
        Streets(town);
        Lights(town);
        town.Mark(Junction);
        town.Finish();

        // The buildings in four blocks round the junction, so the ones behind the camera are left out.
        var blocks = new Area[4];
        for (int i = 0; i < 4; i++)
        {
            float sx = i % 2 == 0 ? -1f : 1f, sz = i < 2 ? -1f : 1f;
            blocks[i] = new Area($"Block{(sz > 0 ? 'N' : 'S')}{(sx > 0 ? 'E' : 'W')}", new Vector3(sx * 45f, 0f, CrossStreetZ + sz * 30f), town.transform);
        }
        // The index must match the loop above: bit 0 is east, bit 1 is north, so 0 to 3 are SW,
        // SE, NW and NE. A position exactly on a street's axis counts as west or south.
        Area BlockAt(Vector3 at) => blocks[(at.X > 0f ? 1 : 0) + (at.Z > CrossStreetZ ? 2 : 0)];
        Houses(BlockAt);
        Shops(BlockAt);
        foreach (var block in blocks) block.Finish();

        var station = new Area(PetrolStation, town.transform);
        Buildings.PetrolStation(station, new Placement(PetrolStation.position, 0f));
        station.Finish();
    }

    private static void Streets(Area town)
    {
        float half = TownStreetWidth * 0.5f, z = CrossStreetZ;
        var main = new Vector3(0f, Roadway.AsphaltHeight, (StreetTop + StreetEnd) * 0.5f);
        town.Ground(Asphalt, main, new Vector2(TownStreetWidth, StreetTop - StreetEnd), AsphaltTile);
        town.Ground(Asphalt, new Vector3(0f, Roadway.AsphaltHeight, z), new Vector2(2f * CrossHalfLength, TownStreetWidth), AsphaltTile);

        // Pavements, broken where the streets cross.
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            // Here side picks east or west of the main street; for pz below it picks north or
            // south of the cross street. Runs of both directions stop at half + Pavement from the
            // junction's centre, so they don't overlap at their shared height.
            float x = side * (half + Pavement * 0.5f);
            Pave(town, new Vector3(x, 0f, StreetTop - 2f), new Vector3(x, 0f, z + half + Pavement));
            Pave(town, new Vector3(x, 0f, z - half - Pavement), new Vector3(x, 0f, StreetEnd));
            float pz = z + side * (half + Pavement * 0.5f);
            Pave(town, new Vector3(-CrossHalfLength, 0f, pz), new Vector3(-half - Pavement, 0f, pz));
            Pave(town, new Vector3(half + Pavement, 0f, pz), new Vector3(CrossHalfLength, 0f, pz));
        }

        Roadway.CentreLine(town, new Vector3(0f, 0f, StreetTop - 4f), new Vector3(0f, 0f, z + half + 4f));
        Roadway.CentreLine(town, new Vector3(0f, 0f, z - half - 4f), new Vector3(0f, 0f, StreetEnd));
        Roadway.CentreLine(town, new Vector3(-CrossHalfLength, 0f, z), new Vector3(-half - 4f, 0f, z));
        Roadway.CentreLine(town, new Vector3(half + 4f, 0f, z), new Vector3(CrossHalfLength, 0f, z));
        // A crossing is 3 m deep, so centred at half + 2.2 it covers half + 0.7 to half + 3.7,
        // just short of the centre lines, which begin at half + 4.
        foreach (var (dx, dz) in (ReadOnlySpan<(float, float)>)[(0f, 1f), (0f, -1f), (1f, 0f), (-1f, 0f)])
            Roadway.ZebraCrossing(town, new Vector3(dx * (half + 2.2f), 0f, z + dz * (half + 2.2f)), alongZ: dz != 0f, TownStreetWidth);
    }

    private static void Pave(Area town, Vector3 from, Vector3 to)
    {
        var centre = (from + to) * 0.5f;
        // A run has no extent across itself, so the maximum gives that axis the pavement's width:
        // from (x, 0, -60) to (x, 0, -90) becomes 3 by 30. The ends may come in either order.
        var size = new Vector2(MathF.Max(Pavement, MathF.Abs(to.X - from.X)), MathF.Max(Pavement, MathF.Abs(to.Z - from.Z)));
        town.Ground(Paving, centre + new Vector3(0f, Roadway.PavementHeight, 0f), size, PavingTile);
    }

    /// <summary>Houses along both streets, facing them, with a tree behind most.</summary>
    private static void Houses(Func<Vector3, Area> blockAt)
    {
        // One sequence is passed by reference through every house, so adding, removing or
        // reordering a house changes the look of those after it.
        var random = new SeededRandom(77);
        float setback = TownStreetWidth * 0.5f + Pavement + 7.5f;
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            // Along the main street, facing across it.
            foreach (float z in (ReadOnlySpan<float>)[-72f, -86f, -150f, -164f])
                House(blockAt, new Vector3(side * setback, 0f, z), side > 0 ? -90f : 90f, ref random);
            // Along the cross street, north side facing south and south side facing north.
            foreach (float x in (ReadOnlySpan<float>)[34f, 48f, 62f, 76f])
            {
                House(blockAt, new Vector3(side * x, 0f, CrossStreetZ + setback), 180f, ref random);
                House(blockAt, new Vector3(side * x, 0f, CrossStreetZ - setback), 0f, ref random);
            }
        }
    }

    private static void House(Func<Vector3, Area> blockAt, Vector3 at, float facing, ref SeededRandom random)
    {
        var p = new Placement(at, facing);
        var block = blockAt(at);
        Buildings.House(block, p, ref random);
        // Local z of -9.5 is behind the house, whichever way it faces. The sideways offset is
        // drawn only when a tree is planted, so changing the chance also shifts later draws.
        if (random.Next01() < 0.75f) Vegetation.Tree(block, p.P(random.NextSigned() * 2.5f, 0f, -9.5f), ref random);
    }

    private static void Shops(Func<Vector3, Area> blockAt)
    {
        float offset = TownStreetWidth * 0.5f + Pavement + 7f;
        int n = 0;
        foreach (float sx in (ReadOnlySpan<float>)[-1f, 1f])
            foreach (float sz in (ReadOnlySpan<float>)[-1f, 1f])
            {
                // Each corner shop faces the main street.
                var at = new Vector3(sx * (offset + 1f), 0f, CrossStreetZ + sz * offset);
                // The remainders wrap round, so the paint lists may be shorter than the four shops
                // but not empty.
                Buildings.Shop(blockAt(at), new Placement(at, sx > 0 ? -90f : 90f), Walls[(n + 2) % Walls.Length], Awnings[n % Awnings.Length]);
                n++;
            }
    }

    private static void Lights(Area town)
    {
        float x = TownStreetWidth * 0.5f + 0.5f;
        // East lights stand at z = -67.5, -91.5 and so on to -163.5, each with a western partner
        // 12 m further south, so the sides alternate. Near the cross street the skip drops both of
        // a pair.
        for (float z = StreetTop - 8f; z > StreetEnd; z -= 24f)
        {
            if (MathF.Abs(z - CrossStreetZ) < 10f) continue;
            StreetFurniture.StreetLight(town, new Vector3(x, 0f, z), -90f);
            StreetFurniture.StreetLight(town, new Vector3(-x, 0f, z - 12f), 90f);
        }
        // Gives 22, 48 and 74 on the north side and 35, 61 and 87 on the south, mirrored east and
        // west; starting at 22 keeps the junction clear.
        for (float cx = 22f; cx < CrossHalfLength; cx += 26f)
            foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
            {
                StreetFurniture.StreetLight(town, new Vector3(side * cx, 0f, CrossStreetZ + x), 180f);
                StreetFurniture.StreetLight(town, new Vector3(side * (cx + 13f), 0f, CrossStreetZ - x), 0f);
            }
    }
}
