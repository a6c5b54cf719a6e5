using Groundworks.Engine.Ui;
using Groundworks.Game.World;

namespace Groundworks.Game.Level;

/// <summary>
/// Lights the cab buttons whose switch is on (headlights, indicators, radio, wipers) from the
/// current machine's lights, so a press that starts something shows it did. Reads the state
/// every frame rather than following presses: the radio stops by itself, and a new machine
/// brings its own switches.
/// </summary>
public sealed class CabButtonLamps : Behaviour
{
    public static readonly Color LitDisc = Color.FromHex("#6A5310E0");

    // Configured by the scene builder.
    public GameControllerScript? gameController;
    public CabLamp? lights, left, right, hazard, radio, wipers;

    protected override void LateUpdate()
    {
        var machine = gameController?.playerLights;
        var indicators = machine?.indicatorState ?? IndState.None;
        lights?.Show(machine is { isLightOn: true });
        left?.Show(indicators == IndState.LeftInd);
        right?.Show(indicators == IndState.RightInd);
        hazard?.Show(indicators == IndState.DoubleInd);
        radio?.Show(machine is { radioPlaying: true });
        wipers?.Show(machine is { wipersOn: true });
    }
}
