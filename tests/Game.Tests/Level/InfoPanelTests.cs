/*
 * Covers the task list at two levels. The first test runs InfoPanelController in a bare scene and
 * checks how it hands texts, marks and skip buttons to its rows. The other two run a whole level,
 * where completed tasks, buttons and timers drive the panel through the game controller. Rows
 * match tasks by position, and the current task number decides which row may offer a skip.
 */
using Groundworks.Engine.Ui;
using Groundworks.Game.Level;

namespace Groundworks.Game.Tests.Level;

public sealed class InfoPanelTests
{
    private static InfoPanelController Panel(TestGame game) => game.Find<InfoPanelController>();

    /// <summary>A bare task list of <paramref name="rows"/> rows, as a scene might configure one.</summary>
    private static TestGame TaskList(int rows) => TestGame.WithScene(_ =>
    {
        var panel = new SceneObject("Panel").AddComponent<InfoPanelController>();
        // Each row gets a text and a shadow label, both starting as "old", so a row the controller
        // fails to write stands out in the checks.
        panel.allTasks = Enumerable.Range(0, rows).Select(i =>
        {
            var row = new SceneObject("Row" + i).transform;
            return new TaskInfo
            {
                taskCompletionImage = UiBuild.Image(row, "Mark", Engine.Rendering.Color.White),
                taskText = [UiBuild.Label(row, "Text", "old"), UiBuild.Label(row, "Shadow", "old")],
                skipTaskButton = UiBuild.Button(row, "Skip", "Skip"),
            };
        }).ToArray();
    });

    [Fact]
    public void ThreeTexts_FiveRows_BlankTheLastTwo_AndOnlyTheCurrentRowOffersASkip()
    {
        using var game = TaskList(5);
        var panel = Panel(game);
        panel.InitateAllTexts(["dig", "load", "tip"]);
        var rows = panel.allTasks;

        // Each text appears twice, for the label and its shadow. Rows 3 and 4 must be blanked, not
        // left at "old".
        Assert.Equal(["dig", "dig", "load", "load", "tip", "tip", "", "", "", ""], rows.SelectMany(r => r.taskText).Select(t => t.text));
        Assert.Equal([true, true, true, false, false], rows.Select(r => r.toDisplay));
        Assert.Equal([true, true, true, false, false], rows.Select(r => r.taskCompletionImage!.enabled));
        Assert.All(rows[3..], r => Assert.False(r.skipTaskButton!.sceneObject.activeSelf));

        panel.UpdateSkipButtons(1);
        Assert.Equal([false, true, false, false, false], rows.Select(r => r.skipTaskButton!.sceneObject.activeSelf));
        // Rows 3 and 4 exist but have no task, 5 lies past the end of the array and -1 before its
        // start. All four must leave every button hidden without an index error.
        foreach (int past in new[] { 3, 4, 5, -1 })
        {
            panel.UpdateSkipButtons(past);
            Assert.All(rows, r => Assert.False(r.skipTaskButton!.sceneObject.activeSelf));
        }

        // Switched off and on again, the panel shows what it was given.
        rows[0].taskText[0].text = "scribbled";
        // Enabling the component writes the labels again from the texts it was given, so a change
        // made directly on a label does not last.
        panel.enabled = false;
        panel.enabled = true;
        Assert.Equal("dig", rows[0].taskText[0].text);
    }

    [Fact]
    public void CompletingTasks_TicksTheCurrentRowWhateverItsNumber_AndMovesTheSkipButtonOn()
    {
        var plan = LevelGame.Plan(VehicleNumbers.Excavator) with
        {
            layout = level =>
            {
                // A skip button with nothing to do stays hidden, so the layout gives each one a
                // TaskCompleted call. They all pass 0, which is enough because the number does not
                // choose the row.
                foreach (var skip in level.hud.skipButtons) skip.onClick.Add(level.controller, nameof(GameControllerScript.TaskCompleted), 0);
            },
        };
        using var l = LevelGame.Start(plan);
        var rows = l.controller.infoPanelsContol!.allTasks;
        Assert.True(rows[0].skipTaskButton!.sceneObject.activeSelf);
        Assert.Equal(HudSprites.ring, rows[0].taskCompletionImage!.sprite);

        l.Press("LevelHud/InfoPanel/Task0/Skip");
        Assert.Equal(1, l.controller.currentTaskNo);
        Assert.True(rows[0].isCompleted);
        Assert.Equal(HudSprites.tick, rows[0].taskCompletionImage!.sprite);
        Assert.False(rows[0].skipTaskButton!.sceneObject.activeSelf);
        Assert.True(rows[1].skipTaskButton!.sceneObject.activeSelf);

        // Four calls meet two remaining tasks: currentTaskNo goes from 1 to 3 and stops there. The
        // argument 99 matches no row, which shows that the current task is ticked whatever number
        // is passed.
        for (int i = 0; i < 4; i++) l.controller.TaskCompleted(99);   // two more tasks, then nothing left to tick

        Assert.Equal(3, l.controller.currentTaskNo);
        Assert.Equal([true, true, true, false], rows[..4].Select(r => r.isCompleted));
        Assert.All(rows, r => Assert.False(r.skipTaskButton!.sceneObject.activeSelf));
        Assert.Equal(["", ""], rows[3..5].Select(r => r.taskText[0].text));
    }

    [Fact]
    public void InfoPanel_SlidesAwayAfterTheStart_TheButtonBringsItBack_AndObjectivesPopItUpFor3Seconds()
    {
        using var l = LevelGame.Start(LevelGame.Plan(VehicleNumbers.Excavator));
        var c = l.controller;
        var panel = c.infoPanel!.GetComponent<RectTransform>()!;
        var info = c.controls[HudElements.InfoButton]!.transform;
        // The parts of the info button are found by child position, so reordering its children
        // breaks these lookups: child 3 is the tinted image, child 0 the button itself.
        var image = info.GetChild(3).sceneObject.GetComponent<Image>()!;
        var button = info.GetChild(0).sceneObject.GetComponent<Button>()!;
        // Taken while the panel is still out after the level's start. Later checks compare with it
        // exactly, so a slide must end on this very value.
        float shown = panel.anchoredPosition.X;

        l.game.Advance(LevelHud.InfoPanelFirstShow);
        Assert.True(panel.anchoredPosition.X < -LevelHudPanelWidth);   // slid off the screen's left edge
        Assert.Equal(GameControllerScript.InfoClosedTint, image.color);
        Assert.True(button.enabled);
        Assert.False(c.toggleInfoPanel);

        l.StartEngine();
        l.Press(Hud.InfoButton);
        // Half a second is long enough for the slide to finish, in either direction.
        l.game.Advance(0.5f);
        Assert.Equal(shown, panel.anchoredPosition.X);
        Assert.Equal(GameControllerScript.InfoOpenTint, image.color);
        // The info button only opens the panel. While the panel is out the button is disabled, and
        // the panel's own Hide button closes it.
        Assert.False(button.enabled);
        Assert.True(c.toggleInfoPanel);

        l.Press(Hud.InfoPanelHide);
        l.game.Advance(0.5f);
        Assert.True(panel.anchoredPosition.X < -LevelHudPanelWidth);

        c.infoPanelActivationObjectiveComplete();
        l.game.Advance(2.9f);
        Assert.Equal(shown, panel.anchoredPosition.X);
        Assert.Equal(GameControllerScript.InfoOpenTint, image.color);
        // 2.9 s and 0.6 s make 3.5 s: the 3 s on show plus time for the slide back out.
        l.game.Advance(0.6f);
        Assert.True(panel.anchoredPosition.X < -LevelHudPanelWidth);
        Assert.Equal(GameControllerScript.InfoClosedTint, image.color);
        Assert.False(c.toggleInfoPanel);
    }

    /// <summary>
    /// Used with a minus sign as a threshold: a position below -600 counts as slid away, so the
    /// checks do not depend on the exact resting place.
    /// </summary>
    private const float LevelHudPanelWidth = 600f;
}
