using Groundworks.Game.Missions;
using Groundworks.Game.Vehicles.Models;
using Groundworks.Game.Vehicles.Rigs;

namespace Groundworks.Game.Levels;

/// <summary>The machines the levels drive, by vehicle number: the real models with their rigs, as each row chooses.</summary>
public static class LevelMachines
{
    /// <summary>The tag on each machine's body collider that objectives wait for.</summary>
    public const string PlayerColliderTag = vehicleObjectiveAreaScript.PlayerColliderTag;

    /// <summary>A factory for a level whose row makes <paramref name="choices"/>; other slots hold their own kind.</summary>
    public static Func<int, SceneObject> For(IReadOnlyList<MachineChoice> choices) => vehicle =>
    {
        var choice = ChoiceFor(choices, vehicle);
        var machine = MachineModels.Build(choice.model);
        MachineRig.Fit(machine, choice.model, choice.rig);
        return machine;
    };

    /// <summary>What stands in <paramref name="slot"/>: the row's choice, or the slot's own kind.</summary>
    public static MachineChoice ChoiceFor(IReadOnlyList<MachineChoice> choices, int slot) =>
        choices.FirstOrDefault(c => c.slot == slot) ?? MachineChoice.Default(slot);
}
