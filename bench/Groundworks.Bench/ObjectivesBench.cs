/*
 * Measures what one frame of a crowded objectives scene costs in time and managed memory. Run has
 * the headless host build the scene through Build, steps it in batches of 30 until a second of
 * real time has passed, then times one unbroken batch and prints averages. Build repeats one
 * station along x, and HazardsOn switches on the lights that Machine fitted.
 */
using System.Diagnostics;
using System.Numerics;
using Groundworks.Engine.Objects;
using Groundworks.Engine.Physics;
using Groundworks.Engine.Scenes;
using Groundworks.Game.Level;
using Groundworks.Game.Missions;
using Groundworks.Game.Missions.Markers;
using Groundworks.Game.World;

namespace Groundworks.Bench;

/// <summary>
/// A busy objectives yard in steady state, without a window: machines with hazard lights
/// blinking, wipers sweeping and the tick sounding, each parked in a destination whose bar keeps
/// filling, beside parking bays checking their signs and objective areas breathing.
/// </summary>
public static class ObjectivesBench
{
    /// <summary>
    /// Sets the number of stations, so the printed figures cover the whole yard; divide by 40 for
    /// one station.
    /// </summary>
    private const int Machines = 40;
    private const float FrameSeconds = 1f / 60f;

    public static void Run()
    {
        var host = BenchGame.Headless(Build, FrameSeconds);
        // Past the destinations' completion and the JIT's tiering, into the steady state.
        var warm = Stopwatch.StartNew();
        while (warm.Elapsed.TotalSeconds < 1.0) host.Step(30);

        const int frames = 2_000;
        // Counts this thread's allocations only. It is read before the stopwatch is created, so
        // that small object is included, spread over 2,000 frames.
        long before = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        host.Step(frames);
        // A mean, not a median, so one slow frame shifts it: 500 ms over 2,000 frames gives 0.25,
        // printed as 250.0 µs.
        double perFrame = watch.Elapsed.TotalMilliseconds / frames;
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Console.WriteLine($"{Machines} lit machines in destinations, {Machines} parking bays, {Machines} objective areas:");
        Console.WriteLine($"  {perFrame * 1000:F1} µs per frame, {(double)bytes / frames:F1} bytes per frame");
        host.runtime.Shutdown();
    }

    private static void Build(Scene scene)
    {
        var level = new SceneObject("GameController").AddComponent<GameControllerScript>();
        for (int i = 0; i < Machines; i++)
        {
            // Stations stand 12 units apart, the last at x = 468. Machine and destination share
            // this point, while the bay and area lie 15 and 30 further along z.
            var at = new Vector3(i * 12f, 0, 0);
            var destination = ObjectiveMarkers.Destination($"Destination{i}", at, new Vector3(4, 3, 6), 0f, level);
            destination.activateNewPlayer = false;
            ObjectiveMarkers.ParkingBay<FinalDestinationCheck>($"Bay{i}", at + new Vector3(0, 0, 15), new Vector3(3, 2.5f, 6), 0f, level);
            ObjectiveMarkers.ObjectiveArea($"Area{i}", at + new Vector3(0, 0, 30), new Vector3(5, 2, 5), 0f, 6, coordinator: null);
            Machine($"Machine{i}", at).AddComponent<HazardsOn>();
        }
    }

    private static SceneObject Machine(string name, Vector3 at)
    {
        var machine = new SceneObject(name) { tag = "Player" };
        machine.transform.position = at;
        machine.AddComponent<BoxCollider>().size = new Vector3(2, 2, 4);
        // Build lays no ground, so being kinematic keeps the machine from falling out of its
        // destination.
        machine.AddComponent<Rigidbody>().isKinematic = true;
        VehicleLights.Fit(machine, new VehicleLightLayout
        {
            headlights = [new(-0.7f, 1f, 2f), new(0.7f, 1f, 2f)],
            leftIndicators = [new(-0.9f, 1f, 2f)],
            rightIndicators = [new(0.9f, 1f, 2f)],
            wiperPivots = [new(-0.5f, 1.6f, 1.8f), new(0.1f, 1.6f, 1.8f)],
        });
        return machine;
    }

    private sealed class HazardsOn : Behaviour
    {
        protected override void Start()
        {
            // Needs the LightController on the same object, so Machine must run before this
            // behaviour is added; without one the next call throws.
            var lights = GetComponent<LightController>()!;
            lights.frontLightsToggle();
            lights.doubleIndicators();
            lights.playWiperSound();
        }
    }
}
