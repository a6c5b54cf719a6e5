/*
 * Loads the showroom and checks that it holds one idling machine per model, then steps the camera
 * through its stops with the arrow keys. The stop number, the caption and the camera's distance
 * tell where the director has gone.
 */
using Groundworks.Engine.Driving;
using Groundworks.Engine.Input;
using Groundworks.Game.Scenes;
using Groundworks.Game.Scenes.Demos;
using Groundworks.Game.Vehicles.Models;

namespace Groundworks.Game.Tests.Scenes;

public sealed class MachineShowroomTests
{
    [Fact]
    public void Showroom_StandsEveryMachineInTheSurroundings_IdlingWhileTheCameraStepsThroughThem()
    {
        using var game = new TestGame(GameScenes.Create());
        game.runtime.scenes.Load(MachineShowroom.Name);
        game.Step();
        var director = game.Find<ShowroomDirector>();
        game.Advance(2f);

        Assert.NotNull(game.Object("Sites/RoadSite"));
        Assert.Equal(MachineModels.Count, director.machines.Length);
        Assert.All(director.machines, m => Assert.True(m.GetComponent<DrivingController>()!.engineRunning, $"{m.name} is not idling"));
        Assert.Equal(0, director.stop);

        game.input.SetKey(Key.Right, true);
        game.Step();
        game.input.SetKey(Key.Right, false);
        game.Advance(3f);
        // Stop 0 is where the camera begins, so stop 1 shows machines[0]: stops run one ahead of
        // the array.
        Assert.Equal(1, director.stop);
        Assert.Contains(MachineModels.NameOf(MachineKind.Bulldozer), director.caption.text);
        Assert.True(Vector3.Distance(director.transform.position, director.machines[0].transform.position) < 15f, "the camera did not come to the bulldozer");

        game.input.SetKey(Key.Left, true);
        game.Step();
        game.input.SetKey(Key.Left, false);
        game.Step();
        // The key was released for one step so that this counts as a new press. The first press
        // went from 1 to 0; this one wraps round to the last stop, which equals the machine count.
        game.input.SetKey(Key.Left, true);
        game.Step();
        Assert.Equal(MachineModels.Count, director.stop);
    }
}
