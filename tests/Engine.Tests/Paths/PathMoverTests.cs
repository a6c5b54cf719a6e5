/*
 * Checks how a PathMover carries an object along three points: speed, facing, pausing, what
 * happens at the end, and a delayed start. Car builds a one-car scene with quarter-second frames
 * and hooks a Probe to onReachedEnd, so the probe's journal shows how often the end was reported.
 * The tests step the game by whole frames and compare the position with a distance worked out by
 * hand, at 10 units a second or 2.5 a frame. Building the scene already runs one frame, so a
 * moving car is one frame further on than the steps asked for.
 */
using Groundworks.Engine.Paths;

namespace Groundworks.Engine.Tests.Paths;

public sealed class PathMoverTests
{
    /// <summary>
    /// An L of two 10-unit legs, so at speed 10 the corner comes at 1 s and the end at 2 s.
    /// </summary>
    private static readonly Vector3 A = Vector3.Zero, B = new(10, 0, 0), C = new(10, 0, 10);

    private static (TestGame game, PathMover mover, Probe probe) Car(PathLoop loop, Action<PathMover>? configure = null)
    {
        PathMover mover = null!;
        Probe probe = null!;
        var game = TestGame.WithScene(_ =>
        {
            var car = new SceneObject("Car");
            probe = car.AddComponent<Probe>();
            mover = car.AddComponent<PathMover>();
            mover.points = [A, B, C];
            mover.speed = 10f;
            mover.loop = loop;
            mover.onReachedEnd.Add(probe, nameof(Probe.Tick));
            // Runs after the defaults above, so a test can override them before the first frame.
            configure?.Invoke(mover);
        }, frameSeconds: 0.25f);
        return (game, mover, probe);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, was {actual}");
    }

    [Fact]
    public void Mover_FollowsItsWaypointsAtItsSpeed_FacingTheWay_AndStopsAtTheEnd()
    {
        var (game, mover, probe) = Car(PathLoop.Once, m =>
        {
            var route = new SceneObject("Route");
            // The points set in Car stay in place; that the mover later follows a moved waypoint
            // shows that waypoints win over points.
            m.waypoints = new[] { A, B, C }.Select((p, i) =>
            {
                var w = new SceneObject($"P{i}", route.transform).transform;
                w.position = p;
                return w;
            }).ToArray();
        });
        using var _ = game;
        // The first frame already drove a quarter second.
        AssertNear(new Vector3(2.5f, 0, 0), mover.transform.position);
        Assert.True(Vector3.Dot(mover.transform.forward, Vector3.UnitX) > 0.999f);

        game.Step(5);                                     // 1.5 s: round the corner
        AssertNear(new Vector3(10, 0, 5), mover.transform.position);
        Assert.True(Vector3.Dot(mover.transform.forward, Vector3.UnitZ) > 0.999f);

        mover.waypoints[2].position = new Vector3(10, 0, 20);   // the route moved
        // 15 units remain to the moved end and 8 frames could cover 20, so the mover has to stop
        // on the point and not overshoot it.
        game.Step(8);
        AssertNear(new Vector3(10, 0, 20), mover.transform.position);
        Assert.True(mover.isFinished);
        Assert.Equal(1, probe.journal.Count(j => j == "probe.Tick"));
    }

    [Fact]
    public void PausedMover_StaysPut_AndResumesWhereItStopped()
    {
        var (game, mover, _) = Car(PathLoop.Once);
        using var __ = game;
        game.Step(1);
        mover.Pause();
        var held = mover.transform.position;
        game.Step(8);
        Assert.Equal(held, mover.transform.position);
        Assert.False(mover.isMoving);

        mover.Resume();
        game.Step(1);
        AssertNear(held + new Vector3(2.5f, 0, 0), mover.transform.position);
    }

    [Theory]
    [InlineData(PathLoop.Loop, 6.4645f, 6.4645f)]   // from the last point straight back to the first
    [InlineData(PathLoop.PingPong, 10f, 5f)]        // back the way it came
    public void AtTheEnd_LoopingMoversGoOn(PathLoop loop, float x, float z)
    {
        var (game, mover, probe) = Car(loop);
        using var _ = game;
        // 25 units on a 20-unit path leave 5 past the end. Heading from C to A, that takes 5 / √2
        // ≈ 3.5355 off both x and z: 10 - 3.5355 = 6.4645.
        game.Step(9);                                     // 2.5 s
        AssertNear(new Vector3(x, 0, z), mover.transform.position);
        Assert.False(mover.isFinished);
        Assert.Equal(1, probe.journal.Count(j => j == "probe.Tick"));
    }

    [Fact]
    public void MoverNotPlayingOnStart_WaitsForResume_AndCanDriveToItsFirstPoint()
    {
        var (game, mover, _) = Car(PathLoop.Once, m =>
        {
            m.playOnStart = false;
            m.snapToStart = false;
            m.transform.position = new Vector3(-5, 0, 0);
        });
        using var __ = game;
        game.Step(4);
        Assert.Equal(new Vector3(-5, 0, 0), mover.transform.position);
        mover.Resume();
        game.Step(4);                                     // 1 s: 5 to the first point, 5 beyond it
        AssertNear(new Vector3(5, 0, 0), mover.transform.position);
        // Index 1 is B: the mover has passed A and is halfway along the first leg.
        Assert.Equal(1, mover.targetIndex);
    }
}
