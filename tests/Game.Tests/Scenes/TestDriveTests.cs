using Groundworks.Engine.Diagnostics;
using Groundworks.Engine.Driving;
using Groundworks.Engine.Input;
using Groundworks.Game.Scenes;
using Groundworks.Game.Scenes.Demos;

namespace Groundworks.Game.Tests.Scenes;

public sealed class TestDriveTests
{
    private static TestGame Yard()
    {
        var game = new TestGame(GameScenes.Create(), frameSeconds: 0.02f);
        game.runtime.scenes.Load(TestDrive.BuildIndex);
        game.Step();
        return game;
    }

    [Fact]
    public void EachMachine_TakesTheControlsInTurn_AndDrivesOffOnTheKeyboard()
    {
        using var game = Yard();
        var director = game.Find<TestDriveDirector>();
        var camera = game.Find<DrivingCamera>();

        foreach (var machine in director.machines)
        {
            Assert.Same(machine, director.current);
            Assert.Same(machine.transform, camera.target);
            Assert.Equal(machine.GetComponent<DrivingCameraSettings>()!.distance, camera.distance);
            var start = machine.transform.position;
            game.Advance(machine.engineStartDelay + 0.2f);
            Assert.True(machine.engineRunning);

            game.input.SetKey(Key.W, true);
            game.Advance(3f);
            game.input.SetKey(Key.W, false);
            Assert.True(Vector3.Distance(start, machine.transform.position) > 3f, $"{machine.name} drove off");
            Assert.True(director.machines.Where(m => m != machine).All(m => m.speedKmh < 0.5f), "the others stand parked");

            game.Key(Key.Tab);
            Assert.False(machine.enabled);
            Assert.Equal(0f, machine.speedKmh, 0.5f);
        }
        Assert.Same(director.machines[0], director.current);        // round again
        Assert.DoesNotContain(game.runtime.log.Entries, e => e.Level != LogLevel.Info);
    }

    [Fact]
    public void HudButtons_SwitchMachineViewAndScheme_ThroughTheEventSystem()
    {
        using var game = Yard();
        var director = game.Find<TestDriveDirector>();
        var camera = game.Find<DrivingCamera>();

        game.Press("HUD/Vehicle");
        Assert.Same(director.machines[1], director.current);

        for (int i = 1; i <= DrivingCamera.ViewCount; i++)
        {
            game.Press("HUD/Camera");
            Assert.Equal(i % DrivingCamera.ViewCount, camera.viewIndex);
        }
        game.Key(Key.C);
        Assert.Equal(1, camera.viewIndex);

        Assert.Equal(ControlScheme.TouchButtons, DrivingControls.scheme);
        game.Press("HUD/Controls");
        Assert.Equal(ControlScheme.SteeringWheel, DrivingControls.scheme);
        Assert.True(game.Object("HUD/Driving Controls/Steering Wheel").activeSelf);
        Assert.Equal("Controls: steering wheel", game.Get<Engine.Ui.Text>("HUD/Status/Scheme").text);
        game.Press("HUD/Controls");
        game.Press("HUD/Controls");
        Assert.Equal(ControlScheme.TouchButtons, DrivingControls.scheme);
    }
}
