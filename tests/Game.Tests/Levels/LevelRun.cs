using Groundworks.Engine.Scenes;
using Groundworks.Game.Level;
using Groundworks.Game.Levels;
using Groundworks.Game.Levels.Autopilots;
using Groundworks.Game.Scenes;

namespace Groundworks.Game.Tests.Levels;

/// <summary>
/// The whole game on the headless host, started straight into one level with the progress of a
/// player who has just opened it ("Sound" on, its mode chosen, the level the newest one open;
/// <paramref name="store"/> may change that), and a pilot to play it (<paramref name="everyFrame"/>
/// looks on after each of its frames).
/// </summary>
internal sealed class LevelRun : IDisposable
{
    public LevelRun(LevelInfo info, Action<SettingsStore>? store = null, Action? everyFrame = null)
    {
        this.info = info;
        var settings = new SettingsStore();
        settings.SetInt(StoredKeys.FirstTime, 1);
        settings.SetInt(StoredKeys.Sound, 1);
        settings.SetInt(StoredKeys.gameMode, info.freeRoam ? GameModes.FreeRoam : GameModes.RoadConstruction);
        settings.SetInt(StoredKeys.LevelsCleared, IsRoadLevel(info) ? info.buildIndex : GameScenes.LastRoadLevel);
        settings.SetInt(StoredKeys.roadTotalLevels, GameScenes.RoadTotalLevels);
        settings.SetInt(StoredKeys.houseTotalLevels, GameScenes.HouseTotalLevels);
        store?.Invoke(settings);
        game = new TestGame(WithRow(GameScenes.Create(), info), settings);
        game.runtime.scenes.Load(info.buildIndex);
        game.Step();
        pilot = new LevelPilot(game.runtime, game.input, () =>
        {
            game.Step();
            everyFrame?.Invoke();
        });
    }

    /// <summary>The game's build list with the level's scene built from <paramref name="info"/> (a test may change the row).</summary>
    private static BuildList WithRow(BuildList list, LevelInfo info)
    {
        var played = new BuildList();
        foreach (var e in list.Entries) played.Add(e.buildIndex, e.name, e.buildIndex == info.buildIndex ? info.builder : e.builder);
        return played;
    }

    /// <summary>The level table's row called <paramref name="name"/> (theories name their levels).</summary>
    public static LevelInfo Named(string name) => GameLevels.All.Single(l => l.name == name);

    public static bool IsRoadLevel(LevelInfo info) => info.buildIndex is >= GameScenes.FirstRoadLevel and <= GameScenes.LastRoadLevel;

    public LevelInfo info { get; }
    public TestGame game { get; }
    public LevelPilot pilot { get; }
    public SettingsStore settings => game.settings;
    public GameControllerScript controller => pilot.level;

    public int activeBuildIndex
    {
        get
        {
            game.runtime.MakeCurrent();
            return SceneManager.GetActiveScene().buildIndex;
        }
    }

    public void Play() => info.autopilot(pilot);

    public void Dispose() => game.Dispose();
}
