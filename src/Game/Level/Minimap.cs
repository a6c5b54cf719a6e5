using Groundworks.Engine.Ui;
using Groundworks.Game.Level.Guidance;

namespace Groundworks.Game.Level;

/// <summary>
/// The HUD's minimap: a window onto a picture of the whole site from straight above, drawn once
/// (machines and the marks of the way left out), centred on the machine being driven and turned
/// so its heading is up, with the guidance's objective as a mark (on the frame's edge while it is
/// farther off). With no machine (free roam before a pick), while a machine's summary card covers
/// that corner, or while a cut-scene's camera has the screen, the map's frame is hidden.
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

    /// <summary>The objective's mark on the frame.</summary>
    public RectTransform? objectiveMark;

    private GuidancePresenter? _guidance;

    protected override void Start() => _guidance = Find.ObjectOfType<GuidancePresenter>();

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
        MarkObjective(t);
    }

    /// <summary>The objective's mark where it lies from the machine, heading up; on the frame's edge when it is beyond the map.</summary>
    private void MarkObjective(Transform machine)
    {
        if (objectiveMark == null) return;
        bool known = _guidance is { hasTarget: true, objective: { } objective } && objective.sceneObject.activeInHierarchy;
        if (objectiveMark.sceneObject.activeSelf != known) objectiveMark.sceneObject.SetActive(known);
        if (!known) return;
        var away = _guidance!.objective!.transform.position - machine.position;
        float yaw = machine.eulerAngles.Y * Angles.Deg2Rad;
        var local = new Vector2(away.X * MathF.Cos(yaw) - away.Z * MathF.Sin(yaw), away.X * MathF.Sin(yaw) + away.Z * MathF.Cos(yaw));
        var at = local * (MinimapLook.MarkReach / MinimapLook.Reach);
        float beyond = MathF.Max(MathF.Abs(at.X), MathF.Abs(at.Y)) / MinimapLook.MarkReach;
        objectiveMark.anchoredPosition = beyond > 1f ? at / beyond : at;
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
