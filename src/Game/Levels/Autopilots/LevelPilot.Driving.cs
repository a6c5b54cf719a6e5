using Groundworks.Engine.Driving;
using Groundworks.Engine.Input;

namespace Groundworks.Game.Levels.Autopilots;

// Driving: pursuit of a route's points with the gamepad, forwards or backwards, and stopping.
public sealed partial class LevelPilot
{
    /// <summary>Metres ahead along the route the steering aims at.</summary>
    public const float Lookahead = 6f;

    /// <summary>Metres from a route's last point that count as there.</summary>
    public const float ArriveRadius = 1.5f;

    /// <summary>Degrees off the aim at which the steering is at full lock.</summary>
    private const float FullLockAngle = 28f;

    /// <summary>Metres between the axles of a short machine (the pickup's), for which <see cref="FullLockAngle"/> is right.</summary>
    private const float ShortWheelbase = 3.2f;

    /// <summary>Metres per second squared the pilot plans to slow down with before the end of a route.</summary>
    private const float PlannedDeceleration = 1.6f;

    /// <summary>Below this (km/h) a machine counts as standing.</summary>
    private const float StandingKmh = 1f;

    private const float StuckSeconds = 4f, BackOffSeconds = 2f;

    /// <summary>Drives forwards through <paramref name="route"/>'s points and stops at the last one.</summary>
    public void Drive(IReadOnlyList<Vector3> route, float cruiseKmh = 25f, bool stop = true) =>
        Follow(route, cruiseKmh, backwards: false, stop);

    /// <summary>Backs through <paramref name="route"/>'s points (the machine's rear leads) and stops at the last one.</summary>
    public void Reverse(IReadOnlyList<Vector3> route, float cruiseKmh = 7f) =>
        Follow(route, cruiseKmh, backwards: true, stop: true);

    /// <summary>Brakes to a standstill and lets go of the pad.</summary>
    public void Stop()
    {
        WaitUntil(() =>
        {
            bool standing = driving.speedKmh < StandingKmh;
            Brake(!standing);
            return standing;
        }, 20f, "the machine to stop");
        ReleasePad();
    }

    /// <summary>
    /// Drives the current machine along the route. A hand-over on the way (the objective was
    /// reached before the route's end) ends the drive: the machine is no longer the player's.
    /// </summary>
    private void Follow(IReadOnlyList<Vector3> route, float cruiseKmh, bool backwards, bool stop)
    {
        if (route.Count == 0) return;
        var car = machine;
        var controller = driving;
        float top = backwards ? controller.reverseTopSpeedKmh : controller.topSpeedKmh;
        float timeout = 20f + RouteLength(car.position, route, 0) / MathF.Max(1f, MathF.Min(cruiseKmh, top) / 3.6f) * 3f;
        int next = 0;
        float stuckFor = 0f;
        float until = seconds + timeout;
        while (true)
        {
            if (seconds >= until)
            {
                ReleasePad();
                throw Stuck($"drove {timeout:0} s without reaching {Format(route[^1])}");
            }
            if (level.playerRef?.transform != car)
            {
                ReleasePad();
                return;
            }
            var here = car.position;
            next = NextPoint(here, route, next);
            float remaining = RouteLength(here, route, next);
            if (remaining < ArriveRadius || PastTheEnd(here, route, next)) break;

            float steer = SteerTowards(car, controller, AimPoint(route, next), backwards);
            float wanted = cruiseKmh;
            if (stop) wanted = MathF.Min(wanted, 3.6f * MathF.Sqrt(2f * PlannedDeceleration * remaining) + 2f);
            wanted *= 1f - 0.5f * MathF.Abs(steer);

            float speed = controller.speedKmh;
            bool inGear = controller.reversing == backwards;
            stuckFor = speed < StandingKmh && inGear ? stuckFor + frameSeconds : 0f;
            if (stuckFor > StuckSeconds)
            {
                BackOff(car, controller, backwards, steer);
                stuckFor = 0f;
                continue;
            }
            Control(backwards, steer, speed, wanted, inGear);
            Step();
        }
        if (stop) Stop();
        else ReleasePad();
    }

    /// <summary>Pedals and stick for one frame: the pedal that moves the machine the wanted way, or the one that slows it.</summary>
    private void Control(bool backwards, float steer, float speed, float wanted, bool inGear)
    {
        // Whichever gear the machine is in, holding the pedal for the wanted direction stops it and
        // then changes gear; only in the right gear does the other pedal slow it.
        float go = 0f, slow = 0f;
        if (!inGear) go = 1f;
        else if (speed < wanted) go = Math.Clamp((wanted - speed) / 6f, 0.25f, 1f);
        else if (speed > wanted + 3f) slow = Math.Clamp((speed - wanted) / 10f, 0.2f, 1f);
        float forward = backwards ? slow : go, back = backwards ? go : slow;
        _input.SetGamepadAxis(GamepadAxis.RightTrigger, forward);
        _input.SetGamepadAxis(GamepadAxis.LeftTrigger, back);
        _input.SetGamepadAxis(GamepadAxis.LeftX, Stick(steer));
    }

    /// <summary>Stuck against something: backs away (the other way, steering the other way) for a moment.</summary>
    private void BackOff(Transform car, DrivingController controller, bool wasBackwards, float steer)
    {
        float until = seconds + BackOffSeconds;
        while (seconds < until && level.playerRef?.transform == car)
        {
            bool inGear = controller.reversing != wasBackwards;
            Control(!wasBackwards, -steer, controller.speedKmh, 5f, inGear);
            Step();
        }
    }

    /// <summary>Holds the brake for the gear the machine is in (in reverse it is the right trigger), or lets go.</summary>
    private void Brake(bool on)
    {
        bool reversing = driving.reversing;
        _input.SetGamepadAxis(GamepadAxis.RightTrigger, on && reversing ? 1f : 0f);
        _input.SetGamepadAxis(GamepadAxis.LeftTrigger, on && !reversing ? 1f : 0f);
        _input.SetGamepadAxis(GamepadAxis.LeftX, 0f);
    }

    private void ReleasePad()
    {
        _input.SetGamepadAxis(GamepadAxis.RightTrigger, 0f);
        _input.SetGamepadAxis(GamepadAxis.LeftTrigger, 0f);
        _input.SetGamepadAxis(GamepadAxis.LeftX, 0f);
    }

    /// <summary>
    /// Steering −1..1 toward a point: in proportion to how far off the nose the point is, or the
    /// tail when backing (the tail goes where the wheel is turned). A machine with a longer
    /// wheelbase than <see cref="ShortWheelbase"/> turns a wider circle for the same lock, so driving
    /// forwards it steers harder in proportion, or it runs wide on a bend.
    /// </summary>
    private static float SteerTowards(Transform car, DrivingController controller, Vector3 point, bool backwards)
    {
        var local = car.InverseTransformPoint(point);
        float degrees = MathF.Atan2(local.X, backwards ? -local.Z : local.Z) * Angles.Rad2Deg;
        float fullLockAt = FullLockAngle;
        if (!backwards) fullLockAt *= ShortWheelbase / MathF.Max(ShortWheelbase, controller.wheelbase);
        return Math.Clamp(degrees / fullLockAt, -1f, 1f);
    }

    /// <summary>The stick position that reads as <paramref name="steer"/> once the input's dead zone is taken off.</summary>
    private static float Stick(float steer)
    {
        if (MathF.Abs(steer) < 0.01f) return 0f;
        const float deadZone = 0.2f;
        return MathF.Sign(steer) * (deadZone + (1f - deadZone) * MathF.Abs(steer));
    }

    /// <summary>The route point the machine heads for: the first it is neither close to nor already past along its leg.</summary>
    private static int NextPoint(Vector3 here, IReadOnlyList<Vector3> route, int next)
    {
        while (next < route.Count - 1)
        {
            var leg = Flat(route[next + 1] - route[next]);
            var from = Flat(here - route[next]);
            float length = MathF.Max(leg.Length(), 0.01f);
            float along = Vector2.Dot(leg, from) / length;
            float aside = MathF.Abs(leg.X * from.Y - leg.Y * from.X) / length;
            bool close = from.Length() < Lookahead;
            bool onTheLeg = along > 0f && aside < Lookahead;
            if (!close && !onTheLeg) break;
            next++;
        }
        return next;
    }

    /// <summary>Ran a little past the last point along the last leg: as good as there (turning back for it would be worse).</summary>
    private static bool PastTheEnd(Vector3 here, IReadOnlyList<Vector3> route, int next)
    {
        if (next < route.Count - 1 || route.Count < 2) return false;
        var leg = Flat(route[^1] - route[^2]);
        var beyond = Flat(here - route[^1]);
        return Vector2.Dot(leg, beyond) > 0f && beyond.Length() < 3f * ArriveRadius;
    }

    /// <summary>
    /// Where to steer: the point headed for, but on the last leg a little beyond the end along the
    /// leg, so the machine comes in straight instead of swerving at the point.
    /// </summary>
    private static Vector3 AimPoint(IReadOnlyList<Vector3> route, int next)
    {
        if (next < route.Count - 1 || route.Count < 2) return route[next];
        var leg = route[^1] - route[^2];
        leg.Y = 0f;
        return leg.LengthSquared() < 1e-4f ? route[^1] : route[^1] + Vector3.Normalize(leg) * (Lookahead * 0.5f);
    }

    /// <summary>Metres along the ground from <paramref name="here"/> through the points from <paramref name="next"/> to the end.</summary>
    private static float RouteLength(Vector3 here, IReadOnlyList<Vector3> route, int next)
    {
        float length = Flat(route[next] - here).Length();
        for (int i = next; i < route.Count - 1; i++) length += Flat(route[i + 1] - route[i]).Length();
        return length;
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);
}
