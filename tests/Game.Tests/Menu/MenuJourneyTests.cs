using Groundworks.Engine.Scenes;
using Groundworks.Engine.Ui;
using Groundworks.Game.Level;
using Groundworks.Game.Levels;
using Groundworks.Game.Levels.Autopilots;
using Groundworks.Game.Scenes;
using Groundworks.Game.Tests.Level;

namespace Groundworks.Game.Tests.Menu;

/// <summary>
/// One typical session on a fresh data folder, played through the real buttons: boot, menu, road
/// mode, level 1 played to its clear by its autopilot, the next level the same way, home, the menu
/// again; with what the folder holds after each step.
/// </summary>
public sealed class MenuJourneyTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("groundworks-journey-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private SettingsStore Stored => new(_folder);

    [Fact]
    public void FreshInstall_BootToMenu_TwoRoadLevels_AndBackToTheMenu()
    {
        using var game = new TestGame(GameScenes.Create(), new SettingsStore(_folder));
        game.runtime.scenes.Load(GameScenes.Boot);
        game.Step(3);

        var s = Stored;
        Assert.Equal((1, 1, 1, Progression.StartingCash), (s.GetInt(StoredKeys.FirstTime), s.GetInt(StoredKeys.Sound), s.GetInt(StoredKeys.LevelsCleared), s.GetInt(StoredKeys.Cash)));

        game.Press("MenuCanvas/PlayScreen/Play");
        game.Press("MenuCanvas/ModeScreen/Road");
        Assert.False(game.Get<Button>("MenuCanvas/RoadLevels/Level2").interactable);
        game.Press("MenuCanvas/RoadLevels/Level1");
        s = Stored;
        Assert.Equal((GameModes.RoadConstruction, 1), (s.GetInt(StoredKeys.gameMode), s.GetInt(StoredKeys.LoadLevel)));

        int score = PlayAndClear(game, GameScenes.FirstRoadLevel, scoreBefore: 0);
        s = Stored;
        Assert.Equal((score, score, 2), (s.GetInt(StoredKeys.Score), s.GetInt(StoredKeys.Cash), s.GetInt(StoredKeys.LevelsCleared)));
        Assert.True(s.HasKey(StoredKeys.controlSelection));      // level 1 asked, and the choice is kept for the others

        game.Press(Hud.ClearNext);
        Assert.Equal(1, Stored.GetInt(StoredKeys.LvlCompleteAdCallDB));
        score = PlayAndClear(game, 2, scoreBefore: score);
        s = Stored;
        Assert.Equal((score, score, 3), (s.GetInt(StoredKeys.Score), s.GetInt(StoredKeys.Cash), s.GetInt(StoredKeys.LevelsCleared)));

        game.Press(Hud.ClearHome);
        Assert.True(game.StepUntil(() => Find.ByPath("MenuCanvas/PlayScreen/Play") is { activeInHierarchy: true }, timeoutSeconds: 20f));
        Assert.Equal(GameScenes.Boot, SceneManager.GetActiveScene().buildIndex);
        game.Press("MenuCanvas/PlayScreen/Play");
        game.Press("MenuCanvas/ModeScreen/Road");
        Assert.True(game.Get<Button>("MenuCanvas/RoadLevels/Level3").interactable);
        Assert.False(game.Get<Button>("MenuCanvas/RoadLevels/Level4").interactable);
        s = Stored;
        // The menu's second start leaves the progress alone: no fresh starting cash over the earned one.
        Assert.Equal((score, score, 3), (s.GetInt(StoredKeys.Score), s.GetInt(StoredKeys.Cash), s.GetInt(StoredKeys.LevelsCleared)));
    }

    /// <summary>Waits for the level to come up, lets its autopilot play it to the level-clear menu and returns the score it should have paid.</summary>
    private static int PlayAndClear(TestGame game, int buildIndex, int scoreBefore)
    {
        Assert.True(game.StepUntil(() => SceneManager.GetActiveScene().buildIndex == buildIndex && LevelOn() != null, timeoutSeconds: 30f));
        var level = GameLevels.At(buildIndex)!;
        level.autopilot(new LevelPilot(game.runtime, game.input, () => game.Step()));
        var controller = LevelOn()!;
        Assert.True(controller.levelClearDialogue!.activeInHierarchy);
        return scoreBefore + Progression.PointsPerLevel * buildIndex + (int)MathF.Floor(level.gameScore) + Progression.PointsPerLevel;
    }

    private static GameControllerScript? LevelOn() => Find.ObjectOfType<GameControllerScript>();
}
