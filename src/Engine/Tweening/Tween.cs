namespace Groundworks.Engine.Tweening;

/// <summary>
/// One running tween: a value eased from a start to an end over <see cref="duration"/> seconds,
/// after an optional delay, for one or more loops. Made by <see cref="Tweener"/>; configure it with
/// the fluent setters right after. A tween starts moving on the frame after it was made, and takes
/// its start value from the target when its delay has passed (unless a start was given).
/// Finished tweens are killed unless <see cref="SetAutoKill"/> keeps them for playing backward.
/// A tween linked to an object (transform tweens are, to their own) dies with that object.
/// </summary>
public abstract class Tween
{
    // Below this a tween would divide by nothing; "0 s" means "done on the next frame".
    private const float ShortestDuration = 1e-5f;

    private double _position;         // seconds into the whole timeline, every loop included
    private float _delayLeft;
    private int _direction = 1;
    private bool _started;
    private Action? _onComplete;

    protected Tween(float duration, object? target)
    {
        this.duration = float.IsFinite(duration) && duration > ShortestDuration ? duration : ShortestDuration;
        this.target = target;
    }

    /// <summary>Seconds one loop takes.</summary>
    public float duration { get; }

    /// <summary>What the tween animates (a transform), or null for a value tween; <see cref="Tweener.Kill"/> matches it.</summary>
    public object? target { get; }

    /// <summary>The object whose destruction kills the tween, if any.</summary>
    public SceneObject? link { get; private set; }

    /// <summary>Seconds waited before the first loop starts (not before later loops, nor when playing backward).</summary>
    public float delay { get; private set; }

    /// <summary>Default <see cref="Ease.OutQuad"/>.</summary>
    public Ease ease { get; private set; } = Ease.OutQuad;

    /// <summary>Number of loops; -1 loops for ever. Default 1.</summary>
    public int loops { get; private set; } = 1;

    public LoopType loopType { get; private set; }

    /// <summary>Runs on real time, so it keeps moving while the game is paused (time scale 0).</summary>
    public bool useUnscaledTime { get; private set; }

    /// <summary>Killed when it completes (default true).</summary>
    public bool autoKill { get; private set; } = true;

    public bool isPlaying { get; private set; } = true;

    public bool isBackwards => _direction < 0;

    /// <summary>Reached the end playing forward (until restarted or played backward).</summary>
    public bool isComplete { get; private set; }

    /// <summary>False once killed: it will never move again.</summary>
    public bool isAlive { get; private set; } = true;

    /// <summary>Seconds into the timeline (every loop included), delay excluded.</summary>
    public float elapsed => (float)_position;

    /// <summary>Length of the whole timeline in seconds (infinity for endless loops).</summary>
    public double totalDuration => loops < 0 ? double.PositiveInfinity : (double)duration * loops;

    internal int bornFrame;

    // ---- configuration ----------------------------------------------------------------------

    public Tween SetEase(Ease value) { ease = value; return this; }

    public Tween SetDelay(float seconds)
    {
        delay = float.IsFinite(seconds) && seconds > 0f ? seconds : 0f;
        if (!_started) _delayLeft = delay;
        return this;
    }

    /// <summary>Plays <paramref name="count"/> loops (-1: for ever; 0 counts as 1).</summary>
    public Tween SetLoops(int count, LoopType type = LoopType.Restart)
    {
        loops = count < 0 ? -1 : Math.Max(1, count);
        loopType = type;
        return this;
    }

    public Tween SetUnscaledTime(bool unscaled = true) { useUnscaledTime = unscaled; return this; }

    public Tween SetAutoKill(bool value) { autoKill = value; return this; }

    /// <summary>Kills the tween when <paramref name="owner"/> is destroyed (an image's object, say).</summary>
    public Tween SetLink(SceneObject owner) { link = owner; return this; }

    /// <summary>Called each time the tween reaches its end playing forward.</summary>
    public Tween OnComplete(Action callback) { _onComplete = callback; return this; }

    // ---- control ----------------------------------------------------------------------------

    public void Pause() => isPlaying = false;

    /// <summary>Resumes in the direction it last played.</summary>
    public void Play()
    {
        if (isAlive && !(isComplete && _direction > 0)) isPlaying = true;
    }

    public void PlayForward()
    {
        if (!isAlive) return;
        _direction = 1;
        isPlaying = !isComplete;
    }

    /// <summary>Plays back towards the start and stops there, at the start value.</summary>
    public void PlayBackward()
    {
        if (!isAlive) return;
        EnsureStarted();
        _direction = -1;
        isComplete = false;
        isPlaying = _position > 0;
    }

    /// <summary>Back to the start (delay included) and playing forward.</summary>
    public void Restart()
    {
        if (!isAlive) return;
        ResetToStart();
        isPlaying = true;
    }

    /// <summary>Back to the start value at once, paused.</summary>
    public void Rewind()
    {
        if (!isAlive) return;
        ResetToStart();
        EnsureStarted();
        ApplyPosition();
        isPlaying = false;
    }

    /// <summary>Jumps to the end (the end of the current loop when looping for ever) and completes.</summary>
    public void Complete()
    {
        if (!isAlive) return;
        EnsureStarted();
        _direction = 1;
        _position = loops < 0 ? (Math.Floor(_position / duration) + 1) * duration : totalDuration;
        Finish();
    }

    /// <summary>Stops the tween for good, leaving the value where it is (or at the end with <paramref name="complete"/>).</summary>
    public void Kill(bool complete = false)
    {
        if (!isAlive) return;
        if (complete && !isComplete) Complete();
        isAlive = false;
        isPlaying = false;
    }

    // ---- stepping ---------------------------------------------------------------------------

    internal bool linkDestroyed => link is { IsDestroyed: true };

    internal void Advance(float seconds)
    {
        if (!isPlaying) return;
        if (_direction > 0 && _delayLeft > 0f)
        {
            _delayLeft -= seconds;
            if (_delayLeft > 0f) return;
            seconds = -_delayLeft;
            _delayLeft = 0f;
        }
        EnsureStarted();
        _position += seconds * _direction;
        if (_direction > 0 && _position >= totalDuration)
        {
            _position = totalDuration;
            Finish();
        }
        else if (_direction < 0 && _position <= 0)
        {
            _position = 0;
            ApplyPosition();
            isPlaying = false;
        }
        else ApplyPosition();
    }

    /// <summary>Reads the start value from the target, unless one was given.</summary>
    protected abstract void CaptureStart();

    /// <summary>Sets the target to the value at eased progress <paramref name="eased"/> (0 start, 1 end; may overshoot).</summary>
    protected abstract void Apply(float eased);

    private void EnsureStarted()
    {
        if (_started) return;
        _started = true;
        CaptureStart();
    }

    private void ResetToStart()
    {
        _position = 0;
        _delayLeft = delay;
        _direction = 1;
        isComplete = false;
    }

    private void Finish()
    {
        ApplyPosition();
        isPlaying = false;
        isComplete = true;
        _onComplete?.Invoke();
        if (autoKill && isComplete) Kill();   // the callback may have restarted it
    }

    private void ApplyPosition()
    {
        int loop = (int)Math.Floor(_position / duration);
        double local = _position - (double)loop * duration;
        // A loop's end belongs to the loop that was playing, not to the one after.
        if (local <= 0 && loop > 0 && _direction > 0)
        {
            loop--;
            local = duration;
        }
        float t = (float)(local / duration);
        if (loopType == LoopType.PingPong && (loop & 1) == 1) t = 1f - t;
        Apply(Easing.Evaluate(ease, t));
    }
}
