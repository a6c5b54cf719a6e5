using Groundworks.Engine.Ui;

namespace Groundworks.Game.Level;

/// <summary>
/// Builds a level's HUD on three 1920×1080 canvases (the driving HUD, the dialogs above it, the
/// loading screen on top) and hands every piece to the level controller's fields. What other
/// parts fill in later is exposed here: the driving controls' group, one operating panel per
/// machine, the task rows' skip buttons.
/// </summary>
public sealed partial class LevelHud
{
    /// <summary>Task rows of the info panel: more than any level has tasks.</summary>
    public const int InfoPanelRows = 8;

    public const int HudSortingOrder = 10, DialogSortingOrder = 20, LoadingSortingOrder = 30;

    private readonly GameControllerScript _controller;
    private readonly LevelHudOptions _options;

    private LevelHud(GameControllerScript controller, LevelHudOptions options)
    {
        _controller = controller;
        _options = options;
        hudCanvas = UiBuild.Canvas("LevelHud", HudSortingOrder);
        dialogCanvas = UiBuild.Canvas("LevelDialogs", DialogSortingOrder);
        loadingCanvas = UiBuild.Canvas("LevelLoading", LoadingSortingOrder);
    }

    public Canvas hudCanvas { get; }
    public Canvas dialogCanvas { get; }
    public Canvas loadingCanvas { get; }

    /// <summary>Control element 7: the driving platform's on-screen controls go in here (full screen).</summary>
    public RectTransform drivingControls { get; private set; } = null!;

    /// <summary>Each machine's operating panel, by vehicle number (full screen; the machine places its buttons).</summary>
    public RectTransform[] operatingPanels { get; private set; } = [];

    /// <summary>The skip button of each task row, in row order (what a skip does is the level's to wire).</summary>
    public Button[] skipButtons { get; private set; } = [];

    /// <summary>The free-roam picker's buttons, by vehicle number.</summary>
    public Button[] vehiclePickerButtons { get; private set; } = [];

    /// <summary>The camera button's behaviour; the scene gives it the driving camera.</summary>
    public CameraViewButton cameraViewButton { get; private set; } = null!;

    public LevelHudShortcuts shortcuts { get; private set; } = null!;

    /// <summary>The control elements by name (the controller's <c>controls</c> are filled from them).</summary>
    public HudControls controls { get; private set; } = null!;

    /// <summary>The message panel and the opening objective by name (the controller's <c>objectiveElements</c>).</summary>
    public HudMessages messages { get; private set; } = null!;

    /// <summary>Builds the HUD for <paramref name="controller"/> and configures the controller's HUD fields.</summary>
    public static LevelHud Build(GameControllerScript controller, LevelHudOptions options)
    {
        var hud = new LevelHud(controller, options);
        hud.BuildWorldPanels();
        hud.BuildControls();
        hud.BuildMessages();
        hud.BuildInfoPanel();
        hud.BuildSummaries();
        hud.BuildDialogs();
        hud.BuildLoadingScreen();
        hud.BuildShortcuts();
        return hud;
    }
}
