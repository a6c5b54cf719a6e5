/*
 * Loads the physics yard by name and runs it for 250 steps of 0.02 s, 5 s in all. Start positions
 * are taken after the first step, and the crates, drum and hinged load are then judged by how far
 * they moved.
 */
using System.Numerics;
using Groundworks.Engine.Diagnostics;
using Groundworks.Engine.Objects;
using Groundworks.Engine.Physics;
using Groundworks.Game.Scenes;
using Groundworks.Game.Scenes.Demos;
using Groundworks.Testing;

namespace Groundworks.Game.Tests.Scenes;

public sealed class PhysicsYardTests
{
    [Fact]
    public void Yard_LoadsByName_AndItsPropsMoveAsBuilt()
    {
        using var game = new TestGame(GameScenes.Create(), frameSeconds: 0.02f);
        game.runtime.scenes.Load(PhysicsYard.Name);
        game.Step();
        var top = game.Object("Crate5").transform;
        var drum = game.Object("Drum").transform;
        var load = game.Object("Load").transform;
        var topStart = top.position;
        var drumStart = drum.position;

        // The load swings back again, so passing 8.5 is remembered from whichever step it happens
        // in and not read at the end.
        bool swung = false;
        for (int i = 0; i < 250; i++)
        {
            game.Step();
            swung |= load.position.Z > 8.5f;
        }

        Assert.True(swung, "the load swings on its hinge");
        Assert.True(Vector3.Distance(topStart, top.position) > 1f, "the pusher knocked the stack");
        Assert.True(drum.position.Z < drumStart.Z - 2f && drum.position.Y < drumStart.Y, "the drum rolled down the ramp");
        Assert.True(game.runtime.physics.bodyCount >= 9);
        // Warnings fail the test too, not only errors.
        Assert.DoesNotContain(game.runtime.log.Entries, e => e.Level != LogLevel.Info);
    }
}
