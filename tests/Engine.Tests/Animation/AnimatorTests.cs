/*
 * Runs the Animator on small controllers built in code and checks states, poses and the events
 * that reach a component. Rig makes a game with one "Machine", its "Door" child, a recording
 * Receiver and the Animator. A frame lasts 0.25 s, so expected poses and event counts follow from
 * the number of steps. Setting up the rig already plays one frame, which means a clip in the
 * default state stands at 0.25 s when the test takes over.
 */
using Groundworks.Engine.Animation;

namespace Groundworks.Engine.Tests.Animation;

public sealed class AnimatorTests
{
    /// <summary>Records what clip events tell it, like a machine's receiver of arm positions.</summary>
    public sealed class Receiver : Behaviour
    {
        public List<string> calls = new();
        /// <summary>
        /// When set, a Reached event zeroes the speed from inside the event call, so the animator
        /// must cope with a parameter that changes while it is reporting.
        /// </summary>
        public Animator? stopOnReport;

        // Receivers are often private: events reach them all the same.
        private void Opened(int stage) => calls.Add($"Opened({stage})");
        /// <summary>
        /// nameof cannot reach a private method from outside the class, so this constant hands its
        /// name to the tests while the method stays private.
        /// </summary>
        public const string OpenedOperation = nameof(Opened);
        public void Reached(int position)
        {
            calls.Add($"Reached({position})");
            stopOnReport?.SetFloat("ArmSpeed", 0f);
        }
        public void Beat() => calls.Add("Beat");
        public void Speed(float value) => calls.Add($"Speed({value})");
        public void Say(string text) => calls.Add($"Say({text})");
    }

    /// <summary>
    /// The "Door" child exists before the animator gets its controller, since the clips address it
    /// by that name. The caller owns the returned game and has to dispose it.
    /// </summary>
    private static (TestGame game, Animator animator, Receiver receiver) Rig(AnimatorController controller, Action<SceneObject>? build = null)
    {
        Animator animator = null!;
        Receiver receiver = null!;
        var game = TestGame.WithScene(_ =>
        {
            var o = new SceneObject("Machine");
            new SceneObject("Door", o.transform);
            build?.Invoke(o);
            receiver = o.AddComponent<Receiver>();
            animator = o.AddComponent<Animator>();
            animator.controller = controller;
        }, frameSeconds: 0.25f);
        return (game, animator, receiver);
    }

    [Fact]
    public void StateChange_PlaysTheNewClip_AndFiresItsEventOncePerEntry()
    {
        var open = new AnimationClip("Open", 1f)
            .Position("Door", (0f, Vector3.Zero), (1f, new Vector3(0, 2, 0)))
            .Event(0.5f, Receiver.OpenedOperation, 1);
        var controller = new AnimatorController().AddBool("DoorOpen");
        var closed = controller.baseLayer.AddState("Closed");
        var opened = controller.baseLayer.AddState("Opened", open);
        closed.AddTransition(opened).If("DoorOpen");
        opened.AddTransition(closed).IfNot("DoorOpen");
        var (game, animator, receiver) = Rig(controller);
        using var _ = game;
        var door = animator.transform.Find("Door")!;

        Assert.Equal("Closed", animator.currentStateName);
        animator.SetBool("DoorOpen", true);
        // The clip advances in the same frame that enters its state, so two frames bring it to 0.5
        // s, exactly where the event sits.
        game.Step(2);
        Assert.Equal("Opened", animator.currentStateName);
        Assert.Equal(["Opened(1)"], receiver.calls);
        game.Step(6);                                  // held at the end: nothing fires again
        Assert.Equal(new Vector3(0, 2, 0), door.localPosition);
        Assert.Single(receiver.calls);

        // The step between the two settings is needed: without it the animator would not see the
        // false value and would stay in "Opened". Three more frames then take the new pass to 0.75
        // s, beyond the event.
        animator.SetBool("DoorOpen", false);
        game.Step();
        animator.SetBool("DoorOpen", true);
        game.Step(3);
        Assert.Equal(["Opened(1)", "Opened(1)"], receiver.calls);
    }

    [Fact]
    public void ClipEvents_PassTheirArgument_AsTheReceiverTakesIt()
    {
        var clip = new AnimationClip("Talk", 1f)
            .Event(0.1f, nameof(Receiver.Speed), 2)           // an int for a float
            .Event(0.2f, nameof(Receiver.Say), "hello")
            .Event(0.3f, nameof(Receiver.Beat), 5)            // a receiver without an argument
            .Event(0.4f, "nobodyListens");
        var controller = new AnimatorController();
        controller.baseLayer.AddState("Talk", clip);
        var (game, _, receiver) = Rig(controller);
        using var __ = game;
        // The rig's own frame covers the events at 0.1 and 0.2 s, and the next one those at 0.3
        // and 0.4 s. Two events in one frame must therefore both fire, in time order.
        game.Step(2);
        Assert.Equal(["Speed(2)", "Say(hello)", "Beat"], receiver.calls);
        // An event that finds no method leaves a log entry with its name, and the test goes on
        // without an exception.
        Assert.True(game.runtime.log.Contains("'nobodyListens'"));
    }

    [Fact]
    public void SpeedParameter_DrivesAStateBothWays_AndEndEventsStopIt()
    {
        // The arm's clip reports 0 at one end and 2 at the other; the receiver stops the arm there.
        var arm = new AnimationClip("BigArm", 1f)
            .Rotation("Door", (0f, Vector3.Zero), (1f, new Vector3(90, 0, 0)))
            .Event(0f, nameof(Receiver.Reached), 0)
            .Event(1f, nameof(Receiver.Reached), 2);
        var controller = new AnimatorController().AddFloat("ArmSpeed");
        // The state's playback rate comes from the parameter: 1 runs the clip forwards, -1
        // backwards and 0 holds it.
        controller.baseLayer.AddState("BigOpen", arm).speedParameter = "ArmSpeed";
        var (game, animator, receiver) = Rig(controller);
        using var _ = game;
        receiver.stopOnReport = animator;
        var part = animator.transform.Find("Door")!;
        receiver.calls.Clear();                         // entering the default state reported 0 already

        // Playing from time 0 enters the state anew, so the event at 0 reports again even though
        // the speed is still 0 and the clip does not move.
        animator.Play("BigOpen", 0, 0f);
        game.Step();
        Assert.Equal(["Reached(0)"], receiver.calls);

        animator.SetFloat("ArmSpeed", 1f);
        game.Step(2);
        // Two frames at speed 1 make 0.5 s, half of the 90° turn.
        Assert.Equal(45f, part.localEulerAngles.X, 2);
        // Six more frames would run to 2 s, but the event at 1 s sets the speed to 0. The arm
        // rests at 90° and the end is reported once.
        game.Step(6);
        Assert.Equal(["Reached(0)", "Reached(2)"], receiver.calls);
        Assert.Equal(0f, animator.GetFloat("ArmSpeed"));
        Assert.Equal(90f, part.localEulerAngles.X, 2);

        animator.SetFloat("ArmSpeed", -1f);
        // Four frames bring the arm back to the start; the other four show that it stays there and
        // reports 0 only once. Leaving the far end does not report 2 again.
        game.Step(8);
        Assert.Equal(["Reached(0)", "Reached(2)", "Reached(0)"], receiver.calls);
        Assert.Equal(0f, part.localEulerAngles.X, 2);
    }

    [Fact]
    public void LoopingClip_MovesAChildRoundAndRound_FiringItsEventEveryLap()
    {
        var swing = new AnimationClip("Swing", 1f, WrapMode.Loop)
            .Position("Door", (0f, Vector3.Zero), (1f, new Vector3(4, 0, 0)))
            .Event(0.5f, nameof(Receiver.Beat));
        var controller = new AnimatorController();
        controller.baseLayer.AddState("Swing", swing);
        var (game, animator, receiver) = Rig(controller);
        using var _ = game;
        var door = animator.transform.Find("Door")!;
        // The first frame already played a quarter.
        game.Step(4);                                   // 1.25 s
        // 1.25 s is a quarter into the second lap, and a lap moves the door from 0 to 4, so X is
        // 1.
        Assert.Equal(1f, door.localPosition.X, 3);
        game.Step(8);                                   // 3.25 s
        // The beat at 0.5 s into each lap has been passed at 0.5, 1.5 and 2.5 s.
        Assert.Equal(3, receiver.calls.Count(c => c == "Beat"));
        // Normalized time keeps the finished laps in its whole part and does not wrap back to
        // 0.25.
        Assert.Equal(3.25f, animator.GetNormalizedTime(), 3);
    }

    [Fact]
    public void Trigger_IsUsedUpByItsTransition_AndExitTimeLeadsOn()
    {
        var wave = new AnimationClip("Wave", 0.5f);
        var controller = new AnimatorController().AddTrigger("Greet");
        var idle = controller.baseLayer.AddState("Idle");
        var greet = controller.baseLayer.AddState("Greet", wave);
        idle.AddTransition(greet).If("Greet");
        greet.AddTransition(idle).AfterExitTime(1f);
        var (game, animator, _) = Rig(controller);
        using var __ = game;

        animator.SetTrigger("Greet");
        game.Step();
        Assert.Equal("Greet", animator.currentStateName);
        // A trigger can be read like a bool; taking the transition has cleared it within the same
        // step.
        Assert.False(animator.GetBool("Greet"));
        // With the frame before, this makes 1 s, long enough for the half-second clip to run out
        // and for the transition, which waits on no parameter, to lead back to "Idle".
        game.Step(3);
        Assert.Equal("Idle", animator.currentStateName);
        game.Step(4);
        Assert.Equal("Idle", animator.currentStateName);   // the used trigger does not fire again
    }

    [Fact]
    public void CrossFade_BlendsIntoTheNextState_OverItsDuration()
    {
        // One key each makes both clips constant poses, at heights 0 and 4, so a height in between
        // can only come from the blend.
        var down = new AnimationClip("Down", 1f).Position("Door", (0f, Vector3.Zero));
        var up = new AnimationClip("Up", 1f).Position("Door", (0f, new Vector3(0, 4, 0)));
        var controller = new AnimatorController().AddBool("Up");
        var lowered = controller.baseLayer.AddState("Lowered", down);
        var raised = controller.baseLayer.AddState("Raised", up);
        lowered.AddTransition(raised).If("Up").Over(0.5f);
        var (game, animator, _) = Rig(controller);
        using var __ = game;
        var door = animator.transform.Find("Door")!;

        animator.SetBool("Up", true);
        game.Step();
        Assert.True(animator.IsInTransition());
        // One frame of 0.25 s is half of the 0.5 s fade, so the door stands halfway between 0 and
        // 4. The second frame completes the fade.
        Assert.Equal(2f, door.localPosition.Y, 3);
        game.Step();
        Assert.False(animator.IsInTransition());
        Assert.Equal("Raised", animator.currentStateName);
        Assert.Equal(4f, door.localPosition.Y, 3);
    }

    [Fact]
    public void Layers_PlayTogether()
    {
        // The two layers move different things, the door's position and the rotation of the
        // animator's own object, so neither result can hide the other.
        var left = new AnimationClip("Left", 1f, WrapMode.Loop).Position("Door", (0f, Vector3.Zero), (1f, new Vector3(1, 0, 0)));
        var spin = new AnimationClip("Spin", 1f, WrapMode.Loop).Rotation("", (0f, Vector3.Zero), (0.5f, new Vector3(0, 90, 0)), (1f, new Vector3(0, 180, 0)));
        var controller = new AnimatorController();
        controller.baseLayer.AddState("Left", left);
        controller.AddLayer("Swing").AddState("Spin", spin);
        var (game, animator, _) = Rig(controller);
        using var __ = game;
        game.Step();                                    // 0.5 s
        // Halfway through both clips, the door has gone 0.5 of its 1 unit and the machine has
        // turned 90 of its 180 degrees.
        Assert.Equal(0.5f, animator.transform.Find("Door")!.localPosition.X, 3);
        Assert.Equal(90f, animator.transform.localEulerAngles.Y, 2);
        Assert.Equal(2, animator.layerCount);
    }

    [Fact]
    public void DisabledAnimator_HoldsStill_AndUnknownNamesAreLoggedNotThrown()
    {
        // The second track names a child the rig does not have. It must be logged without keeping
        // the door's track from playing.
        var swing = new AnimationClip("Swing", 1f, WrapMode.Loop)
            .Position("Door", (0f, Vector3.Zero), (1f, new Vector3(4, 0, 0)))
            .Position("NoSuchChild", (0f, Vector3.Zero));
        var controller = new AnimatorController().AddBool("ON");
        controller.baseLayer.AddState("Swing", swing);
        var (game, animator, _) = Rig(controller);
        using var __ = game;
        var door = animator.transform.Find("Door")!;

        animator.enabled = false;
        // The door stands at X = 1 here, after a quarter of the lap. Had the clip gone on, three
        // frames would have taken it to 1 s and away from that place.
        var held = door.localPosition;
        game.Step(3);
        Assert.Equal(held, door.localPosition);

        animator.enabled = true;
        animator.SetFloat("Missing", 1f);
        animator.SetFloat("ON", 1f);                    // a bool is not a float
        animator.Play("NoSuchState");
        // One frame is enough to move the door again, which shows that the three calls with
        // unusable names did not stop playback.
        game.Step();
        Assert.NotEqual(held, door.localPosition);
        // Setting "ON" as a float must leave the bool at its starting value.
        Assert.False(animator.GetBool("ON"));
        Assert.True(game.runtime.log.Contains("NoSuchChild"));
        Assert.True(game.runtime.log.Contains("'Missing'"));
        Assert.True(game.runtime.log.Contains("NoSuchState"));
    }
}
