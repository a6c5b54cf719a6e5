using static Groundworks.Game.World.Environment.EnvironmentMaterials;

namespace Groundworks.Game.World.Environment;

/// <summary>
/// Trees, hedges and bushes: round crowns and stacked cones on brown trunks, in a few greens.
/// A grown tree stops a machine; a young one (the smallest sizes) bends over and falls when driven into.
/// </summary>
internal static class Vegetation
{
    /// <summary>Trees smaller than this share of the usual size are young: a machine knocks them over.</summary>
    public const float YoungBelow = 0.92f;

    /// <summary>Kilograms of a young tree of the usual size.</summary>
    public const float YoungTreeMass = 70f;

    /// <summary>A part of a tree: its paint, shape, centre above the tree's foot, size and turn.</summary>
    private delegate void PartAdder(Material material, Mesh mesh, Vector3 center, Vector3 size, Vector3 euler = default);

    /// <summary>A tree of random kind and size (0.8 to 1.3 of the usual) with a trunk machines bump into, or knock over when young.</summary>
    public static void Tree(Area area, Vector3 at, ref SeededRandom random)
    {
        float s = 0.8f + random.Next01() * 0.5f;
        float kind = random.Next01();
        float turn = kind < 0.35f ? 0f : random.Next01() * 360f;
        if (s >= YoungBelow)
        {
            Grow(kind, s, turn, (m, mesh, c, size, e) => area.Add(m, mesh, at + c, size, e));
            area.Post(at, 0.3f * s, 3f * s);
            return;
        }
        // Every young tree of a kind shares one look, grown to its size and turned its way.
        var tree = MovableProp.Begin(area.transform, "YoungTree", new Placement(at, 0f), "YoungTree" + Kind(kind), Vector3.One * s, turn);
        Grow(kind, 1f, 0f, (m, mesh, c, size, e) => tree.Part(m, mesh, c, size, e));
        tree.Cylinder(YoungTreeMass * s, new Vector3(0f, 1.2f * s, 0f), 0.22f * s, 3f * s);
    }

    private static string Kind(float kind) => kind < 0.35f ? "Conifer" : kind < 0.7f ? "Leaves" : "LeavesLight";

    private static void Grow(float kind, float s, float turn, PartAdder part)
    {
        if (kind < 0.35f) Conifer(s, part);
        else Broadleaf(s, kind < 0.7f ? Leaves : LeavesLight, turn, part);
    }

    private static void Broadleaf(float s, Material leaves, float turn, PartAdder part)
    {
        part(Trunk, LowPolyMeshes.Trunk, new Vector3(0f, 1.4f * s, 0f), new Vector3(0.36f * s, 2.8f * s, 0.36f * s));
        part(leaves, LowPolyMeshes.Crown, new Vector3(0f, 3.9f * s, 0f), new Vector3(3.4f * s, 3f * s, 3.4f * s), new Vector3(0f, turn, 0f));
        var side = new Vector3(MathF.Sin(turn * Angles.Deg2Rad), 0f, MathF.Cos(turn * Angles.Deg2Rad)) * 0.8f * s;
        part(leaves, LowPolyMeshes.Crown, side + new Vector3(0f, 4.9f * s, 0f), new Vector3(2.2f * s, 2.1f * s, 2.2f * s));
    }

    private static void Conifer(float s, PartAdder part)
    {
        var cone = Mesh.Primitive(PrimitiveShape.Cone);
        part(Trunk, LowPolyMeshes.Trunk, new Vector3(0f, 0.8f * s, 0f), new Vector3(0.32f * s, 1.6f * s, 0.32f * s));
        part(EnvironmentMaterials.Conifer, cone, new Vector3(0f, 3.0f * s, 0f), new Vector3(3.2f * s, 3.6f * s, 3.2f * s));
        part(EnvironmentMaterials.Conifer, cone, new Vector3(0f, 5.0f * s, 0f), new Vector3(2.3f * s, 3.0f * s, 2.3f * s));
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
