using System.Runtime.InteropServices;

namespace Groundworks.Desktop;

/// <summary>
/// Whether a window can be opened at all. raylib's window layer reports a missing display only as
/// a log line and then crashes on the first call that needs the window, so the display is asked
/// for before the window is opened, and the window is checked once it has.
/// </summary>
internal static partial class Display
{
    /// <summary>Null when a display answers; else why none does, for the player.</summary>
    public static string? Unavailable()
    {
        if (!OperatingSystem.IsLinux()) return null;
        string? name = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(name)) return "There is no display to open the game's window on (DISPLAY is not set).";
        try
        {
            // As the window layer does before it opens its own connection: Xlib wants this first.
            XInitThreads();
            nint display = XOpenDisplay(null);
            if (display == 0) return $"The display '{name}' cannot be opened.";
            XCloseDisplay(display);
            return null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Without the X library there is nothing to ask; the window's own check still holds.
            return null;
        }
    }

    [LibraryImport("libX11.so.6")]
    private static partial int XInitThreads();

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string? name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);
}
