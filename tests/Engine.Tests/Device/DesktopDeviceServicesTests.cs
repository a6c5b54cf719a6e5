using Groundworks.Engine.Device;

namespace Groundworks.Engine.Tests.Device;

public sealed class DesktopDeviceServicesTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("gw-device-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private sealed class ManualClock : TimeProvider
    {
        private long _ticks;
        public override long TimestampFrequency => TimeSpan.TicksPerSecond;
        public override long GetTimestamp() => _ticks;
        public void Advance(TimeSpan by) => _ticks += by.Ticks;
    }

    /// <summary>A reachability check the test answers by hand.</summary>
    private sealed class ManualProbe
    {
        private readonly SemaphoreSlim _called = new(0);
        private TaskCompletionSource<bool> _answer = new();

        public Task<bool> Check(CancellationToken _)
        {
            var pending = _answer;
            _called.Release();
            return pending.Task;
        }

        /// <summary>Waits for the next check to start, then answers it.</summary>
        public async Task Answer(bool reachable)
        {
            Assert.True(await _called.WaitAsync(TimeSpan.FromSeconds(20)));
            var answered = _answer;
            _answer = new TaskCompletionSource<bool>();
            answered.SetResult(reachable);
        }
    }

    private DesktopDeviceServices Device(string browserProgram = "xdg-open", Func<CancellationToken, Task<bool>>? probe = null, TimeProvider? clock = null) =>
        new(Path.Combine(_folder, "meminfo"), browserProgram, probe ?? (_ => Task.FromResult(false)), clock ?? new ManualClock());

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

    [Fact]
    public async Task Reachability_IsACachedAnswer_RefreshedInTheBackgroundAtMostEvery30s()
    {
        var clock = new ManualClock();
        var probe = new ManualProbe();
        var device = Device(probe: probe.Check, clock: clock);
        var first = device.lastCheck;
        Assert.False(device.IsInternetReachable);        // no answer yet, and the read did not wait for one

        await probe.Answer(true);
        await first;
        Assert.True(device.IsInternetReachable);
        clock.Advance(TimeSpan.FromSeconds(29));
        Assert.True(device.IsInternetReachable);
        Assert.Same(first, device.lastCheck);

        clock.Advance(TimeSpan.FromSeconds(1));
        Assert.True(device.IsInternetReachable);         // the stale answer stands while the new check runs
        var second = device.lastCheck;
        Assert.NotSame(first, second);
        Assert.True(device.IsInternetReachable);
        Assert.Same(second, device.lastCheck);
        await probe.Answer(false);
        await second;
        Assert.False(device.IsInternetReachable);
    }

    [Fact]
    public async Task Reachability_CheckThatFails_CountsAsOffline()
    {
        var clock = new ManualClock();
        bool fail = false;
        var device = Device(probe: _ => fail ? throw new IOException("no route") : Task.FromResult(true), clock: clock);
        await device.lastCheck;
        Assert.True(device.IsInternetReachable);

        fail = true;
        clock.Advance(DesktopDeviceServices.ReachabilityRefresh);
        _ = device.IsInternetReachable;
        await device.lastCheck;
        Assert.False(device.IsInternetReachable);
    }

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
        const string address = "https://example.com/a page?q=1;touch /tmp/gw-pwned&x=`id`$(id)";

        Assert.True(Device(browserProgram: recorder).OpenLink(address));

        var arguments = WaitForLines(recorder + ".args");
        Assert.Equal([new Uri(address).AbsoluteUri], arguments);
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
        File.WriteAllText(path, "#!/bin/sh\nfor a in \"$@\"; do printf '%s\\n' \"$a\"; done > \"$0.part\" && mv \"$0.part\" \"$0.args\"\n");
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        return path;
    }

    private static string[] WaitForLines(string path)
    {
        var deadline = DateTime.UtcNow.AddSeconds(20);
        while (!File.Exists(path) && DateTime.UtcNow < deadline) Thread.Sleep(10);
        return File.ReadAllLines(path);
    }
}
