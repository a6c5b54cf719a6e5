namespace Groundworks.Engine.Input;

/// <summary>
/// Turns the fingers a source reports (and the left mouse button, as finger 0) into touches with
/// phases: a finger seen for the first time began, one that is gone ended and is reported one last
/// frame at its last position.
/// </summary>
internal sealed class TouchTracker
{
    public const int MouseFinger = 0;

    private Touch[] _touches = new Touch[RawInput.MaxTouches + 1];
    private Touch[] _previous = new Touch[RawInput.MaxTouches + 1];
    private int _previousCount;

    public int count { get; private set; }

    public Touch this[int index] => _touches[index];

    public void Update(RawInput raw, float now)
    {
        (_previous, _touches) = (_touches, _previous);
        _previousCount = count;
        count = 0;

        for (int i = 0; i < _previousCount; i++)
        {
            var p = _previous[i];
            if (p.phase == TouchPhase.Ended) continue;
            if (TryFind(raw, p.fingerId, out var position))
            {
                var delta = position - p.position;
                var phase = delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved;
                Add(p with { phase = phase, position = position, deltaPosition = delta });
            }
            else Add(p with { phase = TouchPhase.Ended, deltaPosition = Vector2.Zero });
        }

        if (raw.mouseButtons[0] && !WasDown(MouseFinger)) Began(MouseFinger, raw.mousePosition, now);
        for (int i = 0; i < raw.touchCount; i++)
            if (raw.touchIds[i] != MouseFinger && !WasDown(raw.touchIds[i])) Began(raw.touchIds[i], raw.touchPositions[i], now);
    }

    /// <summary>Marks a touch as having started on the UI, for the rest of its life.</summary>
    public void MarkOverUi(int index) => _touches[index] = _touches[index] with { isOverUi = true };

    private void Began(int id, Vector2 position, float now) =>
        Add(new Touch(id, TouchPhase.Began, position, Vector2.Zero, position, now, isOverUi: false));

    private void Add(Touch t)
    {
        if (count < _touches.Length) _touches[count++] = t;
    }

    private bool WasDown(int id)
    {
        for (int i = 0; i < _previousCount; i++)
            if (_previous[i].fingerId == id && _previous[i].phase != TouchPhase.Ended) return true;
        return false;
    }

    private static bool TryFind(RawInput raw, int id, out Vector2 position)
    {
        if (id == MouseFinger && raw.mouseButtons[0])
        {
            position = raw.mousePosition;
            return true;
        }
        for (int i = 0; i < raw.touchCount; i++)
            if (raw.touchIds[i] == id && id != MouseFinger)
            {
                position = raw.touchPositions[i];
                return true;
            }
        position = default;
        return false;
    }
}
