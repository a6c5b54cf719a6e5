/*
 * Starts a level holding an excavator and a dump truck built from the real models, drives the
 * excavator with a key press, then hands control to the truck. One running game carries the whole
 * test, so order matters: the engine start delay is waited out before the key goes down, and the
 * hand-over is checked on what the drive left behind.
 */
using Groundworks.Engine.Driving;
using Groundworks.Engine.Input;
using Groundworks.Engine.Physics;
using Groundworks.Game.Level;
using Groundworks.Game.Tests.Level;
using Groundworks.Game.Vehicles.Models;
using Groundworks.Game.World;

namespace Groundworks.Game.Tests.Vehicles;

public sealed class MachinesInALevelTests
{
    [Fact]
    public void ALevelOfRealMachines_DrivesTheFirst_ThenHandsOverToTheNextWithItsFramingAndLamps()
    {
        using var l = LevelGame.Start(LevelGame.Plan(VehicleNumbers.Excavator, VehicleNumbers.DumpTruck), factory: MachineModels.Factory);
        var excavator = l.Machine(VehicleNumbers.Excavator);
        var truck = l.Machine(VehicleNumbers.DumpTruck);
        l.StartEngine();
        var start = excavator.transform.position;
        // The delay is read from the machine itself, and the extra 0.1 s carries the clock past
        // it.
        l.game.Advance(excavator.GetComponent<DrivingController>()!.engineStartDelay + 0.1f);

        l.game.input.SetKey(Key.W, true);
        l.game.Advance(2f);
        l.game.input.SetKey(Key.W, false);
        Assert.True(excavator.transform.position.Z - start.Z > 1f, $"the excavator went from {start} to {excavator.transform.position}");

        l.controller.changingPlayer();

        Assert.True(excavator.GetComponent<Rigidbody>()!.isKinematic);
        Assert.Equal("Player", truck.tag);
        Assert.Same(truck.GetComponent<LightController>(), l.controller.playerLights);
        var framing = truck.GetComponent<DrivingCameraSettings>()!;
        Assert.Equal((framing.distance, framing.height), (l.level.drivingCamera.distance, l.level.drivingCamera.height));
        Assert.NotNull(truck.transform.Find(LevelSceneKit.OperatingControllerName));
    }
}
