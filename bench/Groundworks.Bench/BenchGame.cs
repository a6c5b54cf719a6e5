using Groundworks.Engine.Device;
using Groundworks.Engine.Hosting;
using Groundworks.Engine.Input;
using Groundworks.Engine.Scenes;
using Groundworks.Game.Scenes;

namespace Groundworks.Bench;

/// <summary>The runtimes benchmarks start: with a stand-in device and a quiet log.</summary>
internal static class BenchGame
{
    /// <summary>The game's build list on a runtime of its own.</summary>
    public static Runtime Create(IInputSource? input = null)
    {
        var runtime = new Runtime(new RuntimeOptions { buildList = GameScenes.Create(), device = new FakeDeviceServices() });
        runtime.log.echoToConsole = false;
        runtime.input.source = input;
        return runtime;
    }

    /// <summary>A headless host with one scene the benchmark builds, loaded and not yet stepped.</summary>
    public static HeadlessHost Headless(SceneBuilder build, float frameSeconds, IInputSource? input = null)
    {
        var host = new HeadlessHost(new RuntimeOptions
        {
            buildList = new BuildList().Add(0, "bench", build),
            device = new FakeDeviceServices(),
        }, frameSeconds);
        host.runtime.log.echoToConsole = false;
        host.runtime.input.source = input;
        host.runtime.scenes.Load(0);
        return host;
    }
}
