/*
 * Checks the generated cone mesh of a light beam, first with default settings against exact
 * counts, radii and face directions, then with unusable settings. The default case relies on the
 * beam running along Z from 0 to its length and having two shells, one facing outward and one
 * inward.
 */
using Groundworks.Engine.Rendering;
using Groundworks.Game.World;

namespace Groundworks.Game.Tests.World;

public sealed class LightbeamMeshTests
{
    [Fact]
    public void TheDefaultBeam_OpensFromOneToFiveMetresOverTen_WithEveryFaceTurnedToItsNormals()
    {
        var settings = new LightbeamSettings();
        Assert.Equal((1f, 5f, 10f, 25, 6), (settings.RadiusTop, settings.RadiusBottom, settings.Length, settings.Subdivisions, settings.SubdivisionsHeight));

        var mesh = LightbeamMesh.Build(settings);
        // 25 sides need 26 columns, as the seam is stored twice, and 6 bands need 7 rings: 182
        // vertices per shell, 364 in all.
        Assert.Equal(2 * 26 * 7, mesh.vertices.Length);
        // Two shells of 25 by 6 quads, two triangles each, make 600 triangles or 1800 indices.
        Assert.Equal(4 * 25 * 6 * 3, mesh.triangles.Length);
        var v = mesh.vertices;
        Assert.All(v.Where(p => p.Z == 0f), p => Assert.Equal(1f, new Vector2(p.X, p.Y).Length(), 3));
        Assert.All(v.Where(p => p.Z == 10f), p => Assert.Equal(5f, new Vector2(p.X, p.Y).Length(), 3));

        // Half the faces look outward, half inward; each winds so its cross product points the way its vertices face.
        int outward = 0;
        for (int i = 0; i < mesh.triangles.Length; i += 3)
        {
            int a = mesh.triangles[i], b = mesh.triangles[i + 1], c = mesh.triangles[i + 2];
            var face = Vector3.Cross(v[b] - v[a], v[c] - v[a]);
            Assert.True(Vector3.Dot(face, mesh.normals[a]) > 0f);
            var centre = (v[a] + v[b] + v[c]) / 3f;
            if (Vector3.Dot(face, new Vector3(centre.X, centre.Y, 0)) > 0f) outward++;
        }
        // Three indices per triangle and half the triangles outward: 1800 / 6 = 300.
        Assert.Equal(mesh.triangles.Length / 6, outward);
    }

    /// <summary>
    /// Zero, negative, NaN and infinite sizes and too few sides or bands must still give some
    /// triangles and finite numbers; the shape itself is not checked.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 0, 0)]
    [InlineData(-1f, float.NaN, -5f, 2, -3)]
    [InlineData(0.1f, 1.5f, float.PositiveInfinity, 64, 1)]
    public void OddSettings_StillMakeAValidCone(float top, float bottom, float length, int sides, int bands)
    {
        var mesh = LightbeamMesh.Build(new LightbeamSettings
        {
            RadiusTop = top, RadiusBottom = bottom, Length = length, Subdivisions = sides, SubdivisionsHeight = bands,
        });
        Assert.NotEmpty(mesh.triangles);
        Assert.All(mesh.vertices, p => Assert.True(float.IsFinite(p.X) && float.IsFinite(p.Y) && float.IsFinite(p.Z)));
        Assert.All(mesh.normals, n => Assert.True(float.IsFinite(n.X) && float.IsFinite(n.Y) && float.IsFinite(n.Z)));
    }
}
