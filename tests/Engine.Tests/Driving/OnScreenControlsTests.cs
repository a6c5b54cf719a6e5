/*
 * Checks how the on-screen driving controls turn touches, a dragged wheel or device tilt into
 * steering and throttle for a car. Scene builds the controls under a HUD canvas, selects a scheme
 * and starts the engine. Widgets feed DrivingControls.screenInput, which the car takes up along
 * with the keyboard, so tests compare the widget, screenInput and the car's own inputs. Scheme and
 * screenInput are static, so each test names its scheme through Scene.
 */
using Groundworks.Engine.Driving;
using Groundworks.Engine.Input;
using Groundworks.Engine.Ui;

namespace Groundworks.Engine.Tests.Driving;

public sealed class OnScreenControlsTests
{
    /// <summary>
    /// The path prefix for looking up widgets; its first part must match the canvas name used in
    /// Scene.
    /// </summary>
    private const string Controls = "HUD/" + DrivingControlsBuilder.DefaultName;

    /// <summary>
    /// Returns a car with its engine running under the given scheme; the caller must dispose the
    /// game. The wait is the rig's 0.5 s delay plus 0.2 s.
    /// </summary>
    private static (TestGame game, DrivingController car) Scene(ControlScheme scheme)
    {
        DrivingController car = null!;
        var game = Rigs.Game(() =>
        {
            Rigs.Ground();
            car = Rigs.Car(new Vector3(0f, 0.05f, 0f));
            DrivingControlsBuilder.Build(UiBuild.Canvas("HUD").transform);
        });
        DrivingControls.SetScheme(scheme);
        car.StartEngine();
        game.Advance(car.engineStartDelay + 0.2f);
        return (game, car);
    }

    /// <summary>
    /// The flags say whether the left and right buttons and the wheel are shown. Tilt shows
    /// neither, while the pedals stay in all three schemes.
    /// </summary>
    [Theory]
    [InlineData(ControlScheme.TouchButtons, true, false)]
    [InlineData(ControlScheme.SteeringWheel, false, true)]
    [InlineData(ControlScheme.Tilt, false, false)]
    public void EachScheme_ShowsOnlyItsWidgets_AndTheKeyboardStillDrives(ControlScheme scheme, bool buttons, bool wheel)
    {
        var (game, car) = Scene(scheme);
        using var _ = game;
        Assert.Equal(buttons, game.Object($"{Controls}/Left").activeSelf);
        Assert.Equal(buttons, game.Object($"{Controls}/Right").activeSelf);
        Assert.Equal(wheel, game.Object($"{Controls}/Steering Wheel").activeSelf);
        Assert.True(game.Object($"{Controls}/Accelerate").activeInHierarchy);
        Assert.True(game.Object($"{Controls}/Brake").activeInHierarchy);

        game.HoldKey(Key.W);
        Assert.Equal(1f, car.throttleInput);
    }

    [Fact]
    public void TouchButtons_HoldingAccelerateAndLeft_DrivesALeftTurn_AndLettingGoStops()
    {
        var (game, car) = Scene(ControlScheme.TouchButtons);
        using var _ = game;
        game.Hold($"{Controls}/Accelerate");
        game.input.SetTouch(1, game.CentreOf($"{Controls}/Left"));     // a second finger
        game.Advance(3f);
        Assert.Equal(1f, car.throttleInput);
        Assert.Equal(-1f, car.steerInput);
        Assert.Equal(1, car.direction);
        // Heading wraps at 360, so a left turn reads as an angle just below it.
        Assert.True(car.transform.eulerAngles.Y is > 180f and < 355f, "turning left");

        game.Release($"{Controls}/Accelerate");
        game.input.LiftTouch(1);
        game.Step();
        Assert.Equal(0f, car.throttleInput);
        // With both fingers up, nothing may linger in the shared input, throttle or steering.
        Assert.Equal(default, DrivingControls.screenInput);

        game.Hold($"{Controls}/Brake");
        Assert.True(game.StepUntil(() => car.direction == 0, timeoutSeconds: 4f), "the brake pedal stops it");
    }

    [Fact]
    public void SteeringWheel_TurnedClockwise_SteersRight_AndSpringsBackWhenLetGo()
    {
        var (game, car) = Scene(ControlScheme.SteeringWheel);
        using var _ = game;
        var wheel = game.Get<SteeringWheelControl>($"{Controls}/Steering Wheel");
        var rect = wheel.rectTransform.screenRect;
        var centre = rect.center;
        // 0.4 of the width is 80% of the way from the centre to the edge, so the grab point lies
        // inside the widget.
        float r = rect.width * 0.4f;

        // From the top of the rim a quarter turn round to its right side.
        game.PointerDown(centre + new Vector2(0f, r));
        // Nine moves of 10° each: sine gives x and cosine y, so i = 3 is at (0.5r, 0.87r) and i =
        // 9 at (r, 0), a quarter turn clockwise.
        for (int i = 1; i <= 9; i++)
        {
            float a = i * 10f * MathF.PI / 180f;
            game.MovePointer(centre + new Vector2(MathF.Sin(a), MathF.Cos(a)) * r);
        }
        Assert.Equal(90f, wheel.angle, 1f);
        // The steering is the share of the full turn: the wheel's angle divided by maxAngle.
        Assert.Equal(90f / wheel.maxAngle, DrivingControls.screenInput.steer, 0.02f);
        game.Advance(0.5f);
        Assert.True(car.steerInput > 0.6f, "the machine steers right");

        game.PointerUp();
        game.Advance(0.5f);
        Assert.Equal(0f, wheel.angle);
        Assert.Equal(0f, DrivingControls.screenInput.steer);
        Assert.Equal(0f, car.steerInput, 0.01f);
    }

    /// <summary>
    /// The wheel keeps two angles: angle is what the player's drag asks for, and shownAngle is what
    /// is drawn. Keys may move only the second; otherwise the wheel would feed the car's own
    /// steering back to it.
    /// </summary>
    [Fact]
    public void SteeringWheel_TurnsWithTheKeysSteering_WithoutSteeringTheMachineItself()
    {
        var (game, car) = Scene(ControlScheme.SteeringWheel);
        using var _ = game;
        var wheel = game.Get<SteeringWheelControl>($"{Controls}/Steering Wheel");
        // The knob's resting place, to which it must return exactly at the end.
        var top = wheel.marker!.anchoredPosition;

        game.input.SetKey(Key.D, true);
        game.Advance(0.5f);
        Assert.Equal(car.steerInput * wheel.maxAngle, wheel.shownAngle, 1f);
        Assert.True(wheel.shownAngle > wheel.maxAngle * 0.9f, $"drawn at {wheel.shownAngle}°");
        Assert.True(wheel.marker.anchoredPosition.X > top.X + 10f, "the knob has gone round to the right");
        Assert.Equal(0f, DrivingControls.screenInput.steer);     // showing the turn is not asking for one

        game.input.SetKey(Key.D, false);
        game.Advance(0.5f);
        Assert.Equal(0f, car.steerInput);
        Assert.Equal(0f, wheel.shownAngle, 0.5f);
        Assert.Equal(top, wheel.marker.anchoredPosition);
    }

    [Fact]
    public void Tilt_TippingTheDeviceRight_SteersRight_OnlyInTheTiltScheme()
    {
        var (game, car) = Scene(ControlScheme.Tilt);
        using var _ = game;
        game.input.SetKey(Key.E, true);            // the emulated device tilts right
        game.Advance(1f);
        Assert.True(car.steerInput > 0.9f);

        game.input.SetKey(Key.E, false);
        game.Advance(1f);
        Assert.Equal(0f, car.steerInput, 0.01f);

        // The same key is pressed again under another scheme, where tilt must have no effect at
        // all.
        DrivingControls.SetScheme(ControlScheme.TouchButtons);
        game.input.SetKey(Key.E, true);
        game.Advance(1f);
        Assert.Equal(0f, car.steerInput);
    }

    [Fact]
    public void SetScheme_OutsideTheThree_SelectsTouchButtons_AndHidingTheControlsLetsGo()
    {
        var (game, car) = Scene(ControlScheme.SteeringWheel);
        using var _ = game;
        // 7 is no defined scheme; the choice must fall back instead of leaving the player without
        // steering widgets.
        DrivingControls.SetScheme((ControlScheme)7);
        Assert.Equal(ControlScheme.TouchButtons, DrivingControls.scheme);
        game.Step();
        Assert.True(game.Object($"{Controls}/Left").activeSelf);

        game.Hold($"{Controls}/Accelerate");
        Assert.Equal(1f, DrivingControls.screenInput.throttle);
        // The pedal is still held down here, so it is the hiding, not a release, that must clear
        // the throttle. Otherwise the car would drive on with no control in sight.
        game.Object(Controls).SetActive(false);     // the crane hides the driving controls
        game.Step();
        Assert.Equal(default, DrivingControls.screenInput);
        Assert.Equal(0f, car.throttleInput);
    }
}
