/*
 * Poses the bound object from whichever clip started last, then fires the events that clip passed
 * in this step. Clip keeps the list sorted by start, which the backward search in Evaluate relies
 * on.
 */
using Groundworks.Engine.Animation;

namespace Groundworks.Engine.Cutscenes;

/// <summary>Plays clips on its object (and the children the clips name), each from its start time.</summary>
public sealed class AnimationTrack : CutsceneTrack
{
    private readonly List<(float start, AnimationClip clip)> _clips = new();
    private readonly BindingCache _bindings = new();

    public AnimationTrack(object? binding) : base(binding) { }

    public override float end
    {
        get
        {
            float last = 0f;
            foreach (var (start, clip) in _clips) last = MathF.Max(last, start + clip.length);
            return last;
        }
    }

    /// <summary>Plays <paramref name="clip"/> from <paramref name="start"/> seconds until the next clip starts.</summary>
    public AnimationTrack Clip(float start, AnimationClip clip)
    {
        // Stepping back only past later starts puts a clip with an equal start after the
        // earlier-added one, so Evaluate picks the newer.
        int at = _clips.Count;
        while (at > 0 && _clips[at - 1].start > start) at--;
        _clips.Insert(at, (start, clip));
        return this;
    }

    internal override void Evaluate(object? boundTo, float from, float to, bool includeStart, bool fireMarkers)
    {
        var root = TrackBinding.TransformOf(boundTo);
        if (root == null) return;
        // With starts 0 and 2, time 1.5 picks the first clip; before every start, i reaches -1 and
        // the pose is left alone.
        int i = _clips.Count - 1;
        while (i >= 0 && _clips[i].start > to) i--;
        if (i < 0) return;
        var (start, clip) = _clips[i];
        _bindings.For(clip, root).Sample(clip.TimeAt(to - start), 1f);
        if (!fireMarkers) return;
        // An event at clip time 0 fires only in the step that enters the clip: start 2, from 1.9,
        // to 2.1 covers 0 to 0.1 inclusive. A next step from 2.1 excludes its own start, so
        // nothing fires twice.
        bool began = includeStart || from < start;
        clip.eventPositions.Fire(Math.Max(from, start) - start, to - start, began && from <= start, root.sceneObject);
    }
}
