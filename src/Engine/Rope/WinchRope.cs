using Groundworks.Engine.Mathematics;
using Groundworks.Engine.Timing;

namespace Groundworks.Engine.Rope;

/// <summary>
/// A winch rope hanging from <see cref="anchor"/>, simulated every physics step (Verlet), so it
/// sags, swings and settles the same way on every run. The crane pays it out or hauls it in
/// through <see cref="length"/> or <see cref="extension"/>, kept within
/// <see cref="minLength"/>..<see cref="maxLength"/>. What hangs at the end swings as a pendulum
/// held within the rope's length of the anchor: a <see cref="load"/> transform moved by the rope,
/// or a physics load (<see cref="body"/>) held by impulses. Without either, the end hangs free.
/// The rope between is a chain of points that follows, slack or straight; <see cref="points"/>
/// gives its shape for drawing.
/// </summary>
public sealed class WinchRope : Behaviour
{
    // Configured by the scene builder.
    /// <summary>Where the rope leaves the winch (this object when not set).</summary>
    public Transform? anchor;
    /// <summary>Segments between anchor and end (read when the rope wakes).</summary>
    public int segmentCount = 16;
    /// <summary>Metres.</summary>
    public float minLength = 1f;
    /// <summary>Metres.</summary>
    public float maxLength = 20f;
    /// <summary>Metres per second the crane pays out or hauls in.</summary>
    public float extensionSpeed = 1f;
    /// <summary>Metres per second at most that the rope follows a change of length, so a sudden jump eases in instead of flinging the load.</summary>
    public float maxReelSpeed = 4f;
    /// <summary>A hook or load without physics: it hangs from the rope's end and swings.</summary>
    public Transform? load;
    /// <summary>Where on <see cref="load"/> the rope is tied, in its local space (its top, say).</summary>
    public Vector3 loadAttachPoint;
    /// <summary>Turn <see cref="load"/> so it hangs along the rope.</summary>
    public bool alignLoad = true;
    /// <summary>A load moved by physics, held by the rope's pull.</summary>
    public IRopeLoad? body;
    public Vector3 gravity = new(0f, -9.81f, 0f);
    /// <summary>Fraction of speed lost each step (air, the winch's friction); 0..1.</summary>
    public float damping = 0.002f;
    /// <summary>Passes over the chain per step: more keeps a taut rope straighter and costs more.</summary>
    public int iterations = 12;

    // How much of a taut rope's stretch the pull on a physics load takes back per step.
    private const float StretchCorrection = 0.2f;

    private float _length = 5f;
    private float _reeledLength;
    private Vector3[] _points = [];
    private Vector3[] _previous = [];
    private Vector3 _lastAnchor;
    private Quaternion _loadHeading = Quaternion.Identity;

    /// <summary>Metres of rope from anchor to end, within <see cref="minLength"/>..<see cref="maxLength"/> (default 5).</summary>
    public float length
    {
        get => _length;
        set => _length = float.IsFinite(value) ? Math.Clamp(value, minLength, MathF.Max(minLength, maxLength)) : _length;
    }

    /// <summary>Metres paid out beyond the shortest length: 0..(<see cref="maxLength"/> − <see cref="minLength"/>).</summary>
    public float extension
    {
        get => _length - minLength;
        set => length = minLength + value;
    }

    /// <summary>The rope's points from the anchor to its end, world space (empty until it wakes).</summary>
    public ReadOnlySpan<Vector3> points => _points;

    /// <summary>World position of the rope's end.</summary>
    public Vector3 endPoint => _points.Length == 0 ? AnchorPosition : _points[^1];

    /// <summary>True when the end is as far from the anchor as the rope reaches.</summary>
    public bool isTaut => _points.Length > 0 && Vector3.Distance(_points[0], _points[^1]) >= _reeledLength * 0.999f;

    private Vector3 AnchorPosition => (anchor ?? transform).position;

    private Vector3 Down => gravity.LengthSquared() > 0f ? Vector3.Normalize(gravity) : -Vector3.UnitY;

    protected override void Awake()
    {
        int n = Math.Max(1, segmentCount);
        _points = new Vector3[n + 1];
        _previous = new Vector3[n + 1];
        length = _length;
        _reeledLength = _length;
        if (load != null) _loadHeading = YawOf(load.rotation);
        var top = AnchorPosition;
        var end = body?.attachPoint ?? (load != null ? load.TransformPoint(loadAttachPoint) : top + Down * _length);
        LayBetween(top, end);
    }

    protected internal override void OnCloned(Component source, ObjectRemap remap) => _length = ((WinchRope)source)._length;

    protected override void FixedUpdate()
    {
        float dt = Time.deltaTime;
        var top = AnchorPosition;
        if (Vector3.Distance(top, _lastAnchor) > maxLength)
            LayBetween(top, top + Down * _reeledLength);   // the crane was placed somewhere else
        _reeledLength = MathUtil.MoveTowards(_reeledLength, _length, MathF.Max(maxReelSpeed, 0f) * dt);

        int n = _points.Length - 1;
        Integrate(dt, n);
        _points[0] = top;
        if (body != null)
        {
            _points[n] = body.attachPoint;
            PullBody(top, dt);
        }
        else if (load != null) KeepWithinReach(n, top);
        SolveChain(n, _reeledLength / n, freeEnd: body == null && load == null);
        if (load != null) PlaceLoad(n);
        _lastAnchor = top;
    }

    private void Integrate(float dt, int n)
    {
        var gravityStep = gravity * (dt * dt);
        float keep = 1f - Math.Clamp(damping, 0f, 1f);
        for (int i = 1; i <= n; i++)
        {
            var p = _points[i];
            _points[i] = p + (p - _previous[i]) * keep + gravityStep;
            _previous[i] = p;
        }
    }

    /// <summary>The hanging load is a pendulum: never further from the anchor than the rope is long.</summary>
    private void KeepWithinReach(int n, Vector3 top)
    {
        var fromTop = _points[n] - top;
        float d = fromTop.Length();
        if (d > _reeledLength) _points[n] = top + fromTop * (_reeledLength / d);
    }

    /// <summary>
    /// Passes over every link of the chain between its pinned ends: a rope resists stretching,
    /// never shortening. A free end is then pulled within reach, link by link from the anchor.
    /// </summary>
    private void SolveChain(int n, float rest, bool freeEnd)
    {
        for (int pass = 0; pass < iterations; pass++)
        for (int i = 0; i < n; i++)
        {
            float wa = i == 0 ? 0f : 1f;
            float wb = i + 1 == n && !freeEnd ? 0f : 1f;
            float w = wa + wb;
            if (w <= 0f) continue;
            var delta = _points[i + 1] - _points[i];
            float d = delta.Length();
            if (d <= rest || d < 1e-9f) continue;
            var correction = delta * ((d - rest) / (d * w));
            _points[i] += correction * wa;
            _points[i + 1] -= correction * wb;
        }
        if (!freeEnd) return;
        for (int i = 1; i <= n; i++)
        {
            var delta = _points[i] - _points[i - 1];
            float d = delta.Length();
            if (d > rest) _points[i] = _points[i - 1] + delta * (rest / d);
        }
    }

    private void PullBody(Vector3 top, float dt)
    {
        var toLoad = body!.attachPoint - top;
        float d = toLoad.Length();
        if (d <= _reeledLength || d < 1e-6f) return;
        var dir = toLoad / d;
        var anchorVelocity = (top - _lastAnchor) / dt;
        float outward = Vector3.Dot(body.velocity - anchorVelocity, dir) + StretchCorrection * (d - _reeledLength) / dt;
        if (outward > 0f) body.AddImpulse(-dir * (outward * body.mass));
    }

    private void PlaceLoad(int n)
    {
        var end = _points[n];
        if (alignLoad)
        {
            var up = _points[n - 1] - end;
            if (up.LengthSquared() > 1e-10f) load!.rotation = FromUp(Vector3.Normalize(up)) * _loadHeading;
        }
        load!.position = end - load.TransformDirection(loadAttachPoint * load.lossyScale);
    }

    private void LayBetween(Vector3 top, Vector3 end)
    {
        int n = _points.Length - 1;
        for (int i = 0; i <= n; i++) _points[i] = _previous[i] = Vector3.Lerp(top, end, (float)i / n);
        _lastAnchor = top;
    }

    /// <summary>The rotation taking +y to <paramref name="up"/> the shortest way.</summary>
    private static Quaternion FromUp(Vector3 up)
    {
        float dot = Vector3.Dot(Vector3.UnitY, up);
        if (dot > 0.999999f) return Quaternion.Identity;
        if (dot < -0.999999f) return Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        var axis = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, up));
        return Quaternion.CreateFromAxisAngle(axis, MathF.Acos(dot));
    }

    private static Quaternion YawOf(Quaternion rotation) =>
        Quaternion.CreateFromAxisAngle(Vector3.UnitY, Angles.FromQuaternion(rotation).Y * Angles.Deg2Rad);
}
