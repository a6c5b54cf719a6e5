using Groundworks.Engine.Device;
using Groundworks.Engine.Hosting;
using Groundworks.Engine.Input;
using Groundworks.Engine.Objects;
using Groundworks.Engine.Scenes;
using Groundworks.Engine.Settings;

namespace Groundworks.Testing;

/// <summary>
/// A game on the headless host for tests: a build list, an in-memory store, a fake device, a
/// fixed frame time and fixed random numbers. Exceptions from hooks fail the test instead of being
/// logged. Input comes from a script (<see cref="input"/>) on a 1920×1080 screen unless the test
/// sets another size; the UI helpers act as a player would, through the event system.
/// </summary>
public sealed partial class TestGame : IDisposable
{
    public TestGame(BuildList buildList, SettingsStore? settings = null, FakeDeviceServices? device = null, float frameSeconds = 1f / 60f)
    {
        this.device = device ?? new FakeDeviceServices();
        host = new HeadlessHost(new RuntimeOptions
        {
            buildList = buildList,
            settings = settings,
            device = this.device,
            rethrowExceptions = true,
            randomSeed = 1,     // a test replays the same level numbers every run
        }, frameSeconds);
        runtime.log.echoToConsole = false;
        runtime.input.source = input;
    }

    /// <summary>A game whose only scene (build index 0, "Test") is built by <paramref name="build"/>, loaded and run for one frame.</summary>
    public static TestGame WithScene(Action<Scene> build, float frameSeconds = 1f / 60f)
    {
        var game = new TestGame(new BuildList().Add(0, "Test", s => build(s)), frameSeconds: frameSeconds);
        game.runtime.scenes.Load(0);
        game.Step();
        return game;
    }

    public HeadlessHost host { get; }
    public Runtime runtime => host.runtime;
    public FakeDeviceServices device { get; }
    public SettingsStore settings => runtime.settings;
    public ScriptedInputSource input { get; } = new();

    public void Dispose() => runtime.Shutdown();

    public void Step(int frames = 1) => host.Step(frames);

    public void Advance(float seconds) => host.Advance(seconds);

    public bool StepUntil(Func<bool> condition, float timeoutSeconds = 30f) => host.StepUntil(condition, timeoutSeconds);

    /// <summary>The single component of type T in the running scenes (inactive ones included); fails when absent.</summary>
    public T Find<T>() where T : class
    {
        runtime.MakeCurrent();
        return Engine.Objects.Find.ObjectOfType<T>(includeInactive: true)
               ?? throw new InvalidOperationException($"No {typeof(T).Name} in the running scenes.");
    }

    /// <summary>An object by path from a scene root ("Canvas/Pause/Resume"); fails when absent.</summary>
    public SceneObject Object(string path)
    {
        runtime.MakeCurrent();
        return Engine.Objects.Find.ByPath(path) ?? throw new InvalidOperationException($"No object at '{path}'.");
    }
}
