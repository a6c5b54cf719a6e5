namespace Groundworks.Engine.Mathematics;

/// <summary>
/// A small, fast random sequence (xorshift) that gives the same numbers on every machine and run
/// for the same seed: for effects and sounds that must not differ between runs. A value type,
/// so drawing from it allocates nothing.
/// </summary>
public struct SeededRandom(uint seed)
{
    private uint _state = seed == 0 ? 1u : seed;

    /// <summary>The next number, 0 (inclusive) to 1 (exclusive).</summary>
    public float Next01()
    {
        uint x = _state;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        _state = x;
        return (x & 0xFFFFFF) / (float)0x1000000;
    }

    /// <summary>The next number, −1 to 1.</summary>
    public float NextSigned() => Next01() * 2f - 1f;
}
