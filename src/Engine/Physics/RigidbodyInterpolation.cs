namespace Groundworks.Engine.Physics;

/// <summary>How a dynamic body's transform shows its motion between physics steps.</summary>
public enum RigidbodyInterpolation
{
    /// <summary>The transform jumps from step pose to step pose, 50 times a second whatever the frame rate.</summary>
    None,

    /// <summary>
    /// Between steps the transform shows the pose blended from the last two steps by how far the
    /// frame has come towards the next one: smooth at any frame rate, one step (0.02 s) behind the
    /// simulation. Physics-step code still sees the true step poses.
    /// </summary>
    Interpolate,
}
