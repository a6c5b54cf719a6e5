namespace Groundworks.Engine.Animation;

/// <summary>How one clip of a legacy <see cref="Animation"/> plays: its speed and where it is.</summary>
public sealed class AnimationState
{
    internal AnimationState(AnimationClip clip) => this.clip = clip;

    public AnimationClip clip { get; }

    public string name => clip.name;

    /// <summary>Playback speed (1 normal, 0.25 a quarter, negative backward).</summary>
    public float speed { get; set; } = 1f;

    public float length => clip.length;

    /// <summary>Seconds into the clip's play.</summary>
    public float time
    {
        get => (float)playhead.time;
        set => playhead.time = value;
    }

    /// <summary>Time in lengths of the clip (0.5 half way).</summary>
    public float normalizedTime
    {
        get => (float)playhead.normalizedTime;
        set => playhead.time = value * playhead.normalizingLength;
    }

    public bool isPlaying { get; internal set; }

    internal ClipPlayhead playhead { get; } = new();
}
