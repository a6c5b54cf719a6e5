namespace Groundworks.Engine.Animation;

/// <summary>What a curve of a clip animates on the object at its path.</summary>
internal enum CurveTarget { LocalPosition, LocalRotation, LocalScale, Active, MaterialFloat, MaterialColor }

/// <summary>
/// Key frames of one animated value, kept as 4-vectors (a position, a quaternion, a colour or a
/// single number in x), with keys sorted by time.
/// </summary>
internal sealed class ClipCurve
{
    private readonly float[] _times;
    private readonly Vector4[] _values;

    public ClipCurve(string path, CurveTarget target, string? property, float[] times, Vector4[] values)
    {
        this.path = path;
        this.target = target;
        this.property = property;
        _times = times;
        _values = values;
        interpolation = target == CurveTarget.Active ? Interpolation.Step : Interpolation.Linear;
        Array.Sort(_times, _values);
    }

    public string path { get; }
    public CurveTarget target { get; }
    public string? property { get; }
    public Interpolation interpolation { get; set; }
    public float lastTime => _times.Length == 0 ? 0f : _times[^1];

    public Vector4 Sample(float time)
    {
        int n = _times.Length;
        if (n == 0) return default;
        if (time <= _times[0]) return _values[0];
        if (time >= _times[n - 1]) return _values[n - 1];
        int i = Array.BinarySearch(_times, time);
        if (i >= 0) return _values[i];
        i = ~i - 1;                                    // the key at or before the time
        if (interpolation == Interpolation.Step) return _values[i];
        float t = (time - _times[i]) / (_times[i + 1] - _times[i]);
        if (target == CurveTarget.LocalRotation)
        {
            var q = Quaternion.Slerp(AsQuaternion(_values[i]), AsQuaternion(_values[i + 1]), t);
            return new Vector4(q.X, q.Y, q.Z, q.W);
        }
        return Vector4.Lerp(_values[i], _values[i + 1], t);
    }

    public static Quaternion AsQuaternion(Vector4 v) => new(v.X, v.Y, v.Z, v.W);
}
