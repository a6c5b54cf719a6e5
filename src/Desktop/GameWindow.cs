using Raylib_cs;

namespace Groundworks.Desktop;

/// <summary>The game's window: 1280 × 720 and resizable, 60 frames a second, and the keys that belong to the window itself.</summary>
internal static class GameWindow
{
    public const int Width = 1280, Height = 720;

    /// <summary>Opens the window; <paramref name="paced"/> false lets frames run as fast as they can (benchmarks).</summary>
    public static void Open(bool paced = true)
    {
        NativeHeap.KeepFreedMemory();
        var flags = ConfigFlags.ResizableWindow;
        if (paced) flags |= ConfigFlags.VSyncHint;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(flags);
        InitWindowAwayFromPlayerFolders();
        Raylib.SetWindowMinSize(640, 360);
        Raylib.SetExitKey(KeyboardKey.Null);   // Esc means "back" in the game, never "quit"
        Raylib.SetTargetFPS(paced ? 60 : 0);
    }

    /// <summary>
    /// raylib also answers F12 itself, saving "screenshot000.png" and up into the folder that was
    /// current when its window opened, from 000 again every run, so earlier ones are overwritten.
    /// The window is opened from an empty folder that is removed straight away: raylib's copies
    /// have nowhere to go, and the game's own F12 shot goes to the data folder.
    /// </summary>
    private static void InitWindowAwayFromPlayerFolders()
    {
        string current = Environment.CurrentDirectory;
        DirectoryInfo? empty = null;
        try
        {
            empty = Directory.CreateTempSubdirectory("groundworks-window-");
            Environment.CurrentDirectory = empty.FullName;
        }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
        try
        {
            Raylib.InitWindow(Width, Height, "Groundworks");
        }
        finally
        {
            Environment.CurrentDirectory = current;
            try { empty?.Delete(); } catch (IOException) { }
        }
    }

    /// <summary>F11 or Alt+Enter: full screen and back; F12: a screenshot into the data folder.</summary>
    public static void HandleKeys(Screenshots screenshots)
    {
        bool alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        if (Raylib.IsKeyPressed(KeyboardKey.F11) || (alt && Raylib.IsKeyPressed(KeyboardKey.Enter)))
            Raylib.ToggleBorderlessWindowed();
        if (Raylib.IsKeyPressed(KeyboardKey.F12)) screenshots.RequestTimestamped();
    }
}
