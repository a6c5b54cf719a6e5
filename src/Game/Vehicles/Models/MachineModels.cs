namespace Groundworks.Game.Vehicles.Models;

/// <summary>
/// The machine models by kind: <see cref="Build(int, Transform?)"/> makes a machine's root object
/// standing on the ground at the parent's origin (or the world's), facing +z, its driving
/// controller disabled until a level hands it control. Every call makes a new machine; they
/// share their meshes and paints.
/// </summary>
public static class MachineModels
{
    public static readonly IReadOnlyList<MachineModel> All =
    [
        new(MachineKind.Bulldozer, "Bulldozer", BulldozerModel.Build),
        new(MachineKind.Excavator, "Excavator", ExcavatorModel.Build),
        new(MachineKind.Wheelbarrow, "Wheelbarrow", WheelbarrowModel.Build, drivenFromACab: false),
        new(MachineKind.MobileCrane, "MobileCrane", MobileCraneModel.Build),
        new(MachineKind.Forklift, "Forklift", ForkliftModel.Build),
        new(MachineKind.ConcreteMixer, "ConcreteMixer", ConcreteMixerModel.Build, drivenFromACab: false),
        new(MachineKind.DumpTruck, "DumpTruck", DumpTruckModel.Build),
        new(MachineKind.Pickup, "Pickup", PickupModel.Build),
        new(MachineKind.HeavyTruck, "HeavyTruck", HeavyTruckModel.Build),
        new(MachineKind.RoadPaver, "RoadPaver", RoadPaverModel.Build),
        new(MachineKind.RoadRoller, "RoadRoller", RoadRollerModel.Build),
    ];

    /// <summary>A machine factory for level scenes, by vehicle number.</summary>
    public static Func<int, SceneObject> Factory { get; } = vehicle => Build(vehicle);

    public static int Count => All.Count;

    /// <summary>The machine with this vehicle number (a <see cref="MachineKind"/> value).</summary>
    /// <exception cref="ArgumentOutOfRangeException">No machine has that number.</exception>
    public static SceneObject Build(int vehicleNumber, Transform? parent = null)
    {
        if (vehicleNumber < 0 || vehicleNumber >= All.Count)
            throw new ArgumentOutOfRangeException(nameof(vehicleNumber), vehicleNumber, $"Machines are numbered 0 to {All.Count - 1}.");
        return All[vehicleNumber].build(parent);
    }

    public static SceneObject Build(MachineKind kind, Transform? parent = null) => Build((int)kind, parent);

    public static string NameOf(MachineKind kind) => All[(int)kind].name;
}
