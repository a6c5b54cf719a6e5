namespace Groundworks.Engine.Driving;

/// <summary>
/// The driving camera: follows <see cref="target"/> from <see cref="distance"/> behind and
/// <see cref="height"/> above, in one of several views chosen by <see cref="viewIndex"/>.
/// </summary>
public sealed class DrivingCamera : Behaviour
{
    /// <summary>The number of views; <see cref="NextView"/> wraps after the last.</summary>
    public const int ViewCount = 7;

    /// <summary>The view from the cab.</summary>
    public const int CabView = 6;

    public Transform? target;

    /// <summary>Third-person distance behind the target and height above it, in world units.</summary>
    public float distance = 8f;
    public float height = 3f;

    /// <summary>The current view, 0 .. <see cref="ViewCount"/> − 1.</summary>
    public int viewIndex;

    /// <summary>Moves to the next view, wrapping to 0 after the last, and returns it.</summary>
    public int NextView()
    {
        viewIndex = (viewIndex + 1) % ViewCount;
        return viewIndex;
    }
}
