using Groundworks.Game.Vehicles.Models;
using static Groundworks.Game.Vehicles.Rigs.RigMotion;

namespace Groundworks.Game.Vehicles.Rigs;

/// <summary>
/// The rig of every machine model with moving parts: which parts move, about which axis, how far
/// and how heavy they are. Both rig variants are built from these rows, so a level's physics
/// excavator and its transform excavator move the same parts through the same ranges.
/// </summary>
public static class MachineRigs
{
    private static readonly Vector3 X = Vector3.UnitX, Y = Vector3.UnitY, Z = Vector3.UnitZ;

    public static readonly IReadOnlyList<RigDescription> All =
    [
        new(MachineKind.Excavator,
        [
            new(MachineParts.Excavator.Cabin, Hinge, Y, -180f, 180f, mass: 6000f, limited: false),
            new(MachineParts.Excavator.Boom, Hinge, X, -55f, 20f, mass: 1800f),
            new(MachineParts.Excavator.Arm, Hinge, X, -40f, 75f, mass: 900f),
            new(MachineParts.Excavator.Bucket, Hinge, X, -110f, 35f, mass: 500f),
        ]),
        new(MachineKind.Bulldozer,
        [
            new(MachineParts.Bulldozer.Arm, Hinge, X, -25f, 0f, mass: 1200f),
            new(MachineParts.Bulldozer.Blade, Hinge, X, -30f, 40f, mass: 900f),
        ]),
        new(MachineKind.DumpTruck,
        [
            new(MachineParts.DumpTruck.DumpBody, Hinge, X, -55f, 0f, mass: 2500f),
            new(MachineParts.DumpTruck.Tailgate, Hinge, X, 0f, 80f, mass: 250f),
        ]),
        new(MachineKind.MobileCrane,
        [
            new(MachineParts.MobileCrane.Slew, Hinge, Y, -180f, 180f, mass: 5000f, limited: false),
            new(MachineParts.MobileCrane.Boom, Hinge, Z, -6f, 70f, mass: 3000f),
            new(MachineParts.MobileCrane.Boom2, Slide, X, 0f, 6.5f, mass: 0f),
            new(MachineParts.MobileCrane.Boom3, Slide, X, 0f, 6.5f, mass: 0f),
            new(MachineParts.MobileCrane.Boom4, Slide, X, 0f, 6.5f, mass: 0f),
            new(MachineParts.MobileCrane.FootLeft, Slide, Y, -0.42f, 0f, mass: 0f),
            new(MachineParts.MobileCrane.FootRight, Slide, Y, -0.42f, 0f, mass: 0f),
        ]),
        new(MachineKind.Forklift,
        [
            new(MachineParts.Forklift.Mast, Hinge, X, -10f, 5f, mass: 500f),
            new(MachineParts.Forklift.Forks, Slide, Y, 0f, MachineParts.Forklift.ForksTop, mass: 0f),
        ]),
        new(MachineKind.ConcreteMixer,
        [
            new(MachineParts.ConcreteMixer.Drum, Hinge, Z, -180f, 180f, mass: 1500f, limited: false),
            new(MachineParts.ConcreteMixer.Chute, Hinge, Y, -90f, 90f, mass: 80f),
        ]),
        new(MachineKind.Wheelbarrow,
        [
            new(MachineParts.Wheelbarrow.Tray, Hinge, X, 0f, 70f, mass: 20f),
        ]),
    ];

    /// <summary>The rig of <paramref name="kind"/>, or null for a machine whose parts don't move (a pickup).</summary>
    public static RigDescription? Of(MachineKind kind) => All.FirstOrDefault(r => r.kind == kind);
}
