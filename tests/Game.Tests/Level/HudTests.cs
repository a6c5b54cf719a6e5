/*
 * Checks how the HUD of a running level answers the player: the camera caption and its timer, the
 * progress bar, what Enter does first, and which shortcuts get through. Input goes in as button
 * presses, keys or direct controller calls, and results are read from the controller and the
 * driving camera. The last test plays nothing; it gathers the text keys of a built scene and looks
 * them up in the language tables.
 */
using Groundworks.Engine.Input;
using Groundworks.Engine.Ui;
using Groundworks.Game.Level;

namespace Groundworks.Game.Tests.Level;

public sealed class HudTests
{
    private const int Excavator = VehicleNumbers.Excavator;

    [Fact]
    public void CabView_ShowsItsCaptionFor3Seconds_AnyOtherViewHidesItAtOnce()
    {
        using var l = LevelGame.Start(LevelGame.Plan(Excavator));
        l.StartEngine();
        var caption = l.controller.cameraNameText!;
        var camera = l.level.drivingCamera;

        // Six presses lead from view 0 to view 6, the one with the caption, and the last press
        // starts its timer.
        for (int i = 0; i < 6; i++) l.Press(Hud.Camera);
        Assert.Equal(6, camera.viewIndex);
        Assert.True(caption.activeSelf);
        // 2.9 s and then 0.2 s more bracket the 3 s limit: still shown at 2.9 s, gone at 3.1 s.
        l.game.Advance(2.9f);
        Assert.True(caption.activeSelf);
        l.game.Advance(0.2f);
        Assert.False(caption.activeSelf);

        // Brings the caption back without leaving view 6, so the key press has something to hide.
        // The view after 6 is 0 again.
        l.controller.changeCameraText(6);
        l.game.Key(Key.C);                  // the next view, from the keyboard
        Assert.Equal(0, camera.viewIndex);
        Assert.False(caption.activeSelf);
    }

    [Fact]
    public void ProgressBar_ShowsOnFill_KeepsFillsAboveOne_AndClosesEmpty()
    {
        using var l = LevelGame.Start(LevelGame.Plan(Excavator));
        var c = l.controller;
        Assert.False(c.fillBase!.activeSelf);

        c.SetBarFill(0.4f);
        Assert.True(c.fillBase.activeSelf);
        Assert.Equal(0.4f, c.fillImage!.fillAmount);
        // The bar stores the value as given and caps only what is drawn: 1.5 is kept, 1 is shown.
        c.SetBarFill(1.5f);
        Assert.Equal(1.5f, c.fillImage.fillAmount);
        Assert.Equal(1f, c.fillImage.drawnFillAmount);

        c.CloseBarFill();
        Assert.False(c.fillBase.activeSelf);
        Assert.Equal(0f, c.fillImage.fillAmount);
        // StartBarFill opens the bar at 0, while SetBarFill opens it at the value passed in.
        c.StartBarFill();
        Assert.True(c.fillBase.activeSelf);
        Assert.Equal(0f, c.fillImage.fillAmount);
    }

    [Fact]
    public void Enter_ClosesTheMachineSummaryFirst_ThenStartsTheEngine()
    {
        using var l = LevelGame.Start(LevelGame.Plan(Excavator));
        var summary = l.game.Object(Hud.Summary(Excavator));
        Assert.True(summary.activeSelf);

        l.game.Key(Key.Enter);
        Assert.False(summary.activeSelf);
        Assert.Equal(GameState.isWaitForStart, l.state);

        l.game.Key(Key.Enter);
        Assert.Equal(GameState.isGamePlay, l.state);
    }

    [Fact]
    public void Shortcuts_ReachOnlyWhatThePlayerCouldPress()
    {
        using var l = LevelGame.Start(LevelGame.Plan(Excavator));
        l.StartEngine();
        var camera = l.level.drivingCamera;

        l.game.Key(Key.T);
        Assert.True(l.controller.toggleInfoPanel);          // the task list came out
        l.Press(Hud.Pause);
        l.game.Key(Key.C);                                  // the HUD is hidden behind the pause menu
        Assert.Equal(0, camera.viewIndex);
        // Escape closes the pause menu. The view then moves by just one, to 1, so the press made
        // behind the menu was dropped and not saved up.
        l.game.Key(Key.Escape);
        l.game.Key(Key.C);
        Assert.Equal(1, camera.viewIndex);
    }

    [Fact]
    public void SoundButtons_WithAnUnknownNumber_OnlyLogIt()
    {
        using var l = LevelGame.Start(LevelGame.Plan(Excavator));
        l.controller.playSound(5);
        Assert.True(l.game.runtime.log.Contains("Wrong entry in playSound"));
    }

    [Fact]
    public void EveryHudText_HasItsKeyInEveryLanguage()
    {
        using var l = LevelGame.Start(LevelGame.Plan(Excavator) with { freeRoam = true });
        // Inactive objects are searched too, because dialogs and panels stay hidden until they are
        // needed.
        var keys = Engine.Objects.Find.ObjectsOfType<Engine.Localization.LocalizedText>(includeInactive: true)
            .Select(t => t.key).Where(k => k != "").Distinct().ToList();
        // Assert.All passes on an empty list, so this makes sure the search really found the HUD's
        // texts.
        Assert.True(keys.Count > 40);
        foreach (var table in Game.Localization.GameStrings.Tables)
            Assert.All(keys, key => Assert.True(table.TryGet(key, out _), $"{table.language} lacks '{key}'"));
    }
}
