/*
 * Checks when an audio source counts as playing, how its one-shots are limited and what silences
 * it. Time comes from advancing a test game, and the clips are silent sample arrays, since only
 * their length matters. Sources are made after the game exists, so no frame has passed when a test
 * starts them.
 */
using Groundworks.Engine.Audio;

namespace Groundworks.Engine.Tests.Audio;

public sealed class AudioSourceTests
{
    /// <summary>
    /// Length is samples over rate: 22050 / 22050 = 1 s here, and 2205 / 22050 = 0.1 s for the
    /// blip.
    /// </summary>
    private static readonly AudioClip OneSecond = AudioClip.Create("tone", new float[22050], 22050);
    private static readonly AudioClip Blip = AudioClip.Create("blip", new float[2205], 22050);

    private static AudioSource Source(AudioClip? clip, bool loop = false, bool playOnAwake = false)
    {
        var o = new SceneObject("speaker");
        // Held inactive until the fields are set: activation is what triggers playOnAwake, which
        // needs the clip and the loop flag in place by then.
        o.SetActive(false);
        var s = o.AddComponent<AudioSource>();
        s.clip = clip;
        s.loop = loop;
        s.playOnAwake = playOnAwake;
        o.SetActive(true);
        return s;
    }

    [Fact]
    public void Play_RunsForTheClipLength_AtPitchSpeed_AndLoopsWhenAsked()
    {
        using var game = TestGame.WithScene(_ => { }, frameSeconds: 0.1f);
        var once = Source(OneSecond);
        var fast = Source(OneSecond);
        fast.pitch = 2f;
        var looping = Source(OneSecond, loop: true);
        once.Play();
        fast.Play();
        looping.Play();

        game.Advance(0.6f);
        Assert.True(once.isPlaying);
        Assert.False(fast.isPlaying);                 // twice the speed: done in half a second
        game.Advance(0.5f);
        Assert.False(once.isPlaying);
        Assert.True(looping.isPlaying);
        Assert.InRange(looping.time, 0.05f, 0.15f);   // 1.1 s in: wrapped round to 0.1 s
    }

    [Fact]
    public void PlayOneShot_OverlapsWithoutCountingAsPlaying_AndStopSilencesEverything()
    {
        using var game = TestGame.WithScene(_ => { }, frameSeconds: 0.05f);
        var horn = Source(OneSecond);
        // Two more than there are slots; the count below stays at the maximum, so the surplus
        // calls add no voice.
        for (int i = 0; i < AudioSource.MaxOneShots + 2; i++) horn.PlayOneShot(Blip);
        Assert.False(horn.isPlaying);
        Assert.Equal(AudioSource.MaxOneShots, Sounding(horn));

        game.Advance(0.15f);                          // a blip lasts 0.1 s
        Assert.Equal(0, Sounding(horn));

        horn.Play();
        horn.PlayOneShot(OneSecond);
        horn.Stop();
        Assert.False(horn.isPlaying);
        Assert.Equal(0, Sounding(horn));
    }

    [Fact]
    public void Sources_PlayOnAwake_StopWhenHidden_AndPlayNothingWithoutAClip()
    {
        using var game = TestGame.WithScene(_ => { });
        var music = Source(OneSecond, loop: true, playOnAwake: true);
        Assert.True(music.isPlaying);
        music.sceneObject.SetActive(false);
        Assert.False(music.isPlaying);
        // Hiding also takes the source off the world's list, not just out of the playing state.
        Assert.False(AudioWorld.Of(game.runtime).sources.Contains(music));

        var empty = Source(null);
        empty.Play();
        Assert.False(empty.isPlaying);
        Assert.True(game.runtime.log.Contains("without a clip"));
    }

    /// <summary>
    /// Counts the one-shot slots in use; a slot without a clip is free. The source's main clip is
    /// not included.
    /// </summary>
    private static int Sounding(AudioSource s)
    {
        int n = 0;
        foreach (var shot in s.oneShots) if (shot.clip != null) n++;
        return n;
    }
}
