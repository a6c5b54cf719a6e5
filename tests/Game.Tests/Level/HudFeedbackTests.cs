/*
 * Sends keys and controller calls to a running level and checks what the HUD shows in answer: a
 * timed hint, cab lamps, skip buttons and the machine summary. Each test starts its own LevelGame,
 * which waits out the loading screen first. StartEngine then takes it into play, and it fails
 * unless the level is still waiting for the engine.
 */
using Groundworks.Engine.Input;
using Groundworks.Engine.Ui;
using Groundworks.Game.Level;
using static Groundworks.Game.Level.VehicleNumbers;

namespace Groundworks.Game.Tests.Level;

/// <summary>Presses that used to look dead: each now shows the player something.</summary>
public sealed class HudFeedbackTests
{
    [Fact]
    public void Esc_BeforeTheEngineStarts_StaysUnpaused_AndNamesTheEngineKeyForAWhile()
    {
        using var l = LevelGame.Start(LevelGame.Plan(Excavator));
        // Slot 0 is the hint's panel, shown and hidden as a whole; slot 1, read below, carries its
        // text.
        var panel = l.controller.objectiveElements[0]!;
        Assert.False(panel.activeSelf);

        l.game.Key(Key.Escape);

        Assert.Equal(GameState.isWaitForStart, l.state);
        Assert.True(panel.activeSelf);
        string hint = l.controller.objectiveElements[1]!.GetComponent<Text>()!.text;
        Assert.Contains("Enter", hint);
        Assert.Contains("Y", hint);
        // The extra 0.1 s steps past the end of the display time, so the check does not hang on
        // the exact frame.
        l.game.Advance(MessageHint.ShowSeconds + 0.1f);
        Assert.False(panel.activeSelf);

        // The same key pauses once the engine runs, so the refusal above comes from the state and
        // not from the key.
        l.StartEngine();
        l.game.Key(Key.Escape);
        Assert.Equal(GameState.isPause, l.state);
    }

    [Fact]
    public void CabButtons_LightWhileTheirSwitchIsOn()
    {
        using var l = LevelGame.Start(LevelGame.Plan(Excavator));
        l.StartEngine();
        var lamps = l.controller.GetComponent<CabButtonLamps>()!;
        l.game.Step();
        Assert.All(Lamps(lamps), lamp => Assert.False(lamp.lit));

        // The three keys work separate switches, so their lamps are lit together, while the right
        // indicator, which no key here touches, must stay dark.
        l.game.Key(Key.L);
        l.game.Key(Key.Comma);
        l.game.Key(Key.V);
        Assert.True(lamps.lights!.lit);
        Assert.True(lamps.left!.lit);
        Assert.True(lamps.wipers!.lit);
        Assert.False(lamps.right!.lit);

        l.game.Key(Key.Slash);                 // the hazard lights take over from the left indicator
        Assert.True(lamps.hazard!.lit);
        Assert.False(lamps.left.lit);

        // A second press of the same key switches it off again.
        l.game.Key(Key.L);
        l.game.Key(Key.V);
        Assert.False(lamps.lights.lit);
        Assert.False(lamps.wipers.lit);
    }

    [Fact]
    public void TaskSkipButtons_StayHidden_WhileTheLevelGivesThemNothingToDo()
    {
        using var l = LevelGame.Start(LevelGame.Plan(Excavator, DumpTruck));
        l.StartEngine();
        l.controller.infoPanelFunction();
        // Completing a task moves the current row on, which is when the next row would offer its
        // skip button. This plan adds no listener to the buttons, so none may appear.
        l.controller.TaskCompleted(0);
        for (int i = 0; i < LevelHud.InfoPanelRows; i++)
            Assert.False(l.game.Object($"LevelHud/InfoPanel/Task{i}/Skip").activeInHierarchy);
    }

    [Fact]
    public void MachineSummary_SaysWhatTheCurrentTaskAsks_AndFallsBackToTheMachinesHowTo()
    {
        // Hint keys match tasks by position. Only task 1 has one, so the summary shows the
        // machine's own text during task 0 and the hint after it.
        var plan = LevelGame.Plan(Excavator, DumpTruck) with { hintKeys = ["", "hint.road2.park_truck", ""] };
        using var l = LevelGame.Start(plan);
        Assert.Equal(l.controller.localization!.Get("hud.summary.1"), Body(l, Excavator));
        // Enter closes the open summary without starting the engine, so StartEngine still finds
        // the level waiting.
        l.game.Key(Key.Enter);
        l.StartEngine();

        l.controller.TaskCompleted(0);
        l.controller.changingPlayer();
        l.game.Step();

        Assert.Equal(l.controller.localization.Get("hint.road2.park_truck"), Body(l, DumpTruck));
        Assert.Contains("loading bay", Body(l, DumpTruck));
    }

    private static string Body(LevelGame l, int vehicle) => l.game.Object(Hud.Summary(vehicle) + "/Body").GetComponent<Text>()!.text;

    private static IEnumerable<CabLamp> Lamps(CabButtonLamps lamps) =>
        new[] { lamps.lights, lamps.left, lamps.right, lamps.hazard, lamps.radio, lamps.wipers }.Select(lamp => lamp!);
}
