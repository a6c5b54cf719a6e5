using Groundworks.Engine.Mathematics;

namespace Groundworks.Engine.Cutscenes;

/// <summary>
/// Flies a camera (or any object) through positions while it looks at points, or at
/// <see cref="lookAtTarget"/> when one is set.
/// </summary>
public sealed class CameraTrack : CutsceneTrack
{
    private readonly KeyedPath _positions = new();
    private readonly KeyedPath _lookAt = new();

    public CameraTrack(object? binding) : base(binding) { }

    /// <summary>When set, the camera looks at this object instead of the keys' points.</summary>
    public Transform? lookAtTarget { get; set; }

    public bool smooth { get; set; } = true;

    public override float end => _positions.lastTime;

    public CameraTrack Key(float time, Vector3 position, Vector3 lookAt)
    {
        _positions.Add(time, position);
        _lookAt.Add(time, lookAt);
        return this;
    }

    internal override void Evaluate(object? boundTo, float from, float to, bool includeStart, bool fireMarkers)
    {
        var camera = TrackBinding.TransformOf(boundTo);
        if (camera == null || _positions.count == 0) return;
        var position = _positions.Sample(to, smooth);
        var focus = lookAtTarget is { sceneObject.IsDestroyed: false } target ? target.position : _lookAt.Sample(to, smooth);
        camera.position = position;
        if ((focus - position).LengthSquared() > 1e-10f) camera.rotation = Angles.LookRotation(focus - position);
    }
}
