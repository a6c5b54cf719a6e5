namespace Groundworks.Game.Vehicles.Models;

/// <summary>
/// One row of the model catalogue: a machine kind, its name (also its root object's), its builder,
/// and whether it is driven from a cab (so it can stand in a level's driven-only slots).
/// </summary>
public sealed record MachineModel(MachineKind kind, string name, Func<Transform?, SceneObject> build, bool drivenFromACab = true);
