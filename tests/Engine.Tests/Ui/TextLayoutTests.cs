using Groundworks.Engine.Ui;

namespace Groundworks.Engine.Tests.Ui;

/// <summary>Layout with the fixed metrics: at size 10 a Latin letter is 5 wide, a CJK character 10, a line 12.5 tall.</summary>
public sealed class TextLayoutTests
{
    private static string[] Lines(string text, float width, bool wrap = true)
    {
        var layout = new TextLayout();
        layout.Update(text, 10f, width, wrap, bold: false, lineSpacing: 1f, FixedFontMetrics.Instance);
        return layout.lines.Select(l => text.Substring(l.start, l.length).TrimEnd()).ToArray();
    }

    [Theory]
    [InlineData("aaa bbb ccc", 40f, new[] { "aaa bbb", "ccc" })]
    [InlineData("abcdefghij", 20f, new[] { "abcd", "efgh", "ij" })]             // a word wider than the line breaks inside
    [InlineData("ab\ncd", 100f, new[] { "ab", "cd" })]
    [InlineData("日本語のテキスト", 35f, new[] { "日本語", "のテキ", "スト" })]  // no spaces: breaks between characters
    [InlineData("あいう。えお", 30f, new[] { "あい", "う。え", "お" })]        // a full stop never starts a line
    [InlineData("한국어 문장", 35f, new[] { "한국어", "문장" })]                 // Korean breaks at its spaces, not inside words
    [InlineData("Grúa   lista", 30f, new[] { "Grúa", "lista" })]
    [InlineData("aaa bbb ccc", 0f, new[] { "aaa bbb ccc" })]                    // no width: no wrapping
    public void Wrapping_BreaksWhereTheLanguageAllows(string text, float width, string[] expected) =>
        Assert.Equal(expected, Lines(text, width));

    [Fact]
    public void Measuring_LeavesOutTrailingSpaces_AndAlignsByIt()
    {
        var layout = new TextLayout();
        layout.Update("ab   \nabcd", 10f, 100f, wrap: true, bold: false, 1f, FixedFontMetrics.Instance);
        Assert.Equal([10f, 20f], layout.lines.Select(l => l.width));
        Assert.Equal(20f, layout.width);
        Assert.Equal(25f, layout.height);
        Assert.Equal(45f, layout.LineOffset(0, 100f, TextAnchor.MiddleCenter));
        Assert.Equal(90f, layout.LineOffset(0, 100f, TextAnchor.LowerRight));
        Assert.Equal(0f, layout.LineOffset(0, 100f, TextAnchor.UpperLeft));
        Assert.Equal(37.5f, layout.TopOffset(100f, TextAnchor.MiddleLeft));
        Assert.Equal(75f, layout.TopOffset(100f, TextAnchor.LowerCenter));
        Assert.Equal(20f, TextLayout.MeasureWidth("ab   \nabcd", 10f, bold: false, FixedFontMetrics.Instance));
    }

    [Fact]
    public void Layout_IsRedoneOnlyWhenSomethingItDependsOnChanges()
    {
        var layout = new TextLayout();
        var m = FixedFontMetrics.Instance;
        Assert.True(layout.Update("Score 10", 10f, 100f, true, false, 1f, m));
        Assert.False(layout.Update(new string("Score 10".ToCharArray()), 10f, 100f, true, false, 1f, m));   // same text, new string
        Assert.True(layout.Update("Score 11", 10f, 100f, true, false, 1f, m));
        Assert.True(layout.Update("Score 11", 12f, 100f, true, false, 1f, m));
        Assert.True(layout.Update("Score 11", 12f, 100f, true, true, 1f, m));
    }

    // At size 10 with the fixed metrics: "Пропустить" is 50 wide, a line 12.5 tall.
    [Theory]
    [InlineData("Пропустить", 40f, 0f, 8f, 1)]                   // too wide for the word: smaller, never broken
    [InlineData("Пропустить", 60f, 0f, 10f, 1)]                  // fits: its own size
    [InlineData("aaa bbb ccc ddd", 40f, 20f, 9.1f, 2)]            // four lines do not fit in two lines' height: smaller, fewer lines
    [InlineData("Score", 100f, 10f, 10f, 1)]                       // one line needs its em, not the spacing under it
    [InlineData("日本語のテキスト", 35f, 0f, 10f, 3)]             // Japanese wraps between characters instead
    public void ShrinkToFit_MakesTheTextSmallerOnlyUntilItFits(string text, float width, float height, float largestFitting, int lines)
    {
        var layout = new TextLayout();
        layout.Update(text, 10f, width, height, wrap: true, bold: false, 1f, shrinkToFit: true, FixedFontMetrics.Instance);
        Assert.InRange(layout.fontSize, largestFitting * 0.9f, largestFitting);
        Assert.Equal(lines, layout.lines.Count);
        Assert.False(layout.breaksWord);
        Assert.True(layout.width <= width + 0.5f);
        if (height > 0f) Assert.True(layout.inkHeight <= height + 0.5f);
    }

    [Fact]
    public void ShrinkToFit_StopsAtTheSmallestReadableSize_AndThenBreaksTheWord()
    {
        var layout = new TextLayout();
        layout.Update("Überspringen", 10f, 20f, 0f, wrap: true, bold: false, 1f, shrinkToFit: true, FixedFontMetrics.Instance);
        Assert.Equal(10f * TextLayout.MinFitScale, layout.fontSize, 0.01f);
        Assert.True(layout.breaksWord);
        Assert.True(layout.lines.Count > 1);

        Assert.True(layout.Update("Überspringen", 10f, 200f, 0f, wrap: true, bold: false, 1f, shrinkToFit: true, FixedFontMetrics.Instance));
        Assert.Equal(10f, layout.fontSize);                 // a wider rectangle gives it its size back
        Assert.False(layout.breaksWord);
    }
}
