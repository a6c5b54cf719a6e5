namespace Groundworks.Game.Level;

/// <summary>Whole numbers as text without a new string each frame: the readouts' common values are made once.</summary>
internal static class NumberText
{
    private const int Cached = 1000;
    private static readonly string?[] s_texts = new string?[Cached];

    public static string Of(int value) =>
        value >= 0 && value < Cached ? s_texts[value] ??= value.ToString() : value.ToString();
}
