/*
 * Checks how keys, gamepad and mouse move the UI selection and press the selected button. Menu
 * builds the scene, optionally with a dialog over it, and binds each button to an Operator under
 * its own code. Tests then send input through the game and compare the name of the selected
 * object, or the list of calls the Operator recorded. That list is never cleared, so later
 * expectations in a test include the earlier calls.
 */
using Groundworks.Engine.Input;
using Groundworks.Engine.Ui;

namespace Groundworks.Engine.Tests.Ui;

public sealed class NavigationTests
{
    /// <summary>A menu column: Play on top, Settings under it, Quit at the bottom, Back in the top-left corner.</summary>
    private static TestGame Menu(out Operator op, bool dialog = false)
    {
        // A lambda cannot capture an out parameter, so the callback fills this local and op is
        // assigned afterwards.
        Operator o = null!;
        var game = UiScenes.Canvas(canvas =>
        {
            o = canvas.sceneObject.AddComponent<Operator>();
            o.Bind(UiScenes.ButtonAt(canvas, "Play", new Vector2(960, 700)), 1);
            o.Bind(UiScenes.ButtonAt(canvas, "Settings", new Vector2(960, 550)), 2);
            o.Bind(UiScenes.ButtonAt(canvas, "Quit", new Vector2(960, 400)), 3);
            if (!dialog) return;
            // Created after the menu buttons and before Yes and No, so the stretched dimmer covers
            // the first three and leaves the dialog's own buttons on top.
            UiBuild.Panel(canvas, "Dimmer", UiStyle.Dimmer).rectTransform.Stretch();
            o.Bind(UiScenes.ButtonAt(canvas, "Yes", new Vector2(760, 540)), 10);
            o.Bind(UiScenes.ButtonAt(canvas, "No", new Vector2(1160, 540)), 11);
        });
        op = o;
        return game;
    }

    private static string? Selected(TestGame game) => game.runtime.ui.selected?.name;

    [Fact]
    public void Arrows_SelectFromTheTop_AndMoveAlongTheLayout()
    {
        using var game = Menu(out _);
        Assert.Null(Selected(game));
        // With nothing selected the first arrow only picks the top button; it does not also move
        // on to Settings.
        game.Key(Key.Down);
        Assert.Equal("Play", Selected(game));
        Assert.Equal(SelectionState.Selected, game.Get<Button>("Canvas/Play").currentState);
        game.Key(Key.Down);
        game.Key(Key.Down);
        Assert.Equal("Quit", Selected(game));
        game.Key(Key.Down);                       // nothing further down: stays
        Assert.Equal("Quit", Selected(game));
        game.Key(Key.Up);
        Assert.Equal("Settings", Selected(game));
        game.Key(Key.Tab);
        Assert.Equal("Quit", Selected(game));
        game.Key(Key.Tab);                        // Tab wraps round
        Assert.Equal("Play", Selected(game));
    }

    [Fact]
    public void HeldArrow_RepeatsAfterADelay()
    {
        using var game = Menu(out _);
        game.Key(Key.Down);
        // The press itself moves once, from Play to Settings. The first repeat must come later
        // than 0.3 s and by about 0.5 s; Quit is the last button, so further repeats would not
        // show here.
        game.HoldKey(Key.Down);
        Assert.Equal("Settings", Selected(game));
        game.Advance(0.3f);
        Assert.Equal("Settings", Selected(game));
        game.Advance(0.2f);
        Assert.Equal("Quit", Selected(game));
    }

    [Fact]
    public void Enter_PressesTheSelectedButton_WhileHeld()
    {
        using var game = Menu(out var op);
        game.Key(Key.Down);
        game.Key(Key.Down);
        game.HoldKey(Key.Enter);
        // Pressing Enter fires onPress alone; onRelease and then onClick wait until the key comes
        // up.
        Assert.Equal(["start 2"], op.calls);
        game.ReleaseKey(Key.Enter);
        Assert.Equal(["start 2", "stop", "click"], op.calls);

        game.input.gamepadConnected = true;
        game.input.SetGamepadButton(GamepadButton.A, true);
        // Button state set on the input is seen at the next step, so press and release need a step
        // each; with a single step at the end the press would go unnoticed.
        game.Step();
        game.input.SetGamepadButton(GamepadButton.A, false);
        game.Step();
        Assert.Equal(["start 2", "stop", "click", "start 2", "stop", "click"], op.calls);
    }

    [Fact]
    public void MovingTheSelectionWhileEnterIsHeld_ReleasesWithoutAClick()
    {
        using var game = Menu(out var op);
        game.Key(Key.Down);
        game.HoldKey(Key.Enter);
        // Moving on to Settings takes the press away from Play, which must still get its stop so
        // that a held operation ends. Settings gets no start, although Enter is still down.
        game.HoldKey(Key.Down);
        game.ReleaseKey(Key.Enter);
        Assert.Equal(["start 1", "stop"], op.calls);
    }

    [Fact]
    public void Dialog_KeepsNavigationToItself()
    {
        using var game = Menu(out var op, dialog: true);
        game.Key(Key.Down);
        Assert.Equal("Yes", Selected(game));   // Play is behind the dimmer
        game.Key(Key.Right);
        Assert.Equal("No", Selected(game));
        game.Key(Key.Up);
        // Play and Settings both lie higher up, but the dimmer covers them, so Up finds no target
        // and the selection stays.
        Assert.Equal("No", Selected(game));
        game.Key(Key.Space);
        Assert.Equal(["start 11", "stop", "click"], op.calls);
    }

    [Fact]
    public void ClosingAScreen_MovesAKeyboardSelectionToTheNextOne()
    {
        using var game = Menu(out _, dialog: true);
        game.Key(Key.Down);
        Assert.Equal("Yes", Selected(game));
        foreach (var name in new[] { "Dimmer", "Yes", "No" }) game.Object("Canvas/" + name).SetActive(false);
        // The selected button was deactivated, and this step is where the UI moves the selection
        // to a button that can still be reached.
        game.Step();
        Assert.Equal("Play", Selected(game));
    }

    [Fact]
    public void MouseUse_HidesTheSelection_AndTheNextKeyShowsItAgainWhereItWas()
    {
        using var game = Menu(out _);
        game.Press("Canvas/Quit");
        Assert.Equal("Quit", Selected(game));
        Assert.False(game.runtime.ui.selectionVisible);
        // The first key after the mouse only makes the selection visible; the second one moves it.
        game.Key(Key.Up);
        Assert.Equal("Quit", Selected(game));
        Assert.True(game.runtime.ui.selectionVisible);
        game.Key(Key.Up);
        Assert.Equal("Settings", Selected(game));
    }

    [Fact]
    public void Escape_ClicksTheBackButton_OrRaisesBack()
    {
        using var game = Menu(out var op);
        int backs = 0;
        game.runtime.ui.back += () => backs++;
        game.Key(Key.Escape);
        Assert.Equal(1, backs);
        Assert.Empty(op.calls);

        game.Get<Button>("Canvas/Quit").isCancel = true;
        game.Key(Key.Escape);
        // Escape runs the whole press, release and click on the cancel button, and back is not
        // raised as well, so the count stays at 1.
        Assert.Equal(["start 3", "stop", "click"], op.calls);
        Assert.Equal(1, backs);

        game.input.gamepadConnected = true;
        game.input.SetGamepadButton(GamepadButton.B, true);
        game.Step();
        // Three more calls although B is still held: unlike A, the cancel button does not wait for
        // the release before it clicks.
        Assert.Equal(6, op.calls.Count);
    }

    [Fact]
    public void BackButtonBehindADialog_IsNotReachedByEscape()
    {
        using var game = Menu(out var op, dialog: true);
        game.Get<Button>("Canvas/Quit").isCancel = true;
        int backs = 0;
        game.runtime.ui.back += () => backs++;
        // The covered cancel button is passed over and Escape falls through to the back event, as
        // if no cancel button existed.
        game.Key(Key.Escape);
        Assert.Empty(op.calls);
        Assert.Equal(1, backs);
    }

    [Fact]
    public void NonNavigableButtons_AreNeverSelected()
    {
        using var game = Menu(out _);
        foreach (var name in new[] { "Play", "Settings", "Quit" }) game.Get<Button>("Canvas/" + name).navigable = false;
        game.Key(Key.Down);
        // Enter has nothing to press here and must not select anything either.
        game.Key(Key.Enter);
        Assert.Null(Selected(game));
    }
}
