/*
 * Plays one continuous session from the menu through two levels and back. Twelve shots are
 * registered up front, then the pilot presses buttons and the levels' autopilots drive, while
 * PlayedWindow takes each shot when its condition first holds. Await returns at once if the shot
 * was already taken during the drive, and otherwise runs more frames. The steps depend on each
 * other, so their order must stay.
 */
using Groundworks.Engine.Objects;
using Groundworks.Engine.Scenes;
using Groundworks.Engine.Settings;
using Groundworks.Game.Level;
using Groundworks.Game.Levels;
using Groundworks.Game.Scenes;
using Raylib_cs;

namespace Groundworks.Desktop.Tests.Levels;

/// <summary>The road from the menu through levels 1 and 2 and back, played in the window, with a shot of each step.</summary>
[Collection("Window")]
public sealed class RoadWindowTests
{
    private static bool IsSky(Color c) => c.B > 180 && c.B > c.R + 30;
    private static bool IsAccent(Color c) => c.R > 200 && c.G > 150 && c.B < 90;
    private static bool IsLoadingScreen(Color c) => c.R < 40 && c.G < 45 && c.B < 55;

    private static GameControllerScript? Level() => Find.ObjectOfType<GameControllerScript>();

    private static int Scene() => SceneManager.GetActiveScene().buildIndex;

    [Fact]
    public void MenuToLevel1_ChooseControls_Drive_Clear_Level2_HandOver_Clear_AndHome() => WindowThread.Run(() =>
    {
        using var w = new PlayedWindow(new SettingsStore());
        var p = w.pilot;
        w.ShootWhen("01-menu", () => Find.ByPath("MenuCanvas/PlayScreen/Play") is { activeInHierarchy: true }, 30);
        w.ShootWhen("02-level1-control-choice", () => Level() is { controlDialogue.activeInHierarchy: true, loadingScreen.activeInHierarchy: false }, 0);
        // While there is no level or no driving controller the speed is null, and comparing null
        // with a number gives false, so the condition just waits.
        w.ShootWhen("03-level1-driving", () => Level()?.drivingController?.speedKmh > 25f, 40);
        w.ShootWhen("04-level1-waiting-at-the-gate", () => Level()?.fillImage?.fillAmount > 0.5f, 0);
        w.ShootWhen("05-level1-task-ticked", () => Level()?.currentTaskNo == 1, 25);
        w.ShootWhen("06-level1-clear", () => Level()?.currentState == GameState.isLevelClear, 60);
        // The scene is still 1 here: the shot shows the loading screen before level 2 becomes the
        // active scene.
        w.ShootWhen("07-level2-loading", () => Scene() == 1 && Level()?.currentState == GameState.isLoading, 10);
        w.ShootWhen("08-level2-driving", () => Scene() == 2 && Level()?.drivingController?.speedKmh > 20f, 40);
        w.ShootWhen("09-level2-hand-over", () => Scene() == 2 && Level() is { } l && l.playerRef == l.controllers[VehicleNumbers.DumpTruck], 50);
        w.ShootWhen("10-level2-backing-in", () => Scene() == 2 && Level()?.drivingController is { reversing: true, speedKmh: > 4f }, 60);
        w.ShootWhen("11-level2-clear", () => Scene() == 2 && Level()?.currentState == GameState.isLevelClear, 60);
        // The boot menu also shows at the start, so without the check for shot 11 this one would
        // be taken then.
        w.ShootWhen("12-menu-again", () => Scene() == GameScenes.Boot && Find.ByPath("MenuCanvas/PlayScreen/Play") is { activeInHierarchy: true } && w.shots.ContainsKey("11-level2-clear"), 30);

        w.game.runtime.scenes.Load(GameScenes.Boot);
        var menu = w.Await("01-menu");
        // One pixel in 200: 4608 of them in a 1280×720 frame.
        Assert.True(menu.Count(IsAccent) > menu.width * menu.height / 200, "the menu's yellow title and buttons");
        p.Press(Find.ByPath("MenuCanvas/PlayScreen/Play")!);
        p.Press(Find.ByPath("MenuCanvas/ModeScreen/Road")!);
        p.Press(Find.ByPath("MenuCanvas/RoadLevels/Level1")!);
        // Waits for the controller as well as the scene number, since the autopilot needs a level
        // to act on.
        p.WaitUntil(() => Scene() == 1 && Level() != null, 30f, "level 1");

        RoadLevels.All[0].autopilot(p);
        var choice = w.Await("02-level1-control-choice");
        // Counts in the top half only, as row 0 is the top of the picture; a 400th of the whole
        // frame is a 200th of that half.
        Assert.True(choice.Count(IsAccent, 0, 0, choice.width, choice.height / 2) > choice.width * choice.height / 400, "the dialog's yellow title and scheme glyphs");
        var driving = w.Await("03-level1-driving");
        // A twentieth of the whole frame is a fifth of the top quarter that is searched.
        Assert.True(driving.Count(IsSky, 0, 0, driving.width, driving.height / 4) > driving.width * driving.height / 20, "sky ahead while driving");
        w.Await("06-level1-clear");

        p.Press(Level()!.levelClearDialogue!.transform.Find("Card/Next")!.sceneObject);
        var loading = w.Await("07-level2-loading");
        Assert.True(loading.Count(IsLoadingScreen) > loading.width * loading.height * 8 / 10, "the loading screen covers the switch");
        p.WaitUntil(() => Scene() == 2 && Level() is { IsDestroyed: false }, 30f, "level 2");

        RoadLevels.All[1].autopilot(p);
        w.Await("11-level2-clear");
        p.Press(Level()!.levelClearDialogue!.transform.Find("Card/Home")!.sceneObject);
        var again = w.Await("12-menu-again");
        Assert.True(again.Count(IsAccent) > again.width * again.height / 200);
        // The stored number runs one ahead: clearing levels 1 and 2 leaves 3.
        Assert.Equal(3, w.game.settings.GetInt(Game.Shell.StoredKeys.LevelsCleared));
    });
}
