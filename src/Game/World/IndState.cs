namespace Groundworks.Game.World;

/// <summary>Which turn indicators blink; the numbers are the HUD's.</summary>
public enum IndState
{
    LeftInd = 0,
    RightInd = 1,
    /// <summary>Hazard lights: both sides together.</summary>
    DoubleInd = 2,
    None = 3,
}
