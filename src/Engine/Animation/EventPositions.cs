namespace Groundworks.Engine.Animation;

/// <summary>
/// Where a clip's events sit on the playhead's line, one period of it (a loop; there and back for
/// ping-pong; the whole clip when it does not repeat), so a frame's advance can find every event
/// it passed, in the order it passed them, without allocating.
/// </summary>
internal sealed class EventPositions
{
    // A frame far longer than its clip (a tiny clip, a huge speed) still fires at most this many rounds.
    private const int MaxPeriodsPerAdvance = 64;

    private readonly AnimationClip _clip;
    private readonly double[] _positions;
    private readonly int[] _eventIndex;
    private readonly double _period;

    public EventPositions(AnimationClip clip)
    {
        _clip = clip;
        var events = clip.events;
        double length = clip.length;
        var positions = new List<double>();
        var index = new List<int>();
        for (int i = 0; i < events.Count; i++)
        {
            positions.Add(Math.Clamp(events[i].time, 0, length));
            index.Add(i);
        }
        if (clip.isClamped) _period = double.PositiveInfinity;
        else if (clip.wrapMode == WrapMode.Loop) _period = length;
        else
        {
            _period = 2 * length;
            // On the way back the events come again in reverse; the turning points are passed once.
            for (int i = events.Count - 1; i >= 0; i--)
            {
                double t = positions[i];
                if (t <= 0 || t >= length) continue;
                positions.Add(2 * length - t);
                index.Add(i);
            }
        }
        _positions = positions.ToArray();
        _eventIndex = index.ToArray();
    }

    /// <summary>
    /// Fires the events passed by a playhead going from <paramref name="from"/> to <paramref name="to"/>
    /// (seconds of play, either direction); with <paramref name="includeStart"/> an event exactly at
    /// <paramref name="from"/> fires too (the state just began).
    /// </summary>
    public void Fire(double from, double to, bool includeStart, SceneObject receiver)
    {
        if (_positions.Length == 0) return;
        bool forward = to >= from;
        double lo = Math.Min(from, to), hi = Math.Max(from, to);
        long first = 0, last = 0;
        if (!double.IsInfinity(_period))
        {
            last = (long)Math.Floor(hi / _period);
            first = Math.Max((long)Math.Floor(lo / _period) - 1, last - MaxPeriodsPerAdvance);
        }
        if (forward)
        {
            for (long k = first; k <= last; k++)
            for (int j = 0; j < _positions.Length; j++)
            {
                double x = _positions[j] + (k == 0 ? 0 : k * _period);
                if ((x > lo || (includeStart && x == lo)) && x <= hi && !Call(j, receiver)) return;
            }
        }
        else
        {
            for (long k = last; k >= first; k--)
            for (int j = _positions.Length - 1; j >= 0; j--)
            {
                double x = _positions[j] + (k == 0 ? 0 : k * _period);
                if (x >= lo && (x < hi || (includeStart && x == hi)) && !Call(j, receiver)) return;
            }
        }
    }

    /// <summary>Calls one event; false when the receiver has gone away meanwhile.</summary>
    private bool Call(int position, SceneObject receiver)
    {
        if (receiver.IsDestroyed || !receiver.activeInHierarchy) return false;
        var e = _clip.events[_eventIndex[position]];
        if (!OperationDispatcher.Send(receiver, e.operation, e.argument))
            Diagnostics.Log.Once($"clipevent:{receiver.name}:{e.operation}", Diagnostics.LogLevel.Warning,
                $"Clip '{_clip.name}' calls '{e.operation}', which no behaviour on '{receiver.name}' has.");
        return true;
    }
}
