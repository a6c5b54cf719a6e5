using Groundworks.Engine.Ui;
using Raylib_cs;
using EngineColor = Groundworks.Engine.Rendering.Color;

namespace Groundworks.Desktop.Ui;

/// <summary>From the UI's screen space (pixels, origin bottom-left, y up) to raylib's (origin top-left, y down).</summary>
internal static class ScreenSpace
{
    public static Rectangle ToRaylib(in Rect r, int screenHeight) => new(r.x, screenHeight - r.yMax, r.width, r.height);

    public static Color ToRaylib(EngineColor c) => new(ToByte(c.r), ToByte(c.g), ToByte(c.b), ToByte(c.a));

    private static byte ToByte(float v) => (byte)Math.Clamp(MathF.Round(v * 255f), 0f, 255f);
}
