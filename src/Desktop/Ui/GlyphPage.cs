using Raylib_cs;

namespace Groundworks.Desktop.Ui;

/// <summary>
/// One atlas texture of glyphs, filled shelf by shelf as new glyphs arrive. The pixels stay in
/// memory so a page can take more glyphs later; the texture is made or uploaded again (with
/// mipmaps) at most once a frame, before the UI draws.
/// </summary>
internal sealed unsafe class GlyphPage : IDisposable
{
    public const int Size = 1024;

    private readonly byte[] _pixels = new byte[Size * Size * 2];   // grey + alpha
    private int _x, _y, _shelfHeight;
    private bool _dirty;

    public GlyphPage()
    {
        for (int i = 0; i < _pixels.Length; i += 2) _pixels[i] = 255;   // white everywhere; glyphs live in the alpha
    }

    /// <summary>The GPU copy as of the last <see cref="Upload"/>.</summary>
    public Texture2D texture { get; private set; }

    /// <summary>Finds room for a w×h cell; false when the page is full.</summary>
    public bool TryPlace(int w, int h, out int x, out int y)
    {
        if (_x + w > Size)
        {
            _x = 0;
            _y += _shelfHeight;
            _shelfHeight = 0;
        }
        if (w > Size || _y + h > Size)
        {
            x = y = 0;
            return false;
        }
        x = _x;
        y = _y;
        _x += w;
        _shelfHeight = Math.Max(_shelfHeight, h);
        return true;
    }

    /// <summary>Copies a one-byte-per-pixel coverage bitmap into the alpha channel at (x, y).</summary>
    public void Write(int x, int y, int w, int h, byte* coverage)
    {
        for (int row = 0; row < h; row++)
        {
            int at = ((y + row) * Size + x) * 2 + 1;
            for (int col = 0; col < w; col++) _pixels[at + col * 2] = coverage[row * w + col];
        }
        _dirty = true;
    }

    /// <summary>Sends new glyphs to the GPU and rebuilds the mipmaps.</summary>
    public void Upload()
    {
        if (!_dirty) return;
        _dirty = false;
        var t = texture;
        fixed (byte* data = _pixels)
        {
            if (t.Id == 0)
            {
                var image = new Image { Data = data, Width = Size, Height = Size, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
                t = Raylib.LoadTextureFromImage(image);
            }
            else Raylib.UpdateTexture(t, data);
        }
        Raylib.GenTextureMipmaps(ref t);
        Raylib.SetTextureFilter(t, TextureFilter.Trilinear);
        texture = t;
    }

    public void Dispose()
    {
        if (texture.Id != 0) Raylib.UnloadTexture(texture);
    }
}
