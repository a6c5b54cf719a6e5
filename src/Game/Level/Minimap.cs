using Groundworks.Engine.Ui;

namespace Groundworks.Game.Level;

/// <summary>
/// The HUD's minimap: a window onto a picture of the whole site from straight above (its
/// machines left out), centred on the machine being driven and turned so its heading is up. The
/// picture is drawn once, and again when the level's task or machine changes, so the objective's
/// beacon and arrows on it stay current. With no machine (free roam before a pick), while a
/// machine's summary card covers that corner, or while a cut-scene's camera has the screen, the
/// map's frame is hidden.
/// </summary>
public sealed class Minimap : Behaviour
{
    // Configured by the scene builder.
    public GameControllerScript? gameController;
    public Camera? mapCamera;

    /// <summary>The framed picture; hiding it hides its image, which idles the camera.</summary>
    public SceneObject? frame;

    /// <summary>The window's picture of the site.</summary>
    public RawImage? map;

    private int _drawnTask = -1, _drawnMachine = -1;

    protected override void LateUpdate()
    {
        if (gameController == null || mapCamera == null || frame == null || map == null) return;
        var machine = gameController.playerRef;
        bool shown = machine is { activeInHierarchy: true } && PlayersViewOn(gameController) && !SummaryOpen(gameController);
        if (frame.activeSelf != shown) frame.SetActive(shown);
        if (!shown) return;
        if (gameController.currentTaskNo != _drawnTask || gameController.controllerCounter != _drawnMachine)
        {
            _drawnTask = gameController.currentTaskNo;
            _drawnMachine = gameController.controllerCounter;
            mapCamera.RequestDraw();
        }
        var t = machine!.transform;
        map.uvRect = Window(t.position);
        map.rotation = -t.eulerAngles.Y;
    }

    /// <summary>The part of the site picture the window shows around <paramref name="at"/>: the frame's reach, a diagonal wide.</summary>
    private static Rect Window(Vector3 at)
    {
        float span = 2f * MinimapLook.SiteReach;
        float size = 2f * MinimapLook.Reach * MathF.Sqrt(2f) / span;
        float u = (at.X + MinimapLook.SiteReach) / span, v = (at.Z + MinimapLook.SiteReach) / span;
        return new Rect(u - size * 0.5f, v - size * 0.5f, size, size);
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
