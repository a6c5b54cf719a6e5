using System.Globalization;
using System.Net.NetworkInformation;

namespace Groundworks.Engine.Device;

/// <summary>
/// Whether the computer is on a network, as the operating system sees it: an interface that is up
/// and carries a default route. It only reads the system's own tables; it never sends a packet,
/// so asking it contacts no one.
/// </summary>
internal sealed class NetworkState
{
    private const int RouteUp = 0x0001;
    private const int RouteReject = 0x0200;

    private readonly string _procNetFolder;
    private readonly string _interfacesFolder;

    /// <param name="procNetFolder">The kernel's routing tables (route, ipv6_route): /proc/net on Linux.</param>
    /// <param name="interfacesFolder">One folder per interface holding its operstate: /sys/class/net on Linux.</param>
    public NetworkState(string procNetFolder, string interfacesFolder)
    {
        _procNetFolder = procNetFolder;
        _interfacesFolder = interfacesFolder;
    }

    public static NetworkState System { get; } = new("/proc/net", "/sys/class/net");

    /// <summary>True when some interface that is up has a default route (IPv4 or IPv6); false when the tables cannot be read.</summary>
    public bool HasDefaultRoute()
    {
        if (!OperatingSystem.IsLinux()) return NetworkInterface.GetIsNetworkAvailable();
        return DefaultRouteInterfaces().Any(IsUp);
    }

    private IEnumerable<string> DefaultRouteInterfaces()
    {
        // Iface Destination Gateway Flags RefCnt Use Metric Mask ...   (hex, after one header line)
        foreach (var columns in Rows("route").Skip(1))
        {
            if (columns.Length >= 8 && columns[1] == "00000000" && columns[7] == "00000000" && IsUsable(columns[3]))
                yield return columns[0];
        }
        // Destination PrefixLength Source SourcePrefix NextHop Metric RefCnt Use Flags Iface   (no header)
        foreach (var columns in Rows("ipv6_route"))
        {
            if (columns.Length >= 10 && columns[0].All(c => c == '0') && columns[1] == "00" && IsUsable(columns[8]))
                yield return columns[9];
        }
    }

    private static bool IsUsable(string hexFlags) =>
        int.TryParse(hexFlags, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out int flags)
        && (flags & RouteUp) != 0 && (flags & RouteReject) == 0;

    private bool IsUp(string interfaceName)
    {
        if (interfaceName == "lo") return false;
        string state = ReadOrEmpty(Path.Combine(_interfacesFolder, interfaceName, "operstate")).Trim();
        // Point-to-point links (VPN tunnels, PPP) report "unknown" while they carry traffic.
        return state is "up" or "unknown";
    }

    private IEnumerable<string[]> Rows(string table) =>
        ReadOrEmpty(Path.Combine(_procNetFolder, table))
            .Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Select(line => line.Split((char[])[' ', '\t'], StringSplitOptions.RemoveEmptyEntries));

    private static string ReadOrEmpty(string path)
    {
        try
        {
            return File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return "";
        }
    }
}
