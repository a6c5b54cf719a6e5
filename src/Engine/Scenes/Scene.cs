using Groundworks.Engine.Mathematics;
using Groundworks.Engine.Objects;

namespace Groundworks.Engine.Scenes;

/// <summary>A loaded (or loading) scene: its root objects, its build index and name.</summary>
public sealed class Scene
{
    private readonly List<SceneObject> _roots = new();

    internal Scene(string name, int buildIndex, bool live)
    {
        this.name = name;
        this.buildIndex = buildIndex;
        isLive = live;
    }

    public string name { get; }

    /// <summary>Index in the build list, or -1 for the scene that survives loads.</summary>
    public int buildIndex { get; }

    /// <summary>True once activated: its objects wake, run and are found by lookups.</summary>
    public bool isLive { get; internal set; }

    /// <summary>True once unloaded; its objects have been destroyed.</summary>
    public bool isUnloaded { get; internal set; }

    /// <summary>The level's random numbers: a single load's own, shared by scenes loaded on top of it.</summary>
    public RandomSource random { get; internal set; } = new(0);

    public IReadOnlyList<SceneObject> roots => _roots;

    public SceneObject[] GetRootObjects() => _roots.ToArray();

    internal void AddRoot(SceneObject o)
    {
        if (!_roots.Contains(o)) _roots.Add(o);
    }

    internal void RemoveRoot(SceneObject o) => _roots.Remove(o);

    public override string ToString() => $"{name} ({buildIndex})";
}
