using Groundworks.Engine.Scenes;

namespace Groundworks.Testing;

/// <summary>Build lists for tests that put stand-ins where the game has real scenes.</summary>
public static class StandInScenes
{
    /// <summary>A copy of <paramref name="list"/> with <paramref name="builder"/> at <paramref name="buildIndex"/> under <paramref name="name"/>, in place of whatever was there.</summary>
    public static BuildList With(this BuildList list, int buildIndex, string name, SceneBuilder builder)
    {
        var copy = new BuildList();
        foreach (var entry in list.Entries)
            if (entry.buildIndex != buildIndex && entry.name != name) copy.Add(entry.buildIndex, entry.name, entry.builder);
        return copy.Add(buildIndex, name, builder);
    }

    /// <summary>A copy of <paramref name="list"/> without the scenes at <paramref name="buildIndices"/>: a game that has not got them yet.</summary>
    public static BuildList Without(this BuildList list, params int[] buildIndices)
    {
        var copy = new BuildList();
        foreach (var entry in list.Entries)
            if (Array.IndexOf(buildIndices, entry.buildIndex) < 0) copy.Add(entry.buildIndex, entry.name, entry.builder);
        return copy;
    }
}
