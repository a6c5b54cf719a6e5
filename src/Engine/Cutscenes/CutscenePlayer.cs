using Groundworks.Engine.Animation;
using Groundworks.Engine.Timing;

namespace Groundworks.Engine.Cutscenes;

/// <summary>
/// Plays a <see cref="Timeline"/>: every frame after the Update hooks it shows each track at the
/// current time and fires the markers passed. With <see cref="playOnAwake"/> it plays from the
/// start whenever its object becomes active; deactivating it stops it where it is.
/// </summary>
public sealed class CutscenePlayer : Behaviour, IAnimated
{
    public Timeline? timeline;

    /// <summary>Play from the start each time the object is enabled (default true).</summary>
    public bool playOnAwake = true;

    public CutsceneEnd endMode = CutsceneEnd.Stop;

    /// <summary>Runs on real time, unaffected by the time scale.</summary>
    public bool useUnscaledTime;

    private object?[] _bindings = [];
    private bool[] _bound = [];
    private float _time;
    private bool _paused;
    private int _plays;           // tells a frame that a marker restarted the cut-scene under it

    /// <summary>Seconds the timeline lasts (0 without one).</summary>
    public float duration => timeline?.duration ?? 0f;

    public bool isPlaying { get; private set; }

    public bool isPaused => isPlaying && _paused;

    /// <summary>Seconds into the cut-scene. Setting it shows that moment at once, without firing markers.</summary>
    public float time
    {
        get => _time;
        set
        {
            _time = Math.Clamp(float.IsFinite(value) ? value : 0f, 0f, duration);
            Show(_time, _time, includeStart: false, fireMarkers: false);
        }
    }

    /// <summary>Plays from the start (again, if it was playing).</summary>
    public void Play()
    {
        if (timeline == null)
        {
            Diagnostics.Log.Warning($"Cut-scene on '{name}' has no timeline to play.");
            return;
        }
        if (!isActiveAndEnabled)
        {
            Diagnostics.Log.Warning($"Cut-scene on '{name}' cannot play while its object is inactive.");
            return;
        }
        isPlaying = true;
        _paused = false;
        _time = 0f;
        _plays++;
        Show(0f, 0f, includeStart: true, fireMarkers: true);
        if (duration <= 0f) Finish();
    }

    /// <summary>Stops and rewinds to the start; what the tracks set stays as it is.</summary>
    public void Stop()
    {
        isPlaying = false;
        _paused = false;
        _time = 0f;
    }

    public void Pause() => _paused = isPlaying;

    public void Resume() => _paused = false;

    /// <summary>Binds track <paramref name="trackIndex"/> to <paramref name="target"/> for this player (a camera, an animated object...).</summary>
    public void SetBinding(int trackIndex, object? target)
    {
        int count = timeline?.tracks.Count ?? 0;
        if ((uint)trackIndex >= (uint)count)
        {
            Diagnostics.Log.Warning($"Cut-scene on '{name}' has no track {trackIndex} to bind.");
            return;
        }
        if (_bindings.Length < count)
        {
            Array.Resize(ref _bindings, count);
            Array.Resize(ref _bound, count);
        }
        _bindings[trackIndex] = target;
        _bound[trackIndex] = true;
    }

    /// <summary>What track <paramref name="trackIndex"/> acts on in this player.</summary>
    public object? GetBinding(int trackIndex) =>
        trackIndex < _bound.Length && _bound[trackIndex] ? _bindings[trackIndex] : timeline?.tracks[trackIndex].binding;

    // A copied cut-scene acts on the copies of the objects its original acted on within the copy.
    protected internal override void OnCloned(Component source, ObjectRemap remap)
    {
        var original = (CutscenePlayer)source;
        int count = timeline?.tracks.Count ?? 0;
        for (int i = 0; i < count; i++)
            if (original.GetBinding(i) is { } bound) SetBinding(i, remap.Map(bound));
    }

    protected override void OnEnable()
    {
        AnimationSystem.Of(runtime).Add(this);
        if (playOnAwake) Play();
    }

    protected override void OnDisable()
    {
        AnimationSystem.Of(runtime).Remove(this);
        Stop();
    }

    void IAnimated.Animate(Clock clock)
    {
        if (!isPlaying || _paused || timeline == null) return;
        float from = _time;
        float to = from + (useUnscaledTime ? clock.unscaledDeltaTime : clock.frameDeltaTime);
        float length = duration;
        if (to < length)
        {
            _time = to;
            Show(from, to, includeStart: false, fireMarkers: true);
            return;
        }
        int play = _plays;
        _time = length;
        Show(from, length, includeStart: false, fireMarkers: true);
        if (play != _plays || !isPlaying) return;
        if (endMode == CutsceneEnd.Loop && length > 0f)
        {
            _time = (to - length) % length;
            Show(0f, _time, includeStart: true, fireMarkers: true);
            return;
        }
        Finish();
    }

    private void Finish()
    {
        if (endMode != CutsceneEnd.Hold) isPlaying = false;
    }

    private void Show(float from, float to, bool includeStart, bool fireMarkers)
    {
        if (timeline == null) return;
        var tracks = timeline.tracks;
        for (int i = 0; i < tracks.Count; i++)
            tracks[i].Evaluate(GetBinding(i), from, to, includeStart, fireMarkers);
    }
}
