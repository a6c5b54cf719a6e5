namespace Groundworks.Engine.Physics;

/// <summary>How a force or torque given to a rigid body is applied at the next physics step.</summary>
public enum ForceMode
{
    /// <summary>A continuous force in newtons (torque in newton-metres), applied over one step; mass matters.</summary>
    Force,
    /// <summary>An instant kick in newton-seconds; mass matters.</summary>
    Impulse,
    /// <summary>An instant change of velocity in metres per second (radians per second); mass is ignored.</summary>
    VelocityChange,
    /// <summary>A continuous acceleration in metres per second squared, applied over one step; mass is ignored.</summary>
    Acceleration,
}
