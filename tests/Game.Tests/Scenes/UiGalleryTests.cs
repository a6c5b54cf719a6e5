/*
 * Works the gallery's controls with simulated mouse and keys and reads the outcome from its status
 * line, the selected element or the screen rectangles. Each test opens a fresh gallery, since
 * selection and status carry over from one input to the next.
 */
using Groundworks.Engine.Input;
using Groundworks.Engine.Scenes;
using Groundworks.Engine.Ui;
using Groundworks.Game.Scenes;
using Groundworks.Game.Scenes.Demos;
using Groundworks.Testing;

namespace Groundworks.Game.Tests.Scenes;

public sealed class UiGalleryTests
{
    private static TestGame Gallery()
    {
        var game = new TestGame(GameScenes.Create());
        game.runtime.scenes.Load(UiGalleryScene.Name);
        game.Step(2);
        return game;
    }

    private static string Status(TestGame game) => game.Get<Text>("Canvas/Gallery/Status").text;

    [Fact]
    public void Gallery_IsPlayableWithMouseAndKeyboard()
    {
        using var game = Gallery();
        game.Press("Canvas/Gallery/Normal");
        Assert.Equal("Button clicked", Status(game));
        game.Press("Canvas/Gallery/Disabled");
        // The text is the same as before, so the disabled button has not reported a click.
        Assert.Equal("Button clicked", Status(game));

        game.Key(Key.Down);
        Assert.Equal("Normal", game.runtime.ui.selected?.name);
        game.Key(Key.Right);                     // the disabled button beside it is skipped
        Assert.Equal("Back", game.runtime.ui.selected?.name);

        game.Hold("Canvas/Gallery/Hold");
        Assert.Equal("Holding…", Status(game));
        game.Release("Canvas/Gallery/Hold");
        Assert.Equal("Released", Status(game));

        game.HoldKey(Key.Escape);                // Back, and out of the gallery to the menu
        Assert.Equal("Back", Status(game));
        game.ReleaseKey(Key.Escape);
        // The scene change takes some frames, so this waits up to 2 s for the boot scene to become
        // active.
        Assert.True(game.StepUntil(() => SceneManager.GetActiveScene().buildIndex == GameScenes.Boot, 2f));
    }

    [Fact]
    public void ArrowDown_WalksTheColumn_IncludingTheWideRows()
    {
        using var game = Gallery();
        // Allows null so that a lost selection shows up as a gap in the compared list and does not
        // throw.
        var seen = new List<string?>();
        for (int i = 0; i < 5; i++)
        {
            game.Key(Key.Down);
            seen.Add(game.runtime.ui.selected?.name);
        }
        Assert.Equal(["Normal", "Hold", "Toggle", "Slider", "Scrollbar"], seen);
    }

    [Fact]
    public void KeyboardReachesTheLastListItem_ScrollingItIntoView()
    {
        using var game = Gallery();
        var list = game.Get<ScrollView>("Canvas/Gallery/List");
        // Without inertia the list does not glide on after the last key, so the rectangles
        // compared below are at rest.
        list.inertia = false;
        game.Get<Button>("Canvas/Gallery/List/Viewport/Content/Item1").Select();
        // From Item1, eleven presses lead to Item12.
        for (int i = 0; i < 11; i++) game.Key(Key.Down);
        Assert.Equal("Item12", game.runtime.ui.selected?.name);
        var item = game.Get<RectTransform>("Canvas/Gallery/List/Viewport/Content/Item12").screenRect;
        var view = game.Get<RectTransform>("Canvas/Gallery/List/Viewport").screenRect;
        // Only the vertical extent matters here; 0.01 allows for rounding.
        Assert.True(item.yMin >= view.yMin - 0.01f && item.yMax <= view.yMax + 0.01f, $"{item} is not inside {view}");
        // Enter acts on the selected item, so the status also shows that the item in view is the
        // one that responds.
        game.Key(Key.Enter);
        Assert.Equal("Level 12", Status(game));
    }
}
