namespace Groundworks.Engine.Device;

/// <summary>What the game asks of the device it runs on.</summary>
public interface IDeviceServices
{
    /// <summary>Total system memory in megabytes, or null when it cannot be read.</summary>
    int? TotalMemoryMegabytes { get; }

    /// <summary>Whether the internet looks reachable right now.</summary>
    bool IsInternetReachable { get; }

    /// <summary>The operating system's API level (a version number; 0 where none applies).</summary>
    int OsApiLevel { get; }

    /// <summary>Whether the app with this package name is installed (always false on the desktop).</summary>
    bool IsAppInstalled(string packageName);

    ScreenOrientation Orientation { get; set; }

    /// <summary>Keep the screen awake while true (a no-op where the device has no such setting).</summary>
    bool PreventSleep { get; set; }

    /// <summary>Opens an http or https address in the user's browser; anything else is refused and false is returned.</summary>
    bool OpenLink(string address);

    /// <summary>Asks the host to close the game at the end of the frame.</summary>
    void Quit();

    bool QuitRequested { get; }
}

public enum ScreenOrientation { LandscapeLeft, LandscapeRight, Portrait, PortraitUpsideDown }
