/*
 * Checks how buttons turn pointer and touch input into calls. An Operator component is bound to a
 * button with a number and records "start" with that number, "stop" and "click" in its calls list.
 * The tests place buttons on a canvas, move, press and release pointers or fingers through the
 * test game, and compare that list with the button's state. The rule behind most of them is that a
 * started operation gets exactly one stop, however the hold ends.
 */
using Groundworks.Engine.Ui;

namespace Groundworks.Engine.Tests.Ui;

public sealed class ButtonTests
{
    /// <summary>
    /// Op and button are set by the canvas builder before UiScenes.Canvas returns. The bound number
    /// 3 is the one seen later as "start 3", and the caller must dispose the game.
    /// </summary>
    private static (TestGame game, Operator op, Button button) OneButton()
    {
        Operator op = null!;
        Button button = null!;
        var game = UiScenes.Canvas(canvas =>
        {
            op = canvas.sceneObject.AddComponent<Operator>();
            button = UiScenes.ButtonAt(canvas, "Lift", new Vector2(960, 540));
            op.Bind(button, 3);
        });
        return (game, op, button);
    }

    [Fact]
    public void Press_CallsStartOnPress_StopOnRelease_ThenClick()
    {
        var (game, op, button) = OneButton();
        using var _ = game;
        var events = new List<string>();
        button.pressed += () => events.Add("pressed");
        button.released += () => events.Add("released");
        button.clicked += () => events.Add("clicked");

        // Presses and keeps holding, so at this point only the start may have been recorded.
        game.Hold("Canvas/Lift");
        Assert.Equal(["start 3"], op.calls);
        Assert.Equal(SelectionState.Pressed, button.currentState);

        game.Release("Canvas/Lift");
        Assert.Equal(["start 3", "stop", "click"], op.calls);
        // The button's own events must come in the same order as the bound calls: released before
        // clicked.
        Assert.Equal(["pressed", "released", "clicked"], events);
    }

    [Fact]
    public void ReleasingAwayFromTheButton_StopsTheOperation_WithoutAClick()
    {
        var (game, op, button) = OneButton();
        using var _ = game;
        game.Hold("Canvas/Lift");
        game.MovePointer(new Vector2(100, 100));
        Assert.Equal(SelectionState.Normal, button.currentState);   // no pressed look once the finger slid off

        game.PointerUp();
        // The calls are compared only after the release, so the test accepts a stop sent either on
        // sliding off or on letting go. What it rules out is a missing or second stop, or a click.
        Assert.Equal(["start 3", "stop"], op.calls);
    }

    [Fact]
    public void NonInteractableButton_IgnoresPresses_AndSwallowsThem()
    {
        var (game, op, button) = OneButton();
        using var _ = game;
        button.interactable = false;
        game.Press("Canvas/Lift");
        Assert.Empty(op.calls);
        Assert.Equal(SelectionState.Disabled, button.currentState);

        button.interactable = true;
        // The same press works once the button is enabled again, so the empty list above was due
        // to the disabled state and not to a missed position.
        game.Press("Canvas/Lift");
        Assert.Equal(["start 3", "stop", "click"], op.calls);
    }

    [Fact]
    public void HidingAHeldButton_StopsTheOperation()
    {
        // An operating panel can be hidden mid-hold (the machine changes): the machine must not keep moving.
        var (game, op, button) = OneButton();
        using var _ = game;
        game.Hold("Canvas/Lift");
        button.sceneObject.SetActive(false);
        // No frame is stepped after hiding, so the stop must come from the deactivation itself.
        Assert.Equal(["start 3", "stop"], op.calls);

        game.PointerUp();
        button.sceneObject.SetActive(true);
        game.Step();
        // Neither the late release nor showing the button again may add a second stop or a click.
        Assert.Equal(["start 3", "stop"], op.calls);
        Assert.False(button.isHeld);
    }

    [Fact]
    public void TwoFingers_HoldTwoButtonsAtOnce()
    {
        Operator op = null!;
        using var game = UiScenes.Canvas(canvas =>
        {
            op = canvas.sceneObject.AddComponent<Operator>();
            op.Bind(UiScenes.ButtonAt(canvas, "ArmUp", new Vector2(400, 300)), 1);
            op.Bind(UiScenes.ButtonAt(canvas, "Swing", new Vector2(1500, 300)), 5);
        });
        game.input.SetTouch(1, game.CentreOf("Canvas/ArmUp"));
        // Each touch change is followed by a frame, in which the interface reads the new input.
        game.Step();
        game.input.SetTouch(2, game.CentreOf("Canvas/Swing"));
        game.Step();
        game.input.LiftTouch(1);
        game.Step();
        // "stop" and "click" carry no number. They belong to ArmUp because finger 1 was lifted
        // while finger 2 still held Swing.
        Assert.Equal(["start 1", "start 5", "stop", "click"], op.calls);
        game.input.LiftTouch(2);
        game.Step();
        Assert.Equal(["start 1", "start 5", "stop", "click", "stop", "click"], op.calls);
    }

    [Fact]
    public void APanelOverAButton_TakesThePress_AndMarksTheTouchAsUi()
    {
        Operator op = null!;
        using var game = UiScenes.Canvas(canvas =>
        {
            op = canvas.sceneObject.AddComponent<Operator>();
            op.Bind(UiScenes.ButtonAt(canvas, "Lift", new Vector2(960, 540)), 3);
            // Added after the button and stretched over the whole canvas, so it lies on top and is
            // the first thing a press meets.
            UiBuild.Panel(canvas, "Dimmer", UiStyle.Dimmer).rectTransform.Stretch();
        });
        game.Hold("Canvas/Lift");
        Assert.Empty(op.calls);
        // The touch is still marked as being on the interface although no button reacted, so game
        // code can tell it from a press on the world.
        Assert.True(game.runtime.input.GetTouch(0).isOverUi);
        Assert.True(game.runtime.ui.IsPointerOverUi(0));
        game.PointerUp();
        Assert.Empty(op.calls);

        game.Object("Canvas/Dimmer").SetActive(false);
        // With the panel hidden and the point well away from the button, nothing on the canvas is
        // hit and the marks must be clear.
        game.PointerDown(new Vector2(50, 50));   // empty screen: a press on the world
        Assert.False(game.runtime.input.GetTouch(0).isOverUi);
        Assert.False(game.runtime.ui.IsPointerOverUi());
    }

    [Fact]
    public void Hover_ShowsTheHighlightedLook_AndLeavingClearsIt()
    {
        var (game, _, button) = OneButton();
        using var __ = game;
        game.MovePointer(game.CentreOf("Canvas/Lift"));
        Assert.Equal(SelectionState.Highlighted, button.currentState);
        // The interface keeps track of the hovered control itself, and must name this very button
        // while the pointer rests on it unpressed.
        Assert.Same(button, game.runtime.ui.hovered);
        game.MovePointer(new Vector2(10, 10));
        Assert.Equal(SelectionState.Normal, button.currentState);
    }
}
