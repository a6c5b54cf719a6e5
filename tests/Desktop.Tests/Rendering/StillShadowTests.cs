using System.Numerics;
using Groundworks.Desktop.Rendering;
using Groundworks.Engine.Objects;
using Groundworks.Engine.Rendering;
using RlColor = Raylib_cs.Color;

namespace Groundworks.Desktop.Tests.Rendering;

/// <summary>
/// Shadows of casters that stood still come from a cached map: whatever later happens to such a
/// caster must show in the very next frames, not leave its old shadow behind.
/// </summary>
[Collection("Window")]
public sealed class StillShadowTests
{
    private static bool ShadedGround(RlColor c) => c.G is > 40 and < 150 && Math.Abs(c.R - c.G) < 30;

    /// <summary>Long after the box has settled into the cached map, moves it across or takes it away.</summary>
    private sealed class Change : Behaviour
    {
        public SceneObject box = null!;
        public bool destroy;
        private int _frames;

        protected override void Update()
        {
            if (++_frames != StillCasters.StillFrames + 20) return;
            if (destroy) box.Destroy();
            else box.transform.position = new Vector3(4, 3, 0);
        }
    }

    /// <summary>Slides its object along +x a little every frame.</summary>
    private sealed class Slide : Behaviour
    {
        protected override void Update() => transform.position += new Vector3(0.2f, 0, 0);
    }

    private static MeshRenderer Box(Vector3 at)
    {
        var box = new SceneObject("Box").AddComponent<MeshRenderer>();
        box.transform.position = at;
        box.transform.localScale = new Vector3(2);
        box.material = new Material("Paint", Color.Red);
        return box;
    }

    private static void SunGroundAndEye()
    {
        var sun = new SceneObject("Sun").AddComponent<Light>();
        sun.transform.eulerAngles = new Vector3(60, 0, 0);
        var ground = new SceneObject("Ground").AddComponent<MeshRenderer>();
        ground.transform.position = new Vector3(0, -0.1f, 0);
        ground.transform.localScale = new Vector3(60, 0.2f, 60);
        ground.material = new Material("Concrete", new Color(0.8f, 0.8f, 0.8f));
        var camera = new SceneObject("Main Camera") { tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.transform.position = new Vector3(0, 10, -8);
        camera.transform.LookAt(new Vector3(0, 0, 2));
    }

    private static Pixels Yard(bool destroy) => RenderHarness.Render(_ =>
    {
        SunGroundAndEye();
        var change = new SceneObject("Change").AddComponent<Change>();
        change.box = Box(new Vector3(-4, 3, 0)).sceneObject;
        change.destroy = destroy;
    }, frames: StillCasters.StillFrames + 24);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void CasterThatStoodStill_MovedOrGone_LeavesNoShadowWhereItStood(bool destroy)
    {
        var frame = Yard(destroy);
        int middle = frame.width / 2;
        Assert.Equal(0, frame.Count(ShadedGround, 0, 0, middle, frame.height));
        int right = frame.Count(ShadedGround, middle, 0, frame.width, frame.height);
        if (destroy) Assert.Equal(0, right);
        else Assert.True(right > 1000, $"{right} shaded pixels where the box went");
    }

    [Fact]
    public void MovingCaster_LeavesNoTrail_AndTheStillOnesKeepTheirShadows()
    {
        int frames = StillCasters.StillFrames + 24;
        var frame = RenderHarness.Render(_ =>
        {
            SunGroundAndEye();
            Box(new Vector3(4, 3, 4));                                          // still, to the right and further on
            Box(new Vector3(4 - 0.2f * frames, 3, -1)).sceneObject.AddComponent<Slide>();   // ends up right and nearer, having crossed from the left
        }, frames);
        int middle = frame.width / 2;
        Assert.Equal(0, frame.Count(ShadedGround, 0, 0, middle, frame.height));
        int near = frame.Count(ShadedGround, middle, frame.height / 2, frame.width, frame.height);
        int far = frame.Count(ShadedGround, middle, 0, frame.width, frame.height / 2);
        Assert.True(near > 500 && far > 500, $"{near} shaded pixels under the sliding box, {far} under the still one");
    }
}
