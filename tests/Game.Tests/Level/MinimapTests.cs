using Groundworks.Engine.Input;
using Groundworks.Engine.Rendering;
using Groundworks.Engine.Ui;
using Groundworks.Game.Level;

namespace Groundworks.Game.Tests.Level;

public sealed class MinimapTests
{
    private const int Excavator = VehicleNumbers.Excavator, DumpTruck = VehicleNumbers.DumpTruck;

    private static RawImage Map(LevelGame l) => l.game.Find<Minimap>().frame!.transform.Find("Map")!.sceneObject.GetComponent<RawImage>()!;

    /// <summary>The map camera stands straight over the machine, looking down, with the machine's heading at the picture's top.</summary>
    private static void AssertOver(Camera camera, SceneObject machine)
    {
        var m = machine.transform;
        var c = camera.transform;
        Assert.Equal(m.position.X, c.position.X, 2);
        Assert.Equal(m.position.Z, c.position.Z, 2);
        Assert.True(c.position.Y > m.position.Y + 100f, $"the map camera is at {c.position}, the machine at {m.position}");
        Assert.True(Vector3.Dot(c.forward, -Vector3.UnitY) > 0.999f, "it looks straight down");
        var heading = Vector3.Normalize(m.forward with { Y = 0f });
        Assert.True(Vector3.Dot(c.up, heading) > 0.99f, "the machine's heading is up on the map");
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
        AssertOver(minimap.mapCamera!, l.Machine(Excavator));

        l.Machine(DumpTruck).transform.eulerAngles = new Vector3(0f, 70f, 0f);
        l.controller.changingPlayer();
        l.game.Step();
        l.game.Key(Key.Enter);              // the new machine's card
        l.game.Step();
        AssertOver(minimap.mapCamera!, l.Machine(DumpTruck));

        l.controller.cameraObj!.SetActive(false);      // as a cut-scene does while its own camera films
        l.game.Step();
        Assert.False(Map(l).isShown, "a cut-scene hides the map");
        l.controller.cameraObj.SetActive(true);

        l.Press(Hud.Pause);
        l.game.Step();
        Assert.False(Map(l).isShown, "a dialog hides the map with the rest of the HUD");
        Assert.False(minimap.mapCamera!.DrawsThisFrame(1000));
    }

    [Fact]
    public void FreeRoam_ShowsNoMap_UntilAMachineIsPicked()
    {
        using var l = LevelGame.Start(new LevelPlan { vehicles = [VehicleNumbers.Bulldozer], freeRoam = true }, buildIndex: 11);
        l.game.Step();
        Assert.False(l.game.Find<Minimap>().frame!.activeSelf);

        l.Press(Hud.Pick(Excavator));
        l.game.Step();
        Assert.True(Map(l).isShown);
        AssertOver(l.game.Find<Minimap>().mapCamera!, l.Machine(Excavator));
    }
}
