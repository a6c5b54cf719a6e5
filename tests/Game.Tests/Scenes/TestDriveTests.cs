/*
 * Drives the machines of the test yard through the keyboard and the on-screen buttons. One test
 * takes each machine through a full turn at the controls, one works the HUD, and one measures how
 * steadily the chase camera holds a machine when frame times vary. The director decides which
 * machine is current, and Tab or the Vehicle button passes control on.
 */
using Groundworks.Engine.Diagnostics;
using Groundworks.Engine.Driving;
using Groundworks.Engine.Input;
using Groundworks.Engine.Rendering;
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

        // Each pass relies on the Tab at the end of the one before to have made this machine
        // current.
        foreach (var machine in director.machines)
        {
            Assert.Same(machine, director.current);
            Assert.Same(machine.transform, camera.target);
            Assert.Equal(machine.GetComponent<DrivingCameraSettings>()!.distance, camera.distance);
            var start = machine.transform.position;
            // The engine starts only after its delay, so the key is pressed 0.2 s later than that.
            game.Advance(machine.engineStartDelay + 0.2f);
            Assert.True(machine.engineRunning);

            game.input.SetKey(Key.W, true);
            game.Advance(3f);
            game.input.SetKey(Key.W, false);
            Assert.True(Vector3.Distance(start, machine.transform.position) > 3f, $"{machine.name} drove off");
            // Keys must reach the current machine alone; the others have to stay below 0.5 km/h
            // while it drives.
            Assert.True(director.machines.Where(m => m != machine).All(m => m.speedKmh < 0.5f), "the others stand parked");

            game.Key(Key.Tab);
            Assert.False(machine.enabled);
            // The machine was moving when Tab was pressed, so this checks that handing over stops
            // it, to within 0.5 km/h.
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

        // Presses once per view, so the last press, where i equals ViewCount, must come back to
        // view 0. The C key then has to go on from there to view 1.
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
        // Two more presses return to the touch buttons, so the schemes form a cycle of three. The
        // scheme belongs to the class and not to this game, and this leaves it as it was found.
        game.Press("HUD/Controls");
        game.Press("HUD/Controls");
        Assert.Equal(ControlScheme.TouchButtons, DrivingControls.scheme);
    }

    [Fact]
    public void DrivenAtAWindowsUnevenFrameRate_EachMachine_HoldsStillOnScreenBehindTheChaseCamera()
    {
        using var game = new TestGame(GameScenes.Create(), frameSeconds: 1f / 60f);
        game.runtime.scenes.Load(TestDrive.BuildIndex);
        game.Step();
        var director = game.Find<TestDriveDirector>();

        foreach (var machine in director.machines)
        {
            game.Advance(machine.engineStartDelay + 0.2f);
            game.input.SetKey(Key.W, true);
            // Gets the machine under way at an even rate first, so the measurement covers driving
            // and not the start.
            game.Advance(2.5f);
            var camera = Camera.main!;
            var last = camera.WorldToScreenPoint(machine.transform.position);
            for (int frame = 0; frame < 60; frame++)
            {
                // Frames of 14.5 and 21 ms, as a busy window gives: some run no physics step, some two.
                game.host.frameSeconds = frame % 3 == 0 ? 0.021f : 0.0145f;
                game.Step();
                var shown = camera.WorldToScreenPoint(machine.transform.position);
                float jump = Vector2.Distance(new Vector2(shown.X, shown.Y), new Vector2(last.X, last.Y));
                // Compares neighbouring frames, so a slow drift on screen passes but a jerk of
                // half a pixel does not.
                Assert.True(jump < 0.5f, $"{machine.name} jumped {jump} px on screen at {machine.speedKmh} km/h");
                last = shown;
            }
            // A machine that stood still would also hold still on screen, so the result counts
            // only if it was driving.
            Assert.True(machine.speedKmh > 5f, $"{machine.name} drives");
            game.input.SetKey(Key.W, false);
            // The even rate is restored before Tab, so the next machine starts under the same
            // conditions.
            game.host.frameSeconds = 1f / 60f;
            game.Key(Key.Tab);
        }
    }
}
