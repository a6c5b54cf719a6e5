namespace Groundworks.Engine.Input;

/// <summary>The main direction of a swipe, by its larger component (up is +y).</summary>
public enum SwipeDirection { Left, Right, Up, Down }
