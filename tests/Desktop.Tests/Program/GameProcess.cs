using System.Diagnostics;
using System.Text;

namespace Groundworks.Desktop.Tests.Program;

/// <summary>The real program in a process of its own, started as a player (or a script) starts it.</summary>
internal sealed class GameProcess : IDisposable
{
    private readonly Process _process;
    private readonly StringBuilder _errors = new(), _output = new();

    /// <param name="command">What starts dotnet: "dotnet" itself, or a wrapper before it (another user).</param>
    private GameProcess(IReadOnlyList<string> command, IEnumerable<string> args, IReadOnlyDictionary<string, string?>? environment)
    {
        var start = new ProcessStartInfo(command[0]) { RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var c in command.Skip(1)) start.ArgumentList.Add(c);
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Groundworks.Desktop.dll"));
        foreach (var a in args) start.ArgumentList.Add(a);
        foreach (var (name, value) in environment ?? new Dictionary<string, string?>())
            if (value == null) start.Environment.Remove(name);
            else start.Environment[name] = value;
        _process = Process.Start(start)!;
        _process.OutputDataReceived += (_, e) => { lock (_output) _output.AppendLine(e.Data); };
        _process.ErrorDataReceived += (_, e) => { lock (_errors) _errors.AppendLine(e.Data); };
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();
    }

    public static GameProcess Start(params string[] args) => new(["dotnet"], args, null);

    public static GameProcess Start(IReadOnlyDictionary<string, string?> environment, params string[] args) => new(["dotnet"], args, environment);

    /// <summary>Runs the game to its end: its exit code, and what it wrote to stderr and stdout.</summary>
    public static (int exitCode, string errors, string output) Run(params string[] args) => RunCommand(["dotnet"], args);

    /// <summary>Runs the game through <paramref name="command"/> (ending in "dotnet") to its end.</summary>
    public static (int exitCode, string errors, string output) RunCommand(IReadOnlyList<string> command, params string[] args)
    {
        using var game = new GameProcess(command, args, null);
        return game.WaitForExit();
    }

    public (int exitCode, string errors, string output) WaitForExit()
    {
        Assert.True(_process.WaitForExit(TimeSpan.FromMinutes(3)), "the game did not exit");
        _process.WaitForExit();     // the last lines of its output
        lock (_errors) lock (_output) return (_process.ExitCode, _errors.ToString(), _output.ToString());
    }

    public bool hasExited => _process.HasExited;

    /// <summary>Waits until the game's menu has started: the menu stores its level totals on every start.</summary>
    public void WaitForMenu(string settingsFile)
    {
        var deadline = DateTime.UtcNow.AddMinutes(1);
        while (!File.Exists(settingsFile) || !File.ReadAllText(settingsFile).Contains("roadTotalLevels"))
        {
            if (hasExited) Assert.Fail($"the game ended early: {WaitForExit()}");
            Assert.True(DateTime.UtcNow < deadline, "the game never reached its menu");
            Thread.Sleep(100);
        }
    }

    /// <summary>Asks the game to end, as a session that logs out does (SIGTERM).</summary>
    public void Terminate()
    {
        using var kill = Process.Start("kill", ["-TERM", _process.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]);
        kill.WaitForExit();
    }

    public void Kill()
    {
        _process.Kill(entireProcessTree: true);
        _process.WaitForExit();
    }

    public void Dispose()
    {
        if (!_process.HasExited) Kill();
        _process.Dispose();
    }
}
