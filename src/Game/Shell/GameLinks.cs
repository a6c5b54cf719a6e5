namespace Groundworks.Game.Shell;

/// <summary>
/// The addresses the game's link buttons open (the studio's page, the game's store page, the
/// share links, the studio's other games). The reserved ".example" domain keeps them harmless until the real pages exist.
/// </summary>
public static class GameLinks
{
    public const string SocialPage = "https://groundworks.example/studio";
    public const string StorePage = "https://groundworks.example/store";
    public const string Share = "https://groundworks.example/share";

    /// <summary>The main menu's more-games and share buttons.</summary>
    public const string MoreGames = "https://groundworks.example/games";
    public const string ShareApp = "https://groundworks.example/";
}
