using System.Buffers.Binary;

namespace Groundworks.Engine.Ui;

/// <summary>
/// The advances of a TrueType font, read from its own tables (character map, horizontal metrics)
/// without rasterising anything, so headless runs lay text out exactly as the window draws it.
/// Advances are whole pixels at <see cref="rasterSize"/>, as the window's glyph atlas measures
/// them, and a code point the font lacks takes the width of the '?' drawn in its place.
/// </summary>
public sealed class TrueTypeFontMetrics : IFontMetrics
{
    private const int Fallback = '?';

    private readonly byte[] _file;
    private readonly int _hmtx, _hMetricCount, _cmap, _cmapFormat;
    private readonly float _pixelsPerUnit;
    private readonly int _rasterSize;
    private readonly Dictionary<int, float> _advances = new();

    /// <param name="file">The font file's bytes (a single font, not a collection).</param>
    /// <param name="rasterSize">Pixel height glyphs are rasterised at (ascent to descent).</param>
    public TrueTypeFontMetrics(byte[] file, int rasterSize)
    {
        _file = file;
        _rasterSize = rasterSize;
        int hhea = Table("hhea");
        _hmtx = Table("hmtx");
        int ascent = I16(hhea + 4), descent = I16(hhea + 6);
        _hMetricCount = U16(hhea + 34);
        _pixelsPerUnit = rasterSize / (float)(ascent - descent);
        (_cmap, _cmapFormat) = UnicodeMap(Table("cmap"));
    }

    public int rasterSize => _rasterSize;

    public float lineHeight => 1.25f;

    public float Advance(int codepoint)
    {
        if (_advances.TryGetValue(codepoint, out float advance)) return advance;
        int glyph = codepoint >= 0x20 ? GlyphIndex(codepoint) : 0;
        if (glyph == 0) advance = codepoint == Fallback ? 0.5f : Advance(Fallback);
        else advance = (int)(GlyphAdvance(glyph) * _pixelsPerUnit) / (float)_rasterSize;
        _advances[codepoint] = advance;
        return advance;
    }

    public void Require(string text) { }

    /// <summary>Whether the font has a glyph of its own for the code point.</summary>
    public bool Has(int codepoint) => GlyphIndex(codepoint) != 0;

    private int GlyphAdvance(int glyph) => U16(_hmtx + 4 * Math.Min(glyph, _hMetricCount - 1));

    private int Table(string tag)
    {
        if (BinaryPrimitives.ReadUInt32BigEndian(_file) == 0x74746366) throw new InvalidDataException("A font collection is not supported: give one font.");
        int count = U16(4);
        for (int i = 0; i < count; i++)
        {
            int record = 12 + 16 * i;
            if (_file[record] == tag[0] && _file[record + 1] == tag[1] && _file[record + 2] == tag[2] && _file[record + 3] == tag[3])
                return (int)U32(record + 8);
        }
        throw new InvalidDataException($"The font has no '{tag}' table.");
    }

    /// <summary>The character map for full Unicode (format 12) when there is one, else the one for its first plane (format 4).</summary>
    private (int offset, int format) UnicodeMap(int cmap)
    {
        int best = -1, bestFormat = 0;
        int count = U16(cmap + 2);
        for (int i = 0; i < count; i++)
        {
            int platform = U16(cmap + 4 + 8 * i), encoding = U16(cmap + 6 + 8 * i);
            int offset = cmap + (int)U32(cmap + 8 + 8 * i);
            bool unicode = platform == 0 || (platform == 3 && encoding is 1 or 10);
            int format = U16(offset);
            if (!unicode || format is not (4 or 12) || format <= bestFormat) continue;
            best = offset;
            bestFormat = format;
        }
        if (best < 0) throw new InvalidDataException("The font has no Unicode character map.");
        return (best, bestFormat);
    }

    private int GlyphIndex(int cp) => _cmapFormat == 12 ? GlyphIndex12(cp) : GlyphIndex4(cp);

    private int GlyphIndex12(int cp)
    {
        int groups = (int)U32(_cmap + 12);
        int lo = 0, hi = groups - 1;
        while (lo <= hi)
        {
            int mid = (lo + hi) >> 1, group = _cmap + 16 + 12 * mid;
            uint start = U32(group), end = U32(group + 4);
            if (cp < start) hi = mid - 1;
            else if (cp > end) lo = mid + 1;
            else return (int)(U32(group + 8) + (cp - start));
        }
        return 0;
    }

    private int GlyphIndex4(int cp)
    {
        if (cp > 0xFFFF) return 0;
        int segments = U16(_cmap + 6) / 2;
        int ends = _cmap + 14, starts = ends + 2 * segments + 2, deltas = starts + 2 * segments, ranges = deltas + 2 * segments;
        for (int s = 0; s < segments; s++)
        {
            if (cp > U16(ends + 2 * s)) continue;
            int start = U16(starts + 2 * s);
            if (cp < start) return 0;
            int delta = I16(deltas + 2 * s), range = U16(ranges + 2 * s);
            if (range == 0) return (cp + delta) & 0xFFFF;
            int glyph = U16(ranges + 2 * s + range + 2 * (cp - start));
            return glyph == 0 ? 0 : (glyph + delta) & 0xFFFF;
        }
        return 0;
    }

    private int U16(int at) => BinaryPrimitives.ReadUInt16BigEndian(_file.AsSpan(at));
    private int I16(int at) => BinaryPrimitives.ReadInt16BigEndian(_file.AsSpan(at));
    private uint U32(int at) => BinaryPrimitives.ReadUInt32BigEndian(_file.AsSpan(at));
}
