namespace Groundworks.Game.Vehicles.Models;

/// <summary>
/// The machine kinds the models exist for. The first nine are the levels' vehicle numbers (0
/// bulldozer to 8 heavy truck); the road paver and roller come after them and are known only to
/// the model catalogue.
/// </summary>
public enum MachineKind
{
    Bulldozer = 0,
    Excavator = 1,
    Wheelbarrow = 2,
    MobileCrane = 3,
    Forklift = 4,
    ConcreteMixer = 5,
    DumpTruck = 6,
    Pickup = 7,
    HeavyTruck = 8,
    RoadPaver = 9,
    RoadRoller = 10,
}
