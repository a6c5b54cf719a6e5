using Groundworks.Desktop.Rendering;
using Groundworks.Engine.Ui;
using Raylib_cs;
using Image = Groundworks.Engine.Ui.Image;

namespace Groundworks.Desktop.Ui;

/// <summary>Draws UI images: plain, rounded, sprite, nine-sliced, filled horizontally, vertically or radially, and what cameras drew into render targets.</summary>
internal sealed class ImageDrawer
{
    private readonly UiTextures _textures;
    private readonly ClipStack _clip;
    private readonly GpuTextures? _targets;

    public ImageDrawer(UiTextures textures, ClipStack clip, GpuTextures? targets)
    {
        _textures = textures;
        _clip = clip;
        _targets = targets;
    }

    /// <summary>Draws a render target's picture over its rectangle (raylib screen space), once its camera has drawn it.</summary>
    public void Draw(RawImage picture, Rectangle r)
    {
        var color = ScreenSpace.ToRaylib(picture.drawColor);
        if (color.A == 0 || r.Width <= 0f || r.Height <= 0f || picture.texture == null) return;
        if (_targets == null || !_targets.TryGetTarget(picture.texture, out var texture)) return;
        // Render targets keep their rows bottom up, as the part is given: the source runs upward to show them upright.
        var uv = picture.uvRect;
        var source = new Rectangle(uv.x * texture.Width, uv.y * texture.Height, uv.width * texture.Width, -uv.height * texture.Height);
        var half = new Vector2(r.Width * 0.5f, r.Height * 0.5f);
        var about = new Rectangle(r.X + half.X, r.Y + half.Y, r.Width, r.Height);
        Raylib.DrawTexturePro(texture, source, about, half, picture.rotation, color);
    }

    /// <summary>Draws an image in its rectangle (raylib screen space) at a pixel scale.</summary>
    public void Draw(Image image, Rectangle r, Vector2 scale)
    {
        var color = ScreenSpace.ToRaylib(image.drawColor);
        if (color.A == 0 || r.Width <= 0f || r.Height <= 0f) return;
        var sprite = image.sprite;
        if (sprite != null && image.preserveAspect) r = Fit(r, sprite.region.width / sprite.region.height);
        float radius = sprite == null ? image.cornerRadius * MathF.Min(scale.X, scale.Y) : 0f;

        if (image.type == ImageType.Sliced && sprite != null && sprite.border != Vector4.Zero)
        {
            DrawSliced(sprite, r, color);
            return;
        }
        if (image.type != ImageType.Filled || image.drawnFillAmount >= 1f)
        {
            DrawWhole(sprite, r, radius, color);
            return;
        }
        float fill = image.drawnFillAmount;
        if (fill <= 0f) return;
        if (image.fillMethod == FillMethod.Radial360)
        {
            DrawRadial(sprite, r, fill, image.fillOrigin, image.fillClockwise, color);
            return;
        }
        var part = FillPart(r, fill, image.fillMethod, image.fillOrigin);
        if (radius > 0f)
        {
            // A rounded bar keeps its rounded ends: draw the whole shape, clipped to the filled part.
            _clip.Push(part);
            DrawWhole(null, r, radius, color);
            _clip.Pop();
        }
        else if (sprite != null) DrawSprite(sprite, r, part, color);
        else Raylib.DrawRectangleRec(part, color);
    }

    private void DrawWhole(Sprite? sprite, Rectangle r, float radius, Color color)
    {
        if (sprite != null) DrawSprite(sprite, r, r, color);
        else if (radius > 0f) Raylib.DrawRectangleRounded(r, MathF.Min(1f, 2f * radius / MathF.Min(r.Width, r.Height)), 0, color);
        else Raylib.DrawRectangleRec(r, color);
    }

    /// <summary>Draws the part of a sprite that falls in <paramref name="part"/> of its full rectangle <paramref name="whole"/>.</summary>
    private void DrawSprite(Sprite sprite, Rectangle whole, Rectangle part, Color color)
    {
        var texture = _textures.Get(sprite.texture);
        var region = sprite.region;
        var source = new Rectangle(
            region.x + (part.X - whole.X) / whole.Width * region.width,
            region.y + (part.Y - whole.Y) / whole.Height * region.height,
            part.Width / whole.Width * region.width,
            part.Height / whole.Height * region.height);
        Raylib.DrawTexturePro(texture, source, part, Vector2.Zero, 0f, color);
    }

    private void DrawSliced(Sprite sprite, Rectangle r, Color color)
    {
        var texture = _textures.Get(sprite.texture);
        var region = sprite.region;
        var b = sprite.border;   // left, bottom, right, top
        var patch = new NPatchInfo
        {
            Source = new Rectangle(region.x, region.y, region.width, region.height),
            Left = (int)b.X, Bottom = (int)b.Y, Right = (int)b.Z, Top = (int)b.W,
            Layout = NPatchLayout.NinePatch,
        };
        Raylib.DrawTextureNPatch(texture, patch, r, Vector2.Zero, 0f, color);
    }

    private static Rectangle FillPart(Rectangle r, float fill, FillMethod method, FillOrigin origin)
    {
        if (method == FillMethod.Horizontal)
        {
            float w = r.Width * fill;
            return origin == FillOrigin.Right ? new Rectangle(r.X + r.Width - w, r.Y, w, r.Height) : new Rectangle(r.X, r.Y, w, r.Height);
        }
        float h = r.Height * fill;
        return origin == FillOrigin.Top ? new Rectangle(r.X, r.Y, r.Width, h) : new Rectangle(r.X, r.Y + r.Height - h, r.Width, h);
    }

    /// <summary>
    /// A pie slice of the rectangle: from the middle of the origin side, sweeping <paramref name="fill"/>
    /// of a full turn, drawn as a fan of triangles through the rectangle's corners.
    /// </summary>
    private void DrawRadial(Sprite? sprite, Rectangle r, float fill, FillOrigin origin, bool clockwise, Color color)
    {
        Span<Vector2> points = stackalloc Vector2[7];
        int count = RadialOutline(r, fill, origin, clockwise, points);
        var centre = new Vector2(r.X + r.Width * 0.5f, r.Y + r.Height * 0.5f);

        Texture2D texture;
        Rectangle uvSource;
        if (sprite != null)
        {
            texture = _textures.Get(sprite.texture);
            var region = sprite.region;
            uvSource = new Rectangle(region.x / texture.Width, region.y / texture.Height, region.width / texture.Width, region.height / texture.Height);
        }
        else
        {
            texture = Raylib.GetShapesTexture();
            var shapes = Raylib.GetShapesTextureRectangle();
            // A plain fill samples the middle of the shapes texture's white patch everywhere.
            uvSource = new Rectangle((shapes.X + shapes.Width * 0.5f) / texture.Width, (shapes.Y + shapes.Height * 0.5f) / texture.Height, 0f, 0f);
        }

        // Quads with a repeated corner, as raylib draws its own triangles: the batch stays in one mode.
        Rlgl.CheckRenderBatchLimit(4 * (count - 1));
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        for (int i = 0; i + 1 < count; i++)
        {
            Vertex(centre, r, uvSource);
            Vertex(points[i], r, uvSource);
            Vertex(points[i + 1], r, uvSource);
            Vertex(points[i + 1], r, uvSource);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Vertex(Vector2 p, Rectangle r, Rectangle uv)
    {
        Rlgl.TexCoord2f(uv.X + (p.X - r.X) / r.Width * uv.Width, uv.Y + (p.Y - r.Y) / r.Height * uv.Height);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    /// <summary>The slice's outline on the rectangle's edge, in sweep order (raylib space); returns the number of points.</summary>
    internal static int RadialOutline(Rectangle r, float fill, FillOrigin origin, bool clockwise, Span<Vector2> points)
    {
        // Angles are measured as on a y-up screen: 0 to the right, 90 up.
        float start = origin switch { FillOrigin.Right => 0f, FillOrigin.Top => 90f, FillOrigin.Left => 180f, _ => 270f };
        float turn = clockwise ? -1f : 1f;
        float sweep = 360f * fill;
        float hw = r.Width * 0.5f, hh = r.Height * 0.5f;

        Span<float> corners = stackalloc float[4];
        int n = 0;
        float cornerAngle = MathF.Atan2(hh, hw) * 180f / MathF.PI;
        foreach (float a in (ReadOnlySpan<float>)[cornerAngle, 180f - cornerAngle, 180f + cornerAngle, 360f - cornerAngle])
        {
            float along = Wrap((a - start) * turn);
            if (along > 0f && along < sweep) corners[n++] = along;
        }
        corners[..n].Sort();

        int count = 0;
        points[count++] = OnEdge(r, start);
        for (int i = 0; i < n; i++) points[count++] = OnEdge(r, start + turn * corners[i]);
        points[count++] = OnEdge(r, start + turn * sweep);
        return count;
    }

    private static float Wrap(float degrees)
    {
        degrees %= 360f;
        return degrees < 0f ? degrees + 360f : degrees;
    }

    /// <summary>Where a ray from the centre at an angle leaves the rectangle (raylib space, y down).</summary>
    private static Vector2 OnEdge(Rectangle r, float degrees)
    {
        float rad = degrees * MathF.PI / 180f;
        float dx = MathF.Cos(rad), dy = MathF.Sin(rad);
        float hw = r.Width * 0.5f, hh = r.Height * 0.5f;
        float t = MathF.Min(MathF.Abs(dx) < 1e-6f ? float.MaxValue : hw / MathF.Abs(dx), MathF.Abs(dy) < 1e-6f ? float.MaxValue : hh / MathF.Abs(dy));
        return new Vector2(r.X + hw + dx * t, r.Y + hh - dy * t);
    }

    private static Rectangle Fit(Rectangle r, float aspect)
    {
        if (!(aspect > 0f)) return r;
        float w = r.Width, h = w / aspect;
        if (h > r.Height) { h = r.Height; w = h * aspect; }
        return new Rectangle(r.X + (r.Width - w) * 0.5f, r.Y + (r.Height - h) * 0.5f, w, h);
    }
}
