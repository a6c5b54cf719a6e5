using Groundworks.Engine.Ui;

namespace Groundworks.Game.Level.Guidance;

/// <summary>
/// The pointer's arrowhead, drawn in code: the UI draws no turned images, so there is one sprite
/// for each of <see cref="Directions"/> directions round the clock, each made the first time it is shown.
/// </summary>
internal static class GuidanceSprites
{
    public const int Directions = 32;

    private const int Size = 64;

    private static readonly Sprite?[] s_arrows = new Sprite?[Directions];

    /// <summary>The arrowhead nearest to pointing <paramref name="degrees"/> clockwise from straight up the screen.</summary>
    public static Sprite Arrow(float degrees)
    {
        int index = ((int)MathF.Round(degrees / (360f / Directions)) % Directions + Directions) % Directions;
        return s_arrows[index] ??= Draw(index * 360f / Directions);
    }

    private static Sprite Draw(float degrees)
    {
        float a = degrees * Angles.Deg2Rad;
        // Texture rows run down the image: straight up is −y.
        var ahead = new Vector2(MathF.Sin(a), -MathF.Cos(a));
        var side = new Vector2(-ahead.Y, ahead.X);
        var centre = new Vector2(Size * 0.5f);
        var tip = centre + ahead * 27f;
        var left = centre - ahead * 15f + side * 21f;
        var right = centre - ahead * 15f - side * 21f;
        return new Sprite(new Texture($"guidance-arrow-{degrees:0}", Size, Size, (x, y) =>
        {
            var p = new Vector2(x + 0.5f, y + 0.5f);
            float inside = MathF.Min(Edge(p, tip, left, right), MathF.Min(Edge(p, left, right, tip), Edge(p, right, tip, left)));
            float shape = Math.Clamp(inside + 0.5f, 0f, 1f);
            float fill = Math.Clamp(inside - 3f, 0f, 1f);
            return Color.Lerp(new Color(0.1f, 0.08f, 0.05f), Color.White, fill).WithAlpha(shape);
        }) { repeat = false });
    }

    /// <summary>Pixels from <paramref name="p"/> to the line a–b, positive on the side where <paramref name="opposite"/> lies.</summary>
    private static float Edge(Vector2 p, Vector2 a, Vector2 b, Vector2 opposite)
    {
        var normal = Vector2.Normalize(new Vector2(-(b - a).Y, (b - a).X));
        if (Vector2.Dot(opposite - a, normal) < 0f) normal = -normal;
        return Vector2.Dot(p - a, normal);
    }
}
