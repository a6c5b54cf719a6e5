namespace Groundworks.Game.Level;

/// <summary>Where a level places one of its machines: a position on the ground and a compass heading in degrees.</summary>
public readonly record struct MachineSpawn(int vehicle, Vector3 position, float heading = 0f);
