namespace Groundworks.Desktop.Tests.Program;

/// <summary>
/// The game phones nobody: run under strace, a boot into the menu and a level make no network
/// connection. Local sockets (the X server, the sound system, name-service caches) are fine.
/// </summary>
public sealed class OutboundConnectionTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("groundworks-connect-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Theory]
    [InlineData("boot")]
    [InlineData("road-1")]
    public void Game_ThroughABootOrALevel_ConnectsToNoNetworkHost(string scene)
    {
        string trace = Path.Combine(_folder, "connect.trace");
        string[] sceneArgs = scene == "boot" ? [] : ["--scene", scene];
        var (exitCode, errors) = RunTraced(trace,
            ["--data-dir", _folder, .. sceneArgs, "--screenshot", Path.Combine(_folder, "shot.png"), "--frames", "100"]);

        Assert.True(exitCode == 0, $"exit code {exitCode}: {errors}");
        var connects = File.ReadAllLines(trace).Where(line => line.Contains("connect(")).ToArray();
        Assert.NotEmpty(connects);                  // the X server's socket: proof the trace saw the game at all
        var outbound = connects.Where(line => line.Contains("AF_INET")).ToArray();
        Assert.True(outbound.Length == 0, "the game connected out:\n" + string.Join('\n', outbound));
    }

    /// <summary>Runs the built game under strace, which must be installed: a missing tracer is a failure, not a pass.</summary>
    private static (int exitCode, string errors) RunTraced(string traceFile, string[] args)
    {
        try
        {
            var (exitCode, errors, _) = GameProcess.RunCommand(["strace", "-f", "-qq", "-e", "trace=connect", "-o", traceFile, "dotnet"], args);
            return (exitCode, errors);
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            throw new InvalidOperationException($"strace is needed to watch the game's connections (apt-get install strace): {e.Message}", e);
        }
    }
}
