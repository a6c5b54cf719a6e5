namespace Groundworks.Game.Vehicles.Models;

/// <summary>One row of the model catalogue: a machine kind, its name (also its root object's), and its builder.</summary>
public sealed record MachineModel(MachineKind kind, string name, Func<Transform?, SceneObject> build);
