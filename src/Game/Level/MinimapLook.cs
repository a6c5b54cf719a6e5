using Groundworks.Engine.Ui;
using static Groundworks.Game.Level.HudLook;

namespace Groundworks.Game.Level;

/// <summary>Builds the HUD's minimap: a framed picture of a top-down camera, the machine a fixed arrow in its middle.</summary>
internal static class MinimapLook
{
    /// <summary>The frame's edge in canvas units.</summary>
    public const float Size = 270f;

    /// <summary>The picture's edge in pixels: about what the frame covers in a 1280×720 window, so it costs little to draw.</summary>
    public const int Pixels = 176;

    /// <summary>Metres of ground from the picture's middle to its edge.</summary>
    public const float Reach = 45f;

    /// <summary>Draws every other frame: the map moves slowly on screen, and it halves the cost.</summary>
    public const int Interval = 2;

    private const float Border = 8f;

    /// <summary>
    /// The minimap under <paramref name="parent"/> at <paramref name="anchor"/>, inset by
    /// (<paramref name="insetX"/>, <paramref name="insetY"/>), with its camera, following
    /// <paramref name="controller"/>'s machine.
    /// </summary>
    public static Minimap Build(Transform parent, GameControllerScript controller, Vector2 anchor, float insetX, float insetY)
    {
        var group = UiBuild.Group(parent, "Minimap");
        group.At(anchor, insetX, insetY, new Vector2(Size, Size));
        var rim = UiBuild.Panel(group.transform, "Frame", DiscRim, 26f);
        rim.raycastTarget = false;
        rim.rectTransform.Stretch();
        var back = UiBuild.Panel(rim.transform, "Back", Disc, 23f);
        back.raycastTarget = false;
        back.rectTransform.Stretch(3, 3, 3, 3);

        var map = UiBuild.Group(rim.transform, "Map").sceneObject.AddComponent<RawImage>();
        map.raycastTarget = false;
        map.rectTransform.Stretch(Border, Border, Border, Border);
        Glyph(rim.transform, "Machine", "▲", 30f * SmallSymbol, UiStyle.Accent).rectTransform.Place(Centre, Vector2.Zero, new Vector2(60, 60));
        rim.sceneObject.SetActive(false);

        var minimap = group.sceneObject.AddComponent<Minimap>();
        var camera = new SceneObject("MinimapCamera").AddComponent<Camera>();
        camera.targetTexture = new RenderTarget(Pixels, Pixels);
        camera.targetInterval = Interval;
        camera.fog = false;
        // Cones, posts and signs are specks from up there; leaving them out spares most of the draws.
        camera.minimumObjectPixels = 3f;
        // Before the driving view: the frame then turns to the window once, and the HUD follows straight on.
        camera.depth = -1f;
        camera.fieldOfView = 2f * MathF.Atan(Reach / minimap.height) * Angles.Rad2Deg;
        camera.nearClipPlane = minimap.height * 0.5f;
        camera.farClipPlane = minimap.height + 40f;
        map.texture = camera.targetTexture;
        minimap.gameController = controller;
        minimap.mapCamera = camera;
        minimap.frame = rim.sceneObject;
        return minimap;
    }
}
