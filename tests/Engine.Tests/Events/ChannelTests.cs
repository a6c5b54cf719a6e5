/*
 * Checks how event channels and event lists dispatch handlers. The channel tests subscribe
 * delegates that append to a shared list or journal, raise the channel, and compare the recorded
 * order, so both the sequence and the number of calls are asserted. The event list test binds
 * operations by name on scene objects instead, and reads the outcome from the probe's journal, the
 * lamp's state and the runtime log.
 */
using Groundworks.Engine.Events;

namespace Groundworks.Engine.Tests.Events;

public sealed class ChannelTests
{
    [Fact]
    public void Handlers_RunInOrder_TwiceWhenAddedTwice_AndUnsubscribeRemovesTheLastOne()
    {
        var channel = new EventChannel<int>("test");
        var calls = new List<string>();
        Action<int> a = v => calls.Add($"a{v}");
        Action<int> b = v => calls.Add($"b{v}");
        channel.Subscribe(a);
        channel.Subscribe(b);
        channel.Subscribe(a);
        channel.Raise(1);
        // Subscriptions stand as a, b, a here. Removing the last a leaves a, b, so the second
        // raise records a2 then b2; removing the first would give b2 then a2.
        channel.Unsubscribe(a);
        channel.Unsubscribe(_ => { });     // never subscribed: nothing changes
        channel.Raise(2);
        Assert.Equal(["a1", "b1", "a1", "a2", "b2"], calls);
    }

    [Fact]
    public void ChangesDuringARaise_AffectOnlyLaterRaises()
    {
        var channel = new EventChannel("test");
        var calls = new List<string>();
        Action late = () => calls.Add("late");
        Action second = () => calls.Add("second");
        // Declared before it is assigned so that the lambda can capture the variable and
        // unsubscribe itself.
        Action first = null!;
        first = () =>
        {
            calls.Add("first");
            channel.Unsubscribe(first);
            channel.Unsubscribe(second);
            channel.Subscribe(late);
        };
        channel.Subscribe(first);
        channel.Subscribe(second);
        // The second handler still runs in this raise although the first has just removed it, and
        // late has to wait for the next one.
        channel.Raise();
        channel.Raise();
        Assert.Equal(["first", "second", "late"], calls);
    }

    [Fact]
    public void HandlerOfADestroyedObject_NeverRuns()
    {
        using var game = TestGame.WithScene(_ => { });
        var channel = new EventChannel("test");
        var dead = new SceneObject("dead").AddComponent<Probe>();
        var alive = new SceneObject("alive").AddComponent<Probe>();
        channel.Subscribe(dead.Ping);
        channel.Subscribe(alive.Ping);
        dead.sceneObject.DestroyImmediate();
        // Drops the entries written by the destruction itself, so anything left after the raise
        // could only come from Ping.
        dead.journal.Clear();

        channel.Raise();
        Assert.Empty(dead.journal);
        Assert.Contains("probe.Ping", alive.journal);
        // The destroyed object's subscription no longer counts after the raise, which leaves one
        // of the two.
        Assert.Equal(1, channel.Count);
    }

    [Fact]
    public void EventList_InvokesBindingsInOrder_WithArguments_AndSkipsBrokenOnes()
    {
        using var game = TestGame.WithScene(_ => { });
        var probe = new SceneObject("p").AddComponent<Probe>();
        var lamp = new SceneObject("lamp");
        var gone = new SceneObject("gone").AddComponent<Probe>();
        gone.sceneObject.DestroyImmediate();
        probe.journal.Clear();

        var list = new EventList()
            .Add(probe, nameof(Probe.Ping))
            .Add(gone, nameof(Probe.Ping))
            .Add(probe, "missing")
            .Add(lamp, nameof(SceneObject.SetActive), false)
            .Add(probe, nameof(Probe.PingWith), 4);
        // The destroyed target and the unknown name are each logged and passed over, and the
        // bindings behind them still run.
        list.Invoke();

        Assert.Equal(["probe.Ping", "probe.Ping(4)"], probe.journal);
        Assert.False(lamp.activeSelf);
        Assert.True(game.runtime.log.Contains("destroyed"));
        Assert.True(game.runtime.log.Contains("missing"));
    }
}
