using Groundworks.Engine.Driving;
using Groundworks.Game.Level;
using Groundworks.Game.Level.Guidance;
using Groundworks.Game.Missions;

namespace Groundworks.Game.Levels.Autopilots;

// Driving by the guidance alone: toward the pointer, and into a bay along its backing marks.
public sealed partial class LevelPilot
{
    /// <summary>Metres from the approach mark at which the pilot starts to line up for backing in.</summary>
    private const float LineUpRange = 20f;

    /// <summary>Metres past the approach mark, across the backing line, where the pilot stops to back from.</summary>
    private const float PullUp = 12f;

    /// <summary>Seconds stood in a bay without the level going on before the pilot tries backing in again.</summary>
    private const float ParkPatience = 12f;

    private const float GuidedCruiseKmh = 25f, BackingKmh = 7f;

    /// <summary>The guidance the level shows.</summary>
    public GuidancePresenter guidance
    {
        get
        {
            _runtime.MakeCurrent();
            return Find.ObjectOfType<GuidancePresenter>() ?? throw new AutopilotException("The level shows no guidance.");
        }
    }

    /// <summary>Drives wherever <paramref name="guide"/> points, machine after machine, until the level clears.</summary>
    public void FollowGuidance(IGuidanceReadout guide, float timeoutSeconds)
    {
        int limit = (int)MathF.Ceiling(timeoutSeconds / frameSeconds);
        var driven = level.playerRef;
        float stuckFor = 0f, parkedFor = -1f;
        for (int frame = 0; level.currentState != GameState.isLevelClear; frame++)
        {
            if (frame >= limit)
            {
                ReleasePad();
                throw Stuck($"followed the guidance for {timeoutSeconds:0} s without clearing the level");
            }
            if (level.playerRef != driven)
            {
                // A hand-over: the next machine starts its engine by itself.
                ReleasePad();
                driven = level.playerRef;
                parkedFor = -1f;
                if (driven != null)
                {
                    CloseSummaries();
                    WaitForEngine();
                }
                continue;
            }
            if (parkedFor >= 0f)
            {
                parkedFor += frameSeconds;
                if (parkedFor > ParkPatience) parkedFor = -1f;
                Brake(true);
                Step();
                continue;
            }
            if (!guide.hasTarget || driven == null || level.currentState != GameState.isGamePlay)
            {
                Brake(true);
                Step();
                continue;
            }
            if (guide.backing is { } marks && LiningUp(marks))
            {
                BackIn(marks);
                parkedFor = 0f;
                continue;
            }
            if (guide.atObjective && guide.distance < ArriveRadius)
            {
                Stop();
                parkedFor = 0f;
                continue;
            }
            stuckFor = TowardsPointer(guide, stuckFor);
            Step();
        }
        ReleasePad();
        WaitForLevelClear();
    }

    /// <summary>One frame toward the pointer; returns how long the machine has stood stuck.</summary>
    private float TowardsPointer(IGuidanceReadout guide, float stuckFor)
    {
        var car = machine;
        var controller = driving;
        float a = guide.bearing * Angles.Deg2Rad;
        var point = car.position + Vector3.Transform(new Vector3(MathF.Sin(a), 0f, MathF.Cos(a)), YawOf(car)) * guide.distance;
        float steer = SteerTowards(car, controller, point, backwards: false);
        float wanted = MathF.Min(GuidedCruiseKmh, controller.topSpeedKmh * 0.7f);
        if (guide.atObjective) wanted = MathF.Min(wanted, 3.6f * MathF.Sqrt(2f * PlannedDeceleration * guide.distance) + 2f);
        wanted *= 1f - 0.6f * MathF.Abs(steer);
        float speed = controller.speedKmh;
        bool inGear = !controller.reversing;
        stuckFor = speed < StandingKmh && inGear ? stuckFor + frameSeconds : 0f;
        if (stuckFor > StuckSeconds)
        {
            BackOff(car, controller, wasBackwards: false, steer);
            return 0f;
        }
        Control(backwards: false, steer, speed, wanted, inGear);
        return stuckFor;
    }

    /// <summary>Near the approach mark, on the bay's open side: time to line up.</summary>
    private bool LiningUp(BackingMarks marks)
    {
        var offset = machine.position - marks.approach;
        offset.Y = 0f;
        return offset.Length() < LineUpRange && Vector3.Dot(offset, marks.direction) < 1f;
    }

    /// <summary>
    /// Pulls up past the approach mark, across the backing line on the side the machine is heading,
    /// then backs round onto the line and straight along the arrow to its end.
    /// </summary>
    private void BackIn(BackingMarks marks)
    {
        var b = marks.direction;
        var heading = machine.forward with { Y = 0f };
        var across = heading - b * Vector3.Dot(heading, b);
        across = across.LengthSquared() > 1e-4f ? Vector3.Normalize(across) : new Vector3(b.Z, 0f, -b.X);
        var a = marks.approach;
        Drive([a + across * PullUp - b * 3f], cruiseKmh: 12f);
        Reverse([a + across * 6f - b * 1.5f, a + across * 1.5f + b * 2.5f, a + b * 5f, marks.end], BackingKmh);
    }

    private static Quaternion YawOf(Transform car)
    {
        var forward = car.forward;
        return Angles.ToQuaternion(0f, MathF.Atan2(forward.X, forward.Z) * Angles.Rad2Deg, 0f);
    }
}
