using Groundworks.Engine.Audio;
using Groundworks.Engine.Cutscenes;
using Groundworks.Engine.Driving;
using Groundworks.Engine.Events;
using Groundworks.Engine.Localization;
using Groundworks.Engine.Physics;
using Groundworks.Engine.Scenes;
using Groundworks.Engine.Settings;
using Groundworks.Engine.Ui;
using Groundworks.Game.Scenes;
using Groundworks.Game.Shell;
using Groundworks.Game.World;

namespace Groundworks.Game.Level;

/// <summary>
/// The level controller: one per level scene. Owns the level's state, the machines and which one
/// is driven, the HUD, pause, level clear and game over. Objective behaviours call it when a task
/// is done. Its operations are spread over partial files by concern: the machines (Vehicles), the
/// dialogs and rewards (Menus), the HUD and info panel (Hud).
/// </summary>
public sealed partial class GameControllerScript : Behaviour
{
    /// <summary>Raised in the frame the level starts to be left, so the level's subscribers detach.</summary>
    public static readonly EventChannel deactivateAllDelegatesEventPublisher = new(nameof(deactivateAllDelegatesEventPublisher));

    /// <summary>Nothing raises it; kept because objectives subscribe to it.</summary>
    public static readonly EventChannel engineHasStartedPublisher = new(nameof(engineHasStartedPublisher));

    /// <summary>Cleared when a level controller is created; nothing reads it.</summary>
    public static bool stateIsChanged
    {
        get => s_stateIsChanged.value;
        set => s_stateIsChanged.value = value;
    }

    private static readonly PerRuntime<bool> s_stateIsChanged = new();

    // Configured by the scene builder unless marked as state.
    public float gameScore;
    public GameState currentState = GameState.isObjective;
    public SceneObject? playerRef;
    public LightController? playerLights;
    public SceneObject? cameraObj;

    /// <summary>HUD control elements by index (see <see cref="HudElements"/>): at least ten.</summary>
    public SceneObject?[] controls = [];

    /// <summary>0 the message panel, 1 its text, 3 the opening objective element.</summary>
    public SceneObject?[] objectiveElements = [];

    public SceneObject? pauseDialogue, controlDialogue, levelClearDialogue, gameOverDialogue;
    public Text? vehicleSpeedText;
    public SceneObject? cameraNameText;
    public int cutSceneSubsTime;
    public SceneObject? fadeInOutImage;
    public int engineButton = HudElements.EngineButton;

    /// <summary>Driving control scheme: 0 touch buttons, 1 steering wheel, 2 tilt.</summary>
    public int typeOfControl;

    public AudioSource? bgMusic;
    public AudioClip? winningSound;
    public bool activate_bgMusic;
    public SceneObject? loadingScreen;

    /// <summary>State: the driving controller of <see cref="playerRef"/>, when it has one.</summary>
    public DrivingController? drivingController;

    /// <summary>Pause-menu sound icons: 0 on, 1 off.</summary>
    public SceneObject?[] soundSettingPauseMenu = [];

    /// <summary>Pause-menu scheme indicators: 0 touch buttons, 1 steering wheel, 2 tilt.</summary>
    public SceneObject?[] drivingControlsPauseMenu = [];

    /// <summary>The machines, by vehicle number (see <see cref="VehicleNumbers"/>); entries of absent machines stay empty.</summary>
    public SceneObject?[] controllers = [];

    /// <summary>Each machine's operating controller object, by vehicle number.</summary>
    public SceneObject?[] controllersScripts = [];

    /// <summary>Each machine's operating button panel, by vehicle number; their common parent is the panel container.</summary>
    public SceneObject?[] controllerPanels = [];

    /// <summary>Each machine's how-to summary, by vehicle number.</summary>
    public SceneObject?[] summaryPanels = [];

    /// <summary>The level's vehicle sequence.</summary>
    public int[] controllersNumbers = [];
    public int controllerCounter;
    public string[] taskinfo = [];
    public int currentTaskNo;
    public InfoPanelController? infoPanelsContol;
    public SceneObject? infoPanel;
    public bool toggleInfoPanel = true;
    public int infoPanelTaskCounter;

    /// <summary>The close camera of the wheelbarrow and the mixer, with its smooth follow.</summary>
    public SceneObject? mixerAndWheelBarrowCamera;
    public SceneObject? mixerCameraTransform;
    public SceneObject? cameraButton;
    public SceneObject? mixerSteeringWheel;
    public bool isFreeRoam;
    public SceneObject? vehicleSelectionPanel;
    public int previousVehicleNumber;
    public bool freeRoamActivateFirstTime = true;
    public int vehicleNumberFreeRoam;
    public Image? loadingImage;

    /// <summary>Lets the loading counter release a held-back scene (never cleared by the game).</summary>
    public bool activateOnce
    {
        get => _loading.activateOnce;
        set => _loading.activateOnce = value;
    }

    public Image? fillImage;
    public SceneObject? fillBase;
    public LocalizationService? localization;
    public bool playTruckCutsceneAtStart;
    public CutscenePlayer? heavyTruckCutscene;
    public Rigidbody? mainTruck, trailerTruck;
    public SceneObject? noAdAvailable, noInternet;
    public SceneObject? rateUsPanel;

    /// <summary>The scene load started by a menu, or null.</summary>
    public SceneLoadOperation? loadingProgress => _loading.loadingProgress;

    /// <summary>Simulated load progress 0..100.</summary>
    public float counter => _loading.counter;

    /// <summary>Set when the scheme is changed in the pause menu; nothing reads it.</summary>
    public bool isControlChangedInPause;

    /// <summary>The mixer's operating behaviour on <c>controllersScripts[5]</c>, enabled while the mixer's task runs.</summary>
    public Behaviour? mixerOperation;

    /// <summary>The addresses the level-clear menu's link buttons and the rate-us button open.</summary>
    public string socialPageLink = GameLinks.SocialPage;
    public string storePageLink = GameLinks.StorePage;
    public string shareLink = GameLinks.Share;
    public string rateUsLink = GameLinks.StorePage;

    private readonly LoadingSequence _loading = LoadingSequence.HeldBack();
    private int _shownSpeed = int.MinValue;

    private SettingsStore store => runtime.settings;

    private bool soundOn => store.GetInt(StoredKeys.Sound) == 1;

    private int buildIndex => sceneObject.scene.buildIndex;

    /// <summary>The vehicle number at the current place in the sequence (-1 for an empty sequence).</summary>
    private int currentVehicle =>
        controllerCounter >= 0 && controllerCounter < controllersNumbers.Length ? controllersNumbers[controllerCounter] : -1;

    // ---- lifecycle --------------------------------------------------------------------------

    protected override void Awake()
    {
        localization ??= LocalizationService.Of(runtime);
        stateIsChanged = false;
        if (SceneManager.buildList.Contains(GameScenes.EnvironmentName))
            SceneManager.LoadSceneAsync(GameScenes.EnvironmentName, LoadSceneMode.Additive);
        else
            Log.Warning($"The shared scene '{GameScenes.EnvironmentName}' is not in the build list; the level has no surroundings.");
    }

    protected override void Start()
    {
        // The loading screen covers the first moments of every level, free roam included.
        Invoke(nameof(disableLoadingScreen), 2f);
        if (isFreeRoam)
        {
            Show(vehicleSelectionPanel, true);
            Invoke(nameof(controlSelectionFunction), 0f);
            return;
        }
        Time.timeScale = 1f;
        Invoke(nameof(controlSelectionFunction), 0f);
        currentState = GameState.isObjective;
        store.SetInt(StoredKeys.Pause, 0);
        store.SetInt(StoredKeys.GameOver, 0);
        store.SetInt(StoredKeys.LevelClear, 0);
        AudioListener.volume = 0f;
        if (currentVehicle >= 0) instPlayer(currentVehicle);
        infoPanelsContol?.InitateAllTexts(taskinfo);
        Show(infoPanel, true);
        infoPanelFunction();
    }

    protected override void Update() => ShowSpeed();

    /// <summary>Hides the loading screen that covers the level's start.</summary>
    public void disableLoadingScreen() => Show(loadingScreen, false);

    // ---- shared helpers ---------------------------------------------------------------------

    private static SceneObject? At(SceneObject?[] list, int index) =>
        index >= 0 && index < list.Length ? list[index] : null;

    private static void Show(SceneObject? o, bool shown) => o?.SetActive(shown);

    private void ShowControl(int index, bool shown) => Show(At(controls, index), shown);

    private void ShowAllControls(bool shown)
    {
        for (int i = 0; i < controls.Length; i++) Show(controls[i], shown);
    }

    /// <summary>Shows one entry of an indicator set and hides the others.</summary>
    private static void ShowOnly(SceneObject?[] set, int index)
    {
        for (int i = 0; i < set.Length; i++) Show(set[i], i == index);
    }

    private void ApplySoundSetting() => AudioListener.volume = soundOn ? 1f : 0f;

    private void ShowSpeed()
    {
        if (drivingController == null || drivingController.IsDestroyed || vehicleSpeedText == null) return;
        int speed = (int)drivingController.speedKmh;
        if (speed == _shownSpeed) return;
        _shownSpeed = speed;
        vehicleSpeedText.text = NumberText.Of(speed);
    }
}
