namespace Groundworks.Game.Level;

/// <summary>
/// The HUD's minimap: a camera high over the machine being driven looks straight down, the
/// machine's heading up, into a small target that a HUD image shows. It follows whichever machine
/// the level hands control to. With no machine (free roam before a pick), while a machine's
/// summary card covers that corner, or while a cut-scene's camera has the screen, the map's frame
/// is hidden and its camera draws nothing.
/// </summary>
public sealed class Minimap : Behaviour
{
    // Configured by the scene builder.
    public GameControllerScript? gameController;
    public Camera? mapCamera;

    /// <summary>The framed picture; hiding it hides its image, which idles the camera.</summary>
    public SceneObject? frame;

    /// <summary>Metres above the machine: far enough that houses and the objective's beacon stand well below the camera.</summary>
    public float height = 150f;

    protected override void LateUpdate()
    {
        if (gameController == null || mapCamera == null || frame == null) return;
        var machine = gameController.playerRef;
        bool shown = machine is { activeInHierarchy: true } && PlayersViewOn(gameController) && !SummaryOpen(gameController);
        if (frame.activeSelf != shown) frame.SetActive(shown);
        if (!shown) return;
        var t = machine!.transform;
        mapCamera.transform.position = t.position + new Vector3(0f, height, 0f);
        mapCamera.transform.rotation = Angles.ToQuaternion(90f, t.eulerAngles.Y, 0f);
    }

    /// <summary>A cut-scene turns the player's cameras off while its own camera films.</summary>
    private static bool PlayersViewOn(GameControllerScript controller) =>
        controller.cameraObj is { activeInHierarchy: true } || controller.mixerAndWheelBarrowCamera is { activeInHierarchy: true };

    private static bool SummaryOpen(GameControllerScript controller)
    {
        var summaries = controller.summaryPanels;
        for (int i = 0; i < summaries.Length; i++)
            if (summaries[i] is { activeInHierarchy: true }) return true;
        return false;
    }
}
