using Groundworks.Engine.Mathematics;

namespace Groundworks.Engine.Cutscenes;

/// <summary>Moves its object through world poses at times (a truck driving onto the site).</summary>
public sealed class TransformTrack : CutsceneTrack
{
    private readonly KeyedPath _positions = new();
    private readonly List<(float time, Quaternion rotation)> _rotations = new();

    public TransformTrack(object? binding) : base(binding) { }

    /// <summary>Follow a smooth curve through the keys rather than straight lines (default true).</summary>
    public bool smooth { get; set; } = true;

    public override float end => _positions.lastTime;

    /// <summary>At <paramref name="time"/> seconds the object is at <paramref name="position"/>, turned to <paramref name="eulerDegrees"/>.</summary>
    public TransformTrack Key(float time, Vector3 position, Vector3 eulerDegrees)
    {
        _positions.Add(time, position);
        int at = _rotations.Count;
        while (at > 0 && _rotations[at - 1].time > time) at--;
        _rotations.Insert(at, (time, Angles.ToQuaternion(eulerDegrees)));
        return this;
    }

    internal override void Evaluate(object? boundTo, float from, float to, bool includeStart, bool fireMarkers)
    {
        var target = TrackBinding.TransformOf(boundTo);
        if (target == null || _positions.count == 0) return;
        var position = _positions.Sample(to, smooth);
        var rotation = _rotations[0].rotation;
        if (_rotations.Count > 1)
        {
            int i = _positions.Segment(to, out float t);
            rotation = Quaternion.Slerp(_rotations[i].rotation, _rotations[i + 1].rotation, smooth ? MathUtil.SmoothStep(0f, 1f, t) : t);
        }
        target.SetPositionAndRotation(position, rotation);
    }
}
