using Groundworks.Engine.Scenes;
using Groundworks.Engine.Ui;
using Groundworks.Game.Level;
using Groundworks.Game.Menu;
using Groundworks.Game.Scenes;
using Groundworks.Game.Scenes.Demos;
using Groundworks.Game.Tests.Level;

namespace Groundworks.Game.Tests.Menu;

/// <summary>
/// One typical session on a fresh data folder, played through the real buttons: boot, menu, road
/// mode, level 1, clear, next level, clear, home, the menu again; with what the folder holds after
/// each step. Road levels the game does not have yet are stood in for by kit-built levels.
/// </summary>
[Collection(LevelCollection.Name)]
public sealed class MenuJourneyTests : IDisposable
{
    private const int StandInEnvironment = 50;

    private readonly string _folder = Directory.CreateTempSubdirectory("groundworks-journey-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private SettingsStore Stored => new(_folder);

    private static BuildList Game()
    {
        var list = GameScenes.Create();
        if (!list.Contains(GameScenes.EnvironmentName))
            list.Add(StandInEnvironment, GameScenes.EnvironmentName, _ => new SceneObject("Environment"));
        var plan = new LevelPlan { vehicles = [VehicleNumbers.Excavator], taskKeys = ["task.drive_to_site"] };
        for (int i = GameScenes.FirstRoadLevel; i <= 3; i++)
            if (!list.Contains(i)) list.Add(i, "Road " + i, LevelSceneKit.Builder(plan, BoxMachines.Make));
        return list;
    }

    [Fact]
    public void FreshInstall_BootToMenu_TwoRoadLevels_AndBackToTheMenu()
    {
        using var game = new TestGame(Game(), new SettingsStore(_folder));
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

    /// <summary>Waits for the level to come up, starts it as the player does, clears it and returns the score it should have paid.</summary>
    private static int PlayAndClear(TestGame game, int buildIndex, int scoreBefore)
    {
        Assert.True(game.StepUntil(() => SceneManager.GetActiveScene().buildIndex == buildIndex && LevelOn() != null, timeoutSeconds: 30f));
        var controller = LevelOn()!;
        Assert.True(game.StepUntil(() => controller.currentState is GameState.isControlSelection or GameState.isWaitForStart or GameState.isGamePlay));
        if (controller.currentState == GameState.isControlSelection) Click(game, game.Object(Hud.ChooseWheel));
        if (controller.currentState == GameState.isWaitForStart) Click(game, controller.controls[controller.engineButton]!);
        Assert.Equal(GameState.isGamePlay, controller.currentState);

        controller.LevelClear();    // what the level's last objective calls
        Assert.True(controller.levelClearDialogue!.activeSelf);
        return scoreBefore + Progression.PointsPerLevel * buildIndex + (int)MathF.Floor(controller.gameScore) + Progression.PointsPerLevel;
    }

    private static GameControllerScript? LevelOn() => Find.ObjectOfType<GameControllerScript>();

    /// <summary>Clicks a button once the player can reach it (the level's loading screen lifts first).</summary>
    private static void Click(TestGame game, SceneObject button)
    {
        var centre = button.GetComponent<RectTransform>()!.screenRect.center;
        Assert.True(game.StepUntil(() => game.runtime.ui.WidgetAt(centre)?.sceneObject == button, timeoutSeconds: 10f), $"{button.name} never came within reach");
        game.Click(centre.X, centre.Y);
    }
}
