/*
 * Checks that static PerRuntime values and channels hold separate state for each running game. Two
 * games run at once on two threads, change the same static fields, and must each read back only
 * their own changes, even after a scene load. A second test runs games one after the other to show
 * that nothing carries over.
 */
using Groundworks.Engine.Events;
using Groundworks.Testing;

namespace Groundworks.Engine.Tests.Objects;

public sealed class PerRuntimeTests
{
    private static readonly PerRuntime<int> s_counter = new(initial: 3);
    private static readonly EventChannel s_channel = new("per-runtime test");

    [Fact]
    public void TwoGamesOnTwoThreads_KeepTheirOwnValuesAndHandlers_AcrossSceneLoads()
    {
        using var ready = new Barrier(2);
        int[] raised = new int[2];
        int[] seen = new int[2];
        void Play(int which)
        {
            using var game = TestGame.WithScene(_ => { });
            s_counter.value += which == 0 ? 10 : 100;
            // Each handler counts in its own slot, so a raise that reached the other game's
            // handler would leave a 2 instead of a 1.
            s_channel.Subscribe(() => raised[which]++);
            ready.SignalAndWait();          // both games have written before either reads
            // Reloading the scene must keep both the value and the subscription: they belong to
            // the game, not to the scene.
            game.runtime.scenes.Load(0);
            game.Step(2);
            s_channel.Raise();
            seen[which] = s_counter.value;
        }
        var other = new Thread(() => Play(1));
        other.Start();
        Play(0);
        other.Join();

        // Both start from 3: 3 + 10 = 13 and 3 + 100 = 103. Shared storage would have mixed the
        // two sums.
        Assert.Equal([13, 103], seen);
        Assert.Equal([1, 1], raised);
    }

    [Fact]
    public void ANewGame_StartsFromTheInitialValue()
    {
        // The first game is disposed at the end of this statement, so the value 50 must go with
        // it.
        using (TestGame.WithScene(_ => { })) s_counter.value = 50;
        using var game = TestGame.WithScene(_ => { });
        Assert.Equal(3, s_counter.value);
    }
}
