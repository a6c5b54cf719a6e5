namespace Groundworks.Game.Level;

/// <summary>
/// The HUD's control elements by name, as the HUD builder makes them. The level controller's
/// <c>controls</c> and <c>objectiveElements</c> arrays, which rules and scenes index by number, are
/// filled from these, so each number is written down in one place only.
/// </summary>
public sealed record HudControls(
    SceneObject pauseButton,
    SceneObject lightsButton,
    SceneObject indicatorButtons,
    SceneObject hornButton,
    SceneObject radioButton,
    SceneObject wiperButton,
    SceneObject engineButton,
    SceneObject drivingControls,
    SceneObject infoButton,
    SceneObject dashboard)
{
    /// <summary>The elements in <see cref="HudElements"/> order, as the controller's <c>controls</c>.</summary>
    public SceneObject?[] ByIndex()
    {
        var controls = new SceneObject?[HudElements.Count];
        controls[HudElements.PauseButton] = pauseButton;
        controls[HudElements.LightsButton] = lightsButton;
        controls[HudElements.IndicatorButtons] = indicatorButtons;
        controls[HudElements.HornButton] = hornButton;
        controls[HudElements.RadioButton] = radioButton;
        controls[HudElements.WiperButton] = wiperButton;
        controls[HudElements.EngineButton] = engineButton;
        controls[HudElements.DrivingControls] = drivingControls;
        controls[HudElements.InfoButton] = infoButton;
        controls[HudElements.Dashboard] = dashboard;
        return controls;
    }
}
