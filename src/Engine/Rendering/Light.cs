namespace Groundworks.Engine.Rendering;

public enum LightKind { Directional, Point, Spot }

/// <summary>
/// A light. The scene's sun is its directional light (shining along its object's +z); point and
/// spot lights are the machines' lamps and beacons.
/// </summary>
public sealed class Light : Behaviour
{
    public LightKind kind = LightKind.Directional;
    public Color color = Color.White;
    public float intensity = 1f;

    /// <summary>Reach of point and spot lights, in world units.</summary>
    public float range = 10f;

    /// <summary>Full cone angle of a spot light, in degrees.</summary>
    public float spotAngle = 45f;

    public bool castShadows = true;
}
