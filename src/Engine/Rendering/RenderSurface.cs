using Groundworks.Engine.Hosting;

namespace Groundworks.Engine.Rendering;

/// <summary>
/// The size of what the game is drawn on, in pixels: the window on the desktop (the host keeps it
/// current), 1920 × 1080 on the headless host. Cameras turn screen points into rays with it.
/// </summary>
public sealed class RenderSurface
{
    /// <summary>Width over height of a portrait view (9:16).</summary>
    public const float PortraitAspect = 9f / 16f;

    public int width { get; private set; } = 1920;
    public int height { get; private set; } = 1080;

    public static RenderSurface Of(Runtime runtime) => runtime.Service<RenderSurface>();

    public void Resize(int newWidth, int newHeight)
    {
        width = Math.Max(1, newWidth);
        height = Math.Max(1, newHeight);
    }

    /// <summary>The centred 9:16 rectangle (x, y from bottom left, width, height) a portrait scene is drawn in.</summary>
    public PixelRect PortraitRect()
    {
        float w = MathF.Min(width, height * PortraitAspect);
        return new PixelRect((width - w) * 0.5f, 0, w, height);
    }
}

/// <summary>A rectangle in pixels, x and y at its bottom-left corner.</summary>
public readonly record struct PixelRect(float x, float y, float width, float height)
{
    public float xMax => x + width;
    public float yMax => y + height;
    public bool Contains(Vector2 p) => p.X >= x && p.X < xMax && p.Y >= y && p.Y < yMax;
}
