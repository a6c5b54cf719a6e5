using System.Collections;
using Groundworks.Engine.Physics;

namespace Groundworks.Engine.Driving;

/// <summary>
/// Drives a machine's rigid body from the player's driving input. The game enables and disables
/// it, lets it accept or ignore input, reads its speed and direction of travel, sets its speed and
/// starts its engine (which runs after <see cref="engineStartDelay"/>).
/// </summary>
public sealed class DrivingController : Behaviour
{
    /// <summary>Top speed in km/h.</summary>
    public float topSpeedKmh = 40f;

    /// <summary>Seconds from <see cref="StartEngine"/> until the engine runs.</summary>
    public float engineStartDelay = 1.2f;

    /// <summary>Tracked machines steer by driving their two sides at different speeds and turn on the spot.</summary>
    public bool tracked;

    /// <summary>Whether the player's driving input reaches this machine.</summary>
    public bool acceptsInput = true;

    private Rigidbody? _body;

    public bool engineRunning { get; private set; }

    /// <summary>True between <see cref="StartEngine"/> and the engine running.</summary>
    public bool engineStarting { get; private set; }

    /// <summary>Current throttle 0..1, brake 0..1, steering −1 (left) .. 1 (right), handbrake 0..1.</summary>
    public float throttleInput { get; internal set; }
    public float brakeInput { get; internal set; }
    public float steerInput { get; internal set; }
    public float handbrakeInput { get; internal set; }

    public Rigidbody? body => _body ??= GetComponent<Rigidbody>();

    /// <summary>Speed along the ground in km/h (never negative; see <see cref="direction"/>).</summary>
    public float speedKmh => body == null ? 0f : body.velocity.Length() * 3.6f;

    /// <summary>Direction of travel: 1 forward, −1 reverse, 0 standing.</summary>
    public int direction
    {
        get
        {
            if (body == null) return 0;
            float along = Vector3.Dot(body.velocity, transform.forward);
            return along > 0.1f ? 1 : along < -0.1f ? -1 : 0;
        }
    }

    /// <summary>Sets the speed along the machine's forward direction, in km/h (0 stops it).</summary>
    public void SetSpeed(float kmh)
    {
        if (body == null || !float.IsFinite(kmh)) return;
        body.velocity = transform.forward * (kmh / 3.6f);
        if (kmh == 0f) body.angularVelocity = Vector3.Zero;
    }

    /// <summary>Starts the engine after <see cref="engineStartDelay"/>; a second call while starting or running does nothing.</summary>
    public void StartEngine()
    {
        if (engineRunning || engineStarting) return;
        engineStarting = true;
        StartRoutine(CrankEngine(), nameof(CrankEngine));
    }

    public void StopEngine()
    {
        StopRoutine(nameof(CrankEngine));
        engineStarting = false;
        engineRunning = false;
    }

    private IEnumerator CrankEngine()
    {
        yield return new Timing.WaitForSeconds(engineStartDelay);
        engineStarting = false;
        engineRunning = true;
    }
}
