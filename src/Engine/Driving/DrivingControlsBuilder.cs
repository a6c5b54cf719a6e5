using Groundworks.Engine.Rendering;
using Groundworks.Engine.Ui;

namespace Groundworks.Engine.Driving;

/// <summary>
/// Makes the on-screen driving controls on a canvas: "Left" and "Right" buttons and the "Steering
/// Wheel" bottom left, "Brake" and "Accelerate" pedals bottom right, all hold-to-act and out of
/// keyboard navigation. Only the current scheme's widgets show (<see cref="OnScreenDrivingControls"/>).
/// </summary>
public static class DrivingControlsBuilder
{
    public const string DefaultName = "Driving Controls";

    private static readonly Color s_pad = Color.FromHex("#1C2430A0");
    private static readonly Color s_go = Color.FromHex("#3FBF5FD0");
    private static readonly Color s_stop = Color.FromHex("#E0483ED0");

    /// <summary>Builds the controls as a full-size group under <paramref name="parent"/> (a canvas or a HUD group).</summary>
    public static OnScreenDrivingControls Build(Transform parent, string name = DefaultName)
    {
        var root = UiBuild.Group(parent, name);
        // The group itself catches no pointers: only its widgets do, so the rest of the screen stays free.
        var controls = root.sceneObject.AddComponent<OnScreenDrivingControls>();
        // Kept low in the corners, clear of the buttons a HUD stacks down its right edge.
        controls.left = Pad(root.transform, "Left", DrivingSprites.left, s_pad, new Vector2(0f, 0f), new Vector2(60f, 40f), new Vector2(210f, 210f));
        controls.right = Pad(root.transform, "Right", DrivingSprites.right, s_pad, new Vector2(0f, 0f), new Vector2(300f, 40f), new Vector2(210f, 210f));
        controls.brake = Pad(root.transform, "Brake", DrivingSprites.down, s_stop, new Vector2(1f, 0f), new Vector2(-300f, 40f), new Vector2(210f, 210f));
        controls.accelerate = Pad(root.transform, "Accelerate", DrivingSprites.up, s_go, new Vector2(1f, 0f), new Vector2(-60f, 40f), new Vector2(210f, 250f));
        controls.wheel = Wheel(root.transform);
        return controls;
    }

    private static Button Pad(Transform parent, string name, Sprite icon, Color color, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var background = UiBuild.Panel(parent, name, color, 36f);
        background.rectTransform.Place(anchor, position, size);
        var button = background.sceneObject.AddComponent<Button>();
        button.targetGraphic = background;
        button.navigable = false;
        var glyph = UiBuild.Image(background.transform, "Icon", Color.White.WithAlpha(0.9f), icon);
        glyph.rectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(110f, 110f));
        glyph.raycastTarget = false;
        return button;
    }

    private static SteeringWheelControl Wheel(Transform parent)
    {
        const float size = 420f;
        var rim = UiBuild.Image(parent, "Steering Wheel", Color.FromHex("#2A2F36E0"), DrivingSprites.ring);
        rim.rectTransform.Place(Vector2.Zero, new Vector2(60f, 40f), new Vector2(size, size));
        var hub = UiBuild.Image(rim.transform, "Hub", Color.FromHex("#3A4656D0"), UiSprites.circle);
        hub.rectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(size * 0.3f, size * 0.3f));
        hub.raycastTarget = false;
        var marker = UiBuild.Image(rim.transform, "Marker", UiStyle.Accent, UiSprites.circle);
        marker.rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, size * 0.42f), new Vector2(56f, 56f));
        marker.raycastTarget = false;
        var wheel = rim.sceneObject.AddComponent<SteeringWheelControl>();
        wheel.targetGraphic = rim;
        wheel.marker = marker.rectTransform;
        return wheel;
    }
}
