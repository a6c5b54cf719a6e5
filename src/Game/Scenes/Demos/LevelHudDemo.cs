/*
 * Describes a small two-machine level as data and hands it to LevelSceneKit, with BoxMachines.Make
 * as the machine factory. Plan carries the vehicles, task keys, score and spawns, plus Yard as a
 * delegate that lays out the sun, ground and site props. Yard makes its boxes through the private
 * Block helper.
 */
using Groundworks.Engine.Physics;
using Groundworks.Engine.Scenes;
using Groundworks.Game.Level;

namespace Groundworks.Game.Scenes.Demos;

/// <summary>
/// A small level to see the level HUD and its flow at work: an excavator and a dump truck
/// (stand-in box machines) on a yard with two marked areas, three tasks, the usual dialogs.
/// </summary>
public static class LevelHudDemo
{
    public const int BuildIndex = 110;
    public const string Name = "level-hud";

    private static readonly Material s_ground = new("Yard", Color.FromHex("#9C8A6E"));
    private static readonly Material s_marker = new("Marker", Color.FromHex("#F26B1D"));
    private static readonly Material s_soil = new("Soil", Color.FromHex("#6B4F35"));

    /// <summary>
    /// Keep vehicles and spawns in step: each vehicle listed here also has a spawn entry. Yard is
    /// only referenced at this point; initialising Plan creates no scene objects.
    /// </summary>
    public static readonly LevelPlan Plan = new()
    {
        vehicles = [VehicleNumbers.Excavator, VehicleNumbers.DumpTruck],
        taskKeys = ["task.drive_to_site", "task.load_truck", "task.tip_load"],
        gameScore = 10f,
        spawns =
        [
            new MachineSpawn(VehicleNumbers.Excavator, new Vector3(0f, 0f, 0f), 20f),
            new MachineSpawn(VehicleNumbers.DumpTruck, new Vector3(9f, 0f, 6f), -30f),
        ],
        layout = Yard,
    };

    public static void Build(Scene scene) => LevelSceneKit.Build(scene, Plan, BoxMachines.Make);

    private static void Yard(LevelScene level)
    {
        var sun = new SceneObject("Sun");
        sun.transform.eulerAngles = new Vector3(50f, -30f, 0f);
        sun.AddComponent<Light>().intensity = 1.1f;

        // Centred half its thickness below zero, so the top surface lies at y = 0, the height the
        // machines spawn at.
        var ground = Block("Ground", new Vector3(0f, -0.5f, 0f), new Vector3(120f, 1f, 120f), s_ground);
        ground.AddComponent<BoxCollider>();
        // The soil pile shares this centre, so the 6 m marker shows as a 1.25 m border around the
        // 3.5 m pile.
        Block("DigSite", new Vector3(-4f, 0.02f, 14f), new Vector3(6f, 0.04f, 6f), s_marker);
        Block("SoilPile", new Vector3(-4f, 0.8f, 14f), new Vector3(3.5f, 1.6f, 3.5f), s_soil);
        Block("TipSite", new Vector3(16f, 0.02f, 22f), new Vector3(6f, 0.04f, 6f), s_marker);
    }

    /// <summary>
    /// Adds no collider, unlike DemoParts.Block; Yard gives one to the ground alone, so the markers
    /// and soil pile are only drawn.
    /// </summary>
    private static SceneObject Block(string name, Vector3 position, Vector3 size, Material material)
    {
        var o = new SceneObject(name);
        o.transform.position = position;
        o.transform.localScale = size;
        var r = o.AddComponent<MeshRenderer>();
        r.material = material;
        return o;
    }
}
