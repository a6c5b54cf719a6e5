using System.Diagnostics;
using System.Numerics;
using Groundworks.Engine.Driving;
using Groundworks.Engine.Input;
using Groundworks.Engine.Objects;
using Groundworks.Engine.Physics;
using Groundworks.Game.Scenes.Demos;

namespace Groundworks.Bench;

/// <summary>
/// Physics frames with ten machines of the test drive being driven round in circles (five cars,
/// three tracked dozers, two trucks towing trailers: their wheels, tyres, gearboxes and the world
/// step), against the same machines parked and asleep; bytes allocated per step once steady.
/// </summary>
internal static class DrivingBench
{
    private const float Step = 0.02f;      // one physics step a frame
    private const int Warmup = 200;
    private const int Measured = 500;
    private const int Rounds = 5;

    public static void Run()
    {
        Console.WriteLine("scene                          ms/step   bytes/step");
        Measure("10 machines driven", driven: true);
        Measure("10 machines parked", driven: false);
    }

    private static void Measure(string label, bool driven)
    {
        var input = new ScriptedInputSource();
        var host = BenchGame.Headless(_ => Yard(driven), Step, input);
        host.Step();
        input.SetKey(Key.W, driven);
        input.SetKey(Key.D, driven);

        double best = double.MaxValue;
        long bytes = 0;
        for (int round = 0; round < Rounds; round++)
        {
            host.Step(round == 0 ? Warmup : 20);
            long before = GC.GetAllocatedBytesForCurrentThread();
            var sw = Stopwatch.StartNew();
            host.Step(Measured);
            sw.Stop();
            bytes = (GC.GetAllocatedBytesForCurrentThread() - before) / Measured;
            best = Math.Min(best, sw.Elapsed.TotalMilliseconds / Measured);
        }
        host.runtime.MakeCurrent();
        int moving = 0;
        foreach (var c in Find.ObjectsOfType<DrivingController>()) if (c.speedKmh > 1f) moving++;
        host.runtime.Shutdown();
        Console.WriteLine($"{label,-28} {best,9:0.000}   {bytes,10}   ({moving} moving)");
    }

    private static void Yard(bool driven)
    {
        var ground = new SceneObject("Ground");
        ground.transform.position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().size = new Vector3(1000f, 1f, 1000f);
        var machines = new List<DrivingController>();
        for (int i = 0; i < 5; i++) machines.Add(TestDriveMachines.Car(new Vector3(-60f + i * 30f, 0f, -40f), 0f));
        for (int i = 0; i < 3; i++) machines.Add(TestDriveMachines.Crawler(new Vector3(-40f + i * 40f, 0f, 0f), 0f));
        for (int i = 0; i < 2; i++) machines.Add(TestDriveMachines.TruckWithTrailer(new Vector3(-40f + i * 80f, 0f, 50f), 0f).truck);
        foreach (var m in machines)
        {
            m.enabled = driven;
            m.engineStartDelay = 0f;
            if (driven) m.sceneObject.AddComponent<StartOnWake>();
        }
    }

    /// <summary>Starts its machine's engine on the first frame.</summary>
    private sealed class StartOnWake : Behaviour
    {
        protected override void Start() => GetComponent<DrivingController>()!.StartEngine();
    }
}
