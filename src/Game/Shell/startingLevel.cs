using System.Collections;
using Groundworks.Engine.Scenes;

namespace Groundworks.Game.Shell;

/// <summary>
/// The boot scene's start-up: on a computer with enough memory it loads the main menu on top of
/// the boot scene and hides the boot content once the menu is there; otherwise the game stays on
/// the boot scene and shows the low-memory notice.
/// </summary>
public sealed class startingLevel : Behaviour
{
    // Configured by the scene builder.
    public int mainMenuNumber;
    public SceneObject? sceneElements;

    /// <summary>Memory in megabytes the computer must have more than.</summary>
    public int ramCheck;

    /// <summary>Shown (with the figures) when the memory check fails; optional.</summary>
    public NoticeText? lowMemoryNotice;

    protected override void Start()
    {
        int? memory = runtime.device.TotalMemoryMegabytes;
        if (memory == null)
        {
            // A computer that will not say how much memory it has gets the benefit of the doubt.
            Log.Info("Could not read the memory size; starting anyway.");
            StartRoutine(loadMainMenu(), nameof(loadMainMenu));
        }
        else if (memory > ramCheck)
        {
            StartRoutine(loadMainMenu(), nameof(loadMainMenu));
        }
        else
        {
            Log.Warning($"Not starting: {memory} MB of memory, more than {ramCheck} MB needed.");
            if (lowMemoryNotice == null) return;
            lowMemoryNotice.message = $"Groundworks needs more than {ramCheck} MB of memory; this computer has {memory} MB.";
            lowMemoryNotice.sceneObject.SetActive(true);
        }
    }

    private IEnumerator loadMainMenu()
    {
        var load = SceneManager.LoadSceneAsync(mainMenuNumber, LoadSceneMode.Additive);
        if (load == null) yield break;
        while (!load.isDone) yield return null;
        // A menu that failed to build leaves the boot content up rather than an empty window.
        if (!load.failed) sceneElements?.SetActive(false);
    }
}
