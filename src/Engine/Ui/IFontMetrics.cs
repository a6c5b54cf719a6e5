namespace Groundworks.Engine.Ui;

/// <summary>
/// The widths text layout measures with. The window's font supplies them; headless runs use
/// <see cref="FixedFontMetrics"/>. Layout and drawing both go through the same numbers, so what
/// is measured is what is drawn.
/// </summary>
public interface IFontMetrics
{
    /// <summary>Horizontal advance of a code point, in ems (multiply by the font size).</summary>
    float Advance(int codepoint);

    /// <summary>Distance between baselines, in ems.</summary>
    float lineHeight { get; }

    /// <summary>Called with every text before it is measured, so the font can prepare glyphs it lacks.</summary>
    void Require(string text);
}
