using System.Globalization;
using Groundworks.Engine.Driving;
using Groundworks.Engine.Hosting;
using Groundworks.Engine.Input;
using Groundworks.Engine.Ui;
using Groundworks.Game.Level;

namespace Groundworks.Game.Levels.Autopilots;

/// <summary>
/// Plays a level the way a player does, on a runtime whose input is a script: it clicks the HUD's
/// buttons through the event system, drives the current machine with a gamepad (left stick to
/// steer, right trigger to go, left trigger to brake and reverse) and waits where the level asks.
/// Every step runs frames until it is done, and throws <see cref="AutopilotException"/> when it
/// takes too long, saying what it was waiting for.
/// </summary>
public sealed partial class LevelPilot
{
    public const float DefaultFrameSeconds = 1f / 60f;

    /// <summary>Seconds a button may take to come within reach (a level's loading screen covers its first 2 s).</summary>
    public const float ReachTimeout = 10f;

    private readonly Runtime _runtime;
    private readonly ScriptedInputSource _input;
    private readonly Func<float> _frame;
    private GameControllerScript? _level;

    /// <param name="runtime">The game, with <paramref name="input"/> as its input source.</param>
    /// <param name="frame">Runs one frame; by default <c>runtime.Frame(frameSeconds)</c> (a window run draws it too).</param>
    /// <param name="frameSeconds">Game seconds every frame stands for.</param>
    public LevelPilot(Runtime runtime, ScriptedInputSource input, Action? frame = null, float frameSeconds = DefaultFrameSeconds)
        : this(runtime, input, Fixed(frame ?? (() => runtime.Frame(frameSeconds)), frameSeconds))
    {
    }

    private LevelPilot(Runtime runtime, ScriptedInputSource input, Func<float> frame)
    {
        _runtime = runtime;
        _input = input;
        _frame = frame;
        // The pilot plays with the pad and takes the mouse only to click (so nothing sits hovered).
        _input.gamepadConnected = true;
        _input.mousePresent = false;
    }

    /// <summary>
    /// A pilot for a game that runs at the speed of the clock on the wall: <paramref name="frame"/>
    /// runs one frame and returns the game seconds it stood for. Its waits and manoeuvres last as
    /// many seconds as they do at the fixed step, however fast the frames come.
    /// </summary>
    public static LevelPilot RealTime(Runtime runtime, ScriptedInputSource input, Func<float> frame) => new(runtime, input, frame);

    private static Func<float> Fixed(Action frame, float frameSeconds) => () =>
    {
        frame();
        return frameSeconds;
    };

    /// <summary>Game seconds the last frame stood for (before the first: the fixed step).</summary>
    public float frameSeconds { get; private set; } = DefaultFrameSeconds;

    public int frames { get; private set; }

    /// <summary>Game seconds played so far.</summary>
    public float seconds { get; private set; }

    /// <summary>The level controller of the scene being played.</summary>
    public GameControllerScript level
    {
        get
        {
            if (_level is { IsDestroyed: false }) return _level;
            _runtime.MakeCurrent();
            return _level = Find.ObjectOfType<GameControllerScript>()
                            ?? throw new AutopilotException("There is no level to play: no level controller in the running scenes.");
        }
    }

    /// <summary>The machine being driven.</summary>
    private Transform machine => level.playerRef?.transform ?? throw new AutopilotException("The level has no machine being driven.");

    private DrivingController driving => level.drivingController ?? throw new AutopilotException($"'{machine.sceneObject.name}' has no driving controller.");

    // ---- frames ------------------------------------------------------------------------------

    public void Step()
    {
        frameSeconds = _frame();
        seconds += frameSeconds;
        frames++;
    }

    /// <summary>Steps frames until <paramref name="condition"/> holds; fails after <paramref name="timeoutSeconds"/> game seconds.</summary>
    public void WaitUntil(Func<bool> condition, float timeoutSeconds, string what)
    {
        float until = seconds + timeoutSeconds;
        while (seconds < until)
        {
            if (condition()) return;
            Step();
        }
        if (!condition()) throw Stuck($"waited {timeoutSeconds:0} s for {what}");
    }

    // ---- buttons -----------------------------------------------------------------------------

    /// <summary>Clicks a UI button with the mouse once nothing covers it: two frames after it is in reach.</summary>
    public void Press(SceneObject button)
    {
        var rect = button.GetComponent<RectTransform>() ?? throw new AutopilotException($"'{button.name}' is not on screen UI.");
        WaitUntil(() => button.activeInHierarchy && _runtime.ui.WidgetAt(rect.screenRect.center)?.sceneObject == button,
            ReachTimeout, $"'{button.name}' to come within reach");
        var centre = rect.screenRect.center;
        _input.mousePresent = true;
        _input.mousePosition = centre;
        _input.SetMouseButton(0, true);
        Step();
        _input.SetMouseButton(0, false);
        Step();
        _input.mousePresent = false;
    }

    /// <summary>Clicks the button at a path under <paramref name="parent"/> ("Card/Next").</summary>
    public void Press(SceneObject? parent, string path) =>
        Press(parent?.transform.Find(path)?.sceneObject ?? throw new AutopilotException($"There is no button '{path}' under '{parent?.name}'."));

    // ---- the level's flow --------------------------------------------------------------------

    /// <summary>
    /// Starts the level as a player does: picks the control scheme when the level asks, closes the
    /// machine's summary, presses the engine button and waits for the engine to run. In free roam
    /// it stops at the machine picker (see <see cref="Pick"/>).
    /// </summary>
    public void StartLevel(ControlScheme scheme = ControlScheme.TouchButtons)
    {
        WaitUntil(() => level.currentState is GameState.isControlSelection or GameState.isWaitForStart or GameState.isGamePlay,
            ReachTimeout, "the level to offer its controls");
        if (level.controlDialogue is { activeSelf: true } choice) Press(choice, "Card/" + SchemeButton(scheme));
        WaitUntil(() => level.currentState is GameState.isWaitForStart or GameState.isGamePlay, ReachTimeout, "the engine button");
        if (level.isFreeRoam) return;       // the engine starts once a machine is picked
        CloseSummaries();
        if (level.currentState == GameState.isWaitForStart) Press(EngineButton());
        WaitUntil(() => level.currentState == GameState.isGamePlay, ReachTimeout, "play to start");
        WaitForEngine();
    }

    /// <summary>Waits until the level has handed control to machine <paramref name="vehicle"/> and its engine runs.</summary>
    public void TakeOver(int vehicle, float timeoutSeconds = 10f)
    {
        WaitUntil(() => level.playerRef != null && level.playerRef == At(level.controllers, vehicle),
            timeoutSeconds, $"the hand-over to machine {vehicle}");
        CloseSummaries();
        WaitForEngine();
    }

    public void WaitForTask(int tasksDone, float timeoutSeconds = 10f) =>
        WaitUntil(() => level.currentTaskNo >= tasksDone, timeoutSeconds, $"task {tasksDone} to be ticked off");

    public void WaitForLevelClear(float timeoutSeconds = 15f) =>
        WaitUntil(() => level.currentState == GameState.isLevelClear && level.levelClearDialogue is { activeInHierarchy: true },
            timeoutSeconds, "the level-clear menu");

    /// <summary>Closes every machine summary on screen with its own button.</summary>
    public void CloseSummaries()
    {
        foreach (var summary in level.summaryPanels)
            if (summary is { activeInHierarchy: true }) Press(summary, "Close");
    }

    /// <summary>In free roam: picks machine <paramref name="vehicle"/> on the open picker and waits until it can be driven.</summary>
    public void Pick(int vehicle)
    {
        WaitUntil(() => level.vehicleSelectionPanel is { activeInHierarchy: true }, ReachTimeout, "the machine picker");
        Press(level.vehicleSelectionPanel, "Card/Machine" + vehicle);
        WaitUntil(() => level.playerRef == At(level.controllers, vehicle), ReachTimeout, $"machine {vehicle} to be picked");
        if (level.currentState == GameState.isWaitForStart) Press(EngineButton());
        WaitForEngine();
    }

    /// <summary>
    /// Leaves the level for the main menu from wherever it stands, by its buttons: on through the
    /// control choice and the engine start if the level is there (pause is not open then), into
    /// the pause menu, and Home; or Home on the level-clear or game-over menu. Waits for the menu
    /// (or, when a way out was taken already, for that load).
    /// </summary>
    public void GoHome()
    {
        ReleasePad();
        var c = level;
        bool leaving = c.currentState == GameState.isLoading;
        if (c.currentState is GameState.isObjective or GameState.isControlSelection)
        {
            if (c.controlDialogue is { activeInHierarchy: true } choice) Press(choice, "Card/Buttons");
            WaitUntil(() => c.currentState is not (GameState.isObjective or GameState.isControlSelection), ReachTimeout, "the controls to be chosen");
        }
        // The free-roam picker covers the HUD until a machine is picked.
        if (c.isFreeRoam && c.vehicleSelectionPanel is { activeInHierarchy: true } && c.currentState != GameState.isPause)
            Pick(c.freeRoamActivateFirstTime ? VehicleNumbers.Pickup : c.vehicleNumberFreeRoam);
        if (c.currentState == GameState.isWaitForStart) Press(EngineButton());
        switch (c.currentState)
        {
            case GameState.isLevelClear: Press(c.levelClearDialogue, "Card/Home"); break;
            case GameState.isGameOver: Press(c.gameOverDialogue, "Card/Home"); break;
            case GameState.isLoading: break;
            default:
                if (c.currentState != GameState.isPause) Press(At(c.controls, HudElements.PauseButton) ?? throw new AutopilotException("The level has no pause button."));
                Press(c.pauseDialogue, "Card/Home");
                break;
        }
        // A load already under way (the player pressed a way out before) only has to finish.
        WaitUntil(() => c.IsDestroyed && (leaving || ActiveBuildIndex() == Scenes.GameScenes.Boot), 30f, "the level to give way to the menu");
    }

    public SceneObject EngineButton() =>
        At(level.controls, level.engineButton) ?? throw new AutopilotException("The level has no engine button.");

    private void WaitForEngine() =>
        WaitUntil(() => driving.engineRunning, ReachTimeout, $"the engine of '{machine.sceneObject.name}' to run");

    private static string SchemeButton(ControlScheme scheme) => scheme switch
    {
        ControlScheme.SteeringWheel => "SteeringWheel",
        ControlScheme.Tilt => "Tilt",
        _ => "Buttons",
    };

    private static SceneObject? At(SceneObject?[] list, int index) => index >= 0 && index < list.Length ? list[index] : null;

    private AutopilotException Stuck(string what)
    {
        string where = level.playerRef is { } player
            ? $" ('{player.name}' at {Format(player.transform.position)}, {level.drivingController?.speedKmh ?? 0f:0} km/h)"
            : "";
        return new AutopilotException($"{SceneName()}: {what}, {seconds:0.0} s into the run, level {level.currentState}{where}.");
    }

    private string SceneName()
    {
        _runtime.MakeCurrent();
        return Engine.Scenes.SceneManager.GetActiveScene().name;
    }

    private int ActiveBuildIndex()
    {
        _runtime.MakeCurrent();
        return Engine.Scenes.SceneManager.GetActiveScene().buildIndex;
    }

    private static string Format(Vector3 v) =>
        string.Create(CultureInfo.InvariantCulture, $"({v.X:0.0}, {v.Y:0.0}, {v.Z:0.0})");
}
