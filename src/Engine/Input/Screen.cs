using Groundworks.Engine.Hosting;

namespace Groundworks.Engine.Input;

/// <summary>The current runtime's window size in pixels, as its input source last reported it.</summary>
public static class Screen
{
    private static InputSystem System => (Runtime.Current ?? throw new InvalidOperationException("No runtime.")).input;

    public static int width => System.screenWidth;
    public static int height => System.screenHeight;
}
