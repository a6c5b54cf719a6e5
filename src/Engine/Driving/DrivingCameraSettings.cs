namespace Groundworks.Engine.Driving;

/// <summary>How the driving camera frames this machine: third-person distance and height, in world units.</summary>
public sealed class DrivingCameraSettings : Component
{
    public float distance = 8f;
    public float height = 3f;
}
