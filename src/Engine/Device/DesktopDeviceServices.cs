using System.Diagnostics;
using Groundworks.Engine.Diagnostics;

namespace Groundworks.Engine.Device;

/// <summary>
/// The desktop computer the game runs on. It contacts no one by itself: reachability is the
/// operating system's own network state, and only a link the player opens leaves the machine.
/// </summary>
public sealed class DesktopDeviceServices : IDeviceServices
{
    private readonly string _memInfoPath;
    private readonly string _browserProgram;
    private readonly NetworkState _network;
    private readonly Lazy<int?> _totalMemory;

    public DesktopDeviceServices()
        : this("/proc/meminfo", DefaultBrowserProgram(), NetworkState.System) { }

    internal DesktopDeviceServices(string memInfoPath, string browserProgram, NetworkState network)
    {
        _memInfoPath = memInfoPath;
        _browserProgram = browserProgram;
        _network = network;
        _totalMemory = new Lazy<int?>(ReadTotalMemory);
    }

    // ---- memory and system ------------------------------------------------------------------

    public int? TotalMemoryMegabytes => _totalMemory.Value;

    /// <summary>The kernel's (Linux) or the system's major version number.</summary>
    public int OsApiLevel => Environment.OSVersion.Version.Major;

    public bool IsAppInstalled(string packageName) => false;

    /// <summary>Stored only: a desktop window has no orientation to lock.</summary>
    public ScreenOrientation Orientation { get; set; } = ScreenOrientation.LandscapeLeft;

    /// <summary>Stored only: the desktop's screen saver is left to the user.</summary>
    public bool PreventSleep { get; set; }

    private int? ReadTotalMemory()
    {
        if (OperatingSystem.IsLinux()) return ReadMemInfo(_memInfoPath);
        long bytes = GC.GetGCMemoryInfo().TotalAvailableMemoryBytes;
        return bytes > 0 ? (int)Math.Min(int.MaxValue, bytes / (1024 * 1024)) : null;
    }

    /// <summary>MemTotal of a /proc/meminfo file in megabytes, or null when the file is missing or not in that shape.</summary>
    internal static int? ReadMemInfo(string path)
    {
        try
        {
            foreach (var line in File.ReadLines(path))
            {
                if (!line.StartsWith("MemTotal:", StringComparison.Ordinal)) continue;
                var parts = line["MemTotal:".Length..].Split(' ', StringSplitOptions.RemoveEmptyEntries);
                if (parts.Length == 2 && parts[1] == "kB" && long.TryParse(parts[0], out long kilobytes) && kilobytes >= 0)
                    return (int)Math.Min(int.MaxValue, kilobytes / 1024);
                return null;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        return null;
    }

    // ---- internet ---------------------------------------------------------------------------

    /// <summary>Whether an interface that is up has a default route right now; read from the system's tables, never by a connection.</summary>
    public bool IsInternetReachable => _network.HasDefaultRoute();

    // ---- links and quitting -----------------------------------------------------------------

    /// <summary>
    /// Opens an http or https address in the user's browser. The address goes to the system's
    /// opener as one argument, never through a shell. False (and a log line) when the address is
    /// refused or the opener cannot be started; never throws.
    /// </summary>
    public bool OpenLink(string address)
    {
        if (!LinkPolicy.IsWebAddress(address))
        {
            Log.Warning($"Refused to open \"{address}\": only http and https addresses are opened.");
            return false;
        }
        string normalised = new Uri(address).AbsoluteUri;
        var start = new ProcessStartInfo(_browserProgram) { UseShellExecute = false };
        start.ArgumentList.Add(normalised);
        try
        {
            using var process = Process.Start(start);
            if (process != null) return true;
            Log.Warning($"Could not open {normalised}: {_browserProgram} did not start.");
        }
        catch (Exception e)
        {
            // A missing opener or a locked-down desktop must not take the game down with it.
            Log.Warning($"Could not open {normalised} with {_browserProgram}: {e.Message}");
        }
        return false;
    }

    public bool QuitRequested { get; private set; }

    public void Quit() => QuitRequested = true;

    private static string DefaultBrowserProgram() =>
        OperatingSystem.IsWindows() ? "explorer" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
}
