/*
 * Checks the geometry that gets drawn: built-in shapes at each detail level, meshes joined by
 * MeshBuilder, custom meshes and the bounds of a renderer. Winding is tested by taking the cross
 * product of two triangle edges and comparing it with the normals and with the direction away from
 * a point inside the shape. Sizes are compared through bounds, whose extents are half the full
 * size, with Vector3Comparer supplying the tolerance.
 */
using Groundworks.Engine.Rendering;

namespace Groundworks.Engine.Tests.Rendering;

public sealed class MeshGeometryTests
{
    /// <summary>
    /// Pairs each value of the enum with each detail level, so a shape added to PrimitiveShape is
    /// tested with no change here.
    /// </summary>
    public static TheoryData<PrimitiveShape, int> ShapesAtEveryDetail()
    {
        var data = new TheoryData<PrimitiveShape, int>();
        foreach (var shape in Enum.GetValues<PrimitiveShape>())
            for (int level = 0; level < Mesh.DetailLevels; level++) data.Add(shape, level);
        return data;
    }

    [Theory]
    [MemberData(nameof(ShapesAtEveryDetail))]
    public void Primitive_FacesPointOutward_AndFitItsStatedSize_AtEveryDetail(PrimitiveShape shape, int level)
    {
        var mesh = Mesh.PrimitiveAtDetail(shape, level);
        var v = mesh.vertices;
        Assert.NotEmpty(mesh.triangles);
        for (int i = 0; i < mesh.triangles.Length; i += 3)
        {
            int a = mesh.triangles[i], b = mesh.triangles[i + 1], c = mesh.triangles[i + 2];
            var face = Vector3.Cross(v[b] - v[a], v[c] - v[a]);
            // The cross product is twice the triangle's area in length, and a triangle squeezed to
            // a line has no direction to test. The limit is on the squared length, so it skips
            // lengths under 0.00001.
            if (face.LengthSquared() < 1e-10f) continue;          // the poles of round shapes
            // Front faces wind clockwise seen from outside: the plain cross product points along the normals...
            Assert.True(Vector3.Dot(face, mesh.normals[a] + mesh.normals[b] + mesh.normals[c]) > 0f, $"triangle {i / 3} of {shape} faces inward");
            // ...and away from a point inside these convex shapes (the wedge's slope runs through its box centre).
            var inside = shape == PrimitiveShape.Wedge ? new Vector3(0, -0.25f, 0.25f) : Vector3.Zero;
            // The plane is flat and passes through the origin, so the vector to a triangle's
            // middle lies in the plane and the dot product would be zero, not positive.
            if (shape != PrimitiveShape.Plane)
                Assert.True(Vector3.Dot(face, (v[a] + v[b] + v[c]) / 3f - inside) > 0f, $"triangle {i / 3} of {shape} winds the wrong way");
        }
        // Extents are half sizes: the capsule is 2 high and 1 wide, the plane has no height, and
        // the others fill a unit cube.
        var expected = shape == PrimitiveShape.Capsule ? new Vector3(0.5f, 1f, 0.5f)
                     : shape == PrimitiveShape.Plane ? new Vector3(0.5f, 0f, 0.5f) : new Vector3(0.5f);
        // Round shapes are polygons: their extent across falls a little short of the radius, more so with fewer sides.
        Assert.Equal(expected, mesh.bounds.extents, new Vector3Comparer(level == 0 ? 0.02f : 0.07f));
        Assert.Equal(Vector3.Zero, mesh.bounds.center, new Vector3Comparer(0.02f));
        // A level that returns the full-detail mesh itself has nothing to be coarser than, so it
        // is left out. Otherwise level 2, for example, must have fewer vertices than level 1.
        if (level > 0 && mesh != Mesh.Primitive(shape))
            Assert.True(mesh.vertices.Length < Mesh.PrimitiveAtDetail(shape, level - 1).vertices.Length, $"{mesh} is no coarser than the level before");
    }

    [Fact]
    public void MeshBuilder_MirroredPart_KeepsItsFacesOutward()
    {
        // The second box is mirrored in x before it is moved to x = 2. Mirroring reverses the
        // order of a triangle's corners as seen from outside, so the builder has to turn them back
        // or the box would show its inside.
        var mesh = new MeshBuilder()
            .Add(PrimitiveShape.Box, new Vector3(-2, 0, 0), new Vector3(1, 1, 1))
            .Add(Mesh.Box, Matrix4x4.CreateScale(-1, 1, 1) * Matrix4x4.CreateTranslation(2, 0, 0))
            .ToMesh("Pair");

        Assert.Equal(48, mesh.vertices.Length);
        for (int i = 0; i < mesh.triangles.Length; i += 3)
        {
            var v = mesh.vertices;
            int a = mesh.triangles[i], b = mesh.triangles[i + 1], c = mesh.triangles[i + 2];
            // Each box has 24 vertices, four for each of six faces, and parts are appended in
            // order. An index below 24 therefore belongs to the box at -2, the rest to the one at
            // 2.
            var centre = new Vector3(a < 24 ? -2 : 2, 0, 0);
            var face = Vector3.Cross(v[b] - v[a], v[c] - v[a]);
            Assert.True(Vector3.Dot(face, (v[a] + v[b] + v[c]) / 3f - centre) > 0f);
            Assert.True(Vector3.Dot(face, mesh.normals[a]) > 0f);
        }
        Assert.Equal(new Vector3(0, 0, 0), mesh.bounds.center, new Vector3Comparer(1e-4f));
        // Unit boxes centred on -2 and 2 reach from -2.5 to 2.5 in x, which gives a half size of
        // 2.5.
        Assert.Equal(new Vector3(2.5f, 0.5f, 0.5f), mesh.bounds.extents, new Vector3Comparer(1e-4f));
    }

    [Fact]
    public void CustomMesh_RejectsBrokenGeometry()
    {
        // One vertex with no normal is refused for the unequal counts; in the next case the counts
        // agree, but index 1 points past the only vertex. The built-in box refuses new geometry
        // with a different exception, since it is the call that is not allowed, not its arguments.
        Assert.Throws<ArgumentException>(() => Mesh.Custom("Short", [Vector3.Zero], [], [Vector2.Zero], [0, 0, 0]));
        Assert.Throws<ArgumentException>(() => Mesh.Custom("OutOfRange", [Vector3.Zero], [Vector3.UnitY], [Vector2.Zero], [0, 0, 1]));
        Assert.Throws<InvalidOperationException>(() => Mesh.Box.SetGeometry([], [], [], []));
    }

    [Fact]
    public void RendererBounds_FollowTheObject_AndItsMesh()
    {
        using var game = TestGame.WithScene(_ => { });
        var r = new SceneObject("crate").AddComponent<MeshRenderer>();
        r.transform.position = new Vector3(10, 0, 0);
        r.transform.localScale = new Vector3(2, 4, 2);
        Assert.Equal(new Vector3(10, 0, 0), r.bounds.center);
        // The unit box has half sizes of 0.5, so a scale of (2, 4, 2) gives (1, 2, 1). The quarter
        // turn about z below swaps the first two.
        Assert.Equal(new Vector3(1, 2, 1), r.bounds.extents);

        r.transform.eulerAngles = new Vector3(0, 0, 90);     // lying on its side
        Assert.Equal(new Vector3(2, 1, 1), r.bounds.extents, new Vector3Comparer(1e-4f));

        var custom = Mesh.Custom("Tri", [Vector3.Zero, Vector3.UnitX, Vector3.UnitY], [-Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ],
                                 [Vector2.Zero, Vector2.UnitX, Vector2.UnitY], [0, 2, 1]);
        r.mesh = custom;
        var before = r.bounds;
        // Stretches the triangle from 1 to 3 along x while the renderer keeps the same mesh, so
        // bounds remembered from before the change would fail here.
        custom.SetGeometry([Vector3.Zero, Vector3.UnitX * 3, Vector3.UnitY], custom.normals, custom.uv, custom.triangles);
        Assert.NotEqual(before, r.bounds);
    }
}

/// <summary>Vectors equal within a tolerance, for Assert.Equal.</summary>
public sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
{
    public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
    /// <summary>
    /// Vectors that compare equal must share a hash code, and closeness within a tolerance gives no
    /// finer grouping that keeps to this, so one constant serves for them all.
    /// </summary>
    public int GetHashCode(Vector3 v) => 0;
}
