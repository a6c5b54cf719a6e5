/*
 * Checks how MeshBatch turns many added shapes into few renderers. Batch builds one in a
 * short-lived scene and hands back what Finish made; the tests then count the renderers and read
 * their meshes. Plain palette paints should share one mesh and one material, other materials
 * should keep their own renderer, and geometry beyond a mesh's limit should be split.
 */
using Groundworks.Engine.Rendering;
using Groundworks.Game.Scenes.Geometry;

namespace Groundworks.Game.Tests.Scenes;

public sealed class MeshBatchTests
{
    private static readonly Material Red = PaintPalette.Paint("TestRed", "#D03020");
    private static readonly Material Blue = PaintPalette.Paint("TestBlue", "#2040D0");
    /// <summary>
    /// Made directly and not through PaintPalette, with a texture of its own, so it cannot be
    /// merged with the paints.
    /// </summary>
    private static readonly Material Bricks = new("TestBricks", Color.White) { mainTexture = ProceduralTextures.Bricks };

    /// <summary>
    /// The game is disposed before the list is returned, so callers should read only the meshes,
    /// materials and names, not run the scene further.
    /// </summary>
    private static IReadOnlyList<MeshRenderer> Batch(string key, Action<MeshBatch> add)
    {
        IReadOnlyList<MeshRenderer> made = [];
        using var game = TestGame.WithScene(_ =>
        {
            var owner = new SceneObject("Owner");
            var batch = new MeshBatch(key, owner.transform);
            add(batch);
            made = batch.Finish(onOwner: Red);
        });
        return made;
    }

    [Fact]
    public void PalettePaints_MergeIntoOneMesh_WhereEachPieceShowsItsOwnColour()
    {
        var made = Batch(nameof(PalettePaints_MergeIntoOneMesh_WhereEachPieceShowsItsOwnColour), b => b
            .Add(Red, PrimitiveShape.Box, new Vector3(-2f, 0f, 0f), Vector3.One)
            .Add(Blue, PrimitiveShape.Box, new Vector3(2f, 0f, 0f), Vector3.One)
            .Add(Bricks, PrimitiveShape.Box, new Vector3(0f, 2f, 0f), Vector3.One));

        Assert.Equal(2, made.Count);
        var painted = Assert.Single(made, r => r.material == PaintPalette.material);
        Assert.Equal("Owner", painted.sceneObject.name);        // the paints' renderer sits on the owner, as its highlight needs
        var texture = PaintPalette.material.mainTexture!;
        var mesh = painted.mesh;
        // Looks up the shared texture at each vertex's coordinates. The red box spans x from -2.5
        // to -1.5 and the blue one from 1.5 to 2.5, so the sign of x tells which colour the texel
        // must have.
        for (int i = 0; i < mesh.vertices.Length; i++)
        {
            var uv = mesh.uv[i];
            var texel = texture.pixel((int)(uv.X * texture.width), (int)(uv.Y * texture.height));
            Assert.Equal(mesh.vertices[i].X < 0f ? Red.color : Blue.color, texel);
        }
        Assert.Single(made, r => r.material == Bricks);
    }

    [Fact]
    public void MoreGeometryThanOneMeshHolds_IsSplitIntoSeveral()
    {
        // The division gives the whole spheres that fit in one mesh; ten more must overflow into a
        // second one without filling it.
        int spheres = Mesh.MaxVertices / Mesh.Sphere.vertices.Length + 10;
        var made = Batch(nameof(MoreGeometryThanOneMeshHolds_IsSplitIntoSeveral), b =>
        {
            for (int i = 0; i < spheres; i++) b.Add(Blue, PrimitiveShape.Sphere, new Vector3(i, 0f, 0f), Vector3.One);
        });

        Assert.Equal(2, made.Count);
        Assert.All(made, r => Assert.InRange(r.mesh.vertices.Length, 1, Mesh.MaxVertices));
        // The total matches the input, so no sphere is lost or doubled at the split.
        Assert.Equal(spheres * Mesh.Sphere.vertices.Length, made.Sum(r => r.mesh.vertices.Length));
    }
}
