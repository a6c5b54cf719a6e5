namespace Groundworks.Engine.Driving;

/// <summary>A close camera that follows its target smoothly from behind, at a distance and height.</summary>
public sealed class SmoothFollow : Behaviour
{
    public Transform? target;

    /// <summary>World units behind and above the target.</summary>
    public float followDistance = 4f;
    public float followHeight = 2f;
}
