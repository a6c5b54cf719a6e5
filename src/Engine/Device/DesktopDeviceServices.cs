using System.Diagnostics;
using System.Net.NetworkInformation;
using System.Net.Sockets;
using Groundworks.Engine.Diagnostics;

namespace Groundworks.Engine.Device;

/// <summary>
/// The desktop computer the game runs on. Nothing here blocks a frame: reachability is a cached
/// answer that a background check refreshes at most every <see cref="ReachabilityRefresh"/>.
/// </summary>
public sealed class DesktopDeviceServices : IDeviceServices
{
    /// <summary>How long a reachability answer is trusted before the next read starts a fresh check.</summary>
    public static readonly TimeSpan ReachabilityRefresh = TimeSpan.FromSeconds(30);

    /// <summary>How long one reachability check may take before it counts as "offline".</summary>
    public static readonly TimeSpan ReachabilityTimeout = TimeSpan.FromSeconds(3);

    /// <summary>The host whose HTTPS port the reachability check connects to.</summary>
    public const string ReachabilityHost = "example.com";

    private readonly string _memInfoPath;
    private readonly string _browserProgram;
    private readonly Func<CancellationToken, Task<bool>> _probe;
    private readonly TimeProvider _clock;
    private readonly Lazy<int?> _totalMemory;

    private volatile bool _reachable;
    private int _checking;               // 1 while a check runs (Interlocked)
    private long _lastCheckStarted;
    private bool _everChecked;

    public DesktopDeviceServices()
        : this("/proc/meminfo", DefaultBrowserProgram(), CanReachTheWeb, TimeProvider.System) { }

    internal DesktopDeviceServices(string memInfoPath, string browserProgram, Func<CancellationToken, Task<bool>> probe, TimeProvider clock)
    {
        _memInfoPath = memInfoPath;
        _browserProgram = browserProgram;
        _probe = probe;
        _clock = clock;
        _totalMemory = new Lazy<int?>(ReadTotalMemory);
        CheckReachabilityIfDue();     // so the first answer is ready by the time the menu asks
    }

    /// <summary>The running (or last) reachability check, for tests to wait on.</summary>
    internal Task lastCheck { get; private set; } = Task.CompletedTask;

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

    /// <summary>The last check's answer (false until one has answered); a stale answer starts a new check in the background.</summary>
    public bool IsInternetReachable
    {
        get
        {
            CheckReachabilityIfDue();
            return _reachable;
        }
    }

    private void CheckReachabilityIfDue()
    {
        if (Volatile.Read(ref _checking) != 0) return;
        long now = _clock.GetTimestamp();
        if (_everChecked && _clock.GetElapsedTime(_lastCheckStarted, now) < ReachabilityRefresh) return;
        if (Interlocked.CompareExchange(ref _checking, 1, 0) != 0) return;
        _everChecked = true;
        _lastCheckStarted = now;
        lastCheck = Task.Run(CheckReachability);
    }

    private async Task CheckReachability()
    {
        try
        {
            using var timeout = new CancellationTokenSource(ReachabilityTimeout);
            _reachable = await _probe(timeout.Token).ConfigureAwait(false);
        }
        catch (Exception)
        {
            // Whatever went wrong (no route, no name service, time-out), the internet is not there for us.
            _reachable = false;
        }
        finally
        {
            Volatile.Write(ref _checking, 0);
        }
    }

    private static async Task<bool> CanReachTheWeb(CancellationToken cancel)
    {
        if (!NetworkInterface.GetIsNetworkAvailable()) return false;
        using var socket = new Socket(SocketType.Stream, ProtocolType.Tcp);
        await socket.ConnectAsync(ReachabilityHost, 443, cancel).ConfigureAwait(false);
        return true;
    }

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
