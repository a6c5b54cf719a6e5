/*
 * Checks which AI cars Load keeps active as the player's distance to them changes. Level builds
 * the cars, the Load component and, if asked, a tagged truck; the tests then advance game time and
 * read the active cars' names through ActiveCars. Timing matters: nothing is switched off by 3.9
 * s, the first pass shows by 4.1 s, and a later move of the player shows within another second.
 */
namespace Groundworks.Game.Tests.Shell;

public sealed class LoadTests
{
    private const float Radius = 60f;

    /// <summary>AI cars at x = 10, 50, 60 (on the radius) and 200; the player's truck is at the origin unless left out.</summary>
    private static TestGame Level(bool withPlayer = true) => TestGame.WithScene(_ =>
    {
        var cars = new SceneObject("Cars");
        foreach (float x in new[] { 10f, 50f, 60f, 200f })
            new SceneObject($"Car{x}", cars.transform).transform.localPosition = new Vector3(x, 0, 0);
        if (withPlayer) Truck(Vector3.Zero);
        var load = new SceneObject("Traffic").AddComponent<Load>();
        load.AICarPerent = cars.transform;
        load.distance = Radius;
    });

    /// <summary>A vehicle whose cab, not its root, carries the player tag.</summary>
    private static SceneObject Truck(Vector3 at)
    {
        var truck = new SceneObject("Truck");
        truck.transform.position = at;
        new SceneObject("Cab", truck.transform).tag = "Player";
        return truck;
    }

    private static string ActiveCars(TestGame game) =>
        string.Join(",", game.Find<Load>().AICar.Where(c => c.sceneObject.activeSelf).Select(c => c.sceneObject.name));

    [Fact]
    public void FarCars_AreOffAfterTheFirstPass_AndComeBackAsThePlayerNears()
    {
        using var game = Level();
        var load = game.Find<Load>();
        Assert.Equal(4, load.AICar.Length);

        game.Advance(3.9f);
        Assert.Equal("Car10,Car50,Car60,Car200", ActiveCars(game));
        game.Advance(0.2f);
        // Car60 stands exactly on the radius and goes off, so a car must be nearer than 60 to stay
        // on.
        Assert.Equal("Car10,Car50", ActiveCars(game));
        // The target is the vehicle's root, although the tag sits on its cab.
        Assert.Same(Find.ByName("Truck")!.transform, load.target);

        // From x = 190 the cars are 180, 140, 130 and 10 away, so the active set flips completely.
        Find.ByName("Truck")!.transform.position = new Vector3(190, 0, 0);
        game.Advance(1f);
        Assert.Equal("Car200", ActiveCars(game));
    }

    [Fact]
    public void NoPlayerAt3s_SkipsThatPass_AndFindsThePlayerOnALaterOne_ThenKeepsIt()
    {
        using var game = Level(withPlayer: false);
        game.Advance(4.5f);
        Assert.Null(game.Find<Load>().target);
        Assert.Equal("Car10,Car50,Car60,Car200", ActiveCars(game));

        var first = Truck(new Vector3(200, 0, 0));
        game.Advance(1f);
        Assert.Equal("Car200", ActiveCars(game));

        // Control passing to another vehicle does not move the centre.
        first.transform.Find("Cab")!.sceneObject.tag = "Untagged";
        // A centre that moved to this truck would bring back Car10 and Car50.
        Truck(Vector3.Zero);
        game.Advance(2f);
        Assert.Same(first.transform, game.Find<Load>().target);
        Assert.Equal("Car200", ActiveCars(game));
    }
}
