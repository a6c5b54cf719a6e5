/*
 * Runs cut-scenes on a test game and checks what their tracks do to the bound objects. A shared
 * helper builds the props, a probe that journals the calls it receives and a player with an empty
 * timeline, which each test fills with tracks before the first frame. Tests then start the player
 * and step in quarter seconds, so four steps make one second of cut-scene. The copying test builds
 * its own scene, because its player has to sit above the object it controls.
 */
using Groundworks.Engine.Animation;
using Groundworks.Engine.Cutscenes;
using Groundworks.Engine.Events;

namespace Groundworks.Engine.Tests.Cutscenes;

public sealed class CutscenePlayerTests
{
    /// <summary>
    /// The props of one scene. They are filled in while the scene is built, so the track callback
    /// can already bind them.
    /// </summary>
    private sealed class Set
    {
        public SceneObject debris = null!, camera = null!, truck = null!;
        public Probe director = null!;
        public CutscenePlayer player = null!;
    }

    /// <summary>
    /// Builds the scene and hands the game to the caller, who must dispose it. The configure
    /// callback runs last, so it can override the defaults set here, such as playOnAwake.
    /// </summary>
    private static (TestGame game, Set set) Scene(Action<Timeline, Set> tracks, Action<CutscenePlayer>? configure = null)
    {
        var set = new Set();
        var game = TestGame.WithScene(_ =>
        {
            set.debris = new SceneObject("Debris");
            set.camera = new SceneObject("Camera");
            set.truck = new SceneObject("Truck");
            var o = new SceneObject("Cutscene");
            set.director = o.AddComponent<Probe>();
            set.player = o.AddComponent<CutscenePlayer>();
            set.player.playOnAwake = false;
            set.player.timeline = new Timeline();
            tracks(set.player.timeline, set);
            configure?.Invoke(set.player);
        }, frameSeconds: 0.25f);
        // Drops what was journalled during start-up, so tests see only calls made from here on.
        set.director.journal.Clear();
        return (game, set);
    }

    [Fact]
    public void CutScene_ActivatesAnObjectForItsSpan_ReportsItsDuration_AndStopsAtTheEnd()
    {
        var (game, s) = Scene((t, s) =>
        {
            // The span includes its start and excludes its end: on at 2 s, off at 4 s.
            t.AddActivationTrack(s.debris).Span(2f, 4f);
            t.AddTransformTrack(s.truck).Key(0f, Vector3.Zero, Vector3.Zero).Key(6f, new Vector3(0, 0, 30), new Vector3(0, 90, 0));
        });
        using var _ = game;
        // The duration is the latest time on any track, here the truck's key at 6 s rather than
        // the span's end at 4 s.
        Assert.Equal(6f, s.player.duration);

        s.player.Play();
        Assert.True(s.player.isPlaying);
        // Created active, so Play itself has applied the state for time 0, before any frame has
        // run.
        Assert.False(s.debris.activeSelf);              // before its span
        game.Step(8);                                   // 2 s
        Assert.True(s.debris.activeSelf);
        game.Step(8);                                   // 4 s
        Assert.False(s.debris.activeSelf);
        game.Step(8);                                   // 6 s
        Assert.False(s.player.isPlaying);
        // Stopping leaves the objects as the last key put them; nothing is set back.
        Assert.Equal(new Vector3(0, 0, 30), s.truck.transform.position);
        Assert.Equal(90f, s.truck.transform.eulerAngles.Y, 2);
    }

    [Fact]
    public void Markers_CallOperationsByName_OncePerPass()
    {
        var relay = new EventList();
        var (game, s) = Scene((t, s) =>
        {
            t.AddEventTrack(s.director).At(0f, nameof(Probe.Ping)).At(1f, nameof(Probe.PingWith), 7);
            t.AddEventTrack().At(1.5f, relay);
        });
        using var _ = game;
        // The list is filled after the timeline has taken it, so the marker must invoke this same
        // list when it is reached.
        relay.Add(s.director, nameof(Probe.Tick));

        s.player.Play();
        // 3 s, twice the 1.5 s duration, which would show up a marker that fires again.
        game.Step(12);
        Assert.Equal(["probe.Ping", "probe.Ping(7)", "probe.Tick"], s.director.journal.Where(j => j.Contains("Ping") || j.Contains("Tick")));
    }

    [Fact]
    public void CameraTrack_FliesTheBoundCamera_LookingAtItsPoint_AndABindingCanBeChanged()
    {
        // The second vector of a camera key is a point to look at, unlike a transform key, where
        // it is a rotation in degrees.
        var (game, s) = Scene((t, s) =>
            t.AddCameraTrack(s.camera).Key(0f, new Vector3(0, 10, -10), Vector3.Zero).Key(2f, new Vector3(10, 10, 0), Vector3.Zero));
        using var _ = game;
        var other = new SceneObject("Other camera");
        // Bindings are addressed by track index, and track 0 is the camera track. The first camera
        // must then stay at the origin.
        s.player.SetBinding(0, other.transform);

        s.player.Play();
        game.Step(8);
        Assert.Equal(new Vector3(10, 10, 0), other.transform.position);
        var toTarget = Vector3.Normalize(-other.transform.position);
        Assert.True(Vector3.Dot(other.transform.forward, toTarget) > 0.9999f);
        Assert.Equal(Vector3.Zero, s.camera.transform.position);
        Assert.Same(other.transform, s.player.GetBinding(0));
    }

    [Fact]
    public void PlayOnAwake_PlaysWhenActivated_AndDeactivatingStopsIt()
    {
        var (game, s) = Scene((t, s) => t.AddEventTrack(s.director).At(0f, nameof(Probe.Ping)).At(3f, nameof(Probe.Tick)),
            p => p.playOnAwake = true);
        using var _ = game;
        Assert.True(s.player.isPlaying);
        game.Step(4);
        s.player.sceneObject.SetActive(false);
        Assert.False(s.player.isPlaying);
        // Another 3 s would carry a running cut-scene past the marker at 3 s.
        game.Step(12);
        Assert.DoesNotContain("probe.Tick", s.director.journal);

        s.player.sceneObject.SetActive(true);
        Assert.True(s.player.isPlaying);
        Assert.Equal(0f, s.player.time);
        // The first Ping was cleared with the start-up journal, so this one shows that
        // reactivation played again from 0.
        Assert.Contains("probe.Ping", s.director.journal);
    }

    [Theory]
    [InlineData(CutsceneEnd.Loop, true, 3)]
    [InlineData(CutsceneEnd.Hold, true, 1)]
    [InlineData(CutsceneEnd.Stop, false, 1)]
    public void EndMode_DecidesWhatHappensAfterTheLastFrame(CutsceneEnd end, bool stillPlaying, int ticks)
    {
        // The Ping at 1 s gives the cut-scene its length; with the Tick alone it would end at 0.5
        // s. Looping for 3 s then ticks at 0.5, 1.5 and 2.5 s.
        var (game, s) = Scene((t, s) => t.AddEventTrack(s.director).At(0.5f, nameof(Probe.Tick)).At(1f, nameof(Probe.Ping)),
            p => p.endMode = end);
        using var _ = game;
        s.player.Play();
        game.Step(12);                                  // 3 s: three rounds of a 1 s cut-scene
        Assert.Equal(stillPlaying, s.player.isPlaying);
        Assert.Equal(ticks, s.director.journal.Count(j => j == "probe.Tick"));
    }

    [Fact]
    public void AnimationTrack_PlaysAClipOnItsObject_FromItsStartTime()
    {
        var lift = new AnimationClip("Lift", 1f).Position("", (0f, Vector3.Zero), (1f, new Vector3(0, 5, 0)));
        // The clip starts at 1 s on the timeline, so its own time is timeline time minus 1: 0.5 s
        // in at 1.5 s, or half of the 5 m lift.
        var (game, s) = Scene((t, s) => t.AddAnimationTrack(s.truck).Clip(1f, lift));
        using var _ = game;
        s.player.Play();
        game.Step(6);                                   // 1.5 s: half way through the clip
        Assert.Equal(2.5f, s.truck.transform.localPosition.Y, 3);
        // At 2.5 s the clip has been over for half a second, and its last value remains.
        game.Step(4);
        Assert.Equal(5f, s.truck.transform.localPosition.Y, 3);
    }

    [Fact]
    public void Pause_HoldsItWhereItIs_AndResumeGoesOn()
    {
        var (game, s) = Scene((t, s) => t.AddActivationTrack(s.debris).Span(1f, 2f));
        using var _ = game;
        s.player.Play();
        game.Step(2);
        s.player.Pause();
        game.Step(8);
        Assert.Equal(0.5f, s.player.time);
        Assert.True(s.player.isPaused);
        s.player.Resume();
        // 0.5 s from before the pause plus 0.5 s now reaches 1 s, exactly where the span begins.
        game.Step(2);
        Assert.True(s.debris.activeSelf);
    }

    [Fact]
    public void CopiedCutscene_ActsOnItsOwnCopies()
    {
        CutscenePlayer player = null!;
        SceneObject lamp = null!;
        using var game = TestGame.WithScene(_ =>
        {
            var truck = new SceneObject("Truck");
            lamp = new SceneObject("Lamp", truck.transform);
            player = truck.AddComponent<CutscenePlayer>();
            player.playOnAwake = false;
            player.timeline = new Timeline();
            // The bound lamp is a child of the object being copied, so the copy's track has to
            // point at the copy's own lamp. A span from 0 lets Play switch it on without a step.
            player.timeline.AddActivationTrack(lamp).Span(0f, 1f);
            lamp.SetActive(false);
        }, frameSeconds: 0.25f);

        var copy = SceneObject.Instantiate(player.sceneObject).GetComponent<CutscenePlayer>()!;
        copy.Play();
        Assert.True(copy.transform.Find("Lamp")!.sceneObject.activeSelf);
        Assert.False(lamp.activeSelf);
    }

    [Fact]
    public void Scrubbing_ShowsThatMoment_WithoutFiringMarkers()
    {
        var (game, s) = Scene((t, s) =>
        {
            t.AddActivationTrack(s.debris).Span(1f, 2f);
            t.AddEventTrack(s.director).At(1f, nameof(Probe.Tick));
        });
        using var _ = game;
        // Setting the time applies the tracks at once, although the player is not running, and the
        // jump over the marker at 1 s does not call it.
        s.player.time = 1.5f;
        Assert.True(s.debris.activeSelf);
        Assert.DoesNotContain("probe.Tick", s.director.journal);
    }
}
