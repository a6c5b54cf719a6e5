using Groundworks.Engine.Driving;
using Groundworks.Engine.Physics;
using Groundworks.Engine.Scenes;
using Groundworks.Engine.Ui;
using static Groundworks.Game.Scenes.Demos.DemoParts;
using static Groundworks.Game.Scenes.Geometry.TexturedPaint;

namespace Groundworks.Game.Scenes.Demos;

/// <summary>
/// A yard to try the driving platform in: a ramp over a bridge, a slope up to a shelf, a slalom of
/// cones, containers to back into, and three machines — a site car, a tracked dozer and a truck
/// with a trailer. Tab (or "Vehicle") switches machine, C (or "Camera") the view, "Controls" the
/// on-screen scheme; keyboard and gamepad always drive. <c>--scene test-drive</c>.
/// </summary>
public static class TestDrive
{
    public const int BuildIndex = 105;
    public const string Name = "test-drive";

    private static readonly Material s_concrete = Textured("Concrete", new Color(0.85f, 0.85f, 0.83f), ProceduralTextures.Concrete, 2f);
    private static readonly Material s_stripes = Textured("Hazard", Color.White, ProceduralTextures.HazardStripes, new Vector2(6f, 1f));
    private static readonly Material s_cone = new("Cone", Color.FromHex("#F26B1D"));
    private static readonly Material s_coneBand = new("ConeBand", Color.FromHex("#F4F4F0"));
    private static readonly Material[] s_containers =
    [
        new("ContainerBlue", Color.FromHex("#2D5F9A")), new("ContainerRed", Color.FromHex("#A8322D")), new("ContainerGreen", Color.FromHex("#3E7D4A")),
    ];

    public static void Build(Scene scene)
    {
        SunlitYard(fogStart: 60f, fogEnd: 240f);
        Bridge(new Vector3(-20f, 0f, 20f));
        Shelf(new Vector3(22f, 0f, 18f));
        Slalom(new Vector3(0f, 0f, 16f));
        Containers(new Vector3(0f, 0f, -22f));

        var car = TestDriveMachines.Car(new Vector3(-8f, 0f, 0f), 0f);
        var dozer = TestDriveMachines.Crawler(new Vector3(0f, 0f, 0f), 0f);
        var (truck, _) = TestDriveMachines.TruckWithTrailer(new Vector3(9f, 0f, 4f), 0f);

        var lens = MainCamera(fieldOfView: 60f);
        lens.transform.position = new Vector3(0f, 6f, -12f);
        var camera = lens.sceneObject.AddComponent<DrivingCamera>();

        var director = new SceneObject("Test Drive").AddComponent<TestDriveDirector>();
        director.machines = [car, dozer, truck];
        director.camera = camera;
        Hud(director);
    }

    private static void Hud(TestDriveDirector director)
    {
        var canvas = UiBuild.Canvas("HUD");
        var root = canvas.transform;
        DrivingControlsBuilder.Build(root);

        var panel = UiBuild.Panel(root, "Status", UiStyle.Panel);
        panel.rectTransform.Place(new Vector2(0f, 1f), new Vector2(40f, -40f), new Vector2(620f, 250f));
        panel.raycastTarget = false;
        director.vehicleText = Line(panel.transform, "Vehicle", 0, 44f, bold: true);
        director.speedText = Line(panel.transform, "Speed", 1, 40f);
        director.schemeText = Line(panel.transform, "Scheme", 2, 30f);
        director.viewText = Line(panel.transform, "View", 3, 30f);

        HudButton(root, "Vehicle", "Vehicle (Tab)", 0, director.NextMachine);
        HudButton(root, "Camera", "Camera (C)", 1, director.NextView);
        HudButton(root, "Controls", "Controls", 2, director.NextScheme);
    }

    private static Text Line(Transform panel, string name, int row, float size, bool bold = false)
    {
        var text = UiBuild.Label(panel, name, "", size, TextAnchor.MiddleLeft);
        text.rectTransform.Place(new Vector2(0f, 1f), new Vector2(28f, -20f - row * 56f), new Vector2(570f, 56f));
        text.bold = bold;
        return text;
    }

    private static void HudButton(Transform root, string name, string label, int row, Action press)
    {
        var button = UiBuild.Button(root, name, label);
        button.rectTransform.Place(new Vector2(1f, 1f), new Vector2(-40f, -40f - row * 116f), new Vector2(360f, 96f));
        button.navigable = false;          // arrows and Space drive; they must not wander the HUD
        button.clicked += press;
    }

    /// <summary>A ramp up to a deck 2.5 m high and down the far side, 7 m wide, running along +z.</summary>
    private static void Bridge(Vector3 foot)
    {
        const float degrees = 15f, height = 2.5f, width = 7f, deck = 10f;
        float length = height / MathF.Sin(degrees * Angles.Deg2Rad), run = length * MathF.Cos(degrees * Angles.Deg2Rad);
        Ramp("Ramp Up", foot, degrees, length, width);
        var top = foot + new Vector3(0f, height - 0.5f, run + deck * 0.5f);
        Block("Bridge Deck", top, new Vector3(width, 1f, deck), s_concrete);
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
            Block("Kerb", top + new Vector3(side * (width * 0.5f - 0.2f), 0.65f, 0f), new Vector3(0.4f, 0.3f, deck), s_stripes);
        Ramp("Ramp Down", foot + new Vector3(0f, 0f, 2f * run + deck), -degrees, length, width);
    }

    /// <summary>A broad 10° slope up to a shelf 3 m high, to park on and climb.</summary>
    private static void Shelf(Vector3 foot)
    {
        const float degrees = 10f, height = 3f, width = 14f;
        float length = height / MathF.Sin(degrees * Angles.Deg2Rad), run = length * MathF.Cos(degrees * Angles.Deg2Rad);
        Ramp("Slope", foot, degrees, length, width);
        Block("Shelf", foot + new Vector3(0f, height - 0.5f, run + 8f), new Vector3(width, 1f, 16f), s_concrete);
    }

    /// <summary>
    /// A slab tilted along z with its top face meeting the ground at <paramref name="foot"/>:
    /// positive degrees rise ahead, negative ones come down to the ground ahead.
    /// </summary>
    private static void Ramp(string name, Vector3 foot, float degrees, float length, float width)
    {
        float a = degrees * Angles.Deg2Rad;
        var along = new Vector3(0f, MathF.Sin(a), MathF.Cos(a));
        var normal = new Vector3(0f, along.Z, -along.Y);
        // Coming down, the slab starts at the deck's height and ends on the ground.
        var start = degrees >= 0f ? foot : foot - along * length;
        var slab = Block(name, start + along * (length * 0.5f) - normal * 0.5f, new Vector3(width, 1f, length), s_concrete);
        slab.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -a);
    }

    private static void Slalom(Vector3 start)
    {
        for (int i = 0; i < 8; i++)
        {
            var cone = new SceneObject($"Cone {i + 1}");
            cone.transform.position = start + new Vector3(i % 2 == 0 ? -1.2f : 1.2f, 0.35f, i * 6f);
            Part("Shape", cone.transform, PrimitiveShape.Cone, Vector3.Zero, new Vector3(0.5f, 0.7f, 0.5f), s_cone);
            Part("Band", cone.transform, PrimitiveShape.Cylinder, new Vector3(0f, 0.05f, 0f), new Vector3(0.36f, 0.1f, 0.36f), s_coneBand);
            cone.AddComponent<BoxCollider>().size = new Vector3(0.45f, 0.7f, 0.45f);
            cone.AddComponent<Rigidbody>().mass = 4f;
        }
    }

    /// <summary>A row of shipping containers across the back of the yard, a bay left open between them.</summary>
    private static void Containers(Vector3 centre)
    {
        for (int i = 0; i < 6; i++)
        {
            if (i == 3) continue;
            var at = centre + new Vector3(-16f + i * 6.5f, 1.3f, 0f);
            Block($"Container {i + 1}", at, new Vector3(2.4f, 2.6f, 6f), s_containers[i % s_containers.Length]);
        }
    }
}
