using Groundworks.Engine.Device;
using Groundworks.Engine.Hosting;
using Groundworks.Engine.Input;
using Groundworks.Game.Scenes;

namespace Groundworks.Bench;

/// <summary>The game's build list on a runtime of its own, with a stand-in device and a quiet log, as every benchmark starts it.</summary>
internal static class BenchGame
{
    public static Runtime Create(IInputSource? input = null)
    {
        var runtime = new Runtime(new RuntimeOptions { buildList = GameScenes.Create(), device = new FakeDeviceServices() });
        runtime.log.echoToConsole = false;
        runtime.input.source = input;
        return runtime;
    }
}
