using Groundworks.Engine.Ui;

namespace Groundworks.Game.Level;

/// <summary>
/// The free-roam picker's pictures: each tile shows its machine through a small camera that rides
/// on the machine, framing it from ahead and to its left. The cameras draw only while the picker
/// is open, each a few times a second and on frames of its own, so an open picker costs about one
/// small picture a frame.
/// </summary>
internal static class MachinePictures
{
    /// <summary>Canvas units at the tile's bottom left for the machine's name.</summary>
    public const float NameBand = 68f;

    private const float Inset = 16f;

    /// <summary>Frames between a picture's redraws (machines idle, lights blink: the picture stays alive).</summary>
    private const int Interval = 30;

    private const float FieldOfView = 30f;

    /// <summary>Where the camera looks from, in the machine's own axes: ahead, to its left, above.</summary>
    private static readonly Vector3 Viewpoint = Vector3.Normalize(new Vector3(-0.9f, 0.5f, 1f));

    /// <summary>Fills <paramref name="tile"/> above its name band with a picture of <paramref name="machine"/>; <paramref name="slot"/> spreads the tiles' draws over frames.</summary>
    public static RawImage Add(RectTransform tile, SceneObject machine, int slot)
    {
        var picture = UiBuild.Group(tile.transform, "Picture").sceneObject.AddComponent<RawImage>();
        picture.raycastTarget = false;
        picture.rectTransform.Stretch(Inset, NameBand, Inset, Inset);
        var area = tile.sizeDelta - new Vector2(2f * Inset, NameBand + Inset);
        // About the pixels the picture covers in a 1280×720 window.
        const float pixelsPerUnit = 720f / 1080f;
        var camera = CameraOn(machine, new RenderTarget((int)(area.X * pixelsPerUnit), (int)(area.Y * pixelsPerUnit)));
        camera.targetInterval = Interval;
        camera.targetPhase = slot * 3 % Interval;
        picture.texture = camera.targetTexture;
        return picture;
    }

    private static Camera CameraOn(SceneObject machine, RenderTarget target)
    {
        var camera = new SceneObject("PictureCamera").AddComponent<Camera>();
        camera.targetTexture = target;
        camera.fieldOfView = FieldOfView;
        var bounds = BoundsOf(machine);
        float radius = MathF.Max(0.5f, bounds.extents.Length());
        float tanUp = MathF.Tan(FieldOfView * 0.5f * Angles.Deg2Rad), tanSide = tanUp * camera.aspect;
        // Far enough that the machine's width fits, and its height from this slant.
        float distance = MathF.Max(radius / tanSide, radius * 0.55f / tanUp);
        var t = machine.transform;
        camera.transform.position = bounds.center + Vector3.Transform(Viewpoint, t.rotation) * distance;
        camera.transform.LookAt(bounds.center);
        camera.farClipPlane = distance + radius * 4f;
        camera.transform.SetParent(t);
        return camera;
    }

    /// <summary>The world box round everything the machine draws.</summary>
    private static Bounds BoundsOf(SceneObject machine)
    {
        var renderers = machine.GetComponentsInChildren<MeshRenderer>();
        if (renderers.Length == 0) return new Bounds(machine.transform.position, Vector3.One);
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var r in renderers)
        {
            var b = r.bounds;
            min = Vector3.Min(min, b.min);
            max = Vector3.Max(max, b.max);
        }
        return Bounds.FromMinMax(min, max);
    }
}
