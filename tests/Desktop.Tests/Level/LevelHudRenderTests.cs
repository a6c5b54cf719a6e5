/*
 * Renders the level HUD demo and checks single pixels to see what is on top. The snapshot's
 * callback builds the game with its strings and loads the scene; the test then moves time or input
 * forward and calls Render before it looks at pixels again. The same engine button is followed
 * through three stages: hidden by the loading screen, visible, then switched off by the pause
 * menu.
 */
using Groundworks.Desktop.Tests.Ui;
using Groundworks.Engine.Objects;
using Groundworks.Engine.Ui;
using Groundworks.Game.Level;
using Groundworks.Game.Localization;
using Groundworks.Game.Scenes;
using Groundworks.Game.Scenes.Demos;
using Groundworks.Testing;
using Raylib_cs;

namespace Groundworks.Desktop.Tests.Level;

/// <summary>
/// Tests in one xUnit collection do not run in parallel with each other, so those named "Window"
/// take turns.
/// </summary>
[Collection("Window")]
public sealed class LevelHudRenderTests
{
    private static bool IsAccent(Color c) => c.R > 200 && c.G > 150 && c.B < 90;

    /// <summary>The pixel near a widget's lower-right corner, clear of its label and key hint.</summary>
    private static Color Corner(UiSnapshot snap, SceneObject o)
    {
        var r = o.GetComponent<RectTransform>()!.screenRect;
        return snap.At((int)(r.x + r.width * 0.85f), (int)(r.y + r.height * 0.3f));
    }

    [Fact]
    public void LevelHud_ShowsItsControlsOnceLoaded_AndThePauseMenuCoversThem()
    {
        using var snap = new UiSnapshot(() =>
        {
            var game = new TestGame(GameScenes.Create());
            game.SetScreenSize(UiSnapshot.Width, UiSnapshot.Height);
            GameStrings.Install(game.runtime);
            game.runtime.scenes.Load(LevelHudDemo.BuildIndex);
            game.Step();
            return game;
        });
        var controller = snap.game.Find<GameControllerScript>();
        var engine = controller.controls[controller.engineButton]!;

        snap.Render();
        Assert.False(IsAccent(Corner(snap, engine)));            // under the loading screen at first

        // Lets the loading screen run out; the button is looked up before this, as it exists while
        // still covered.
        snap.game.Advance(2.1f);
        snap.Render();
        Assert.True(IsAccent(Corner(snap, engine)));
        Assert.True(IsAccent(Corner(snap, controller.controls[HudElements.PauseButton]!.transform.Find("Disc")!.sceneObject)));

        var start = engine.GetComponent<RectTransform>()!.screenRect.center;
        snap.game.Click(start.X, start.Y);        // pause opens once the engine runs
        snap.game.Press("LevelHud/PauseButton");
        snap.Render();
        var resume = snap.game.Object("LevelDialogs/PauseMenu/Card/Resume");
        Assert.True(IsAccent(Corner(snap, resume)));
        // The button is inactive under the menu, not merely painted over.
        Assert.False(engine.activeInHierarchy);
    }
}
