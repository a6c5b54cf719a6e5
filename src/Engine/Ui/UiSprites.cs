using Groundworks.Engine.Rendering;

namespace Groundworks.Engine.Ui;

/// <summary>The few shapes the UI draws that are not rectangles, drawn in code (white; tint them with the image colour).</summary>
public static class UiSprites
{
    private static Sprite? s_circle, s_check;

    /// <summary>A smooth-edged disc: joysticks, slider handles, radial gauges.</summary>
    public static Sprite circle => s_circle ??= new Sprite(new Texture("ui-circle", 128, 128, (x, y) =>
    {
        float d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(64f, 64f));
        return Color.White.WithAlpha(Math.Clamp(63.5f - d, 0f, 1f));
    }) { repeat = false });

    /// <summary>A tick mark for toggles.</summary>
    public static Sprite check => s_check ??= new Sprite(new Texture("ui-check", 64, 64, (x, y) =>
    {
        var p = new Vector2(x + 0.5f, y + 0.5f);
        float d = MathF.Min(DistanceToSegment(p, new(12, 34), new(26, 48)), DistanceToSegment(p, new(26, 48), new(52, 16)));
        return Color.White.WithAlpha(Math.Clamp(5.5f - d, 0f, 1f));
    }) { repeat = false });

    /// <summary>How far <paramref name="p"/> is from the segment a–b: the stroke of a sprite drawn in code.</summary>
    public static float DistanceToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }
}
