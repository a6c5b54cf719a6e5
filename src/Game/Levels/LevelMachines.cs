using Groundworks.Game.Scenes.Demos;

namespace Groundworks.Game.Levels;

/// <summary>The machines every level drives, by vehicle number.</summary>
public static class LevelMachines
{
    public const string PlayerColliderTag = BoxMachines.PlayerColliderTag;

    public static SceneObject Make(int vehicle) => BoxMachines.Make(vehicle);
}
