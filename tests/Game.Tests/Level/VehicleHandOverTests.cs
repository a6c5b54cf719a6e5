/*
 * Checks what changes when control passes from one machine to the next in the plan. Each test
 * starts a level, brings it into play and calls changingPlayer, which moves on by one vehicle or
 * clears the level after the last. The old machine must lose its tag, input and panels, and the
 * new one must gain them along with the right camera, HUD controls and a starting engine. The
 * wheelbarrow and mixer use the close camera, and the mixer has no driving parts, so their
 * hand-overs are checked separately.
 */
using Groundworks.Engine.Driving;
using Groundworks.Engine.Physics;
using Groundworks.Game.Level;
using Groundworks.Game.Scenes.Demos;
using Groundworks.Game.World;

namespace Groundworks.Game.Tests.Level;

public sealed class VehicleHandOverTests
{
    private const int Excavator = VehicleNumbers.Excavator, DumpTruck = VehicleNumbers.DumpTruck,
        Wheelbarrow = VehicleNumbers.Wheelbarrow, Mixer = VehicleNumbers.ConcreteMixer, Crane = VehicleNumbers.Crane;

    /// <summary>The mixer's drum behaviour, as the kit finds it on the mixer's operating controller.</summary>
    private sealed class Drum : Behaviour;

    /// <summary>The mixer is not driven: no driving controller, no body, no lights, only its drum.</summary>
    private static SceneObject Machines(int vehicle)
    {
        // Every other vehicle gets the ordinary box machine; the mixer alone is built by hand
        // below.
        if (vehicle != Mixer) return BoxMachines.Make(vehicle);
        var mixer = new SceneObject("Mixer");
        // The controller finds the drum under a child of this name, so the name must match the one
        // the scene kit uses.
        new SceneObject(LevelSceneKit.OperatingControllerName, mixer.transform).AddComponent<Drum>();
        return mixer;
    }

    /// <summary>
    /// Not for the hand-built mixer, which has no driving controller: the result would be null and
    /// its first use would throw.
    /// </summary>
    private static DrivingController Driving(LevelGame l, int vehicle) => l.Machine(vehicle).GetComponent<DrivingController>()!;
    private static Rigidbody Body(LevelGame l, int vehicle) => l.Machine(vehicle).GetComponent<Rigidbody>()!;
    /// <summary>
    /// A missing object counts as hidden. Only the object's own switch is read, so a shown child of
    /// a hidden parent still gives true.
    /// </summary>
    private static bool Shown(SceneObject? o) => o is { activeSelf: true };

    [Fact]
    public void SwitchToADrivenMachine_ParksTheOld_AndHandsEverythingToTheNew()
    {
        using var l = LevelGame.Start(LevelGame.Plan(Excavator, DumpTruck));
        l.StartEngine();
        var c = l.controller;
        var framing = l.Machine(DumpTruck).GetComponent<DrivingCameraSettings>()!;
        // Set before the switch, since the camera takes its framing from the machine during the
        // hand-over.
        framing.distance = 12f;
        framing.height = 5f;

        c.changingPlayer();

        Assert.Equal(GameState.isGamePlay, l.state);
        Assert.Equal("Untagged", l.Machine(Excavator).tag);
        // A kinematic body ignores forces, so the parked excavator cannot roll or be pushed away.
        Assert.True(Body(l, Excavator).isKinematic);
        Assert.False(Driving(l, Excavator).enabled);
        Assert.False(Driving(l, Excavator).acceptsInput);
        Assert.False(Shown(c.controllerPanels[Excavator]));
        // The operating script's object is switched off as well as the panel, or the old machine's
        // tools could still respond.
        Assert.False(Shown(c.controllersScripts[Excavator]));

        Assert.Equal("Player", l.Machine(DumpTruck).tag);
        Assert.False(Body(l, DumpTruck).isKinematic);
        Assert.Same(Driving(l, DumpTruck), c.drivingController);
        Assert.True(Driving(l, DumpTruck).enabled && Driving(l, DumpTruck).acceptsInput && Driving(l, DumpTruck).engineStarting);
        Assert.True(Shown(c.controllerPanels[DumpTruck]) && Shown(c.controllersScripts[DumpTruck]) && Shown(c.summaryPanels[DumpTruck]));
        Assert.True(Shown(c.fadeInOutImage));
        Assert.False(l.engineButton.activeSelf);   // the new machine starts at once

        var camera = l.level.drivingCamera;
        Assert.Same(l.Machine(DumpTruck).transform, camera.target);
        // Distance and height must be the dump truck's own 12 and 5, not values left from the
        // excavator.
        Assert.Equal((12f, 5f), (camera.distance, camera.height));
        Assert.True(Shown(c.controls[HudElements.DrivingControls]));
    }

    [Theory]
    [InlineData(Crane, false)]
    [InlineData(DumpTruck, true)]
    public void AfterASwitch_TheDrivingControlsShowForEveryMachineButTheCrane(int next, bool shown)
    {
        // Both rows start from the excavator, so the next machine alone decides whether the
        // driving controls show.
        using var l = LevelGame.Start(LevelGame.Plan(Excavator, next));
        l.StartEngine();
        l.controller.changingPlayer();
        Assert.Equal(shown, Shown(l.controller.controls[HudElements.DrivingControls]));
    }

    [Fact]
    public void ThroughTheWheelbarrowAndTheMixer_EachHandOverKeepsTheRightMachineStill()
    {
        // The order matters: it covers driven to close camera, close camera to mixer, and mixer
        // back to driven in a single run.
        using var l = LevelGame.Start(LevelGame.Plan(Excavator, Wheelbarrow, Mixer, DumpTruck), factory: Machines);
        l.StartEngine();
        var c = l.controller;

        c.changingPlayer();                         // excavator → wheelbarrow
        Assert.True(Body(l, Excavator).isKinematic);
        Assert.True(Driving(l, Wheelbarrow).engineStarting);
        // The lights reference has to follow the machine, or the cab buttons would still work the
        // excavator's lamps.
        Assert.Same(l.Machine(Wheelbarrow).GetComponent<LightController>(), c.playerLights);
        Assert.True(l.level.closeCamera.isActiveAndEnabled);
        Assert.False(Shown(c.cameraObj));
        Assert.False(Shown(c.controls[HudElements.Dashboard]) || Shown(c.controls[HudElements.DrivingControls]));

        c.changingPlayer();                         // wheelbarrow → mixer
        // Inactive objects are included so the drum is found even if its parent is switched off,
        // leaving its enabled flag to be judged by itself.
        var drum = l.Machine(Mixer).GetComponentInChildren<Drum>(includeInactive: true)!;
        Assert.False(Body(l, Wheelbarrow).isKinematic);   // parked, not frozen
        Assert.False(Driving(l, Wheelbarrow).enabled);
        Assert.True(drum.enabled);
        Assert.True(Shown(c.mixerSteeringWheel));
        // The follow script must stop here, or it would pull the close camera away from the
        // mixer's fixed viewpoint checked next.
        Assert.False(l.level.closeCamera.enabled);
        Assert.Equal(l.level.mixerViewpoint.position, c.mixerAndWheelBarrowCamera!.transform.position);
        Assert.Null(c.playerLights);                // the mixer has none: the cab buttons do nothing
        // With no lights present these two calls pass simply by not throwing.
        c.frontLights();
        c.playSound(3);

        c.changingPlayer();                         // mixer → dump truck
        Assert.False(drum.enabled);
        Assert.Equal("Player", l.Machine(DumpTruck).tag);
        Assert.True(Shown(c.cameraObj));
        // Both objects belong to the close-up machines, so either one left on would cover or rival
        // the driving view.
        Assert.False(Shown(c.mixerAndWheelBarrowCamera) || Shown(c.mixerSteeringWheel));
    }

    [Fact]
    public void FromTheMixerFirst_ToTheWheelbarrow_SwitchesTheDrumOffAndStartsTheWheelbarrow()
    {
        // No engine start is needed, because a mixer in front puts the level into play by itself.
        using var l = LevelGame.Start(LevelGame.Plan(Mixer, Wheelbarrow), factory: Machines);
        var c = l.controller;
        var drum = l.Machine(Mixer).GetComponentInChildren<Drum>(includeInactive: true)!;
        Assert.Equal(GameState.isGamePlay, l.state);
        Assert.True(drum.enabled);

        c.changingPlayer();

        Assert.False(drum.enabled);
        Assert.False(Shown(c.controllerPanels[Mixer]));
        Assert.True(Shown(c.controllerPanels[Wheelbarrow]) && Shown(c.summaryPanels[Wheelbarrow]));
        Assert.True(Driving(l, Wheelbarrow).engineStarting);
        Assert.False(Shown(c.mixerSteeringWheel));
        Assert.True(l.level.closeCamera.enabled);
    }

    [Fact]
    public void LastMachine_HandOverClearsTheLevel()
    {
        using var l = LevelGame.Start(LevelGame.Plan(Excavator));
        l.StartEngine();
        // The plan holds one vehicle, so there is nothing to hand over to and the same call ends
        // the level.
        l.controller.changingPlayer();
        Assert.Equal(GameState.isLevelClear, l.state);
        Assert.True(l.controller.levelClearDialogue!.activeSelf);
    }

    [Theory]
    [InlineData(GameState.isLevelClear)]
    [InlineData(GameState.isGameOver)]
    [InlineData(GameState.isLoading)]
    public void HandOver_IsIgnoredOnceTheLevelIsOver(GameState over)
    {
        using var l = LevelGame.Start(LevelGame.Plan(Excavator, DumpTruck));
        l.StartEngine();
        var c = l.controller;
        // Loading also begins with a cleared level, as the replay button pressed next belongs to
        // that dialogue.
        if (over == GameState.isGameOver) c.gameOver();
        else c.LevelClear();
        if (over == GameState.isLoading) l.Press(Hud.ClearReplay);
        // Confirms the setup first, so a wrong starting state is not mistaken for a hand-over that
        // was ignored.
        Assert.Equal(over, l.state);

        c.changingPlayer();

        // The counter is the position in the plan; 0 means the excavator is still the current
        // machine.
        Assert.Equal(0, c.controllerCounter);
        Assert.Equal("Player", l.Machine(Excavator).tag);
        Assert.False(Driving(l, DumpTruck).enabled);
    }
}
