using Groundworks.Engine.Scenes;
using Groundworks.Game.Shell;

namespace Groundworks.Game.Scenes;

/// <summary>Stands in for the main menu until it is built: it says so, and nothing else.</summary>
public static class MainMenuPlaceholderScene
{
    public static void Build(Scene scene)
    {
        var root = new SceneObject("MainMenuPlaceholder");
        new SceneObject("Camera", root.transform).AddComponent<Camera>();
        new SceneObject("Notice", root.transform).AddComponent<NoticeText>().message =
            "Main menu placeholder: the menu is not built yet.";
    }
}
