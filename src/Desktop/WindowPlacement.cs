using System.Numerics;
using Groundworks.Engine.Settings;
using Raylib_cs;

namespace Groundworks.Desktop;

/// <summary>
/// Full screen or windowed, and the window's size and place, kept between runs as a desktop
/// player expects. A place that lies off every screen now (a monitor was unplugged) is ignored,
/// so the window never opens where it cannot be seen.
/// </summary>
internal sealed class WindowPlacement(SettingsStore store)
{
    public const string FullScreenKey = "WindowFullScreen";
    public const string WidthKey = "WindowWidth", HeightKey = "WindowHeight";
    public const string XKey = "WindowX", YKey = "WindowY";

    /// <summary>Pixels of the window that must lie on a screen (a grip on its title bar) for its place to count.</summary>
    public const int VisibleEdge = 64;

    private (int x, int y, int width, int height) _windowed;

    /// <summary>Puts the open window where the player left it.</summary>
    public void Restore()
    {
        int width = store.GetInt(WidthKey), height = store.GetInt(HeightKey);
        if (width >= GameWindow.MinWidth && height >= GameWindow.MinHeight) Raylib.SetWindowSize(width, height);
        if (store.HasKey(XKey) && store.HasKey(YKey))
        {
            var place = new Rectangle(store.GetInt(XKey), store.GetInt(YKey), Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            if (OnSomeScreen(place, Monitors())) Raylib.SetWindowPosition((int)place.X, (int)place.Y);
        }
        Remember();
        if (store.GetInt(FullScreenKey) == 1) Raylib.ToggleBorderlessWindowed();
    }

    /// <summary>Notes the windowed size and place; call each frame (cheap), so full screen never overwrites them.</summary>
    public void Remember()
    {
        if (Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) || Raylib.IsWindowState(ConfigFlags.FullscreenMode)) return;
        var at = Raylib.GetWindowPosition();
        _windowed = ((int)at.X, (int)at.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
    }

    /// <summary>Stores what changed; call before the window closes.</summary>
    public void Save()
    {
        Remember();
        bool fullScreen = Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) || Raylib.IsWindowState(ConfigFlags.FullscreenMode);
        Store(FullScreenKey, fullScreen ? 1 : 0);
        Store(WidthKey, _windowed.width);
        Store(HeightKey, _windowed.height);
        Store(XKey, _windowed.x);
        Store(YKey, _windowed.y);
    }

    /// <summary>Whether enough of <paramref name="window"/> (its top edge, where it is grabbed) lies on one of <paramref name="screens"/>.</summary>
    public static bool OnSomeScreen(Rectangle window, IReadOnlyList<Rectangle> screens)
    {
        var grip = new Rectangle(window.X, window.Y, MathF.Max(window.Width, 1f), MathF.Min(MathF.Max(window.Height, 1f), VisibleEdge));
        foreach (var screen in screens)
        {
            float wide = MathF.Min(grip.X + grip.Width, screen.X + screen.Width) - MathF.Max(grip.X, screen.X);
            float high = MathF.Min(grip.Y + grip.Height, screen.Y + screen.Height) - MathF.Max(grip.Y, screen.Y);
            if (wide >= MathF.Min(VisibleEdge, grip.Width) && high >= MathF.Min(VisibleEdge / 2f, grip.Height)) return true;
        }
        return false;
    }

    private static List<Rectangle> Monitors()
    {
        var screens = new List<Rectangle>();
        for (int i = 0; i < Raylib.GetMonitorCount(); i++)
        {
            Vector2 at = Raylib.GetMonitorPosition(i);
            screens.Add(new Rectangle(at.X, at.Y, Raylib.GetMonitorWidth(i), Raylib.GetMonitorHeight(i)));
        }
        return screens;
    }

    private void Store(string key, int value)
    {
        if (!store.HasKey(key) || store.GetInt(key) != value) store.SetInt(key, value);
    }
}
