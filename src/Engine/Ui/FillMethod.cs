namespace Groundworks.Engine.Ui;

/// <summary>How a filled image grows as its fill amount rises.</summary>
public enum FillMethod
{
    /// <summary>From its left edge, or its right with <see cref="FillOrigin.Right"/>.</summary>
    Horizontal,
    /// <summary>From its bottom edge, or its top with <see cref="FillOrigin.Top"/>.</summary>
    Vertical,
    /// <summary>A sweep around the centre starting at the origin side, clockwise unless told otherwise.</summary>
    Radial360,
}
