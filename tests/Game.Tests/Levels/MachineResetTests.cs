/*
 * Plays road level 1 up to some trouble, presses the reset key and checks where the machine ends
 * up. Driving starts the level and hands out its GuidancePresenter, whose lead holds the route
 * points and the index of the next one. Overturn tips the machine over, and PressReset taps the
 * key through the scripted input. The cases are a tipped machine, the last leg, a blocked route
 * point and a paused game.
 */
using Groundworks.Engine.Input;
using Groundworks.Engine.Mathematics;
using Groundworks.Engine.Physics;
using Groundworks.Game.Level;
using Groundworks.Game.Level.Guidance;
using Groundworks.Game.Levels;
using Groundworks.Game.Levels.Road;

namespace Groundworks.Game.Tests.Levels;

/// <summary>Backspace puts the driven machine back on its way, as a player stuck in road level 1 would use it.</summary>
[Collection(GuidanceRuns.Name)]
public sealed class MachineResetTests
{
    [Fact]
    public void Reset_StandsAnOverturnedMachineOnTheNextRoutePoint_FacingAlongTheRoute_AndItStaysPut()
    {
        using var run = Driving(out var guidance);
        run.pilot.Drive(RoadLevel1Layout.ToTheSite[..3], stop: true);
        var points = guidance.lead.points;
        // Read before the reset, since standing the machine on this point can move the lead on to
        // the one after.
        int next = guidance.lead.next;
        Overturn(run);

        PressReset(run);

        var machine = run.controller.playerRef!.transform;
        var placed = machine.position;
        // An up.Y of 0.95 allows a lean of about 18°.
        Assert.True(machine.up.Y > 0.95f, $"still tipped: up {machine.up}");
        Assert.True(Flat(placed - points[next]) < 1f, $"put at {placed}, not on {points[next]}");
        var leg = points[next + 1] - points[next];
        // DeltaAngle takes the short way round, so 359° against 1° counts as 2° apart.
        Assert.True(MathF.Abs(Angles.DeltaAngle(machine.eulerAngles.Y, Heading(leg))) < 5f, $"faces {machine.eulerAngles.Y:0}°");
        // Two seconds let the physics push the machine out of anything it overlaps, which would
        // show as drift.
        run.game.Advance(2f);
        Assert.True(Flat(machine.position - placed) < 0.3f, "landed in something that shoved it");
        Assert.Equal(GameState.isGamePlay, run.controller.currentState);
    }

    [Fact]
    public void Reset_OnTheLastLeg_StopsShortOfTheObjective_AndNeverCompletesIt()
    {
        using var run = Driving(out var guidance);
        var gate = RoadLevel1Layout.SiteGate;
        var last = RoadLevel1Layout.ToTheSite[^2];
        run.pilot.Drive(RoadLevel1Layout.ToTheSite[..^1]);
        Assert.True(guidance.lead.onLastLeg);
        Overturn(run);

        PressReset(run);
        run.game.Advance(4f);

        var at = run.controller.playerRef!.transform.position;
        Assert.True(Flat(at - gate) >= ResetSpot.ShortOfObjective - 0.5f, $"put {Flat(at - gate):0.0} m from the gate");
        // The dot product is negative when the machine is behind the leg's start. It is not
        // normalised, so on a 50 m leg -0.5 allows only 1 cm.
        Assert.True(Vector3.Dot(at - last, gate - last) >= -0.5f, "put back behind the last leg's start");
        Assert.Equal(0, run.controller.currentTaskNo);
    }

    [Fact]
    public void Reset_WhenTheRoutePointIsBlocked_LandsBackAlongTheRouteClearOfTheBlock()
    {
        using var run = Driving(out var guidance);
        var point = guidance.lead.points[guidance.lead.next];
        var block = new SceneObject("Skip").AddComponent<BoxCollider>();
        // Raised by half its 3 m height, so its base is level with the route point.
        block.transform.position = point + new Vector3(0f, 1.5f, 0f);
        block.size = new Vector3(5f, 3f, 5f);
        run.pilot.Drive([RoadLevel1Layout.Start, RoadLevel1Layout.Start + new Vector3(0f, 0f, -10f)]);
        // The drive must not have moved the lead on, or the block would no longer be on the point
        // the reset aims for.
        Assert.Equal(point, guidance.lead.points[guidance.lead.next]);

        PressReset(run);

        var machine = run.controller.playerRef!.transform;
        var placed = machine.position;
        // The block reaches 2.5 m from its centre along each side, so 3 m is beyond its faces.
        Assert.True(Flat(placed - point) > 3f, "landed in the block");
        run.game.Advance(2f);
        Assert.True(Flat(machine.position - placed) < 0.3f, "landed in something that shoved it");
    }

    [Fact]
    public void Reset_DoesNothing_WhilePaused()
    {
        using var run = Driving(out _);
        var before = run.controller.playerRef!.transform.position;
        run.controller.pauseGame();
        run.game.Step();

        PressReset(run);

        Assert.Equal(before, run.controller.playerRef.transform.position);
    }

    /// <summary>
    /// The caller owns the returned run and must dispose of it, which ends the game the presenter
    /// belongs to.
    /// </summary>
    private static LevelRun Driving(out GuidancePresenter guidance)
    {
        var run = new LevelRun(RoadLevels.All[0]);
        run.pilot.StartLevel();
        run.game.Step(2);
        guidance = run.game.Find<GuidancePresenter>();
        return run;
    }

    private static void Overturn(LevelRun run)
    {
        var body = run.controller.playerRef!.GetComponent<Rigidbody>()!;
        // Lifted first so that the body has room to roll. It keeps its yaw, then gets two seconds
        // to fall and settle.
        body.position += new Vector3(0f, 1.5f, 0f);
        body.rotation = Angles.ToQuaternion(0f, body.transform.eulerAngles.Y, 150f);
        run.game.Advance(2f);
        // Below 0.5 means tipped by more than 60°. Without this check a machine that righted
        // itself would let the reset tests pass for nothing.
        Assert.True(body.transform.up.Y < 0.5f, "the fixture did not tip the machine");
    }

    private static void PressReset(LevelRun run)
    {
        run.game.input.SetKey(MachineReset.ResetKey, true);
        run.game.Step();
        // Let go and stepped once more, so the key is up again before the caller looks. Assertions
        // therefore see the state two frames after the press.
        run.game.input.SetKey(MachineReset.ResetKey, false);
        run.game.Step();
    }

    private static float Flat(Vector3 v) => new Vector2(v.X, v.Z).Length();

    private static float Heading(Vector3 v) => MathF.Atan2(v.X, v.Z) * Angles.Rad2Deg;
}
