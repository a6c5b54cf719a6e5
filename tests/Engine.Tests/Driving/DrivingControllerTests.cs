/*
 * Drives machines built by Rigs with scripted keys, gamepad and direct calls, then checks their
 * motion, gears, sound and sleep. A scene is built in the Rigs.Game callback, StartEngine is
 * called, engineStartDelay is waited out, and only then can input move the machine. ParkedCar does
 * this for the plain car, while tests that need another machine, a slope or their own engine
 * timing build the scene themselves. Time passes only as the game steps, 0.02 s a step, and an
 * input stays as set until the test changes it. Each test disposes its game.
 */
using Groundworks.Engine.Audio;
using Groundworks.Engine.Driving;
using Groundworks.Engine.Input;
using Groundworks.Engine.Physics;

namespace Groundworks.Engine.Tests.Driving;

public sealed class DrivingControllerTests
{
    /// <summary>
    /// Returns a car that stands on its wheels with the engine already running; the caller must
    /// dispose the game. The optional world callback runs after the ground and before the car, so
    /// it can add obstacles. The car is assigned while Rigs.Game builds the scene, which is why it
    /// can be used straight after that call.
    /// </summary>
    private static (TestGame game, DrivingController car) ParkedCar(Action? world = null)
    {
        DrivingController car = null!;
        var game = Rigs.Game(() =>
        {
            Rigs.Ground();
            world?.Invoke();
            car = Rigs.Car(new Vector3(0f, 0.05f, 0f));
        });
        car.StartEngine();
        // Rigs.Car sets a delay of 0.5 s, so this waits 1 s, or 50 steps: the engine start, then
        // half a second for the suspension to settle.
        game.Advance(car.engineStartDelay + 0.5f);
        return (game, car);
    }

    [Fact]
    public void FullThrottle_ReachesTopSpeed_AndTheReadingMatchesTheBody()
    {
        var (game, car) = ParkedCar();
        using var _ = game;
        game.input.SetKey(Key.W, true);

        float fastest = 0f;
        // 25 s at 50 steps a second. The speed is sampled after each step, so a brief overshoot on
        // the way up is caught as well as the final value.
        for (int i = 0; i < 25 * 50; i++)
        {
            game.Step();
            fastest = MathF.Max(fastest, car.speedKmh);
        }

        // With the rig's 60 km/h this accepts 58.2 to 60 at the end, while the peak below may
        // touch 60.6.
        Assert.InRange(car.speedKmh, car.topSpeedKmh * 0.97f, car.topSpeedKmh);
        Assert.True(fastest <= car.topSpeedKmh * 1.01f, $"never much past the top speed (reached {fastest:0.0})");
        // The body's velocity is in m/s, and 3.6 turns it into km/h.
        Assert.Equal(car.body!.velocity.Length() * 3.6f, car.speedKmh, 0.1f);
        Assert.Equal(1, car.direction);
        Assert.True(car.gear >= car.gearCount - 1, "the gearbox shifted up");
        Assert.InRange(car.transform.position.X, -0.5f, 0.5f);     // straight on
    }

    /// <summary>
    /// The same key has two meanings: S brakes while the car rolls forward and asks for reverse
    /// once it stands. The test follows direction through 1, 0 and -1 without letting go of S.
    /// </summary>
    [Fact]
    public void Brake_StopsTheCar_AndHeldAtAStandstillReverses_ThenItParks()
    {
        var (game, car) = ParkedCar();
        using var _ = game;
        game.input.SetKey(Key.W, true);
        game.StepUntil(() => car.speedKmh > 40f);
        game.input.SetKey(Key.W, false);
        game.input.SetKey(Key.S, true);
        float brakingFrom = car.transform.position.Z;

        Assert.True(game.StepUntil(() => car.direction == 0, timeoutSeconds: 3f), "40 km/h stops within 3 s");
        // 40 km/h is about 11.1 m/s, so stopping within 3 to 14 m means a mean deceleration
        // between roughly 20 and 4.4 m/s².
        Assert.InRange(car.transform.position.Z - brakingFrom, 3f, 14f);
        // Checked at the very step the car stops: standing still with the brake held must not
        // count as reversing yet.
        Assert.False(car.reversing);

        Assert.True(game.StepUntil(() => car.direction == -1, timeoutSeconds: 2f), "still holding the brake, it backs up");
        Assert.True(car.reversing);
        Assert.Equal(-1, car.gear);
        game.Advance(5f);
        Assert.InRange(car.speedKmh, car.reverseTopSpeedKmh * 0.95f, car.reverseTopSpeedKmh * 1.01f);

        game.input.SetKey(Key.S, false);
        Assert.True(game.StepUntil(() => car.body!.IsSleeping(), timeoutSeconds: 6f), "let go, it stops and parks");
        // An exact zero, not a small remainder: once the body sleeps, the reading must not
        // flicker.
        Assert.Equal(0f, car.speedKmh);
        Assert.True(car.isHolding);
    }

    [Fact]
    public void Steering_EasesIn_NarrowsWithSpeed_AndTurnsTheWheels()
    {
        var (game, car) = ParkedCar();
        using var _ = game;
        var front = car.wheels.First(w => w.steers);
        var rear = car.wheels.First(w => !w.steers);

        game.HoldKey(Key.D);
        // Just after the press the steering has begun to move but is no more than half way, which
        // shows that a key does not jump to full lock.
        Assert.InRange(car.steerInput, 0.01f, 0.5f);
        game.Advance(1f);
        Assert.Equal(1f, car.steerInput);
        Assert.Equal(car.maxSteerAngle, front.steerAngle, 0.5f);
        Assert.Equal(0f, rear.steerAngle);
        game.ReleaseKey(Key.D);
        game.Advance(0.5f);
        Assert.Equal(0f, car.steerInput);

        game.input.SetKey(Key.W, true);
        // 90% of 60 is 54 km/h, fast enough for the steering limit checked below to have narrowed.
        game.StepUntil(() => car.speedKmh > car.topSpeedKmh * 0.9f);
        float spin = rear.spinAngle;
        game.Step();
        Assert.NotEqual(spin, rear.spinAngle);      // the wheels roll
        game.input.SetKey(Key.D, true);
        game.Advance(1f);
        // The same fully held key that gave maxSteerAngle at a standstill may give at most half of
        // it here; the lower bound makes sure it still steers.
        Assert.InRange(front.steerAngle, 1f, car.maxSteerAngle * 0.5f);
        // Heading grows clockwise from 0 and wraps at 360, so a right turn reads as a small angle
        // and a left turn as one just under 360.
        Assert.True(car.transform.eulerAngles.Y is > 5f and < 180f, "it turns right");
    }

    [Fact]
    public void Gamepad_DrivesWithTheTriggers_AndSteersWithTheStick()
    {
        var (game, car) = ParkedCar();
        using var _ = game;
        game.input.gamepadConnected = true;
        game.input.SetGamepadAxis(GamepadAxis.RightTrigger, 1f);
        game.input.SetGamepadAxis(GamepadAxis.LeftX, -1f);
        game.Advance(3f);
        Assert.Equal(1, car.direction);
        Assert.Equal(-1f, car.steerInput);
        // A turn of 5° to the left reads as 355, hence the upper bound.
        Assert.True(car.transform.eulerAngles.Y is > 180f and < 355f, "it turns left");

        game.input.SetGamepadAxis(GamepadAxis.RightTrigger, 0f);
        game.input.SetGamepadAxis(GamepadAxis.LeftX, 0f);
        game.input.SetGamepadAxis(GamepadAxis.LeftTrigger, 1f);
        Assert.True(game.StepUntil(() => car.direction == -1, timeoutSeconds: 6f), "the left trigger brakes, then reverses");
        // The trigger is released before A is pressed, so it is the handbrake that has to stop the
        // reversing car.
        game.input.SetGamepadAxis(GamepadAxis.LeftTrigger, 0f);
        game.input.SetGamepadButton(GamepadButton.A, true);
        Assert.True(game.StepUntil(() => car.direction == 0, timeoutSeconds: 3f));
        Assert.Equal(1f, car.handbrakeInput);
    }

    /// <summary>
    /// Follows one engine start along its time line: no drive before it, a crank sound during the
    /// delay, then drive and hum, and silence once the controller is disabled.
    /// </summary>
    [Fact]
    public void Engine_RunsOnlyAfterItsDelay_AndTheMachineWaitsForIt_ThenIsHeard()
    {
        DrivingController car = null!;
        using var game = Rigs.Game(() => { Rigs.Ground(); car = Rigs.Car(new Vector3(0f, 0.05f, 0f)); });
        var sound = car.GetComponent<EngineSound>()!.source!;
        // Longer than the rig's 0.5 s, to leave room for checks while the engine is still
        // starting.
        car.engineStartDelay = 1.2f;
        game.input.SetKey(Key.W, true);
        game.Advance(1f);
        Assert.Equal(0f, car.speedKmh, 0.1f);       // no engine, no drive
        Assert.False(sound.isPlaying);

        car.StartEngine();
        game.Step();
        Assert.Contains(sound.oneShots.ToArray(), s => s.clip == SoundLibrary.EngineStart);
        game.Advance(1f);
        car.StartEngine();                          // a second press does not crank it again
        Assert.True(car.engineStarting);
        Assert.False(car.engineRunning);
        Assert.False(sound.isPlaying);
        Assert.Equal(0f, car.speedKmh, 0.1f);

        // This brings the time since the first StartEngine to 1.32 s, past the 1.2 s delay. Had
        // the second call restarted the count, only 0.3 s would have passed and the engine would
        // still be starting.
        game.Advance(0.3f);
        Assert.True(car.engineRunning);
        Assert.False(car.engineStarting);
        game.Advance(2f);
        Assert.True(car.speedKmh > 5f);
        Assert.True(car.engineRpm > 0f);
        Assert.True(sound.isPlaying);
        Assert.Same(SoundLibrary.EngineHum, sound.clip);
        // Taken under full throttle, as the mark that the idle pitch must fall below.
        float revving = sound.pitch;

        game.input.SetKey(Key.W, false);
        game.input.SetKey(Key.Space, true);
        game.Advance(3f);
        Assert.True(sound.pitch < revving - 0.1f, "the engine note drops back to idle");

        car.enabled = false;                        // the player moves to another machine
        game.Advance(2f);
        Assert.False(sound.isPlaying);
    }

    /// <summary>
    /// The machine is inactive for longer than the whole delay, so a start that kept counting
    /// meanwhile would show up as a running engine.
    /// </summary>
    [Fact]
    public void Engine_StartCutShortBySwitchingTheMachineOff_GoesOnWhenItIsBack()
    {
        DrivingController car = null!;
        using var game = Rigs.Game(() => { Rigs.Ground(); car = Rigs.Car(new Vector3(0f, 0.05f, 0f)); });
        car.StartEngine();
        game.Step();
        car.sceneObject.SetActive(false);
        game.Advance(car.engineStartDelay + 0.5f);
        Assert.False(car.engineRunning);

        car.sceneObject.SetActive(true);
        // Waits for a full delay plus 0.1 s, so the test passes whether the start resumes where it
        // stopped or begins again.
        game.Advance(car.engineStartDelay + 0.1f);
        Assert.True(car.engineRunning);
        // Interrupting the start must not leave a warning or an error in the log either.
        Assert.DoesNotContain(game.runtime.log.Entries, e => e.Level != Diagnostics.LogLevel.Info);
    }

    /// <summary>
    /// The two ways to cut a machine off from input: the component switched off, or still running
    /// with acceptsInput false.
    /// </summary>
    public enum Cutoff { Disabled, IgnoresInput }

    [Theory]
    [InlineData(Cutoff.Disabled)]
    [InlineData(Cutoff.IgnoresInput)]
    public void Input_DoesNotReachAMachine_ThatIsDisabledOrIgnoresIt(Cutoff cutoff)
    {
        var (game, car) = ParkedCar();
        using var _ = game;
        // Kept to show that the suspension goes on carrying the car while it is cut off; a drop of
        // more than 2 cm fails the test.
        float restHeight = car.transform.position.Y;
        if (cutoff == Cutoff.Disabled) car.enabled = false;
        else car.acceptsInput = false;

        game.input.SetKey(Key.W, true);
        game.input.SetKey(Key.A, true);
        game.Advance(2f);

        Assert.Equal(0f, car.speedKmh, 0.1f);
        Assert.Equal(0f, car.throttleInput);
        Assert.Equal(0f, car.steerInput);
        Assert.Equal(restHeight, car.transform.position.Y, 0.02f);     // still up on its wheels

        if (cutoff == Cutoff.Disabled) car.enabled = true;
        else car.acceptsInput = true;
        // W has been down all along and StartEngine is not called again, so the machine must pick
        // up a key that is already held and find its engine still running.
        game.Advance(1f);
        Assert.True(car.speedKmh > 5f);
    }

    [Fact]
    public void SetSpeed_MovesTheMachineAtThatSpeed_AndZeroStopsIt()
    {
        var (game, car) = ParkedCar();
        using var _ = game;
        car.SetSpeed(30f);
        game.Step();
        Assert.Equal(30f, car.speedKmh, 1f);
        Assert.Equal(1, car.direction);

        car.SetSpeed(0f);
        game.Step();
        Assert.Equal(0, car.direction);
        Assert.True(car.speedKmh < 1f);
        car.SetSpeed(float.NaN);                    // ignored
        game.Step();
        // Also catches a NaN that got through, because any less-than comparison with NaN is false.
        Assert.True(car.speedKmh < 1f);
    }

    [Fact]
    public void Parked_OnASlope_HoldsStillWithoutTrembling_AndSleeps()
    {
        DrivingController car = null!;
        using var game = Rigs.Game(() =>
        {
            Rigs.Block("Slope", new Vector3(0f, 0f, 0f), new Vector3(20f, 1f, 40f), pitchDegrees: 12f);
            // The slab is 1 m thick and tilted by 12°, so its top at the middle lies near y = 0.51
            // and the car starts about 9 cm above it.
            car = Rigs.Car(new Vector3(0f, 0.6f, 0f));
            // The same rotation that Rigs.Block gives the slab, so all four wheels meet the slope
            // together.
            car.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -12f * MathF.PI / 180f);
        });
        game.Advance(2f);
        // The first 2 s let the car drop and settle; only drift after that counts against the 1 cm
        // limit. The engine is off throughout.
        var settled = car.transform.position;
        game.Advance(4f);

        Assert.True(Vector3.Distance(settled, car.transform.position) < 0.01f, $"moved {Vector3.Distance(settled, car.transform.position):0.000} m");
        Assert.True(car.body!.IsSleeping());

        car.StartEngine();
        game.input.SetKey(Key.W, true);
        game.Advance(car.engineStartDelay + 2f);
        Assert.False(car.body.IsSleeping());
        // On a 12° slope, 0.5 m of height takes about 2.4 m of driving, and the sleeping body has
        // to wake for it first.
        Assert.True(car.transform.position.Y > settled.Y + 0.5f, "driven, it climbs");
    }

    /// <summary>
    /// A tracked machine has no steered wheels, so D alone must turn it without moving it along.
    /// </summary>
    [Fact]
    public void Tracked_TurnsOnTheSpot_AndClimbsTheRamp()
    {
        DrivingController crawler = null!;
        using var game = Rigs.Game(() =>
        {
            Rigs.Ground();
            // At 15° a height of 2.5 m needs a run of about 9.3 m, so the platform begins near z =
            // 19.3.
            Rigs.Ramp(new Vector3(0f, 0f, 10f), 15f, 2.5f);
            crawler = Rigs.Crawler(new Vector3(0f, 0.05f, 0f));
        });
        crawler.StartEngine();
        game.Advance(crawler.engineStartDelay + 0.5f);
        var start = crawler.transform.position;

        game.input.SetKey(Key.D, true);
        game.Advance(2f);
        Assert.True(crawler.transform.eulerAngles.Y is > 45f and < 180f, $"turned right, to {crawler.transform.eulerAngles.Y:0}°");
        Assert.True(Vector3.Distance(start, crawler.transform.position) < 0.3f, "on the spot");
        game.input.SetKey(Key.D, false);
        game.Advance(1f);
        float yaw = crawler.transform.eulerAngles.Y;
        game.Advance(1f);
        Assert.Equal(yaw, crawler.transform.eulerAngles.Y, 0.5f);      // let go, it stops turning

        // The turn has left the crawler facing away from the ramp, which is only 6 m wide. Heading
        // and speed are reset so that W drives it straight along +z.
        crawler.body!.rotation = Quaternion.Identity;
        crawler.SetSpeed(0f);
        game.input.SetKey(Key.W, true);
        // 22 m lies well beyond the ramp's top edge, so reaching it means the crawler is on the
        // platform.
        Assert.True(game.StepUntil(() => crawler.transform.position.Z > 22f, timeoutSeconds: 15f), "it gets up the ramp");
        Assert.True(crawler.transform.position.Y > 2.3f, "onto the platform");
    }

    [Fact]
    public void Trailer_FollowsItsTruck_BrakesWithIt_AndParksWithIt()
    {
        DrivingController truck = null!;
        Trailer trailer = null!;
        using var game = Rigs.Game(() => { Rigs.Ground(); (truck, trailer) = Rigs.TruckAndTrailer(new Vector3(0f, 0.05f, 0f)); });
        truck.StartEngine();
        game.Advance(truck.engineStartDelay + 0.5f);
        // Measured once both bodies have settled; the hitch has to keep this distance through the
        // bend.
        float gap = Vector3.Distance(truck.transform.position, trailer.transform.position);

        game.input.SetKey(Key.W, true);
        game.input.SetKey(Key.D, true);
        game.Advance(6f);
        game.input.SetKey(Key.D, false);
        // Six seconds without steering give the trailer time to swing back in line.
        game.Advance(6f);
        Assert.True(truck.speedKmh > 25f);
        Assert.Equal(gap, Vector3.Distance(truck.transform.position, trailer.transform.position), 0.3f);
        Assert.True(trailer.wheels.All(w => w.isGrounded), "the trailer runs on its wheels");
        // The dot product of two unit vectors is the cosine of the angle between them, so 0.95
        // allows about 18°.
        Assert.True(Vector3.Dot(trailer.transform.forward, truck.transform.forward) > 0.95f, "and tracks straight behind again");

        game.input.SetKey(Key.W, false);
        game.input.SetKey(Key.S, true);
        Assert.True(game.StepUntil(() => truck.direction == 0, timeoutSeconds: 5f));
        // S is released as soon as the truck stops, since holding it on would put the truck into
        // reverse.
        game.input.SetKey(Key.S, false);
        Assert.True(game.StepUntil(() => truck.body!.IsSleeping() && trailer.body!.IsSleeping(), timeoutSeconds: 5f), "the rig parks");
        Assert.True(Vector3.Dot(trailer.transform.forward, truck.transform.forward) > 0.95f, "without jack-knifing");
    }

    /// <summary>
    /// Adds the controller to a bare box and body, leaving its wheel list empty.
    /// </summary>
    [Fact]
    public void Machine_BuiltWithoutWheels_GetsFourAndStandsOnThem()
    {
        DrivingController machine = null!;
        using var game = Rigs.Game(() =>
        {
            Rigs.Ground();
            var o = new SceneObject("Barrow");
            o.transform.position = new Vector3(0f, 0.6f, 0f);
            o.AddComponent<BoxCollider>().size = new Vector3(1.2f, 0.8f, 2f);
            o.AddComponent<Rigidbody>().mass = 80f;
            machine = o.AddComponent<DrivingController>();
        });
        game.Advance(2f);
        Assert.Equal(4, machine.wheels.Count);
        Assert.True(machine.wheels.All(w => w.isGrounded));
        // The box is 0.8 m high and centred on the origin, so lying on the ground it would sit at
        // y = 0.4. Above 0.55 the wheels must be carrying it.
        Assert.True(machine.transform.position.Y > 0.55f, "the frame rides above the ground on its wheels");
    }

    [Fact]
    public void Instantiated_Machine_DrivesOnItsOwnWheels_AndLeavesTheTemplateParked()
    {
        DrivingController template = null!;
        using var game = Rigs.Game(() =>
        {
            Rigs.Ground();
            template = Rigs.Car(new Vector3(0f, 0.05f, 0f));
            var tyre = new SceneObject("Tyre", template.transform);
            // Gives one wheel a reference into the template's own hierarchy, which the copy has to
            // replace with its own child.
            template.wheels[0].visual = tyre.transform;
        });
        var copy = SceneObject.Instantiate(template.sceneObject, new Vector3(10f, 0.05f, 0f), Quaternion.Identity)
            .GetComponent<DrivingController>()!;
        // Both machines read the same keyboard, so the template is disabled to keep W for the
        // copy.
        template.enabled = false;
        game.Step();
        copy.StartEngine();
        game.input.SetKey(Key.W, true);
        game.Advance(copy.engineStartDelay + 2f);

        Assert.NotSame(template.wheels[0], copy.wheels[0]);
        // The copied wheel must point at the copy's tyre; a reference still aimed at the template
        // would turn the wrong machine's wheel.
        Assert.Same(copy.transform, copy.wheels[0].visual!.parent);
        Assert.True(copy.speedKmh > 10f);
        Assert.True(copy.wheels.All(w => w.isGrounded));
        Assert.Equal(0f, template.speedKmh, 0.1f);
        Assert.Equal(0f, template.transform.position.Z, 0.05f);
    }
}
