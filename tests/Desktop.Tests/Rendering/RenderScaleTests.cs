using System.Numerics;
using Groundworks.Engine.Objects;
using Groundworks.Engine.Rendering;
using Groundworks.Engine.Scenes;
using Groundworks.Engine.Ui;
using RlColor = Raylib_cs.Color;

namespace Groundworks.Desktop.Tests.Rendering;

/// <summary>The 3D view drawn below the window's resolution and stretched over it, the UI drawn sharp on top.</summary>
[Collection("Window")]
public sealed class RenderScaleTests
{
    private static bool Red(RlColor c) => c.R > 120 && c.G < 60 && c.B < 60;

    /// <summary>A red box square in front of the camera, and a white panel on the left of the UI.</summary>
    private static void BoxAndPanel(Scene _)
    {
        new SceneObject("Sun").AddComponent<Light>().transform.eulerAngles = new Vector3(50, 30, 0);
        var box = new SceneObject("Box").AddComponent<MeshRenderer>();
        box.transform.localScale = new Vector3(2f);
        box.material = new Material("Paint", Color.Red);
        var camera = new SceneObject("Main Camera") { tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.transform.position = new Vector3(0, 0, -6);
        var canvas = UiBuild.Canvas("Hud");
        UiBuild.Image(canvas.transform, "Panel", Color.White).rectTransform.Place(Vector2.Zero, new Vector2(100, 200), new Vector2(300, 400));
    }

    private static (int left, int right, int top, int bottom) Extent(Pixels frame, Func<RlColor, bool> test)
    {
        int left = int.MaxValue, right = -1, top = int.MaxValue, bottom = -1;
        for (int y = 0; y < frame.height; y++)
        for (int x = 0; x < frame.width; x++)
            if (test(frame[x, y])) { left = Math.Min(left, x); right = Math.Max(right, x); top = Math.Min(top, y); bottom = Math.Max(bottom, y); }
        return (left, right, top, bottom);
    }

    /// <summary>Pixels along a row from x0 to x1 that are neither of the colours at its ends: what filtering blends at an edge.</summary>
    private static int Blended(Pixels frame, int y, int x0, int x1)
    {
        static bool Near(RlColor a, RlColor b) => Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B) < 24;
        RlColor start = frame[x0, y], end = frame[x1, y];
        int n = 0;
        for (int x = x0; x <= x1; x++)
            if (!Near(frame[x, y], start) && !Near(frame[x, y], end)) n++;
        return n;
    }

    [Fact]
    public void ScaledView_CoversTheWindowAsAtFullScale_WithSofterEdges_AndTheUiStaysSharp()
    {
        var full = RenderHarness.Render(BoxAndPanel, renderScale: 1f, withUi: true);
        var scaled = RenderHarness.Render(BoxAndPanel, renderScale: 0.6f, withUi: true);

        var box = Extent(full, Red);
        var scaledBox = Extent(scaled, Red);
        Assert.True(box.right > box.left, "the box shows at full scale");
        Assert.InRange(scaledBox.left - box.left, -3, 3);
        Assert.InRange(scaledBox.right - box.right, -3, 3);
        Assert.InRange(scaledBox.top - box.top, -3, 3);
        Assert.InRange(scaledBox.bottom - box.bottom, -3, 3);

        // Across the box's right edge: hard at full scale, blended where the view was stretched.
        int middle = (box.top + box.bottom) / 2, edge = box.right;
        Assert.Equal(0, Blended(full, middle, edge - 20, edge + 20));
        Assert.True(Blended(scaled, middle, edge - 20, edge + 20) > 0, "the stretched view is filtered");

        // Across the panel's right edge (canvas 1920 wide in a 1280 window: x = 400 × 2/3): hard in both.
        static bool White(RlColor c) => c.R > 240 && c.G > 240 && c.B > 240;
        var panel = Extent(scaled, White);
        Assert.InRange(panel.right, 264, 268);
        int panelMiddle = (panel.top + panel.bottom) / 2;
        Assert.Equal(0, Blended(scaled, panelMiddle, panel.right - 20, panel.right + 20));
    }
}
