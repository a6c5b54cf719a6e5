namespace Groundworks.Engine.Cutscenes;

/// <summary>Keeps its object active during its spans and inactive outside them while the cut-scene plays.</summary>
public sealed class ActivationTrack : CutsceneTrack
{
    private readonly List<(float start, float end)> _spans = new();

    public ActivationTrack(object? binding) : base(binding) { }

    public override float end
    {
        get
        {
            float last = 0f;
            foreach (var s in _spans) last = MathF.Max(last, s.end);
            return last;
        }
    }

    /// <summary>Active from <paramref name="start"/> up to (not including) <paramref name="end"/> seconds.</summary>
    public ActivationTrack Span(float start, float end)
    {
        _spans.Add((start, MathF.Max(start, end)));
        return this;
    }

    internal override void Evaluate(object? boundTo, float from, float to, bool includeStart, bool fireMarkers)
    {
        var target = TrackBinding.ObjectOf(boundTo);
        if (target == null) return;
        bool active = false;
        for (int i = 0; i < _spans.Count && !active; i++)
            active = to >= _spans[i].start && to < _spans[i].end;
        target.SetActive(active);
    }
}
