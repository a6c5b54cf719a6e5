namespace Groundworks.Desktop.Tests.Rendering;

/// <summary>The plain colours test scenes paint, told apart in a frame read back from the window.</summary>
public static class PixelColours
{
    public static bool Red(Raylib_cs.Color c) => c.R > 120 && c.G < 60 && c.B < 60;
    public static bool Green(Raylib_cs.Color c) => c.G > 120 && c.R < 60 && c.B < 60;
}
