using Groundworks.Engine.Rendering;

namespace Groundworks.Engine.Ui;

/// <summary>
/// Shows what a camera drew into a render target, stretched over the image's rectangle and tinted
/// by <see cref="Graphic.color"/>. The target's camera draws only while some image shows it (see
/// <see cref="Camera.DrawsThisFrame"/>), so a hidden minimap or picture costs nothing. Until its
/// camera has drawn once the image shows nothing.
/// </summary>
public sealed class RawImage : Graphic
{
    public RenderTarget? texture;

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
