/*
 * Checks the ray, overlap and sweep queries of the physics facade against one fixed row of
 * colliders. Each test builds that row with Range, asks its queries from known points and compares
 * names and distances worked out from the box faces. Layer masks and the trigger option decide
 * which of the three objects a query may report. The last test changes the scene after it is built
 * and queries again without stepping the game.
 */
using Groundworks.Engine.Physics;
namespace Groundworks.Engine.Tests.Physics;

// The test namespace shares the facade's name; the alias inside it picks the facade.
using Physics = Groundworks.Engine.Physics.Physics;

public sealed class QueryTests
{
    /// <summary>Along +z: a wall on layer 8 at z = 5, a trigger at z = 8, a box on layer 0 at z = 10.</summary>
    private static TestGame Range() => Props.Game(_ =>
    {
        var wall = new SceneObject("Wall") { layer = 8 };
        wall.transform.position = new Vector3(0, 0, 5);
        // The near faces lie half a depth before the centres: wall 5 - 0.5 = 4.5, gate 7.5, box
        // 9.5. The expected distances below rest on these numbers.
        wall.AddComponent<BoxCollider>().size = new Vector3(4, 4, 1);
        Props.Zone("Gate", new Vector3(0, 0, 8), new Vector3(4, 4, 1));
        var box = Props.Box("Box", new Vector3(0, 0, 10));
        // Without this the box would fall out of the row as soon as physics steps run.
        box.useGravity = false;
    });

    /// <summary>
    /// Bit n of the mask admits layer n. Leaving out layer 8 uncovers the gate, which shows that
    /// triggers are hit by default, and layer 3 holds nothing, so that case expects a miss and its
    /// distance goes unchecked.
    /// </summary>
    [Theory]
    [InlineData(~0, "Wall", 4.5f)]
    [InlineData(~(1 << 8), "Gate", 7.5f)]
    [InlineData(1 << 0, "Gate", 7.5f)]
    [InlineData(1 << 8, "Wall", 4.5f)]
    [InlineData(1 << 3, null, 0f)]
    public void Raycast_HitsTheNearestColliderOnTheMaskedLayers(int mask, string? expected, float distance)
    {
        using var game = Range();
        bool hit = Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var info, 100f, mask);
        Assert.Equal(expected != null, hit);
        if (expected == null) return;
        Assert.Equal(expected, info.collider.name);
        Assert.Equal(distance, info.distance, 3);
        Props.AssertNear(new Vector3(0, 0, distance), info.point, 1e-3f);
        Props.AssertNear(-Vector3.UnitZ, info.normal, 1e-3f);
    }

    [Fact]
    public void Raycast_HonoursDistanceTriggersAndStartingInside()
    {
        using var game = Range();
        // The wall's face is 4.5 away, beyond the 4 allowed.
        Assert.False(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 4f));
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var pastWall, 100f, ~(1 << 8), QueryTriggerInteraction.Ignore));
        Assert.Equal("Box", pastWall.collider.name);
        Assert.Same(pastWall.collider.attachedRigidbody, pastWall.rigidbody);
        // Shift binds tighter than |, so the mask is 256 | 1 = 257: layers 8 and 0, which keeps
        // the wall eligible.
        Assert.True(Physics.Raycast(new Vector3(0, 0, 5), Vector3.UnitZ, out var fromInside, 100f, 1 << 8 | 1));
        Assert.Equal("Gate", fromInside.collider.name);   // the wall it starts in is not hit

        var all = Physics.RaycastAll(new Vector3(0, 0, -1), Vector3.UnitZ, 100f, ~0);
        Assert.Equal(["Wall", "Gate", "Box"], all.Select(h => h.collider.name));
        // Three colliders lie on the ray but the buffer holds two, so the call returns 2 and the
        // gate must be in the second slot.
        var buffer = new RaycastHit[2];
        Assert.Equal(2, Physics.RaycastNonAlloc(new Vector3(0, 0, -1), Vector3.UnitZ, buffer, 100f, ~0));
        Assert.Equal("Gate", buffer[1].collider.name);

        // A zero direction or a NaN origin must give a plain miss, not an exception.
        Assert.False(Physics.Raycast(Vector3.Zero, Vector3.Zero, 10f));
        Assert.False(Physics.Raycast(new Vector3(float.NaN, 0, 0), Vector3.UnitZ, 10f));
    }

    [Fact]
    public void OverlapQueries_FindWhatTouchesTheShape_OnTheMaskedLayers()
    {
        using var game = Range();
        // The sphere reaches z = 3.8 + 1 = 4.8, past the wall's face at 4.5.
        Assert.Equal(["Wall"], Physics.OverlapSphere(new Vector3(0, 0, 3.8f), 1f).Select(c => c.name));
        Assert.Empty(Physics.OverlapSphere(new Vector3(0, 0, 3.8f), 1f, layerMask: 1 << 0));
        // The gate ends at 8.5 and the box starts at 9.5, each 0.5 from the query's centre, while
        // the wall ends far off at 5.5.
        Assert.Equal(["Gate", "Box"], Physics.OverlapBox(new Vector3(0, 0, 9f), new Vector3(1, 1, 1.2f), Quaternion.Identity)
            .Select(c => c.name));
        Assert.Equal(["Box"], Physics.OverlapBox(new Vector3(0, 0, 9f), new Vector3(1, 1, 1.2f), Quaternion.Identity,
            triggers: QueryTriggerInteraction.Ignore).Select(c => c.name));
        Assert.True(Physics.SphereCast(new Vector3(0, 3f, 0), 1.5f, Vector3.UnitZ, out var swept, 100f));
        Assert.Equal("Wall", swept.collider.name);
        // The sphere's centre travels 1 above the wall's top at y = 2, so it touches the edge
        // sqrt(1.5² - 1²) ≈ 1.118 before z = 4.5, after about 3.38.
        Assert.Equal(4.5f - MathF.Sqrt(1.5f * 1.5f - 1f), swept.distance, 2);   // it grazes the wall's top edge
    }

    [Fact]
    public void Queries_SeeObjectsMovedOrCreatedThisFrame()
    {
        using var game = Range();
        var wall = Find.ByName("Wall")!;
        // No step follows the move, so the query itself has to pick up the new face at 2 - 0.5 =
        // 1.5.
        wall.transform.position = new Vector3(0, 0, 2);
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit, 100f));
        Assert.Equal(1.5f, hit.distance, 3);

        var post = new SceneObject("Post");
        post.transform.position = new Vector3(0, 0, 1);
        // The ball's near side is at 1 - 0.25 = 0.75, in front of the moved wall.
        post.AddComponent<SphereCollider>().radius = 0.25f;
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out hit, 100f));
        Assert.Equal("Post", hit.collider.name);
    }
}
