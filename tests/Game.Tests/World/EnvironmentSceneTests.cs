using Groundworks.Engine.Physics;
using Groundworks.Engine.Rendering;
using Groundworks.Game.Scenes;
using Groundworks.Game.World.Environment;

namespace Groundworks.Game.Tests.World;

public sealed class EnvironmentSceneTests
{
    /// <summary>The surroundings as a level gets them: loaded additively by name from the game's build list.</summary>
    private static TestGame LoadEnvironment()
    {
        var game = new TestGame(GameScenes.Create());
        game.runtime.scenes.Load(GameScenes.EnvironmentName, Engine.Scenes.LoadSceneMode.Additive);
        game.Step();
        return game;
    }

    [Fact]
    public void EveryNamedPlace_IsAnObjectAtItsWorldPosition()
    {
        using var game = LoadEnvironment();

        Assert.Equal(EnvironmentScene.BuildIndex, game.runtime.scenes.buildList.Get(GameScenes.EnvironmentName)!.buildIndex);
        foreach (var place in EnvironmentLayout.Places)
        {
            var o = game.Object(place.path);
            Assert.True(Vector3.Distance(place.position, o.transform.position) < 0.01f, $"{place.path} stands at {o.transform.position}");
        }
    }

    [Fact]
    public void SpawnAreaAndMachineRow_AreFlatGroundWithNothingStandingOnThem()
    {
        using var game = LoadEnvironment();
        game.runtime.MakeCurrent();

        var row = EnvironmentLayout.MachineRow;
        for (float x = -EnvironmentLayout.SpawnClearRadius; x <= row.X; x += 5f)
            for (float z = -row.Y * 0.5f; z <= row.Y * 0.5f; z += 5f)
            {
                Assert.True(Physics.Raycast(new Vector3(x, 20f, z), -Vector3.UnitY, out var hit, 40f));
                Assert.True(MathF.Abs(hit.point.Y) < 0.01f, $"the ground at ({x}, {z}) is at {hit.point.Y}");
            }
        var standing = Physics.OverlapSphere(new Vector3(0f, EnvironmentLayout.SpawnClearRadius * 0.5f + 0.1f, 0f), EnvironmentLayout.SpawnClearRadius * 0.5f);
        Assert.Empty(standing);
        var onRow = Physics.OverlapBox(new Vector3(row.X * 0.5f, 3f, 0f), new Vector3(row.X * 0.5f, 2.9f, row.Y * 0.5f), Quaternion.Identity);
        Assert.Empty(onRow);
    }

    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(-1f, 0f)]
    [InlineData(0f, 1f)]
    [InlineData(0f, -1f)]
    public void DrivingOutward_MeetsTheBoundaryAtTheEdgeOfThePlayableSquare(float dx, float dz)
    {
        using var game = LoadEnvironment();
        game.runtime.MakeCurrent();
        var inward = -new Vector3(dx, 0f, dz);
        // Along a line clear of the main road (the road itself leaves the square under the fence).
        var start = new Vector3(dx, 0f, dz) * 260f + new Vector3(dz, 0f, dx) * 120f + new Vector3(0f, 1f, 0f);

        Assert.True(Physics.Raycast(start, inward, out var hit, 100f));
        float reached = Vector3.Dot(hit.point, -inward);
        Assert.InRange(reached, EnvironmentLayout.PlayableHalfSize - 1f, EnvironmentLayout.PlayableHalfSize + 1f);
    }

    [Fact]
    public void LoadingAgain_ReusesTheMergedMeshes()
    {
        HashSet<Mesh> Meshes()
        {
            using var game = LoadEnvironment();
            var renderers = RenderWorld.Of(game.runtime).meshRenderers;
            return Enumerable.Range(0, renderers.Count).Select(i => renderers[i].mesh).ToHashSet();
        }

        var first = Meshes();
        var second = Meshes();

        Assert.True(second.SetEquals(first), "a second load made new meshes, which the graphics card would keep as well");
    }

    [Fact]
    public void TrafficCones_SettleWhereTheyStand_AndAreTheOnlyMovingProps()
    {
        using var game = LoadEnvironment();
        var bodies = game.runtime.scenes.loadedScenes.SelectMany(s => s.GetRootObjects())
            .SelectMany(o => o.GetComponentsInChildren<Rigidbody>()).ToArray();
        var start = bodies.Select(b => b.transform.position).ToArray();

        game.Advance(3f);

        Assert.NotEmpty(bodies);
        Assert.All(bodies, b => Assert.Equal("Cone", b.sceneObject.name));
        for (int i = 0; i < bodies.Length; i++)
        {
            Assert.True(Vector3.Distance(start[i], bodies[i].transform.position) < 0.05f, $"a cone moved from {start[i]} to {bodies[i].transform.position}");
            Assert.True(Vector3.Dot(bodies[i].transform.up, Vector3.UnitY) > 0.99f, "a cone tipped over on its own");
        }
    }
}
