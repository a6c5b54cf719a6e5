namespace Groundworks.Engine.Ui;

/// <summary>
/// A string drawn in its rectangle with the game's font. Sizes are canvas units. Lines wrap at the
/// rectangle's width unless <see cref="wrap"/> is off, at word boundaries (between characters in
/// Chinese and Japanese). Text that still does not fit is drawn smaller until it does (see
/// <see cref="shrinkToFit"/>), and only past the smallest size runs over its rectangle rather
/// than being cut. Texts do not catch pointer presses unless told to.
/// </summary>
public sealed class Text : Graphic
{
    private readonly TextLayout _layout = new();

    public string text = "";

    public float fontSize = 36f;

    public TextAnchor alignment = TextAnchor.MiddleCenter;

    public bool wrap = true;

    public bool bold;

    /// <summary>Multiplier of the font's line height (default 1).</summary>
    public float lineSpacing = 1f;

    /// <summary>
    /// Drawn smaller (down to <see cref="TextLayout.MinFitScale"/> of <see cref="fontSize"/>) when
    /// it would overflow its rectangle or break a word; on by default, since a text's length
    /// changes with the language.
    /// </summary>
    public bool shrinkToFit = true;

    public Text() => raycastTarget = false;

    /// <summary>The lines as they are drawn now, laid out for the current rectangle (cached until something changes).</summary>
    public TextLayout layout
    {
        get
        {
            var rect = rectTransform.rect;
            return LayoutFor(rect.width, rect.height);
        }
    }

    /// <summary>The layout for a rectangle this size (own units); the renderer knows the size already.</summary>
    public TextLayout LayoutFor(float width, float height)
    {
        _layout.Update(text ?? "", fontSize, width, height, wrap, bold, lineSpacing, shrinkToFit, runtime.ui.fontMetrics);
        return _layout;
    }

    /// <summary>The width the text needs on one line per paragraph (canvas units).</summary>
    public float preferredWidth => TextLayout.MeasureWidth(text ?? "", fontSize, bold, runtime.ui.fontMetrics);

    /// <summary>The height of the text laid out for the current width.</summary>
    public float preferredHeight => layout.height;
}
