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
        Frames(r, PixelBound(2f, 20f), windows: 1);
        float first = r.scale;
        Assert.InRange(first, 0.75f, 0.9f);                 // by the pixels the budget allows, not all the way down
        Frames(r, PixelBound(2f, 20f), windows: 1);
        Assert.Equal(first, r.scale);                       // it paid, so it stays

        Frames(r, PixelBound(4f, 60f), windows: 10);
        Assert.Equal(DynamicResolution.MinScale, r.scale, 3);

        Frames(r, 14f, windows: 12);                        // inside the budget, not comfortably: stays
        Assert.Equal(DynamicResolution.MinScale, r.scale, 3);

        Frames(r, 6f, windows: 3 * 8);
        Assert.Equal(1f, r.scale, 3);
    }

    [Fact]
    public void StepDown_ThatDoesNotMakeFramesFaster_IsTakenBack_AndNotTriedAgainAtOnce()
    {
        // Bound by vertices and logic: a smaller view saves little and stretching it costs more.
        var r = new DynamicResolution { adaptive = true };
        int full = 0, windows = 60;
        for (int w = 0; w < windows; w++)
        {
            Frames(r, s => s < 1f ? 18.5f : 18f, windows: 1);
            if (r.scale == 1f) full++;
        }
        Assert.Equal(1f, r.scale);
        Assert.True(full >= windows * 0.9, $"at full scale for {full} of {windows} windows");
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

        var onGraphicsCard = new DynamicResolution();
        Frames(onGraphicsCard, 40f, windows: 3);
        Assert.Equal(1f, onGraphicsCard.scale);
    }
}
