namespace Groundworks.Game.World.Environment;

/// <summary>
/// Shapes coarser than the primitives, for what there are hundreds of: a faceted ball for tree
/// crowns (20 faces where the sphere has 224) and a six-sided trunk. Both fit the unit cube like
/// the primitives, standing along y, and are made once.
/// </summary>
internal static class LowPolyMeshes
{
    public static Mesh Crown { get; } = Icosahedron();

    public static Mesh Trunk { get; } = Prism(6);

    private static Mesh Icosahedron()
    {
        float phi = (1f + MathF.Sqrt(5f)) * 0.5f;
        Vector3[] corner =
        [
            new(-1, phi, 0), new(1, phi, 0), new(-1, -phi, 0), new(1, -phi, 0),
            new(0, -1, phi), new(0, 1, phi), new(0, -1, -phi), new(0, 1, -phi),
            new(phi, 0, -1), new(phi, 0, 1), new(-phi, 0, -1), new(-phi, 0, 1),
        ];
        int[] faces =
        [
            0, 11, 5, 0, 5, 1, 0, 1, 7, 0, 7, 10, 0, 10, 11, 1, 5, 9, 5, 11, 4, 11, 10, 2, 10, 7, 6, 7, 1, 8,
            3, 9, 4, 3, 4, 2, 3, 2, 6, 3, 6, 8, 3, 8, 9, 4, 9, 5, 2, 4, 11, 6, 2, 10, 8, 6, 7, 9, 8, 1,
        ];
        float scale = 0.5f / corner[0].Length();
        var b = new MeshBuilder();
        for (int f = 0; f < faces.Length; f += 3)
        {
            var a = corner[faces[f]] * scale;
            var c = corner[faces[f + 1]] * scale;
            var d = corner[faces[f + 2]] * scale;
            // Flat faces: each gets its own corners facing out, so the crown looks cut, not smooth.
            var n = Vector3.Normalize(a + c + d);
            b.AddTriangle(b.AddVertex(a, n, new(0f, 0f)), b.AddVertex(c, n, new(1f, 0f)), b.AddVertex(d, n, new(0.5f, 1f)));
        }
        return b.ToMesh("Crown");
    }

    private static Mesh Prism(int sides)
    {
        var b = new MeshBuilder();
        var top = new int[sides];
        for (int i = 0; i < sides; i++)
        {
            float a0 = MathF.Tau * i / sides, a1 = MathF.Tau * (i + 1) / sides;
            var p0 = new Vector3(MathF.Sin(a0), 0f, MathF.Cos(a0)) * 0.5f;
            var p1 = new Vector3(MathF.Sin(a1), 0f, MathF.Cos(a1)) * 0.5f;
            var n = Vector3.Normalize(p0 + p1);
            b.AddQuad(p0 - Vector3.UnitY * 0.5f, p1 - Vector3.UnitY * 0.5f, p1 + Vector3.UnitY * 0.5f, p0 + Vector3.UnitY * 0.5f, n);
            top[i] = b.AddVertex(p0 + Vector3.UnitY * 0.5f, Vector3.UnitY, new(0.5f + p0.X, 0.5f + p0.Z));
        }
        for (int i = 1; i + 1 < sides; i++) b.AddTriangle(top[0], top[i], top[i + 1]);
        return b.ToMesh("Trunk");
    }
}
