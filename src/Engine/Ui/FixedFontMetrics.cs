namespace Groundworks.Engine.Ui;

/// <summary>
/// Font metrics without a font: half an em per character, a full em for the wide characters of
/// Chinese, Japanese and Korean. Headless runs lay text out with these.
/// </summary>
public sealed class FixedFontMetrics : IFontMetrics
{
    public static readonly FixedFontMetrics Instance = new();

    public float lineHeight => 1.25f;

    public float Advance(int codepoint) => IsWide(codepoint) ? 1f : 0.5f;

    public void Require(string text) { }

    /// <summary>East Asian wide and full-width characters.</summary>
    public static bool IsWide(int cp) =>
        cp is >= 0x1100 and <= 0x115F or >= 0x2E80 and <= 0xA4CF or >= 0xAC00 and <= 0xD7A3
            or >= 0xF900 and <= 0xFAFF or >= 0xFE30 and <= 0xFE4F or >= 0xFF00 and <= 0xFF60 or >= 0xFFE0 and <= 0xFFE6
            or >= 0x20000 and <= 0x3FFFD;
}
