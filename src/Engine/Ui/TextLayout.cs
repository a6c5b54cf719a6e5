using System.Text;

namespace Groundworks.Engine.Ui;

/// <summary>
/// A text broken into lines for a width. Lines break at spaces, between Chinese and Japanese
/// characters (never before closing punctuation), at newlines, and inside a word only when the
/// word alone is wider than the line. Asked to fit a rectangle, it shrinks the text in small steps
/// (down to <see cref="MinFitScale"/> of its size) until no line overflows, no word is broken and
/// the lines fit the height. Kept by its <see cref="Text"/> and redone only when the string, size,
/// rectangle or style changes, so drawing an unchanged text costs no layout work. All lengths are
/// in the text's own units.
/// </summary>
public sealed class TextLayout
{
    /// <summary>Extra advance of each glyph in bold, in ems (bold is drawn as a double stroke).</summary>
    public const float BoldWidening = 0.04f;

    /// <summary>The smallest a text shrinks to fit, as a share of its size: smaller stops being readable.</summary>
    public const float MinFitScale = 0.55f;

    private const float FitStep = 0.94f;

    /// <summary>How far (own units) a line may pass its rectangle and still count as fitting: rounding, not overflow.</summary>
    private const float FitSlack = 0.5f;

    private readonly List<TextLine> _lines = new();
    private string? _text;
    private float _size, _fitSize, _maxWidth, _maxHeight, _lineSpacing;
    private bool _wrap, _bold, _shrink;
    private IFontMetrics? _metrics;

    public IReadOnlyList<TextLine> lines => _lines;

    /// <summary>The widest line's width.</summary>
    public float width { get; private set; }

    /// <summary>Line height times the number of lines.</summary>
    public float height => _lines.Count * lineHeight;

    public float lineHeight { get; private set; }

    /// <summary>
    /// The height the lines need to be seen whole: every line's spacing but the last's, which
    /// needs only its em. A one-line label as tall as its box fits it.
    /// </summary>
    public float inkHeight => _lines.Count == 0 ? 0f : (_lines.Count - 1) * lineHeight + _fitSize;

    /// <summary>The size the text is drawn at: its own size, or smaller where it was shrunk to fit.</summary>
    public float fontSize => _fitSize;

    /// <summary>Some line breaks inside a word (a word wider than the line, with no size left to shrink to).</summary>
    public bool breaksWord { get; private set; }

    public bool bold => _bold;

    public IFontMetrics? metrics => _metrics;

    /// <summary>Advance of one code point at a size, as layout and drawing both count it.</summary>
    public static float Advance(IFontMetrics metrics, int codepoint, float size, bool bold) =>
        (metrics.Advance(codepoint == '\t' ? ' ' : codepoint) * (codepoint == '\t' ? 4f : 1f) + (bold ? BoldWidening : 0f)) * size;

    /// <summary>Lays the text out again if anything it depends on changed, never shrinking it; true when it did.</summary>
    public bool Update(string text, float size, float maxWidth, bool wrap, bool bold, float lineSpacing, IFontMetrics metrics) =>
        Update(text, size, maxWidth, 0f, wrap, bold, lineSpacing, shrinkToFit: false, metrics);

    /// <summary>
    /// Lays the text out again if anything it depends on changed; true when it did. With
    /// <paramref name="shrinkToFit"/> it is made smaller until it fits <paramref name="maxWidth"/>
    /// by <paramref name="maxHeight"/> (either 0: no limit that way).
    /// </summary>
    public bool Update(string text, float size, float maxWidth, float maxHeight, bool wrap, bool bold, float lineSpacing,
                       bool shrinkToFit, IFontMetrics metrics)
    {
        if (_metrics == metrics && _size == size && _wrap == wrap && _bold == bold && _lineSpacing == lineSpacing && _shrink == shrinkToFit
            && ((!wrap && !shrinkToFit) || _maxWidth == maxWidth) && (!shrinkToFit || _maxHeight == maxHeight)
            && string.Equals(_text, text, StringComparison.Ordinal))
            return false;
        _text = text;
        _size = size;
        _maxWidth = maxWidth;
        _maxHeight = maxHeight;
        _wrap = wrap;
        _bold = bold;
        _lineSpacing = lineSpacing;
        _shrink = shrinkToFit;
        _metrics = metrics;
        metrics.Require(text);
        float wrapWidth = wrap && maxWidth > 0f ? maxWidth : float.PositiveInfinity;
        LayOut(text, size, wrapWidth);
        if (!shrinkToFit) return true;
        float smallest = size * MinFitScale;
        while (!Fits(maxWidth, maxHeight) && _fitSize > smallest)
            LayOut(text, MathF.Max(smallest, _fitSize * FitStep), wrapWidth);
        return true;
    }

    private void LayOut(string text, float size, float wrapWidth)
    {
        _fitSize = size;
        lineHeight = _metrics!.lineHeight * size * _lineSpacing;
        Break(text, wrapWidth);
    }

    private bool Fits(float maxWidth, float maxHeight) =>
        !breaksWord && (maxWidth <= 0f || width <= maxWidth + FitSlack) && (maxHeight <= 0f || inkHeight <= maxHeight + FitSlack);

    /// <summary>How far line <paramref name="index"/> starts from the rectangle's left edge.</summary>
    public float LineOffset(int index, float rectWidth, TextAnchor alignment)
    {
        float spare = rectWidth - _lines[index].width;
        return ((int)alignment % 3) switch { 0 => 0f, 1 => spare * 0.5f, _ => spare };
    }

    /// <summary>How far the first line's top sits below the rectangle's top edge.</summary>
    public float TopOffset(float rectHeight, TextAnchor alignment)
    {
        float spare = rectHeight - height;
        return ((int)alignment / 3) switch { 0 => 0f, 1 => spare * 0.5f, _ => spare };
    }

    /// <summary>The widest line of <paramref name="text"/> with no wrapping (trailing spaces left out, as in layout).</summary>
    public static float MeasureWidth(string text, float size, bool bold, IFontMetrics metrics)
    {
        metrics.Require(text);
        float widest = 0f, x = 0f, visible = 0f;
        for (int i = 0; i < text.Length;)
        {
            if (text[i] == '\n') { widest = MathF.Max(widest, visible); x = visible = 0f; i++; continue; }
            int cp = Next(text, ref i);
            x += Advance(metrics, cp, size, bold);
            if (!IsSpace(cp)) visible = x;
        }
        return MathF.Max(widest, visible);
    }

    private void Break(string text, float maxWidth)
    {
        _lines.Clear();
        width = 0f;
        breaksWord = false;
        if (text.Length == 0) return;
        var m = _metrics!;

        int lineStart = 0, breakAt = -1, previous = 0;
        float x = 0f, visible = 0f, visibleAtBreak = 0f;
        for (int i = 0; i < text.Length;)
        {
            if (text[i] == '\n')
            {
                AddLine(lineStart, i - lineStart, visible);
                lineStart = ++i;
                x = visible = 0f;
                breakAt = -1;
                previous = '\n';
                continue;
            }
            int at = i;
            int cp = Next(text, ref i);
            bool space = IsSpace(cp);
            if (at > lineStart && !space && CanBreakBetween(previous, cp)) { breakAt = at; visibleAtBreak = visible; }

            float advance = Advance(m, cp, _fitSize, _bold);
            if (!space && x + advance > maxWidth && at > lineStart)
            {
                if (breakAt > lineStart)
                {
                    AddLine(lineStart, breakAt - lineStart, visibleAtBreak);
                    lineStart = SkipSpaces(text, breakAt);
                }
                else
                {
                    AddLine(lineStart, at - lineStart, visible);
                    lineStart = at;
                    breaksWord = true;
                }
                breakAt = -1;
                x = visible = Measure(text, lineStart, at);
            }
            x += advance;
            if (!space) visible = x;
            else { breakAt = i; visibleAtBreak = visible; }
            previous = cp;
        }
        AddLine(lineStart, text.Length - lineStart, visible);
    }

    private float Measure(string text, int from, int to)
    {
        float x = 0f;
        for (int i = from; i < to;) x += Advance(_metrics!, Next(text, ref i), _fitSize, _bold);
        return x;
    }

    private void AddLine(int start, int length, float visibleWidth)
    {
        _lines.Add(new TextLine(start, length, visibleWidth));
        width = MathF.Max(width, visibleWidth);
    }

    private static int SkipSpaces(string text, int i)
    {
        while (i < text.Length && text[i] is ' ' or '\t' or '\u3000') i++;
        return i;
    }

    /// <summary>The code point at <paramref name="i"/>, moving past it (a lone surrogate reads as U+FFFD).</summary>
    public static int Next(string text, ref int i)
    {
        Rune.DecodeFromUtf16(text.AsSpan(i), out var rune, out int used);
        i += Math.Max(1, used);
        return rune.Value;
    }

    private static bool IsSpace(int cp) => cp is ' ' or '\t' or 0x3000;

    /// <summary>Chinese and Japanese text has no spaces: a line may break between two of its characters.</summary>
    private static bool CanBreakBetween(int before, int after) =>
        (IsIdeographic(after) || IsIdeographic(before)) && !ClosesLine(after) && !OpensLine(before);

    private static bool IsIdeographic(int cp) =>
        cp is >= 0x2E80 and <= 0x9FFF or >= 0xF900 and <= 0xFAFF or >= 0xFF00 and <= 0xFFEF or >= 0x20000 and <= 0x3FFFD;

    private static bool ClosesLine(int cp) => cp is '、' or '。' or '，' or '．' or '！' or '？' or '：' or '；' or '）' or '」' or '』'
        or '】' or '〉' or '》' or 'ー' or '々' or 'ぁ' or 'ぃ' or 'ぅ' or 'ぇ' or 'ぉ' or 'っ' or 'ゃ' or 'ゅ' or 'ょ' or 'ッ' or 'ャ' or 'ュ' or 'ョ'
        or '.' or ',' or '!' or '?' or ':' or ';' or ')';

    private static bool OpensLine(int cp) => cp is '（' or '「' or '『' or '【' or '〈' or '《' or '(';
}
