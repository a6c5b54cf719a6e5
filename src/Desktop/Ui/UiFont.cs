using System.Reflection;
using Groundworks.Engine.Ui;
using Raylib_cs;

namespace Groundworks.Desktop.Ui;

/// <summary>
/// The game's TrueType font (WenQuanYi Micro Hei: Latin, Cyrillic, Chinese, Japanese and Korean)
/// rasterised on demand: a glyph is added to an atlas page the first time a text uses it, so
/// start-up only pays for printable ASCII. It is also the UI's font metrics: the advances come
/// from the file's own tables (<see cref="TrueTypeFontMetrics"/>), the same numbers a headless
/// run measures with, so a text that fits in a test fits on screen.
/// </summary>
public sealed unsafe class UiFont : IFontMetrics, IDisposable
{
    /// <summary>Pixel size glyphs are rasterised at; drawing scales them (mipmapped) to the size asked.</summary>
    public const int RasterSize = 64;
    /// <summary>Empty pixels around each glyph in the atlas, so mipmaps do not bleed neighbours in.</summary>
    public const int Padding = 4;
    private const int Fallback = '?';

    internal readonly record struct Glyph(int page, Rectangle source, float offsetX, float offsetY);

    public const string ResourceName = "Groundworks.Fonts.WenQuanYiMicroHei.ttf";

    private readonly byte[] _file;
    private readonly TrueTypeFontMetrics _metrics;
    private readonly Dictionary<int, Glyph> _glyphs = new();
    private readonly HashSet<int> _absent = new();
    private readonly List<GlyphPage> _pages = new();
    private readonly List<int> _wanted = new();

    public UiFont()
    {
        _file = ReadFile();
        _metrics = new TrueTypeFontMetrics(_file, RasterSize);
        for (int c = 0x20; c < 0x7F; c++) _wanted.Add(c);   // digits and the fallback '?' are always at hand
        Rasterise(_wanted);
    }

    /// <summary>The game font's metrics without rasterising anything (no window needed).</summary>
    public static TrueTypeFontMetrics LoadMetrics() => new(ReadFile(), RasterSize);

    /// <summary>The font file's bytes, as shipped inside the build.</summary>
    internal static byte[] ReadFile()
    {
        using var stream = Assembly.GetExecutingAssembly().GetManifestResourceStream(ResourceName)
                           ?? throw new InvalidOperationException("The UI font is missing from the build.");
        var file = new byte[stream.Length];
        stream.ReadExactly(file);
        return file;
    }

    public float lineHeight => _metrics.lineHeight;

    /// <summary>Atlas pages in use.</summary>
    public int pageCount => _pages.Count;

    /// <summary>Code points with a glyph ready.</summary>
    public int glyphCount => _glyphs.Count;

    public float Advance(int codepoint) => _metrics.Advance(codepoint);

    public void Require(string text)
    {
        _wanted.Clear();
        for (int i = 0; i < text.Length;)
        {
            int cp = TextLayout.Next(text, ref i);
            if (cp < 0x20 || _glyphs.ContainsKey(cp) || _absent.Contains(cp) || _wanted.Contains(cp)) continue;
            _wanted.Add(cp);
        }
        if (_wanted.Count > 0) Rasterise(_wanted);
    }

    /// <summary>Sends the glyphs added since the last call to the GPU: once a frame, before drawing, however many texts appeared.</summary>
    public void Upload()
    {
        foreach (var page in _pages) page.Upload();
    }

    /// <summary>The glyph for a code point, or the fallback '?' when the font has none.</summary>
    internal bool TryGetGlyph(int codepoint, out Glyph glyph, out Texture2D page)
    {
        if (_glyphs.TryGetValue(codepoint, out glyph) || _glyphs.TryGetValue(Fallback, out glyph))
        {
            page = _pages[glyph.page].texture;
            return true;
        }
        page = default;
        return false;
    }

    private void Rasterise(List<int> codepoints)
    {
        var cps = codepoints.ToArray();
        GlyphInfo* glyphs;
        fixed (byte* file = _file)
        fixed (int* p = cps)
            glyphs = Raylib.LoadFontData(file, _file.Length, RasterSize, p, cps.Length, FontType.Default);
        if (glyphs != null)
        {
            for (int i = 0; i < cps.Length; i++) Store(glyphs[i]);
            Raylib.UnloadFontData(glyphs, cps.Length);
        }
        foreach (var cp in cps)
            if (!_glyphs.ContainsKey(cp)) _absent.Add(cp);
    }

    private void Store(GlyphInfo g)
    {
        int w = g.Image.Width, h = g.Image.Height;
        if (g.Value == 0 || (w == 0 && g.AdvanceX == 0)) return;   // the font has no such glyph
        if (w == 0 || h == 0 || g.Image.Data == null)
        {
            _glyphs[g.Value] = new Glyph(0, default, g.OffsetX, g.OffsetY);   // a space: nothing to draw
            return;
        }
        int cellW = w + 2 * Padding, cellH = h + 2 * Padding;
        if (_pages.Count == 0 || !_pages[^1].TryPlace(cellW, cellH, out int x, out int y))
        {
            _pages.Add(new GlyphPage());
            if (!_pages[^1].TryPlace(cellW, cellH, out x, out y)) return;
        }
        _pages[^1].Write(x + Padding, y + Padding, w, h, (byte*)g.Image.Data);
        _glyphs[g.Value] = new Glyph(_pages.Count - 1, new Rectangle(x + Padding, y + Padding, w, h), g.OffsetX, g.OffsetY);
    }

    public void Dispose()
    {
        foreach (var page in _pages) page.Dispose();
        _pages.Clear();
        _glyphs.Clear();
    }
}
