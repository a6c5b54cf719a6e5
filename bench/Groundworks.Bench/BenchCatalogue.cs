namespace Groundworks.Bench;

/// <summary>Every benchmark by name. Each prints its figures; none asserts anything.</summary>
public static class BenchCatalogue
{
    public static readonly Dictionary<string, Action> All = new(StringComparer.Ordinal)
    {
    };
}
