namespace Groundworks.Game.Vehicles.Rigs;

/// <summary>How a rig part moves about or along its axis.</summary>
public enum RigMotion
{
    /// <summary>Turns about the axis, in degrees.</summary>
    Hinge,

    /// <summary>Slides along the axis, in metres.</summary>
    Slide,
}
