using Groundworks.Engine.Mathematics;
using Groundworks.Engine.Rendering;

namespace Groundworks.Engine.Animation;

/// <summary>
/// Key-framed motion of an object and its children, built in code:
/// <c>new AnimationClip("Wipe", 1f, WrapMode.Loop).Rotation("Blade", (0, Vector3.Zero), (0.5f, new(0, 0, 80)), (1, Vector3.Zero))</c>.
/// Paths name children from the animated object ("Arm/Bucket"; "" is the object itself). Curves
/// animate a local position, local rotation (keys in Euler degrees, turning the short way between
/// keys), local scale, the active flag (stepped) or a material float or colour of the renderer at
/// the path. Times are seconds from the clip's start. A clip is shared by everything that plays it.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<ClipCurve> _curves = new();
    private readonly List<AnimationEvent> _events = new();
    private readonly float? _length;
    private EventPositions? _eventPositions;
    private WrapMode _wrapMode;
    private float _lastKeyTime;

    /// <param name="name">The name it is played by.</param>
    /// <param name="length">Seconds; when not given, the time of the last key or event.</param>
    /// <param name="wrapMode">What happens past its end (default <see cref="WrapMode.Once"/>).</param>
    public AnimationClip(string name, float? length = null, WrapMode wrapMode = WrapMode.Once)
    {
        this.name = name;
        _length = length is { } l && float.IsFinite(l) && l >= 0f ? l : null;
        _wrapMode = wrapMode;
    }

    public string name { get; }

    public WrapMode wrapMode
    {
        get => _wrapMode;
        set
        {
            _wrapMode = value;
            _eventPositions = null;
            version++;
        }
    }

    /// <summary>Seconds from the first frame to the last.</summary>
    public float length => _length ?? _lastKeyTime;

    public IReadOnlyList<AnimationEvent> events => _events;

    internal IReadOnlyList<ClipCurve> curves => _curves;

    /// <summary>Bumped by every change, so players rebind what they cached.</summary>
    internal int version { get; private set; }

    // ---- building ---------------------------------------------------------------------------

    public AnimationClip Position(string path, params (float time, Vector3 value)[] keys) =>
        Add(path, CurveTarget.LocalPosition, null, keys.Length, i => (keys[i].time, new Vector4(keys[i].value, 0f)));

    /// <summary>Local rotation keys as Euler angles in degrees (z, then x, then y).</summary>
    public AnimationClip Rotation(string path, params (float time, Vector3 eulerDegrees)[] keys) =>
        Add(path, CurveTarget.LocalRotation, null, keys.Length, i =>
        {
            var q = Angles.ToQuaternion(keys[i].eulerDegrees);
            return (keys[i].time, new Vector4(q.X, q.Y, q.Z, q.W));
        });

    public AnimationClip Scale(string path, params (float time, Vector3 value)[] keys) =>
        Add(path, CurveTarget.LocalScale, null, keys.Length, i => (keys[i].time, new Vector4(keys[i].value, 0f)));

    /// <summary>Switches the object at the path on and off; each key holds until the next.</summary>
    public AnimationClip Active(string path, params (float time, bool active)[] keys) =>
        Add(path, CurveTarget.Active, null, keys.Length, i => (keys[i].time, new Vector4(keys[i].active ? 1f : 0f, 0, 0, 0)));

    /// <summary>A named float property of the material of the renderer at the path ("_Outline").</summary>
    public AnimationClip MaterialFloat(string path, string property, params (float time, float value)[] keys) =>
        Add(path, CurveTarget.MaterialFloat, property, keys.Length, i => (keys[i].time, new Vector4(keys[i].value, 0, 0, 0)));

    /// <summary>A colour of the material at the path: "_Color" (its colour) or "_EmissionColor".</summary>
    public AnimationClip MaterialColor(string path, string property, params (float time, Color value)[] keys) =>
        Add(path, CurveTarget.MaterialColor, property, keys.Length, i =>
        {
            var c = keys[i].value;
            return (keys[i].time, new Vector4(c.r, c.g, c.b, c.a));
        });

    /// <summary>Makes the curve added last hold each key's value until the next key.</summary>
    public AnimationClip Stepped()
    {
        if (_curves.Count > 0) _curves[^1].interpolation = Interpolation.Step;
        version++;
        return this;
    }

    /// <summary>Calls <paramref name="operation"/> on the animated object's behaviours each time playback passes <paramref name="time"/>.</summary>
    public AnimationClip Event(float time, string operation, object? argument = null)
    {
        var e = new AnimationEvent(time, operation, argument);
        int at = _events.Count;
        while (at > 0 && _events[at - 1].time > time) at--;
        _events.Insert(at, e);
        _lastKeyTime = MathF.Max(_lastKeyTime, time);
        _eventPositions = null;
        version++;
        return this;
    }

    private AnimationClip Add(string path, CurveTarget target, string? property, int count, Func<int, (float, Vector4)> key)
    {
        if (count == 0) throw new ArgumentException($"A curve of clip '{name}' needs at least one key.");
        var times = new float[count];
        var values = new Vector4[count];
        for (int i = 0; i < count; i++) (times[i], values[i]) = key(i);
        var curve = new ClipCurve(path, target, property, times, values);
        _curves.Add(curve);
        _lastKeyTime = MathF.Max(_lastKeyTime, curve.lastTime);
        _eventPositions = null;
        version++;
        return this;
    }

    // ---- playback ---------------------------------------------------------------------------

    /// <summary>The clip time shown at <paramref name="playhead"/> seconds of play (which may run past either end).</summary>
    internal float TimeAt(double playhead)
    {
        double l = length;
        if (l <= 0) return 0f;
        switch (wrapMode)
        {
            case WrapMode.Loop:
            {
                double m = playhead % l;
                return (float)(m < 0 ? m + l : m);
            }
            case WrapMode.PingPong:
            {
                double m = playhead % (2 * l);
                if (m < 0) m += 2 * l;
                return (float)(m <= l ? m : 2 * l - m);
            }
            default:
                return (float)Math.Clamp(playhead, 0, l);
        }
    }

    /// <summary>Whether the playhead is held inside 0..length (the clip does not repeat).</summary>
    internal bool isClamped => wrapMode is WrapMode.Once or WrapMode.ClampForever || length <= 0f;

    internal EventPositions eventPositions => _eventPositions ??= new EventPositions(this);
}
