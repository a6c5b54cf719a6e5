using static Groundworks.Game.World.Environment.EnvironmentMaterials;

namespace Groundworks.Game.World.Environment;

/// <summary>Trees, hedges and bushes: round crowns and stacked cones on brown trunks, in a few greens.</summary>
internal static class Vegetation
{
    /// <summary>A tree of random kind and size (0.8 to 1.3 of the usual) with a trunk machines bump into.</summary>
    public static void Tree(Area area, Vector3 at, ref SeededRandom random)
    {
        float s = 0.8f + random.Next01() * 0.5f;
        float kind = random.Next01();
        if (kind < 0.35f) Conifer(area, at, s);
        else Broadleaf(area, at, s, kind < 0.7f ? Leaves : LeavesLight, random.Next01() * 360f);
        area.Post(at, 0.3f * s, 3f * s);
    }

    private static void Broadleaf(Area area, Vector3 at, float s, Material leaves, float turn)
    {
        area.Add(Trunk, LowPolyMeshes.Trunk, at + new Vector3(0f, 1.4f * s, 0f), new Vector3(0.36f * s, 2.8f * s, 0.36f * s));
        area.Add(leaves, LowPolyMeshes.Crown, at + new Vector3(0f, 3.9f * s, 0f), new Vector3(3.4f * s, 3f * s, 3.4f * s), new Vector3(0f, turn, 0f));
        var side = new Vector3(MathF.Sin(turn * Angles.Deg2Rad), 0f, MathF.Cos(turn * Angles.Deg2Rad)) * 0.8f * s;
        area.Add(leaves, LowPolyMeshes.Crown, at + side + new Vector3(0f, 4.9f * s, 0f), new Vector3(2.2f * s, 2.1f * s, 2.2f * s));
    }

    private static void Conifer(Area area, Vector3 at, float s)
    {
        area.Add(Trunk, LowPolyMeshes.Trunk, at + new Vector3(0f, 0.8f * s, 0f), new Vector3(0.32f * s, 1.6f * s, 0.32f * s));
        area.Add(EnvironmentMaterials.Conifer, PrimitiveShape.Cone, at + new Vector3(0f, 3.0f * s, 0f), new Vector3(3.2f * s, 3.6f * s, 3.2f * s));
        area.Add(EnvironmentMaterials.Conifer, PrimitiveShape.Cone, at + new Vector3(0f, 5.0f * s, 0f), new Vector3(2.3f * s, 3.0f * s, 2.3f * s));
    }

    /// <summary>A clipped hedge from one end to the other (level ground), solid.</summary>
    public static void Hedge(Area area, Vector3 from, Vector3 to, float height = 1f, float thickness = 0.8f)
    {
        var along = to - from;
        float length = along.Length();
        float yaw = MathF.Atan2(along.X, along.Z) * Angles.Rad2Deg;
        area.Solid(Leaves, PrimitiveShape.Box, (from + to) * 0.5f + new Vector3(0f, height * 0.5f, 0f), new Vector3(thickness, height, length), yaw);
    }

    public static void Bush(Area area, Vector3 at, float size) =>
        area.Add(LeavesLight, LowPolyMeshes.Crown, at + new Vector3(0f, size * 0.35f, 0f), new Vector3(size, size * 0.8f, size));
}
