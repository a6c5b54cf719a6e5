using Groundworks.Engine.Rendering;
using Groundworks.Engine.Ui;

namespace Groundworks.Engine.Tests.Rendering;

/// <summary>A camera drawing into a render target draws only while the player can see a picture of it.</summary>
public sealed class TargetCameraTests
{
    private sealed record Picture(Camera camera, RawImage image, Canvas canvas);

    private static Picture Build(int interval = 1, int phase = 0)
    {
        var camera = new SceneObject("Picture camera").AddComponent<Camera>();
        camera.targetTexture = new RenderTarget(64, 64);
        camera.targetInterval = interval;
        camera.targetPhase = phase;
        var canvas = UiBuild.Canvas("Hud");
        var image = UiBuild.Group(canvas.transform, "Frame").sceneObject.AddComponent<RawImage>();
        image.texture = camera.targetTexture;
        return new Picture(camera, image, canvas);
    }

    /// <summary>Which of frames first..first+count−1 the camera draws on, as a string of 1s and 0s.</summary>
    private static string Draws(Camera camera, int first, int count) =>
        string.Concat(Enumerable.Range(first, count).Select(f => camera.DrawsThisFrame(f) ? '1' : '0'));

    [Theory]
    [InlineData(1, 0, "111111")]
    [InlineData(2, 0, "101010")]
    [InlineData(3, 0, "100100")]
    [InlineData(3, 2, "110010")]     // another phase: frame 13 is its turn, right after the first draw
    public void ShownPicture_IsDrawnAtOnce_ThenEveryIntervalOnItsPhase(int interval, int phase, string expected)
    {
        using var game = TestGame.WithScene(_ => { });
        var picture = Build(interval, phase);
        game.Step();
        Assert.Equal(expected, Draws(picture.camera, 12, 6));
    }

    [Fact]
    public void APictureDrawnWhenAsked_IsDrawnWhenFirstSeen_ThenOnlyWhenAskedAgain_NotWhenShownAgain()
    {
        using var game = TestGame.WithScene(_ => { });
        var picture = Build(interval: Camera.DrawWhenAsked);
        game.Step();
        Assert.Equal("1000", Draws(picture.camera, 4, 4));

        picture.image.sceneObject.SetActive(false);
        game.Step();
        Assert.Equal("00", Draws(picture.camera, 8, 2));
        picture.image.sceneObject.SetActive(true);
        game.Step();
        Assert.Equal("00", Draws(picture.camera, 12, 2));   // its target still holds the picture

        picture.camera.RequestDraw();
        Assert.Equal("100", Draws(picture.camera, 14, 3));
    }

    [Fact]
    public void HiddenPicture_IsNotDrawn_AndIsDrawnAtOnceWhenShownAgain()
    {
        using var game = TestGame.WithScene(_ => { });
        var picture = Build(interval: 4);
        var window = new SceneObject("Main").AddComponent<Camera>();
        game.Step();
        Assert.True(window.DrawsThisFrame(1), "a camera drawing into the window always draws");
        Assert.Equal("1000", Draws(picture.camera, 4, 4));

        picture.image.sceneObject.SetActive(false);
        game.Step();
        Assert.Equal("0000", Draws(picture.camera, 8, 4));

        picture.image.sceneObject.SetActive(true);
        picture.canvas.enabled = false;       // a hidden HUD hides the picture with it
        game.Step();
        Assert.Equal("00", Draws(picture.camera, 12, 2));

        picture.canvas.enabled = true;
        game.Step();
        Assert.Equal("10", Draws(picture.camera, 14, 2));   // not the interval's turn, but a stale picture must not show

        picture.image.color = new Color(1, 1, 1, 0);
        game.Step();
        Assert.Equal("00", Draws(picture.camera, 16, 2));
    }
}
