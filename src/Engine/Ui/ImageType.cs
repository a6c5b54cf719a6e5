namespace Groundworks.Engine.Ui;

/// <summary>How an image covers its rectangle.</summary>
public enum ImageType
{
    /// <summary>Stretched over the rectangle.</summary>
    Simple,
    /// <summary>Nine-sliced by the sprite's border: corners keep their size, edges and middle stretch.</summary>
    Sliced,
    /// <summary>Only <see cref="Image.fillAmount"/> of it is drawn, by <see cref="Image.fillMethod"/>.</summary>
    Filled,
}
