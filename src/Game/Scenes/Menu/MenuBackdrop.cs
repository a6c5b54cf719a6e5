using Groundworks.Engine.Audio;
using Groundworks.Engine.Scenes;
using Groundworks.Game.Menu;
using Groundworks.Game.Vehicles.Models;
using Groundworks.Game.World.Environment;
using static Groundworks.Game.Vehicles.Models.MachineParts;

namespace Groundworks.Game.Scenes.Menu;

/// <summary>
/// What the menu shows behind its screens: the house site of the shared surroundings with the
/// game's own machines at work on it — an excavator digging by the soil heap, a dump truck waiting
/// for its load, the mixer backed up to the foundation, the crane and the dozer — seen from a
/// camera that circles the site slowly.
/// </summary>
internal static class MenuBackdrop
{
    private static readonly Vector3 SiteCentre = EnvironmentLayout.HouseSite.position + new Vector3(1f, 0f, -9f);

    public static void Build()
    {
        SceneManager.LoadScene(GameScenes.EnvironmentName, LoadSceneMode.Additive);
        var site = new SceneObject("MenuBackdrop").transform;
        Camera(site);

        var excavator = Machine(site, MachineKind.Excavator, new(12f, -2f), 155f);
        Pose(excavator, Excavator.Boom, new(-28f, 0f, 0f));
        Pose(excavator, Excavator.Arm, new(35f, 0f, 0f));
        var digging = excavator.AddComponent<MenuSiteActivity>();
        digging.part = excavator.transform.FindDeep(Excavator.Cabin);
        digging.axis = Vector3.UnitY;
        digging.swing = 35f;

        var truck = Machine(site, MachineKind.DumpTruck, new(6f, -8f), 10f);
        Pose(truck, DumpTruck.DumpBody, new(-8f, 0f, 0f));

        var mixer = Machine(site, MachineKind.ConcreteMixer, new(-1f, 5f), 180f);
        var drum = mixer.AddComponent<MenuSiteActivity>();
        drum.part = mixer.transform.FindDeep(ConcreteMixer.Drum);
        drum.axis = Vector3.UnitZ;
        drum.spin = 60f;

        var crane = Machine(site, MachineKind.MobileCrane, new(-13f, 3f), 90f);
        Pose(crane, MobileCrane.Boom, new(0f, 0f, 38f));
        Machine(site, MachineKind.Bulldozer, new(-5f, -9f), -30f);
        Machine(site, MachineKind.Wheelbarrow, new(4f, 7f), 200f);
    }

    private static void Camera(Transform site)
    {
        var o = new SceneObject("Camera", site) { tag = Engine.Rendering.Camera.MainCameraTag };
        var camera = o.AddComponent<Camera>();
        camera.fieldOfView = 50f;
        camera.farClipPlane = 400f;
        o.AddComponent<AudioListener>();
        var drift = o.AddComponent<MenuCameraDrift>();
        drift.target = SiteCentre + new Vector3(0f, 1.5f, 0f);
        drift.radius = 24f;
        drift.height = 8f;
        drift.lookOffset = 7f;
    }

    /// <summary>A machine standing on the site, <paramref name="at"/> metres east and north of its centre, turned <paramref name="yaw"/> degrees.</summary>
    private static SceneObject Machine(Transform site, MachineKind kind, Vector2 at, float yaw)
    {
        var machine = MachineModels.Build(kind, site);
        machine.transform.position = SiteCentre + new Vector3(at.X, 0f, at.Y);
        machine.transform.eulerAngles = new Vector3(0f, yaw, 0f);
        return machine;
    }

    private static void Pose(SceneObject machine, string part, Vector3 euler)
    {
        var joint = machine.transform.FindDeep(part) ?? throw new InvalidOperationException($"{machine.name} has no part {part}.");
        joint.localEulerAngles = euler;
    }
}
