using Groundworks.Engine.Rendering;
using Raylib_cs;
using Texture = Groundworks.Engine.Rendering.Texture;

namespace Groundworks.Desktop.Rendering;

/// <summary>
/// Engine textures and render targets on the graphics card. A texture's pixels are drawn once
/// (again when its version changes); a render target gets its own frame buffer the first time a
/// camera draws into it. The UI draws render targets through <see cref="TryGetTarget"/>.
/// </summary>
public sealed class GpuTextures : IDisposable
{
    private readonly Dictionary<Texture, (Texture2D gpu, int version)> _textures = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<RenderTarget, RenderTexture2D> _targets = new(ReferenceEqualityComparer.Instance);

    internal GpuTextures()
    {
        white = MakeSolid(255, 255, 255, 255);
    }

    /// <summary>A 1 × 1 white texture: what surfaces without a texture sample.</summary>
    internal Texture2D white { get; }

    internal Texture2D Get(Texture? texture)
    {
        if (texture == null) return white;
        if (_textures.TryGetValue(texture, out var entry) && entry.version == texture.version) return entry.gpu;
        if (_textures.ContainsKey(texture)) Raylib.UnloadTexture(entry.gpu);
        var gpu = Upload(texture);
        _textures[texture] = (gpu, texture.version);
        return gpu;
    }

    internal RenderTexture2D Target(RenderTarget target)
    {
        if (!_targets.TryGetValue(target, out var rt))
        {
            rt = Raylib.LoadRenderTexture(target.width, target.height);
            Raylib.SetTextureFilter(rt.Texture, TextureFilter.Bilinear);
            _targets[target] = rt;
        }
        return rt;
    }

    /// <summary>
    /// The texture a camera drew a render target into, once it has drawn. Its rows run bottom to
    /// top (OpenGL's order), so draw it with a negative source height to show it upright.
    /// </summary>
    public bool TryGetTarget(RenderTarget target, out Texture2D texture)
    {
        bool found = _targets.TryGetValue(target, out var rt);
        texture = rt.Texture;
        return found;
    }

    private static unsafe Texture2D Upload(Texture texture)
    {
        int w = texture.width, h = texture.height;
        var image = new Image
        {
            Width = w, Height = h, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8,
            Data = Raylib.MemAlloc((uint)(w * h * 4)),
        };
        var bytes = (byte*)image.Data;
        // Pixel row 0 is the bottom; OpenGL samples the first row in memory at v = 0, so rows go in as they are.
        for (int y = 0; y < h; y++)
        for (int x = 0; x < w; x++)
        {
            var c = texture.pixel(x, y);
            int i = (y * w + x) * 4;
            bytes[i] = ToByte(c.r);
            bytes[i + 1] = ToByte(c.g);
            bytes[i + 2] = ToByte(c.b);
            bytes[i + 3] = ToByte(c.a);
        }
        var gpu = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        if (texture.smooth) Raylib.GenTextureMipmaps(ref gpu);
        Raylib.SetTextureFilter(gpu, texture.smooth ? TextureFilter.Bilinear : TextureFilter.Point);
        Raylib.SetTextureWrap(gpu, texture.repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
        return gpu;
    }

    private static unsafe Texture2D MakeSolid(byte r, byte g, byte b, byte a)
    {
        var image = Raylib.GenImageColor(1, 1, new Raylib_cs.Color(r, g, b, a));
        var gpu = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        return gpu;
    }

    internal static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    public void Dispose()
    {
        foreach (var (gpu, _) in _textures.Values) Raylib.UnloadTexture(gpu);
        foreach (var rt in _targets.Values) Raylib.UnloadRenderTexture(rt);
        Raylib.UnloadTexture(white);
        _textures.Clear();
        _targets.Clear();
    }
}
