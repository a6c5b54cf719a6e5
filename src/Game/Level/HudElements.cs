namespace Groundworks.Game.Level;

/// <summary>The level controller's HUD control elements (<c>controls</c>) by index.</summary>
public static class HudElements
{
    public const int PauseButton = 0;
    public const int LightsButton = 1;
    public const int IndicatorButtons = 2;
    public const int HornButton = 3;
    public const int RadioButton = 4;

    /// <summary>A driving extra: hidden for the wheelbarrow and the mixer.</summary>
    public const int WiperButton = 5;

    /// <summary>The usual place of the engine button (the controller reads its own <c>engineButton</c>).</summary>
    public const int EngineButton = 6;

    /// <summary>The driving platform's on-screen controls; hidden for the wheelbarrow, the mixer and the crane.</summary>
    public const int DrivingControls = 7;

    /// <summary>The info-panel button: child 0 carries its button, child 3 its tinted image.</summary>
    public const int InfoButton = 8;

    /// <summary>A driving extra: the speed readout and the camera button, hidden for the wheelbarrow and the mixer.</summary>
    public const int Dashboard = 9;

    public const int Count = 10;

    /// <summary>The engine button's object name; resume leaves it hidden whatever index it has.</summary>
    public const string EngineButtonName = "Engine ON/OFF";
}
