using Groundworks.Engine.Hosting;
using Groundworks.Engine.Timing;

namespace Groundworks.Engine.Tweening;

/// <summary>
/// A runtime's running tweens, advanced once per frame after the Update hooks, in the order they
/// were made. A tween whose callback throws is killed and the others go on. Advancing allocates nothing.
/// </summary>
public sealed class TweenSystem : IFrameSystem
{
    private readonly Runtime _runtime;
    private Tween?[] _tweens = new Tween?[64];
    private int _count;

    private TweenSystem(Runtime runtime) => _runtime = runtime;

    /// <summary>The runtime's tween system, made on first use.</summary>
    public static TweenSystem Of(Runtime runtime)
    {
        var system = runtime.TryService<TweenSystem>();
        if (system != null) return system;
        system = new TweenSystem(runtime);
        runtime.SetService(system);
        runtime.AddFrameSystem(system);
        return system;
    }

    /// <summary>Tweens not yet killed (paused ones included).</summary>
    public int activeCount
    {
        get
        {
            int n = 0;
            for (int i = 0; i < _count; i++) if (_tweens[i]!.isAlive) n++;
            return n;
        }
    }

    internal T Add<T>(T tween) where T : Tween
    {
        tween.bornFrame = _runtime.clock.frameCount;
        if (_count == _tweens.Length) Array.Resize(ref _tweens, _count * 2);
        _tweens[_count++] = tween;
        return tween;
    }

    /// <summary>Kills every tween of <paramref name="target"/> (a transform, or the object a tween is linked to); returns how many.</summary>
    public int Kill(object target, bool complete = false)
    {
        int killed = 0;
        for (int i = 0; i < _count; i++)
        {
            var t = _tweens[i]!;
            if (!t.isAlive || !(ReferenceEquals(t.target, target) || ReferenceEquals(t.link, target))) continue;
            t.Kill(complete);
            killed++;
        }
        return killed;
    }

    public void Advance(Clock clock)
    {
        // Tweens made by callbacks during this walk start on the next frame.
        int end = _count;
        for (int i = 0; i < end; i++)
        {
            var t = _tweens[i]!;
            if (!t.isAlive) continue;
            if (t.linkDestroyed) { t.Kill(); continue; }
            if (t.bornFrame == clock.frameCount || !t.isPlaying) continue;
            float seconds = t.useUnscaledTime ? clock.unscaledDeltaTime : clock.frameDeltaTime;
            try { t.Advance(seconds); }
            catch (Exception e) when (!_runtime.rethrowExceptions)
            {
                Diagnostics.Log.Error($"Tween of {t.target ?? t.link?.name ?? "a value"} failed and was killed: {e}");
                t.Kill();
            }
        }
        RemoveKilled();
    }

    private void RemoveKilled()
    {
        int w = 0;
        for (int r = 0; r < _count; r++)
        {
            var t = _tweens[r]!;
            if (t.isAlive) _tweens[w++] = t;
        }
        Array.Clear(_tweens, w, _count - w);
        _count = w;
    }
}
