using Groundworks.Engine.Events;

namespace Groundworks.Engine.Ui;

/// <summary>
/// What sliders and scroll bars share: a value laid out along a <see cref="direction"/>, set by
/// dragging along the track or stepped by the arrow keys on that axis while selected, with change
/// events. Steps across the axis stay navigation.
/// </summary>
public abstract class ValueWidget : Selectable
{
    private float _value;

    public SliderDirection direction = SliderDirection.LeftToRight;

    /// <summary>Configured in the scene: run in order whenever the value changes.</summary>
    public EventList onValueChanged = new();

    public event Action<float>? valueChanged;

    public float value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    public void SetValueWithoutNotify(float v) => Set(v, notify: false);

    /// <summary>The value as it may be stored (clamped, rounded).</summary>
    protected abstract float Constrain(float v);

    /// <summary>How far one arrow key press moves the value.</summary>
    protected abstract float step { get; }

    /// <summary>Moves the fill and handle to show the value.</summary>
    protected abstract void UpdateVisuals();

    protected internal override bool keepsDrag => true;

    public bool isHorizontal => direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft;

    protected override void OnEnable()
    {
        base.OnEnable();
        UpdateVisuals();
    }

    protected internal override bool OnMove(MoveDirection move)
    {
        int sign = move switch
        {
            MoveDirection.Right when isHorizontal => 1,
            MoveDirection.Left when isHorizontal => -1,
            MoveDirection.Up when !isHorizontal => 1,
            MoveDirection.Down when !isHorizontal => -1,
            _ => 0,
        };
        if (sign == 0) return false;
        if (direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom) sign = -sign;
        value = _value + sign * step;
        return true;
    }

    /// <summary>Pixels from the track's start to a point, in the direction the value grows.</summary>
    protected float Along(in Rect track, Vector2 p) => direction switch
    {
        SliderDirection.LeftToRight => p.X - track.xMin,
        SliderDirection.RightToLeft => track.xMax - p.X,
        SliderDirection.BottomToTop => p.Y - track.yMin,
        _ => track.yMax - p.Y,
    };

    protected float TrackLength(in Rect track) => isHorizontal ? track.width : track.height;

    private void Set(float v, bool notify)
    {
        if (float.IsNaN(v)) return;
        v = Constrain(v);
        if (v == _value) return;
        _value = v;
        UpdateVisuals();
        if (!notify) return;
        onValueChanged.Invoke();
        valueChanged?.Invoke(v);
    }
}
