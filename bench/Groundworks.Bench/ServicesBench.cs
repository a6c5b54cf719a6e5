/*
 * Times a headless 60 Hz runtime under tween load, animator load and both, and prints one row of
 * microseconds and bytes per frame for each. Every case gets its own host: the animators are built
 * in the callback given to it, one frame is stepped, the tweens are started, and only then do the
 * warm-up and the measured frames run. While frames run, a driver on each machine changes the
 * shared controller's parameters, and the swing clip's event adds to a static lap counter that
 * ends up in the printed row.
 */
using System.Diagnostics;
using System.Numerics;
using Groundworks.Engine.Animation;
using Groundworks.Engine.Objects;
using Groundworks.Engine.Rendering;
using Groundworks.Engine.Tweening;

namespace Groundworks.Bench;

/// <summary>
/// Frame cost and allocations of the animation services: 1,000 running tweens (transforms and
/// setters, looping for ever) and 100 animators (two layers, a looping clip with an event each
/// lap, a parameter set every frame), apart and together.
/// </summary>
public static class ServicesBench
{
    private const int Tweens = 1000;
    private const int Animators = 100;
    private const int WarmupFrames = 1500;   // past the JIT's tiering
    private const int MeasuredFrames = 3000;

    public static void Run()
    {
        Measure("1000 tweens", tweens: true, animators: false);
        Measure("100 animators", tweens: false, animators: true);
        Measure("both", tweens: true, animators: true);
    }

    private static void Measure(string label, bool tweens, bool animators)
    {
        // The counter is static, so laps from the previous case would carry over. Warm-up laps are
        // included in the printed count, and the tween-only case prints 0.
        Receiver.laps = 0;
        var host = BenchGame.Headless(_ => { if (animators) BuildAnimators(); }, 1f / 60f);
        host.Step();
        if (tweens) StartTweens();

        host.Step(WarmupFrames);
        var clock = Stopwatch.StartNew();
        // Read after the stopwatch has been allocated, so that object stays out of the count. The
        // counter covers this thread only; allocations made on other threads would not show.
        long before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(MeasuredFrames);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        clock.Stop();

        double microseconds = clock.Elapsed.TotalMicroseconds / MeasuredFrames;
        Console.WriteLine($"{label,-14} {microseconds,8:F1} µs/frame   {(double)allocated / MeasuredFrames,6:F1} B/frame   (clip events fired: {Receiver.laps})");
        host.runtime.Shutdown();
    }

    private static void StartTweens()
    {
        var material = new Material("Bench", Color.White);
        float sink = 0f;
        for (int i = 0; i < Tweens; i++)
        {
            // Splits the tweens evenly, 250 of each kind: two drive transforms and two call
            // setters.
            switch (i % 4)
            {
                case 0:
                    // Durations run from 1.0 to 1.6 s so the movers do not all turn round on the
                    // same frame; i = 8 gives 1 + 1 * 0.1 = 1.1 s.
                    Tweener.Move(new SceneObject($"Mover {i}").transform, new Vector3(i, 5, 0), 1f + i % 7 * 0.1f)
                        .SetEase(Ease.InOutSine).SetLoops(-1, LoopType.PingPong);
                    break;
                case 1:
                    Tweener.LocalRotate(new SceneObject($"Spinner {i}").transform, new Vector3(0, 180, 0), 2f)
                        .SetEase(Ease.OutBack).SetLoops(-1, LoopType.Restart);
                    break;
                case 2:
                    Tweener.Float(0f, 1f, 0.5f + i % 5 * 0.1f, v => sink = v).SetEase(Ease.OutBounce).SetLoops(-1, LoopType.PingPong);
                    break;
                default:
                    Tweener.Color(Color.White, Color.Red, 1.5f, c => material.color = c).SetEase(Ease.InOutElastic).SetLoops(-1, LoopType.PingPong);
                    break;
            }
        }
        GC.KeepAlive(sink);
    }

    private static void BuildAnimators()
    {
        // The track paths must match the names of the child objects created in the loop below, and
        // the event finds its method by name.
        var swing = new AnimationClip("Swing", 1.2f, WrapMode.Loop)
            .Rotation("Arm", (0f, Vector3.Zero), (0.6f, new Vector3(40, 0, 0)), (1.2f, Vector3.Zero))
            .Position("Arm/Bucket", (0f, Vector3.Zero), (0.6f, new Vector3(0, 1, 0)), (1.2f, Vector3.Zero))
            .Event(0.6f, nameof(Receiver.Lap), 1);
        var idle = new AnimationClip("Idle", 2f, WrapMode.Loop).Scale("", (0f, Vector3.One), (1f, new Vector3(1.05f)), (2f, Vector3.One));
        var wipe = new AnimationClip("Wipe", 0.8f, WrapMode.PingPong).Rotation("Wiper", (0f, Vector3.Zero), (0.8f, new Vector3(0, 0, 90)));
        // One controller and its clips serve all the animators; the loop creates only objects and
        // components per machine.
        var controller = new AnimatorController().AddFloat("Speed", 1f).AddBool("ON");
        var rest = controller.baseLayer.AddState("Idle", idle);
        var work = controller.baseLayer.AddState("Swing", swing);
        work.speedParameter = "Speed";
        rest.AddTransition(work).If("ON").Over(0.3f);
        work.AddTransition(rest).IfNot("ON").Over(0.3f);
        controller.AddLayer("Wipers").AddState("Wipe", wipe);

        for (int i = 0; i < Animators; i++)
        {
            var machine = new SceneObject($"Machine {i}");
            var arm = new SceneObject("Arm", machine.transform);
            new SceneObject("Bucket", arm.transform);
            new SceneObject("Wiper", machine.transform);
            machine.AddComponent<Receiver>();
            var animator = machine.AddComponent<Animator>();
            animator.controller = controller;
            machine.AddComponent<Driver>().animator = animator;
        }
    }

    /// <summary>Sets the animator's parameters every frame, as a machine's controller does.</summary>
    private sealed class Driver : Behaviour
    {
        public Animator animator = null!;
        private int _frames;

        protected override void Update()
        {
            // Counted before use, so the first update sees 1. Speed climbs from 0.8 to about 1.19
            // and drops back every 60 frames; frame 30 gives 0.8 + 30 / 150 = 1.0.
            _frames++;
            animator.SetFloat("Speed", 0.8f + (_frames % 60) / 150f);
            // On for 300 frames, then off for 100, so both transitions keep being taken during
            // measurement: frame 299 is on, 300 to 399 are off, 400 is on again.
            animator.SetBool("ON", _frames % 400 < 300);
        }
    }

    private sealed class Receiver : Behaviour
    {
        public static int laps;

        public void Lap(int count) => laps += count;
    }
}
