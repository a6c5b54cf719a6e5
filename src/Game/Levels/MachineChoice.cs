using Groundworks.Game.Level;
using Groundworks.Game.Vehicles.Models;
using Groundworks.Game.Vehicles.Rigs;

namespace Groundworks.Game.Levels;

/// <summary>
/// What stands in one of a level's vehicle slots: which model, and how its moving parts are built.
/// A slot a level row gives no choice for holds its own machine kind with transform parts.
/// </summary>
/// <param name="slot">The vehicle number (see VehicleNumbers).</param>
public sealed record MachineChoice(int slot, MachineKind model, RigVariant rig = RigVariant.Transform)
{
    /// <summary>The choice for a slot a row leaves alone.</summary>
    public static MachineChoice Default(int slot) => new(slot, (MachineKind)slot);

    /// <summary>
    /// Whether the model can do the slot's work: a slot of an operated machine takes only its own
    /// kind (its controller, panel and objectives expect that machine); the two driven-only slots
    /// take any machine that is driven from a cab.
    /// </summary>
    public bool FitsItsSlot => VehicleNumbers.IsOperated(slot)
        ? (int)model == slot
        : MachineModels.All[(int)model].drivenFromACab;
}
