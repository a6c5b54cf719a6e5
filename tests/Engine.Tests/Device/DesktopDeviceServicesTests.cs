/*
 * Checks memory size, network reachability and link opening on a desktop system. The device object
 * reads paths and starts a program that the tests choose, so most cases run against small text
 * files and a script in a temporary folder. Refusals and failures are also looked for in the
 * running game's log, which is why those tests start a game first.
 */
using Groundworks.Engine.Device;

namespace Groundworks.Engine.Tests.Device;

public sealed class DesktopDeviceServicesTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each gets an empty folder and
    /// no file is left over from another case.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("gw-device-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private const string RouteHeader = "Iface\tDestination\tGateway \tFlags\tRefCnt\tUse\tMetric\tMask\t\tMTU\tWindow\tIRTT\n";
    /// <summary>
    /// A default route has an all-zero destination and mask. The cases below vary one thing at a
    /// time, such as the flags: 0003 here, 0002 for a route that is not up.
    /// </summary>
    private const string EthernetDefault = "eth0\t00000000\t010200C0\t0003\t0\t0\t0\t00000000\t0\t0\t0\n";
    /// <summary>
    /// Ends just before the interface name, which the test case appends together with the line end.
    /// </summary>
    private const string Ipv6Default = "00000000000000000000000000000000 00 00000000000000000000000000000000 00 fe800000000000000000000000000001 00000400 00000001 00000000 00000003 ";

    /// <summary>
    /// Without a network argument the tables are missing, which reads as not reachable.
    /// </summary>
    private DesktopDeviceServices Device(string browserProgram = "xdg-open", NetworkState? network = null) =>
        new(Path.Combine(_folder, "meminfo"), browserProgram, network ?? Network());

    /// <summary>The system's network tables as files the test writes: routes under proc/, one operstate per interface under sys/.</summary>
    private NetworkState Network(string? route = null, string? ipv6Route = null, params (string name, string state)[] interfaces)
    {
        string proc = Directory.CreateDirectory(Path.Combine(_folder, "proc")).FullName;
        string sys = Directory.CreateDirectory(Path.Combine(_folder, "sys")).FullName;
        // Null leaves the file out, as if it were unreadable, while an empty string writes a table
        // with only its header.
        if (route != null) File.WriteAllText(Path.Combine(proc, "route"), RouteHeader + route);
        if (ipv6Route != null) File.WriteAllText(Path.Combine(proc, "ipv6_route"), ipv6Route);
        foreach (var (name, state) in interfaces)
            File.WriteAllText(Path.Combine(Directory.CreateDirectory(Path.Combine(sys, name)).FullName, "operstate"), state + "\n");
        return new NetworkState(proc, sys);
    }

    /// <summary>
    /// The kB figure is divided by 1024 and rounded down: 24680652 / 1024 = 24102.2 gives 24102.
    /// The line may stand anywhere in the file, but without a number or the kB unit the result is
    /// null. A null input writes no file.
    /// </summary>
    [Theory]
    [InlineData("MemTotal:       24680652 kB\nMemFree:         1000 kB\n", 24102)]
    [InlineData("MemFree:  1000 kB\nMemTotal: 2097152 kB\n", 2048)]
    [InlineData("MemFree:  1000 kB\n", null)]
    [InlineData("MemTotal: lots kB\n", null)]
    [InlineData("MemTotal: 2097152\n", null)]
    [InlineData("", null)]
    [InlineData(null, null)]
    public void Memory_IsMemTotalInMegabytes_OrNullWhenItCannotBeRead(string? meminfo, int? expected)
    {
        string path = Path.Combine(_folder, "meminfo");
        if (meminfo != null) File.WriteAllText(path, meminfo);
        Assert.Equal(expected, DesktopDeviceServices.ReadMemInfo(path));
    }

    [Fact]
    public void Memory_OnThisComputer_IsReadFromTheSystem()
    {
        Assert.True(new DesktopDeviceServices().TotalMemoryMegabytes > 0);
    }

    /// <summary>
    /// Columns: description, IPv4 routes, IPv6 routes, interface states, expected result. A tunnel
    /// reports "unknown" rather than "up" and still counts, but a default route on loopback does
    /// not.
    /// </summary>
    public static TheoryData<string, string?, string?, (string, string)[], bool> NetworkStates => new()
    {
        { "wired, default route up", EthernetDefault, null, [("eth0", "up")], true },
        { "default route on a cable that is out", EthernetDefault, null, [("eth0", "down")], false },
        { "local subnet only", "eth0\t000200C0\t00000000\t0001\t0\t0\t0\t00FFFFFF\t0\t0\t0\n", null, [("eth0", "up")], false },
        { "default route not up", "eth0\t00000000\t010200C0\t0002\t0\t0\t0\t00000000\t0\t0\t0\n", null, [("eth0", "up")], false },
        { "VPN tunnel", "wg0\t00000000\t00000000\t0001\t0\t0\t0\t00000000\t0\t0\t0\n", null, [("wg0", "unknown")], true },
        { "IPv6 only", "", Ipv6Default + "eth0\n", [("eth0", "up")], true },
        { "IPv6 unreachable default on loopback", "", "00000000000000000000000000000000 00 00000000000000000000000000000000 00 00000000000000000000000000000000 ffffffff 00000001 00000000 00200200       lo\n", [("lo", "unknown")], false },
        { "tables unreadable", null, null, [], false },
    };

    [Theory]
    [MemberData(nameof(NetworkStates))]
    public void Reachability_IsAnInterfaceThatIsUpWithADefaultRoute(string situation, string? route, string? ipv6Route, (string, string)[] interfaces, bool reachable)
    {
        var device = Device(network: Network(route, ipv6Route, interfaces));
        // The description serves as the failure message, so a failing row can be told from the
        // others.
        Assert.True(reachable == device.IsInternetReachable, situation);
    }

    [Fact]
    public void Reachability_FollowsTheSystem_AsTheCableIsPluggedAndPulled()
    {
        var network = Network(EthernetDefault, null, ("eth0", "down"));
        var device = Device(network: network);
        Assert.False(device.IsInternetReachable);

        // Same device object, new file content: the state must be read afresh on each query, not
        // kept from the first one.
        File.WriteAllText(Path.Combine(_folder, "sys", "eth0", "operstate"), "up\n");
        Assert.True(device.IsInternetReachable);
    }

    /// <summary>
    /// Only http and https addresses with a host may pass. The rows cover other schemes, a missing
    /// host, a missing scheme, text an opener would take for an option, and blanks.
    /// </summary>
    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("mailto:someone@example.com")]
    [InlineData("ftp://example.com/file")]
    [InlineData("http://")]
    [InlineData("//example.com/page")]
    [InlineData("--help")]
    [InlineData("   ")]
    [InlineData("")]
    public void OpenLink_RefusesAnythingButWebAddresses(string address)
    {
        using var game = TestGame.WithScene(_ => { });
        string recorder = Recorder();

        Assert.False(Device(browserProgram: recorder).OpenLink(address));
        Assert.True(game.runtime.log.Contains("Refused to open"));
        Assert.False(File.Exists(recorder + ".args"));
    }

    [Fact]
    public void OpenLink_PassesTheAddressAsOneArgument_WithNoShellInBetween()
    {
        string recorder = Recorder();
        // Holds a space, a semicolon, backticks and $( ), which a shell would split or run. As a
        // plain argument it arrives whole, escaped only as Uri does it.
        const string address = "https://example.com/a page?q=1;touch /tmp/gw-pwned&x=`id`$(id)";

        Assert.True(Device(browserProgram: recorder).OpenLink(address));

        var arguments = WaitForLines(recorder + ".args");
        Assert.Equal([new Uri(address).AbsoluteUri], arguments);
        // The semicolon arrives unescaped, so it is the way the argument is passed, not escaping,
        // that keeps it harmless.
        Assert.Contains(";touch", arguments[0]);
    }

    [Fact]
    public void OpenLink_WhenTheOpenerCannotStart_ReturnsFalseAndLogs()
    {
        using var game = TestGame.WithScene(_ => { });
        var device = Device(browserProgram: Path.Combine(_folder, "no-such-opener"));

        Assert.False(device.OpenLink("https://example.com/"));
        Assert.True(game.runtime.log.Contains("Could not open https://example.com/"));
    }

    /// <summary>A stand-in browser that writes each argument it gets on a line of its own.</summary>
    private string Recorder()
    {
        string path = Path.Combine(_folder, "recorder.sh");
        // Writes to a .part file and renames it when done, so a reader that sees the .args file
        // finds it complete.
        File.WriteAllText(path, "#!/bin/sh\nfor a in \"$@\"; do printf '%s\\n' \"$a\"; done > \"$0.part\" && mv \"$0.part\" \"$0.args\"\n");
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        return path;
    }

    /// <summary>
    /// The opened program runs on its own, so its output is polled for, up to 20 s. If it does not
    /// appear, reading the missing file throws and fails the test.
    /// </summary>
    private static string[] WaitForLines(string path)
    {
        var deadline = DateTime.UtcNow.AddSeconds(20);
        while (!File.Exists(path) && DateTime.UtcNow < deadline) Thread.Sleep(10);
        return File.ReadAllLines(path);
    }
}
