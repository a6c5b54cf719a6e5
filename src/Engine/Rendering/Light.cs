namespace Groundworks.Engine.Rendering;

public enum LightKind { Directional, Point, Spot }

/// <summary>
/// A light. The scene's sun is its directional light (shining along its object's +z); point and
/// spot lights are the machines' lamps and beacons. The renderer lights each surface with the
/// sun and the few point and spot lights nearest the camera.
/// </summary>
public sealed class Light : Behaviour
{
    public LightKind kind = LightKind.Directional;
    public Color color = Color.White;

    /// <summary>Brightness multiplier of <see cref="color"/> (0 = off).</summary>
    public float intensity = 1f;

    /// <summary>Reach of point and spot lights, in world units.</summary>
    public float range = 10f;

    /// <summary>Full cone angle of a spot light, in degrees.</summary>
    public float spotAngle = 45f;

    /// <summary>Only the sun casts shadows.</summary>
    public bool castShadows = true;

    protected override void OnEnable() => RenderWorld.Of(runtime).lights.Add(this);

    protected override void OnDisable() => RenderWorld.Of(runtime).lights.Remove(this);
}
