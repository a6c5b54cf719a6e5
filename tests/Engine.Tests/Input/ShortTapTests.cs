/*
 * Checks that input shorter than a frame is not lost. Each test sets a key or mouse button down
 * and up again on the device without a step between, so a sampler that looked only at the final
 * state would see nothing. The steps that follow must then play out the press and its release
 * through keys, named buttons, axes and UI clicks.
 */
using Groundworks.Engine.Input;
using Groundworks.Engine.Tests.Ui;
using Groundworks.Engine.Ui;

namespace Groundworks.Engine.Tests.Input;

/// <summary>A press and its release that both land between two frames still count as one press, held for one frame.</summary>
public sealed class ShortTapTests
{
    [Fact]
    public void KeyTappedWithinAFrame_IsDownForOneFrame_AndPressedOnce()
    {
        using var game = TestGame.WithScene(_ => { });
        var input = game.runtime.input;
        int presses = 0, heldFrames = 0, releases = 0;

        game.input.SetKey(Key.Enter, true);
        game.input.SetKey(Key.Enter, false);
        // Three frames leave room for the release to arrive after the held frame, and would also
        // expose a press that is repeated or stays stuck.
        for (int frame = 0; frame < 3; frame++)
        {
            game.Step();
            if (input.GetKeyDown(Key.Enter) && input.GetButtonDown("Submit") && input.anyKeyDown) presses++;
            if (input.GetKey(Key.Enter) && input.GetButton("Submit")) heldFrames++;
            if (input.GetKeyUp(Key.Enter) && input.GetButtonUp("Submit")) releases++;
        }

        // The totals also require the key and the Submit button to agree on the same frames, since
        // each count needs both.
        Assert.Equal((1, 1, 1), (presses, heldFrames, releases));
    }

    [Fact]
    public void SteeringKeyTappedWithinAFrame_SteersForThatFrame()
    {
        using var game = TestGame.WithScene(_ => { });
        game.input.SetKey(Key.D, true);
        game.input.SetKey(Key.D, false);

        game.Step();
        Assert.Equal(1f, game.runtime.input.GetAxisRaw("Horizontal"));
        // The smoothed axis only has to leave zero: at 3 units per second, one frame moves it
        // about 0.05.
        Assert.True(game.runtime.input.GetAxis("Horizontal") > 0f);
        game.Step();
        Assert.Equal(0f, game.runtime.input.GetAxisRaw("Horizontal"));
    }

    [Fact]
    public void ClickWithinAFrame_PressesTheButtonOnce()
    {
        Button button = null!;
        // The button is created inside the scene builder and captured, so its events can be hooked
        // before any input is sent.
        using var game = UiScenes.Canvas(canvas => button = UiScenes.ButtonAt(canvas, "Go", new Vector2(960, 540)));
        var events = new List<string>();
        button.pressed += () => events.Add("pressed");
        button.released += () => events.Add("released");
        button.clicked += () => events.Add("clicked");

        // The pointer must be over the button before the press is sampled, otherwise the press
        // would land elsewhere.
        game.input.mousePosition = game.CentreOf("Canvas/Go");
        game.input.SetMouseButton(0, true);
        game.input.SetMouseButton(0, false);
        game.Step(3);

        Assert.Equal(["pressed", "released", "clicked"], events);
    }
}
