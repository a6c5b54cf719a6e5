using Groundworks.Engine.Rendering;

namespace Groundworks.Engine.Ui;

/// <summary>
/// A picture for UI images: a region of a texture, in texture pixels from its top-left corner,
/// and for sliced images the border widths (left, bottom, right, top) that keep their size when
/// the image stretches.
/// </summary>
public sealed class Sprite
{
    public Sprite(Texture texture, Rect? region = null, Vector4 border = default)
    {
        this.texture = texture;
        this.region = region ?? new Rect(0, 0, texture.width, texture.height);
        this.border = border;
    }

    public Texture texture { get; }
    public Rect region { get; }
    public Vector4 border { get; }

    public string name => texture.name;
}
