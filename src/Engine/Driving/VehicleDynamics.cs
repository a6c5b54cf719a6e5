using Groundworks.Engine.Mathematics;
using Groundworks.Engine.Physics;

namespace Groundworks.Engine.Driving;

/// <summary>
/// The wheels of one body, stepped once per physics step: each wheel finds the ground with a ray,
/// holds the body up on a spring and damper, and grips with its tyre. The tyres are solved
/// together as small velocity constraints on a copy of the body's motion (a few passes, like a
/// physics engine's contact solver), each within a friction circle of its load, so a machine holds
/// still on a slope, corners without sliding until its grip runs out, and its pushes never
/// overshoot. The result goes to the body as one impulse and one angular impulse.
/// </summary>
internal sealed class VehicleDynamics
{
    private const int SolverPasses = 4;

    /// <summary>A wheel's spring stops compressing at the end of its travel; past that it pushes this much harder.</summary>
    private const float BumpStopStiffness = 6f;

    private readonly Rigidbody _body;
    private List<DrivingWheel> _wheels;
    private Contact[] _contacts = [];

    /// <summary>Tracked: the sides run at their own speeds and the machine turns on the spot.</summary>
    public bool tracked;

    /// <summary>Tyre (or track) friction coefficient.</summary>
    public float grip = 1.1f;

    /// <summary>Spring frequency in hertz and damping ratio (1 = critically damped).</summary>
    public float suspensionFrequency = 1.6f;
    public float suspensionDamping = 0.55f;

    /// <summary>Layers the wheels stand on.</summary>
    public int groundLayers = Physics.Physics.DefaultRaycastLayers;

    public VehicleDynamics(Rigidbody body, List<DrivingWheel> wheels)
    {
        _body = body;
        _wheels = wheels;
    }

    /// <summary>The wheels stepped (the machine's own list, which its builder may replace).</summary>
    public List<DrivingWheel> wheels
    {
        get => _wheels;
        set => _wheels = value ?? [];
    }

    /// <summary>Wheels on the ground at the last step.</summary>
    public int groundedCount { get; private set; }

    /// <summary>Metres per second of the ground passing under each side, forward positive (for track scrolling).</summary>
    public float leftSideSpeed { get; private set; }
    public float rightSideSpeed { get; private set; }

    /// <summary>The body can be driven now: in the world, dynamic, with wheels.</summary>
    public bool canStep => _body.body != null && !_body.isKinematic && _wheels.Count > 0;

    private struct Contact
    {
        public int wheel;
        public Vector3 r, forward, side;
        public Vector3 spinPerForward, spinPerSide;     // angular velocity change per unit impulse
        public float forwardMass, sideMass;              // effective masses along each direction
        public float target, low, high;                  // longitudinal: speed to reach, impulse bounds
        public float longImpulse, sideImpulse, frictionLimit;
        public bool sideFree;                            // tracked: sideways grip is solved for the whole machine
    }

    public void Step(in WheelCommand command, float dt)
    {
        if (!canStep) return;
        var frame = _body.transform;
        var toWorld = frame.localToWorldMatrix;
        var up = frame.up;
        var forward = frame.forward;
        var gravity = _body.runtime.physics.gravity;
        float mass = _body.mass;
        float share = mass / _wheels.Count;
        float omega = MathF.Tau * MathF.Max(0.2f, suspensionFrequency);
        float stiffness = share * omega * omega;
        float damper = 2f * suspensionDamping * share * omega;
        float sag = gravity.Length() / (omega * omega);
        var steerTurn = Quaternion.CreateFromAxisAngle(up, command.steerAngle * Angles.Deg2Rad);

        if (_contacts.Length < _wheels.Count) _contacts = new Contact[_wheels.Count];
        int n = 0;
        var com = _body.worldCenterOfMass;
        var v = _body.velocity + gravity * dt;
        var w = _body.angularVelocity;
        var impulse = Vector3.Zero;
        var angularImpulse = Vector3.Zero;
        float left = 0f, right = 0f;
        int leftCount = 0, rightCount = 0;

        // Springs first: they are forces of this step, so the tyres grip against a body already pushed up.
        for (int i = 0; i < _wheels.Count; i++)
        {
            var wheel = _wheels[i];
            float travel = MathF.Max(0.01f, wheel.suspensionTravel);
            float restSag = MathF.Min(sag, 0.8f * travel);
            var origin = Vector3.Transform(wheel.position + Vector3.UnitY * (travel - restSag), toWorld);
            float reach = travel + wheel.radius;
            wheel.steerAngle = wheel.steers ? command.steerAngle : 0f;
            if (!Physics.Physics.RaycastIgnoring(_body, origin, -up, out var hit, reach, groundLayers))
            {
                Lift(wheel, reach);
                continue;
            }
            float compression = reach - hit.distance;
            var pointVelocity = _body.GetPointVelocity(hit.point);
            float force = stiffness * compression - damper * Vector3.Dot(pointVelocity, up);
            if (compression > travel) force += BumpStopStiffness * stiffness * (compression - travel);
            force = MathF.Max(0f, force);
            wheel.isGrounded = true;
            wheel.load = force;
            wheel.contactPoint = hit.point;
            wheel.contactNormal = hit.normal;
            wheel.hitDistance = hit.distance;
            wheel.ground = hit.collider;

            var r = hit.point - com;
            var push = up * (force * dt);
            impulse += push;
            angularImpulse += Vector3.Cross(r, push);
            v += push / mass;
            w += _body.SpinFromAngularImpulse(Vector3.Cross(r, push));
            PushGround(hit, -push / dt);

            var heading = wheel.steers ? Vector3.Transform(forward, steerTurn) : forward;
            var f = Vector3.Normalize(heading - hit.normal * Vector3.Dot(heading, hit.normal));
            var s = Vector3.Cross(hit.normal, f);
            float along = Vector3.Dot(pointVelocity, f);
            Spin(wheel, along, dt);
            if (wheel.side < 0) { left += along; leftCount++; }
            else { right += along; rightCount++; }

            ref var c = ref _contacts[n++];
            c = default;
            c.wheel = i;
            c.r = r;
            c.forward = f;
            c.side = s;
            c.spinPerForward = _body.SpinFromAngularImpulse(Vector3.Cross(r, f));
            c.spinPerSide = _body.SpinFromAngularImpulse(Vector3.Cross(r, s));
            c.forwardMass = EffectiveMass(mass, r, f, c.spinPerForward);
            c.sideMass = EffectiveMass(mass, r, s, c.spinPerSide);
            c.frictionLimit = grip * force * dt;
            c.sideFree = tracked;
        }
        groundedCount = n;
        leftSideSpeed = leftCount > 0 ? left / leftCount : 0f;
        rightSideSpeed = rightCount > 0 ? right / rightCount : 0f;

        if (n > 0)
        {
            SetLongitudinalTargets(command, n, dt);
            Solve(n, mass, ref v, ref w, ref impulse, ref angularImpulse);
            if (tracked)
            {
                SolveTrackSideways(n, mass, com, dt, ref v, ref w, ref impulse, ref angularImpulse);
                float yawRate = command.hold ? 0f : (command.leftTrackSpeed - command.rightTrackSpeed) / TrackGauge();
                SolveTrackYaw(n, up, yawRate, dt, ref w, ref angularImpulse);
            }
        }

        _body.AddForce(impulse, ForceMode.Impulse);
        _body.AddTorque(angularImpulse, ForceMode.Impulse);
        PlaceVisuals();
    }

    /// <summary>What each contact's tyre tries to do along its heading this step, as a speed and impulse bounds.</summary>
    private void SetLongitudinalTargets(in WheelCommand command, int n, float dt)
    {
        int driven = 0, handbraked = 0;
        for (int k = 0; k < n; k++)
        {
            var wheel = _wheels[_contacts[k].wheel];
            if (wheel.driven || tracked) driven++;
            if (wheel.handbrake) handbraked++;
        }
        for (int k = 0; k < n; k++)
        {
            ref var c = ref _contacts[k];
            var wheel = _wheels[c.wheel];
            float brake = command.brakeForce / n + (wheel.handbrake ? command.handbrakeForce / handbraked : 0f);
            if (command.hold)
            {
                c.target = 0f;
                c.low = -c.frictionLimit;
                c.high = c.frictionLimit;
            }
            else if (tracked)
            {
                // Hydrostatic tracks: each side holds its own speed with what the engine can pull.
                float pull = (command.trackForce / n + brake) * dt;
                c.target = wheel.side < 0 ? command.leftTrackSpeed : command.rightTrackSpeed;
                c.low = -pull;
                c.high = pull;
            }
            else if (wheel.driven && command.driveForce != 0f && brake == 0f)
            {
                c.low = c.high = command.driveForce / driven * dt;
            }
            else
            {
                float resist = (brake + command.rollingForce / n) * dt;
                c.target = 0f;
                c.low = -resist;
                c.high = resist;
            }
        }
    }

    private void Solve(int n, float mass, ref Vector3 v, ref Vector3 w, ref Vector3 impulse, ref Vector3 angularImpulse)
    {
        for (int pass = 0; pass < SolverPasses; pass++)
        {
            for (int k = 0; k < n; k++)
            {
                ref var c = ref _contacts[k];
                var velocity = v + Vector3.Cross(w, c.r);
                float along = Math.Clamp(c.longImpulse + (c.target - Vector3.Dot(velocity, c.forward)) * c.forwardMass, c.low, c.high);
                float across = c.sideFree ? 0f : c.sideImpulse - Vector3.Dot(velocity, c.side) * c.sideMass;
                float total = MathF.Sqrt(along * along + across * across);
                if (total > c.frictionLimit && total > 0f)
                {
                    float scale = c.frictionLimit / total;
                    along *= scale;
                    across *= scale;
                }
                float dAlong = along - c.longImpulse, dAcross = across - c.sideImpulse;
                c.longImpulse = along;
                c.sideImpulse = across;
                var j = c.forward * dAlong + c.side * dAcross;
                v += j / mass;
                w += c.spinPerForward * dAlong + c.spinPerSide * dAcross;
                impulse += j;
                angularImpulse += Vector3.Cross(c.r, j);
            }
        }
    }

    /// <summary>
    /// A track slides sideways as one piece: its grip stops the machine drifting but leaves it free
    /// to turn about its middle, which is how a skid-steer machine turns on the spot.
    /// </summary>
    private void SolveTrackSideways(int n, float mass, Vector3 com, float dt, ref Vector3 v, ref Vector3 w, ref Vector3 impulse, ref Vector3 angularImpulse)
    {
        var centre = Vector3.Zero;
        var normal = Vector3.Zero;
        float load = 0f;
        for (int k = 0; k < n; k++)
        {
            var wheel = _wheels[_contacts[k].wheel];
            centre += wheel.contactPoint;
            normal += wheel.contactNormal;
            load += wheel.load;
        }
        centre /= n;
        normal = Vector3.Normalize(normal);
        var right = _body.transform.right;
        var side = Vector3.Normalize(right - normal * Vector3.Dot(right, normal));
        var r = centre - com;
        var spin = _body.SpinFromAngularImpulse(Vector3.Cross(r, side));
        float sideMass = EffectiveMass(mass, r, side, spin);
        float limit = grip * load * dt;
        float amount = Math.Clamp(-Vector3.Dot(v + Vector3.Cross(w, r), side) * sideMass, -limit, limit);
        var j = side * amount;
        v += j / mass;
        w += spin * amount;
        impulse += j;
        angularImpulse += Vector3.Cross(r, j);
    }

    /// <summary>
    /// The tracks' scrubbing against the ground: the machine turns at the rate the speed difference
    /// of its tracks asks for, even while the tracks are pulling all they can, and stops turning
    /// when they run together.
    /// </summary>
    private void SolveTrackYaw(int n, Vector3 up, float yawRate, float dt, ref Vector3 w, ref Vector3 angularImpulse)
    {
        float load = 0f, front = float.MinValue, back = float.MaxValue;
        for (int k = 0; k < n; k++)
        {
            var wheel = _wheels[_contacts[k].wheel];
            load += wheel.load;
            front = MathF.Max(front, wheel.position.Z);
            back = MathF.Min(back, wheel.position.Z);
        }
        float spinPerUnit = Vector3.Dot(_body.SpinFromAngularImpulse(up), up);
        if (spinPerUnit <= 1e-9f) return;
        float limit = grip * load * dt * MathF.Max(0.5f, (front - back) * 0.25f);
        float amount = Math.Clamp((yawRate - Vector3.Dot(w, up)) / spinPerUnit, -limit, limit);
        var turn = up * amount;
        w += _body.SpinFromAngularImpulse(turn);
        angularImpulse += turn;
    }

    /// <summary>Metres between the middles of the two tracks.</summary>
    private float TrackGauge()
    {
        float left = 0f, right = 0f;
        int l = 0, r = 0;
        for (int i = 0; i < _wheels.Count; i++)
        {
            var wheel = _wheels[i];
            if (wheel.side < 0) { left += wheel.position.X; l++; }
            else { right += wheel.position.X; r++; }
        }
        return l > 0 && r > 0 ? MathF.Max(0.5f, right / r - left / l) : 2f;
    }

    private static float EffectiveMass(float mass, Vector3 r, Vector3 direction, Vector3 spinPerImpulse)
    {
        float inverse = 1f / mass + Vector3.Dot(Vector3.Cross(spinPerImpulse, r), direction);
        return inverse > 1e-9f ? 1f / inverse : mass;
    }

    /// <summary>Whatever the machine stands on is pushed down in turn, if it can move.</summary>
    private static void PushGround(in RaycastHit hit, Vector3 force)
    {
        if (hit.rigidbody is { isKinematic: false } other) other.AddForceAtPosition(force, hit.point);
    }

    private static void Lift(DrivingWheel wheel, float reach)
    {
        wheel.isGrounded = false;
        wheel.load = 0f;
        wheel.hitDistance = reach;
        wheel.ground = null;
        wheel.spinAngle = Angles.Wrap360(wheel.spinAngle);
    }

    private static void Spin(DrivingWheel wheel, float speed, float dt)
    {
        float degrees = speed / MathF.Max(0.05f, wheel.radius) * dt * Angles.Rad2Deg;
        wheel.spinAngle = Angles.Wrap360(wheel.spinAngle + degrees);
    }

    /// <summary>Turns the steering wheels of a machine that is not being stepped (asleep).</summary>
    public void Steer(float angle)
    {
        bool turned = false;
        for (int i = 0; i < _wheels.Count; i++)
        {
            var wheel = _wheels[i];
            float a = wheel.steers ? angle : 0f;
            turned |= a != wheel.steerAngle;
            wheel.steerAngle = a;
        }
        if (turned) PlaceVisuals();
    }

    /// <summary>Puts each wheel's part where its wheel is: down on the ground, steered, spun.</summary>
    public void PlaceVisuals()
    {
        var frame = _body.transform;
        var toWorld = frame.localToWorldMatrix;
        var rotation = frame.rotation;
        float sag = _body.runtime.physics.gravity.Length() / MathF.Pow(MathF.Tau * MathF.Max(0.2f, suspensionFrequency), 2f);
        for (int i = 0; i < _wheels.Count; i++)
        {
            var wheel = _wheels[i];
            if (wheel.visual == null) continue;
            float travel = MathF.Max(0.01f, wheel.suspensionTravel);
            float top = travel - MathF.Min(sag, 0.8f * travel);
            float drop = Math.Clamp(wheel.hitDistance - wheel.radius, 0f, travel);
            var local = wheel.position + Vector3.UnitY * (top - drop);
            var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, wheel.steerAngle * Angles.Deg2Rad) *
                       Quaternion.CreateFromAxisAngle(Vector3.UnitX, wheel.spinAngle * Angles.Deg2Rad);
            wheel.visual.SetPositionAndRotation(Vector3.Transform(local, toWorld), rotation * turn);
        }
    }
}
