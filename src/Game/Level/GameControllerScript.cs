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
using Groundworks.Engine.Hosting;
using Groundworks.Game.Monetisation;
using Groundworks.Game.Shell;
using Groundworks.Game.World;

namespace Groundworks.Game.Level;

/// <summary>
/// The level controller: one per level scene. Its fields are what the scene configures and what
/// objectives and menus read; its operations are what buttons, objectives and timed calls reach by
/// name. The work is done by a class per concern: the machines and their hand-over
/// (<see cref="MachineHandOver"/>, <see cref="FreeRoamPicker"/>, <see cref="LevelCameras"/>), the
/// level's course (<see cref="LevelFlow"/>), the HUD (<see cref="LevelHudState"/>) and the sound
/// (<see cref="LevelSound"/>).
/// </summary>
public sealed class GameControllerScript : Behaviour
{
    public const string PlayerTag = "Player";

    /// <summary>Where the close camera follows the wheelbarrow from when it is the level's first machine.</summary>
    public const float WheelbarrowFollowDistance = 2.07f, WheelbarrowFollowHeight = 1.25f;

    /// <summary>Pause-menu actions (<see cref="pauseElements"/>).</summary>
    public const int PauseHome = 0, PauseRestart = 1, PauseResume = 2, PauseSound = 3, PauseControlScheme = 4, PauseLanguage = 8;

    /// <summary>Level-clear menu actions (<see cref="levelClearMenu"/>).</summary>
    public const int ClearHome = 0, ClearReplay = 1, ClearNextLevel = 2, ClearSocialPage = 4, ClearStorePage = 5, ClearShare = 6;

    /// <summary>Game-over menu actions (<see cref="gameOverMenu"/>).</summary>
    public const int FailHome = 0, FailRetry = 1, FailCraneYard = 2;

    /// <summary>Seconds after which the crane yard's load goes through whatever the loading counter shows.</summary>
    public const float CraneYardForcedActivation = 10f;

    /// <summary>The index of the opening objective element in <see cref="objectiveElements"/>.</summary>
    public const int OpeningObjective = 3;

    /// <summary>Seconds the info panel stays up after an objective was completed, and the camera caption after a change of view.</summary>
    public const float InfoPopUpSeconds = 3f, CameraCaptionSeconds = 3f;

    /// <summary>The music starts this long after it is asked for; the truck cut-scene releases its trucks after this long.</summary>
    public const float MusicDelay = 2f, TruckCutsceneLength = 28f;

    /// <summary>The info button's image: white while the panel is away, cyan while it is shown.</summary>
    public static readonly Color InfoClosedTint = Color.White, InfoOpenTint = Color.FromHex("#3FE0FF");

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
        get => flow.loading.activateOnce;
        set => flow.loading.activateOnce = value;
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
    public SceneLoadOperation? loadingProgress => flow.loading.loadingProgress;

    /// <summary>Simulated load progress 0..100.</summary>
    public float counter => flow.loading.counter;

    /// <summary>Set when the scheme is changed in the pause menu; nothing reads it.</summary>
    public bool isControlChangedInPause;

    /// <summary>The mixer's operating behaviour on <c>controllersScripts[5]</c>, enabled while the mixer's task runs.</summary>
    public Behaviour? mixerOperation;

    /// <summary>The addresses the level-clear menu's link buttons and the rate-us button open.</summary>
    public string socialPageLink = GameLinks.SocialPage;
    public string storePageLink = GameLinks.StorePage;
    public string shareLink = GameLinks.Share;
    public string rateUsLink = GameLinks.StorePage;

    private MachineHandOver? _machines;
    private FreeRoamPicker? _picker;
    private LevelCameras? _cameras;
    private LevelFlow? _flow;
    private LevelHudState? _hud;
    private LevelSound? _sound;

    internal MachineHandOver machines => _machines ??= new MachineHandOver(this);
    internal LevelCameras cameras => _cameras ??= new LevelCameras(this);
    internal LevelFlow flow => _flow ??= new LevelFlow(this);
    internal LevelHudState hud => _hud ??= new LevelHudState(this);
    internal LevelSound sound => _sound ??= new LevelSound(this);
    private FreeRoamPicker picker => _picker ??= new FreeRoamPicker(this);

    /// <summary>Whether the internet looks reachable: the banner and the ad requests need it.</summary>
    public static bool InternetStatus() => Runtime.Current?.device.IsInternetReachable ?? false;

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
            vehicleSelectionPanel?.SetActive(true);
            Invoke(nameof(controlSelectionFunction), 0f);
            return;
        }
        Time.timeScale = 1f;
        Invoke(nameof(controlSelectionFunction), 0f);
        currentState = GameState.isObjective;
        var store = runtime.settings;
        store.SetInt(StoredKeys.Pause, 0);
        store.SetInt(StoredKeys.GameOver, 0);
        store.SetInt(StoredKeys.LevelClear, 0);
        AudioListener.volume = 0f;
        if (machines.currentVehicle >= 0) instPlayer(machines.currentVehicle);
        infoPanelsContol?.InitateAllTexts(taskinfo);
        infoPanel?.SetActive(true);
        infoPanelFunction();
    }

    protected override void Update() => hud.ShowSpeed();

    /// <summary>Hides the loading screen that covers the level's start.</summary>
    public void disableLoadingScreen() => loadingScreen?.SetActive(false);

    // ---- the machines -----------------------------------------------------------------------

    /// <summary>Makes machine <paramref name="index"/> the current one at level start.</summary>
    public void instPlayer(int index) => machines.Start(index);

    /// <summary>Hands control to the next machine of the level's sequence, or clears the level after the last.</summary>
    public void changingPlayer() => machines.HandOver();

    /// <summary>Ticks off the current task and moves on to the next; the number is ignored. Past the level's last task it does nothing.</summary>
    public void TaskCompleted(int num) => machines.TaskCompleted();

    /// <summary>The free-roam picker's buttons: drive machine <paramref name="vehicleNumber"/> (0..8; others, or a machine the scene lacks, do nothing).</summary>
    public void freeRoamPlayerSelection(int vehicleNumber) => picker.Pick(vehicleNumber);

    /// <summary>Reopens the free-roam picker; the machine being driven stands still meanwhile.</summary>
    public void activateVehicleSelectionPanel() => picker.Reopen();

    /// <summary>
    /// Closes the reopened free-roam picker and lets the machine move again. Before the first pick
    /// the picker is the level's start and stays.
    /// </summary>
    public void closeVehicleSelectionPanel() => picker.Close();

    // ---- the start --------------------------------------------------------------------------

    /// <summary>Leaves the opening objective: the first level asks for a control scheme, the others use the stored one.</summary>
    public void controlSelectionFunction() => flow.LeaveOpeningObjective();

    /// <summary>The opening's skip button.</summary>
    public void skipCutScene() => controlSelectionFunction();

    /// <summary>The control dialog's buttons (0 touch buttons, 1 steering wheel, 2 tilt): chooses the scheme and shows the controls.</summary>
    public void selectControls(int controlsType) => flow.SelectControls(controlsType);

    /// <summary>Shows the HUD with the chosen scheme and waits for the engine button.</summary>
    public void switchToPlayMode() => flow.SwitchToPlayMode();

    /// <summary>The engine button: starts the machine and the play. Once only; in free roam only once a machine is picked.</summary>
    public void toggleEngine() => flow.ToggleEngine();

    /// <summary>Lets the cut-scene's trucks move under physics again.</summary>
    public void disableIskinematics()
    {
        if (mainTruck != null) mainTruck.isKinematic = false;
        if (trailerTruck != null) trailerTruck.isKinematic = false;
    }

    // ---- pause, level clear, game over --------------------------------------------------------

    /// <summary>
    /// Opens the pause menu and stops time. Not while waiting for the engine start, nor once the
    /// level is over or already paused, nor while the loading screen still covers the level.
    /// Refused while waiting for the engine, it says which key starts it.
    /// </summary>
    public void pauseGame() => flow.Pause();

    /// <summary>The pause menu's buttons: 0 home, 1 restart, 2 resume, 3 sound, 4 next control scheme, 8 next language.</summary>
    public void pauseElements(int action) => flow.PauseMenu(action);

    /// <summary>Ends the level as won: the jingle, the reward, the next level unlocked, the level-clear menu.</summary>
    public void LevelClear() => flow.LevelClear();

    /// <summary>Unlocks the next level of the mode the player is in.</summary>
    public void levelClearDatabase() => flow.UnlockNextLevel();

    /// <summary>The level-clear menu's buttons: 0 home, 1 replay, 2 next level, 4 studio page, 5 store page, 6 share.</summary>
    public void levelClearMenu(int action) => flow.LevelClearMenu(action);

    /// <summary>Ends the level as lost; score and cash stay as they are.</summary>
    public void gameOver() => flow.GameOver();

    /// <summary>The game-over menu's buttons: 0 home, 1 retry, 2 the crane yard.</summary>
    public void gameOverMenu(int action) => flow.GameOverMenu(action);

    /// <summary>The rate-us button: remembers the rating and opens the store page.</summary>
    public void rateUsPanelFunc()
    {
        runtime.settings.SetInt(StoredKeys.gameRated, 1);
        rateUsPanel?.SetActive(false);
        runtime.device.OpenLink(rateUsLink);
    }

    /// <summary>Hides the medium-rectangle banner.</summary>
    public void disableSecondBannerAd() => IBannerAds.Of(runtime).HideBanner_2();

    /// <summary>Lets the pending load activate whatever the counter shows (a delayed call).</summary>
    public void forceSceneActivation() => flow.loading.forceSceneActivation();

    /// <summary>The same, for the loading screen's button.</summary>
    public void loadingLevelActivation() => flow.loading.loadingLevelActivation();

    // ---- the HUD ----------------------------------------------------------------------------

    public void leftInd() => playerLights?.leftIndOn();
    public void rightInd() => playerLights?.rightIndOn();
    public void doubleInd() => playerLights?.doubleIndicators();
    public void frontLights() => playerLights?.frontLightsToggle();

    /// <summary>The cab sound buttons: 0 reverse, 1 brake, 2 wipers, 3 horn, 4 radio.</summary>
    public void playSound(int soundToPlay) => sound.PlayCabSound(soundToPlay);

    /// <summary>The info button: slides the task panel one way, the next press the other.</summary>
    public void infoPanelFunction()
    {
        updateSkipButtonActivation();
        bool wasSet = toggleInfoPanel;
        toggleInfoPanel = !toggleInfoPanel;
        hud.SlideInfoPanel(forward: wasSet);
    }

    /// <summary>Shows the task panel for a few seconds after an objective was completed.</summary>
    public void infoPanelActivationObjectiveComplete()
    {
        updateSkipButtonActivation();
        hud.SlideInfoPanel(forward: false);
        Invoke(nameof(infoPanelDeactivationObjectiveComplete), InfoPopUpSeconds);
    }

    public void infoPanelDeactivationObjectiveComplete() => hud.SlideInfoPanel(forward: true);

    public void updateInfoPanel() => infoPanelsContol?.UpdateCompletionImages();

    public void updateSkipButtonActivation() => infoPanelsContol?.UpdateSkipButtons(currentTaskNo);

    public void deactivateInfoPanel() => infoPanel?.SetActive(false);

    /// <summary>The close button of machine <paramref name="controllerValue"/>'s how-to summary.</summary>
    public void deactivateSummary(int controllerValue) => LevelObjects.Show(LevelObjects.At(summaryPanels, controllerValue), false);

    /// <summary>The camera button passes the new view: the cab view shows its caption for 3 s, any other hides it.</summary>
    public void changeCameraText(int val) => hud.CaptionView(val);

    public void deactivateChangeCameraText() => cameraNameText?.SetActive(false);

    public void StartBarFill() => hud.StartBarFill();

    /// <summary>Shows the progress bar (if hidden) at this fill; values above 1 are kept (the bar draws full).</summary>
    public void SetBarFill(float amount) => hud.SetBarFill(amount);

    public void CloseBarFill() => hud.CloseBarFill();

    // ---- music ------------------------------------------------------------------------------

    /// <summary>Allows the level music and starts it shortly after.</summary>
    public void BgMusic()
    {
        activate_bgMusic = true;
        Invoke(nameof(PlayMusic), MusicDelay);
    }

    public void PlayMusic()
    {
        if (activate_bgMusic) bgMusic?.Play();
    }
}
