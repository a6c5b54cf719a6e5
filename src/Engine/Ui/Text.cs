namespace Groundworks.Engine.Ui;

/// <summary>
/// A string drawn in its rectangle with the game's font. Sizes are canvas units. Lines wrap at the
/// rectangle's width unless <see cref="wrap"/> is off; text that does not fit runs past the
/// rectangle rather than being cut. Texts do not catch pointer presses unless told to.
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

    public Text() => raycastTarget = false;

    /// <summary>The lines as they are drawn now, laid out for the current rectangle (cached until something changes).</summary>
    public TextLayout layout => LayoutFor(rectTransform.rect.width);

    /// <summary>The layout for a rectangle this wide (own units); the renderer knows the width already.</summary>
    public TextLayout LayoutFor(float width)
    {
        _layout.Update(text ?? "", fontSize, width, wrap, bold, lineSpacing, runtime.ui.fontMetrics);
        return _layout;
    }

    /// <summary>The width the text needs on one line per paragraph (canvas units).</summary>
    public float preferredWidth => TextLayout.MeasureWidth(text ?? "", fontSize, bold, runtime.ui.fontMetrics);

    /// <summary>The height of the text laid out for the current width.</summary>
    public float preferredHeight => layout.height;
}
