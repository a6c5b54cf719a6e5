using Groundworks.Engine.Ui;

namespace Groundworks.Game.Level;

/// <summary>
/// The HUD's minimap: a window onto a picture of the whole site from straight above, drawn once
/// (machines and the marks of the way, which come and go, left out: the pointer and the compass
/// show the way), centred on the machine being driven and turned so its heading is up. With no
/// machine (free roam before a pick), while a machine's summary card covers that corner, or while
/// a cut-scene's camera has the screen, the map's frame is hidden.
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


    protected override void LateUpdate()
    {
        if (gameController == null || mapCamera == null || frame == null || map == null) return;
        var machine = gameController.playerRef;
        bool shown = machine is { activeInHierarchy: true } && PlayersViewOn(gameController) && !SummaryOpen(gameController);
        if (frame.activeSelf != shown) frame.SetActive(shown);
        if (!shown) return;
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
