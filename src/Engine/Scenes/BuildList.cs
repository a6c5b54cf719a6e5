/*
 * Registers scenes under two keys, build index and name, kept in step by Add as the sole writer.
 * SceneLoader looks entries up here and runs their builder when a load is processed.
 */
namespace Groundworks.Engine.Scenes;

/// <summary>Builds a scene's objects in code; created objects land in <paramref name="scene"/>.</summary>
public delegate void SceneBuilder(Scene scene);

/// <summary>One scene of the build list.</summary>
public sealed record SceneEntry(int buildIndex, string name, SceneBuilder builder);

/// <summary>The scenes a game can load: build index ↔ name ↔ builder.</summary>
public sealed class BuildList
{
    /// <summary>
    /// Sorted, so Entries runs in ascending index order whatever order scenes were added in.
    /// </summary>
    private readonly SortedDictionary<int, SceneEntry> _byIndex = new();
    private readonly Dictionary<string, SceneEntry> _byName = new(StringComparer.Ordinal);

    public BuildList Add(int buildIndex, string name, SceneBuilder builder)
    {
        // Every check comes before the first write, so a rejected scene leaves both maps
        // unchanged. Gaps are allowed: adding 0 and 5 gives a Count of 2, so Count is not the next
        // free index.
        if (buildIndex < 0) throw new ArgumentOutOfRangeException(nameof(buildIndex));
        if (_byIndex.ContainsKey(buildIndex)) throw new ArgumentException($"Build index {buildIndex} is taken.");
        if (_byName.ContainsKey(name)) throw new ArgumentException($"Scene name '{name}' is taken.");
        var entry = new SceneEntry(buildIndex, name, builder);
        _byIndex[buildIndex] = entry;
        _byName[name] = entry;
        return this;
    }

    public IEnumerable<SceneEntry> Entries => _byIndex.Values;

    public int Count => _byIndex.Count;

    public bool Contains(int buildIndex) => _byIndex.ContainsKey(buildIndex);

    public bool Contains(string name) => _byName.ContainsKey(name);

    /// <summary>
    /// Null for an unknown index; SceneLoader then logs an error and queues nothing.
    /// </summary>
    public SceneEntry? Get(int buildIndex) => _byIndex.GetValueOrDefault(buildIndex);

    public SceneEntry? Get(string name) => _byName.GetValueOrDefault(name);
}
