namespace Groundworks.Engine.Physics;

/// <summary>Drives a hinge towards a turning speed with at most a given torque.</summary>
/// <param name="targetVelocity">Degrees per second about the hinge axis.</param>
/// <param name="force">The largest torque the motor may use, in newton-metres.</param>
public record struct JointMotor(float targetVelocity, float force);
