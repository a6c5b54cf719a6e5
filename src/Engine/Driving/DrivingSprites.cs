using Groundworks.Engine.Rendering;
using Groundworks.Engine.Ui;

namespace Groundworks.Engine.Driving;

/// <summary>The on-screen driving controls' pictures, drawn in code (white; tint them with the image colour).</summary>
internal static class DrivingSprites
{
    private static Sprite? s_left, s_right, s_up, s_down, s_ring;

    public static Sprite left => s_left ??= Arrow("drive-left", new Vector2(-1f, 0f));
    public static Sprite right => s_right ??= Arrow("drive-right", new Vector2(1f, 0f));
    public static Sprite up => s_up ??= Arrow("drive-up", new Vector2(0f, 1f));
    public static Sprite down => s_down ??= Arrow("drive-down", new Vector2(0f, -1f));

    /// <summary>A steering wheel's rim: a thick ring with soft edges.</summary>
    public static Sprite ring => s_ring ??= new Sprite(new Texture("drive-ring", 256, 256, (x, y) =>
    {
        float d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(128f, 128f));
        float edge = MathF.Min(127.5f - d, d - 92f);
        return Color.White.WithAlpha(Math.Clamp(edge, 0f, 1f));
    }) { repeat = false });

    /// <summary>A solid triangle pointing along <paramref name="pointing"/> on screen (y up), smooth-edged.</summary>
    private static Sprite Arrow(string name, Vector2 pointing) => new(new Texture(name, 96, 96, (x, y) =>
    {
        // Sprite rows run from the top of the picture down.
        var p = new Vector2(x + 0.5f - 48f, 48f - (y + 0.5f));
        // In the arrow's own frame: along = towards the tip, across = sideways.
        float along = Vector2.Dot(p, pointing), across = pointing.X * p.Y - pointing.Y * p.X;
        float tip = 34f, back = -26f, halfWidth = 34f;
        float width = halfWidth * (tip - along) / (tip - back);
        float inside = MathF.Min(MathF.Min(along - back, width - MathF.Abs(across)), tip - along);
        return Color.White.WithAlpha(Math.Clamp(inside, 0f, 1f));
    }) { repeat = false });
}
