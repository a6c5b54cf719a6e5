namespace Groundworks.Engine.Animation;

/// <summary>
/// Where one playing clip is: seconds of play (running past the clip's ends for looping and
/// ping-pong clips, held inside them otherwise). Advancing samples the pose and fires the events passed.
/// </summary>
internal sealed class ClipPlayhead
{
    private bool _fresh;

    public AnimationClip? clip { get; private set; }

    /// <summary>Seconds of play; for a clip that does not repeat, within 0..length.</summary>
    public double time { get; set; }

    /// <summary>Starts <paramref name="newClip"/> (null: nothing to show, time still runs) at <paramref name="startTime"/> seconds.</summary>
    public void Begin(AnimationClip? newClip, double startTime)
    {
        clip = newClip;
        time = startTime;
        _fresh = true;
    }

    /// <summary>Length for normalized time: a state without a clip counts seconds.</summary>
    public double normalizingLength => clip is { length: > 0f } c ? c.length : 1.0;

    public double normalizedTime => time / normalizingLength;

    public void Advance(float seconds, float weight, Transform root, BindingCache bindings)
    {
        double from = time;
        double to = from + seconds;
        if (clip == null)
        {
            time = to;
            return;
        }
        if (clip.isClamped) to = Math.Clamp(to, 0, clip.length);
        time = to;
        bindings.For(clip, root).Sample(clip.TimeAt(to), weight);
        bool fresh = _fresh;
        _fresh = false;
        clip.eventPositions.Fire(from, to, fresh, root.sceneObject);
    }
}
