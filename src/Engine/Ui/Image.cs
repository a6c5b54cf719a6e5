namespace Groundworks.Engine.Ui;

/// <summary>
/// A coloured rectangle, optionally showing a sprite (tinted by <see cref="Graphic.color"/>),
/// with rounded corners when <see cref="cornerRadius"/> is set and the image has no sprite.
/// </summary>
public sealed class Image : Graphic
{
    public Sprite? sprite;

    public ImageType type = ImageType.Simple;

    public FillMethod fillMethod = FillMethod.Horizontal;

    public FillOrigin fillOrigin = FillOrigin.Left;

    /// <summary>For radial fills: the sweep runs clockwise (true, default) or anticlockwise.</summary>
    public bool fillClockwise = true;

    /// <summary>
    /// How much of a <see cref="ImageType.Filled"/> image shows, 0..1. Any value is kept as set
    /// (progress code may pass more than 1); drawing clamps it.
    /// </summary>
    public float fillAmount = 1f;

    /// <summary>Radius of the corners in canvas units (0: square). Ignored for sprites and radial fills.</summary>
    public float cornerRadius;

    /// <summary>Keep the sprite's proportions, centred in the rectangle.</summary>
    public bool preserveAspect;

    /// <summary>The fill amount drawing uses: clamped to 0..1, and 0 for a value that is not a number.</summary>
    public float drawnFillAmount => float.IsNaN(fillAmount) ? 0f : Math.Clamp(fillAmount, 0f, 1f);
}
