/*
 * Checks what the renderer will find to draw or save: the lists of live renderers in RenderWorld,
 * the points of a LineRenderer and the queue of pending screenshots. Each test builds its objects
 * in an empty test game and reads the result straight from the runtime's own registry, mostly
 * without running a frame.
 */
using Groundworks.Engine.Rendering;

namespace Groundworks.Engine.Tests.Rendering;

public sealed class RenderRegistryTests
{
    [Fact]
    public void Renderers_AreListedExactlyWhileEnabledOnActiveObjects()
    {
        using var game = TestGame.WithScene(_ => { });
        var world = RenderWorld.Of(game.runtime);
        var parent = new SceneObject("machine");
        var r = new SceneObject("part", parent.transform).AddComponent<MeshRenderer>();
        var line = new SceneObject("guide").AddComponent<LineRenderer>();
        Assert.True(world.meshRenderers.Contains(r));
        Assert.Equal(1, world.lineRenderers.Count);

        // The lists follow each switch at once: no frame runs between a change and its check.
        r.enabled = false;
        Assert.False(world.meshRenderers.Contains(r));
        r.enabled = true;
        parent.SetActive(false);                 // hiding a parent hides its parts
        Assert.False(world.meshRenderers.Contains(r));
        parent.SetActive(true);
        Assert.True(world.meshRenderers.Contains(r));

        parent.Destroy();
        line.sceneObject.DestroyImmediate();
        // One object went through Destroy and the other through DestroyImmediate; the frame lets
        // both take effect before the lists are counted.
        game.Step();
        Assert.Equal(0, world.meshRenderers.Count);
        Assert.Equal(0, world.lineRenderers.Count);
    }

    [Fact]
    public void LineRenderer_KeepsPointsWhenGrown_IgnoresBadIndices_AndFollowsItsObjectInLocalSpace()
    {
        using var game = TestGame.WithScene(_ => { });
        var line = new SceneObject("rope").AddComponent<LineRenderer>();
        line.SetPositions([new Vector3(1, 2, 3), new Vector3(4, 5, 6)]);
        // Growing from two points to four keeps the first two and fills the new ones with zero.
        line.positionCount = 4;
        Assert.Equal(new Vector3(4, 5, 6), line.GetPosition(1));
        Assert.Equal(Vector3.Zero, line.GetPosition(3));

        // Index 7 is past the four points. It neither throws nor grows the line, and only a log
        // entry tells of it.
        line.SetPosition(7, Vector3.One);
        Assert.Equal(4, line.positionCount);
        Assert.True(game.runtime.log.Contains("has 4 points"));

        line.useWorldSpace = false;
        line.transform.position = new Vector3(10, 0, 0);
        // In local space the stored point (1, 2, 3) is offset by the object's position: 1 + 10
        // gives 11.
        Assert.Equal(new Vector3(11, 2, 3), line.GetWorldPosition(0));
    }

    [Theory]
    [InlineData("shot1.png", true)]
    [InlineData("Screenshot12.PNG", true)]
    [InlineData("../shot.png", false)]
    [InlineData("/tmp/shot.png", false)]
    [InlineData("sub/shot.png", false)]
    [InlineData("..\\shot.png", false)]
    [InlineData(".png", false)]
    [InlineData("shot.jpg", false)]
    public void ScreenCapture_TakesOnlyPlainPngNames(string name, bool accepted)
    {
        using var game = TestGame.WithScene(_ => { });
        ScreenCapture.CaptureScreenshot(name, superSize: 9);
        var pending = ScreenCapture.Of(game.runtime).pending;
        // A refused name leaves the queue empty and throws nothing. An accepted one is queued with
        // its scale cut from 9 to 4.
        Assert.Equal(accepted ? 1 : 0, pending.Count);
        if (accepted) Assert.Equal((name, 4), pending[0]);
    }
}
