namespace Groundworks.Engine.Audio;

/// <summary>
/// Plays clips from its object: one main clip (<see cref="Play"/>, <see cref="Stop"/>, looping or
/// not) plus overlapping one-shots (<see cref="PlayOneShot"/>). Play state advances with real
/// time (sounds go on while the game is paused; the game mutes them through the listener volume)
/// and at <see cref="pitch"/> speed. With <see cref="spatialBlend"/> 1 the source is heard in 3D:
/// fading between <see cref="minDistance"/> and <see cref="maxDistance"/> and panned to its side.
/// </summary>
public sealed class AudioSource : Behaviour
{
    /// <summary>At most this many one-shots sound at once on one source; a new one replaces the oldest.</summary>
    public const int MaxOneShots = 8;

    public AudioClip? clip;

    /// <summary>0..1.</summary>
    public float volume = 1f;

    /// <summary>Playback speed and pitch: 2 plays an octave up and twice as fast (kept within 0.05..4).</summary>
    public float pitch = 1f;

    public bool loop;
    public bool playOnAwake = true;
    public bool mute;

    /// <summary>Music is left alone by the effects volume (<see cref="AudioWorld.effectsVolume"/>); every other source is an effect.</summary>
    public bool isMusic;

    /// <summary>0 = heard the same everywhere (2D), 1 = placed in the world (3D).</summary>
    public float spatialBlend;

    /// <summary>World units within which a 3D source is at full volume, and beyond which it fades no further.</summary>
    public float minDistance = 1f;
    public float maxDistance = 500f;

    public AudioRolloff rolloffMode = AudioRolloff.Logarithmic;

    private readonly OneShot[] _oneShots = new OneShot[MaxOneShots];
    private bool _playing, _paused;
    private float _time;

    /// <summary>A one-shot sounding on this source.</summary>
    public struct OneShot
    {
        public AudioClip? clip;
        public float volumeScale;
        public float time;
        /// <summary>Changes for every new one-shot, so a backend can tell a new sound from one going on.</summary>
        public int id;
    }

    /// <summary>The main clip is playing (paused counts as not playing; one-shots do not count).</summary>
    public bool isPlaying => _playing && !_paused;

    /// <summary>Seconds into the main clip; setting it seeks (kept within the clip).</summary>
    public float time
    {
        get => _time;
        set => _time = clip == null ? 0f : Math.Clamp(value, 0f, clip.length);
    }

    /// <summary>Counts calls of <see cref="Play"/>: a backend restarts its own playback when it changes.</summary>
    public int playId { get; private set; }

    public ReadOnlySpan<OneShot> oneShots => _oneShots;

    private static int s_nextOneShotId;

    // ---- control ----------------------------------------------------------------------------

    /// <summary>Plays the main clip from its start (restarting it if it was playing). Without a clip nothing plays.</summary>
    public void Play()
    {
        if (clip == null)
        {
            Diagnostics.Log.Once($"noclip:{sceneObject.name}", Diagnostics.LogLevel.Warning,
                $"AudioSource on '{sceneObject.name}' was asked to play without a clip.");
            return;
        }
        _playing = true;
        _paused = false;
        _time = 0f;
        playId++;
    }

    /// <summary>Plays <paramref name="oneShotClip"/> once over whatever else this source plays, at volume × <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip? oneShotClip, float volumeScale = 1f)
    {
        if (oneShotClip == null) return;
        int slot = 0;
        for (int i = 0; i < _oneShots.Length; i++)
        {
            if (_oneShots[i].clip == null) { slot = i; break; }
            if (_oneShots[i].time > _oneShots[slot].time) slot = i;
        }
        _oneShots[slot] = new OneShot { clip = oneShotClip, volumeScale = Math.Clamp(volumeScale, 0f, 1f), id = ++s_nextOneShotId };
    }

    /// <summary>Stops the main clip and every one-shot.</summary>
    public void Stop()
    {
        _playing = _paused = false;
        _time = 0f;
        Array.Clear(_oneShots);
    }

    public void Pause()
    {
        if (_playing) _paused = true;
    }

    public void UnPause() => _paused = false;

    // ---- lifecycle --------------------------------------------------------------------------

    protected override void OnEnable()
    {
        AudioWorld.Of(runtime).sources.Add(this);
        if (playOnAwake && clip != null) Play();
    }

    protected override void OnDisable()
    {
        Stop();
        AudioWorld.Of(runtime).sources.Remove(this);
    }

    protected override void Update() => Advance(Timing.Time.unscaledDeltaTime);

    internal void Advance(float seconds)
    {
        float step = seconds * Math.Clamp(pitch, 0.05f, 4f);
        if (step <= 0f) return;
        if (_playing && !_paused)
        {
            if (clip == null || clip.length <= 0f) _playing = false;
            else
            {
                _time += step;
                if (_time >= clip.length)
                {
                    if (loop) _time %= clip.length;
                    else { _playing = false; _time = 0f; }
                }
            }
        }
        for (int i = 0; i < _oneShots.Length; i++)
        {
            ref var shot = ref _oneShots[i];
            if (shot.clip == null) continue;
            shot.time += step;
            if (shot.time >= shot.clip.length) shot = default;
        }
    }
}
