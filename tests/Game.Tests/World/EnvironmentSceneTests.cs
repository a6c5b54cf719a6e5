/*
 * Loads the surroundings into a fresh game and checks them against the layout data and by physics
 * queries. Ray casts and overlap tests probe the ground, the cleared areas and the boundary, while
 * stepped simulation shows which props rest, give way or hold. Static physics calls name no game,
 * so tests that use them make their own runtime current first.
 */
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
        // Additive loading keeps whatever scene is already open, so the surroundings are added to
        // it and do not replace it.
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
        // Samples a 5 m grid over the spawn area and the row. The row runs from x = 0 to row.X and
        // is centred on z = 0, hence half of row.Y on either side.
        for (float x = -EnvironmentLayout.SpawnClearRadius; x <= row.X; x += 5f)
            for (float z = -row.Y * 0.5f; z <= row.Y * 0.5f; z += 5f)
            {
                // Cast from 20 m up over 40 m, so ground as low as -20 is still hit and reported
                // by its height.
                Assert.True(Physics.Raycast(new Vector3(x, 20f, z), -Vector3.UnitY, out var hit, 40f));
                Assert.True(MathF.Abs(hit.point.Y) < 0.01f, $"the ground at ({x}, {z}) is at {hit.point.Y}");
            }
        // The sphere's centre is 0.1 m higher than its radius, so its lowest point clears the flat
        // ground and the ground itself is not counted as something standing there.
        var standing = Physics.OverlapSphere(new Vector3(0f, EnvironmentLayout.SpawnClearRadius * 0.5f + 0.1f, 0f), EnvironmentLayout.SpawnClearRadius * 0.5f);
        Assert.Empty(standing);
        // Centre 3 and half height 2.9 span heights 0.1 to 5.9, again just clear of the ground.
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

        // The ray starts outside the square and looks back in. For dx = 1 it starts at (260, 1,
        // 120), heads towards -x and can reach x = 160.
        Assert.True(Physics.Raycast(start, inward, out var hit, 100f));
        // Projecting on the outward direction gives a positive distance from the centre for all
        // four sides, so one range check serves them all.
        float reached = Vector3.Dot(hit.point, -inward);
        Assert.InRange(reached, EnvironmentLayout.PlayableHalfSize - 1f, EnvironmentLayout.PlayableHalfSize + 1f);
    }

    [Fact]
    public void LoadingAgain_ReusesTheMergedMeshes()
    {
        // Each load runs in a game that is disposed before the next starts, so the two sets can
        // match only if the meshes outlive a single game.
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

    /// <summary>
    /// The names expected among objects that carry a rigidbody. The comparison is exact, so a prop
    /// made movable or fixed needs this list changed too.
    /// </summary>
    private static readonly string[] s_movable = ["Cone", "Barrier", "Sign", "FencePanel", "YoungTree"];

    [Fact]
    public void MovableProps_RestWhereTheyStand_Asleep()
    {
        using var game = LoadEnvironment();
        var bodies = Bodies(game);
        // Positions are copied before the clock moves, so settling during the first two seconds
        // counts as movement as well.
        var start = bodies.Select(b => b.transform.position).ToArray();

        game.Advance(2f);
        Assert.All(bodies, b => Assert.True(b.IsSleeping(), $"{b.sceneObject.name} at {b.transform.position} is awake"));
        game.Advance(1f);

        Assert.Equal(s_movable.Order(), bodies.Select(b => b.sceneObject.name).Distinct().Order());
        for (int i = 0; i < bodies.Length; i++)
        {
            Assert.True(Vector3.Distance(start[i], bodies[i].transform.position) < 0.05f, $"a {bodies[i].sceneObject.name} moved from {start[i]} to {bodies[i].transform.position}");
            // An up vector with a dot product above 0.99 leans by less than about 8 degrees.
            Assert.True(Vector3.Dot(bodies[i].transform.up, Vector3.UnitY) > 0.99f, $"a {bodies[i].sceneObject.name} tipped over on its own");
        }
    }

    /// <summary>
    /// A machine-sized block (1.5 t, a machine's ground clearance under it) driven at 4 m/s across
    /// the prop's line: light props give way and go under it or aside, the rest stop it.
    /// </summary>
    [Theory]
    [InlineData("Barrier", true)]
    [InlineData("FencePanel", true)]
    [InlineData("Sign", true)]
    [InlineData("YoungTree", true)]
    [InlineData("Post", false)]          // a grown tree's trunk, a lamp post, a pile's core
    [InlineData("YardFence", false)]     // the yard is left by its gate
    public void DrivingIntoAProp_KnocksItAside_OnlyWhenItIsLight(string name, bool givesWay)
    {
        using var game = LoadEnvironment();
        game.runtime.MakeCurrent();
        // A prop with open ground on both sides, so nothing but the prop stands in the block's way.
        var (prop, across) = game.runtime.scenes.loadedScenes.SelectMany(s => s.GetRootObjects())
            .SelectMany(o => o.GetComponentsInChildren<Collider>()).Select(c => c.transform)
            .Where(t => t.sceneObject.name == name && t.position.Length() < 150f
                        && (name != "Post" || t.sceneObject.GetComponent<CylinderCollider>() is { radius: > 0.25f and < 0.45f, height: > 2f }))
            .Select(t => (t, across: name == "Sign" ? t.forward : t.right))   // boards face forward; fences and barriers run along it
            .First(p => OpenGround(p.t.position - p.across * 3.5f) && OpenGround(p.t.position + p.across * 3.5f));
        // Dropping the height to 0 measures distances from the prop's place on the ground,
        // wherever its pivot sits.
        var foot = prop.position with { Y = 0f };
        var block = new SceneObject("Block");
        // The block starts 3.5 m before the prop. Centred at 1.1 with a height of 1.6, it spans
        // 0.3 to 1.9, leaving 0.3 m of clearance below.
        block.transform.position = foot - across * 3.5f + new Vector3(0f, 1.1f, 0f);
        block.AddComponent<BoxCollider>().size = new Vector3(1.8f, 1.6f, 1.8f);
        var body = block.AddComponent<Rigidbody>();
        body.mass = 1500f;
        body.useGravity = false;
        // With gravity off and height and rotation frozen, the block can only slide level, so it
        // cannot climb over the prop or tip on it.
        body.constraints = RigidbodyConstraints.FreezeRotation | RigidbodyConstraints.FreezePositionY;
        game.Step();
        var propStart = prop.position;

        for (int i = 0; i < 120; i++)
        {
            // Set again before each step, because a collision takes speed away and a single push
            // would end at the first contact.
            body.velocity = across * 4f;      // a machine keeps its throttle on
            game.Step();
        }

        // Signed distance of the block's centre past the prop: it starts at -3.5, is 0 at the foot
        // and turns positive beyond it.
        float passed = Vector3.Dot(block.transform.position - foot, across);
        if (givesWay)
        {
            Assert.True(passed > 0.5f, $"the block was held {-passed:F1} m short of the {name} at {foot}");
            // Either sign of giving way is enough: a shift of more than 0.3 m, or a lean of more
            // than about 25 degrees, since a prop may fall over without its pivot moving far.
            Assert.True(Vector3.Distance(prop.position, propStart) > 0.3f || Vector3.Dot(prop.up, Vector3.UnitY) < 0.9f, $"the {name} neither moved nor tipped");
        }
        else Assert.True(passed < -0.5f, $"the block went {passed:F1} m through the {name}");
    }

    /// <summary>
    /// Looks at heights 0.3 to 2.1 in a 4 m square, above flat ground. Colliders that belong to a
    /// rigidbody are allowed, so other movable props nearby do not rule a spot out.
    /// </summary>
    private static bool OpenGround(Vector3 at) =>
        Physics.OverlapBox(at with { Y = 1.2f }, new Vector3(2f, 0.9f, 2f), Quaternion.Identity).All(c => c.attachedRigidbody != null);

    private static Rigidbody[] Bodies(TestGame game) => game.runtime.scenes.loadedScenes.SelectMany(s => s.GetRootObjects())
        .SelectMany(o => o.GetComponentsInChildren<Rigidbody>()).ToArray();
}
