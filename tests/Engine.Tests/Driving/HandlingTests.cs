using Groundworks.Engine.Driving;
using Groundworks.Engine.Input;
using Groundworks.Engine.Mathematics;

namespace Groundworks.Engine.Tests.Driving;

/// <summary>How the car answers the keys and the stick: the turn each input gives at each speed.</summary>
public sealed class HandlingTests
{
    public enum Steering { Key, Stick }

    private const float WindowSeconds = 1f;

    /// <summary>
    /// The car held at <paramref name="kmh"/> steers right with the key (held <paramref name="seconds"/>)
    /// or the stick at <paramref name="amount"/>; the turn is the heading it gains in the first second.
    /// </summary>
    [Theory]
    [InlineData(Steering.Key, 1f, 0.1f, 10f, 2.5f, 6f)]      // a tap in the yard nudges the nose round
    [InlineData(Steering.Key, 1f, 1f, 10f, 24f, 40f)]        // held: a tight turn
    [InlineData(Steering.Key, 1f, 0.1f, 50f, 0.8f, 3f)]      // a tap on the road: a lane change, no lurch
    [InlineData(Steering.Key, 1f, 1f, 50f, 16f, 28f)]        // held: a firm bend, well inside the grip
    [InlineData(Steering.Stick, 0.5f, 1f, 10f, 12f, 20f)]    // half a stick: about half the turn
    [InlineData(Steering.Stick, 1f, 1f, 50f, 16f, 28f)]
    [InlineData(Steering.Stick, 0.3f, 1f, 50f, 5f, 10f)]
    public void Steering_TurnsQuicklyAtLowSpeed_AndGentlyAtHighSpeed(Steering steering, float amount, float seconds, float kmh,
        float minDegrees, float maxDegrees)
    {
        var (game, car) = Cruising(kmh);
        using var _ = game;
        float start = car.transform.eulerAngles.Y, sideways = 0f;
        for (float t = 0f; t < WindowSeconds; t += Rigs.StepSeconds)
        {
            Steer(game, steering, t < seconds ? amount : 0f);
            HoldSpeed(game, car, kmh);
            game.Step();
            sideways = MathF.Max(sideways, MathF.Abs(car.body!.angularVelocity.Y) * car.body.velocity.Length());
        }
        float turned = Angles.DeltaAngle(start, car.transform.eulerAngles.Y);
        Assert.InRange(turned, minDegrees, maxDegrees);
        Assert.True(sideways < car.maxCornering * 1.3f, $"cornered at {sideways:0.0} m/s²");
    }

    [Theory]
    [InlineData(Steering.Key)]
    [InlineData(Steering.Stick)]
    public void LettingGo_CentresTheSteering_WithinATenthOfASecond(Steering steering)
    {
        var (game, car) = Cruising(20f);
        using var _ = game;
        Steer(game, steering, 1f);
        game.Advance(0.5f);
        Assert.Equal(1f, car.steerInput);

        Steer(game, steering, 0f);
        game.Advance(0.1f);
        Assert.Equal(0f, car.steerInput, 0.001f);
    }

    private static (TestGame game, DrivingController car) Cruising(float kmh)
    {
        DrivingController car = null!;
        var game = Rigs.Game(() =>
        {
            Rigs.Ground();
            car = Rigs.Car(new Vector3(0f, 0.05f, 0f));
        });
        car.StartEngine();
        game.Advance(car.engineStartDelay + 0.5f);
        game.input.gamepadConnected = true;
        car.SetSpeed(kmh);
        for (int i = 0; i < 25; i++)
        {
            HoldSpeed(game, car, kmh);
            game.Step();
        }
        return (game, car);
    }

    private static void HoldSpeed(TestGame game, DrivingController car, float kmh) => game.input.SetKey(Key.W, car.speedKmh < kmh);

    private static void Steer(TestGame game, Steering steering, float amount)
    {
        if (steering == Steering.Key) game.input.SetKey(Key.D, amount > 0f);
        // The stick's dead zone is taken off its reading: this is where it reads as amount.
        else game.input.SetGamepadAxis(GamepadAxis.LeftX, amount > 0f ? NamedAxesDeadZone + (1f - NamedAxesDeadZone) * amount : 0f);
    }

    private const float NamedAxesDeadZone = 0.2f;
}
