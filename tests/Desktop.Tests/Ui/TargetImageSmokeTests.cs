/*
 * Follows a picture from a camera's render target to a UI image in the window. One camera sees two
 * coloured boxes and draws into the target, while the main camera faces away from them, so red and
 * green reach the frame through the image. The cases cross two render scales with a landscape and
 * a portrait main camera.
 */
using System.Numerics;
using Groundworks.Desktop.Tests.Rendering;
using Groundworks.Engine.Objects;
using Groundworks.Engine.Rendering;
using static Groundworks.Desktop.Tests.Rendering.PixelColours;

namespace Groundworks.Desktop.Tests.Ui;

/// <summary>A UI image showing a camera's render target, in the real window: the target's pixels land in the image, upright.</summary>
[Collection("Window")]
public sealed class TargetImageSmokeTests
{
    private const int Top = 60, Size = 200;

    private static void Box(Vector3 at, Color color)
    {
        var box = new SceneObject("Box").AddComponent<MeshRenderer>();
        box.transform.position = at;
        // At 7 high and centred on ±3.6, the boxes leave a seam of only 0.2 between them at the
        // picture camera's eye level.
        box.transform.localScale = new Vector3(20f, 7f, 6f);
        box.material = new Material("Paint", color);
    }

    [Theory]
    [InlineData(1f, false)]
    [InlineData(0.6f, false)]
    [InlineData(1f, true)]
    [InlineData(0.6f, true)]
    public void ImageOfATarget_ShowsWhatItsCameraSees_Upright_AtAnyRenderScale(float renderScale, bool portrait)
    {
        var frame = RenderHarness.Render(_ =>
        {
            new SceneObject("Sun").AddComponent<Light>().transform.eulerAngles = new Vector3(50, 30, 0);
            // The picture's camera sees red above green; the main camera looks away at an empty sky.
            Box(new Vector3(0, 3.6f, 10), Color.Red);
            Box(new Vector3(0, -3.6f, 10), Color.Green);
            var picture = new SceneObject("Picture camera").AddComponent<Camera>();
            picture.targetTexture = new RenderTarget(96, 96);
            var main = new SceneObject("Main Camera") { tag = Camera.MainCameraTag }.AddComponent<Camera>();
            main.transform.position = new Vector3(0, 0, -20);
            main.transform.LookAt(new Vector3(0, 0, -40));
            main.portrait = portrait;
            RenderHarness.ShowTarget(picture.targetTexture, Top, Size);
        }, renderScale: renderScale, withUi: true);
        // Saved before the assertions, so a failing case has its shot too.
        frame.SaveShot($"target-image-{renderScale:0.0}-{(portrait ? "portrait" : "landscape")}");

        int x = frame.width / 2;
        // The samples lie at rows 110 and 210, the middles of the upper and lower halves. A
        // flipped target would swap the colours and fail.
        Assert.True(Red(frame[x, Top + Size / 4]), $"the image's upper part is {frame[x, Top + Size / 4]}");
        Assert.True(Green(frame[x, Top + Size * 3 / 4]), $"the image's lower part is {frame[x, Top + Size * 3 / 4]}");
        int coloured = frame.Count(c => Red(c) || Green(c), x - Size / 2, Top, x + Size / 2, Top + Size);
        // At least nine tenths of 40,000 pixels, which leaves room for the seam and soft edges.
        Assert.True(coloured > 0.9 * Size * Size, $"{coloured} of the image's {Size * Size} pixels show the boxes");
        // Starts two rows below the image to allow for its edge; colour further down would mean a
        // misplaced or oversized picture.
        Assert.Equal(0, frame.Count(c => Red(c) || Green(c), 0, Top + Size + 2, frame.width, frame.height));
    }
}
