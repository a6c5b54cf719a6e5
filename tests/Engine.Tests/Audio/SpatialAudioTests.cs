/*
 * Checks how loud a source is for the listener: the falloff with distance, the balance between the
 * ears, the global volume and the place sound is heard from. The audio world first works out the
 * listener's pose, then turns that pose and a source into a left and a right gain. No clip is
 * needed, because the gains depend on the source's settings and position rather than on playback.
 */
using Groundworks.Engine.Audio;
using Groundworks.Engine.Rendering;

namespace Groundworks.Engine.Tests.Audio;

public sealed class SpatialAudioTests
{
    /// <summary>
    /// With a minimum of 5 and a maximum of 40, logarithmic falloff is minimum / distance: 5 / 10 =
    /// 0.5 and 5 / 40 = 0.125. Linear falloff is the share of the range still left: (40 − 22.5) /
    /// 35 = 0.5. Inside the minimum both give 1.
    /// </summary>
    [Theory]
    [InlineData(AudioRolloff.Logarithmic, 3f, 1f)]
    [InlineData(AudioRolloff.Logarithmic, 10f, 0.5f)]
    [InlineData(AudioRolloff.Logarithmic, 40f, 0.125f)]
    [InlineData(AudioRolloff.Logarithmic, 400f, 0.125f)]   // held from the maximum distance on
    [InlineData(AudioRolloff.Linear, 5f, 1f)]
    [InlineData(AudioRolloff.Linear, 22.5f, 0.5f)]
    [InlineData(AudioRolloff.Linear, 60f, 0f)]
    public void Attenuation_FollowsTheRolloffBetweenMinAndMaxDistance(AudioRolloff rolloff, float distance, float expected)
    {
        using var game = TestGame.WithScene(_ => { });
        var s = new SceneObject("engine").AddComponent<AudioSource>();
        s.rolloffMode = rolloff;
        s.minDistance = 5f;
        s.maxDistance = 40f;
        Assert.Equal(expected, AudioWorld.Attenuation(s, distance), 3);
    }

    [Fact]
    public void A3DSource_IsPannedToTheListenersSide_AndTheGlobalVolumeSilencesIt()
    {
        using var game = TestGame.WithScene(_ => { });
        var world = AudioWorld.Of(game.runtime);
        var listener = new SceneObject("cam").AddComponent<AudioListener>();
        listener.transform.eulerAngles = new Vector3(0, 90, 0);          // facing +x: +z is on the left
        var s = new SceneObject("horn").AddComponent<AudioSource>();
        s.spatialBlend = 1f;
        s.minDistance = 5f;
        s.transform.position = new Vector3(0, 0, 10);

        world.ListenerPose(game.runtime, out var at, out var facing);
        world.Gains(s, at, facing, out float left, out float right);
        Assert.True(left > right, "a sound on the listener's left is louder in the left ear");
        // The nearer ear gets the full attenuation, 5 / 10, so panning only takes away from the
        // other one.
        Assert.Equal(0.5f, MathF.Max(left, right), 3);                      // 10 m with a 5 m minimum: half

        s.spatialBlend = 0f;
        world.Gains(s, at, facing, out left, out right);
        Assert.Equal((1f, 1f), (left, right));                              // 2D: the same everywhere

        AudioListener.volume = 3f;
        Assert.Equal(1f, AudioListener.volume);                             // clamped
        AudioListener.volume = 0f;
        // The source is still 2D here, so the zeros come from the global volume and not from
        // distance.
        world.Gains(s, at, facing, out left, out right);
        Assert.Equal((0f, 0f), (left, right));
    }

    [Fact]
    public void WithoutAListener_SoundIsHeardFromTheMainCamera()
    {
        using var game = TestGame.WithScene(_ => { });
        // The camera is found by its tag, and its position becomes the listening point.
        var camera = new SceneObject("cam") { tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.transform.position = new Vector3(4, 2, 0);
        AudioWorld.Of(game.runtime).ListenerPose(game.runtime, out var at, out _);
        Assert.Equal(new Vector3(4, 2, 0), at);
    }
}
