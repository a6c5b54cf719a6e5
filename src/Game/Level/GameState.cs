namespace Groundworks.Game.Level;

/// <summary>Where a level is in its life; the numbers are part of the level controller's contract.</summary>
public enum GameState
{
    isObjective = 0,
    isControlSelection = 1,
    isWaitForStart = 2,
    isGamePlay = 3,
    isPause = 4,
    isLevelClear = 5,
    isGameOver = 6,
    isLoading = 7,
}
