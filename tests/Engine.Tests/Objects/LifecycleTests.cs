/*
 * Checks when behaviours receive their hooks and how scene objects are activated, destroyed,
 * copied and messaged. Most tests add a Probe, which writes each hook or operation it receives to
 * its journal, then step frames and compare the journal with the expected sequence. Clearing the
 * journal at a chosen moment separates what setup caused from what the tested step causes. Small
 * nested behaviours cover what the probe does not record: copied fields, singleton wake-ups and a
 * hook that throws.
 */
namespace Groundworks.Engine.Tests.Objects;

public sealed class LifecycleTests
{
    [Fact]
    public void SceneObjects_WakeAfterTheBuilderConfiguredThem_ThenRunInFrameOrder()
    {
        var journal = new List<string>();
        using var game = TestGame.WithScene(_ =>
        {
            var p = new SceneObject("a").AddComponent<Probe>();
            p.journal = journal;   // configured after AddComponent: Awake must see it
        }, frameSeconds: 0.02f);

        // Creating the game already runs a frame, so Start and the updates are present without a
        // step. Only six entries are taken, so later frames do not matter.
        Assert.Equal(["probe.Awake", "probe.OnEnable", "probe.Start", "probe.FixedUpdate", "probe.Update", "probe.LateUpdate"],
                     journal.Take(6));
        journal.Clear();
        game.Step();
        // The frame length of 0.02 s yields one FixedUpdate in each frame, which makes the
        // sequence exact; at another length the count could differ.
        Assert.Equal(["probe.FixedUpdate", "probe.Update", "probe.LateUpdate"], journal);
    }

    [Fact]
    public void Deactivating_CallsOnDisable_AndStopsHooks_UntilReactivated_WithoutSecondStart()
    {
        using var game = TestGame.WithScene(_ => { }, frameSeconds: 0.02f);
        var parent = new SceneObject("parent");
        var probe = new SceneObject("child", parent.transform).AddComponent<Probe>();
        game.Step();

        parent.SetActive(false);
        // Deactivating the parent has already called OnDisable on the child, so clearing now
        // leaves only what the next frames might wrongly add.
        probe.journal.Clear();
        game.Step(3);
        Assert.False(probe.sceneObject.activeInHierarchy);
        Assert.Empty(probe.journal);

        parent.SetActive(true);
        game.Step();
        // Start is missing from this list because it ran before the deactivation and is given once
        // in a lifetime, unlike OnEnable.
        Assert.Equal(["probe.OnEnable", "probe.FixedUpdate", "probe.Update", "probe.LateUpdate"], probe.journal);
    }

    [Fact]
    public void InactiveObject_IsNotAwoken_UntilFirstActivated()
    {
        using var game = TestGame.WithScene(_ => { });
        var o = new SceneObject("dormant");
        // Must come before AddComponent: on an active object the probe would wake as it is added.
        o.SetActive(false);
        var probe = o.AddComponent<Probe>();
        game.Step(2);
        Assert.Empty(probe.journal);
        o.SetActive(true);
        // Both hooks run inside SetActive, with no step needed; Start still waits for a frame.
        Assert.Equal(["probe.Awake", "probe.OnEnable"], probe.journal);
    }

    [Fact]
    public void DisabledBehaviour_GetsStartOnlyWhenFirstEnabled()
    {
        using var game = TestGame.WithScene(_ => { });
        var probe = new SceneObject("o").AddComponent<Probe>();
        // Disabled after waking but before any frame, so Start is still pending and must stay so
        // until the behaviour is enabled.
        probe.enabled = false;
        game.Step(2);
        Assert.DoesNotContain("probe.Start", probe.journal);
        probe.enabled = true;
        game.Step();
        Assert.Single(probe.journal, "probe.Start");
    }

    [Fact]
    public void BehaviourOverridingNothing_IsNeverScheduled()
    {
        using var game = TestGame.WithScene(_ => { });
        int before = game.runtime.lifecycle.UpdateCount;
        for (int i = 0; i < 100; i++) new SceneObject("inert").AddComponent<Inert>();
        game.Step();
        // A hundred objects leave the count unchanged, so behaviours without an Update override
        // cost nothing per frame.
        Assert.Equal(before, game.runtime.lifecycle.UpdateCount);
    }

    [Fact]
    public void Destroy_WaitsForEndOfFrame_DestroyImmediate_DoesNot()
    {
        using var game = TestGame.WithScene(_ => { });
        var later = new SceneObject("later").AddComponent<Probe>();
        var now = new SceneObject("now").AddComponent<Probe>();
        var child = new SceneObject("child", later.transform).AddComponent<Probe>();
        game.Step();

        later.sceneObject.Destroy();
        // Destroy only queues the object. Code later in the same frame can still use it, and the
        // step below carries the removal out.
        Assert.False(later.IsDestroyed);
        now.sceneObject.DestroyImmediate();
        Assert.True(now.IsDestroyed);
        // The immediate form runs both hooks before it returns, OnDisable first.
        Assert.Equal(["probe.OnDisable", "probe.OnDestroy"], now.journal.TakeLast(2));

        game.Step();
        Assert.True(later.IsDestroyed);
        Assert.True(child.IsDestroyed);
        // The child was never destroyed by name; it goes with its parent. Its journal is a plain
        // list, so it can still be read afterwards.
        Assert.Equal("probe.OnDestroy", child.journal[^1]);
        Assert.Null(Find.ByName("later"));
    }

    [Fact]
    public void DestroyWithDelay_WaitsThatLong()
    {
        using var game = TestGame.WithScene(_ => { });
        var o = new SceneObject("fuse");
        o.Destroy(1f);
        game.Advance(0.9f);
        Assert.False(o.IsDestroyed);
        // Brings the total to 1.1 s, past the delay of 1 s, where 0.9 s was not enough.
        game.Advance(0.2f);
        Assert.True(o.IsDestroyed);
    }

    [Fact]
    public void Instantiate_CopiesHierarchyAndConfiguration_AndRemapsInnerReferences()
    {
        using var game = TestGame.WithScene(_ => { });
        var elsewhere = new SceneObject("elsewhere");
        var template = new SceneObject("crate");
        // Keeps the holder from waking while it is being configured. The copy inherits the
        // inactive state, so it does not wake either until it is activated.
        template.SetActive(false);
        template.tag = "Pile";
        template.layer = 8;
        var lid = new SceneObject("lid", template.transform);
        lid.transform.localPosition = new Vector3(0, 1, 0);
        var holder = template.AddComponent<Holder>();
        holder.part = lid;
        holder.outside = elsewhere;
        // Both entries point inside the template, one to a child and one to the root, so the
        // copy's array must be a new one with both entries redirected.
        holder.parts = [lid.transform, template.transform];
        holder.speed = 3.5f;

        var copy = SceneObject.Instantiate(template, new Vector3(5, 0, 0), Quaternion.Identity);
        var copyHolder = copy.GetComponent<Holder>()!;

        Assert.Equal("Pile", copy.tag);
        Assert.Equal(8, copy.layer);
        Assert.False(copy.activeSelf);
        Assert.Equal(3.5f, copyHolder.speed);
        Assert.NotSame(lid, copyHolder.part);
        Assert.Same(copy.transform.Find("lid")!.sceneObject, copyHolder.part);
        // A reference to something outside the copied hierarchy is kept as it is, while those
        // inside lead to the copy's own objects.
        Assert.Same(holder.outside, copyHolder.outside);
        Assert.NotSame(holder.parts, copyHolder.parts);
        Assert.Same(copy.transform, copyHolder.parts[1]);
        // The lid keeps its local offset: (5, 0, 0) for the root plus (0, 1, 0) gives (5, 1, 0).
        Assert.Equal(new Vector3(5, 1, 0), copyHolder.part!.transform.position);
        Assert.Equal(0, copyHolder.awakeCount);

        copy.SetActive(true);
        Assert.Equal(1, copyHolder.awakeCount);
        // Activating the copy must not wake the template.
        Assert.Equal(0, holder.awakeCount);
    }

    /// <summary>
    /// Holds one field of each kind that copying treats differently: a reference inside the
    /// hierarchy, one outside it, an array of references and a plain value.
    /// </summary>
    public sealed class Holder : Behaviour
    {
        public SceneObject? part;
        public SceneObject? outside;
        public Transform[] parts = [];
        public float speed;
        public int awakeCount;
        protected override void Awake() => awakeCount++;
    }

    [Fact]
    public void SendMessage_ReachesEveryBehaviourWithTheOperation()
    {
        using var game = TestGame.WithScene(_ => { });
        var o = new SceneObject("target");
        var a = o.AddComponent<Probe>();
        var b = o.AddComponent<Probe>();
        // One shared journal shows the order across both probes, and the label tells their entries
        // apart.
        b.journal = a.journal;
        b.label = "second";
        o.AddComponent<Inert>();
        a.journal.Clear();

        o.SendMessage(nameof(Probe.Ping));
        o.SendMessage(nameof(Probe.PingWith), 7);
        // An int array is not an object array, so it travels as one argument and reaches the
        // operation whole.
        o.SendMessage(nameof(Probe.PingMany), new[] { 1, 2 });
        // With no behaviour offering the operation, the call leaves a log entry instead of
        // throwing.
        o.SendMessage("NoSuchOperation");

        Assert.Equal(["probe.Ping", "second.Ping", "probe.Ping(7)", "second.Ping(7)", "probe.Ping[1,2]", "second.Ping[1,2]"], a.journal);
        Assert.True(game.runtime.log.Contains("NoSuchOperation"));
    }

    [Fact]
    public void Singleton_KeepsFirstInstance_AndDestroysLaterOnes()
    {
        using var game = TestGame.WithScene(_ => { });
        var first = new SceneObject("first").AddComponent<Manager>();
        var second = new SceneObject("second").AddComponent<Manager>();
        // The duplicate's whole scene object is gone by the end of this frame, not just the
        // component.
        game.Step();
        Assert.Same(first, Manager.Instance);
        Assert.True(second.sceneObject.IsDestroyed);
        Assert.Equal(1, first.awakes);
    }

    /// <summary>
    /// Counts wake-ups through the singleton's own hook, so the test can tell that the first
    /// instance was set up once.
    /// </summary>
    public sealed class Manager : Singleton<Manager>
    {
        public int awakes;
        protected override void OnSingletonAwake() => awakes++;
    }

    [Fact]
    public void ExceptionInAHook_IsLoggedAndTheFrameGoesOn_WhenNotStrict()
    {
        // Built directly from a host and options, so this test loads the scene and shuts the
        // runtime down itself.
        var host = new Engine.Hosting.HeadlessHost(new Engine.Hosting.RuntimeOptions
        {
            buildList = new Engine.Scenes.BuildList().Add(0, "s", _ =>
            {
                new SceneObject("bad").AddComponent<Thrower>();
                new SceneObject("good").AddComponent<Probe>();
            }),
            device = new Engine.Device.FakeDeviceServices(),
        });
        host.runtime.log.echoToConsole = false;
        host.runtime.scenes.Load(0);
        host.Step(2);
        // The probe was created after the throwing behaviour, so its Update entry shows that the
        // exception did not cut the frame short.
        Assert.Contains("probe.Update", Find.ObjectOfType<Probe>()!.journal);
        Assert.True(host.runtime.log.Contains("boom"));
        host.runtime.Shutdown();
    }

    public sealed class Thrower : Behaviour
    {
        protected override void Update() => throw new InvalidOperationException("boom");
    }
}
