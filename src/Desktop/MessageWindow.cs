using System.Numerics;
using Groundworks.Desktop.Ui;
using Raylib_cs;

namespace Groundworks.Desktop;

/// <summary>
/// A plain window with one message, for a start that goes no further (the data folder is in use):
/// it stays until the player closes it or presses Enter, Esc or a mouse button. A scripted run
/// (<c>--screenshot</c>) saves it as its shot and closes it at once.
/// </summary>
internal static class MessageWindow
{
    private const int FontSize = 24, Margin = 48, LineGap = 10, Width = 900;

    /// <summary>Shows <paramref name="lines"/>; false when no window could be opened or the shot was not saved.</summary>
    public static bool Show(IReadOnlyList<string> lines, string? screenshotFile)
    {
        if (GameWindow.TryOpen() != null) return false;
        Raylib.SetWindowSize(Width, GameWindow.MinHeight);
        bool saved = true;
        var font = LoadFont(lines);
        try
        {
            for (int frame = 0; !Raylib.WindowShouldClose(); frame++)
            {
                Raylib.BeginDrawing();
                Draw(font, lines);
                bool last = screenshotFile != null && frame >= 2;
                if (last) saved = Screenshots.SaveTo(screenshotFile!);
                Raylib.EndDrawing();
                if (last || Dismissed()) break;
            }
        }
        finally
        {
            Raylib.UnloadFont(font);
            Raylib.CloseWindow();
        }
        return saved;
    }

    private const string CloseHint = "Press Enter to close.";

    private static void Draw(Font font, IReadOnlyList<string> lines)
    {
        Raylib.ClearBackground(new Color(38, 44, 52, 255));
        float y = Margin;
        foreach (var line in lines)
        {
            Raylib.DrawTextEx(font, line, new Vector2(Margin, y), FontSize, 0f, Color.RayWhite);
            y += FontSize + LineGap;
        }
        Raylib.DrawTextEx(font, CloseHint, new Vector2(Margin, y + FontSize), FontSize - 4, 0f, Color.LightGray);
    }

    /// <summary>The game's own font, with the glyphs of these lines (a folder's name may be in any script).</summary>
    private static Font LoadFont(IReadOnlyList<string> lines)
    {
        var file = UiFont.ReadFile();
        int[] codepoints = [.. string.Concat(lines.Append(CloseHint)).EnumerateRunes().Select(r => r.Value).Distinct()];
        var font = Raylib.LoadFontFromMemory(".ttf", file, FontSize, codepoints, codepoints.Length);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return font;
    }

    private static bool Dismissed() =>
        Raylib.IsKeyPressed(KeyboardKey.Enter) || Raylib.IsKeyPressed(KeyboardKey.Escape) || Raylib.IsKeyPressed(KeyboardKey.KpEnter)
        || Raylib.IsMouseButtonPressed(MouseButton.Left);
}
