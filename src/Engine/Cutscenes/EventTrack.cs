using Groundworks.Engine.Animation;
using Groundworks.Engine.Events;

namespace Groundworks.Engine.Cutscenes;

/// <summary>
/// Calls operations by name at times: an operation of the behaviours on the bound object, or a
/// configured event list with its own targets. Each marker fires once each time playback passes it.
/// </summary>
public sealed class EventTrack : CutsceneTrack
{
    private readonly List<Marker> _markers = new();

    public EventTrack(object? binding = null) : base(binding) { }

    public override float end => _markers.Count == 0 ? 0f : _markers[^1].time;

    /// <summary>At <paramref name="time"/> seconds, calls <paramref name="operation"/> on the bound object's behaviours.</summary>
    public EventTrack At(float time, string operation, object? argument = null) => Insert(new Marker(time, operation, argument, null));

    /// <summary>At <paramref name="time"/> seconds, invokes <paramref name="events"/>.</summary>
    public EventTrack At(float time, EventList events) => Insert(new Marker(time, null, null, events));

    private EventTrack Insert(Marker marker)
    {
        int at = _markers.Count;
        while (at > 0 && _markers[at - 1].time > marker.time) at--;
        _markers.Insert(at, marker);
        return this;
    }

    internal override void Evaluate(object? boundTo, float from, float to, bool includeStart, bool fireMarkers)
    {
        if (!fireMarkers) return;
        for (int i = 0; i < _markers.Count; i++)
        {
            var m = _markers[i];
            bool passed = (m.time > from || (includeStart && m.time == from)) && m.time <= to;
            if (!passed) continue;
            if (m.events != null) m.events.Invoke();
            else if (TrackBinding.ObjectOf(boundTo) is { activeInHierarchy: true } target && !OperationDispatcher.Send(target, m.operation!, m.argument))
                Diagnostics.Log.Once($"cutscene-marker:{target.name}:{m.operation}", Diagnostics.LogLevel.Warning,
                    $"Cut-scene marker '{m.operation}' reached no behaviour on '{target.name}'.");
        }
    }

    private sealed record Marker(float time, string? operation, object? argument, EventList? events);
}
