using Groundworks.Game.Level;

namespace Groundworks.Game.Levels.Yard;

/// <summary>Free roam: every machine stands in a row across the yard east of the spawn point, facing south, for the player to pick.</summary>
public static class FreeRoamLayout
{
    public static readonly Vector3 RowStart = new(8f, 0f, 0f);
    public const float RowSpacing = 9f;

    public static readonly MachineSpawn[] Spawns = Enumerable.Range(0, VehicleNumbers.Count)
        .Select(v => new MachineSpawn(v, StandOf(v), 180f)).ToArray();

    public static Vector3 StandOf(int vehicle) => RowStart + new Vector3(vehicle * RowSpacing, 0f, 0f);
}
