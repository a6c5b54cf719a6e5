/*
 * Checks the built-in sounds by measuring their samples: loudness, length, clean loop joins and
 * reuse of the same clip object. The named clips are read by reflection from a table of property
 * names, while the radio chatter is fetched by index and tested on its own.
 */
using Groundworks.Engine.Audio;

namespace Groundworks.Engine.Tests.Audio;

public sealed class SoundLibraryTests
{
    /// <summary>
    /// Each row pairs a property name with whether the sound is meant to loop; only looping ones
    /// get the join check. A new clip needs a row here to be tested.
    /// </summary>
    public static TheoryData<string, bool> Clips => new()
    {
        { nameof(SoundLibrary.EngineHum), true }, { nameof(SoundLibrary.HydraulicWhine), true }, { nameof(SoundLibrary.ReverseBeep), true },
        { nameof(SoundLibrary.Wiper), true }, { nameof(SoundLibrary.IndicatorTick), true }, { nameof(SoundLibrary.Crowd), true },
        { nameof(SoundLibrary.Horn), false }, { nameof(SoundLibrary.BrakeHiss), false }, { nameof(SoundLibrary.Click), false },
        { nameof(SoundLibrary.ParkChime), false }, { nameof(SoundLibrary.Checkpoint), false }, { nameof(SoundLibrary.WinJingle), false },
        { nameof(SoundLibrary.FailJingle), false }, { nameof(SoundLibrary.Explosion), false },
    };

    [Theory]
    [MemberData(nameof(Clips))]
    public void EveryClip_IsAudibleWithoutClipping_AndLoopsJoinWithoutAClick(string name, bool loops)
    {
        var clip = (AudioClip)typeof(SoundLibrary).GetProperty(name)!.GetValue(null)!;
        var s = clip.samples;
        float peak = 0f;
        foreach (var x in s) peak = MathF.Max(peak, MathF.Abs(x));
        // Below 0.3 a clip would be too faint, and above 1 it would exceed full scale.
        Assert.InRange(peak, 0.3f, 1f);
        Assert.InRange(clip.length, 0.04f, 4f);
        Assert.Same(clip, typeof(SoundLibrary).GetProperty(name)!.GetValue(null));   // made once
        if (loops)
        {
            // Where the loop joins, the step from the last sample to the first is no bigger than steps inside it.
            float largestStep = 0f;
            for (int i = 1; i < s.Length; i++) largestStep = MathF.Max(largestStep, MathF.Abs(s[i] - s[i - 1]));
            Assert.True(MathF.Abs(s[0] - s[^1]) <= largestStep + 1e-4f, $"{name} clicks where it loops");
        }
    }

    [Fact]
    public void RadioChatter_HasFiveDifferentClips_AndWrapsItsIndex()
    {
        var clips = Enumerable.Range(0, 5).Select(SoundLibrary.RadioChatter).ToArray();
        Assert.Equal(5, clips.Distinct().Count());
        Assert.Same(clips[0], SoundLibrary.RadioChatter(5));
        // Indexes wrap both ways over five clips: 5 gives clip 0 and −1 gives clip 4.
        Assert.Same(clips[4], SoundLibrary.RadioChatter(-1));
        // Distinct objects could still hold the same sound, so the sample contents are compared
        // too.
        Assert.NotEqual(clips[0].samples, clips[1].samples);
    }
}
