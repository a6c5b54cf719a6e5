using Groundworks.Engine.Hosting;

namespace Groundworks.Engine.Objects;

/// <summary>
/// A behaviour with one instance per runtime: the first one created is kept, any later one
/// destroys its own scene object at creation. Set <see cref="survivesSceneLoads"/> to keep the
/// instance across single scene loads.
/// </summary>
public abstract class Singleton<T> : Behaviour where T : Singleton<T>
{
    /// <summary>The live instance, or null when none exists.</summary>
    public static T? Instance => Runtime.Current?.GetSingleton<T>();

    /// <summary>Whether the kept instance moves to the scene that survives loads.</summary>
    protected virtual bool survivesSceneLoads => false;

    protected sealed override void Awake()
    {
        var existing = runtime.GetSingleton<T>();
        if (existing != null && !ReferenceEquals(existing, this))
        {
            sceneObject.Destroy();
            return;
        }
        runtime.SetSingleton(typeof(T), this);
        if (survivesSceneLoads) sceneObject.DontDestroyOnLoad();
        OnSingletonAwake();
    }

    protected sealed override void OnDestroy()
    {
        if (!ReferenceEquals(runtime.GetSingleton<T>(), this)) return;
        runtime.SetSingleton(typeof(T), null);
        OnSingletonDestroy();
    }

    /// <summary>Creation hook of the kept instance only.</summary>
    protected virtual void OnSingletonAwake() { }

    /// <summary>Destroy hook of the kept instance only.</summary>
    protected virtual void OnSingletonDestroy() { }
}
