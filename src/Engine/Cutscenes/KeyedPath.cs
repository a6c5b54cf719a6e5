namespace Groundworks.Engine.Cutscenes;

/// <summary>
/// Points at times, sampled straight from key to key or along a smooth curve through them
/// (Catmull-Rom), which is what a camera flying through its keys wants.
/// </summary>
internal sealed class KeyedPath
{
    private readonly List<float> _times = new();
    private readonly List<Vector3> _points = new();

    public int count => _times.Count;

    public float lastTime => _times.Count == 0 ? 0f : _times[^1];

    public void Add(float time, Vector3 point)
    {
        int at = _times.Count;
        while (at > 0 && _times[at - 1] > time) at--;
        _times.Insert(at, time);
        _points.Insert(at, point);
    }

    /// <summary>The index of the key starting the segment that holds <paramref name="time"/>, and how far along it <paramref name="t"/> is (0..1).</summary>
    public int Segment(float time, out float t)
    {
        t = 0f;
        int n = _times.Count;
        if (n == 1 || time <= _times[0]) return 0;
        if (time >= _times[n - 1]) { t = 1f; return n - 2; }
        int i = 0;
        while (_times[i + 1] < time) i++;
        float span = _times[i + 1] - _times[i];
        t = span > 0f ? (time - _times[i]) / span : 1f;
        return i;
    }

    public Vector3 Sample(float time, bool smooth)
    {
        int n = _points.Count;
        if (n == 1) return _points[0];
        int i = Segment(time, out float t);
        var p1 = _points[i];
        var p2 = _points[i + 1];
        if (!smooth) return Vector3.Lerp(p1, p2, t);
        var p0 = i > 0 ? _points[i - 1] : p1;
        var p3 = i + 2 < n ? _points[i + 2] : p2;
        float t2 = t * t, t3 = t2 * t;
        return 0.5f * (2f * p1 + (p2 - p0) * t + (2f * p0 - 5f * p1 + 4f * p2 - p3) * t2 + (3f * p1 - p0 - 3f * p2 + p3) * t3);
    }
}
