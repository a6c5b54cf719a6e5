/*
 * Checks the runtime's input state against a scripted device. Each test sets keys, buttons, stick
 * or pointer on game.input, steps frames so that the runtime samples them, then reads
 * game.runtime.input. Down, up, touch phases and swipes are tied to a single frame, so the number
 * of steps between a change and its assertion matters. The expected numbers assume the default
 * frame of a sixtieth of a second, so six steps make 0.1 s.
 */
using Groundworks.Engine.Input;
using Groundworks.Engine.Ui;

namespace Groundworks.Engine.Tests.Input;

public sealed class InputTests
{
    private static TestGame Empty() => TestGame.WithScene(_ => { });

    [Fact]
    public void Keys_ReportDown_Held_AndUp_OnTheirFrames()
    {
        using var game = Empty();
        var input = game.runtime.input;
        // A device change becomes visible to the readers at the next step, which is why each
        // change here is followed by one.
        game.input.SetKey(Key.Space, true);
        game.Step();
        Assert.True(input.GetKeyDown(Key.Space) && input.GetKey(Key.Space) && input.GetButtonDown("Submit") && input.anyKeyDown);
        game.Step();
        Assert.True(input.GetKey(Key.Space) && !input.GetKeyDown(Key.Space) && !input.anyKeyDown);
        game.input.SetKey(Key.Space, false);
        game.Step();
        Assert.True(input.GetKeyUp(Key.Space) && !input.GetKey(Key.Space) && input.GetButtonUp("Submit"));
        // A key value outside the defined ones reads as not held instead of throwing.
        Assert.False(input.GetKey((Key)9999));
    }

    [Fact]
    public void Horizontal_RampsWithKeys_SnapsOnReverse_AndRawJumps()
    {
        using var game = Empty();
        var input = game.runtime.input;
        game.input.SetKey(Key.D, true);
        game.Step(6);                                   // 0.1 s at 3 units per second
        Assert.Equal(0.3f, input.GetAxis("Horizontal"), 3);
        Assert.Equal(1f, input.GetAxisRaw("Horizontal"));
        // At 3 units per second this would add 1.5 to the 0.3 already reached, so the axis must be
        // clamped at 1.
        game.Advance(0.5f);
        Assert.Equal(1f, input.GetAxis("Horizontal"));

        game.input.SetKey(Key.D, false);
        // Release and opposite press fall in the same frame. Without the snap, six frames would
        // only bring the axis down from 1 to 0.7, not to -0.3.
        game.input.SetKey(Key.Left, true);
        game.Step(6);
        Assert.Equal(-0.3f, input.GetAxis("Horizontal"), 3);   // through zero at once, then ramping

        game.input.SetKey(Key.Left, false);
        // Long enough for the axis to come to rest at exactly zero, which the comparison without a
        // tolerance demands.
        game.Advance(0.5f);
        Assert.Equal(0f, input.GetAxis("Horizontal"));
    }

    [Theory]
    [InlineData(0.1f, 0f)]       // inside the dead zone
    [InlineData(0.6f, 0.5f)]     // the live range is rescaled to reach 1
    [InlineData(-1f, -1f)]
    public void Stick_DrivesTheAxes_WithADeadZone(float stick, float axis)
    {
        using var game = Empty();
        game.input.gamepadConnected = true;
        game.input.SetGamepadAxis(GamepadAxis.LeftY, stick);
        game.Step();
        // The 0.6 row fits a dead zone of 0.2 with linear rescaling: (0.6 - 0.2) / (1 - 0.2) =
        // 0.5. Full deflection still gives a whole unit, sign included.
        Assert.Equal(axis, game.runtime.input.GetAxis("Vertical"), 3);
        Assert.Equal(axis, game.runtime.input.GetGamepadAxis(GamepadAxis.LeftY), 3);
    }

    [Fact]
    public void UnknownNames_ReadNothing_AndAreLoggedOnce()
    {
        using var game = Empty();
        Assert.Equal(0f, game.runtime.input.GetAxis("Throttle"));
        Assert.False(game.runtime.input.GetButton("Jump"));
        game.runtime.input.GetAxis("Throttle");
        // The name was read twice above, yet a single entry may mention it.
        Assert.Single(game.runtime.log.Entries, e => e.Message.Contains("'Throttle'"));
    }

    [Fact]
    public void Mouse_IsFingerZero_WithPhasesAndDeltas()
    {
        using var game = Empty();
        var input = game.runtime.input;
        game.PointerDown(new Vector2(100, 100));
        Assert.Equal(TouchPhase.Began, input.GetTouch(0).phase);
        game.MovePointer(new Vector2(130, 90));
        // The delta is measured from the previous frame's position: 130 - 100 = 30 and 90 - 100 =
        // -10.
        Assert.Equal((TouchPhase.Moved, new Vector2(30, -10)), (input.GetTouch(0).phase, input.GetTouch(0).deltaPosition));
        game.Step();
        Assert.Equal(TouchPhase.Stationary, input.GetTouch(0).phase);
        game.PointerUp();
        // The ended touch keeps both its last position and the point where it began, so a reader
        // can still measure the whole stroke.
        Assert.Equal((TouchPhase.Ended, new Vector2(130, 90), new Vector2(100, 100)),
            (input.GetTouch(0).phase, input.GetTouch(0).position, input.GetTouch(0).startPosition));
        // An ended touch is listed for one frame and is gone on the next.
        game.Step();
        Assert.Equal(0, input.touchCount);
    }

    [Theory]
    [InlineData(200f, 50f, 6, SwipeDirection.Right)]
    [InlineData(-10f, -300f, 6, SwipeDirection.Down)]
    [InlineData(30f, 0f, 6, null)]           // too short
    [InlineData(200f, 0f, 90, null)]         // too slow (1.5 s)
    public void Swipes_AreQuickLongStrokes(float dx, float dy, int frames, SwipeDirection? expected)
    {
        using var game = Empty();
        var start = new Vector2(900, 500);
        SwipeDirection? seen = null;
        game.PointerDown(start);
        // The cast keeps the fraction from being cut to zero by integer division, and the last
        // pass reaches exactly 1, so the stroke ends at start plus (dx, dy). The number of frames
        // sets its duration: 6 last 0.1 s, 90 last 1.5 s.
        for (int i = 1; i <= frames; i++) game.MovePointer(start + new Vector2(dx, dy) * (i / (float)frames));
        game.input.SetMouseButton(0, false);
        game.Step();
        if (game.runtime.input.TryGetSwipe(out var swipe)) seen = swipe.direction;
        Assert.Equal(expected, seen);
        game.Step();
        Assert.False(game.runtime.input.TryGetSwipe(out _));    // reported on its last frame only
    }

    [Fact]
    public void AStrokeThatBeganOnTheUi_IsNotASwipe()
    {
        using var game = TestGame.WithScene(_ => UiBuild.Panel(UiBuild.Canvas("Canvas").transform, "Slab").rectTransform.Stretch());
        // The 400 unit stroke in four frames is longer than the 200 unit one accepted above, so
        // the panel under its start is what rules it out. The button stays down so that the
        // release can be stepped and read on its own frame.
        game.Drag(new Vector2(500, 500), new Vector2(900, 500), frames: 4, release: false);
        game.input.SetMouseButton(0, false);
        game.Step();
        Assert.False(game.runtime.input.TryGetSwipe(out _));
    }

    [Fact]
    public void Tilt_FollowsQAndE_AndStaysOneG()
    {
        using var game = Empty();
        // At rest, gravity points straight along negative z with length 1.
        Assert.Equal(new Vector3(0, 0, -1), game.runtime.input.acceleration);
        game.input.SetKey(Key.Q, true);
        game.Advance(0.2f);
        var a = game.runtime.input.acceleration;
        Assert.Equal(-0.5f, a.X, 2);
        // Tilting turns the vector rather than adding to it, so its length stays 1 while x grows.
        Assert.Equal(1f, a.Length(), 3);
        game.Advance(1f);
        Assert.Equal(-1f, game.runtime.input.acceleration.X, 3);
    }
}
