/*
 * Checks how scenes replace, join and outlive each other, and what a failed load leaves behind. A
 * load is asked for first and carried out during a later Step, so the tests step the game before
 * looking. What is live is read through Find and GetActiveScene, while the Probe in each scene
 * writes its callbacks to a shared journal.
 */
using Groundworks.Engine.Scenes;

namespace Groundworks.Engine.Tests.Scenes;

public sealed class SceneLoadTests
{
    /// <summary>
    /// Each scene holds one object, named after the scene in lower case, so finding it by name
    /// shows whether that scene is live. No scene is loaded here; each test loads its own first
    /// one.
    /// </summary>
    private static TestGame ThreeScenes(List<string> journal) => new(new BuildList()
        .Add(0, "Boot", _ => new SceneObject("boot").AddComponent<Probe>().journal = journal)
        .Add(1, "Menu", _ => new SceneObject("menu").AddComponent<Probe>().journal = journal)
        .Add(2, "Level", _ => new SceneObject("level").AddComponent<Probe>().journal = journal));

    [Fact]
    public void SingleLoad_ReplacesScenes_AdditiveAdds_ActiveStaysTheSingleOne()
    {
        var journal = new List<string>();
        using var game = ThreeScenes(journal);
        game.runtime.scenes.Load(0);
        game.Step();
        game.runtime.scenes.Load("Menu", LoadSceneMode.Additive);
        game.Step();
        Assert.NotNull(Find.ByName("boot"));
        Assert.NotNull(Find.ByName("menu"));
        // The added scene is live, but the scene loaded singly stays the active one.
        Assert.Equal(0, SceneManager.GetActiveScene().buildIndex);

        game.runtime.scenes.Load(2);
        game.Step();
        Assert.Null(Find.ByName("boot"));
        Assert.Null(Find.ByName("menu"));
        Assert.Equal("Level", SceneManager.GetActiveScene().name);
        // The probes of Boot and Menu were destroyed by the single load; the one in Level still
        // lives and has written no such entry.
        Assert.Equal(2, journal.Count(e => e == "probe.OnDestroy"));
    }

    [Fact]
    public void HeldBackLoad_WaitsAt0Point9_UntilAllowed_ThenActivatesNextFrame()
    {
        var journal = new List<string>();
        using var game = ThreeScenes(journal);
        game.runtime.scenes.Load(0);
        game.Step();

        var op = SceneManager.LoadSceneAsync(2)!;
        op.allowSceneActivation = false;
        Assert.Equal(0f, op.progress);
        // Far more frames than the load needs, which shows that it is the flag that holds it at
        // 0.9 and not unfinished work.
        game.Step(5);
        Assert.Equal(0.9f, op.progress);
        Assert.False(op.isDone);
        Assert.NotNull(Find.ByName("boot"));
        Assert.Null(Find.ByName("level"));            // built but not live: not found, not running

        op.allowSceneActivation = true;
        // Allowing activation changes nothing by itself; the swap happens in the next frame, so
        // the old scene stays whole until then.
        Assert.Null(Find.ByName("level"));
        game.Step();
        Assert.True(op.isDone);
        Assert.Equal(1f, op.progress);
        Assert.NotNull(Find.ByName("level"));
        Assert.Null(Find.ByName("boot"));
    }

    [Fact]
    public void ObjectsMarkedToSurvive_OutliveSingleLoads_AndTheLoadedHookFires()
    {
        var journal = new List<string>();
        using var game = ThreeScenes(journal);
        var loaded = new List<string>();
        // Added before the first load, so that Boot is recorded too.
        game.runtime.scenes.sceneLoaded += (s, mode) => loaded.Add($"{s.name}:{mode}");
        game.runtime.scenes.Load(0);
        game.Step();
        // Created while Boot is the active scene, so without the mark below the single load of
        // Menu would take it away with the rest of Boot.
        var keeper = new SceneObject("keeper");
        keeper.DontDestroyOnLoad();

        game.runtime.scenes.Load(1);
        game.Step();
        game.runtime.scenes.Load(2, LoadSceneMode.Additive);
        game.Step();
        Assert.False(keeper.IsDestroyed);
        Assert.Same(keeper, Find.ByName("keeper"));
        Assert.Equal(["Boot:Single", "Menu:Single", "Level:Additive"], loaded);
    }

    [Fact]
    public void UnknownScene_IsLogged_AndNothingElseHappens()
    {
        var journal = new List<string>();
        using var game = ThreeScenes(journal);
        game.runtime.scenes.Load(1);
        game.Step();

        // Neither form throws for an unknown scene: Load only logs, and LoadSceneAsync returns
        // null, so callers have to check its result.
        game.runtime.scenes.Load(42);
        Assert.Null(SceneManager.LoadSceneAsync("Nowhere"));
        game.Step(2);
        Assert.Equal(1, SceneManager.GetActiveScene().buildIndex);
        Assert.NotNull(Find.ByName("menu"));
        Assert.True(game.runtime.log.Contains("Scene 42 is not in the build list"));
        Assert.True(game.runtime.log.Contains("'Nowhere' is not in the build list"));
    }

    [Fact]
    public void BuilderThatThrows_LeavesTheCurrentSceneRunning()
    {
        // This test needs a build list with a broken builder, so it sets up its own host in place
        // of ThreeScenes.
        var host = new Engine.Hosting.HeadlessHost(new Engine.Hosting.RuntimeOptions
        {
            buildList = new BuildList()
                .Add(0, "Good", _ => new SceneObject("good"))
                .Add(1, "Broken", _ => { new SceneObject("half"); throw new InvalidOperationException("bad data"); }),
            device = new Engine.Device.FakeDeviceServices(),
        });
        // The error is expected, so it is kept out of the test output; the log still records it
        // for the check below.
        host.runtime.log.echoToConsole = false;
        host.runtime.scenes.Load(0);
        host.Step();
        var op = host.runtime.scenes.LoadAsync(1)!;
        host.Step();
        // The builder had already made "half" when it threw, so a failed load must also clear away
        // what was built up to then, while "good" stays live.
        Assert.True(op.failed);
        Assert.NotNull(Find.ByName("good"));
        Assert.Null(Find.ByName("half"));
        Assert.True(host.runtime.log.Contains("bad data"));
        host.runtime.Shutdown();
    }
}
