using Groundworks.Desktop.Rendering;

namespace Groundworks.Desktop.Tests.Rendering;

public sealed class DynamicResolutionTests
{
    private static void Frames(DynamicResolution r, float milliseconds, int windows) => Frames(r, _ => milliseconds, windows);

    /// <summary>Frames whose time depends on the scale they are drawn at.</summary>
    private static void Frames(DynamicResolution r, Func<float, float> milliseconds, int windows)
    {
        for (int i = 0; i < windows * DynamicResolution.Window; i++) r.Report(milliseconds(r.scale));
    }

    /// <summary>A frame whose view costs <paramref name="pixels"/> ms at full scale, by its pixels, on top of <paramref name="rest"/>.</summary>
    private static Func<float, float> PixelBound(float rest, float pixels) => s => rest + pixels * s * s;

    [Fact]
    public void Scale_StepsDownWhileFramesRunSlow_NeverBelowTheFloor_AndBackToFullWhenTheyAreFast()
    {
        var r = new DynamicResolution { adaptive = true };
        Frames(r, PixelBound(2f, 20f), windows: DynamicResolution.FirstWindowsToMove - 1);
        Assert.Equal(1f, r.scale);                          // one slow stretch is not yet a trend
        Frames(r, PixelBound(2f, 20f), windows: 1);
        float first = r.scale;
        Assert.InRange(first, 0.7f, 0.9f);                  // by the pixels the budget allows, not all the way down
        Frames(r, PixelBound(2f, 20f), windows: 10);
        Assert.Equal(first, r.scale);                       // it paid, so it stays

        Frames(r, PixelBound(4f, 60f), windows: 10);
        Assert.Equal(DynamicResolution.MinScale, r.scale, 3);

        Frames(r, 14f, windows: 60);                        // inside the budget, not comfortably: stays
        Assert.Equal(DynamicResolution.MinScale, r.scale, 3);

        Frames(r, 6f, windows: 60);
        Assert.Equal(1f, r.scale, 3);
    }

    [Fact]
    public void StepDown_ThatDoesNotMakeFramesFaster_IsTakenBack_AndNotTriedAgain()
    {
        // Bound by vertices and logic: a smaller view saves little and stretching it costs more.
        var r = new DynamicResolution { adaptive = true };
        int changes = 0;
        r.changed += _ => changes++;
        Frames(r, s => s < 1f ? 18.5f : 18f, windows: 200);
        Assert.Equal(1f, r.scale);
        Assert.Equal(2, changes);                           // the one trial and its taking back
    }

    /// <summary>
    /// The idle menu for a minute while another process works in bursts (3 s in every 7, the frames
    /// twice as slow) over a little jitter: frames by their cost at full scale, pixels and the rest.
    /// </summary>
    [Theory]
    [InlineData(9f, 5f)]        // bound by the rest: a smaller view saves little
    [InlineData(3f, 14f)]       // bound by pixels, a little over the budget at full scale
    [InlineData(4f, 4f)]        // comfortable at full scale but for the bursts
    public void IdleMenu_UnderBurstsOfOtherWork_ChangesScaleAtMostOnceAfterTheFirstTenSeconds(float rest, float pixels)
    {
        const int fps = 60;
        var r = new DynamicResolution { adaptive = true };
        int changesAfterTenSeconds = 0, frame = 0;
        r.changed += _ => { if (frame >= 10 * fps) changesAfterTenSeconds++; };
        for (; frame < 60 * fps; frame++)
        {
            bool burst = frame % (7 * fps) < 3 * fps;
            float jitter = frame * 37 % 11 / 5f;
            r.Report((rest + pixels * r.scale * r.scale) * (burst ? 2f : 1f) + jitter);
        }
        Assert.InRange(changesAfterTenSeconds, 0, 1);
    }

    [Fact]
    public void Scale_IgnoresHitches_StaysWherePinned_AndStaysFullWhereNotAdaptive()
    {
        var r = new DynamicResolution { adaptive = true };
        Frames(r, 500f, windows: 3);                        // a scene loading
        Assert.Equal(1f, r.scale);

        r.pinned = 0.8f;
        Frames(r, 40f, windows: 3);
        Assert.Equal(0.8f, r.scale);
        r.pinned = null;
        Assert.Equal(1f, r.scale);

        var byDefault = new DynamicResolution();
        Frames(byDefault, 40f, windows: 3);
        Assert.Equal(1f, byDefault.scale);
    }
}
