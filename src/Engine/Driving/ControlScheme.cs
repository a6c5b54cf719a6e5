namespace Groundworks.Engine.Driving;

/// <summary>The on-screen driving controls; the numbers are the ones stored in the settings.</summary>
public enum ControlScheme { TouchButtons = 0, SteeringWheel = 1, Tilt = 2 }
