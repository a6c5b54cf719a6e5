using Groundworks.Engine.Events;

namespace Groundworks.Engine.Ui;

/// <summary>
/// A value between <see cref="minValue"/> and <see cref="maxValue"/> set by dragging along the
/// slider, or by the arrow keys along its direction while selected. The fill and handle follow it.
/// </summary>
public sealed class Slider : Selectable
{
    private float _value;

    /// <summary>Stretched from the start of the track to the value.</summary>
    public RectTransform? fillRect;

    /// <summary>Anchored at the value (centred across the track); its parent is the track the pointer is measured against.</summary>
    public RectTransform? handleRect;

    public SliderDirection direction = SliderDirection.LeftToRight;
    public float minValue;
    public float maxValue = 1f;
    public bool wholeNumbers;

    public EventList onValueChanged = new();
    public event Action<float>? valueChanged;

    public float value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    /// <summary>The value as a fraction of the range, 0..1.</summary>
    public float normalizedValue
    {
        get => maxValue == minValue ? 0f : Math.Clamp((_value - minValue) / (maxValue - minValue), 0f, 1f);
        set => this.value = minValue + (maxValue - minValue) * Math.Clamp(value, 0f, 1f);
    }

    public void SetValueWithoutNotify(float v) => Set(v, notify: false);

    protected internal override bool keepsDrag => true;

    protected override void OnEnable()
    {
        base.OnEnable();
        UpdateVisuals();
    }

    protected internal override void OnPointerDown(in PointerEvent e) => SetFromPointer(e.position);

    protected internal override void OnDrag(in PointerEvent e) => SetFromPointer(e.position);

    protected internal override bool OnMove(MoveDirection move)
    {
        int sign = SliderSteps.Sign(direction, move);
        if (sign == 0) return false;
        value = _value + sign * (wholeNumbers ? 1f : (maxValue - minValue) * 0.1f);
        return true;
    }

    private void Set(float v, bool notify)
    {
        if (float.IsNaN(v)) return;
        v = Math.Clamp(v, MathF.Min(minValue, maxValue), MathF.Max(minValue, maxValue));
        if (wholeNumbers) v = MathF.Round(v);
        if (v == _value) return;
        _value = v;
        UpdateVisuals();
        if (!notify) return;
        onValueChanged.Invoke();
        valueChanged?.Invoke(v);
    }

    private void SetFromPointer(Vector2 position)
    {
        var track = (handleRect?.transform.parent ?? fillRect?.transform.parent)?.sceneObject.GetComponent<RectTransform>() ?? rectTransform;
        var r = track.screenRect;
        float t = direction switch
        {
            SliderDirection.LeftToRight => (position.X - r.xMin) / r.width,
            SliderDirection.RightToLeft => (r.xMax - position.X) / r.width,
            SliderDirection.BottomToTop => (position.Y - r.yMin) / r.height,
            _ => (r.yMax - position.Y) / r.height,
        };
        if (float.IsFinite(t)) normalizedValue = t;
    }

    private void UpdateVisuals()
    {
        float n = normalizedValue;
        if (fillRect != null)
            (fillRect.anchorMin, fillRect.anchorMax) = direction switch
            {
                SliderDirection.LeftToRight => (Vector2.Zero, new Vector2(n, 1f)),
                SliderDirection.RightToLeft => (new Vector2(1f - n, 0f), Vector2.One),
                SliderDirection.BottomToTop => (Vector2.Zero, new Vector2(1f, n)),
                _ => (new Vector2(0f, 1f - n), Vector2.One),
            };
        // The handle keeps its own size across the track, so a round knob stays round.
        if (handleRect != null)
            handleRect.anchorMin = handleRect.anchorMax = direction switch
            {
                SliderDirection.LeftToRight => new Vector2(n, 0.5f),
                SliderDirection.RightToLeft => new Vector2(1f - n, 0.5f),
                SliderDirection.BottomToTop => new Vector2(0.5f, n),
                _ => new Vector2(0.5f, 1f - n),
            };
    }
}
