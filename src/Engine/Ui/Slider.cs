namespace Groundworks.Engine.Ui;

/// <summary>
/// A value between <see cref="minValue"/> and <see cref="maxValue"/> set by dragging along the
/// slider, or by the arrow keys along its direction while selected. The fill and handle follow it.
/// </summary>
public sealed class Slider : ValueWidget
{
    /// <summary>Stretched from the start of the track to the value.</summary>
    public RectTransform? fillRect;

    /// <summary>Anchored at the value (centred across the track); its parent is the track the pointer is measured against.</summary>
    public RectTransform? handleRect;

    public float minValue;
    public float maxValue = 1f;
    public bool wholeNumbers;

    /// <summary>The value as a fraction of the range, 0..1.</summary>
    public float normalizedValue
    {
        get => maxValue == minValue ? 0f : Math.Clamp((value - minValue) / (maxValue - minValue), 0f, 1f);
        set => this.value = minValue + (maxValue - minValue) * Math.Clamp(value, 0f, 1f);
    }

    protected override float step => wholeNumbers ? 1f : (maxValue - minValue) * 0.1f;

    protected override float Constrain(float v)
    {
        v = Math.Clamp(v, MathF.Min(minValue, maxValue), MathF.Max(minValue, maxValue));
        return wholeNumbers ? MathF.Round(v) : v;
    }

    protected internal override void OnPointerDown(in PointerEvent e) => SetFromPointer(e.position);

    protected internal override void OnDrag(in PointerEvent e) => SetFromPointer(e.position);

    private void SetFromPointer(Vector2 position)
    {
        var track = (handleRect?.transform.parent ?? fillRect?.transform.parent)?.sceneObject.GetComponent<RectTransform>() ?? rectTransform;
        var r = track.screenRect;
        float t = Along(r, position) / TrackLength(r);
        if (float.IsFinite(t)) normalizedValue = t;
    }

    protected override void UpdateVisuals()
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
