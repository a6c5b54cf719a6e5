namespace Groundworks.Desktop.Rendering;

/// <summary>
/// How much of the window's resolution the 3D view is drawn at: 1 draws straight into the window;
/// below it the view is drawn smaller and stretched to the window with bilinear filtering, the UI
/// still sharp on top. When <see cref="adaptive"/>, the scale follows the measured frame time to
/// keep frames within <see cref="budgetMilliseconds"/>: it moves only when windows of frames have
/// run slow (or comfortably fast) several times in a row, and every move makes the next one wait
/// for twice as many, so it settles in the first seconds and then holds: a neighbour's burst of
/// work does not set the view flickering between sharp and soft. A step down that did not make
/// frames faster is taken back for good. <see cref="pinned"/> holds it at one value instead
/// (--render-scale). Off unless asked for: on the software renderers measured (the render-scale
/// benchmark) it made frames no faster at the 95th percentile, only the view softer.
/// </summary>
public sealed class DynamicResolution
{
    public const float MinScale = 0.6f;
    public const float Step = 0.05f;

    /// <summary>Frames judged together.</summary>
    public const int Window = 20;

    /// <summary>Frames this many times over the budget are hitches, left out of the judging.</summary>
    public const float HitchShare = 4f;

    /// <summary>Frames' work (logic, drawing, finishing) that still leaves room for presenting them at 60 per second.</summary>
    public float budgetMilliseconds = 15f;

    /// <summary>Below this share of the budget a window of frames counts as comfortable.</summary>
    public float comfortableShare = 0.7f;

    /// <summary>The share of the budget a move aims the frames at, by their pixels, leaving room for jitter.</summary>
    public float targetShare = 0.9f;

    /// <summary>Slow (or comfortable) windows in a row before the first move; each move doubles it, up to <see cref="MostWindowsToMove"/>.</summary>
    public const int FirstWindowsToMove = 3;

    /// <summary>The longest wait between moves, in windows (about 16 s at 60 frames a second).</summary>
    public const int MostWindowsToMove = 48;

    /// <summary>
    /// A step down must save at least this share of what it would if the frame cost only pixels, or
    /// it is taken back: where the frame is bound by vertices or logic rather than pixels, a
    /// smaller view saves little and stretching it costs more.
    /// </summary>
    public float stepDownMustSave = 0.4f;

    private readonly float[] _frames = new float[Window];
    private readonly float[] _sorted = new float[Window];
    private int _count, _slowInARow, _comfortableInARow, _needed;
    private bool _pixelsDoNotPay;
    private float? _pinned;

    // The step down on trial: the scale it left and how slow the frames were there (0: none).
    private float _trialFrom, _trialSlow;

    public DynamicResolution() => Restart();

    /// <summary>The scale the next frame is drawn at, from <see cref="MinScale"/> to 1.</summary>
    public float scale { get; private set; } = 1f;

    /// <summary>Follow the frame time; false (the default) keeps 1.</summary>
    public bool adaptive { get; set; }

    /// <summary>A fixed scale (0.25 to 1), or null to let the frame time decide.</summary>
    public float? pinned
    {
        get => _pinned;
        set
        {
            _pinned = value is { } v ? Math.Clamp(v, 0.25f, 1f) : null;
            scale = _pinned ?? 1f;
            Restart();
        }
    }

    /// <summary>What moved the scale last: the 90th-percentile frame of the window, in milliseconds.</summary>
    public float lastJudgedMilliseconds { get; private set; }

    /// <summary>Raised when the scale changes by itself (the renderer logs it).</summary>
    public event Action<DynamicResolution>? changed;

    /// <summary>Records how long a frame's work took, from the start of its logic until its drawing finished.</summary>
    public void Report(float frameMilliseconds)
    {
        if (!adaptive || _pinned != null) return;
        // A hitch (a scene loading, a shader compiling) says nothing about what pixels cost.
        if (frameMilliseconds > HitchShare * budgetMilliseconds) return;
        _frames[_count++] = frameMilliseconds;
        if (_count < Window) return;
        _count = 0;
        float slow = NinetiethPercentile();
        lastJudgedMilliseconds = slow;
        if (_trialFrom > 0f && JudgeTrial(slow)) return;

        bool tooSlow = slow > budgetMilliseconds && !_pixelsDoNotPay && scale > MinScale;
        bool roomy = slow < budgetMilliseconds * comfortableShare && scale < 1f;
        _slowInARow = tooSlow ? _slowInARow + 1 : 0;
        _comfortableInARow = roomy ? _comfortableInARow + 1 : 0;
        if (_slowInARow < _needed && _comfortableInARow < _needed) return;

        // The view's cost goes with its pixels, the square of the scale; the rest of the frame does not
        // shrink, so a step down undershoots its aim and a step up overshoots it a little.
        float aimed = MathF.Floor(scale * MathF.Sqrt(budgetMilliseconds * targetShare / slow) / Step + 0.01f) * Step;
        float next = tooSlow ? MathF.Min(aimed, scale - Step) : MathF.Max(aimed, scale + Step);
        if (tooSlow) (_trialFrom, _trialSlow) = (scale, slow);
        _slowInARow = _comfortableInARow = 0;
        _needed = Math.Min(_needed * 2, MostWindowsToMove);
        Change(MathF.Round(Math.Clamp(next, MinScale, 1f) / Step) * Step);
    }

    /// <summary>Takes back a step down that did not pay, and says so.</summary>
    private bool JudgeTrial(float slow)
    {
        float from = _trialFrom;
        float pixelsOnly = _trialSlow * (scale / from) * (scale / from);
        bool paid = slow < _trialSlow - stepDownMustSave * (_trialSlow - pixelsOnly);
        _trialFrom = _trialSlow = 0f;
        if (paid) return false;
        _pixelsDoNotPay = true;
        Change(from);
        return true;
    }

    private void Restart()
    {
        _count = _slowInARow = _comfortableInARow = 0;
        _needed = FirstWindowsToMove;
        _pixelsDoNotPay = false;
        _trialFrom = _trialSlow = 0f;
    }

    private void Change(float next)
    {
        if (MathF.Abs(next - scale) < 0.001f)
        {
            _trialFrom = _trialSlow = 0f;
            return;
        }
        scale = next;
        changed?.Invoke(this);
    }

    private float NinetiethPercentile()
    {
        Array.Copy(_frames, _sorted, Window);
        Array.Sort(_sorted);
        return _sorted[(int)(Window * 0.9f)];
    }
}
