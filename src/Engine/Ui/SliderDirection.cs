namespace Groundworks.Engine.Ui;

/// <summary>Which way a slider or scroll bar's value grows.</summary>
public enum SliderDirection { LeftToRight, RightToLeft, BottomToTop, TopToBottom }
