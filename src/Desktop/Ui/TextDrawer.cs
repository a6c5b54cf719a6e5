/*
 * Turns a text's layout, measured in unscaled units, into textured quads in screen pixels. Draw
 * places each line by the text's alignment and walks its code points, and DrawGlyph finds each one
 * in the font's atlas. The font's Upload has to run first, or newly added glyphs are not yet in
 * the page texture.
 */
using Groundworks.Engine.Ui;
using Raylib_cs;

namespace Groundworks.Desktop.Ui;

/// <summary>
/// Draws a text's cached layout glyph by glyph, advancing exactly as layout measured. Bold is a
/// second stroke a little to the right, which layout already allowed for.
/// </summary>
internal sealed class TextDrawer
{
    private readonly UiFont _font;

    public TextDrawer(UiFont font) => _font = font;

    /// <summary>Draws a text in its rectangle (raylib screen space) at a pixel scale.</summary>
    public void Draw(Text text, Rectangle r, Vector2 scale)
    {
        var color = ScreenSpace.ToRaylib(text.drawColor);
        if (color.A == 0 || scale.X <= 0f || scale.Y <= 0f) return;
        // The rectangle is divided by the scale to get layout units; offsets and advances are
        // multiplied back below.
        var layout = text.LayoutFor(r.Width / scale.X, r.Height / scale.Y);
        if (layout.lines.Count == 0) return;
        string s = text.text ?? "";
        var metrics = layout.metrics!;
        float size = layout.fontSize, pixelSize = size * scale.Y;
        float localWidth = r.Width / scale.X, localHeight = r.Height / scale.Y;
        // Centres the glyph box in its line: height 30 and size 20 start it 5 units down.
        float glyphTop = (layout.lineHeight - size) * 0.5f;
        float top = r.Y + layout.TopOffset(localHeight, text.alignment) * scale.Y;
        float boldShift = layout.bold ? TextLayout.BoldWidening * pixelSize : 0f;

        for (int line = 0; line < layout.lines.Count; line++)
        {
            var l = layout.lines[line];
            float x = r.X + layout.LineOffset(line, localWidth, text.alignment) * scale.X;
            float y = top + (line * layout.lineHeight + glyphTop) * scale.Y;
            // No increment here: Next moves i past the code point it reads.
            for (int i = l.start; i < l.start + l.length;)
            {
                int cp = TextLayout.Next(s, ref i);
                // Blanks, including the ideographic space, draw nothing but still advance x.
                if (cp > ' ' && cp != 0x3000)
                {
                    DrawGlyph(cp, x, y, pixelSize, color);
                    if (boldShift > 0f) DrawGlyph(cp, x + boldShift, y, pixelSize, color);
                }
                x += TextLayout.Advance(metrics, cp, size, layout.bold) * scale.X;
            }
        }
    }

    private void DrawGlyph(int codepoint, float x, float y, float pixelSize, Color color)
    {
        if (!_font.TryGetGlyph(codepoint, out var g, out var page)) return;
        float k = pixelSize / UiFont.RasterSize;
        const float pad = UiFont.Padding;
        // Source and destination grow by the same padding, so the glyph stays in place and its
        // filtered edges are not cut off.
        var source = new Rectangle(g.source.X - pad, g.source.Y - pad, g.source.Width + 2 * pad, g.source.Height + 2 * pad);
        var dest = new Rectangle(x + (g.offsetX - pad) * k, y + (g.offsetY - pad) * k, source.Width * k, source.Height * k);
        Raylib.DrawTexturePro(page, source, dest, Vector2.Zero, 0f, color);
    }
}
