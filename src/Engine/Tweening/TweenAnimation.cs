using Groundworks.Engine.Events;
using Groundworks.Engine.Mathematics;

namespace Groundworks.Engine.Tweening;

/// <summary>
/// A tween configured on a scene object: its <see cref="property"/> goes from <see cref="from"/>
/// to <see cref="to"/> over <see cref="duration"/> seconds with <see cref="ease"/>. Scenes and
/// buttons play it forward (towards <see cref="to"/>) or backward (back to <see cref="from"/>);
/// it is never killed by finishing, so it can be played again either way.
/// </summary>
public sealed class TweenAnimation : Behaviour
{
    // Configured by the scene builder; read when the tween is first played.
    public TweenProperty property = TweenProperty.LocalPosition;
    public Vector3 from;
    public Vector3 to;
    /// <summary>Seconds per loop (default 1).</summary>
    public float duration = 1f;
    public float delay;
    public Ease ease = Ease.OutQuad;
    /// <summary>Number of loops; -1 for ever.</summary>
    public int loops = 1;
    public LoopType loopType = LoopType.Restart;
    /// <summary>Keep playing while the game is paused (menus).</summary>
    public bool useUnscaledTime;
    /// <summary>Play forward on the first frame.</summary>
    public bool autoPlay;
    /// <summary>Receives the vector for <see cref="TweenProperty.Custom"/>.</summary>
    public Action<Vector3>? apply;
    /// <summary>Invoked each time the tween reaches <see cref="to"/> playing forward.</summary>
    public EventList onComplete = new();

    private Tween? _tween;

    public bool isPlaying => _tween is { isPlaying: true };

    /// <summary>The tween behind the component (made paused at <see cref="from"/> on first use).</summary>
    public Tween tween => _tween ??= Create();

    protected override void Start()
    {
        if (autoPlay) PlayForward();
    }

    protected override void OnDestroy() => _tween?.Kill();

    public void PlayForward() => tween.PlayForward();

    public void PlayBackward() => tween.PlayBackward();

    /// <summary>Resumes in the direction it last played.</summary>
    public void Play() => tween.Play();

    /// <summary>From <see cref="from"/> again, playing forward.</summary>
    public void Restart() => tween.Restart();

    /// <summary>Back at <see cref="from"/> at once, paused.</summary>
    public void Rewind() => tween.Rewind();

    public void Pause() => tween.Pause();

    private Tween Create()
    {
        var t = Tweener.Vector(from, to, duration, Setter())
            .SetEase(ease).SetDelay(delay).SetLoops(loops, loopType)
            .SetUnscaledTime(useUnscaledTime).SetAutoKill(false).SetLink(sceneObject);
        if (onComplete.Count > 0) t.OnComplete(onComplete.Invoke);
        t.Pause();
        return t;
    }

    private Action<Vector3> Setter()
    {
        var target = transform;
        switch (property)
        {
            case TweenProperty.LocalPosition: return v => target.localPosition = v;
            case TweenProperty.LocalEulerAngles: return v => target.localRotation = Angles.ToQuaternion(v);
            case TweenProperty.LocalScale: return v => target.localScale = v;
        }
        if (apply != null) return apply;
        Diagnostics.Log.Warning($"{this}: a custom tween needs a setter in 'apply'; it will do nothing.");
        return static _ => { };
    }
}
