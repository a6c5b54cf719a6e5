using Raylib_cs;

namespace Groundworks.Desktop;

/// <summary>
/// A plain window with one message, for a start that goes no further (the data folder is in use):
/// it stays until the player closes it or presses Enter, Esc or a mouse button. A scripted run
/// (<c>--screenshot</c>) saves it as its shot and closes it at once.
/// </summary>
internal static class MessageWindow
{
    private const int FontSize = 24, Margin = 48, LineGap = 10;

    /// <summary>Shows <paramref name="lines"/>; false when no window could be opened or the shot was not saved.</summary>
    public static bool Show(IReadOnlyList<string> lines, string? screenshotFile)
    {
        if (GameWindow.TryOpen() != null) return false;
        bool saved = true;
        try
        {
            for (int frame = 0; !Raylib.WindowShouldClose(); frame++)
            {
                Raylib.BeginDrawing();
                Draw(lines);
                bool last = screenshotFile != null && frame >= 2;
                if (last) saved = Screenshots.SaveTo(screenshotFile!);
                Raylib.EndDrawing();
                if (last || Dismissed()) break;
            }
        }
        finally
        {
            Raylib.CloseWindow();
        }
        return saved;
    }

    private static void Draw(IReadOnlyList<string> lines)
    {
        Raylib.ClearBackground(new Color(38, 44, 52, 255));
        int y = Margin;
        foreach (var line in lines)
        {
            Raylib.DrawText(line, Margin, y, FontSize, Color.RayWhite);
            y += FontSize + LineGap;
        }
        Raylib.DrawText("Press Enter to close.", Margin, y + FontSize, FontSize - 4, Color.LightGray);
    }

    private static bool Dismissed() =>
        Raylib.IsKeyPressed(KeyboardKey.Enter) || Raylib.IsKeyPressed(KeyboardKey.Escape) || Raylib.IsKeyPressed(KeyboardKey.KpEnter)
        || Raylib.IsMouseButtonPressed(MouseButton.Left);
}
