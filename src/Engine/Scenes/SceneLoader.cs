using Groundworks.Engine.Hosting;
using Groundworks.Engine.Mathematics;
using Groundworks.Engine.Objects;

namespace Groundworks.Engine.Scenes;

/// <summary>
/// Loads and unloads one runtime's scenes from its build list. Every load, synchronous or not,
/// takes effect in the "pending scene activations" phase at the start of a later frame: the
/// scene is built, then (when allowed) activated, replacing the others in single mode.
/// </summary>
public sealed class SceneLoader
{
    private readonly Runtime _runtime;
    private readonly List<Scene> _loaded = new();
    private readonly List<SceneLoadOperation> _pending = new();
    private Scene? _building;

    internal SceneLoader(Runtime runtime, BuildList buildList)
    {
        _runtime = runtime;
        this.buildList = buildList;
        persistentScene = new Scene("DontDestroyOnLoad", -1, live: true);
        activeScene = new Scene("", -1, live: true);
        _loaded.Add(activeScene);
    }

    public BuildList buildList { get; }

    /// <summary>The scene objects marked to survive loads live in.</summary>
    public Scene persistentScene { get; }

    /// <summary>The scene the last single load brought in (additive loads don't change it).</summary>
    public Scene activeScene { get; private set; }

    public IReadOnlyList<Scene> loadedScenes => _loaded;

    /// <summary>Raised once a scene has activated: its objects are awake and enabled, none has started.</summary>
    public event Action<Scene, LoadSceneMode>? sceneLoaded;

    /// <summary>Where new objects go: the scene being built, else the active scene.</summary>
    internal Scene SceneForNewObjects => _building ?? activeScene;

    /// <summary>The scenes whose objects run and are found by lookups.</summary>
    internal IEnumerable<Scene> LiveScenes()
    {
        foreach (var s in _loaded)
            if (s.isLive) yield return s;
        yield return persistentScene;
    }

    public bool IsLoadPending => _pending.Count > 0;

    // ---- requests ---------------------------------------------------------------------------

    /// <summary>Loads a scene at the start of the next frame. An unknown index is logged and ignored.</summary>
    public void Load(int buildIndex, LoadSceneMode mode = LoadSceneMode.Single) => Request(buildList.Get(buildIndex), buildIndex.ToString(), mode);

    public void Load(string name, LoadSceneMode mode = LoadSceneMode.Single) => Request(buildList.Get(name), $"'{name}'", mode);

    /// <summary>Starts an asynchronous load; null (with a log line) when the scene is not in the build list.</summary>
    public SceneLoadOperation? LoadAsync(int buildIndex, LoadSceneMode mode = LoadSceneMode.Single) =>
        Request(buildList.Get(buildIndex), buildIndex.ToString(), mode);

    public SceneLoadOperation? LoadAsync(string name, LoadSceneMode mode = LoadSceneMode.Single) =>
        Request(buildList.Get(name), $"'{name}'", mode);

    private SceneLoadOperation? Request(SceneEntry? entry, string what, LoadSceneMode mode)
    {
        if (entry == null)
        {
            Diagnostics.Log.Error($"Scene {what} is not in the build list; nothing was loaded.");
            return null;
        }
        var op = new SceneLoadOperation(entry, mode);
        _pending.Add(op);
        return op;
    }

    /// <summary>Unloads an additively loaded scene now, destroying its objects.</summary>
    public void Unload(Scene scene)
    {
        if (!_loaded.Remove(scene)) return;
        DestroyScene(scene);
        if (activeScene == scene) activeScene = _loaded.Count > 0 ? _loaded[^1] : new Scene("", -1, live: true);
    }

    internal void UnloadAll()
    {
        _pending.Clear();
        foreach (var s in _loaded.ToArray()) DestroyScene(s);
        _loaded.Clear();
        DestroyScene(persistentScene);
    }

    // ---- the frame phase --------------------------------------------------------------------

    /// <summary>Builds and activates pending loads, in request order; a held-back load holds the ones behind it.</summary>
    internal void ProcessPending()
    {
        while (_pending.Count > 0)
        {
            var op = _pending[0];
            if (op.scene == null && !Build(op))
            {
                _pending.RemoveAt(0);
                continue;
            }
            if (!op.allowSceneActivation) return;
            _pending.RemoveAt(0);
            Activate(op);
        }
    }

    private bool Build(SceneLoadOperation op)
    {
        var scene = new Scene(op.entry.name, op.entry.buildIndex, live: false)
        {
            random = op.mode == LoadSceneMode.Single ? new RandomSource(LevelSeed(op.entry.buildIndex)) : activeScene.random,
        };
        _building = scene;
        try
        {
            op.entry.builder(scene);
        }
        catch (Exception e) when (!_runtime.rethrowExceptions)
        {
            Diagnostics.Log.Error($"Building scene '{scene.name}' failed: {e}");
            DestroyScene(scene);
            op.failed = true;
            op.isDone = true;
            return false;
        }
        finally
        {
            _building = null;
        }
        op.scene = scene;
        op.progress = 0.9f;
        return true;
    }

    /// <summary>The seed of a level's random numbers: fixed by the runtime's seed and the level, or fresh each load.</summary>
    private int LevelSeed(int buildIndex) =>
        _runtime.randomSeed is int seed ? unchecked(seed * 1_000_003 + buildIndex) : Random.Shared.Next();

    private void Activate(SceneLoadOperation op)
    {
        var scene = op.scene!;
        if (op.mode == LoadSceneMode.Single)
        {
            foreach (var old in _loaded.ToArray()) DestroyScene(old);
            _loaded.Clear();
            activeScene = scene;
        }
        _loaded.Add(scene);
        scene.isLive = true;
        foreach (var root in scene.GetRootObjects()) _runtime.lifecycle.Activate(root);
        op.progress = 1f;
        op.isDone = true;
        sceneLoaded?.Invoke(scene, op.mode);
    }

    private void DestroyScene(Scene scene)
    {
        foreach (var root in scene.GetRootObjects()) _runtime.DestroyNow(root);
        scene.isLive = false;
        scene.isUnloaded = true;
    }
}
