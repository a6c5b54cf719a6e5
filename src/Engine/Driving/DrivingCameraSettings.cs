namespace Groundworks.Engine.Driving;

/// <summary>
/// How the driving camera frames this machine. The game copies <see cref="distance"/> and
/// <see cref="height"/> into the camera when it hands control to the machine; the camera reads the
/// cab seat itself whenever it looks from the cab.
/// </summary>
public sealed class DrivingCameraSettings : Component
{
    /// <summary>Third-person distance behind the machine and height above it, in world units.</summary>
    public float distance = 8f;
    public float height = 3f;

    /// <summary>The driver's eye in the machine's local space, for the cab view.</summary>
    public Vector3 cabPosition = new(0f, 1.8f, 0.4f);

    /// <summary>Whether the machine has a cab to look out of; without one the camera's view cycle passes the cab view by.</summary>
    public bool hasCab = true;
}
