namespace Groundworks.Engine.Cutscenes;

/// <summary>
/// A cut-scene's tracks, built in code and played by a <see cref="CutscenePlayer"/>:
/// <code>
/// var t = new Timeline();
/// t.AddCameraTrack(camera).Key(0, from, truck).Key(6, to, site);
/// t.AddActivationTrack(dust).Span(2, 5);
/// t.AddEventTrack(controller).At(6, "cutsceneOver");
/// </code>
/// Track indices (for <see cref="CutscenePlayer.SetBinding"/>) follow the order tracks were added.
/// </summary>
public sealed class Timeline
{
    private readonly List<CutsceneTrack> _tracks = new();
    private readonly float? _duration;

    /// <param name="duration">Seconds; when not given, where the last track ends.</param>
    public Timeline(float? duration = null) =>
        _duration = duration is { } d && float.IsFinite(d) && d >= 0f ? d : null;

    public IReadOnlyList<CutsceneTrack> tracks => _tracks;

    /// <summary>Seconds from start to end.</summary>
    public float duration
    {
        get
        {
            if (_duration is { } d) return d;
            float last = 0f;
            foreach (var t in _tracks) last = MathF.Max(last, t.end);
            return last;
        }
    }

    public T Add<T>(T track) where T : CutsceneTrack
    {
        _tracks.Add(track);
        return track;
    }

    public TransformTrack AddTransformTrack(object? binding) => Add(new TransformTrack(binding));

    public CameraTrack AddCameraTrack(object? binding) => Add(new CameraTrack(binding));

    public ActivationTrack AddActivationTrack(object? binding) => Add(new ActivationTrack(binding));

    public EventTrack AddEventTrack(object? binding = null) => Add(new EventTrack(binding));

    public AnimationTrack AddAnimationTrack(object? binding) => Add(new AnimationTrack(binding));
}
