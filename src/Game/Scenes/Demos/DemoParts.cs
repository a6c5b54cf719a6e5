using Groundworks.Engine.Physics;
using Groundworks.Game.Scenes.Geometry;

namespace Groundworks.Game.Scenes.Demos;

/// <summary>Shorthand the demo scenes build their props with: a named primitive under a parent, placed, sized and painted.</summary>
internal static class DemoParts
{
    public static MeshRenderer Part(string name, Transform? parent, PrimitiveShape shape, Vector3 position, Vector3 size,
                                    Material material, Vector3 euler = default)
    {
        var o = new SceneObject(name, parent);
        o.transform.localPosition = position;
        o.transform.localScale = size;
        if (euler != default) o.transform.localEulerAngles = euler;
        var r = o.AddComponent<MeshRenderer>();
        r.mesh = Mesh.Primitive(shape);
        r.material = material;
        return r;
    }

    private static readonly Material s_yardGround = TexturedPaint.Textured("Yard", Color.White, ProceduralTextures.Dirt, 60f);

    /// <summary>A wide, flat dirt yard under a warm afternoon sun, fogging from <paramref name="fogStart"/> to <paramref name="fogEnd"/> metres.</summary>
    public static void SunlitYard(float fogStart, float fogEnd)
    {
        var settings = RenderSettings.Current;
        settings.sun = Sun(elevation: 50f, heading: -30f, new Color(1f, 0.96f, 0.9f), 1.05f);
        settings.fogStartDistance = fogStart;
        settings.fogEndDistance = fogEnd;
        Block("Ground", new Vector3(0f, -0.5f, 0f), new Vector3(300f, 1f, 300f), s_yardGround);
    }

    /// <summary>The main camera, with the listener that hears the scene.</summary>
    public static Camera MainCamera(float fieldOfView)
    {
        var o = new SceneObject("Main Camera") { tag = Camera.MainCameraTag };
        var lens = o.AddComponent<Camera>();
        lens.fieldOfView = fieldOfView;
        lens.farClipPlane = 400f;
        o.AddComponent<Engine.Audio.AudioListener>();
        return lens;
    }

    /// <summary>A static drawn box that the machines collide with.</summary>
    public static SceneObject Block(string name, Vector3 centre, Vector3 size, Material material)
    {
        var block = Part(name, null, PrimitiveShape.Box, centre, size, material).sceneObject;
        block.AddComponent<BoxCollider>();
        return block;
    }

    public static SceneObject Group(string name, Vector3 position, float yaw = 0f, Transform? parent = null)
    {
        var o = new SceneObject(name, parent);
        o.transform.localPosition = position;
        o.transform.localEulerAngles = new Vector3(0, yaw, 0);
        return o;
    }

    /// <summary>A sun from the given height above the horizon and compass direction, both in degrees.</summary>
    public static Light Sun(float elevation, float heading, Color color, float intensity)
    {
        var o = new SceneObject("Sun");
        o.transform.localEulerAngles = new Vector3(elevation, heading, 0);
        var light = o.AddComponent<Light>();
        light.kind = LightKind.Directional;
        light.color = color;
        light.intensity = intensity;
        return light;
    }
}
