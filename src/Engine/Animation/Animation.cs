using Groundworks.Engine.Timing;

namespace Groundworks.Engine.Animation;

/// <summary>
/// Plays named clips on its object, one at a time (the simpler kind of animation: a bobbing
/// arrow, a score label's pop, a camera shake). A clip that wraps <see cref="WrapMode.Once"/> stops
/// at its end and keeps its last pose. Advances once per frame after the Update hooks while enabled.
/// </summary>
public sealed class Animation : Behaviour, IAnimated
{
    /// <summary>The default clip: played by <see cref="Play()"/> and, with <see cref="playAutomatically"/>, on enable.</summary>
    public AnimationClip? clip;

    /// <summary>Further clips it can play by name.</summary>
    public List<AnimationClip> clips = new();

    public bool playAutomatically = true;

    /// <summary>Plays on real time, unaffected by the time scale.</summary>
    public bool useUnscaledTime;

    private readonly Dictionary<AnimationClip, AnimationState> _states = new(ReferenceEqualityComparer.Instance);
    private readonly BindingCache _bindings = new();
    private AnimationState? _playing;

    /// <summary>The state of the clip of that name, or null.</summary>
    public AnimationState? this[string clipName]
    {
        get
        {
            var c = FindClip(clipName);
            if (c == null) return null;
            if (!_states.TryGetValue(c, out var s)) _states[c] = s = new AnimationState(c);
            return s;
        }
    }

    public bool isPlaying => _playing != null;

    public bool IsPlaying(string clipName) => _playing?.name == clipName;

    /// <summary>Plays the default clip.</summary>
    public bool Play()
    {
        if (clip != null) return Play(clip.name);
        Diagnostics.Log.Once($"animation-noclip:{name}", Diagnostics.LogLevel.Warning, $"Animation on '{name}' has no default clip to play.");
        return false;
    }

    /// <summary>
    /// Plays the named clip from its start and stops any other; a clip already playing goes on
    /// where it is. False (and logged) when there is no such clip.
    /// </summary>
    public bool Play(string clipName)
    {
        var s = this[clipName];
        if (s == null)
        {
            Diagnostics.Log.Once($"animation-clip:{name}:{clipName}", Diagnostics.LogLevel.Warning, $"Animation on '{name}' has no clip '{clipName}'.");
            return false;
        }
        if (_playing == s) return true;
        Stop();
        _playing = s;
        s.isPlaying = true;
        s.playhead.Begin(s.clip, 0);
        return true;
    }

    /// <summary>Stops whatever plays and rewinds it; the pose stays as it is.</summary>
    public void Stop()
    {
        if (_playing == null) return;
        _playing.isPlaying = false;
        _playing.playhead.time = 0;
        _playing = null;
    }

    public void Stop(string clipName)
    {
        if (IsPlaying(clipName)) Stop();
    }

    protected override void OnEnable()
    {
        AnimationSystem.Of(runtime).Add(this);
        if (playAutomatically && clip != null) Play();
    }

    protected override void OnDisable() => AnimationSystem.Of(runtime).Remove(this);

    void IAnimated.Animate(Clock clock)
    {
        var s = _playing;
        if (s == null) return;
        float step = (useUnscaledTime ? clock.unscaledDeltaTime : clock.frameDeltaTime) * s.speed;
        s.playhead.Advance(step, 1f, transform, _bindings);
        if (_playing != s || s.clip.wrapMode != WrapMode.Once) return;
        bool finished = step > 0f ? s.playhead.time >= s.length : step < 0f && s.playhead.time <= 0;
        if (finished) Stop();
    }

    private AnimationClip? FindClip(string clipName)
    {
        if (clip?.name == clipName) return clip;
        for (int i = 0; i < clips.Count; i++)
            if (clips[i].name == clipName) return clips[i];
        return null;
    }
}
