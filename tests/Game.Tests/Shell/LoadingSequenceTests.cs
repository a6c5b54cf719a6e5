/*
 * Steps a LoadingSequence frame by frame to pin down when the scene it loads becomes active.
 * AtTheLoader starts a game in the From scene and hands back its Loader, whose sequence each test
 * begins and then watches through the counter, the load's progress and the active scene's name. A
 * held-back sequence lets a ready scene in once the counter passes 80 and one that is not ready at
 * 100, while an immediate one does not wait for the counter. A load that fails leads back to the
 * Boot scene.
 */
using Groundworks.Engine.Device;
using Groundworks.Engine.Hosting;
using Groundworks.Engine.Scenes;

namespace Groundworks.Game.Tests.Shell;

public sealed class LoadingSequenceTests
{
    /// <summary>A loader in the shape of the level controller and the main menu: it owns a sequence and forwards to it.</summary>
    private sealed class Loader : Behaviour
    {
        public LoadingSequence loading = LoadingSequence.HeldBack();
        public void forceSceneActivation() => loading.forceSceneActivation();
        public void loadingLevelActivation() => loading.loadingLevelActivation();
    }

    /// <summary>
    /// These are build indices in Scenes. Index 0 is the Boot scene that failed loads return to,
    /// and 99 is used below as an index the list lacks.
    /// </summary>
    private const int From = 1, To = 2, Blocker = 3, Broken = 4;

    private static BuildList Scenes() => new BuildList()
        .Add(0, "Boot", _ => new SceneObject("boot"))
        .Add(From, "From", _ => new SceneObject("from").AddComponent<Loader>())
        .Add(To, "To", _ => new SceneObject("to"))
        .Add(Blocker, "Blocker", _ => new SceneObject("blocker"))
        .Add(Broken, "Broken", _ => throw new InvalidOperationException("broken level data"));

    private static (TestGame game, Loader loader) AtTheLoader(bool heldBack = true)
    {
        var game = new TestGame(Scenes());
        game.runtime.scenes.Load(From);
        // The step carries out the requested load, so that Find can see the Loader.
        game.Step();
        var loader = game.Find<Loader>();
        // The sequence has to be swapped before Begin, which starts the load on whichever one the
        // field holds.
        if (!heldBack) loader.loading = LoadingSequence.Immediate();
        return (game, loader);
    }

    private static bool Arrived(string scene) => SceneManager.GetActiveScene().name == scene;

    [Fact]
    public void HeldBackLoad_ActivatesOnlyAfterTheCounterReaches80_ThoughReadyAtOnce()
    {
        var (game, loader) = AtTheLoader();
        using var _ = game;
        var load = loader.loading.Begin(loader, To)!;

        int reached60 = -1, reached80 = -1, arrived = -1;
        for (int frame = 1; frame <= 100 && arrived < 0; frame++)
        {
            game.Step();
            if (reached60 < 0 && loader.loading.counter >= 60f) reached60 = frame;
            if (reached80 < 0 && loader.loading.counter >= 80f) reached80 = frame;
            if (Arrived("To")) arrived = frame;
            // The load is ready after one frame, so the rest of the wait comes from the counter
            // alone.
            if (frame == 1) Assert.True(load.progress > LoadingSequence.ReadyProgress);
        }

        // The counter's first step runs as the load starts, then one step a frame: 2 a step to 60, 0.5 to 80.
        Assert.Equal(29, reached60);
        // Thirty steps of 2 reach 60, and the first is taken inside Begin, hence frame 29. Forty
        // steps of 0.5 then cover 60 to 80, hence frame 69.
        Assert.Equal(69, reached80);
        // The step after 80 lets the scene through; it activates at the start of the next frame.
        Assert.Equal(reached80 + 2, arrived);
    }

    [Fact]
    public void MenuLoad_ReplacesTheMenuAsSoonAsReady_AndARepeatedPressStartsNothingMore()
    {
        var (game, loader) = AtTheLoader(heldBack: false);
        using var _ = game;
        var load = loader.loading.Begin(loader, To);
        // A second Begin returns the load already under way and ignores the new scene index, so
        // the blocker scene must not appear later.
        Assert.Same(load, loader.loading.Begin(loader, Blocker));

        game.Step();

        Assert.True(Arrived("To"));
        game.Step(3);
        Assert.True(Arrived("To"));
        Assert.Null(Find.ByName("blocker"));
    }

    [Theory]
    [InlineData(nameof(Loader.forceSceneActivation), 10f)]
    [InlineData(nameof(Loader.loadingLevelActivation), 0.1f)]
    public void ForcedActivation_LetsTheSceneInWhateverTheCounterShows(string operation, float after)
    {
        var (game, loader) = AtTheLoader();
        using var _ = game;
        loader.loading.activateOnce = false;       // the counter alone would never let it in
        loader.loading.Begin(loader, To);
        // Invoke finds the operation by its name on the Loader, which passes it on to the
        // sequence.
        loader.Invoke(operation, after);

        // The two advances straddle the delay: 0.05 s before it the scene is still held, and 0.05
        // s after it the scene is active.
        game.Advance(after - 0.05f);
        Assert.False(Arrived("To"));
        game.Advance(0.1f);
        Assert.True(Arrived("To"));
    }

    [Fact]
    public void LoadStillNotReadyAtCounter100_IsLetThrough_AndActivatesTheMomentItIsBuilt()
    {
        var (game, loader) = AtTheLoader();
        using var _ = game;
        // Another held-back load ahead of it keeps it from being built.
        var ahead = SceneManager.LoadSceneAsync(Blocker)!;
        ahead.allowSceneActivation = false;
        var load = loader.loading.Begin(loader, To)!;

        // The counter passes 80 at frame 69 but climbs far more slowly after that: the last 20
        // points take between 391 and 411 frames, so 100 falls between steps 460 and 480.
        game.Step(460);
        Assert.True(loader.loading.counter < 100f);
        Assert.False(load.allowSceneActivation);
        game.Step(20);
        Assert.True(loader.loading.counter >= 100f);
        Assert.True(load.allowSceneActivation);
        // Permission came from the counter alone, since the load itself has not progressed behind
        // the blocker.
        Assert.Equal(0f, load.progress);

        ahead.allowSceneActivation = true;
        // One step must take both the blocker and the waiting scene through, leaving the later one
        // active.
        game.Step();
        Assert.True(Arrived("To"));
    }

    [Theory]
    [InlineData(Broken)]
    [InlineData(99)]
    public void LoadThatCannotBeMade_GoesBackToTheBootScene(int buildIndex)
    {
        var host = new HeadlessHost(new RuntimeOptions { buildList = Scenes(), device = new FakeDeviceServices() });
        host.runtime.log.echoToConsole = false;
        host.runtime.scenes.Load(From);
        host.Step();
        var loader = Find.ObjectOfType<Loader>()!;

        // The Broken scene throws while it is being built and 99 is not in the build list. Both
        // must end with the same log message and the same return to Boot.
        loader.loading.Begin(loader, buildIndex);
        host.Step(3);

        Assert.True(Arrived("Boot"));
        Assert.True(host.runtime.log.Contains($"Scene {buildIndex} could not be loaded"));
        host.runtime.Shutdown();
    }
}
