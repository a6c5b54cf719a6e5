using Groundworks.Engine.Hosting;

namespace Groundworks.Engine.Timing;

/// <summary>The current runtime's <see cref="Clock"/>, for behaviours.</summary>
public static class Time
{
    private static Clock Clock => (Runtime.Current ?? throw new InvalidOperationException("No runtime.")).clock;

    /// <summary>Scaled seconds since the last frame; the fixed step (0.02) inside physics steps.</summary>
    public static float deltaTime => Clock.deltaTime;

    public static float unscaledDeltaTime => Clock.unscaledDeltaTime;

    public static float fixedDeltaTime => Clock.FixedStep;

    public static float time => (float)Clock.time;

    public static float unscaledTime => (float)Clock.unscaledTime;

    public static int frameCount => Clock.frameCount;

    public static float timeScale
    {
        get => Clock.timeScale;
        set => Clock.timeScale = value;
    }
}
