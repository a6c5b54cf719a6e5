using Groundworks.Engine.Physics;
using Groundworks.Game.Level.Guidance;

namespace Groundworks.Game.Tests.Levels;

/// <summary>Where the pointer leads along a route round a corner, with a wall across the inside of the corner.</summary>
public sealed class RouteLeadTests
{
    /// <summary>North 40 m, east 40 m, south 40 m to the objective: a U round a block.</summary>
    private static readonly Vector3[] AroundTheBlock = [new(0f, 0f, 0f), new(0f, 0f, 40f), new(40f, 0f, 40f), new(40f, 0f, 0f)];

    private static readonly Vector3 Objective = AroundTheBlock[^1];

    [Fact]
    public void Target_IsTheNextRoutePointAlongTheWay_AndTheObjectiveOnlyOnTheLastLeg()
    {
        using var game = TestGame.WithScene(_ => Block(new Vector3(20f, 0f, 20f), new Vector3(30f, 4f, 30f)));
        var lead = new RouteLead();
        lead.Follow(AroundTheBlock);
        // Where the machine is, the route point it has still to pass, and where the pointer points.
        (Vector3 at, int next, Vector3 target)[] drive =
        [
            // The objective lies in plain sight across the open ground, but the way is round the block.
            (new(0f, 0f, 2f), 1, AroundTheBlock[1]),
            (new(0f, 0f, 20f), 1, AroundTheBlock[1]),
            (new(3f, 0f, 38f), 2, AroundTheBlock[2]),
            (new(20f, 0f, 40f), 2, AroundTheBlock[2]),
            (new(38f, 0f, 39f), 3, Objective),
            (new(40f, 0f, 20f), 3, Objective),
        ];
        foreach (var (at, next, target) in drive)
        {
            lead.Advance(at);
            Assert.Equal(next, lead.next);
            Assert.Equal(target, lead.Target(at, Objective));
        }
        Assert.True(lead.onLastLeg);
    }

    [Fact]
    public void Target_SkipsARoutePointBehindAWall_ForTheNextOneInSight_AndFallsBackWhenNoneIs()
    {
        var wall = (at: new Vector3(0f, 0f, 30f), size: new Vector3(8f, 4f, 1f));
        using var game = TestGame.WithScene(_ => Block(wall.at, wall.size));
        var lead = new RouteLead();
        lead.Follow(AroundTheBlock);
        lead.Advance(new Vector3(0f, 0f, 10f));
        // Off the route to the east of the wall: the first corner is behind it, the second is in sight.
        var eastOfTheWall = new Vector3(8f, 0f, 22f);
        Assert.False(RouteLead.InSight(eastOfTheWall, AroundTheBlock[1]));

        Assert.Equal(AroundTheBlock[2], lead.Target(eastOfTheWall, Objective));

        // Walled in on every side: it keeps to the route's order.
        Block(new Vector3(8f, 0f, 26f), new Vector3(30f, 4f, 1f));
        game.Step();
        Assert.Equal(AroundTheBlock[1], lead.Target(eastOfTheWall, Objective));
    }

    [Fact]
    public void Remaining_CountsTheRouteStillToDrive()
    {
        var lead = new RouteLead();
        lead.Follow(AroundTheBlock);
        var machine = new Vector3(0f, 0f, 10f);

        lead.Advance(machine);

        Assert.Equal(30f + 40f + 40f, lead.Remaining(machine, Objective), 3);
    }

    private static void Block(Vector3 foot, Vector3 size)
    {
        var box = new SceneObject("Block").AddComponent<BoxCollider>();
        box.transform.position = foot + new Vector3(0f, size.Y * 0.5f, 0f);
        box.size = size;
    }
}
