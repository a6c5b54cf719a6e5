using Groundworks.Engine.Ui;
using Groundworks.Game.Levels;
using Groundworks.Game.Vehicles.Models;
using Groundworks.Game.World.Environment;
using static Groundworks.Game.Level.HudLook;

namespace Groundworks.Game.Level;

/// <summary>
/// Builds the HUD's minimap: a framed window onto one picture of the whole site from straight
/// above, drawn once, the machine a fixed arrow in its middle.
/// </summary>
internal static class MinimapLook
{
    /// <summary>The frame's edge in canvas units.</summary>
    public const float Size = 270f;

    /// <summary>The site picture's edge in pixels: about 0.9 m a pixel, a little softer than the frame could show, and quick to draw again.</summary>
    public const int Pixels = 512;

    /// <summary>Metres of ground from the frame's middle to its edge.</summary>
    public const float Reach = 45f;

    /// <summary>Metres from the site's middle to the picture's edge: the whole playable ground and a margin.</summary>
    public const float SiteReach = EnvironmentLayout.PlayableHalfSize + 20f;

    /// <summary>Metres above the ground the site's camera looks down from: high, so roofs lean out little.</summary>
    public const float SiteHeight = 1500f;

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

        // The picture turns under the frame: it is a diagonal wide, and the window clips it.
        var window = UiBuild.Group(rim.transform, "Window");
        window.Stretch(Border, Border, Border, Border);
        window.sceneObject.AddComponent<RectMask>();
        var map = UiBuild.Group(window.transform, "Map").sceneObject.AddComponent<RawImage>();
        map.raycastTarget = false;
        float diagonal = (Size - 2f * Border) * MathF.Sqrt(2f);
        map.rectTransform.Place(Centre, Vector2.Zero, new Vector2(diagonal, diagonal));
        Glyph(rim.transform, "Machine", "▲", 30f * SmallSymbol, UiStyle.Accent).rectTransform.Place(Centre, Vector2.Zero, new Vector2(60, 60));
        rim.sceneObject.SetActive(false);

        var minimap = group.sceneObject.AddComponent<Minimap>();
        var camera = new SceneObject("MinimapCamera").AddComponent<Camera>();
        camera.targetTexture = new RenderTarget(Pixels, Pixels);
        // The site doesn't move: drawn once. Machines and the marks of the way, which do, are left out.
        camera.targetInterval = Camera.DrawWhenAsked;
        camera.fog = false;
        camera.cullingMask = ~(1 << MachineAssembly.LooksLayer | 1 << GuideArrows.MarksLayer);
        camera.minimumObjectPixels = 2f;
        camera.transform.position = new Vector3(0f, SiteHeight, 0f);
        camera.transform.rotation = Angles.ToQuaternion(90f, 0f, 0f);     // north (+z) up
        camera.fieldOfView = 2f * MathF.Atan(SiteReach / SiteHeight) * Angles.Rad2Deg;
        camera.nearClipPlane = SiteHeight - 200f;
        camera.farClipPlane = SiteHeight + 50f;
        map.texture = camera.targetTexture;
        minimap.gameController = controller;
        minimap.mapCamera = camera;
        minimap.map = map;
        minimap.frame = rim.sceneObject;
        return minimap;
    }
}
