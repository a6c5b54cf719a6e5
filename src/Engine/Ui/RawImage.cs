using Groundworks.Engine.Rendering;

namespace Groundworks.Engine.Ui;

/// <summary>
/// Shows what a camera drew into a render target (or a part of it, <see cref="uvRect"/>), stretched
/// over the image's rectangle, turned by <see cref="rotation"/> and tinted by <see cref="Graphic.color"/>. The target's camera draws only while some image shows it (see
/// <see cref="Camera.DrawsThisFrame"/>), so a hidden minimap or picture costs nothing. Until its
/// camera has drawn once the image shows nothing.
/// </summary>
public sealed class RawImage : Graphic
{
    public RenderTarget? texture;

    /// <summary>The part of the picture shown, in fractions of it from its lower left (default the whole).</summary>
    public Rect uvRect = new(0f, 0f, 1f, 1f);

    /// <summary>Degrees the picture is turned clockwise on screen about the image's centre (default 0).</summary>
    public float rotation;

    /// <summary>Whether the player can see it: enabled on an active object of an enabled canvas, with a target and some opacity.</summary>
    public bool isShown => texture != null && isActiveAndEnabled && drawColor.a > 0f && CanvasShown();

    protected override void OnEnable() => RenderWorld.Of(runtime).targetImages.Add(this);

    protected override void OnDisable() => RenderWorld.Of(runtime).targetImages.Remove(this);

    private bool CanvasShown()
    {
        for (var t = transform; t != null; t = t.parent)
            if (t.sceneObject.GetComponent<Canvas>() is { } canvas) return canvas.isActiveAndEnabled;
        return false;
    }
}
