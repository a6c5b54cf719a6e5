namespace Groundworks.Engine.Rendering;

/// <summary>
/// A picture a material can show. The game draws its own textures in code: a texture is its size
/// and a function from pixel to colour, evaluated once by the renderer (pixel 0, 0 is the bottom
/// left, where texture coordinate 0, 0 samples). <see cref="version"/> changes when the pixels
/// must be drawn again.
/// </summary>
public sealed class Texture
{
    public Texture(string name, int width, int height, Func<int, int, Color> pixel)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width));
        this.name = name;
        this.width = width;
        this.height = height;
        this.pixel = pixel;
    }

    public string name { get; }
    public int width { get; }
    public int height { get; }
    public Func<int, int, Color> pixel { get; private set; }
    public int version { get; private set; }

    /// <summary>Repeat (true) or clamp (false) outside 0..1.</summary>
    public bool repeat { get; init; } = true;

    /// <summary>Blend between pixels when magnified (false: hard pixel edges).</summary>
    public bool smooth { get; init; } = true;

    public void Redraw(Func<int, int, Color> newPixel)
    {
        pixel = newPixel;
        version++;
    }

    public override string ToString() => name;
}
