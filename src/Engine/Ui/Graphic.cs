using Groundworks.Engine.Rendering;

namespace Groundworks.Engine.Ui;

/// <summary>
/// Something a canvas draws in its object's rectangle (an image or a text). Disabling the
/// behaviour hides it. Graphics with <see cref="raycastTarget"/> catch pointer presses, so a
/// full-screen panel stops clicks from reaching what lies under it.
/// </summary>
public abstract class Graphic : Behaviour
{
    private RectTransform? _rectTransform;
    private Selectable? _tintSource;

    public Color color = Color.White;

    public bool raycastTarget = true;

    public RectTransform rectTransform
    {
        get
        {
            if (_rectTransform == null || _rectTransform.IsDestroyed)
                _rectTransform = sceneObject.GetComponent<RectTransform>() ?? sceneObject.AddComponent<RectTransform>();
            return _rectTransform;
        }
    }

    /// <summary>The colour drawn: <see cref="color"/> times the look of the widget this graphic shows (hover, pressed...), clamped to 0..1.</summary>
    public Color drawColor
    {
        get
        {
            var c = color;
            if (_tintSource is { IsDestroyed: false } s) c *= s.tint;
            return new Color(Math.Clamp(c.r, 0f, 1f), Math.Clamp(c.g, 0f, 1f), Math.Clamp(c.b, 0f, 1f), Math.Clamp(c.a, 0f, 1f));
        }
    }

    internal void SetTintSource(Selectable? source) => _tintSource = source;
}
