/*
 * Compares two headless hosts that hold the same moving bodies and differ in their interpolation
 * mode alone. Each round times whole frames on both hosts, then calls the blending passes directly
 * on the interpolating host's physics. The best time over the rounds is kept, which drops rounds
 * slowed by other work. The passes must follow that host's frames, because they work on the poses
 * its latest steps left behind.
 */
using System.Numerics;
using Groundworks.Engine.Hosting;
using Groundworks.Engine.Objects;
using Groundworks.Engine.Physics;

namespace Groundworks.Bench;

/// <summary>
/// What showing bodies between physics steps costs: 1,000 awake bodies, each with two parts below
/// it, gliding side by side without gravity. The blending passes on their own, and whole 60 Hz frames
/// with interpolation on and off; bytes allocated per frame once steady.
/// </summary>
internal static class InterpolationBench
{
    private const int Bodies = 1000;
    private const float FrameSeconds = 1f / 60f;
    private const int Warmup = 120;
    private const int Measured = 600;
    private const int Rounds = 5;

    public static void Run()
    {
        BenchTiming.AfterSilentRun(print =>
        {
            var on = Host(RigidbodyInterpolation.Interpolate);
            var off = Host(RigidbodyInterpolation.None);
            double blend = double.MaxValue, both = double.MaxValue, frameOn = double.MaxValue, frameOff = double.MaxValue;
            long bytesOn = 0, bytesOff = 0, bytesBlend = 0;
            var physics = on.runtime.physics;
            for (int round = 0; round < Rounds; round++)
            {
                // Times keep the minimum over the rounds, but the byte counts are overwritten and
                // so come from the last round.
                frameOn = Math.Min(frameOn, Time(() => on.Step(), out bytesOn));
                frameOff = Math.Min(frameOff, Time(() => off.Step(), out bytesOff));
                // The passes over the bodies the last of those frames' steps moved.
                blend = Math.Min(blend, Time(() => physics.ShowInterpolatedPoses(0.5f), out bytesBlend));
                // Timed as a pair because the blend then starts from step poses put back just
                // before it, not from poses already blended by the previous call.
                both = Math.Min(both, Time(() =>
                {
                    physics.ShowStepPoses();
                    physics.ShowInterpolatedPoses(0.5f);
                }, out _));
            }
            on.runtime.Shutdown();
            off.runtime.Shutdown();
            // The silent run returns only after both hosts are shut down, so the printed run
            // starts with new ones.
            if (!print) return;
            Console.WriteLine($"{Bodies} awake bodies, 2 parts each");
            Console.WriteLine($"  blend pass                  {blend * 1000,8:0.0} µs per frame   {bytesBlend,6} B per frame");
            Console.WriteLine($"  step poses back + blend     {both * 1000,8:0.0} µs per frame");
            Console.WriteLine($"  whole frame, Interpolate    {frameOn,8:0.000} ms   {bytesOn,6} B per frame");
            Console.WriteLine($"  whole frame, None           {frameOff,8:0.000} ms   {bytesOff,6} B per frame");
        });
    }

    private static HeadlessHost Host(RigidbodyInterpolation interpolation)
    {
        var host = BenchGame.Headless(_ =>
        {
            // The square root of 1000 rounds up to 32 columns. Body 999 lands in column 7, row 31,
            // at (21, 5, 93); the 3-unit spacing keeps neighbours apart.
            int side = (int)MathF.Ceiling(MathF.Sqrt(Bodies));
            for (int i = 0; i < Bodies; i++)
            {
                var o = new SceneObject("Box");
                o.transform.position = new Vector3((i % side) * 3f, 5f, (i / side) * 3f);
                o.AddComponent<BoxCollider>();
                for (int k = 0; k < 2; k++) new SceneObject("Part", o.transform).transform.localPosition = new Vector3(0, 0.5f + k, 0);
                var rb = o.AddComponent<Rigidbody>();
                rb.interpolation = interpolation;
                rb.useGravity = false;
                rb.drag = 0f;
                rb.angularDrag = 0f;
                rb.velocity = new Vector3(1f, 0f, 0.5f);        // all alike, so they never meet and never rest
                rb.angularVelocity = new Vector3(0.5f, 1f, 0.3f);
            }
        }, FrameSeconds);
        // These steps build the requested scene and set the bodies moving before anything is
        // timed.
        host.Step(10);
        return host;
    }

    /// <summary>
    /// Bytes per call come from an integer division by the 600 measured calls, so a total below 600
    /// bytes prints as 0.
    /// </summary>
    private static double Time(Action call, out long bytesPerCall) => BenchTiming.MsPerCall(call, Warmup, Measured, out bytesPerCall);
}
