using Groundworks.Engine.Scenes;
using Groundworks.Game.Shell;

namespace Groundworks.Game.Scenes;

/// <summary>The boot scene: a splash, the memory check that loads the main menu on top, and the notice shown when it fails.</summary>
public static class BootScene
{
    /// <summary>Below this the game would run out of memory on its larger levels.</summary>
    public const int MinimumMemoryMegabytes = 1024;

    public static void Build(Scene scene)
    {
        var boot = new SceneObject("Boot");

        var elements = new SceneObject("SceneElements", boot.transform);
        new SceneObject("Camera", elements.transform).AddComponent<Camera>();
        new SceneObject("Splash", elements.transform).AddComponent<NoticeText>().message = "Groundworks\nLoading…";

        var notice = new SceneObject("LowMemoryNotice", boot.transform);
        var noticeText = notice.AddComponent<NoticeText>();
        notice.SetActive(false);

        var starter = boot.AddComponent<startingLevel>();
        starter.mainMenuNumber = GameScenes.MainMenu;
        starter.sceneElements = elements;
        starter.ramCheck = MinimumMemoryMegabytes;
        starter.lowMemoryNotice = noticeText;
    }
}
