/*
 * Parses the character map of the font embedded in the desktop assembly and checks the texts of
 * the game's string tables against it. The parser is tried first on characters the font must have
 * and one it must lack, so a parser that finds nothing, or everything, fails before the real
 * comparison. Gaps are listed by language, key and code point.
 */
using System.Buffers.Binary;
using System.Text;
using Groundworks.Game.Localization;

namespace Groundworks.Desktop.Tests.Ui;

/// <summary>A character the shipped font lacks draws as a box or "?": every text must be in its character map.</summary>
public sealed class FontCoverageTests
{
    [Fact]
    public void EveryCharacterOfEveryStringTable_IsInTheShippedFont()
    {
        var mapped = CharacterMap(ShippedFont());
        Assert.Superset(new HashSet<int> { 'A', 'é', 'Ж', 'あ', '道', '한' }, mapped);
        Assert.DoesNotContain(0x1F600, mapped);     // the map reads right: the font has no emoji
        // Runes, not chars, are compared, so a character stored as a surrogate pair counts as one
        // code point. Control characters such as line breaks need no glyph.
        var missing = GameStrings.Tables
            .SelectMany(t => t.keys.Select(k => (t.language, key: k, text: t.TryGet(k, out var s) ? s : "")))
            .SelectMany(e => e.text.EnumerateRunes().Where(r => !Rune.IsControl(r) && !mapped.Contains(r.Value))
                                   .Select(r => $"{e.language} '{e.key}': U+{r.Value:X4} '{r}'"))
            .Distinct()
            .ToList();
        Assert.Empty(missing);
    }

    private static byte[] ShippedFont()
    {
        var desktop = typeof(DesktopHost).Assembly;
        using var stream = desktop.GetManifestResourceStream("Groundworks.Fonts.WenQuanYiMicroHei.ttf")!;
        using var copy = new MemoryStream();
        stream.CopyTo(copy);
        return copy.ToArray();
    }

    /// <summary>The code points a TrueType font's Unicode character map (format 4 or 12) gives a glyph.</summary>
    private static HashSet<int> CharacterMap(byte[] font)
    {
        ushort U16(int at) => BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(at));
        uint U32(int at) => BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(at));
        // The table directory starts at byte 12 with 16-byte records, their count at byte 4; a
        // record has its tag first and the table's offset 8 bytes in.
        int cmap = Enumerable.Range(0, U16(4)).Select(i => 12 + i * 16)
            .Where(r => Encoding.ASCII.GetString(font, r, 4) == "cmap").Select(r => (int)U32(r + 8)).Single();
        var points = new HashSet<int>();
        for (int i = 0; i < U16(cmap + 2); i++)
        {
            int record = cmap + 4 + i * 8;
            if (U16(record) != 3 && U16(record) != 0) continue;     // Windows or Unicode platform
            // Subtable offsets count from the start of cmap, not of the file.
            int table = cmap + (int)U32(record + 4);
            if (U16(table) == 12)
            {
                for (uint g = 0, groups = U32(table + 12); g < groups; g++)
                {
                    // A format 12 group is 12 bytes: first code point, last code point
                    // (inclusive), first glyph.
                    int at = table + 16 + (int)g * 12;
                    for (uint c = U32(at); c <= U32(at + 4); c++) points.Add((int)c);
                }
            }
            else if (U16(table) == 4)
            {
                int segments = U16(table + 6) / 2;
                // Four parallel arrays follow each other, with two padding bytes after the first.
                // With 3 segments they start at table + 14, + 22, + 28 and + 34.
                int ends = table + 14, starts = ends + segments * 2 + 2, deltas = starts + segments * 2, offsets = deltas + segments * 2;
                // The closing segment ends at 0xFFFF, which is no character, so the loop stops
                // short of it.
                for (int s = 0; s < segments; s++)
                for (int c = U16(starts + s * 2); c <= U16(ends + s * 2) && c != 0xFFFF; c++)
                {
                    // Offset 0 means the glyph is the code plus a delta, modulo 65536. Otherwise
                    // the offset counts bytes from its own entry in the array, which is why that
                    // entry's address is part of the sum.
                    int rangeOffset = U16(offsets + s * 2);
                    int glyph = rangeOffset == 0
                        ? (c + (short)U16(deltas + s * 2)) & 0xFFFF
                        : U16(offsets + s * 2 + rangeOffset + (c - U16(starts + s * 2)) * 2);
                    // Glyph 0 is the font's "missing" glyph.
                    if (glyph != 0) points.Add(c);
                }
            }
        }
        return points;
    }
}
