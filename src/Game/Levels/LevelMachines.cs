using Groundworks.Game.Missions;
using Groundworks.Game.Vehicles.Models;

namespace Groundworks.Game.Levels;

/// <summary>The machines every level drives, by vehicle number: the real models.</summary>
public static class LevelMachines
{
    /// <summary>The tag on each machine's body collider that objectives wait for.</summary>
    public const string PlayerColliderTag = vehicleObjectiveAreaScript.PlayerColliderTag;

    public static SceneObject Make(int vehicle) => MachineModels.Build(vehicle);
}
