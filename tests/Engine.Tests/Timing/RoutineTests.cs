/*
 * Checks how routines, which are iterators run by a Behaviour, wait and stop. Runner holds the
 * iterators and a journal; entries carry the frame number, so a test can tell exactly when each
 * wait ended. Starting a routine runs it at once up to its first yield, and each stepped frame
 * then resumes those whose wait is over. The tests therefore count frames from the moment of
 * starting.
 */
using System.Collections;
using Groundworks.Engine.Timing;

namespace Groundworks.Engine.Tests.Timing;

public sealed class RoutineTests
{
    public sealed class Runner : Behaviour
    {
        public List<string> journal = new();
        public bool gate;

        /// <summary>
        /// Goes through one kind of wait after another, noting the frame after each, so that a wait
        /// ending too early or too late shows up as a wrong number.
        /// </summary>
        public IEnumerator Steps()
        {
            journal.Add($"begin@{Time.frameCount}");
            yield return null;
            journal.Add($"frame@{Time.frameCount}");
            yield return new WaitForSeconds(1f);
            journal.Add($"scaled@{Time.frameCount}");
            yield return new WaitForSecondsRealtime(0.5f);
            journal.Add($"real@{Time.frameCount}");
            yield return new WaitUntil(() => gate);
            journal.Add($"gate@{Time.frameCount}");
            // Yielding an iterator runs it as a nested routine; the next line is reached only when
            // Inner has finished.
            yield return Inner();
            journal.Add("after-inner");
        }

        private IEnumerator Inner()
        {
            journal.Add("inner");
            yield return WaitForPhysicsStep.Instance;
            journal.Add($"physics@{Time.frameCount}");
        }

        /// <summary>
        /// Adds one entry when started and one in each frame it is alive, so the journal's length
        /// tells how many copies were running.
        /// </summary>
        public IEnumerator Forever()
        {
            while (true)
            {
                journal.Add("tick");
                yield return null;
            }
        }
    }

    [Fact]
    public void Routine_WaitsAsEachYieldSays()
    {
        using var game = TestGame.WithScene(_ => { }, frameSeconds: 0.1f);
        var r = new SceneObject("r").AddComponent<Runner>();
        var routine = r.StartRoutine(r.Steps());      // frame 1 is over: runs now up to the first yield
        Assert.Equal(["begin@1"], r.journal);

        game.Step();                                  // frame 2
        Assert.Equal("frame@2", r.journal[^1]);
        Time.timeScale = 0.5f;                        // 1 s of scaled time now takes 20 frames
        // At half scale a 0.1 s frame counts 0.05 s. The wait began in frame 2 and ends in frame
        // 22, so after 19 steps, in frame 21, it must still hold.
        game.Step(19);
        Assert.Equal("frame@2", r.journal[^1]);
        game.Step();
        Assert.Equal("scaled@22", r.journal[^1]);
        game.Step(5);                                 // real time ignores the scale
        Assert.Equal("real@27", r.journal[^1]);
        // The gate is closed during frames 28 to 30. Once opened, the check in frame 31 passes and
        // Inner starts in that same frame.
        game.Step(3);
        Assert.Equal("real@27", r.journal[^1]);
        r.gate = true;
        game.Step();
        Assert.Equal(["gate@31", "inner"], r.journal.TakeLast(2));
        game.Step();
        // The physics wait ends in frame 32, and the outer routine carries on in the same frame
        // without losing another one.
        Assert.Equal(["physics@32", "after-inner"], r.journal.TakeLast(2));
        Assert.False(routine.isRunning);
    }

    [Fact]
    public void Routines_StopByName_ByHandle_AndOnDeactivate()
    {
        using var game = TestGame.WithScene(_ => { });
        var r = new SceneObject("r").AddComponent<Runner>();
        var byHandle = r.StartRoutine(r.Forever());
        r.StartRoutine(nameof(Runner.Forever));
        game.Step();
        // Two routines each wrote once at the start and once in this frame.
        Assert.Equal(4, r.journal.Count);

        r.StopRoutine(byHandle);
        // Only the routine started by name is left, so one entry is added and the count is 5.
        game.Step();
        Assert.Equal(5, r.journal.Count);
        r.StopRoutine(nameof(Runner.Forever));
        game.Step();
        Assert.Equal(5, r.journal.Count);

        r.StartRoutine(r.Forever());
        r.sceneObject.SetActive(false);
        r.sceneObject.SetActive(true);
        game.Step(3);
        // The new routine wrote its sixth entry on starting. Deactivating ended it, and activating
        // the object again does not resume it.
        Assert.Equal(6, r.journal.Count);
    }

    [Fact]
    public void Routine_YieldingAnother_WaitsForItToEnd()
    {
        using var game = TestGame.WithScene(_ => { }, frameSeconds: 0.1f);
        var r = new SceneObject("r").AddComponent<Runner>();
        var inner = r.StartRoutine(Wait(r, 0.5f, "inner"));
        r.StartRoutine(WaitFor(r, inner));
        // At 0.4 s the inner wait of 0.5 s is still running, so neither may have written. By 0.6 s
        // both have, inner first.
        game.Advance(0.4f);
        Assert.Empty(r.journal);
        game.Advance(0.2f);
        Assert.Equal(["inner", "outer"], r.journal);
    }

    private static IEnumerator Wait(Runner r, float s, string note)
    {
        yield return new WaitForSeconds(s);
        r.journal.Add(note);
    }

    /// <summary>
    /// Yields the handle of a routine that is already running, so it waits for that one and does
    /// not start a second copy.
    /// </summary>
    private static IEnumerator WaitFor(Runner r, Routine other)
    {
        yield return other;
        r.journal.Add("outer");
    }
}
