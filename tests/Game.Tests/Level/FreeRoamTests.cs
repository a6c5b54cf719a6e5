/*
 * Plays the free-roam level, where the player picks a machine from a panel and may change it
 * later. The tests press the panel's tiles and dashboard buttons, or call the controller directly,
 * and then check which machine is tagged, enabled and free to move. They also follow the camera,
 * the control panels, the Escape key and the pictures on the tiles. A machine counts as driven
 * when it carries the "Player" tag, and a kinematic body is one held still.
 */
using Groundworks.Engine.Driving;
using Groundworks.Engine.Input;
using Groundworks.Engine.Rendering;
using Groundworks.Engine.Ui;
using Groundworks.Engine.Physics;
using Groundworks.Game.Level;

namespace Groundworks.Game.Tests.Level;

public sealed class FreeRoamTests
{
    private const int Excavator = VehicleNumbers.Excavator, DumpTruck = VehicleNumbers.DumpTruck, Wheelbarrow = VehicleNumbers.Wheelbarrow;

    /// <summary>
    /// The plan lists the bulldozer alone, yet the level holds nine machines and none of them is
    /// driven until a pick.
    /// </summary>
    private static LevelGame FreeRoam() =>
        LevelGame.Start(new LevelPlan { vehicles = [VehicleNumbers.Bulldozer], freeRoam = true }, buildIndex: 11);

    [Fact]
    public void BeforeTheFirstPick_NothingActsOnAMachine()
    {
        using var l = FreeRoam();
        var c = l.controller;
        Assert.True(c.vehicleSelectionPanel!.activeSelf);
        Assert.Equal(GameState.isWaitForStart, l.state);
        Assert.Null(c.playerRef);
        Assert.Equal(9, c.controllers.Count(m => m != null));

        c.toggleEngine();
        Assert.Equal(GameState.isWaitForStart, l.state);
        // These calls arrive while playerRef is still null; they must neither throw nor freeze,
        // tag or open the panel of any machine.
        c.activateVehicleSelectionPanel();
        c.pauseGame();
        c.pauseElements(GameControllerScript.PauseResume);
        Assert.All(c.controllers, m => Assert.False(m!.GetComponent<Rigidbody>()!.isKinematic));
        Assert.All(c.controllerPanels, p => Assert.False(p!.activeSelf));
        Assert.All(c.controllers, m => Assert.NotEqual("Player", m!.tag));
    }

    [Fact]
    public void Picks_HandTheDrivingOver_AndKeepTheFirstPicksFraming()
    {
        using var l = FreeRoam();
        var c = l.controller;
        var camera = l.level.drivingCamera;
        var excavatorFraming = l.Machine(Excavator).GetComponent<DrivingCameraSettings>()!;
        // Set before the pick, because the camera takes its distance and height from the first
        // picked machine; the odd values make that copy recognisable.
        excavatorFraming.distance = 11f;
        excavatorFraming.height = 4f;

        l.Press(Hud.Pick(Excavator));
        Assert.False(c.vehicleSelectionPanel!.activeSelf);
        Assert.Equal("Player", l.Machine(Excavator).tag);
        var driving = l.Machine(Excavator).GetComponent<DrivingController>()!;
        Assert.True(driving.enabled && driving.acceptsInput && driving.engineStarting);
        Assert.Equal((11f, 4f), (camera.distance, camera.height));
        Assert.True(l.game.runtime.log.Contains("selected vehicle at start 1"));
        Assert.False(c.controllerPanels[Excavator]!.activeSelf);      // the panel waits for the engine button

        l.StartEngine();
        Assert.True(c.controllerPanels[Excavator]!.activeSelf);

        l.Press("LevelHud/Dashboard/ChangeMachine");
        Assert.True(c.vehicleSelectionPanel.activeSelf);
        Assert.True(l.Machine(Excavator).GetComponent<Rigidbody>()!.isKinematic);   // stands still while the player picks

        l.Press(Hud.Pick(DumpTruck));
        // Changing machines has to undo the old one's tag and input as well as set up the new one,
        // or two machines would count as driven.
        Assert.Equal("Untagged", l.Machine(Excavator).tag);
        Assert.False(driving.enabled);
        Assert.Equal("Player", l.Machine(DumpTruck).tag);
        Assert.False(l.Machine(DumpTruck).GetComponent<Rigidbody>()!.isKinematic);
        // The engine was started before the change, so the new machine's panel is open without
        // another StartEngine.
        Assert.True(c.controllerPanels[DumpTruck]!.activeSelf && !c.controllerPanels[Excavator]!.activeSelf);
        Assert.Same(l.Machine(DumpTruck).transform, camera.target);
        // The target changes but the framing does not: 11 and 4 still come from the excavator.
        Assert.Equal((11f, 4f), (camera.distance, camera.height));
        // After a pick this already holds the machine just picked, not the one before it.
        Assert.Equal(DumpTruck, c.previousVehicleNumber);
    }

    [Fact]
    public void AfterTheWheelbarrow_ADrivenMachineGetsItsCameraButtonBack()
    {
        using var l = FreeRoam();
        var c = l.controller;
        l.Press(Hud.Pick(Wheelbarrow));
        // The wheelbarrow has its own camera object and hides the camera button; the next pick has
        // to reverse both.
        Assert.False(c.cameraButton!.activeSelf);
        Assert.True(c.mixerAndWheelBarrowCamera!.activeSelf);

        c.activateVehicleSelectionPanel();
        l.Press(Hud.Pick(Excavator));
        Assert.True(c.cameraButton.activeSelf);
        Assert.True(c.cameraObj!.activeSelf);
        Assert.False(c.mixerAndWheelBarrowCamera.activeSelf);
    }

    [Fact]
    public void Esc_OnTheReopenedPicker_ClosesIt_AndTheMachineDrivesOn_WithoutPause()
    {
        using var l = FreeRoam();
        var c = l.controller;
        // No machine has been picked yet, so closing the panel would leave the player with nothing
        // to drive.
        l.game.Key(Key.Escape);
        Assert.True(c.vehicleSelectionPanel!.activeSelf, "before the first pick the picker is the level's start");

        l.Press(Hud.Pick(Excavator));
        l.StartEngine();
        l.Press("LevelHud/Dashboard/ChangeMachine");
        // One Escape must do one thing: it closes the panel and frees the machine again, without
        // also opening the pause dialogue.
        l.game.Key(Key.Escape);
        Assert.False(c.vehicleSelectionPanel.activeSelf);
        Assert.Equal(GameState.isGamePlay, l.state);
        Assert.False(c.pauseDialogue!.activeSelf);
        Assert.False(l.Machine(Excavator).GetComponent<Rigidbody>()!.isKinematic);

        l.game.Key(Key.Escape);
        Assert.Equal(GameState.isPause, l.state);      // with the picker closed, Esc pauses as ever
    }

    [Fact]
    public void PickerTiles_PictureTheirOwnMachine_AndTheirCamerasIdleOnceThePickerCloses()
    {
        using var l = FreeRoam();
        l.game.Step();
        var cameras = new List<Camera>();
        for (int v = 0; v < VehicleNumbers.Count; v++)
        {
            var picture = l.game.Object(Hud.Pick(v) + "/Picture").GetComponent<RawImage>()!;
            var camera = l.Machine(v).GetComponentInChildren<Camera>()!;
            Assert.Same(camera.targetTexture, picture.texture);
            // Viewport coordinates run from 0 to 1 across the picture, and a positive Z means in
            // front of the camera. The machine's origin must fall within 0.25 to 0.75 across and
            // below 0.6 in height, so (0.6, 0.3) passes and (0.8, 0.3) does not.
            var stand = camera.WorldToViewportPoint(l.Machine(v).transform.position);
            Assert.True(stand.Z > 0f && MathF.Abs(stand.X - 0.5f) < 0.25f && stand.Y is > 0f and < 0.6f,
                $"machine {v} stands at {stand} in its picture");
            Assert.True(picture.isShown && camera.DrawsThisFrame(100));
            // Kept so that each tile's camera can be checked again after the panel has closed, not
            // just the picked machine's.
            cameras.Add(camera);
        }

        l.Press(Hud.Pick(Excavator));
        l.game.Step();
        Assert.All(cameras, c => Assert.False(c.DrawsThisFrame(200)));
    }
}
