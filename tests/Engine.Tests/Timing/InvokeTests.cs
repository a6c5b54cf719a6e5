/*
 * Exercises calls that a Behaviour schedules by method name: once after a delay, repeating,
 * cancelled, or with a name that does not exist. TestGame supplies a fixed frame length, so a
 * number of steps is an exact amount of game time. The tests step or advance the game and then
 * read a journal in which the called methods leave their names.
 */
using Groundworks.Engine.Timing;

namespace Groundworks.Engine.Tests.Timing;

public sealed class InvokeTests
{
    [Fact]
    public void DelayedCall_FiresOnTheFrameItFallsDue_EvenWhileInactive()
    {
        using var game = TestGame.WithScene(_ => { }, frameSeconds: 0.1f);
        var probe = new SceneObject("o").AddComponent<Probe>();
        probe.Invoke(nameof(Probe.Tick), 0.5f);
        probe.sceneObject.SetActive(false);
        // Empties the journal of anything recorded during set-up and deactivation, so the exact
        // comparison below sees the delayed call alone.
        probe.journal.Clear();

        game.Step(4);                               // 0.4 s
        Assert.DoesNotContain("probe.Tick", probe.journal);
        game.Step();                                // 0.5 s
        Assert.Equal(["probe.Tick"], probe.journal);
        Assert.False(probe.IsInvoking());
    }

    [Fact]
    public void RepeatingCall_RunsEveryPeriod_AndStopsWhenCancelled()
    {
        using var game = TestGame.WithScene(_ => { }, frameSeconds: 0.25f);
        var probe = new SceneObject("o").AddComponent<Probe>();
        // The first number is the delay and the second the period. Calls fall at 1, 2 and 3 s, so
        // 3.5 s gives three.
        probe.InvokeRepeating(nameof(Probe.Tick), 1f, 1f);
        game.Advance(3.5f);
        Assert.Equal(3, probe.journal.Count(e => e == "probe.Tick"));
        Assert.True(probe.IsInvoking(nameof(Probe.Tick)));

        probe.CancelInvoke(nameof(Probe.Tick));
        // Without the cancel, these 3 s would have brought the calls due at 4, 5 and 6 s.
        game.Advance(3f);
        Assert.Equal(3, probe.journal.Count(e => e == "probe.Tick"));
        Assert.False(probe.IsInvoking(nameof(Probe.Tick)));
    }

    [Fact]
    public void DelayedCalls_DieWithTheirObject_AndPauseWithTimeScale()
    {
        using var game = TestGame.WithScene(_ => { }, frameSeconds: 0.1f);
        var doomed = new SceneObject("doomed").AddComponent<Probe>();
        var paused = new SceneObject("paused").AddComponent<Probe>();
        doomed.Invoke(nameof(Probe.Tick), 0.2f);
        paused.Invoke(nameof(Probe.Tick), 0.2f);
        doomed.sceneObject.DestroyImmediate();
        Time.timeScale = 0f;
        // At scale 0 these ten frames add no scaled time, although they would cover the 0.2 s
        // delay five times over.
        game.Step(10);
        Assert.DoesNotContain("probe.Tick", paused.journal);
        Time.timeScale = 1f;
        // Two frames of 0.1 s make up the delay; the third leaves room for float rounding.
        game.Step(3);
        Assert.Contains("probe.Tick", paused.journal);
        Assert.DoesNotContain("probe.Tick", doomed.journal);
    }

    [Fact]
    public void ZeroDelayCall_MadeInStart_RunsLaterInThatSameFrame()
    {
        var journal = new List<string>();
        // The component is created inside the scene builder so that its Start belongs to the
        // frames TestGame runs. The shared journal is assigned straight after AddComponent and
        // must be in place before Start writes to it.
        using var game = TestGame.WithScene(_ => new SceneObject("o").AddComponent<StartsACall>().journal = journal);
        Assert.Equal(["Start", "Update", "called"], journal.Take(3));
    }

    public sealed class StartsACall : Behaviour
    {
        public List<string> journal = new();
        protected override void Start() { journal.Add("Start"); Invoke(nameof(called), 0f); }
        /// <summary>
        /// Records only the first Update, so the three leading entries show the order within one
        /// frame: Start, Update, then the call.
        /// </summary>
        protected override void Update() { if (!journal.Contains("Update")) journal.Add("Update"); }
        private void called() => journal.Add("called");
    }

    [Fact]
    public void UnknownOperation_IsLogged_NotThrown()
    {
        using var game = TestGame.WithScene(_ => { });
        var probe = new SceneObject("o").AddComponent<Probe>();
        probe.Invoke("nothingLikeThis", 0f);
        // The test allows the message to be logged either by Invoke itself or when the call falls
        // due in this frame.
        game.Step();
        Assert.True(game.runtime.log.Contains("nothingLikeThis"));
    }
}
