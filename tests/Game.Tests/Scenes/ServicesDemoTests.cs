/*
 * Runs the services demo for 600 frames and then checks that its winch rope, car and beacon have
 * behaved, with nothing above Info in the log.
 */
using Groundworks.Engine.Diagnostics;
using Groundworks.Engine.Rope;
using Groundworks.Game.Scenes;
using Groundworks.Game.Scenes.Demos;

namespace Groundworks.Game.Tests.Scenes;

public sealed class ServicesDemoTests
{
    [Fact]
    public void Demo_RunsItsMachinesForAWhile_WithoutAComplaint()
    {
        using var game = new TestGame(GameScenes.Create());
        game.runtime.scenes.Load(ServicesDemo.Name);
        game.Step();
        var car = game.Object("Car");
        var start = car.transform.position;
        var beacon = game.Object("Beacon");
        // The beacon may be on again at the end, so having been off in any frame is enough.
        bool beaconWasOff = false;

        for (int frame = 0; frame < 60 * 10; frame++)
        {
            game.Step();
            beaconWasOff |= !beacon.activeSelf;
        }

        var rope = game.Find<WinchRope>();
        Assert.InRange(rope.length, rope.minLength, rope.maxLength);
        // The rope's first point may lie at most its greatest length from the hook, with 1 unit of
        // allowance.
        Assert.True(Vector3.Distance(rope.points[0], game.Object("Hook").transform.position) <= rope.maxLength + 1f);
        Assert.NotEqual(start, car.transform.position);
        Assert.True(beaconWasOff);
        Assert.DoesNotContain(game.runtime.log.Entries, e => e.Level != LogLevel.Info);
    }
}
