using Groundworks.Engine.Audio;
using Groundworks.Engine.Device;
using Groundworks.Engine.Physics;
using Groundworks.Engine.Scenes;
using Groundworks.Game.Level;
using Groundworks.Game.Scenes;
using Groundworks.Game.Scenes.Demos;

namespace Groundworks.Game.Tests.Level;

/// <summary>
/// A level built with the scene kit, on a build list with the boot scene, the shared
/// environment, the crane yard and (unless told otherwise) the level after it. The level starts
/// and plays until its loading screen has lifted, ready for the player.
/// </summary>
internal sealed class LevelGame : IDisposable
{
    public const int EnvironmentIndex = 50;

    /// <summary>The loading screen covers the first 2 s of a level.</summary>
    public const float LoadingCover = 2.05f;

    private readonly Dictionary<string, int> _builds = new();
    private readonly List<LevelScene> _levels = new();

    private LevelGame(LevelPlan plan, int buildIndex, SettingsStore settings, bool online, bool withNextLevel,
                      Func<int, SceneObject> factory)
    {
        this.buildIndex = buildIndex;
        var withGround = plan with { layout = l => { Ground(); plan.layout?.Invoke(l); } };
        var list = new BuildList()
            .Add(GameScenes.Boot, "Boot", Counted("Boot", () => new SceneObject("Boot")))
            .Add(EnvironmentIndex, GameScenes.EnvironmentName, Counted(GameScenes.EnvironmentName, () => new SceneObject("Environment")))
            .Add(GameScenes.CraneYard, "CraneYard", Counted("CraneYard", () => new SceneObject("CraneYard")))
            .Add(buildIndex, "Level", s => { Count("Level"); _levels.Add(LevelSceneKit.Build(s, withGround, factory)); });
        if (withNextLevel) list.Add(buildIndex + 1, "NextLevel", Counted("NextLevel", () => new SceneObject("NextLevel")));
        game = new TestGame(list, settings, new FakeDeviceServices { IsInternetReachable = online });
        game.runtime.scenes.Load(buildIndex);
        game.Step();
    }

    /// <summary>
    /// Starts a level with build index <paramref name="buildIndex"/> ("Sound" on, as after the
    /// menu's first run, unless <paramref name="store"/> says otherwise) and waits out its loading screen.
    /// </summary>
    public static LevelGame Start(LevelPlan plan, int buildIndex = 4, Action<SettingsStore>? store = null, bool online = true,
                                  bool withNextLevel = true, Func<int, SceneObject>? factory = null, bool waitForLoadingScreen = true)
    {
        var settings = new SettingsStore();
        settings.SetInt(StoredKeys.Sound, 1);
        store?.Invoke(settings);
        var level = new LevelGame(plan, buildIndex, settings, online, withNextLevel, factory ?? BoxMachines.Make);
        if (waitForLoadingScreen) level.game.Advance(LoadingCover);
        return level;
    }

    public static LevelPlan Plan(params int[] vehicles) => new()
    {
        vehicles = vehicles,
        taskKeys = ["task.drive_to_site", "task.load_truck", "task.tip_load"],
        spawns = vehicles.Distinct().Select((v, i) => new MachineSpawn(v, new Vector3(i * 10f, 0f, 0f))).ToArray(),
    };

    public TestGame game { get; }
    public int buildIndex { get; }

    /// <summary>The level running now: a restart builds the next one while this one still runs behind the loading screen.</summary>
    public LevelScene level
    {
        get
        {
            for (int i = _levels.Count - 1; i > 0; i--)
                if (_levels[i].scene.isLive) return _levels[i];
            return _levels[0];
        }
    }

    public GameControllerScript controller => level.controller;
    public SettingsStore settings => game.settings;
    public GameState state => controller.currentState;

    /// <summary>How many times the scene called <paramref name="name"/> was built ("Level", "NextLevel", "Boot", ...).</summary>
    public int Builds(string name) => _builds.GetValueOrDefault(name);

    public string activeScene
    {
        get
        {
            game.runtime.MakeCurrent();
            return SceneManager.GetActiveScene().name;
        }
    }

    public float listenerVolume
    {
        get
        {
            game.runtime.MakeCurrent();
            return AudioListener.volume;
        }
    }

    public float timeScale => game.runtime.clock.timeScale;

    public SceneObject Machine(int vehicle) => level.Machine(vehicle)!;

    public void Press(string path) => game.Press(path);

    /// <summary>The engine button (its name holds a slash, so no path reaches it).</summary>
    public SceneObject engineButton => controller.controls[controller.engineButton]!;

    /// <summary>Clicks the mouse at the centre of a shown UI object.</summary>
    public void Press(SceneObject uiObject)
    {
        Assert.True(uiObject.activeInHierarchy, $"'{uiObject.name}' is not shown, so it cannot be pressed.");
        var centre = uiObject.GetComponent<Engine.Ui.RectTransform>()!.screenRect.center;
        game.Click(centre.X, centre.Y);
    }

    /// <summary>Takes the level from waiting for the engine to playing, as the player does.</summary>
    public void StartEngine()
    {
        Assert.Equal(GameState.isWaitForStart, state);
        Press(engineButton);
        Assert.Equal(GameState.isGamePlay, state);
    }

    public void Dispose() => game.Dispose();

    private SceneBuilder Counted(string name, Func<SceneObject> build) => _ =>
    {
        Count(name);
        build();
    };

    private void Count(string name) => _builds[name] = Builds(name) + 1;

    private static void Ground()
    {
        var ground = new SceneObject("Ground");
        ground.transform.position = new Vector3(0f, -0.5f, 0f);
        ground.transform.localScale = new Vector3(200f, 1f, 200f);
        ground.AddComponent<BoxCollider>();
    }
}

/// <summary>Paths of the HUD's buttons, as a player finds them.</summary>
internal static class Hud
{
    public const string Pause = "LevelHud/PauseButton";
    public const string Camera = "LevelHud/Dashboard/CameraButton";
    public const string InfoButton = "LevelHud/InfoButton/Button";
    public const string InfoPanelHide = "LevelHud/InfoPanel/Hide";
    public const string Resume = "LevelDialogs/PauseMenu/Card/Resume";
    public const string Restart = "LevelDialogs/PauseMenu/Card/Restart";
    public const string Home = "LevelDialogs/PauseMenu/Card/Home";
    public const string SoundSetting = "LevelDialogs/PauseMenu/Card/Sound";
    public const string SchemeSetting = "LevelDialogs/PauseMenu/Card/Controls";
    public const string LanguageSetting = "LevelDialogs/PauseMenu/Card/Language";
    public const string ChooseWheel = "LevelDialogs/ControlChoice/Card/SteeringWheel";
    public const string ClearHome = "LevelDialogs/LevelClear/Card/Home";
    public const string ClearReplay = "LevelDialogs/LevelClear/Card/Replay";
    public const string ClearNext = "LevelDialogs/LevelClear/Card/Next";
    public const string FailHome = "LevelDialogs/GameOver/Card/Home";
    public const string FailRetry = "LevelDialogs/GameOver/Card/Retry";
    public const string FailCraneYard = "LevelDialogs/GameOver/Card/CraneYard";

    public static string Summary(int vehicle) => $"LevelHud/Summary{vehicle}";
    public static string SummaryClose(int vehicle) => $"LevelHud/Summary{vehicle}/Close";
    public static string Pick(int vehicle) => $"LevelDialogs/VehiclePicker/Card/Machine{vehicle}";
}
