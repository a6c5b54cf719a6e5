namespace Groundworks.Engine.Ui;

/// <summary>How a navigation step moves the value of a slider or scroll bar.</summary>
internal static class SliderSteps
{
    public static bool IsHorizontal(SliderDirection d) => d is SliderDirection.LeftToRight or SliderDirection.RightToLeft;

    /// <summary>+1 or −1 for a step along the widget's axis (towards a larger or smaller value), 0 for a step across it.</summary>
    public static int Sign(SliderDirection direction, MoveDirection move)
    {
        bool horizontal = IsHorizontal(direction);
        int sign = move switch
        {
            MoveDirection.Right when horizontal => 1,
            MoveDirection.Left when horizontal => -1,
            MoveDirection.Up when !horizontal => 1,
            MoveDirection.Down when !horizontal => -1,
            _ => 0,
        };
        return direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom ? -sign : sign;
    }
}
