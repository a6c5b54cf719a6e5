namespace Groundworks.Desktop;

/// <summary>What the game's exit code says; scripts and the launcher read it, so a code never changes meaning.</summary>
public static class ExitCodes
{
    public const int Done = 0;
    public const int BadArguments = 2;
    public const int NoDisplay = 3;
    public const int DataFolderInUse = 4;
    public const int ScreenshotFailed = 5;
    public const int PilotFailed = 6;

    /// <summary>The table as <c>--help</c> prints it.</summary>
    public const string Table = """
        Exit codes:
          0  done (with --autoplay: the level was cleared, or free roam's pilot ended)
          2  bad arguments
          3  no display, or one that cannot be opened
          4  the data folder is in use by another copy of the game
          5  the screenshot could not be saved
          6  the pilot failed (--autoplay); the log says where it got stuck
        """;
}
