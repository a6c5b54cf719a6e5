namespace Groundworks.Engine.Hosting;

/// <summary>
/// Runs a runtime without a window, one frame per call with a fixed frame time: the test
/// harness and the autopilots drive the game through it.
/// </summary>
public sealed class HeadlessHost
{
    public HeadlessHost(RuntimeOptions options, float frameSeconds = 1f / 60f)
    {
        if (!(frameSeconds > 0f)) throw new ArgumentOutOfRangeException(nameof(frameSeconds));
        runtime = new Runtime(options);
        this.frameSeconds = frameSeconds;
    }

    public Runtime runtime { get; }

    /// <summary>Real seconds each frame is said to take.</summary>
    public float frameSeconds { get; set; }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) runtime.Frame(frameSeconds);
    }

    /// <summary>Steps as many frames as <paramref name="seconds"/> of real time hold (at least one).</summary>
    public void Advance(float seconds) => Step(Math.Max(1, (int)MathF.Ceiling(seconds / frameSeconds - 1e-4f)));

    /// <summary>Steps frames until the condition holds; false when <paramref name="timeoutSeconds"/> of real time pass first.</summary>
    public bool StepUntil(Func<bool> condition, float timeoutSeconds)
    {
        int limit = (int)MathF.Ceiling(timeoutSeconds / frameSeconds);
        for (int i = 0; i < limit; i++)
        {
            if (condition()) return true;
            Step();
        }
        return condition();
    }
}
