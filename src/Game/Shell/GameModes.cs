namespace Groundworks.Game.Shell;

/// <summary>The values of the stored "gameMode": the mode the player last entered in the menu.</summary>
public static class GameModes
{
    public const int RoadConstruction = 0;
    public const int FreeRoam = 1;
    public const int HouseConstruction = 2;
    public const int MiniGames = 3;
}
