using Groundworks.Engine.Ui;

namespace Groundworks.Game.Menu;

/// <summary>
/// The menu's pictograms, drawn in code as white shapes on clear (tint them with the image colour):
/// a lock, a clock for "coming soon", the speaker on and off, and one picture per game mode.
/// Each shape is a signed distance in pixels (negative inside), so the edges come out smooth.
/// </summary>
public static class MenuIcons
{
    private static Sprite? s_fade, s_lock, s_soon, s_soundOn, s_soundOff, s_road, s_house, s_freeRoam, s_miniGames;

    /// <summary>Opaque at the left edge, clear at the right, easing out: a shade behind text over the 3D view.</summary>
    public static Sprite FadeRight => s_fade ??= new Sprite(new Texture("menu-fade-right", 256, 4, (x, _) =>
    {
        float t = (x + 0.5f) / 256f;
        return Color.White.WithAlpha(1f - t * t * (3f - 2f * t));
    }) { repeat = false });

    public static Sprite Lock => s_lock ??= Draw("menu-lock", 64, p =>
    {
        float shackle = MathF.Abs(Circle(p, new(32, 26), 13f)) - 3.5f;
        if (p.Y > 26f) shackle = MathF.Min(UiSprites.DistanceToSegment(p, new(19, 26), new(19, 34)), UiSprites.DistanceToSegment(p, new(45, 26), new(45, 34))) - 3.5f;
        float body = RoundedBox(p, new(32, 44), new(18, 14), 4f);
        float keyhole = MathF.Min(Circle(p, new(32, 41), 4.5f), UiSprites.DistanceToSegment(p, new(32, 41), new(32, 50)) - 2f);
        return MathF.Min(shackle, MathF.Max(body, -keyhole));
    });

    public static Sprite ComingSoon => s_soon ??= Draw("menu-soon", 64, p =>
    {
        float ring = MathF.Abs(Circle(p, new(32, 32), 24f)) - 3f;
        float hands = MathF.Min(UiSprites.DistanceToSegment(p, new(32, 32), new(32, 17)), UiSprites.DistanceToSegment(p, new(32, 32), new(43, 38))) - 2.5f;
        return MathF.Min(ring, hands);
    });

    public static Sprite SoundOn => s_soundOn ??= Draw("menu-sound-on", 64, p =>
    {
        float waves = float.MaxValue;
        if (p.X > 36f)
            for (int i = 0; i < 2; i++)
            {
                float arc = MathF.Abs(Circle(p, new(30, 32), 13f + i * 10f)) - 2.5f;
                float spread = MathF.Abs(MathF.Atan2(p.Y - 32f, p.X - 30f));
                if (spread < 0.85f) waves = MathF.Min(waves, arc);
            }
        return MathF.Min(Speaker(p), waves);
    });

    public static Sprite SoundOff => s_soundOff ??= Draw("menu-sound-off", 64, p =>
    {
        float cross = MathF.Min(UiSprites.DistanceToSegment(p, new(42, 23), new(58, 41)), UiSprites.DistanceToSegment(p, new(42, 41), new(58, 23))) - 3f;
        return MathF.Min(Speaker(p), cross);
    });

    /// <summary>A road running into the distance with its centre line.</summary>
    public static Sprite Road => s_road ??= Draw("menu-road", 128, p =>
    {
        float road = Polygon(p, [new(18, 118), new(110, 118), new(74, 14), new(54, 14)]);
        float dashes = float.MaxValue;
        for (int i = 0; i < 3; i++)
        {
            float top = 24f + i * 32f, length = 12f + i * 5f;
            dashes = MathF.Min(dashes, UiSprites.DistanceToSegment(p, new(64, top), new(64, top + length)) - (1.5f + i));
        }
        return MathF.Max(road, -dashes);
    });

    /// <summary>A house with a pitched roof, a door and a window.</summary>
    public static Sprite House => s_house ??= Draw("menu-house", 128, p =>
    {
        float roof = Polygon(p, [new(12, 62), new(64, 16), new(116, 62)]);
        float walls = RoundedBox(p, new(64, 86), new(38, 30), 3f);
        float door = RoundedBox(p, new(52, 100), new(9, 16), 2f);
        float window = RoundedBox(p, new(84, 80), new(10, 9), 2f);
        return MathF.Max(MathF.Min(roof, walls), -MathF.Min(door, window));
    });

    /// <summary>A compass: go anywhere.</summary>
    public static Sprite FreeRoam => s_freeRoam ??= Draw("menu-free-roam", 128, p =>
    {
        float ring = MathF.Abs(Circle(p, new(64, 64), 50f)) - 5f;
        float needle = Polygon(p, [new(64, 20), new(78, 64), new(64, 108), new(50, 64)]);
        float hub = Circle(p, new(64, 64), 6f);
        return MathF.Min(ring, MathF.Max(needle, -hub));
    });

    /// <summary>A gamepad.</summary>
    public static Sprite MiniGames => s_miniGames ??= Draw("menu-mini-games", 128, p =>
    {
        float body = RoundedBox(p, new(64, 68), new(50, 28), 26f);
        float pad = MathF.Min(RoundedBox(p, new(40, 66), new(13, 4), 1.5f), RoundedBox(p, new(40, 66), new(4, 13), 1.5f));
        float buttons = MathF.Min(Circle(p, new(84, 60), 6f), Circle(p, new(96, 74), 6f));
        return MathF.Max(body, -MathF.Min(pad, buttons));
    });

    // ---- shapes (pixel coordinates from the top-left, y down) ---------------------------------

    private static float Speaker(Vector2 p) =>
        MathF.Min(RoundedBox(p, new(14, 32), new(7, 9), 2f), Polygon(p, [new(18, 23), new(34, 10), new(34, 54), new(18, 41)]));

    private static float Circle(Vector2 p, Vector2 centre, float radius) => Vector2.Distance(p, centre) - radius;


    private static float RoundedBox(Vector2 p, Vector2 centre, Vector2 halfSize, float radius)
    {
        var q = Vector2.Abs(p - centre) - halfSize + new Vector2(radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
    }

    /// <summary>A convex polygon, corners in either winding: the largest distance past any edge.</summary>
    private static float Polygon(Vector2 p, Vector2[] corners)
    {
        float area = 0f;
        for (int i = 0; i < corners.Length; i++)
        {
            var a = corners[i];
            var b = corners[(i + 1) % corners.Length];
            area += a.X * b.Y - b.X * a.Y;
        }
        float sign = area > 0f ? 1f : -1f;
        float d = float.MinValue;
        for (int i = 0; i < corners.Length; i++)
        {
            var a = corners[i];
            var edge = corners[(i + 1) % corners.Length] - a;
            var outward = Vector2.Normalize(new Vector2(edge.Y, -edge.X)) * sign;
            d = MathF.Max(d, Vector2.Dot(p - a, outward));
        }
        return d;
    }

    private static Sprite Draw(string name, int size, Func<Vector2, float> distance) =>
        new(new Texture(name, size, size, (x, y) =>
            Color.White.WithAlpha(Math.Clamp(0.5f - distance(new Vector2(x + 0.5f, y + 0.5f)), 0f, 1f))) { repeat = false });
}
