/*
 * Checks that anchors, pivot, position and size of a RectTransform come out as the right pixel
 * rectangle for different windows and parents. Each test builds a canvas inside a scene callback,
 * which hands its objects out through captured locals, and then reads screenRect or scaleFactor.
 * Tests that resize the window call SetScreenSize and then Step before they read. Expected
 * rectangles are in pixels, with y counted upwards from the bottom edge.
 */
using Groundworks.Engine.Ui;

namespace Groundworks.Engine.Tests.Ui;

public sealed class LayoutTests
{
    private static RectTransform Placed(Transform parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 position, Vector2 size)
    {
        var rt = UiBuild.Group(parent, "Item");
        rt.anchorMin = anchorMin;
        rt.anchorMax = anchorMax;
        rt.pivot = pivot;
        rt.anchoredPosition = position;
        rt.sizeDelta = size;
        return rt;
    }

    /// <summary>
    /// Each setup comes twice, and its 1280×720 row is the 1920×1080 row times 2/3, the canvas
    /// scale there. For the stretched bar the anchors span 1920, so a size.x of -100 leaves 1820,
    /// and the centred pivot puts the left edge at 960 - 910 = 50.
    /// </summary>
    public static TheoryData<int, int, float[], float[]> Rects => new()
    {
        // screen, then anchorMin.x, .y, anchorMax.x, .y, pivot.x, .y, position.x, .y, size.x, .y → x, y, w, h in pixels
        { 1920, 1080, [0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0, 0, 400, 200], [760, 440, 400, 200] },
        { 1280, 720, [0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0, 0, 400, 200], [506.667f, 293.333f, 266.667f, 133.333f] },
        { 1920, 1080, [1, 1, 1, 1, 1, 1, -40, -40, 300, 100], [1580, 940, 300, 100] },            // top-right corner, 40 in
        { 1280, 720, [1, 1, 1, 1, 1, 1, -40, -40, 300, 100], [1053.333f, 626.667f, 200, 66.667f] },
        { 1920, 1080, [0, 0, 1, 0, 0.5f, 0, 0, 20, -100, 120], [50, 20, 1820, 120] },             // bottom bar, stretched
        { 1280, 720, [0, 0, 1, 0, 0.5f, 0, 0, 20, -100, 120], [33.333f, 13.333f, 1213.333f, 80] },
    };

    [Theory]
    [MemberData(nameof(Rects))]
    public void AnchorsAndScaling_GiveTheRectOnScreen(int width, int height, float[] setup, float[] expected)
    {
        RectTransform rt = null!;
        using var game = UiScenes.Canvas(canvas => rt = Placed(canvas,
            new(setup[0], setup[1]), new(setup[2], setup[3]), new(setup[4], setup[5]), new(setup[6], setup[7]), new(setup[8], setup[9])));
        game.SetScreenSize(width, height);
        game.Step();
        var r = rt.screenRect;
        Assert.Equal(expected, [r.x, r.y, r.width, r.height], new ToleranceComparer(0.01f));
    }

    /// <summary>
    /// The blend is geometric: at 0.5 the width ratio 0.5333 and the height ratio 0.7111 give about
    /// 0.6158, where a plain average would give 0.6222 and fail.
    /// </summary>
    [Theory]
    [InlineData(0f, 1024f / 1920f)]
    [InlineData(1f, 768f / 1080f)]
    [InlineData(0.5f, 0.615848f)]   // sqrt(1024/1920 × 768/1080)
    public void MatchWidthOrHeight_BlendsTheScaleOfAnOddWindow(float match, float expected)
    {
        Canvas canvas = null!;
        using var game = TestGame.WithScene(_ => canvas = UiBuild.Canvas("Canvas"));
        canvas.matchWidthOrHeight = match;
        game.SetScreenSize(1024, 768);
        game.Step();
        Assert.Equal(expected, canvas.scaleFactor, 4);
    }

    [Fact]
    public void PortraitCanvas_FillsAPortraitWindow()
    {
        RectTransform rt = null!;
        using var game = TestGame.WithScene(_ =>
        {
            var canvas = UiBuild.Canvas("Canvas", referenceResolution: new Vector2(1080, 1920));
            rt = UiBuild.Group(canvas.transform, "TopBar");
            // Only anchorMin is moved, so the full width depends on Group leaving anchorMax at (1,
            // 1); a sizeDelta.x of 0 then means as wide as the canvas.
            rt.anchorMin = new Vector2(0, 1);
            rt.pivot = new Vector2(0.5f, 1);
            rt.sizeDelta = new Vector2(0, 200);
        });
        game.SetScreenSize(720, 1280);
        game.Step();
        var r = rt.screenRect;
        Assert.Equal(new[] { 0f, 1280f - 133.333f, 720f, 133.333f }, [r.x, r.y, r.width, r.height], new ToleranceComparer(0.01f));
    }

    [Fact]
    public void Children_FollowTheirParentsInsetsAndScale()
    {
        RectTransform panel = null!, child = null!;
        using var game = UiScenes.Canvas(canvas =>
        {
            panel = UiBuild.Group(canvas, "Panel").Stretch(100, 100, 100, 100);
            child = UiBuild.Group(panel.transform, "Child").Place(new Vector2(0, 0), new Vector2(10, 10), new Vector2(200, 100));
        });
        Assert.Equal(new Rect(110, 110, 200, 100), child.screenRect);

        panel.transform.localScale = new Vector3(0.5f, 0.5f, 1f);   // shrinks about the panel's centre
        // The panel spans 100 to 1820 by 100 to 980, so its centre is (960, 540). Halving the
        // child's distance from it gives x = 960 - 850 / 2 = 535 and y = 540 - 430 / 2 = 325.
        Assert.Equal(new Rect(535, 325, 100, 50), child.screenRect);
        Assert.Equal(new Rect(0, 0, 200, 100), child.rect);         // its own units are unchanged
        panel.offsetMax = new Vector2(-200, -100);
        // 1920 less the left inset of 100 and the new right inset of 200; the panel's own scale of
        // 0.5 does not enter into rect.
        Assert.Equal(1620f, panel.rect.width);
    }

    private sealed class ToleranceComparer(float tolerance) : IEqualityComparer<float>
    {
        public bool Equals(float a, float b) => MathF.Abs(a - b) <= tolerance;
        /// <summary>
        /// Values within the tolerance count as equal and so must share a hash code, which a
        /// constant ensures.
        /// </summary>
        public int GetHashCode(float v) => 0;
    }
}
