using Groundworks.Desktop.Rendering;
using Raylib_cs;
using EngineTexture = Groundworks.Engine.Rendering.Texture;

namespace Groundworks.Desktop.Ui;

/// <summary>
/// The GPU copies of the textures UI sprites show, made on first use and again when a texture is
/// redrawn. Always filtered smoothly and without mipmaps: sprites are drawn near their own size.
/// </summary>
internal sealed class UiTextures : GpuCache<EngineTexture, Texture2D>
{
    public Texture2D Get(EngineTexture texture) => Get(texture, texture.version);

    protected override Texture2D Upload(EngineTexture texture)
    {
        var gpu = GpuTextures.LoadPixels(texture);
        Raylib.SetTextureFilter(gpu, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(gpu, texture.repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
        return gpu;
    }

    protected override void Unload(Texture2D gpu) => Raylib.UnloadTexture(gpu);
}
