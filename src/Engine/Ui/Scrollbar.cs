namespace Groundworks.Engine.Ui;

/// <summary>
/// A bar whose handle, <see cref="size"/> of the track long, shows and sets a position 0..1.
/// Dragging the handle moves it from where it was grabbed; pressing the track jumps it there.
/// </summary>
public sealed class Scrollbar : ValueWidget
{
    private float _size = 0.2f;
    private float _grab;

    /// <summary>The handle; its parent is the track.</summary>
    public RectTransform? handleRect;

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

    protected override float step => 0.1f;

    protected override float Constrain(float v) => Math.Clamp(v, 0f, 1f);

    private Rect track => (handleRect?.transform.parent?.sceneObject.GetComponent<RectTransform>() ?? rectTransform).screenRect;

    protected internal override void OnPointerDown(in PointerEvent e)
    {
        _grab = 0f;
        if (handleRect != null && handleRect.screenRect.Contains(e.position))
            _grab = Along(track, e.position) - Along(track, handleRect.screenRect.center);
        SetFromPointer(e.position);
    }

    protected internal override void OnDrag(in PointerEvent e) => SetFromPointer(e.position);

    private void SetFromPointer(Vector2 position)
    {
        var r = track;
        float length = TrackLength(r);
        float travel = length * (1f - _size);
        if (travel <= 0f) return;
        value = (Along(r, position) - _grab - length * _size * 0.5f) / travel;
    }

    protected override void UpdateVisuals()
    {
        if (handleRect == null) return;
        float start = value * (1f - _size), end = start + _size;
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
