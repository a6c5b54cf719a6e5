/*
 * Runs the relay components in small physics scenes and checks which of their event lists are
 * invoked, and when. Most tests build a MissionYard with the component bound to y.notes, whose
 * written list then holds one text per call in the order the calls came. The test moves machines
 * in and out of the zone or switches objects, advances simulated time to just before and just
 * after a delay, and compares the list. TriggerRelay, Director and Bucket set up the parts that
 * several cases share.
 */
using Groundworks.Engine.Cutscenes;
using Groundworks.Engine.Physics;
using Groundworks.Engine.Ui;
using Groundworks.Game.Missions.Relays;

namespace Groundworks.Game.Tests.Missions;

public sealed class RelayTests
{
    /// <summary>
    /// Puts a relay on the yard's zone with both lists bound, then lets the test set flags and
    /// delays. Each binding names its operation and the text it will write, so "enter" and "exit"
    /// in the notes tell which list ran. The constraint lets the stay relay use the same set-up.
    /// </summary>
    private static MissionYard TriggerRelay<TRelay>(Action<TRelay, Notes> configure) where TRelay : triggerEnterExit, new() =>
        MissionYard.With(y =>
        {
            var relay = y.zone.AddComponent<TRelay>();
            relay.tagToDetect = "Player";
            relay.triggerEnterEvent.Add(y.notes, nameof(Notes.Note), "enter");
            relay.triggerExitEvent.Add(y.notes, nameof(Notes.Note), "exit");
            configure(relay, y.notes);
        });

    [Fact]
    public void OneExit_InvokesTheExitListAndTheEnterList_EachAfterItsOwnDelay()
    {
        using var y = TriggerRelay<triggerEnterExit>((r, _) =>
        {
            r.isCallTriggerExitEnter = true;
            r.triggerExitEventDelay = 1f;
            // With this flag one exit starts the enter list as well as the exit list. Each waits
            // its own delay, so "enter" at 0.5 s comes before "exit" at 1 s although the same exit
            // caused both.
            r.isExitEventSameAsEnter = true;
            r.triggerEnterEventDelay = 0.5f;
        });
        y.DriveIn();
        y.Step(2);
        y.DriveOut();
        y.Step(2);
        Assert.Empty(y.notes.written);      // entering calls nothing: the enter flag is off

        // Half a second after the exit only the enter list is due; the exit list needs the second
        // half to complete its 1 s.
        y.Advance(0.5f);
        Assert.Equal(["enter"], y.notes.written);
        y.Advance(0.5f);
        Assert.Equal(["enter", "exit"], y.notes.written);
    }

    [Fact]
    public void EnteringTwiceWithinTheDelay_InvokesTheEnterListTwice()
    {
        using var y = TriggerRelay<triggerEnterExit>((r, _) =>
        {
            r.isCallTriggerEnterEvent = true;
            r.triggerEnterEventDelay = 1f;
        });
        y.DriveIn();
        y.Step(2);
        y.DriveOut();
        y.Step(2);
        y.DriveIn();
        // About 0.8 s after the first entry neither call is due. One more second passes both due
        // times, and two notes show that the second entry neither replaced nor cancelled the call
        // already waiting.
        y.Advance(0.7f);
        Assert.Empty(y.notes.written);
        y.Advance(1f);
        Assert.Equal(["enter", "enter"], y.notes.written);
    }

    [Fact]
    public void StayingInside_InvokesTheStayListEveryPhysicsStep_OnlyForTheTag()
    {
        using var y = TriggerRelay<triggerEnterExitStay>((r, notes) =>
        {
            // The enter and exit flags are not set here, so each note counted below comes from the
            // stay list.
            r.isCallTriggerStayEvent = true;
            r.triggerStayEvent.Add(notes, nameof(Notes.Note), "stay");
        });
        var cart = MissionYard.Machine("Cart", MissionYard.Away + new Vector3(10, 0, 0));
        cart.tag = "Untagged";
        y.DriveIn(who: cart);
        y.Step(5);
        Assert.Empty(y.notes.written);

        // The cart is not driven out first, so the exact count of 10 also shows that an object
        // with another tag adds no calls of its own.
        y.DriveIn();
        y.Step(11);                         // the first step reports the entry, the next ten stays
        Assert.Equal(10, y.notes.written.Count);
    }

    [Fact]
    public void EnableAndDisableRelays_InvokeTheirListsAfterTheDelay_EachTime()
    {
        // Assigned inside the build callback, because the components have to be created in the
        // yard's scene but are switched by the test afterwards.
        onEnableEvent onEnable = null!;
        onDisableEvent onDisable = null!;
        using var y = MissionYard.With(y =>
        {
            onEnable = new SceneObject("ShowsUp").AddComponent<onEnableEvent>();
            onEnable.eventCallDelay = 0.5f;
            onEnable.eventToCall.Add(y.notes, nameof(Notes.Note), "enabled");
            onDisable = new SceneObject("GoesAway").AddComponent<onDisableEvent>();
            onDisable.eventCallDelay = 0.5f;
            onDisable.eventToCall.Add(y.notes, nameof(Notes.Note), "disabled");
        });
        // Being created enabled counts as the first enable, so its call is due at 0.5 s without
        // the test doing anything.
        y.Advance(0.6f);
        Assert.Equal(["enabled"], y.notes.written);

        onDisable.sceneObject.SetActive(false);   // the call still comes while the object is off
        // Switching only the component off and on is enough to count as another enable; the object
        // itself stays active.
        onEnable.enabled = false;
        onEnable.enabled = true;
        // Both calls were asked for at about 0.6 s and fall due at about 1.1 s. After 0.4 s the
        // time is 1.0 s and nothing new is written; 0.2 s later both are, the disable first
        // because it was asked for first.
        y.Advance(0.4f);
        Assert.Equal(["enabled"], y.notes.written);
        y.Advance(0.2f);
        Assert.Equal(["enabled", "disabled", "enabled"], y.notes.written);
    }

    [Fact]
    public void TheEndOfACutscene_InvokesTheList_WhetherItPlaysOnStartOrIsBegunByTheScene()
    {
        OnEndEventDirector onStart = null!, onCue = null!;
        using var y = MissionYard.With(y =>
        {
            onStart = Director("Intro", y.notes, playOnAwake: true, seconds: 2f);
            onCue = Director("Outro", y.notes, playOnAwake: false, seconds: 1f);
        });
        y.Advance(1.9f);
        Assert.Empty(y.notes.written);
        // Begun at 1.9 s, the one-second Outro ends at about 2.9 s. The check at 2.1 s therefore
        // finds only the two-second Intro ended, and the check at 3.1 s finds both.
        onCue.BeginOp();
        y.Advance(0.2f);
        Assert.Equal(["Intro ended"], y.notes.written);
        y.Advance(1f);
        Assert.Equal(["Intro ended", "Outro ended"], y.notes.written);
    }

    /// <summary>
    /// Builds a cutscene player with an empty timeline of the given length and a director that
    /// watches it. The note carries the name, so two directors writing to the same list can be told
    /// apart.
    /// </summary>
    private static OnEndEventDirector Director(string name, Notes notes, bool playOnAwake, float seconds)
    {
        var o = new SceneObject(name);
        var player = o.AddComponent<CutscenePlayer>();
        player.playOnAwake = playOnAwake;
        player.timeline = new Timeline(duration: seconds);
        var director = o.AddComponent<OnEndEventDirector>();
        director.playableDirector = player;
        director.onEndEv.Add(notes, nameof(Notes.Note), name + " ended");
        return director;
    }

    [Fact]
    public void TheDeactivator_SwitchesItselfAndTheExtrasOff_AfterEachEnable()
    {
        deactivator d = null!;
        SceneObject smoke = null!;
        using var y = MissionYard.With(_ =>
        {
            smoke = new SceneObject("Smoke");
            d = new SceneObject("Hint").AddComponent<deactivator>();
            d.deativateAfter = 1f;
            d.deactivateExtraObjects = true;
            // The extra object is a separate one, not a child, so its own activeSelf changes only
            // if the component switches it.
            d.extraObjectes = [smoke.transform];
        });
        y.Advance(0.9f);
        Assert.True(d.sceneObject.activeSelf);
        y.Advance(0.2f);
        Assert.False(d.sceneObject.activeSelf);
        Assert.False(smoke.activeSelf);

        // Only the hint is switched on again. Its going off a second time shows that the 1 s delay
        // starts anew with each enable and is not used up by the first.
        d.sceneObject.SetActive(true);
        y.Advance(1.1f);
        Assert.False(d.sceneObject.activeSelf);
    }

    [Theory]
    [InlineData("Player", true)]
    [InlineData("Untagged", false)]
    public void WeatherSwitches_ActOnlyForThePlayer(string tag, bool acts)
    {
        SceneObject leaves = null!, snow = null!;
        using var y = MissionYard.With(y =>
        {
            leaves = new SceneObject("Leaves");
            // The leaves start off and the snow starts on, the opposite of what each switch does,
            // so an effect that did not act cannot pass for one that did.
            leaves.SetActive(false);
            snow = new SceneObject("Snow");
            y.zone.AddComponent<effect_activate>().leaves = leaves;
            y.zone.AddComponent<effect_deactivate>().snow = snow;
        });
        // The tag is changed before the machine enters, since it is the entry that the switches
        // judge.
        y.machine.tag = tag;
        y.DriveIn();
        y.Step(2);
        Assert.Equal(acts, leaves.activeSelf);
        Assert.Equal(acts, !snow.activeSelf);
    }

    [Fact]
    public void TwoBucketHitsWithinTwoSeconds_KeepTheWarningUntilTwoSecondsAfterTheFirst()
    {
        SceneObject panel = null!;
        Text message = null!;
        using var y = MissionYard.With(y =>
        {
            var canvas = UiBuild.Canvas("Hud");
            panel = UiBuild.Panel(canvas.transform, "MessagePanel").sceneObject;
            message = UiBuild.Label(panel.transform, "Message", "");
            panel.SetActive(false);
            y.level.objectiveElements = [panel, message.sceneObject];

            var rock = new SceneObject("Rock");
            rock.AddComponent<BoxCollider>().size = new Vector3(4, 1, 4);
            rock.AddComponent<displayWarning>();
            // The rock's top is at 0.5 and a bucket reaches 0.25 below its centre, so A falls 0.75
            // and B 7.25. Under ordinary gravity that takes about 0.4 s and 1.2 s, which puts the
            // second hit well within two seconds of the first. At x = -1 and 1 they land side by
            // side on the rock.
            Bucket("BucketA", new Vector3(-1, 1.5f, 0));
            Bucket("BucketB", new Vector3(1, 8f, 0));
        });

        const string Hit = "excavator bucket collision";
        Assert.True(y.game.StepUntil(() => y.Logged(Hit) == 1, timeoutSeconds: 2f));
        // Waiting for the second hit uses up a number of frames that depends on the fall, so the
        // later checks are counted from this frame.
        int first = y.game.runtime.clock.frameCount;
        Assert.True(panel.activeSelf);
        // The limit of 1.9 s is 95 frames, which also keeps the step count below from going
        // negative.
        Assert.True(y.game.StepUntil(() => y.Logged(Hit) == 2, timeoutSeconds: 1.9f), "the second bucket lands within 2 s");

        // Goes to frame first + 95, 1.9 s after the first hit, and then to first + 105, 2.1 s
        // after it. A second hit that restarted the time would leave the panel up at the later
        // check.
        y.Step(first + 95 - y.game.runtime.clock.frameCount);
        Assert.True(panel.activeSelf);
        y.Step(10);                         // 2 s after the first hit, 100 frames of 0.02 s
        Assert.False(panel.activeSelf);
        Assert.Equal(displayWarning.WarningText, message.text);
    }

    /// <summary>
    /// A half-metre cube with the bucket's tag. The Rigidbody is what makes it fall from dropFrom
    /// and hit the rock.
    /// </summary>
    private static void Bucket(string name, Vector3 dropFrom)
    {
        var bucket = new SceneObject(name) { tag = "excavatorBucket" };
        bucket.transform.position = dropFrom;
        bucket.AddComponent<BoxCollider>().size = new Vector3(0.5f, 0.5f, 0.5f);
        bucket.AddComponent<Rigidbody>();
    }
}
