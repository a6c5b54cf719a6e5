/*
 * Checks where the minimap looks, when it shows and how often its site picture is drawn. The tests
 * change the driven machine or the screen state, step the game so the minimap can catch up, then
 * compare its image with the machine's position and heading. The last test plays a named level
 * through LevelRun instead, because it needs the level to progress.
 */
using Groundworks.Engine.Input;
using Groundworks.Engine.Rendering;
using Groundworks.Engine.Ui;
using Groundworks.Game.Level;

namespace Groundworks.Game.Tests.Level;

public sealed class MinimapTests
{
    private const int Excavator = VehicleNumbers.Excavator, DumpTruck = VehicleNumbers.DumpTruck;

    /// <summary>
    /// Finds the map through its Minimap component on each call; a level without one makes the
    /// calling test fail here.
    /// </summary>
    private static RawImage Map(LevelGame l) => l.game.Find<Minimap>().map!;

    /// <summary>
    /// The map's window is centred on the machine and turned so its heading is up, over a picture
    /// of the site taken straight down with north up.
    /// </summary>
    private static void AssertOver(Minimap minimap, SceneObject machine)
    {
        var m = machine.transform;
        var c = minimap.mapCamera!.transform;
        // Both vectors have unit length, so a dot product above 0.999 allows a tilt of roughly 2.5
        // degrees.
        Assert.True(Vector3.Dot(c.forward, -Vector3.UnitY) > 0.999f, "the site is seen straight down");
        Assert.True(Vector3.Dot(c.up, Vector3.UnitZ) > 0.999f, "with north up");
        // The picture covers a square from -SiteReach to +SiteReach on both axes, so adding
        // SiteReach and dividing by the span turns a world position into 0..1. A machine at X = 0
        // lands on 0.5, and one at -SiteReach on 0.
        float span = 2f * MinimapLook.SiteReach;
        var centre = minimap.map!.uvRect.center;
        Assert.Equal((m.position.X + MinimapLook.SiteReach) / span, centre.X, 3);
        Assert.Equal((m.position.Z + MinimapLook.SiteReach) / span, centre.Y, 3);
        // The picture turns against the machine: a heading of 70 degrees needs a rotation of -70
        // to bring that heading to the top.
        Assert.Equal(-m.eulerAngles.Y, minimap.map.rotation, 2);
    }

    [Fact]
    public void Minimap_FollowsTheDrivenMachine_HeadingUp_AndHidesInCutScenesAndDialogs()
    {
        using var l = LevelGame.Start(LevelGame.Plan(Excavator, DumpTruck));
        var minimap = l.game.Find<Minimap>();
        l.StartEngine();
        l.game.Step();
        Assert.True(l.controller.summaryPanels[Excavator]!.activeSelf);
        Assert.False(Map(l).isShown, "the machine's summary card covers the map's corner");
        l.game.Key(Key.Enter);              // closes the card
        l.game.Step();
        Assert.True(Map(l).isShown);
        AssertOver(minimap, l.Machine(Excavator));

        // A turned machine makes the rotation check meaningful, as a map that ignored heading
        // could pass at zero degrees.
        l.Machine(DumpTruck).transform.eulerAngles = new Vector3(0f, 70f, 0f);
        l.controller.changingPlayer();
        l.game.Step();
        l.game.Key(Key.Enter);              // the new machine's card
        l.game.Step();
        AssertOver(minimap, l.Machine(DumpTruck));

        l.controller.cameraObj!.SetActive(false);      // as a cut-scene does while its own camera films
        l.game.Step();
        Assert.False(Map(l).isShown, "a cut-scene hides the map");
        // The camera goes back on first, so the pause below is the one remaining reason for the
        // map to hide.
        l.controller.cameraObj.SetActive(true);

        l.Press(Hud.Pause);
        l.game.Step();
        Assert.False(Map(l).isShown, "a dialog hides the map with the rest of the HUD");
        // Hiding the image is not enough; the map's own camera must be idle too.
        Assert.False(minimap.mapCamera!.DrawsThisFrame(1000));
    }

    [Fact]
    public void FreeRoam_ShowsNoMap_UntilAMachineIsPicked()
    {
        using var l = LevelGame.Start(new LevelPlan { vehicles = [VehicleNumbers.Bulldozer], freeRoam = true }, buildIndex: 11);
        l.game.Step();
        Assert.False(l.game.Find<Minimap>().frame!.activeSelf);

        // The plan lists a bulldozer alone, yet the excavator can be picked: in free roam the
        // choice is not limited to the planned vehicles.
        l.Press(Hud.Pick(Excavator));
        l.game.Step();
        Assert.True(Map(l).isShown);
        AssertOver(l.game.Find<Minimap>(), l.Machine(Excavator));
    }

    [Fact]
    public void TheSitePicture_IsDrawnOnce_NotAgainAsTheLevelGoesOn()
    {
        using var run = new Levels.LevelRun(Levels.LevelRun.Named("road-1"));
        run.pilot.StartLevel();
        run.game.Step(10);
        // The camera is queried outside the run's own stepping, so this runtime is made the
        // current one first.
        run.game.runtime.MakeCurrent();
        var camera = run.game.Find<Minimap>().mapCamera!;

        Assert.True(camera.DrawsThisFrame(100_000), "the site is drawn when first seen");
        run.controller.TaskCompleted(0);        // the level moves on
        run.game.Step(30);
        // The argument is one higher than before, so the refusal is not just the answer to a
        // repeated value.
        Assert.False(camera.DrawsThisFrame(100_001), "and not again as the level goes on");
    }
}
