using Groundworks.Engine.Physics;
using Groundworks.Engine.Timing;

namespace Groundworks.Engine.Driving;

/// <summary>
/// A trailer's wheels: the trailer is its own rigid body, hitched to its <see cref="tractor"/> by a
/// joint the scene makes (a hinge about the up axis at the coupling). Its wheels carry it on
/// springs, keep it tracking behind, and brake when the tractor brakes; it holds still when the
/// tractor does. Without a tractor it stands parked.
/// </summary>
public sealed class Trailer : Behaviour
{
    public DrivingController? tractor;

    /// <summary>The trailer's wheels, in its local space (<see cref="DrivingWheel.driven"/> and steering are ignored).</summary>
    public List<DrivingWheel> wheels = new();

    /// <summary>Metres per second squared of full braking.</summary>
    public float brakeDeceleration = 7f;

    public float grip = 1.1f;
    public float suspensionFrequency = 1.6f;
    public float suspensionDamping = 0.55f;

    private const float RollingResistance = 0.15f;

    private Rigidbody? _body;
    private VehicleDynamics? _dynamics;
    private SleepWhenStill _sleep;
    private DrivingController? _hitchedTo;

    public Rigidbody? body => _body ??= GetComponent<Rigidbody>();

    protected override void Awake()
    {
        if (body == null)
        {
            Diagnostics.Log.Warning($"The Trailer '{sceneObject.name}' has no rigid body.");
            return;
        }
        _dynamics = new VehicleDynamics(body, wheels);
    }

    protected override void OnEnable() => Hitch(tractor);

    protected override void OnDisable() => Hitch(null);

    /// <summary>Held still long enough that its tractor may put the rig to sleep.</summary>
    internal bool readyToSleep => _sleep.ready || !isActiveAndEnabled || body is not { } b || _sleep.Resting(b);

    internal void SleepWithTractor()
    {
        if (body is { } b && !_sleep.Resting(b)) _sleep.Sleep(b);
    }

    protected override void FixedUpdate()
    {
        if (_dynamics == null) return;
        if (tractor != _hitchedTo) Hitch(tractor);
        if (_hitchedTo is { stepsTrailers: true }) return;     // its tractor steps it
        StepWheels(new WheelCommand { hold = true, rollingForce = body!.mass * RollingResistance }, mayRest: true);
    }

    /// <summary>One step of the wheels, behind a tractor that has stepped already.</summary>
    internal void StepTowed(DrivingController by)
    {
        if (_dynamics == null || !isActiveAndEnabled) return;
        bool driven = by.isActiveAndEnabled;
        float mass = body!.mass;
        var command = new WheelCommand
        {
            hold = !driven || by.isHolding,
            brakeForce = driven ? by.brakeLevel * mass * brakeDeceleration : 0f,
            handbrakeForce = driven ? by.handbrakeInput * mass * brakeDeceleration : 0f,
            rollingForce = mass * RollingResistance,
        };
        StepWheels(command, mayRest: by.body is { } t && t.IsSleeping());
    }

    /// <summary>Steps the wheels unless the trailer sleeps; <paramref name="mayRest"/>: it may put itself to sleep (alone, or behind a sleeping tractor).</summary>
    private void StepWheels(in WheelCommand command, bool mayRest)
    {
        _dynamics!.wheels = wheels;
        _dynamics.grip = grip;
        _dynamics.suspensionFrequency = suspensionFrequency;
        _dynamics.suspensionDamping = suspensionDamping;
        if (!_dynamics.canStep) return;
        var b = body!;
        _sleep.Watch(b, command.hold, Time.deltaTime);
        if (mayRest && _sleep.ready) _sleep.Sleep(b);
        if (!_sleep.Resting(b)) _dynamics.Step(command, Time.deltaTime);
    }

    private void Hitch(DrivingController? to)
    {
        _hitchedTo?.trailers.Remove(this);
        _hitchedTo = to is { IsDestroyed: false } && isActiveAndEnabled ? to : null;
        _hitchedTo?.trailers.Add(this);
    }
}
