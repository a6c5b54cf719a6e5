using Raylib_cs;

namespace Groundworks.Desktop.Tests.Program;

public sealed class WindowPlacementTests
{
    private static readonly Rectangle[] TwoScreens = [new(0, 0, 1920, 1080), new(1920, 0, 1280, 1024)];

    [Theory]
    [InlineData(100, 100, true)]        // on the first screen
    [InlineData(2000, 200, true)]       // on the second
    [InlineData(1800, 50, true)]        // across both
    [InlineData(-1200, 40, true)]       // mostly off to the left, its right end still on screen
    [InlineData(3300, 100, false)]      // right of both: that screen was unplugged
    [InlineData(100, 1070, false)]      // only a sliver of its title bar above the bottom edge
    [InlineData(2000, 1050, false)]     // below the shorter second screen
    [InlineData(100, -500, false)]      // above every screen
    public void RememberedPlace_CountsOnlyWhenItsTopEdgeCanBeGrabbedOnSomeScreen(int x, int y, bool counts) =>
        Assert.Equal(counts, WindowPlacement.OnSomeScreen(new Rectangle(x, y, 1280, 720), TwoScreens));
}
