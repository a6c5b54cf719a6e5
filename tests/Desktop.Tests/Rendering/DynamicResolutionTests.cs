using Groundworks.Desktop.Rendering;

namespace Groundworks.Desktop.Tests.Rendering;

public sealed class DynamicResolutionTests
{
    private static void Frames(DynamicResolution r, float milliseconds, int windows)
    {
        for (int i = 0; i < windows * DynamicResolution.Window; i++) r.Report(milliseconds);
    }

    [Fact]
    public void Scale_StepsDownWhileFramesRunSlow_NeverBelowTheFloor_AndBackToFullWhenTheyAreFast()
    {
        var r = new DynamicResolution { adaptive = true };
        Frames(r, 22f, windows: 1);
        float first = r.scale;
        Assert.InRange(first, 0.75f, 0.9f);                 // by the pixels the budget allows, not all the way down

        Frames(r, 40f, windows: 10);
        Assert.Equal(DynamicResolution.MinScale, r.scale, 3);

        Frames(r, 14f, windows: 12);                        // inside the budget, not comfortably: stays
        Assert.Equal(DynamicResolution.MinScale, r.scale, 3);

        Frames(r, 6f, windows: 3 * 8);
        Assert.Equal(1f, r.scale, 3);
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
