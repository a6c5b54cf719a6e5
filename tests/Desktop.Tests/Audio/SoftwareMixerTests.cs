/*
 * Checks the mixer by the samples it produces and by its count of active voices. Setup builds a
 * scene with one listener and one speaker; a test then starts or stops the source, calls Sync so
 * the mixer takes up the scene's state, and pulls sound with Loudness. No game frames are stepped
 * in between: playback moves on only as frames are mixed, so the lengths passed to Loudness decide
 * how far a clip has run.
 */
using Groundworks.Desktop.Audio;
using Groundworks.Engine.Audio;
using Groundworks.Engine.Objects;
using Groundworks.Testing;

namespace Groundworks.Desktop.Tests.Audio;

public sealed class SoftwareMixerTests
{
    private const int Rate = 44100;
    /// <summary>
    /// One second of sound: 22050 samples at 22050 Hz. The sine peaks at 0.5, so its mean absolute
    /// value is about 0.32, well above the 0.1 the tests ask for.
    /// </summary>
    private static readonly AudioClip Tone = AudioClip.Create("tone", Enumerable.Range(0, 22050).Select(i => MathF.Sin(i * 0.2f) * 0.5f).ToArray(), 22050);

    private static (TestGame game, AudioSource source, SoftwareMixer mixer) Setup(Action<AudioSource> configure)
    {
        var game = TestGame.WithScene(_ => { });
        new SceneObject("ears").AddComponent<AudioListener>();
        var o = new SceneObject("speaker");
        // The speaker stays inactive while it is set up, so it first becomes active with its clip,
        // playOnAwake off and the test's own settings in place.
        o.SetActive(false);
        var s = o.AddComponent<AudioSource>();
        s.clip = Tone;
        s.playOnAwake = false;
        configure(s);
        o.SetActive(true);
        return (game, s, new SoftwareMixer(Rate));
    }

    private static (float left, float right) Loudness(SoftwareMixer mixer, int frames)
    {
        // Samples are interleaved, left then right, hence two floats per frame. Mixing also moves
        // playback on, which is why some tests call this and drop the result.
        var buffer = new float[frames * 2];
        mixer.Mix(buffer);
        float l = 0, r = 0;
        for (int i = 0; i < frames; i++) { l += MathF.Abs(buffer[i * 2]); r += MathF.Abs(buffer[i * 2 + 1]); }
        return (l / frames, r / frames);
    }

    [Fact]
    public void PlayingSource_IsHeard_StoppedSourceFallsSilent()
    {
        var (game, source, mixer) = Setup(_ => { });
        using var _ = game;
        source.Play();
        mixer.Sync(game.runtime);
        var (l, r) = Loudness(mixer, 4096);
        Assert.True(l > 0.1f && MathF.Abs(l - r) < 1e-3f, "a 2D sound is heard equally in both ears");

        source.Stop();
        mixer.Sync(game.runtime);
        Assert.Equal((0f, 0f), Loudness(mixer, 1024));
        Assert.Equal(0, mixer.activeVoices);
    }

    [Fact]
    public void OneClip_EndsAfterItsLength_ScaledByPitch_UnlessItLoops()
    {
        var (game, source, mixer) = Setup(s => s.pitch = 2f);
        using var _ = game;
        source.Play();
        mixer.Sync(game.runtime);
        Loudness(mixer, Rate / 2 + 2048);          // a one-second clip at twice the speed lasts half a second
        Assert.Equal(0, mixer.activeVoices);

        source.loop = true;
        source.Play();
        mixer.Sync(game.runtime);
        // 44100 frames are two passes of the clip at double speed, so a voice that did not loop
        // would have ended by now.
        Loudness(mixer, Rate);
        Assert.Equal(1, mixer.activeVoices);
        Assert.True(Loudness(mixer, 1024).left > 0.1f);
    }

    [Fact]
    public void SourceOnTheRight_IsLouderInTheRightEar_AndOneShotsMixOnTop()
    {
        var (game, source, mixer) = Setup(s =>
        {
            s.spatialBlend = 1f;
            s.transform.position = new System.Numerics.Vector3(3, 0, 0);
        });
        using var _ = game;
        source.Play();
        mixer.Sync(game.runtime);
        Loudness(mixer, 2048);                      // let the gain ramp settle
        var (l, r) = Loudness(mixer, 2048);
        Assert.True(r > l * 2f);

        source.PlayOneShot(Tone);
        mixer.Sync(game.runtime);
        // Only 4096 frames of the one-second clip have been mixed, so the source's own voice still
        // plays beside the one-shot.
        Assert.Equal(2, mixer.activeVoices);
    }
}
