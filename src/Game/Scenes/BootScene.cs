using Groundworks.Engine.Scenes;
using Groundworks.Engine.Ui;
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
        var splash = Notice(elements.transform, "Splash", "GROUNDWORKS", 128, UiStyle.Accent);
        var loading = UiBuild.Label(splash.transform, "Loading", "…", 48, color: UiStyle.Muted);
        loading.rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0, -130), new Vector2(400, 80));

        var notice = Notice(boot.transform, "LowMemoryNotice", "", 44, UiStyle.TextColor);
        notice.sceneObject.SetActive(false);

        var starter = boot.AddComponent<startingLevel>();
        starter.mainMenuNumber = GameScenes.MainMenu;
        starter.sceneElements = elements;
        starter.ramCheck = MinimumMemoryMegabytes;
        starter.lowMemoryNotice = notice;
    }

    /// <summary>A full-window canvas on a dark ground with the message in the middle.</summary>
    private static NoticeText Notice(Transform parent, string name, string message, float size, Color colour)
    {
        var canvas = UiBuild.Canvas(name, sortingOrder: -10, parent: parent);
        UiBuild.Image(canvas.transform, "Background", Color.FromHex("#121A24")).rectTransform.Stretch();
        var text = UiBuild.Label(canvas.transform, "Message", message, size, color: colour);
        text.bold = true;
        text.rectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1500, 400));
        var notice = canvas.sceneObject.AddComponent<NoticeText>();
        notice.message = message;
        notice.display = text;
        return notice;
    }
}
