using System.Collections;
using Groundworks.Engine.Scenes;
using Groundworks.Game.Scenes;

namespace Groundworks.Game.Shell;

/// <summary>
/// A scene load behind a loading screen, with the simulated progress the screen shows. The level
/// controller holds the new scene back until the counter has passed 80 (so the screen is seen for
/// at least 70 frames); the main menu lets it replace the menu the moment it is ready.
/// The loader owns one of these and starts it with <see cref="Begin"/>; its
/// <c>forceSceneActivation</c> and <c>loadingLevelActivation</c> operations forward here.
/// </summary>
public sealed class LoadingSequence
{
    /// <summary>Load progress past which a held-back scene counts as ready.</summary>
    public const float ReadyProgress = 0.89f;

    private LoadingSequence(bool holdsActivation) => this.holdsActivation = holdsActivation;

    /// <summary>The level controller's variant: activation waits for the counter (or a forced activation).</summary>
    public static LoadingSequence HeldBack() => new(holdsActivation: true);

    /// <summary>The main menu's variant: the scene activates as soon as it is loaded.</summary>
    public static LoadingSequence Immediate() => new(holdsActivation: false);

    public bool holdsActivation { get; }

    /// <summary>Lets the counter release a held-back scene (never cleared by the game; off, only a forced activation does).</summary>
    public bool activateOnce = true;

    /// <summary>Scene loaded instead when the load cannot be made (the boot scene, which leads back to the menu).</summary>
    public int fallbackBuildIndex = GameScenes.Boot;

    /// <summary>The load under way, or null before <see cref="Begin"/>.</summary>
    public SceneLoadOperation? loadingProgress { get; private set; }

    /// <summary>Simulated progress 0..100, advanced once per frame while the load runs.</summary>
    public float counter { get; private set; }

    /// <summary>
    /// Starts the load of <paramref name="buildIndex"/> (replacing the current scenes) and the
    /// counter, as a routine of <paramref name="owner"/>. A second call while a load runs does
    /// nothing and returns that load. A scene missing from the build list sends the game back to
    /// <see cref="fallbackBuildIndex"/> and returns null.
    /// </summary>
    public SceneLoadOperation? Begin(Behaviour owner, int buildIndex)
    {
        if (loadingProgress is { isDone: false }) return loadingProgress;
        var load = SceneManager.LoadSceneAsync(buildIndex);
        if (load == null)
        {
            FallBack(buildIndex);
            return null;
        }
        if (holdsActivation) load.allowSceneActivation = false;
        loadingProgress = load;
        owner.StartRoutine(showProgress(), nameof(showProgress));
        return load;
    }

    /// <summary>Lets the pending load activate its scene whatever the counter shows (a delayed call's target).</summary>
    public void forceSceneActivation()
    {
        if (loadingProgress != null) loadingProgress.allowSceneActivation = true;
    }

    /// <summary>The same as <see cref="forceSceneActivation"/>, for the loading screen's button.</summary>
    public void loadingLevelActivation() => forceSceneActivation();

    private IEnumerator showProgress()
    {
        var load = loadingProgress!;
        while (true)
        {
            if (load.isDone)
            {
                counter = 100f;
                if (load.failed) FallBack(load.buildIndex);
                yield break;
            }
            if (counter < 60f) counter += 2f;
            else if (counter < 80f) counter += 0.5f;
            else
            {
                if (counter < 100f) counter += 0.05f;
                // At 100 a scene that is still not ready is let through too, to activate the
                // moment it is: the loading screen must never wait for a release that cannot come.
                if (holdsActivation && activateOnce && (load.progress > ReadyProgress || counter >= 100f))
                    load.allowSceneActivation = true;
            }
            yield return null;
        }
    }

    private void FallBack(int buildIndex)
    {
        Log.Error($"Scene {buildIndex} could not be loaded; going back to scene {fallbackBuildIndex}.");
        SceneManager.LoadScene(fallbackBuildIndex);
    }
}
