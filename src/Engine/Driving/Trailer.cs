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

    protected override void FixedUpdate()
    {
        if (_dynamics == null) return;
        _dynamics.grip = grip;
        _dynamics.suspensionFrequency = suspensionFrequency;
        _dynamics.suspensionDamping = suspensionDamping;
        if (!_dynamics.canStep) return;

        bool towed = tractor is { isActiveAndEnabled: true };
        float mass = body!.mass;
        var command = new WheelCommand
        {
            hold = !towed || tractor!.isHolding,
            brakeForce = towed ? tractor!.brakeLevel * mass * brakeDeceleration : 0f,
            handbrakeForce = towed ? tractor!.handbrakeInput * mass * brakeDeceleration : 0f,
            rollingForce = mass * RollingResistance,
        };
        // A hitched trailer sleeps with its tractor, or the joint would keep waking both.
        bool tractorAsleep = !towed || tractor!.body is not { } t || t.IsSleeping();
        if (_sleep.Update(body, command.hold && tractorAsleep, Time.deltaTime)) return;
        _dynamics.Step(command, Time.deltaTime);
    }
}
