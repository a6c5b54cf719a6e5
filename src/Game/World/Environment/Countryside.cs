using static Groundworks.Game.World.Environment.EnvironmentLayout;

namespace Groundworks.Game.World.Environment;

/// <summary>
/// Trees over the open grass: an avenue along the main road, copses scattered wherever no place,
/// road or track is, and a belt inside the boundary fence. They are merged in 100 m squares, so
/// the renderer can leave out the squares behind the camera.
/// </summary>
internal static class Countryside
{
    private const float CellSize = 100f;
    private const float Clearance = 6f;

    public static void Build()
    {
        var countryside = new SceneObject("Countryside").transform;
        var cells = new Dictionary<(int, int), Area>();
        var random = new SeededRandom(4711);

        Area Cell(Vector3 at)
        {
            var key = ((int)MathF.Floor(at.X / CellSize), (int)MathF.Floor(at.Z / CellSize));
            if (!cells.TryGetValue(key, out var cell))
            {
                var centre = new Vector3((key.Item1 + 0.5f) * CellSize, 0f, (key.Item2 + 0.5f) * CellSize);
                cells[key] = cell = new Area($"Trees {key.Item1},{key.Item2}", centre, countryside);
            }
            return cell;
        }

        void Plant(Vector3 at)
        {
            if (IsKeptClear(at)) return;
            Vegetation.Tree(Cell(at), at, ref random);
        }

        // The avenue north of the main road, clear of the junctions.
        for (float x = -PlayableHalfSize + 10f; x < PlayableHalfSize - 5f; x += 18f)
            Plant(new Vector3(x + random.NextSigned() * 2f, 0f, MainRoadZ + MainRoadWidth * 0.5f + 7.5f));

        // Copses: a few trees around each of some scattered centres.
        for (int copse = 0; copse < 40; copse++)
        {
            var centre = new Vector3(random.NextSigned() * (PlayableHalfSize - 15f), 0f, random.NextSigned() * (PlayableHalfSize - 15f));
            int trees = 3 + (int)(random.Next01() * 5f);
            for (int i = 0; i < trees; i++)
                Plant(centre + new Vector3(random.NextSigned() * 9f, 0f, random.NextSigned() * 9f));
        }

        // The belt along the fence, leaving the main road's ends open.
        float belt = PlayableHalfSize - 5f;
        for (float t = -belt; t <= belt; t += 11f)
        {
            Plant(new Vector3(t + random.NextSigned() * 3f, 0f, belt - random.Next01() * 4f));
            Plant(new Vector3(t + random.NextSigned() * 3f, 0f, -belt + random.Next01() * 4f));
            Plant(new Vector3(belt - random.Next01() * 4f, 0f, t + random.NextSigned() * 3f));
            Plant(new Vector3(-belt + random.Next01() * 4f, 0f, t + random.NextSigned() * 3f));
        }

        foreach (var cell in cells.Values) cell.Finish();
    }

    /// <summary>Inside (or within a few metres of) a named place, a road, the ring or the spawn area: no tree there.</summary>
    public static bool IsKeptClear(Vector3 at)
    {
        if (MathF.Abs(at.X) > PlayableHalfSize - 2f || MathF.Abs(at.Z) > PlayableHalfSize - 2f) return true;
        if (at.Length() < SpawnClearRadius + Clearance) return true;
        foreach (var place in Places)
        {
            var grown = place with { size = place.size + new Vector2(2f * Clearance, 2f * Clearance) };
            if (grown.Contains(at)) return true;
        }
        return false;
    }
}
