/*
 * Checks how a level opens and what its first engine start changes. Each test builds a level with
 * LevelGame.Start from a plan of vehicles, seeding the settings store through a callback where
 * needed, then reads the controller, the settings and the scene. The expected path depends on the
 * build index and the first vehicle: a later level waits for the engine button, the first road
 * level asks for a control scheme before that, and a concrete mixer in front goes straight to
 * play. The applied scheme is read from the static DrivingControls, not from the level object.
 */
using Groundworks.Engine.Driving;
using Groundworks.Game.Level;
using Groundworks.Game.Scenes;

namespace Groundworks.Game.Tests.Level;

public sealed class LevelStartTests
{
    private const int Excavator = VehicleNumbers.Excavator, DumpTruck = VehicleNumbers.DumpTruck;

    /// <summary>
    /// Stored 0, 1 and 2 select the three schemes in that order; 7 and -1 match none and fall back
    /// to TouchButtons.
    /// </summary>
    [Theory]
    [InlineData(0, ControlScheme.TouchButtons)]
    [InlineData(1, ControlScheme.SteeringWheel)]
    [InlineData(2, ControlScheme.Tilt)]
    [InlineData(7, ControlScheme.TouchButtons)]     // a value no scheme has
    [InlineData(-1, ControlScheme.TouchButtons)]
    public void LaterLevel_AppliesTheStoredScheme_AndWaitsForTheEngine(int stored, ControlScheme expected)
    {
        using var l = LevelGame.Start(LevelGame.Plan(Excavator, DumpTruck), buildIndex: 4, s =>
        {
            s.SetInt(StoredKeys.controlSelection, stored);
            // Both flags are seeded with 1, so reading 0 below shows that starting the level
            // cleared them.
            s.SetInt(StoredKeys.Pause, 1);
            s.SetInt(StoredKeys.LevelClear, 1);
        });

        Assert.Equal(GameState.isWaitForStart, l.state);
        Assert.Equal(expected, DrivingControls.scheme);
        // The fallback is written back as well: a stored 7 reads 0 after the start, so the
        // unusable value does not stay in the settings.
        Assert.Equal((int)expected, l.settings.GetInt(StoredKeys.controlSelection));
        Assert.False(l.controller.controlDialogue!.activeSelf);
        Assert.Equal(0, l.settings.GetInt(StoredKeys.Pause));
        Assert.Equal(0, l.settings.GetInt(StoredKeys.LevelClear));
        Assert.True(l.engineButton.activeInHierarchy);
        Assert.True(l.game.Object(Hud.Summary(Excavator)).activeSelf);
        Assert.Equal(0f, l.listenerVolume);            // silent until the engine starts

        var excavator = l.Machine(Excavator);
        Assert.Equal("Player", excavator.tag);
        Assert.Same(excavator, l.controller.playerRef);
        Assert.True(excavator.GetComponent<DrivingController>()!.enabled);
        // The second machine already exists but stays undriven until a hand-over, so two machines
        // never answer the same input at the start.
        Assert.False(l.Machine(DumpTruck).GetComponent<DrivingController>()!.enabled);
        Assert.Same(excavator.transform, l.level.drivingCamera.target);
        Assert.NotNull(l.game.Object("Environment"));   // the shared surroundings came along
    }

    [Fact]
    public void FirstRoadLevel_AsksForTheScheme_AndTheChoiceIsKept()
    {
        // Tilt (2) is stored so that a later 1 can only come from the wheel button, and to show
        // that an earlier choice does not skip the question on this level.
        using var l = LevelGame.Start(LevelGame.Plan(Excavator), buildIndex: GameScenes.FirstRoadLevel,
            s => s.SetInt(StoredKeys.controlSelection, 2));

        Assert.Equal(GameState.isControlSelection, l.state);
        Assert.True(l.controller.controlDialogue!.activeSelf);
        Assert.False(l.engineButton.activeSelf);

        l.Press(Hud.ChooseWheel);

        Assert.Equal(GameState.isWaitForStart, l.state);
        Assert.False(l.controller.controlDialogue.activeSelf);
        Assert.Equal(ControlScheme.SteeringWheel, DrivingControls.scheme);
        Assert.Equal(1, l.settings.GetInt(StoredKeys.controlSelection));
        // activeInHierarchy also needs the parents to be on, so this is stricter than activeSelf:
        // the button must really be reachable once the dialogue has closed.
        Assert.True(l.engineButton.activeInHierarchy);
    }

    [Theory]
    [InlineData(1, 1f)]
    [InlineData(0, 0f)]
    public void EngineButton_StartsPlayOnce_WithTheSoundSetting(int sound, float volume)
    {
        // The setting is read when the engine starts: 1 gives a listener volume of 1, and 0 leaves
        // the level silent although play has begun.
        using var l = LevelGame.Start(LevelGame.Plan(Excavator), store: s => s.SetInt(StoredKeys.Sound, sound));
        var driving = l.Machine(Excavator).GetComponent<DrivingController>()!;

        l.StartEngine();
        Assert.True(driving.engineStarting);
        Assert.False(l.engineButton.activeSelf);
        Assert.True(l.controller.controllerPanels[Excavator]!.activeSelf);
        Assert.Equal(volume, l.listenerVolume);

        // A second press (here the key, the button being gone) must not crank the engine again.
        driving.StopEngine();
        l.game.Key(Engine.Input.Key.Enter);
        // Calling the method directly covers the route that bypasses the keyboard, so the refusal
        // cannot rest on key handling alone.
        l.controller.toggleEngine();
        Assert.False(driving.engineStarting || driving.engineRunning);
        Assert.Equal(GameState.isGamePlay, l.state);
    }

    [Fact]
    public void MixerFirst_GoesStraightToPlay_WithTheSoundOn_EvenOnTheFirstLevel()
    {
        // The first road level would ask for a scheme with an excavator in front; the mixer has to
        // skip both that question and the wait for the engine.
        using var l = LevelGame.Start(LevelGame.Plan(VehicleNumbers.ConcreteMixer, Excavator), buildIndex: GameScenes.FirstRoadLevel);

        Assert.Equal(GameState.isGamePlay, l.state);
        Assert.False(l.controller.controlDialogue!.activeSelf);
        // Nothing has pressed the engine button, so the volume must have been raised by the level
        // start itself.
        Assert.Equal(1f, l.listenerVolume);
        Assert.True(l.controller.controllerPanels[VehicleNumbers.ConcreteMixer]!.activeSelf);
        Assert.True(l.controller.mixerSteeringWheel!.activeSelf);
        var close = l.controller.mixerAndWheelBarrowCamera!;
        Assert.True(close.activeSelf);
        Assert.False(l.controller.cameraObj!.activeSelf);
        Assert.Equal(l.level.mixerViewpoint.position, close.transform.position);
        Assert.False(l.controller.controls[HudElements.Dashboard]!.activeSelf);
    }

    [Fact]
    public void WheelbarrowFirst_UsesTheCloseCamera_AndHidesTheDrivingExtrasOnceStarted()
    {
        using var l = LevelGame.Start(LevelGame.Plan(VehicleNumbers.Wheelbarrow));
        var follow = l.level.closeCamera;

        // isActiveAndEnabled covers both the component and its object, since a follow script on a
        // switched-off camera would film nothing.
        Assert.True(follow.isActiveAndEnabled);
        Assert.Equal(GameControllerScript.WheelbarrowFollowDistance, follow.followDistance);
        Assert.Equal(GameControllerScript.WheelbarrowFollowHeight, follow.followHeight);
        Assert.Same(l.Machine(VehicleNumbers.Wheelbarrow).transform, follow.target);
        Assert.False(l.controller.cameraButton!.activeSelf);

        l.StartEngine();
        foreach (int hidden in new[] { HudElements.WiperButton, HudElements.DrivingControls, HudElements.Dashboard })
            Assert.False(l.controller.controls[hidden]!.activeSelf);
        // The horn stays, which shows that the loop above checks a chosen few controls and not a
        // HUD that is hidden as a whole.
        Assert.True(l.controller.controls[HudElements.HornButton]!.activeSelf);
    }

    [Fact]
    public void Crane_HidesTheDrivingControlsWhenItsEngineStarts()
    {
        using var l = LevelGame.Start(LevelGame.Plan(VehicleNumbers.Crane));
        // Checked before the start so that the hiding below is tied to the engine and not to the
        // crane's opening layout.
        Assert.True(l.controller.controls[HudElements.DrivingControls]!.activeSelf);
        l.StartEngine();
        Assert.False(l.controller.controls[HudElements.DrivingControls]!.activeSelf);
    }
}
