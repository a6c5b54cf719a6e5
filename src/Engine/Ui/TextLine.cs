namespace Groundworks.Engine.Ui;

/// <summary>One laid-out line: the UTF-16 range of the text it shows and its visible width (trailing spaces left out).</summary>
public readonly record struct TextLine(int start, int length, float width);
