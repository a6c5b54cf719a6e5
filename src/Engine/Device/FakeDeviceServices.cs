namespace Groundworks.Engine.Device;

/// <summary>A device whose answers the test (or a headless run) sets.</summary>
public sealed class FakeDeviceServices : IDeviceServices
{
    public int? TotalMemoryMegabytes { get; set; } = 8192;
    public bool IsInternetReachable { get; set; } = true;
    public int OsApiLevel { get; set; } = 30;
    public HashSet<string> InstalledApps { get; } = new();
    public ScreenOrientation Orientation { get; set; } = ScreenOrientation.LandscapeLeft;
    public bool PreventSleep { get; set; }

    /// <summary>Every address the game asked to open, accepted or not.</summary>
    public List<string> OpenedLinks { get; } = new();

    public bool QuitRequested { get; private set; }

    public bool IsAppInstalled(string packageName) => InstalledApps.Contains(packageName);

    public bool OpenLink(string address)
    {
        OpenedLinks.Add(address);
        return LinkPolicy.IsWebAddress(address);
    }

    public void Quit() => QuitRequested = true;
}
