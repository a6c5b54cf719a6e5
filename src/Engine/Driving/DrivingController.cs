using System.Collections;
using Groundworks.Engine.Physics;
using Groundworks.Engine.Rendering;
using Groundworks.Engine.Timing;

namespace Groundworks.Engine.Driving;

/// <summary>
/// Drives a machine's rigid body from the player's driving input. The game enables and disables
/// it, lets it accept or ignore input, reads its speed and direction of travel, sets its speed and
/// starts its engine (which runs after <see cref="engineStartDelay"/>, heard through its
/// <see cref="EngineSound"/>). While it is disabled the
/// machine stands parked on its wheels. Wheels come from <see cref="wheels"/>; a machine built
/// without any gets four at the corners of its box collider. Units: metres, kilograms, seconds,
/// degrees; speeds the player sees in km/h.
/// </summary>
public sealed class DrivingController : Behaviour
{
    /// <summary>Below this speed (m/s) with no pedal pressed the machine holds still.</summary>
    public const float StandstillSpeed = 0.6f;

    /// <summary>Seconds the brake must be held at a standstill before the gearbox goes into reverse.</summary>
    public const float ReverseDelay = 0.25f;

    private const float RollingResistance = 0.15f;   // m/s² of slowing while rolling
    private const float EngineBraking = 1f;          // m/s² more with the throttle released
    private const float GovernorBand = 0.03f;        // share of the top speed over which the pull fades out

    // ---- the machine (set by its model builder) ---------------------------------------------

    /// <summary>Top speed in km/h.</summary>
    public float topSpeedKmh = 40f;

    /// <summary>Top speed in reverse, km/h.</summary>
    public float reverseTopSpeedKmh = 12f;

    /// <summary>Metres per second squared the engine pulls with in first gear at full throttle (before grip runs out).</summary>
    public float maxAcceleration = 3.5f;

    /// <summary>Forward gears of the automatic gearbox.</summary>
    public int gearCount = 4;

    /// <summary>Metres per second squared of full braking, and of the handbrake.</summary>
    public float brakeDeceleration = 8f;
    public float handbrakeDeceleration = 6f;

    /// <summary>Steering lock in degrees, all of it at walking pace.</summary>
    public float maxSteerAngle = 32f;

    /// <summary>
    /// Metres per second squared of cornering that full steering asks for once the machine is
    /// fast: the lock narrows with speed to what gives this pull, so a held key or a full stick
    /// turns hard in a yard and sweeps through a bend on the road without spinning the machine.
    /// </summary>
    public float maxCornering = 6f;

    /// <summary>How fast the steering follows the input, in full locks per second: turning in at a standstill, turning in at top speed, and coming back to the centre.</summary>
    public float steerSpeed = 8f;
    public float highSpeedSteerSpeed = 3.5f;
    public float steerReturnSpeed = 10f;

    /// <summary>Tyre (or track) friction coefficient.</summary>
    public float grip = 1.1f;

    /// <summary>Suspension spring frequency in hertz and damping ratio (1 = no bounce).</summary>
    public float suspensionFrequency = 1.6f;
    public float suspensionDamping = 0.55f;

    /// <summary>Tracked machines steer by driving their two sides at different speeds and turn on the spot.</summary>
    public bool tracked;

    /// <summary>Tracked: metres per second each track runs, one forward and one back, at full steering.</summary>
    public float trackTurnSpeed = 1.2f;

    /// <summary>The machine's wheels (or a track's road wheels), in its local space.</summary>
    public List<DrivingWheel> wheels = new();

    /// <summary>Track parts whose texture scrolls with their side's speed, and the metres of track one texture repeat covers.</summary>
    public MeshRenderer? leftTrack;
    public MeshRenderer? rightTrack;
    public float trackTextureLength = 1f;

    /// <summary>Layers the wheels stand on.</summary>
    public int groundLayers = Physics.Physics.DefaultRaycastLayers;

    /// <summary>Seconds from <see cref="StartEngine"/> until the engine runs.</summary>
    public float engineStartDelay = 1.2f;

    /// <summary>Whether the player's driving input reaches this machine.</summary>
    public bool acceptsInput = true;

    // ---- state ------------------------------------------------------------------------------

    private Rigidbody? _body;
    private VehicleDynamics? _dynamics;
    private readonly Drivetrain _drivetrain = new();
    private float _reverseTimer;
    private SleepWhenStill _sleep;
    private Routine? _crank;

    /// <summary>Trailers hitched to this machine (they add themselves).</summary>
    internal readonly List<Trailer> trailers = new();

    public bool engineRunning { get; private set; }

    /// <summary>True between <see cref="StartEngine"/> and the engine running.</summary>
    public bool engineStarting { get; private set; }

    /// <summary>Current throttle 0..1, brake 0..1, steering −1 (left) .. 1 (right), handbrake 0..1.</summary>
    public float throttleInput { get; internal set; }
    public float brakeInput { get; internal set; }
    public float steerInput { get; internal set; }
    public float handbrakeInput { get; internal set; }

    /// <summary>The gearbox is in reverse: the brake pedal drives backwards and the throttle brakes.</summary>
    public bool reversing { get; private set; }

    /// <summary>−1 reverse, 1.. forward gears.</summary>
    public int gear => reversing ? -1 : _drivetrain.gear;

    /// <summary>Engine speed in revolutions per minute (0 while the engine is off).</summary>
    public float engineRpm => engineRunning ? _drivetrain.rpm : 0f;

    /// <summary>Engine revs as a share of the range from idle (0) to the red line (1).</summary>
    public float engineRevs => engineRunning ? _drivetrain.revs : 0f;

    /// <summary>Metres between the unsteered and the steered wheels along the machine; 0 for a machine that steers by its tracks.</summary>
    public float wheelbase => tracked ? 0f : WheelLayout.Wheelbase(wheels);

    /// <summary>Standing still with the brakes held, because no pedal asks it to move.</summary>
    public bool isHolding { get; private set; }

    /// <summary>How hard the brakes are on, 0..1: the brake pedal, or the throttle while reversing (brake lights, a trailer's brakes).</summary>
    public float brakeLevel => reversing ? throttleInput : brakeInput;

    public Rigidbody? body => _body ??= GetComponent<Rigidbody>() ?? GetComponentInParent<Rigidbody>();

    /// <summary>Speed over the ground in km/h (never negative; see <see cref="direction"/>); 0 while the machine sleeps.</summary>
    public float speedKmh => groundVelocity.Length() * 3.6f;

    /// <summary>Direction of travel: 1 forward, −1 reverse, 0 standing.</summary>
    public int direction
    {
        get
        {
            float along = Vector3.Dot(groundVelocity, transform.forward);
            return along > 0.1f ? 1 : along < -0.1f ? -1 : 0;
        }
    }

    /// <summary>
    /// The body's velocity in the machine's own plane: the few centimetres a second its springs bob
    /// up and down at rest are not speed, and a sleeping body stands still whatever it last had.
    /// </summary>
    private Vector3 groundVelocity
    {
        get
        {
            if (body == null || body.IsSleeping()) return Vector3.Zero;
            var v = body.velocity;
            var up = transform.up;
            return v - up * Vector3.Dot(v, up);
        }
    }

    // ---- operations -------------------------------------------------------------------------

    /// <summary>Sets the speed along the machine's forward direction, in km/h (negative backwards; 0 stops it), trailers included.</summary>
    public void SetSpeed(float kmh)
    {
        if (body == null || !float.IsFinite(kmh)) return;
        Move(body, transform.forward, kmh);
        for (int i = 0; i < trailers.Count; i++)
            if (trailers[i].body is { } towed) Move(towed, towed.transform.forward, kmh);
        reversing = kmh < 0f;
        _reverseTimer = 0f;
        _sleep.Reset();
        _drivetrain.Reset(kmh / 3.6f, topSpeedKmh / 3.6f, gearCount);
    }

    private static void Move(Rigidbody b, Vector3 forward, float kmh)
    {
        b.velocity = forward * (kmh / 3.6f);
        if (kmh == 0f) b.angularVelocity = Vector3.Zero;
        else b.WakeUp();
    }

    /// <summary>
    /// Starts the engine after <see cref="engineStartDelay"/>; a second call while starting or
    /// running does nothing. Asked while the machine is switched off (inactive), or cut short by
    /// switching it off, the start goes on when the machine is next enabled.
    /// </summary>
    public void StartEngine()
    {
        if (engineRunning || _crank is { isRunning: true }) return;
        engineStarting = true;
        Crank();
    }

    public void StopEngine()
    {
        StopRoutine(nameof(CrankEngine));
        _crank = null;
        engineStarting = false;
        engineRunning = false;
    }

    private void Crank()
    {
        if (sceneObject.activeInHierarchy) _crank = StartRoutine(CrankEngine(), nameof(CrankEngine));
    }

    private IEnumerator CrankEngine()
    {
        yield return new WaitForSeconds(engineStartDelay);
        engineStarting = false;
        engineRunning = true;
    }

    // ---- hooks ------------------------------------------------------------------------------

    protected override void Awake()
    {
        if (body == null)
        {
            Diagnostics.Log.Warning($"The DrivingController of '{sceneObject.name}' has no rigid body to drive.");
            return;
        }
        if (wheels.Count == 0) WheelLayout.AddCornerWheels(this);
        _dynamics = new VehicleDynamics(body, wheels);
        if (GetComponent<VehicleChassis>() == null) sceneObject.AddComponent<VehicleChassis>();
        if (GetComponent<EngineSound>() == null) sceneObject.AddComponent<EngineSound>();
        if (leftTrack != null) leftTrack.material = leftTrack.material.Clone();
        if (rightTrack != null) rightTrack.material = rightTrack.material.Clone();
    }

    protected override void OnEnable()
    {
        if (engineStarting && _crank is not { isRunning: true }) Crank();
    }

    protected override void OnDisable()
    {
        // A machine left alone lets go of the controls.
        throttleInput = brakeInput = steerInput = handbrakeInput = 0f;
        if (acceptsInput) DrivingControls.appliedSteer = 0f;
    }

    protected override void FixedUpdate()
    {
        var input = acceptsInput ? DrivingControls.Read() : default;
        throttleInput = input.throttle;
        brakeInput = input.brake;
        handbrakeInput = input.handbrake;
        bool centring = input.steer == 0f || MathF.Sign(input.steer) != MathF.Sign(steerInput) || MathF.Abs(input.steer) < MathF.Abs(steerInput);
        float ease = centring ? steerReturnSpeed : Mathematics.MathUtil.Lerp(steerSpeed, highSpeedSteerSpeed, speedShare);
        steerInput = Mathematics.MathUtil.MoveTowards(steerInput, input.steer, MathF.Max(0f, ease) * Time.deltaTime);
        if (acceptsInput) DrivingControls.appliedSteer = steerInput;
        Drive(Command(Time.deltaTime));
    }

    /// <summary>The machine is not being driven: it stands on its brakes.</summary>
    internal void StepParked()
    {
        reversing = false;
        Drive(WheelCommand.Parked);
    }

    // ---- driving ----------------------------------------------------------------------------

    private void Drive(in WheelCommand command)
    {
        if (_dynamics == null || body == null) return;
        Configure(_dynamics);
        isHolding = command.hold;
        if (!_dynamics.canStep) return;     // frozen by the game: any trailer holds itself
        _sleep.Watch(body, command.hold, Time.deltaTime);
        if (_sleep.ready && TrailersReadyToSleep())
        {
            // A hitched rig sleeps as one, or the hitch would keep waking it.
            _sleep.Sleep(body);
            for (int i = 0; i < trailers.Count; i++) trailers[i].SleepWithTractor();
        }
        if (_sleep.Resting(body)) _dynamics.Steer(command.steerAngle);
        else
        {
            _dynamics.Step(command, Time.deltaTime);
            ScrollTracks(Time.deltaTime);
        }
        // Trailers step after their tractor has decided whether the rig sleeps, so none wakes it again.
        for (int i = 0; i < trailers.Count; i++) trailers[i].StepTowed(this);
    }

    /// <summary>Whether this machine steps its trailers' wheels (it does while it can move).</summary>
    internal bool stepsTrailers => _dynamics is { canStep: true } && sceneObject.activeInHierarchy;

    private bool TrailersReadyToSleep()
    {
        for (int i = 0; i < trailers.Count; i++)
            if (!trailers[i].readyToSleep) return false;
        return true;
    }

    private void Configure(VehicleDynamics d)
    {
        d.wheels = wheels;
        d.tracked = tracked;
        d.grip = grip;
        d.suspensionFrequency = suspensionFrequency;
        d.suspensionDamping = suspensionDamping;
        d.groundLayers = groundLayers;
    }

    /// <summary>Turns the pedals, steering and engine into what the wheels should do this step.</summary>
    private WheelCommand Command(float dt)
    {
        var b = body!;
        float mass = b.mass;
        float forwardSpeed = Vector3.Dot(groundVelocity, transform.forward);
        float speed = MathF.Abs(forwardSpeed);
        float top = MathF.Max(0.1f, topSpeedKmh / 3.6f);
        ShiftDirection(forwardSpeed, dt);

        float go = reversing ? brakeInput : throttleInput;
        float stop = brakeLevel;
        if (!engineRunning) go = 0f;
        float limit = reversing ? MathF.Max(0.1f, reverseTopSpeedKmh / 3.6f) : top;

        var command = new WheelCommand
        {
            steerAngle = steerInput * SteerLock(speed),
            brakeForce = stop * mass * MathF.Max(0f, brakeDeceleration),
            handbrakeForce = handbrakeInput * mass * MathF.Max(0f, handbrakeDeceleration),
        };
        bool turningOnTheSpot = tracked && engineRunning && steerInput != 0f;
        command.hold = go == 0f && speed < StandstillSpeed && !turningOnTheSpot;
        if (command.hold) return command;

        float pull = _drivetrain.Update(speed, go, limit, reversing ? 1 : gearCount, mass * MathF.Max(0f, maxAcceleration), dt);
        float sign = reversing ? -1f : 1f;
        if (tracked)
        {
            float cruise = stop > 0f ? 0f : go * limit * sign;
            float turn = steerInput * trackTurnSpeed * Mathematics.MathUtil.Lerp(1f, 0.5f, speed / top);
            command.leftTrackSpeed = cruise + turn;
            command.rightTrackSpeed = cruise - turn;
            command.trackForce = engineRunning ? pull : 0f;
        }
        else
        {
            float governor = Math.Clamp((limit - speed) / (GovernorBand * limit), 0f, 1f);
            command.driveForce = go * pull * governor * sign;
            command.rollingForce = mass * (RollingResistance + (go == 0f ? EngineBraking : 0f));
        }
        return command;
    }

    /// <summary>Share of the top speed the machine moves at, 0..1, either way.</summary>
    private float speedShare => Math.Clamp(MathF.Abs(Vector3.Dot(groundVelocity, transform.forward)) / MathF.Max(0.1f, topSpeedKmh / 3.6f), 0f, 1f);

    /// <summary>Degrees of full steering at <paramref name="speed"/> m/s: the whole lock, or less where that would corner harder than <see cref="maxCornering"/>.</summary>
    private float SteerLock(float speed)
    {
        float lockAngle = MathF.Max(0f, maxSteerAngle);
        float wheelbase = this.wheelbase;
        if (wheelbase <= 0f || speed < 0.5f) return lockAngle;
        // A wheel turned δ on a wheelbase L runs a circle of radius L / tan δ: v² tan δ / L is its pull.
        float cornering = MathF.Atan(wheelbase * MathF.Max(0f, maxCornering) / (speed * speed)) * Mathematics.Angles.Rad2Deg;
        return MathF.Min(lockAngle, cornering);
    }

    /// <summary>The brake held at a standstill selects reverse; the throttle at a standstill selects drive again.</summary>
    private void ShiftDirection(float forwardSpeed, float dt)
    {
        bool standing = MathF.Abs(forwardSpeed) < StandstillSpeed;
        if (!reversing && brakeInput > 0f && throttleInput == 0f && standing && engineRunning)
        {
            _reverseTimer += dt;
            if (_reverseTimer >= ReverseDelay) Engage(reverse: true);
        }
        else if (reversing && throttleInput > 0f && brakeInput == 0f && standing)
        {
            _reverseTimer += dt;
            if (_reverseTimer >= ReverseDelay) Engage(reverse: false);
        }
        else _reverseTimer = 0f;
    }

    private void Engage(bool reverse)
    {
        reversing = reverse;
        _reverseTimer = 0f;
        _drivetrain.Reset(0f, topSpeedKmh / 3.6f, gearCount);
    }

    private void ScrollTracks(float dt)
    {
        if (trackTextureLength <= 0f) return;
        Scroll(leftTrack, _dynamics!.leftSideSpeed, dt);
        Scroll(rightTrack, _dynamics.rightSideSpeed, dt);
    }

    private void Scroll(MeshRenderer? track, float speed, float dt)
    {
        if (track == null) return;
        var m = track.material;
        var offset = m.mainTextureOffset;
        m.mainTextureOffset = new Vector2(offset.X, (offset.Y - speed * dt / trackTextureLength) % 1f);
    }
}
