using Groundworks.Engine.Timing;

namespace Groundworks.Engine.Scenes;

/// <summary>
/// A scene load under way. <see cref="progress"/> reaches 0.9 once the scene is built and 1 when
/// it has activated; with <see cref="allowSceneActivation"/> false it waits at 0.9. Yield it in a
/// routine to wait for the load to finish.
/// </summary>
public sealed class SceneLoadOperation : IRoutineCondition
{
    internal SceneLoadOperation(SceneEntry entry, LoadSceneMode mode)
    {
        this.entry = entry;
        this.mode = mode;
    }

    internal SceneEntry entry { get; }

    public LoadSceneMode mode { get; }

    public int buildIndex => entry.buildIndex;

    public string sceneName => entry.name;

    /// <summary>0 when requested, 0.9 when built, 1 when activated.</summary>
    public float progress { get; internal set; }

    public bool isDone { get; internal set; }

    /// <summary>True when building the scene failed (the log says why); the old scenes stay.</summary>
    public bool failed { get; internal set; }

    /// <summary>Whether the built scene may activate; a held-back load waits at 0.9 until this is set.</summary>
    public bool allowSceneActivation { get; set; } = true;

    /// <summary>The scene being loaded, once built.</summary>
    public Scene? scene { get; internal set; }

    bool IRoutineCondition.keepWaiting => !isDone;
}
