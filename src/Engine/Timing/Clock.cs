namespace Groundworks.Engine.Timing;

/// <summary>
/// One runtime's time. Frame time is capped at <see cref="maximumDeltaTime"/> so a stall never
/// runs hundreds of physics steps; scaled time stops while <see cref="timeScale"/> is 0.
/// </summary>
public sealed class Clock
{
    /// <summary>Seconds of scaled time per physics step (0.02).</summary>
    public const float FixedStep = 0.02f;

    private float _timeScale = 1f;

    /// <summary>Scaled seconds since the last frame (the fixed step inside physics steps).</summary>
    public float deltaTime => inPhysicsStep ? FixedStep : frameDeltaTime;

    /// <summary>Scaled seconds since the last frame, whatever phase is running.</summary>
    public float frameDeltaTime { get; private set; }

    /// <summary>Real seconds since the last frame (not capped, not scaled).</summary>
    public float unscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since the runtime started.</summary>
    public double time { get; private set; }

    /// <summary>Real seconds since the runtime started.</summary>
    public double unscaledTime { get; private set; }

    /// <summary>Scaled time at the last physics step.</summary>
    public double fixedTime { get; internal set; }

    /// <summary>Frames begun since the runtime started (the first frame is 1).</summary>
    public int frameCount { get; private set; }

    /// <summary>Largest frame time the simulation advances by, in seconds (default 1/3).</summary>
    public float maximumDeltaTime { get; set; } = 1f / 3f;

    /// <summary>
    /// How far this frame has come from the last physics step towards the next, 0..1, once the
    /// frame's steps have run: the share of the way interpolated bodies are shown between their
    /// last two step poses.
    /// </summary>
    public float physicsInterpolation { get; internal set; }

    /// <summary>True while physics-step hooks run.</summary>
    public bool inPhysicsStep { get; internal set; }

    /// <summary>Multiplier of scaled time: 0 pauses it, 1 is normal. Negative or non-finite values are ignored.</summary>
    public float timeScale
    {
        get => _timeScale;
        set
        {
            if (!float.IsFinite(value) || value < 0f)
            {
                Diagnostics.Log.Warning($"Ignored time scale {value}.");
                return;
            }
            _timeScale = value;
        }
    }

    internal void BeginFrame(float realSeconds)
    {
        if (!float.IsFinite(realSeconds) || realSeconds < 0f) realSeconds = 0f;
        frameCount++;
        unscaledDeltaTime = realSeconds;
        unscaledTime += realSeconds;
        frameDeltaTime = MathF.Min(realSeconds, maximumDeltaTime) * _timeScale;
        time += frameDeltaTime;
    }
}
