/*
 * Starts one dump-truck level and compares the controller's two arrays that are read by index,
 * controls and objectiveElements, with the objects the HUD builder exposes by name. The comparison
 * is by reference, so a constant that points at the wrong slot fails even when that slot holds a
 * similar object.
 */
using Groundworks.Game.Level;

namespace Groundworks.Game.Tests.Level;

/// <summary>The controller's numbered HUD arrays hold what the HUD builder names, where the rules look for it.</summary>
public sealed class HudElementsTests
{
    [Fact]
    public void TheNumberedControlsAndMessages_AreTheNamedOnes()
    {
        // The loading screen need not lift here, because the test sends no input and only reads
        // arrays that are filled once the level is built.
        using var l = LevelGame.Start(LevelGame.Plan(VehicleNumbers.DumpTruck), waitForLoadingScreen: false);
        var c = l.controller;
        var named = l.level.hud.controls;
        var messages = l.level.hud.messages;

        (int index, SceneObject element, string name)[] controls =
        [
            (HudElements.PauseButton, named.pauseButton, "PauseButton"),
            (HudElements.LightsButton, named.lightsButton, "LightsButton"),
            (HudElements.IndicatorButtons, named.indicatorButtons, "IndicatorButtons"),
            (HudElements.HornButton, named.hornButton, "HornButton"),
            (HudElements.RadioButton, named.radioButton, "RadioButton"),
            (HudElements.WiperButton, named.wiperButton, "WiperButton"),
            (HudElements.EngineButton, named.engineButton, HudElements.EngineButtonName),
            (HudElements.DrivingControls, named.drivingControls, "DrivingControls"),
            (HudElements.InfoButton, named.infoButton, "InfoButton"),
            (HudElements.Dashboard, named.dashboard, "Dashboard"),
        ];
        // The loop visits only the slots listed above, so the length is checked separately to
        // notice an added or dropped slot.
        Assert.Equal(HudElements.Count, c.controls.Length);
        foreach (var (index, element, name) in controls)
        {
            Assert.Same(element, c.controls[index]);
            Assert.Equal(name, element.name);
        }
        // The controller's engineButton is an index, not an object; LevelGame finds the button
        // that StartEngine presses through it.
        Assert.Same(c.controls[c.engineButton], named.engineButton);

        Assert.Same(messages.messagePanel, c.objectiveElements[HudMessages.MessagePanel]);
        Assert.Same(messages.messageText, c.objectiveElements[HudMessages.MessageText]);
        Assert.Same(messages.openingSkip, c.objectiveElements[HudMessages.OpeningSkip]);
        Assert.Same(messages.openingObjective, c.objectiveElements[GameControllerScript.OpeningObjective]);
    }
}
