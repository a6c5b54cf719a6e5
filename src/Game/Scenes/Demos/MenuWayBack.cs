using Groundworks.Engine.Input;
using Groundworks.Engine.Scenes;

namespace Groundworks.Game.Scenes.Demos;

/// <summary>
/// Esc (or the gamepad's B) leaves a demo scene for the main menu, the way a level's Home does:
/// through the boot scene. A demo has no pause menu, so without this its only exit was closing
/// the game.
/// </summary>
public sealed class MenuWayBack : Behaviour
{
    /// <summary>Builds <paramref name="build"/>'s scene with the way back in it.</summary>
    public static SceneBuilder Around(SceneBuilder build) => scene =>
    {
        build(scene);
        new SceneObject(nameof(MenuWayBack)).AddComponent<MenuWayBack>();
    };

    protected override void Update()
    {
        if (Input.GetButtonDown("Cancel")) SceneManager.LoadScene(GameScenes.Boot);
    }
}
