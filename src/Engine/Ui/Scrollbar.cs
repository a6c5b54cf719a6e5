using Groundworks.Engine.Events;

namespace Groundworks.Engine.Ui;

/// <summary>
/// A bar whose handle, <see cref="size"/> of the track long, shows and sets a position 0..1.
/// Dragging the handle moves it from where it was grabbed; pressing the track jumps it there.
/// </summary>
public sealed class Scrollbar : Selectable
{
    private float _value, _size = 0.2f;
    private float _grab;

    /// <summary>The handle; its parent is the track.</summary>
    public RectTransform? handleRect;

    public SliderDirection direction = SliderDirection.LeftToRight;

    public EventList onValueChanged = new();
    public event Action<float>? valueChanged;

    public float value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    /// <summary>The handle's length as a fraction of the track, 0..1.</summary>
    public float size
    {
        get => _size;
        set
        {
            if (float.IsNaN(value)) return;
            _size = Math.Clamp(value, 0f, 1f);
            UpdateVisuals();
        }
    }

    public void SetValueWithoutNotify(float v) => Set(v, notify: false);

    protected internal override bool keepsDrag => true;

    protected override void OnEnable()
    {
        base.OnEnable();
        UpdateVisuals();
    }

    protected internal override void OnPointerDown(in PointerEvent e)
    {
        _grab = 0f;
        if (handleRect != null && handleRect.screenRect.Contains(e.position))
            _grab = Along(e.position) - Along(handleRect.screenRect.center);
        SetFromPointer(e.position);
    }

    protected internal override void OnDrag(in PointerEvent e) => SetFromPointer(e.position);

    protected internal override bool OnMove(MoveDirection move)
    {
        int sign = SliderSteps.Sign(direction, move);
        if (sign == 0) return false;
        value = _value + sign * 0.1f;
        return true;
    }

    private RectTransform track => handleRect?.transform.parent?.sceneObject.GetComponent<RectTransform>() ?? rectTransform;

    /// <summary>Pixels along the track from its start, in the direction the value grows.</summary>
    private float Along(Vector2 p)
    {
        var r = track.screenRect;
        return direction switch
        {
            SliderDirection.LeftToRight => p.X - r.xMin,
            SliderDirection.RightToLeft => r.xMax - p.X,
            SliderDirection.BottomToTop => p.Y - r.yMin,
            _ => r.yMax - p.Y,
        };
    }

    private void SetFromPointer(Vector2 position)
    {
        var r = track.screenRect;
        float length = SliderSteps.IsHorizontal(direction) ? r.width : r.height;
        float travel = length * (1f - _size);
        if (travel <= 0f) return;
        float handleStart = Along(position) - _grab - length * _size * 0.5f;
        value = handleStart / travel;
    }

    private void Set(float v, bool notify)
    {
        if (float.IsNaN(v)) return;
        v = Math.Clamp(v, 0f, 1f);
        if (v == _value) return;
        _value = v;
        UpdateVisuals();
        if (!notify) return;
        onValueChanged.Invoke();
        valueChanged?.Invoke(v);
    }

    private void UpdateVisuals()
    {
        if (handleRect == null) return;
        float start = _value * (1f - _size), end = start + _size;
        (handleRect.anchorMin, handleRect.anchorMax) = direction switch
        {
            SliderDirection.LeftToRight => (new Vector2(start, 0f), new Vector2(end, 1f)),
            SliderDirection.RightToLeft => (new Vector2(1f - end, 0f), new Vector2(1f - start, 1f)),
            SliderDirection.BottomToTop => (new Vector2(0f, start), new Vector2(1f, end)),
            _ => (new Vector2(0f, 1f - end), new Vector2(1f, 1f - start)),
        };
        handleRect.sizeDelta = Vector2.Zero;
        handleRect.anchoredPosition = Vector2.Zero;
    }
}
