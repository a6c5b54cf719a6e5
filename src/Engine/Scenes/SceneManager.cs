/*
 * Forwards static calls to the scene loader of whichever runtime is current. Nothing is cached, so
 * each call looks the loader up again and throws InvalidOperationException when no runtime is
 * current.
 */
using Groundworks.Engine.Hosting;

namespace Groundworks.Engine.Scenes;

/// <summary>The current runtime's <see cref="SceneLoader"/>, for behaviours.</summary>
public static class SceneManager
{
    private static SceneLoader Loader => (Runtime.Current ?? throw new InvalidOperationException("No runtime.")).scenes;

    public static void LoadScene(int buildIndex, LoadSceneMode mode = LoadSceneMode.Single) => Loader.Load(buildIndex, mode);

    public static void LoadScene(string name, LoadSceneMode mode = LoadSceneMode.Single) => Loader.Load(name, mode);

    public static SceneLoadOperation? LoadSceneAsync(int buildIndex, LoadSceneMode mode = LoadSceneMode.Single) =>
        Loader.LoadAsync(buildIndex, mode);

    public static SceneLoadOperation? LoadSceneAsync(string name, LoadSceneMode mode = LoadSceneMode.Single) =>
        Loader.LoadAsync(name, mode);

    public static Scene GetActiveScene() => Loader.activeScene;

    public static BuildList buildList => Loader.buildList;

    /// <summary>
    /// Handlers are stored on the current runtime's loader, not here. Remove a handler while the
    /// same runtime is current, or the removal reaches another loader and has no effect.
    /// </summary>
    public static event Action<Scene, LoadSceneMode>? sceneLoaded
    {
        add => Loader.sceneLoaded += value;
        remove => Loader.sceneLoaded -= value;
    }
}
