using Groundworks.Engine.Audio;
using Groundworks.Game.Menu;

namespace Groundworks.Game.Scenes.Menu;

/// <summary>
/// What the menu shows behind its screens: a sunny work site by a road, with an excavator, a
/// bulldozer and a dump truck at work among piles, cones and barriers, seen from a camera that
/// circles it slowly.
/// </summary>
internal static class MenuBackdrop
{
    private static readonly Color MachineYellow = Color.FromHex("#F2B511");

    public static void Build()
    {
        var root = new SceneObject("MenuBackdrop");
        Light(root.transform);
        Camera(root.transform);

        var paint = new Material("MenuMachinePaint", MachineYellow);
        var steel = new Material("MenuSteel", Color.FromHex("#2A2D33"));
        var glass = new Material("MenuCabGlass", Color.FromHex("#5B8097"));
        Ground(root.transform);
        Excavator(Group(root.transform, "Excavator", new Vector3(-4f, 0, 3f), 35f), paint, steel, glass);
        Bulldozer(Group(root.transform, "Bulldozer", new Vector3(7f, 0, -4f), -70f), paint, steel, glass);
        DumpTruck(Group(root.transform, "DumpTruck", new Vector3(-9f, 0, -6f), 110f), paint, steel, glass);
        SiteProps(root.transform);
    }

    private static void Light(Transform root)
    {
        var settings = RenderSettings.Current;
        var sun = new SceneObject("Sun", root);
        sun.transform.localEulerAngles = new Vector3(42f, -30f, 0f);
        var light = sun.AddComponent<Light>();
        light.color = new Color(1f, 0.95f, 0.86f);
        light.intensity = 1.05f;
        settings.sun = light;
        settings.ambientLight = new Color(0.42f, 0.45f, 0.52f);
        settings.fog = true;
        settings.fogStartDistance = 50f;
        settings.fogEndDistance = 240f;
    }

    private static void Camera(Transform root)
    {
        var o = new SceneObject("Camera", root) { tag = Engine.Rendering.Camera.MainCameraTag };
        var camera = o.AddComponent<Camera>();
        camera.fieldOfView = 50f;
        camera.farClipPlane = 400f;
        o.AddComponent<AudioListener>();
        var drift = o.AddComponent<MenuCameraDrift>();
        drift.target = new Vector3(0f, 1.5f, 0f);
        drift.radius = 22f;
        drift.height = 5.5f;
        drift.lookOffset = 7f;
    }

    private static void Ground(Transform root)
    {
        Part(root, "Grass", PrimitiveShape.Plane, Vector3.Zero, new(400, 1, 400), Textured("MenuGrass", ProceduralTextures.Grass, 80f));
        Part(root, "SitePad", PrimitiveShape.Box, new(0, 0.01f, 0), new(34, 0.02f, 26), Textured("MenuDirt", ProceduralTextures.Dirt, 8f));
        Part(root, "Road", PrimitiveShape.Box, new(0, 0.015f, 19), new(220, 0.03f, 9), Textured("MenuAsphalt", ProceduralTextures.Asphalt, new Vector2(44, 2)));
        var paint = new Material("MenuRoadPaint", new Color(0.95f, 0.95f, 0.9f));
        for (int i = -12; i <= 12; i++)
            Part(root, "RoadMark", PrimitiveShape.Box, new(i * 8f, 0.035f, 19), new(3.2f, 0.02f, 0.25f), paint);
    }

    private static void Excavator(Transform m, Material paint, Material steel, Material glass)
    {
        Tracks(m, steel, 1.2f, 4.2f);
        Part(m, "Turret", PrimitiveShape.Box, new(0, 1.45f, -0.3f), new(2.6f, 1f, 3.2f), paint);
        Part(m, "Counterweight", PrimitiveShape.Box, new(0, 1.55f, -1.9f), new(2.6f, 0.9f, 0.6f), steel);
        Part(m, "Cab", PrimitiveShape.Box, new(-0.65f, 2.55f, 0.5f), new(1.1f, 1.3f, 1.4f), glass);
        Part(m, "Boom", PrimitiveShape.Box, new(0.5f, 2.93f, 2.57f), new(0.45f, 0.5f, 3.6f), paint, new(-35, 0, 0));
        Part(m, "Arm", PrimitiveShape.Box, new(0.5f, 2.93f, 4.65f), new(0.35f, 0.4f, 2.4f), paint, new(60, 0, 0));
        Part(m, "Bucket", PrimitiveShape.Wedge, new(0.5f, 1.55f, 5.35f), new(1.1f, 0.8f, 0.9f), steel, new(0, 0, 180));
    }

    private static void Bulldozer(Transform m, Material paint, Material steel, Material glass)
    {
        Tracks(m, steel, 1.05f, 3.6f);
        Part(m, "Body", PrimitiveShape.Box, new(0, 1.3f, -0.2f), new(1.7f, 0.9f, 3.1f), paint);
        Part(m, "Cab", PrimitiveShape.Box, new(0, 2.35f, -0.8f), new(1.4f, 1.2f, 1.3f), glass);
        Part(m, "Roof", PrimitiveShape.Box, new(0, 3.0f, -0.8f), new(1.6f, 0.12f, 1.5f), paint);
        Part(m, "Blade", PrimitiveShape.Box, new(0, 0.75f, 2.3f), new(3.2f, 1.1f, 0.25f), paint, new(-12, 0, 0));
    }

    private static void DumpTruck(Transform m, Material paint, Material steel, Material glass)
    {
        for (int axle = 0; axle < 3; axle++)
        foreach (float side in (ReadOnlySpan<float>)[-1.15f, 1.15f])
            Part(m, "Wheel", PrimitiveShape.Cylinder, new(side, 0.6f, 2.2f - axle * 1.9f), new(1.2f, 0.5f, 1.2f), steel, new(0, 0, 90));
        Part(m, "Chassis", PrimitiveShape.Box, new(0, 1.0f, 0), new(2.0f, 0.4f, 6.4f), steel);
        Part(m, "Cab", PrimitiveShape.Box, new(0, 1.95f, 2.55f), new(2.2f, 1.5f, 1.4f), paint);
        Part(m, "Windscreen", PrimitiveShape.Box, new(0, 2.2f, 3.26f), new(1.9f, 0.7f, 0.04f), glass);
        Part(m, "DumpBody", PrimitiveShape.Box, new(0, 2.15f, -0.9f), new(2.3f, 1.3f, 4.2f), paint, new(-8, 0, 0));
    }

    private static void Tracks(Transform m, Material steel, float halfGauge, float length)
    {
        var tread = Textured("MenuTread", ProceduralTextures.TrackTread, new Vector2(1, 6));
        foreach (float side in (ReadOnlySpan<float>)[-halfGauge, halfGauge])
            Part(m, "Track", PrimitiveShape.Box, new(side, 0.45f, 0), new(0.7f, 0.9f, length), tread);
        Part(m, "Frame", PrimitiveShape.Box, new(0, 0.6f, 0), new(halfGauge * 2f - 0.6f, 0.4f, length * 0.8f), steel);
    }

    private static void SiteProps(Transform root)
    {
        var soil = Textured("MenuSoil", ProceduralTextures.Dirt, 2f);
        Part(root, "Pile", PrimitiveShape.Cone, new(3f, 1.3f, 6f), new(6f, 2.6f, 6f), soil);
        Part(root, "Pile", PrimitiveShape.Sphere, new(-11f, 0.2f, 3f), new(5f, 2.2f, 4f), soil);
        var orange = new Material("MenuConeOrange", Color.FromHex("#F26B1D"));
        var white = new Material("MenuConeWhite", new Color(0.95f, 0.95f, 0.95f));
        for (int i = 0; i < 7; i++)
        {
            var at = new Vector3(-14f + i * 4.5f, 0, 13.5f);
            Part(root, "Cone", PrimitiveShape.Cone, at + new Vector3(0, 0.4f, 0), new(0.5f, 0.8f, 0.5f), orange);
            Part(root, "ConeBand", PrimitiveShape.Cylinder, at + new Vector3(0, 0.45f, 0), new(0.36f, 0.1f, 0.36f), white);
        }
        var stripes = Textured("MenuBarrier", ProceduralTextures.HazardStripes, new Vector2(3, 1));
        for (int i = 0; i < 3; i++)
            Part(root, "Barrier", PrimitiveShape.Box, new(16f, 0.7f, -8f + i * 3.2f), new(0.2f, 0.5f, 2.8f), stripes);
        var cabin = Group(root, "SiteCabin", new Vector3(-13f, 0, -11f), 20f);
        Part(cabin, "Walls", PrimitiveShape.Box, new(0, 1.3f, 0), new(6f, 2.6f, 2.6f), new Material("MenuCabin", Color.FromHex("#E8EDF0")));
        Part(cabin, "Window", PrimitiveShape.Box, new(0.8f, 1.6f, 1.31f), new(2.2f, 0.9f, 0.04f), new Material("MenuCabinGlass", Color.FromHex("#3F5F73")));
    }

    private static Transform Group(Transform parent, string name, Vector3 position, float yaw)
    {
        var o = new SceneObject(name, parent);
        o.transform.localPosition = position;
        o.transform.localEulerAngles = new Vector3(0, yaw, 0);
        return o.transform;
    }

    private static void Part(Transform parent, string name, PrimitiveShape shape, Vector3 position, Vector3 size, Material material, Vector3 euler = default)
    {
        var o = new SceneObject(name, parent);
        o.transform.localPosition = position;
        o.transform.localScale = size;
        if (euler != default) o.transform.localEulerAngles = euler;
        var renderer = o.AddComponent<MeshRenderer>();
        renderer.mesh = Mesh.Primitive(shape);
        renderer.material = material;
    }

    private static Material Textured(string name, Texture texture, float repeats) => Textured(name, texture, new Vector2(repeats, repeats));

    private static Material Textured(string name, Texture texture, Vector2 repeats) =>
        new(name, Color.White) { mainTexture = texture, mainTextureScale = repeats };
}
