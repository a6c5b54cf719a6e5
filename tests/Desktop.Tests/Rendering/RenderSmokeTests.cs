/*
 * Checks the renderer feature by feature, from lighting and shadows to sky, particles, outlines,
 * portrait view, render targets and leaving out small objects, by sampling or counting pixels. A
 * test hands RenderHarness a callback that builds its scene, mostly with Sun, Box and Eye, and
 * applies a colour predicate to the last frame. Several tests also render the scene without the
 * feature, which shows that the counted pixels come from it and not from the surroundings. Count's
 * rectangles leave out their right and bottom edges.
 */
using System.Numerics;
using Groundworks.Engine.Objects;
using Groundworks.Engine.Rendering;
using RlColor = Raylib_cs.Color;

namespace Groundworks.Desktop.Tests.Rendering;

/// <summary>The real renderer in a real window (under Xvfb on a machine without a display), judged by its pixels.</summary>
[Collection("Window")]
public sealed class RenderSmokeTests
{
    /// <summary>
    /// Both weak channels must stay under 60, so white, grey and a pale sky fail however bright
    /// they are.
    /// </summary>
    private static bool Red(RlColor c) => c.R > 120 && c.G < 60 && c.B < 60;
    private static bool Green(RlColor c) => c.G > 120 && c.R < 60 && c.B < 60;
    /// <summary>
    /// Out of 765, so a grey passes from 101 a channel; only meaningful against a black background.
    /// </summary>
    private static bool Bright(RlColor c) => c.R + c.G + c.B > 300;

    /// <summary>
    /// Tags the camera as the main one, and returns it so a test can set portrait or
    /// minimumObjectPixels on it.
    /// </summary>
    private static Camera Eye(Vector3 position, Vector3 lookAt)
    {
        var camera = new SceneObject("Main Camera") { tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.transform.position = position;
        camera.transform.LookAt(lookAt);
        return camera;
    }

    private static void Sun()
    {
        var sun = new SceneObject("Sun").AddComponent<Light>();
        sun.transform.eulerAngles = new Vector3(50, 30, 0);
    }

    /// <summary>
    /// Sets no mesh, so the renderer's default shape is what shows. The size goes to all three
    /// axes; a caller wanting a slab overwrites localScale afterwards.
    /// </summary>
    private static MeshRenderer Box(Vector3 at, Color color, float size = 2f)
    {
        var r = new SceneObject("Box").AddComponent<MeshRenderer>();
        r.transform.position = at;
        r.transform.localScale = new Vector3(size);
        r.material = new Material("Paint", color);
        return r;
    }

    [Fact]
    public void LitRedBox_IsRedWhereItStands_AndSkyAroundIt()
    {
        var frame = RenderHarness.Render(_ =>
        {
            Sun();
            Box(Vector3.Zero, Color.Red);
            Eye(new Vector3(0, 1.5f, -6), Vector3.Zero);
        });
        int cx = frame.width / 2, cy = frame.height / 2;
        Assert.True(Red(frame[cx, cy]), $"the middle of the view is {frame[cx, cy]}");
        // The square holds 40 × 40 = 1600 pixels, so fewer than 100 may miss: the box has to fill
        // the middle, not just touch it.
        Assert.True(frame.Count(Red, cx - 20, cy - 20, cx + 20, cy + 20) > 1500);
        Assert.Equal(0, frame.Count(Red, 0, 0, 100, 100));
    }

    [Fact]
    public void SunShadow_FallsOnTheGround_FrameAfterFrame()
    {
        // The range must shut out sunlit ground and sky as well, which the render without the box
        // checks.
        static bool ShadedGround(RlColor c) => c.G is > 40 and < 150 && Math.Abs(c.R - c.G) < 30;   // grey in the shade (the red box is not)
        Pixels Yard(bool withBox) => RenderHarness.Render(_ =>
        {
            var sun = new SceneObject("Sun").AddComponent<Light>();
            sun.transform.eulerAngles = new Vector3(60, 0, 0);                  // high, shining toward +z
            // Centred at −0.1 and 0.2 thick, the slab has its top at y = 0.
            var ground = Box(new Vector3(0, -0.1f, 0), new Color(0.8f, 0.8f, 0.8f));
            ground.transform.localScale = new Vector3(60, 0.2f, 60);
            // Floats clear of the ground so its shadow is not hidden under it. With the sun 60°
            // high, a centre 3 up throws its shadow about 3 / tan 60° ≈ 1.7 toward +z, close to
            // where the camera looks.
            if (withBox) Box(new Vector3(0, 3, 0), Color.Red, 2f);
            Eye(new Vector3(0, 10, -8), new Vector3(0, 0, 2));
        }, frames: 4);                                                          // later frames must keep their shadows too
        Assert.Equal(0, Yard(withBox: false).Count(ShadedGround));
        Assert.True(Yard(withBox: true).Count(ShadedGround) > 1000);
    }

    [Fact]
    public void Sky_IsTheTopColourAbove_FadingToTheHorizonColourBelow()
    {
        var frame = RenderHarness.Render(_ =>
        {
            var look = RenderSettings.Current;
            look.skyTop = new Color(0.1f, 0.2f, 0.9f);
            look.skyHorizon = new Color(0.9f, 0.9f, 0.9f);
            look.sun = null;
            Eye(Vector3.Zero, new Vector3(0, 0.6f, 1));    // tilted up: the horizon sits low in the view
        });
        // Sampled a few rows in from the top and bottom edges of the middle column.
        var top = frame[frame.width / 2, 2];
        var low = frame[frame.width / 2, frame.height - 3];
        Assert.True(top.B > 150 && top.R < 120, $"top of the view is {top}");
        // Compared with the top pixel rather than a fixed value, since the bottom row need not
        // reach the full horizon colour.
        Assert.True(low.R > top.R + 60, $"near the horizon the sky is paler: {low}");
    }

    [Fact]
    public void PlusX_IsOnTheRight_OfACameraLookingAlongPlusZ()
    {
        var frame = RenderHarness.Render(_ =>
        {
            Sun();
            // Different colours on the two sides make a mirrored view fail, where two equal boxes
            // would look the same.
            Box(new Vector3(3, 0, 10), Color.Red);
            Box(new Vector3(-3, 0, 10), Color.Green);
            Eye(Vector3.Zero, new Vector3(0, 0, 10));
        });
        int half = frame.width / 2;
        Assert.True(frame.Count(Red, half, 0) > 1000, "the box at +x shows on the right");
        // With x1 = half the count stops at column half − 1, so the two halves share no column.
        Assert.Equal(0, frame.Count(Red, 0, 0, half));
        Assert.True(frame.Count(Green, 0, 0, half) > 1000, "the box at −x shows on the left");
        Assert.Equal(0, frame.Count(Green, half, 0));
    }

    [Fact]
    public void ParticleBurst_LeavesPixels()
    {
        static void DarkRoom()
        {
            var look = RenderSettings.Current;
            look.skyTop = look.skyHorizon = Color.Black;
            look.fog = false;
            look.sun = null;
            Eye(Vector3.Zero, new Vector3(0, 0, 5));
        }
        var empty = RenderHarness.Render(_ => DarkRoom());
        var burst = RenderHarness.Render(_ =>
        {
            DarkRoom();
            var o = new SceneObject("Burst");
            // Kept inactive until every setting is in place, so the system does not become active
            // with its defaults and miss the burst at time 0.
            o.SetActive(false);
            o.transform.position = new Vector3(0, 0, 5);
            var p = o.AddComponent<ParticleSystem>();
            // No steady emission: the 200 particles of the burst are all there is to see.
            p.emissionRate = 0f;
            p.bursts = [new ParticleBurst(0f, 200)];
            p.shape = ParticleShape.Sphere;
            p.shapeRadius = 1.5f;
            // At zero speed the particles stay within 1.5 of the centre, in front of the camera.
            p.startSpeed = 0f;
            p.startLifetime = 5f;
            p.startSize = 0.3f;
            p.startColor = p.startColorAlt = Color.White;
            p.colorOverLifeEnd = Color.White;
            o.SetActive(true);
        });
        // The empty room must have no bright pixel, or the burst's count would prove nothing.
        Assert.Equal(0, empty.Count(Bright));
        Assert.True(burst.Count(Bright) > 500);
    }

    [Fact]
    public void OutlinedPart_ShowsItsHighlightRim_APlainOneDoesNot()
    {
        // Needs strong blue and green with weak red, which no grey of the box can give, its
        // channels being about equal.
        static bool Highlight(RlColor c) => c.B > 200 && c.G > 180 && c.R < 120;
        void Scene(bool outlined)
        {
            Sun();
            var box = Box(Vector3.Zero, new Color(0.3f, 0.3f, 0.3f));
            // The outlined material is made from the box's own, so the two renders differ in the
            // outline alone.
            if (outlined) box.material = Material.Outline(box.material);
            Eye(new Vector3(0, 2, -6), Vector3.Zero);
        }
        var plain = RenderHarness.Render(_ => Scene(false));
        var lit = RenderHarness.Render(_ => Scene(true));
        Assert.Equal(0, plain.Count(Highlight));
        Assert.True(lit.Count(Highlight) > 200);
    }

    [Fact]
    public void PortraitCamera_LeavesTheSidesDark_AndDrawsTheMiddle()
    {
        var frame = RenderHarness.Render(_ =>
        {
            Sun();
            Box(Vector3.Zero, Color.Red);
            Eye(new Vector3(0, 1.5f, -6), Vector3.Zero).portrait = true;
        });
        static bool Black(RlColor c) => c.R + c.G + c.B < 10;
        // Every pixel of the ten leftmost columns has to be black: in a frame 720 rows high that
        // is 7200.
        Assert.Equal(frame.height * 10, frame.Count(Black, 0, 0, 10));
        Assert.True(Red(frame[frame.width / 2, frame.height / 2]));
    }

    [Fact]
    public void MinimapCamera_DrawsIntoItsTarget_AndLeavesTheWindowToTheMainCamera()
    {
        // Created outside the callback because the same object must be both the camera's target
        // and the one read back afterwards.
        var target = new RenderTarget(128, 128);
        var (window, minimap) = RenderHarness.RenderWithTarget(_ =>
        {
            Sun();
            // The boxes lie at right angles as seen from the origin, red along +z and green along
            // +x, so either camera sees its own box and not the other's.
            Box(new Vector3(0, 0, 50), Color.Red, 4f);
            Box(new Vector3(50, 0, 0), Color.Green, 4f);
            Eye(Vector3.Zero, new Vector3(1, 0, 0));                     // the main camera looks at the green box
            var top = new SceneObject("Minimap").AddComponent<Camera>();  // the minimap at the red one
            top.transform.position = new Vector3(0, 0, 40);
            top.transform.LookAt(new Vector3(0, 0, 50));
            top.targetTexture = target;
            // A target's camera draws only while an image shows it; without this, reading the
            // target back would fail. RenderWithTarget draws no UI, so the picture does not cover
            // the window.
            RenderHarness.ShowTarget(target);
        }, target);
        Assert.True(Red(minimap[64, 64]), $"the minimap's middle is {minimap[64, 64]}");
        Assert.Equal(0, minimap.Count(Green));
        Assert.True(Green(window[window.width / 2, window.height / 2]));
    }

    /// <summary>
    /// A minimum of 0 leaves nothing out and proves both boxes are in view; 30 falls between their
    /// sizes on screen.
    /// </summary>
    [Theory]
    [InlineData(0f, true, true)]
    [InlineData(30f, false, true)]      // the small box spans about 20 pixels, the large one about 200
    public void MinimumObjectPixels_LeavesOutWhatWouldBeSmaller(float minimum, bool smallDrawn, bool largeDrawn)
    {
        var frame = RenderHarness.Render(_ =>
        {
            Sun();
            Box(new Vector3(-3, 0, 0), Color.Green, 0.25f);
            Box(new Vector3(3, 0, 0), Color.Red, 2.5f);
            Eye(new Vector3(0, 0, -10), Vector3.Zero).minimumObjectPixels = minimum;
        });
        // Any green pixel will do, as a box about 20 pixels across covers only some 400; the large
        // one covers far more than 1000.
        Assert.Equal(smallDrawn, frame.Count(Green) > 0);
        Assert.Equal(largeDrawn, frame.Count(Red) > 1000);
    }
}
