using Groundworks.Engine.Rendering;
using Raylib_cs;
using Texture = Groundworks.Engine.Rendering.Texture;

namespace Groundworks.Desktop.Rendering;

/// <summary>
/// Engine textures and render targets on the graphics card. A texture's pixels are drawn once
/// (again when its version changes); a render target gets its own frame buffer the first time a
/// camera draws into it. The UI draws render targets through <see cref="TryGetTarget"/>. Each
/// stays until nothing in the game holds its texture or target any more (see <see cref="GpuCache{TKey, TGpu}"/>).
/// </summary>
public sealed class GpuTextures : IDisposable
{
    private readonly Pictures _textures = new();
    private readonly Targets _targets = new();

    internal GpuTextures()
    {
        white = MakeSolid(255, 255, 255, 255);
    }

    /// <summary>A 1 × 1 white texture: what surfaces without a texture sample.</summary>
    internal Texture2D white { get; }

    internal Texture2D Get(Texture? texture) => texture == null ? white : _textures.Get(texture);

    internal RenderTexture2D Target(RenderTarget target) => _targets.Get(target);

    /// <summary>Textures and render targets on the card.</summary>
    internal int textureCount => _textures.count;
    internal int targetCount => _targets.count;

    /// <summary>Frees the card's copies of textures and targets the garbage collector has taken.</summary>
    internal void Sweep()
    {
        _textures.Sweep();
        _targets.Sweep();
    }

    /// <summary>
    /// The texture a camera drew a render target into, once it has drawn. Its rows run bottom to
    /// top (OpenGL's order), so draw it with a negative source height to show it upright.
    /// </summary>
    public bool TryGetTarget(RenderTarget target, out Texture2D texture)
    {
        bool found = _targets.Find(target, out var rt);
        texture = rt.Texture;
        return found;
    }

    private sealed class Pictures : GpuCache<Texture, Texture2D>
    {
        public Texture2D Get(Texture texture) => Get(texture, texture.version);
        protected override Texture2D Upload(Texture texture) => UploadPixels(texture);
        protected override void Unload(Texture2D gpu) => Raylib.UnloadTexture(gpu);
    }

    private sealed class Targets : GpuCache<RenderTarget, RenderTexture2D>
    {
        public RenderTexture2D Get(RenderTarget target) => Get(target, 0);
        public bool Find(RenderTarget target, out RenderTexture2D gpu) => TryGet(target, out gpu);

        protected override RenderTexture2D Upload(RenderTarget target)
        {
            var rt = Raylib.LoadRenderTexture(target.width, target.height);
            Raylib.SetTextureFilter(rt.Texture, TextureFilter.Bilinear);
            return rt;
        }

        protected override void Unload(RenderTexture2D gpu) => Raylib.UnloadRenderTexture(gpu);
    }

    private static Texture2D UploadPixels(Texture texture)
    {
        var gpu = LoadPixels(texture);
        if (texture.smooth) Raylib.GenTextureMipmaps(ref gpu);
        Raylib.SetTextureFilter(gpu, texture.smooth ? TextureFilter.Bilinear : TextureFilter.Point);
        Raylib.SetTextureWrap(gpu, texture.repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
        return gpu;
    }

    /// <summary>A texture's pixels on the card as RGBA bytes, with raylib's default sampling; callers choose filter and wrap.</summary>
    internal static unsafe Texture2D LoadPixels(Texture texture)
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
        return gpu;
    }

    private static unsafe Texture2D MakeSolid(byte r, byte g, byte b, byte a)
    {
        var image = Raylib.GenImageColor(1, 1, new Raylib_cs.Color(r, g, b, a));
        var gpu = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        return gpu;
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    public void Dispose()
    {
        _textures.Dispose();
        _targets.Dispose();
        Raylib.UnloadTexture(white);
    }
}
