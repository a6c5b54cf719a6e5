using Groundworks.Desktop.Rendering;
using Groundworks.Engine.Hosting;
using Groundworks.Engine.Objects;
using Groundworks.Engine.Ui;
using Raylib_cs;
using Image = Groundworks.Engine.Ui.Image;

namespace Groundworks.Desktop.Ui;

/// <summary>
/// Draws every enabled canvas over the 3D view, back to front: each object's images and texts,
/// then its children, clipped by masks, with a ring round the keyboard/gamepad selection. It reads
/// the UI model and changes nothing in it. Installs the real font as the UI's text metrics.
/// </summary>
public sealed class UiRenderer : IDisposable
{
    private readonly Runtime _runtime;
    private readonly UiTextures _textures = new();
    private readonly ClipStack _clip = new();
    private readonly ImageDrawer _images;
    private readonly TextDrawer _texts;

    /// <param name="targets">Where the scene renderer keeps the render targets its cameras draw into; without it, images of targets show nothing.</param>
    public UiRenderer(Runtime runtime, GpuTextures? targets = null)
    {
        _runtime = runtime;
        font = new UiFont();
        runtime.ui.fontMetrics = font;
        _images = new ImageDrawer(_textures, _clip, targets);
        _texts = new TextDrawer(font);
    }

    public UiFont font { get; }

    /// <summary>Draws the UI; call after the 3D pass, inside the frame's drawing.</summary>
    public void Draw()
    {
        var canvases = _runtime.ui.canvases;
        if (canvases.Count == 0) return;
        LayOutTexts(canvases);
        font.Upload();
        // Radial fills are fans whose winding depends on the sweep; culling would drop half of them.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        int screenHeight = _runtime.input.screenHeight;
        for (int i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            if (!canvas.isActiveAndEnabled) continue;
            float s = canvas.scaleFactor;
            DrawObject(canvas.sceneObject, canvas.screenRect, new Vector2(s, s), screenHeight);
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>Lays out every shown text first, so glyphs they bring in go to the GPU in one upload.</summary>
    private void LayOutTexts(IReadOnlyList<Canvas> canvases)
    {
        for (int i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            if (!canvas.isActiveAndEnabled) continue;
            float s = canvas.scaleFactor;
            LayOutTexts(canvas.sceneObject, canvas.screenRect, new Vector2(s, s));
        }
    }

    private static void LayOutTexts(SceneObject o, in Rect rect, Vector2 scale)
    {
        var components = o.components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Text { enabled: true } text && scale.X > 0f) text.LayoutFor(rect.width / scale.X, rect.height / scale.Y);
        var children = o.transform.children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i].sceneObject;
            if (!child.activeInHierarchy || child.GetComponent<Canvas>() != null) continue;
            RectTransform.Layout(child, rect, scale, out var childRect, out var childScale);
            LayOutTexts(child, childRect, childScale);
        }
    }

    private void DrawObject(SceneObject o, in Rect rect, Vector2 scale, int screenHeight)
    {
        var r = ScreenSpace.ToRaylib(rect, screenHeight);
        var components = o.components;
        bool masked = false;
        Selectable? selectable = null;
        for (int i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case Image { enabled: true } image: _images.Draw(image, r, scale); break;
                case RawImage { enabled: true } picture: _images.Draw(picture, r); break;
                case Text { enabled: true } text: _texts.Draw(text, r, scale); break;
                case RectMask { enabled: true }: masked = true; break;
                case Selectable s: selectable = s; break;
            }
        }
        if (masked) _clip.Push(r);
        var children = o.transform.children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i].sceneObject;
            if (!child.activeInHierarchy || child.GetComponent<Canvas>() != null) continue;
            RectTransform.Layout(child, rect, scale, out var childRect, out var childScale);
            DrawObject(child, childRect, childScale, screenHeight);
        }
        if (masked) _clip.Pop();
        if (selectable != null && selectable.isSelected && _runtime.ui.selectionVisible) DrawSelectionRing(r, scale);
    }

    private static void DrawSelectionRing(Rectangle r, Vector2 scale)
    {
        float s = MathF.Max(0.5f, MathF.Min(scale.X, scale.Y));
        var inner = Inflate(r, 6f * s);
        var outer = Inflate(r, 9f * s);
        float radius = 22f * s;
        Raylib.DrawRectangleRoundedLinesEx(outer, Roundness(outer, radius + 3f * s), 0, 3f * s, new Color(20, 24, 30, 200));
        Raylib.DrawRectangleRoundedLinesEx(inner, Roundness(inner, radius), 0, 4f * s, Color.White);
    }

    private static Rectangle Inflate(Rectangle r, float by) => new(r.X - by, r.Y - by, r.Width + 2 * by, r.Height + 2 * by);

    private static float Roundness(Rectangle r, float radius) => MathF.Min(1f, 2f * radius / MathF.Max(1f, MathF.Min(r.Width, r.Height)));

    public void Dispose()
    {
        _textures.Dispose();
        font.Dispose();
    }
}
