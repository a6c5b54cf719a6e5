using Groundworks.Engine.Mathematics;

namespace Groundworks.Engine.Rendering;

/// <summary>
/// The game's surface textures, drawn in code from seeded noise: the same pixels on every run.
/// Each is made once per process and shared; tint it with the material colour and tile it with
/// the material's texture scale.
/// </summary>
public static class ProceduralTextures
{
    private const int Size = 128;
    private static readonly Dictionary<string, Texture> s_made = new(StringComparer.Ordinal);

    /// <summary>Dark road surface with fine grain and a few lighter stones.</summary>
    public static Texture Asphalt => Make(nameof(Asphalt), (x, y) =>
    {
        float grain = Noise.Value(x, y, 11) * 0.10f + Noise.Smooth(x, y, 8f, 12) * 0.06f;
        float stone = Noise.Value(x, y, 13) > 0.96f ? 0.12f : 0f;
        float v = 0.20f + grain + stone;
        return new Color(v, v, v * 1.04f);
    });

    /// <summary>Brown earth with clods and darker patches.</summary>
    public static Texture Dirt => Make(nameof(Dirt), (x, y) =>
    {
        float patches = Noise.Smooth(x, y, 24f, 21), clods = Noise.Smooth(x, y, 6f, 22), grain = Noise.Value(x, y, 23);
        float v = 0.75f + patches * 0.25f + clods * 0.12f + grain * 0.08f - 0.2f;
        return new Color(0.52f * v, 0.38f * v, 0.24f * v);
    });

    /// <summary>Short grass: green with lighter blades and darker tufts.</summary>
    public static Texture Grass => Make(nameof(Grass), (x, y) =>
    {
        float tufts = Noise.Smooth(x, y, 16f, 31), blades = Noise.Value(x, y, 32);
        float v = 0.8f + tufts * 0.25f + blades * 0.15f - 0.1f;
        return new Color(0.30f * v, 0.55f * v, 0.20f * v);
    });

    /// <summary>Sand or gravel: pale, speckled.</summary>
    public static Texture Gravel => Make(nameof(Gravel), (x, y) =>
    {
        float pebbles = Noise.Smooth(x, y, 4f, 41), speck = Noise.Value(x, y, 42);
        float v = 0.7f + pebbles * 0.25f + speck * 0.15f;
        return new Color(0.62f * v, 0.58f * v, 0.50f * v);
    });

    /// <summary>Poured concrete: light grey, faint blotches and pores.</summary>
    public static Texture Concrete => Make(nameof(Concrete), (x, y) =>
    {
        float blotch = Noise.Smooth(x, y, 32f, 51), pores = Noise.Value(x, y, 52) > 0.93f ? -0.08f : 0f;
        float v = 0.66f + blotch * 0.08f + Noise.Value(x, y, 53) * 0.04f + pores;
        return new Color(v, v, v * 0.98f);
    });

    /// <summary>Yellow and black diagonal bands, for barriers and machine edges.</summary>
    public static Texture HazardStripes => Make(nameof(HazardStripes), (x, y) =>
        ((x + y) / (Size / 4)) % 2 == 0 ? new Color(0.95f, 0.75f, 0.05f) : new Color(0.08f, 0.08f, 0.08f));

    /// <summary>White and red bands across the texture, for poles, cones and road markings.</summary>
    public static Texture Stripes => Make(nameof(Stripes), (_, y) =>
        (y / (Size / 4)) % 2 == 0 ? new Color(0.95f, 0.95f, 0.95f) : new Color(0.85f, 0.15f, 0.10f));

    /// <summary>Planks along x with grain and dark seams, for crates and pallets.</summary>
    public static Texture Wood => Make(nameof(Wood), (x, y) =>
    {
        int plank = y / (Size / 4);
        bool seam = y % (Size / 4) < 2;
        float grain = MathF.Sin((x + Noise.Smooth(x, y, 16f, 61 + plank) * 40f) * 0.35f) * 0.5f + 0.5f;
        float v = seam ? 0.45f : 0.8f + grain * 0.15f + Noise.Value(plank, 0, 62) * 0.1f;
        return new Color(0.70f * v, 0.50f * v, 0.30f * v);
    });

    /// <summary>Crawler-track tread: dark plates with ribs across, made to scroll along y.</summary>
    public static Texture TrackTread => Make(nameof(TrackTread), (x, y) =>
    {
        bool rib = y % (Size / 8) < 5;
        float v = (rib ? 0.32f : 0.16f) + Noise.Value(x, y, 71) * 0.05f;
        return new Color(v, v, v);
    });

    /// <summary>Red brick courses with pale mortar.</summary>
    public static Texture Bricks => Make(nameof(Bricks), (x, y) =>
    {
        const int course = Size / 8, brick = Size / 4;
        int row = y / course;
        int shifted = x + (row % 2) * brick / 2;
        bool mortar = y % course < 2 || shifted % brick < 2;
        if (mortar) return new Color(0.75f, 0.72f, 0.66f);
        float v = 0.8f + Noise.Value(shifted / brick, row, 81) * 0.25f + Noise.Value(x, y, 82) * 0.06f;
        return new Color(0.62f * v, 0.25f * v, 0.18f * v);
    });

    /// <summary>Grey and white squares, for finding out how a surface is mapped.</summary>
    public static Texture Checker => Make(nameof(Checker), (x, y) =>
        ((x / (Size / 8)) + (y / (Size / 8))) % 2 == 0 ? new Color(0.9f, 0.9f, 0.9f) : new Color(0.35f, 0.35f, 0.35f));

    /// <summary>Every texture this class makes, for galleries and for warming the renderer.</summary>
    public static IReadOnlyList<Texture> All =>
        [Asphalt, Dirt, Grass, Gravel, Concrete, HazardStripes, Stripes, Wood, TrackTread, Bricks, Checker];

    private static Texture Make(string name, Func<int, int, Color> pixel)
    {
        lock (s_made)
        {
            if (!s_made.TryGetValue(name, out var t)) s_made[name] = t = new Texture(name, Size, Size, pixel);
            return t;
        }
    }

    /// <summary>Seeded value noise that tiles every <see cref="Size"/> pixels.</summary>
    private static class Noise
    {
        public static float Value(int x, int y, int seed)
        {
            uint h = (uint)(Wrap(x) * 374761393 + Wrap(y) * 668265263 + seed * 144665);
            h = (h ^ (h >> 13)) * 1274126177u;
            h ^= h >> 16;
            return (h & 0xFFFFFF) / (float)0xFFFFFF;
        }

        /// <summary>Smoothly interpolated noise with features about <paramref name="cell"/> pixels wide, in −0.5..0.5.</summary>
        public static float Smooth(int x, int y, float cell, int seed)
        {
            int cells = Math.Max(1, (int)(Size / cell));
            float fx = x / (float)Size * cells, fy = y / (float)Size * cells;
            int x0 = (int)MathF.Floor(fx), y0 = (int)MathF.Floor(fy);
            float tx = Fade(fx - x0), ty = Fade(fy - y0);
            float Corner(int cx, int cy) => Value(((cx % cells) + cells) % cells, ((cy % cells) + cells) % cells, seed);
            float top = MathUtil.LerpUnclamped(Corner(x0, y0), Corner(x0 + 1, y0), tx);
            float bottom = MathUtil.LerpUnclamped(Corner(x0, y0 + 1), Corner(x0 + 1, y0 + 1), tx);
            return MathUtil.LerpUnclamped(top, bottom, ty) - 0.5f;
        }

        private static int Wrap(int v) => ((v % Size) + Size) % Size;
        private static float Fade(float t) => t * t * (3f - 2f * t);
    }
}
