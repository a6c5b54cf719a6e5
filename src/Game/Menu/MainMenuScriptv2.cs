using Groundworks.Engine.Audio;
using Groundworks.Engine.Device;
using Groundworks.Engine.Localization;
using Groundworks.Engine.Scenes;
using Groundworks.Engine.Ui;
using Groundworks.Game.Monetisation;
using Groundworks.Game.Shell;

namespace Groundworks.Game.Menu;

/// <summary>
/// The main menu: a small state machine whose states are its screens (play, mode, settings, the
/// road and house level screens, mini-games, loading). It gives a fresh install its first values,
/// keeps the mode locks, turns the player's choice into a build index and loads that scene behind
/// the loading screen. Every button of the menu calls one of the hooks below.
/// </summary>
public sealed partial class MainMenuScriptv2 : Behaviour
{
    /// <summary>Seconds the loading bar takes to fill, whatever the load itself takes.</summary>
    public const float LoadingBarSeconds = 5.5f;

    /// <summary>The button click, played on the menu's own audio source.</summary>
    public AudioClip? click;

    /// <summary>The sound setting last switched to (1 on, 0 off).</summary>
    public int soundStatus;

    public MainMenuState currentState = MainMenuState.PlaySelectionScreen;
    public MainMenuState prevState = MainMenuState.PlaySelectionScreen;

    // Configured by the scene builder: the seven screens, in the order of their states.
    public SceneObject PlaySelectionScreen = null!;
    public SceneObject ModeSelectionScreenCanvas = null!;
    public SceneObject settingSelectionScreen = null!;
    public SceneObject levelScreenCanvas = null!;
    public SceneObject levelScreenRoadCanvas = null!;
    public SceneObject levelScreenMiniGameCanvas = null!;
    public SceneObject loadingScrenCanvas = null!;

    /// <summary>The settings screen's sound-on and sound-off icons.</summary>
    public SceneObject soundOn = null!;
    public SceneObject soundOff = null!;

    /// <summary>House level buttons, in level order.</summary>
    public Button[] levelObjects = [];

    /// <summary>Road level buttons, in level order.</summary>
    public Button[] levelObjectsRoad = [];

    /// <summary>The last level number chosen.</summary>
    public int selectedLevel;

    /// <summary>Stored as "roadTotalLevels" and "houseTotalLevels" at every start; house level n loads build index road total + n.</summary>
    public int roadConstructionTotalLevels;
    public int houseConstructionTotalLevels;

    /// <summary>Build index of the free-roam scene.</summary>
    public int freeRoamLevelNum;

    /// <summary>Lock icons over the free-roam button and over the house-construction button.</summary>
    public SceneObject freeRoamLock = null!;
    public SceneObject roadModeLock = null!;

    /// <summary>External links; only http and https addresses are ever opened.</summary>
    public string moreApps = "";
    public string shareApp = "";

    public Image loadingImageToFill = null!;
    public LocalizationService localization = null!;

    /// <summary>The mini-game buttons, checked like the level buttons for a scene to load.</summary>
    public Button[] levelObjectsMiniGames = [];

    /// <summary>The free-roam mode button, shown "coming soon" while the game has no free-roam scene; optional.</summary>
    public Button? freeRoamButton;

    /// <summary>The message line that says why a press did nothing; optional.</summary>
    public MenuMessage? message;

    /// <summary>The screen objects by state, in <see cref="MainMenuState"/> order.</summary>
    private SceneObject[] _screens = [];
    private readonly LoadingSequence _loading = LoadingSequence.Immediate();
    private AudioSource? _audio;

    /// <summary>The load under way behind the loading screen, or null.</summary>
    public SceneLoadOperation? loadingProgress => _loading.loadingProgress;

    /// <summary>The simulated progress of that load, 0..100.</summary>
    public float counter => _loading.counter;

    protected override void Awake()
    {
        _screens =
        [
            PlaySelectionScreen, ModeSelectionScreenCanvas, settingSelectionScreen, levelScreenCanvas,
            levelScreenRoadCanvas, levelScreenMiniGameCanvas, loadingScrenCanvas,
        ];
        _audio = sceneObject.GetComponent<AudioSource>();
    }

    protected override void Start()
    {
        var device = runtime.device;
        device.PreventSleep = true;
        Time.timeScale = 1f;
        if (device.Orientation is ScreenOrientation.Portrait or ScreenOrientation.PortraitUpsideDown)
            device.Orientation = ScreenOrientation.LandscapeLeft;

        var store = runtime.settings;
        Progression.InitialiseOnMenuStart(store, roadConstructionTotalLevels, houseConstructionTotalLevels);
        bool on = store.GetInt(StoredKeys.Sound) == 1;
        ApplySound(on);

        Banners().HideBanner_2();
    }

    // ---- screens ----------------------------------------------------------------------------

    /// <summary>Shows the screen of <paramref name="s"/> and hides the others; a value without a screen only changes the state.</summary>
    public void ChangeState(MainMenuState s)
    {
        if (IsLoading) return;
        prevState = currentState;
        currentState = s;
        int shown = (int)s;
        if (shown < 0 || shown >= _screens.Length) return;
        // Hide first, so the selection never rests on a button of the screen being left.
        for (int i = 0; i < _screens.Length; i++)
            if (i != shown) _screens[i].SetActive(false);
        _screens[shown].SetActive(true);
    }

    /// <summary>The play screen's buttons: 0 quit, 1 modes, 2 settings, 3 more games, 4 share.</summary>
    public void playScreenOptions(int option)
    {
        if (IsLoading) return;
        buttonClick();
        switch (option)
        {
            case 0:
                runtime.device.Quit();
                break;
            case 1:
                checkModeLocks();
                ChangeState(MainMenuState.ModeSelectionScreen);
                break;
            case 2:
                ChangeState(MainMenuState.SettingSelectionScreen);
                break;
            case 3:
                openLink(moreApps);
                break;
            case 4:
                openLink(shareApp);
                break;
        }
    }

    /// <summary>The mode screen's buttons: 0 back, 1 road construction, 2 house construction, 3 free roam, 4 mini-games.</summary>
    public void modeScreenOptions(int option)
    {
        if (IsLoading) return;
        buttonClick();
        var store = runtime.settings;
        switch (option)
        {
            case 0:
                ChangeState(MainMenuState.PlaySelectionScreen);
                break;
            case 1:
                Log.Info("in the right area ");
                store.SetInt(StoredKeys.gameMode, GameModes.RoadConstruction);
                ChangeState(MainMenuState.LevelSelectionRoadScreen);
                OpenLevelButtons(levelObjectsRoad, Progression.SelectableRoadLevels(store), GameModes.RoadConstruction);
                break;
            case 2:
                if (!Progression.IsModeOpen(store, GameModes.HouseConstruction))
                {
                    message?.Show(MenuTexts.ModeLocked, Progression.HouseModeUnlockedAt);
                    return;
                }
                store.SetInt(StoredKeys.gameMode, GameModes.HouseConstruction);
                ChangeState(MainMenuState.LevelSelectionScreen);
                int house = Progression.SelectableHouseLevels(store);
                OpenLevelButtons(levelObjects, house, GameModes.HouseConstruction);
                selectedLevel = house - 1;
                break;
            case 3:
                if (!Progression.IsModeOpen(store, GameModes.FreeRoam))
                {
                    message?.Show(MenuTexts.ModeLocked, Progression.FreeRoamUnlockedAt);
                    return;
                }
                if (!IsSceneAvailable(freeRoamLevelNum)) return;
                store.SetInt(StoredKeys.gameMode, GameModes.FreeRoam);
                StartLoading(freeRoamLevelNum);
                break;
            case 4:
                store.SetInt(StoredKeys.gameMode, GameModes.MiniGames);
                ChangeState(MainMenuState.LevelSelectionMiniGames);
                OpenLevelButtons(levelObjectsMiniGames, 0, GameModes.MiniGames);
                break;
        }
    }

    /// <summary>The level screens' buttons: 0 nothing, 1 back to the mode screen.</summary>
    public void levelScreenOption(int option)
    {
        if (IsLoading) return;
        buttonClick();
        switch (option)
        {
            case 0:
                break;
            case 1:
                ChangeState(MainMenuState.ModeSelectionScreen);
                break;
            default:
                Log.Info("Invalid entry in level screen options");
                break;
        }
    }

    /// <summary>The settings screen's buttons: 0 back to the play screen.</summary>
    public void SettingScreenOption(int value)
    {
        if (IsLoading) return;
        if (value == 0) ChangeState(MainMenuState.PlaySelectionScreen);
    }

    // ---- settings ---------------------------------------------------------------------------

    /// <summary>Switches the sound off when it is on and on otherwise: the stored "Sound", the icons and the listener volume.</summary>
    public void switchSoundStatus()
    {
        if (IsLoading) return;
        var store = runtime.settings;
        bool wasOn = store.GetInt(StoredKeys.Sound) == 1;
        soundStatus = wasOn ? 0 : 1;
        store.SetInt(StoredKeys.Sound, soundStatus);
        ApplySound(!wasOn);
    }

    /// <summary>Moves on to the next language of the cycle (after the last, or from an unknown one, back to English).</summary>
    public void ChangeLocalization()
    {
        if (IsLoading) return;
        Log.Info("Should Change Language");
        Progression.ChangeLanguage(runtime.settings, localization);
    }

    // ---- helpers ----------------------------------------------------------------------------

    /// <summary>Every hook is ignored once a load has begun: a second press must not start a second load.</summary>
    private bool IsLoading => currentState == MainMenuState.LoadingScreen;

    private void buttonClick() => _audio?.PlayOneShot(click);

    /// <summary>Hides the lock icons of the modes that have opened; they are never shown again from here.</summary>
    private void checkModeLocks()
    {
        var store = runtime.settings;
        if (!Progression.ShowsLockIcon(store, GameModes.FreeRoam)) freeRoamLock.SetActive(false);
        if (!Progression.ShowsLockIcon(store, GameModes.HouseConstruction)) roadModeLock.SetActive(false);
        if (freeRoamButton == null) return;
        bool available = IsSceneAvailable(freeRoamLevelNum, quiet: true);
        if (!available) freeRoamButton.interactable = false;
        freeRoamButton.sceneObject.GetComponent<MenuLevelButton>()?.Show(available);
    }

    private void ApplySound(bool on)
    {
        soundOn.SetActive(on);
        soundOff.SetActive(!on);
        AudioListener.volume = on ? 1f : 0f;
    }

    private void openLink(string address)
    {
        if (!LinkPolicy.IsWebAddress(address))
        {
            Log.Warning($"Not opening \"{address}\": only http and https links are opened.");
            message?.Show(MenuTexts.LinkFailed);
            return;
        }
        message?.Show(runtime.device.OpenLink(address) ? MenuTexts.LinkOpened : MenuTexts.LinkFailed);
    }

    private IBannerAds Banners() => IBannerAds.Of(runtime);
}
