using Groundworks.Engine.Input;
using Raylib_cs;

namespace Groundworks.Desktop;

/// <summary>The game's window: 1280 × 720 and resizable, 60 frames a second, and the keys that belong to the window itself.</summary>
internal static class GameWindow
{
    public const int Width = 1280, Height = 720;
    public const int MinWidth = 640, MinHeight = 360;

    /// <summary>Opens the window; <paramref name="paced"/> false lets frames run as fast as they can (benchmarks).</summary>
    /// <exception cref="InvalidOperationException">No window could be opened.</exception>
    public static void Open(bool paced = true)
    {
        if (TryOpen(paced) is { } problem) throw new InvalidOperationException(problem);
    }

    /// <summary>Opens the window, or says why none could be opened (no display, no OpenGL).</summary>
    public static string? TryOpen(bool paced = true)
    {
        if (Display.Unavailable() is { } noDisplay) return noDisplay;
        NativeHeap.KeepFreedMemory();
        var flags = ConfigFlags.ResizableWindow;
        if (paced) flags |= ConfigFlags.VSyncHint;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        RaylibLog.Install();
        Raylib.SetConfigFlags(flags);
        InitWindowAwayFromPlayerFolders();
        if (!Raylib.IsWindowReady()) return "The game's window could not be opened (the log above says why).";
        Raylib.SetWindowMinSize(MinWidth, MinHeight);
        Raylib.SetExitKey(KeyboardKey.Null);   // Esc means "back" in the game, never "quit"
        Raylib.SetTargetFPS(paced ? 60 : 0);
        return null;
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

    /// <summary>
    /// F11 or Alt+Enter: full screen and back; F12: a screenshot into the data folder. Read from
    /// the frame's input when the player's keys drive the game, so a tap shorter than a frame still
    /// counts; from the window itself while a pilot drives it (null). Returns whether full screen
    /// was toggled.
    /// </summary>
    public static bool HandleKeys(Screenshots screenshots, InputSystem? playersInput)
    {
        bool Held(Key k) => playersInput?.GetKey(k) ?? Raylib.IsKeyDown((KeyboardKey)(int)k);
        bool Pressed(Key k) => playersInput?.GetKeyDown(k) ?? Raylib.IsKeyPressed((KeyboardKey)(int)k);
        bool alt = Held(Key.LeftAlt) || Held(Key.RightAlt);
        bool toggle = Pressed(Key.F11) || (alt && Pressed(Key.Enter));
        if (toggle) Raylib.ToggleBorderlessWindowed();
        if (Pressed(Key.F12)) screenshots.RequestTimestamped();
        return toggle;
    }
}
