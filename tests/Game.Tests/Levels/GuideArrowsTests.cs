/*
 * Checks the guide arrows in two stages: Chevrons works out positions and headings from a route,
 * and Along turns a route into a scene object with one mesh. Both use the same 70 m cornered
 * route.
 */
using Groundworks.Engine.Rendering;
using Groundworks.Game.Levels;

namespace Groundworks.Game.Tests.Levels;

public sealed class GuideArrowsTests
{
    /// <summary>40 m north, then 30 m east.</summary>
    private static readonly Vector3[] Corner = [new(0f, 0f, 0f), new(0f, 0f, 40f), new(30f, 0f, 40f)];

    [Fact]
    public void Chevrons_StandEverySpacingAlongTheRoute_PointAlongTheirLeg_AndKeepClearOfBothEnds()
    {
        var chevrons = GuideArrows.Chevrons(Corner);

        // 12, 24, 36 m up the first leg; 48 and 60 m along the route round the corner; none within 9 m of its end (70 m).
        Vector3[] expected = [new(0f, 0f, 12f), new(0f, 0f, 24f), new(0f, 0f, 36f), new(8f, 0f, 40f), new(20f, 0f, 40f)];
        // The count comes first because Zip stops at the shorter list and would hide missing or
        // extra chevrons.
        Assert.Equal(expected.Length, chevrons.Count);
        Assert.All(chevrons.Zip(expected), c => Assert.True(Vector3.Distance(c.First.at, c.Second) < 1e-3f, $"{c.First.at} for {c.Second}"));
        Assert.Equal([0f, 0f, 0f, 90f, 90f], chevrons.Select(c => MathF.Round(c.heading)));
        // A route exactly as long as the two clear stretches has no room left for a chevron, and a
        // single point has no leg to stand on.
        Assert.Empty(GuideArrows.Chevrons([Vector3.Zero, new Vector3(0f, 0f, GuideArrows.ClearAtStart + GuideArrows.ClearAtEnd)]));
        Assert.Empty(GuideArrows.Chevrons([Vector3.One]));
    }

    [Fact]
    public void Along_DrawsTheRoutesChevronsAsOneMesh_OverTheRoadPaint_WithoutShadows_MadeOnceForEveryLoad()
    {
        // Kept outside the loop so the mesh outlives its game and can be compared by reference
        // with the second load's.
        var meshes = new List<Mesh>();
        for (int load = 0; load < 2; load++)
        {
            using var game = TestGame.WithScene(_ => GuideArrows.Along("Arrows", Corner));
            var renderer = Assert.Single(Find.ByPath("Arrows")!.GetComponentsInChildren<MeshRenderer>());
            Assert.False(renderer.castShadows);
            Assert.InRange(renderer.mesh.bounds.min.Y, 0.06f, 0.1f);
            meshes.Add(renderer.mesh);
        }
        Assert.Same(meshes[0], meshes[1]);
    }
}
