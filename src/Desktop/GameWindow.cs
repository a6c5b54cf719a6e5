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
        Raylib.InitWindow(Width, Height, "Groundworks");
        Raylib.SetWindowMinSize(640, 360);
        Raylib.SetExitKey(KeyboardKey.Null);   // Esc means "back" in the game, never "quit"
        Raylib.SetTargetFPS(paced ? 60 : 0);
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
