/*
 * Checks which machine model may fill which vehicle slot, and that the level's factory builds what
 * a row asks for. MisfitSlots is run over the real table, where it must find nothing, and then
 * over altered rows with known answers, so an empty result is known to mean something. The last
 * test calls the factory from LevelMachines.For directly.
 */
using Groundworks.Engine.Physics;
using Groundworks.Game.Level;
using Groundworks.Game.Levels;
using Groundworks.Game.Vehicles.Models;
using Groundworks.Game.Vehicles.Rigs;

namespace Groundworks.Game.Tests.Levels;

public sealed class MachineSlotTests
{
    [Fact]
    public void EverySlotOfEveryRow_HoldsAModelThatCanDoItsWork()
    {
        Assert.Empty(GameLevels.All.SelectMany(l => l.MisfitSlots()));
    }

    [Theory]
    [InlineData(VehicleNumbers.DrivenOnlyFirst, MachineKind.RoadPaver, true)]
    [InlineData(VehicleNumbers.DrivenOnlySecond, MachineKind.RoadRoller, true)]
    [InlineData(VehicleNumbers.DrivenOnlyFirst, MachineKind.Wheelbarrow, false)]
    [InlineData(VehicleNumbers.Excavator, MachineKind.Bulldozer, false)]
    [InlineData(VehicleNumbers.DumpTruck, MachineKind.DumpTruck, true)]
    public void ARowsChoice_IsCheckedAgainstItsSlotsRole(int slot, MachineKind model, bool fits)
    {
        // Copies a real row and replaces only its machines and spawns. The pickup has no choice of
        // its own, so the result turns on the slot under test.
        var row = RoadLevels.All[0] with
        {
            vehicles = [VehicleNumbers.Pickup, slot],
            spawns = [new MachineSpawn(VehicleNumbers.Pickup, Vector3.Zero), new MachineSpawn(slot, Vector3.One)],
            machines = [new MachineChoice(slot, model)],
        };
        Assert.Equal(fits, !row.MisfitSlots().Any());
    }

    [Fact]
    public void ALevel_BuildsTheModelAndRigItsRowChooses()
    {
        var factory = LevelMachines.For([new MachineChoice(VehicleNumbers.DrivenOnlyFirst, MachineKind.RoadPaver),
                                         new MachineChoice(VehicleNumbers.Excavator, MachineKind.Excavator, RigVariant.Physics)]);
        // The factory adds machines to the current game, so an empty one must be running before it
        // is called.
        using var game = TestGame.WithScene(_ => { });

        var paver = factory(VehicleNumbers.DrivenOnlyFirst);
        var excavator = factory(VehicleNumbers.Excavator);
        // The bulldozer is not among the choices, so it shows the default: the Transform rig.
        var dozer = factory(VehicleNumbers.Bulldozer);

        Assert.Equal(MachineModels.NameOf(MachineKind.RoadPaver), paver.name);
        Assert.Equal(RigVariant.Physics, excavator.GetComponent<MachineRig>()!.variant);
        // The rig's variant is only a label, so the boom's own Rigidbody is checked as evidence
        // that the physics rig was built.
        Assert.NotNull(excavator.transform.FindDeep(MachineParts.Excavator.Boom)!.sceneObject.GetComponent<Rigidbody>());
        Assert.Equal(RigVariant.Transform, dozer.GetComponent<MachineRig>()!.variant);
    }
}
