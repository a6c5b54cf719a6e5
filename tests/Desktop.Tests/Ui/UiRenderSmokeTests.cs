/*
 * Draws white labels and images on black with UiSnapshot and compares the lit pixels with what
 * layout and fill settings promise. The element is built in the snapshot's callback and kept in a
 * captured variable. Pixels are read only after Render, and a changed property needs another
 * Render to show. Rectangles and pixel positions both have their origin at the bottom left.
 */
using System.Numerics;
using Groundworks.Engine.Ui;

namespace Groundworks.Desktop.Tests.Ui;

[Collection("Window")]
public sealed class UiRenderSmokeTests
{
    [Fact]
    public void CjkText_IsDrawn_WhereLayoutMeasuredIt()
    {
        Text text = null!;
        using var snap = new UiSnapshot(canvas =>
        {
            text = UiBuild.Label(canvas, "Text", "挖掘机准备好了", 90f, TextAnchor.MiddleLeft, Engine.Rendering.Color.White);
            text.rectTransform.Place(Vector2.Zero, new Vector2(150, 300), new Vector2(1400, 200));
        });
        snap.Render();

        var rect = text.rectTransform.screenRect;
        var columns = snap.LitColumns(rect);
        Assert.NotNull(columns);
        float scale = text.rectTransform.pixelScale.X;
        float measured = text.layout.width * scale;
        // Glyphs have blank space at their sides, so ink may begin up to 0.15 em (13.5 units)
        // after the left edge and stop up to 0.2 em (18 units) before the measured end. The scale
        // turns UI units into pixels.
        Assert.InRange(columns.Value.left, rect.xMin, rect.xMin + 0.15f * 90f * scale);
        Assert.InRange(columns.Value.right, rect.xMin + measured - 0.2f * 90f * scale, rect.xMin + measured);
        Assert.InRange(snap.LitFraction(rect), 0.03f, 0.5f);                    // strokes, not a filled box
        // A strip beyond the right edge must stay dark, which shows that no text spills out.
        Assert.Null(snap.LitColumns(new Rect(rect.xMax + 10, rect.yMin, 100, rect.height)));
    }

    [Theory]
    [InlineData(FillMethod.Horizontal, FillOrigin.Left, false)]
    [InlineData(FillMethod.Vertical, FillOrigin.Bottom, false)]
    [InlineData(FillMethod.Radial360, FillOrigin.Top, false)]
    [InlineData(FillMethod.Radial360, FillOrigin.Top, true)]    // a round gauge: the sprite's own shape, half of it
    public void HalfFilledImage_CoversHalfOfWhatItShowsWhenFull(FillMethod method, FillOrigin origin, bool circle)
    {
        Image image = null!;
        using var snap = new UiSnapshot(canvas =>
        {
            image = UiBuild.Image(canvas, "Bar", Engine.Rendering.Color.White, circle ? UiSprites.circle : null);
            image.rectTransform.Place(Vector2.Zero, new Vector2(300, 200), new Vector2(600, 600));
            image.type = ImageType.Filled;
            image.fillMethod = method;
            image.fillOrigin = origin;
        });
        var r = image.rectTransform.screenRect;
        snap.Render();
        float full = snap.LitFraction(r);
        // A disc fills π/4, about 0.785, of its square.
        if (circle) Assert.InRange(full, 0.74f, MathF.PI / 4f);   // a disc, its soft edge a little under the threshold
        else Assert.Equal(1f, full, 2);

        image.fillAmount = 0.5f;
        snap.Render();
        // Compared with the measured full area, so one check serves both shapes: a square gives
        // 0.5, a disc covering 0.77 gives 0.385.
        Assert.Equal(full / 2f, snap.LitFraction(r), 2);
        // The area alone would not tell which half is lit. These points are fractions of the
        // rectangle with y up, each a quarter of its size away from the dividing line.
        var (lit, dark) = method switch
        {
            FillMethod.Vertical => (new Vector2(0.5f, 0.25f), new Vector2(0.5f, 0.75f)),   // the bottom half
            FillMethod.Horizontal => (new Vector2(0.25f, 0.5f), new Vector2(0.75f, 0.5f)), // the left half
            _ => (new Vector2(0.75f, 0.5f), new Vector2(0.25f, 0.5f)),                     // clockwise from the top: the right half
        };
        Assert.True(snap.IsLit((int)(r.x + r.width * lit.X), (int)(r.y + r.height * lit.Y)));
        Assert.False(snap.IsLit((int)(r.x + r.width * dark.X), (int)(r.y + r.height * dark.Y)));

        // Lowering the amount shows that the picture follows the current value. A radial quarter
        // covers exactly one quadrant, so full / 4 holds for the square as well.
        image.fillAmount = 0.25f;
        snap.Render();
        Assert.Equal(full / 4f, snap.LitFraction(r), 2);
    }
}
