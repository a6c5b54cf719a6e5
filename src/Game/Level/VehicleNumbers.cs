namespace Groundworks.Game.Level;

/// <summary>
/// The machine kinds by vehicle number: the index into the level controller's per-vehicle arrays,
/// shared by the objective areas, the task coordinator and the tutorial.
/// </summary>
public static class VehicleNumbers
{
    public const int Bulldozer = 0;
    public const int Excavator = 1;
    public const int Wheelbarrow = 2;
    public const int Crane = 3;
    public const int Forklift = 4;
    public const int ConcreteMixer = 5;
    public const int DumpTruck = 6;

    /// <summary>The two machines that are only driven: no operating controller, panel or summary.</summary>
    public const int DrivenOnlyFirst = 7;
    public const int DrivenOnlySecond = 8;

    /// <summary>The driven-only machines as the levels use them: a site pickup and a heavy truck.</summary>
    public const int Pickup = DrivenOnlyFirst, HeavyTruck = DrivenOnlySecond;

    /// <summary>How many machine kinds there are (the length of the per-vehicle arrays).</summary>
    public const int Count = 9;

    /// <summary>In a level: the machine has an operating controller, an operating panel and a summary.</summary>
    public static bool IsOperated(int vehicle) => vehicle is not (DrivenOnlyFirst or DrivenOnlySecond);

    /// <summary>
    /// In free roam the picker's machines without an operating panel are the mixer and the first
    /// driven-only machine (the free-roam scene's own arrangement).
    /// </summary>
    public static bool HasFreeRoamPanel(int vehicle) => vehicle is not (ConcreteMixer or DrivenOnlyFirst);

    /// <summary>The close camera follows these instead of the driving camera, and they have no driving extras on the HUD.</summary>
    public static bool UsesCloseCamera(int vehicle) => vehicle is Wheelbarrow or ConcreteMixer;
}
