using Groundworks.Engine.Scenes;
using Groundworks.Game.Menu;

namespace Groundworks.Game.Scenes.Menu;

/// <summary>
/// What the menu shows behind its screens: a work site with machines parked on it, seen from a
/// camera that circles it slowly.
/// </summary>
internal static class MenuBackdrop
{
    public static void Build()
    {
        var root = new SceneObject("MenuBackdrop");

        var sun = new SceneObject("Sun", root.transform);
        sun.transform.rotation = Quaternion.CreateFromYawPitchRoll(MathF.PI * 0.8f, MathF.PI * 0.3f, 0f);
        sun.AddComponent<Light>().intensity = 1.1f;

        var camera = new SceneObject("Camera", root.transform);
        camera.AddComponent<Camera>().fieldOfView = 50f;
        var drift = camera.AddComponent<MenuCameraDrift>();
        drift.target = new Vector3(0f, 1.5f, 0f);

        var ground = new SceneObject("Ground", root.transform);
        ground.transform.localScale = new Vector3(400f, 1f, 400f);
        var groundRenderer = ground.AddComponent<MeshRenderer>();
        groundRenderer.mesh = Mesh.Plane;
        groundRenderer.material = new Material("MenuGround", Color.FromHex("#8A9A5B"));

        var site = new SceneObject("Site", root.transform);
        var dirt = new Material("MenuDirt", Color.FromHex("#9C7A54"));
        Shape(site.transform, "Pad", Mesh.Box, dirt, new Vector3(0, 0.02f, 0), new Vector3(24f, 0.04f, 18f));
        var yellow = new Material("MenuMachine", Color.FromHex("#F2B511"));
        var steel = new Material("MenuSteel", Color.FromHex("#3A3F46"));
        Machine(site.transform, "MachineA", yellow, steel, new Vector3(-5f, 0f, 2f), 30f);
        Machine(site.transform, "MachineB", yellow, steel, new Vector3(4f, 0f, -3f), -60f);
        Shape(site.transform, "Pile", Mesh.Cone, dirt, new Vector3(2f, 1.2f, 5f), new Vector3(5f, 2.4f, 5f));
    }

    private static void Machine(Transform parent, string name, Material body, Material steel, Vector3 position, float yaw)
    {
        var machine = new SceneObject(name, parent);
        machine.transform.position = position;
        machine.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathF.PI / 180f);
        Shape(machine.transform, "Tracks", Mesh.Box, steel, new Vector3(0, 0.5f, 0), new Vector3(2.6f, 1f, 4f));
        Shape(machine.transform, "Body", Mesh.Box, body, new Vector3(0, 1.5f, -0.3f), new Vector3(2.4f, 1f, 3f));
        Shape(machine.transform, "Cab", Mesh.Box, body, new Vector3(0.5f, 2.6f, -0.6f), new Vector3(1.2f, 1.3f, 1.4f));
        Shape(machine.transform, "Boom", Mesh.Box, body, new Vector3(-0.5f, 2.8f, 1.8f), new Vector3(0.4f, 0.4f, 3.2f));
    }

    private static MeshRenderer Shape(Transform parent, string name, Mesh mesh, Material material, Vector3 position, Vector3 size)
    {
        var o = new SceneObject(name, parent);
        o.transform.localPosition = position;
        o.transform.localScale = size;
        var renderer = o.AddComponent<MeshRenderer>();
        renderer.mesh = mesh;
        renderer.material = material;
        return renderer;
    }
}
