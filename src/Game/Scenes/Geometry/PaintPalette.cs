namespace Groundworks.Game.Scenes.Geometry;

/// <summary>
/// Flat paints packed into one small texture. A <see cref="MeshBatch"/> draws everything painted
/// with them as one mesh in one material, <see cref="material"/>, each piece's texture coordinates
/// pinned to its paint's texel: a machine part or a town block is then one draw call, not one per
/// colour (a software renderer pays for every call). Builders pass the paints as ordinary
/// materials; drawn on its own by a renderer, a paint shows its colour as any material does.
/// </summary>
public static class PaintPalette
{
    /// <summary>Texels along each side of the palette texture (one paint each).</summary>
    public const int Size = 32;

    private static readonly List<Color> s_colors = new();
    private static readonly Dictionary<Material, int> s_index = new(ReferenceEqualityComparer.Instance);
    private static readonly Texture s_texture = new("PaintPalette", Size, Size, Pixel) { smooth = false, repeat = false };

    /// <summary>The one material everything painted from the palette is drawn with.</summary>
    public static Material material { get; } = new("Paint", Color.White) { mainTexture = s_texture };

    /// <summary>A new flat paint of colour <paramref name="hex"/> ("#RRGGBB").</summary>
    /// <exception cref="InvalidOperationException">The palette is full.</exception>
    public static Material Paint(string name, string hex)
    {
        var paint = new Material(name, Color.FromHex(hex));
        lock (s_colors)
        {
            if (s_colors.Count == Size * Size) throw new InvalidOperationException($"The paint palette holds {Size * Size} paints.");
            s_index[paint] = s_colors.Count;
            s_colors.Add(paint.color);
            // Paints made after the texture reached the graphics card need it drawn again.
            s_texture.Redraw(Pixel);
        }
        return paint;
    }

    /// <summary>The texture coordinate of a palette paint's texel; false for any other material.</summary>
    public static bool TryGetTexel(Material paint, out Vector2 uv)
    {
        lock (s_colors)
        {
            if (!s_index.TryGetValue(paint, out int i))
            {
                uv = default;
                return false;
            }
            uv = new Vector2((i % Size + 0.5f) / Size, (i / Size + 0.5f) / Size);
            return true;
        }
    }

    private static Color Pixel(int x, int y)
    {
        lock (s_colors)
        {
            int i = y * Size + x;
            return i < s_colors.Count ? s_colors[i] : Color.White;
        }
    }
}
