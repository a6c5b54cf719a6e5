namespace Groundworks.Engine.Ui;

/// <summary>Clips its object's children to its rectangle, for drawing and for pointer hits (a scroll view's viewport).</summary>
public sealed class RectMask : Behaviour;
