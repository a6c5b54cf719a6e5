/*
 * Checks how a Camera maps between world, viewport and screen points, which camera counts as the
 * main one, and how a portrait camera is fitted into the window. Each test starts from an empty
 * scene, adds cameras with LookingAlongZ and steps the game before asking. The projection tests
 * use points whose side of the view, or whose return trip, is known in advance.
 */
using Groundworks.Engine.Rendering;

namespace Groundworks.Engine.Tests.Rendering;

public sealed class CameraTests
{
    private static Camera LookingAlongZ(string tag = SceneObject.Untagged)
    {
        var o = new SceneObject("cam") { tag = tag };
        return o.AddComponent<Camera>();
    }

    [Fact]
    public void WorldPoints_LandWhereAPlayerSeesThem()
    {
        using var game = TestGame.WithScene(_ => { });
        var camera = LookingAlongZ();
        game.Step();

        var right = camera.WorldToViewportPoint(new Vector3(2, 0, 10));
        var above = camera.WorldToViewportPoint(new Vector3(0, 2, 10));
        var ahead = camera.WorldToScreenPoint(new Vector3(0, 0, 10));
        Assert.True(right.X > 0.5f && MathF.Abs(right.Y - 0.5f) < 1e-4f, "+x is to the right of a camera looking along +z");
        Assert.True(above.Y > 0.5f, "+y is up");
        Assert.Equal(10f, ahead.Z, 4);
        // A point straight ahead lands in the middle of the screen, here 1920 by 1080, and z
        // carries its distance along the view, 10.
        Assert.Equal(new Vector3(960, 540, 10), ahead, new Vector3Comparer(0.01f));

        camera.transform.eulerAngles = new Vector3(0, 90, 0);       // now looking along +x: +z is on its left
        // The camera was turned without a step in between, so the projection has to use the
        // transform as it is now.
        Assert.True(camera.WorldToViewportPoint(new Vector3(10, 0, 2)).X < 0.5f);
    }

    [Fact]
    public void ScreenPointToRay_GoesThroughTheSameWorldPoint_AsWorldToScreenPoint()
    {
        using var game = TestGame.WithScene(_ => { });
        var camera = LookingAlongZ();
        camera.transform.position = new Vector3(3, 5, -8);
        camera.transform.eulerAngles = new Vector3(20, -30, 0);
        game.Step();

        var target = new Vector3(-1, 0.5f, 6);
        var screen = camera.WorldToScreenPoint(target);
        var ray = camera.ScreenPointToRay(new Vector2(screen.X, screen.Y));
        // Projects the target onto the ray to find the nearest point on it; this needs a direction
        // of length 1, or the point would be off.
        var closest = ray.origin + ray.direction * Vector3.Dot(target - ray.origin, ray.direction);
        Assert.True(Vector3.Distance(closest, target) < 1e-3f);
        // The viewport point keeps the depth in its z, which is what makes the way back to a
        // single world point possible.
        Assert.Equal(target, camera.ViewportToWorldPoint(camera.WorldToViewportPoint(target)), new Vector3Comparer(1e-3f));
    }

    [Fact]
    public void Main_PrefersTheTaggedCamera_ElseTheDeepestFullWindowOne()
    {
        using var game = TestGame.WithScene(_ => { });
        var low = LookingAlongZ();
        var high = LookingAlongZ();
        high.depth = 5;
        var minimap = LookingAlongZ();
        minimap.depth = 10;
        // The minimap has the greatest depth but draws into a texture, so it must not win over the
        // camera at depth 5.
        minimap.targetTexture = new RenderTarget(256, 256);
        game.Step();
        Assert.Same(high, Camera.main);

        // This camera keeps the default depth, so only its tag can put it ahead.
        var tagged = LookingAlongZ(Camera.MainCameraTag);
        game.Step();
        Assert.Same(tagged, Camera.main);

        // One camera is ruled out by its component and the other by its object, which leaves the
        // low one, as the minimap still doesn't count.
        tagged.enabled = false;
        high.sceneObject.SetActive(false);
        game.Step();
        Assert.Same(low, Camera.main);
    }

    [Fact]
    public void PortraitCamera_DrawsInACentredNineBySixteenColumn()
    {
        using var game = TestGame.WithScene(_ => { });
        var camera = LookingAlongZ();
        camera.portrait = true;
        game.SetScreenSize(1280, 720);
        game.Step();

        var rect = camera.pixelRect;
        // 720 * 9 / 16 = 405 wide, which leaves (1280 - 405) / 2 = 437.5 on either side.
        Assert.Equal(720f * 9f / 16f, rect.width, 3);
        Assert.Equal(720f, rect.height);
        Assert.Equal((1280f - rect.width) / 2f, rect.x, 3);
        Assert.Equal(9f / 16f, camera.aspect, 4);
    }
}
