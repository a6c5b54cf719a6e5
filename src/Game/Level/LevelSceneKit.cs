using Groundworks.Engine.Audio;
using Groundworks.Engine.Driving;
using Groundworks.Engine.Scenes;
using Groundworks.Game.Localization;

namespace Groundworks.Game.Level;

/// <summary>
/// Assembles a level scene from a <see cref="LevelPlan"/>: the level controller with its task
/// texts, the HUD, the driving and close cameras, and the machines the factory makes, each
/// standing parked until its turn. Adding a level is a plan plus its layout builder.
/// </summary>
public static class LevelSceneKit
{
    /// <summary>
    /// The child of a machine that carries its operating behaviours (activated while the machine
    /// is operated). A machine without one gets an empty one.
    /// </summary>
    public const string OperatingControllerName = "OperatingController";

    /// <summary>Metres between machines that the plan does not place.</summary>
    public const float RowSpacing = 8f;

    /// <summary>A scene builder for the build list.</summary>
    public static SceneBuilder Builder(LevelPlan plan, Func<int, SceneObject> machineFactory) =>
        scene => Build(scene, plan, machineFactory);

    public static LevelScene Build(Scene scene, LevelPlan plan, Func<int, SceneObject> machineFactory)
    {
        var runtime = Engine.Hosting.Runtime.Current!;
        var localization = GameStrings.Install(runtime);

        var controllerObject = new SceneObject("GameController");
        var controller = controllerObject.AddComponent<GameControllerScript>();
        controller.localization = localization;
        controller.gameScore = plan.gameScore;
        controller.isFreeRoam = plan.freeRoam;
        controller.controllersNumbers = plan.vehicles.Count > 0 ? plan.vehicles.ToArray() : [VehicleNumbers.Bulldozer];
        var tasks = controllerObject.AddComponent<LocalizedTasks>();
        tasks.gameController = controller;
        tasks.taskKeys = plan.taskKeys.ToArray();
        AddMusic(controller);

        var (drivingCamera, closeCamera, mixerViewpoint) = AddCameras(controller);
        PlaceMachines(controller, plan, machineFactory);

        var hud = LevelHud.Build(controller, new LevelHudOptions(plan.taskKeys.Count, plan.freeRoam,
            plan.taskKeys.Count > 0 ? plan.taskKeys[0] : "", plan.hintKeys));
        hud.cameraViewButton.drivingCamera = drivingCamera;

        FrameFirstMachine(controller, drivingCamera, mixerViewpoint);
        var level = new LevelScene(scene, plan, controller, hud, drivingCamera, closeCamera, mixerViewpoint);
        plan.layout?.Invoke(level);
        hud.DropUnwiredSkipButtons();
        Guidance.GuidanceHud.Build(level);
        return level;
    }

    private static void AddMusic(GameControllerScript controller)
    {
        var music = new SceneObject("Music", controller.transform).AddComponent<AudioSource>();
        music.playOnAwake = false;
        music.loop = true;
        music.isMusic = true;
        controller.bgMusic = music;
        controller.winningSound = SoundLibrary.WinJingle;
    }

    private static (DrivingCamera, SmoothFollow, Transform) AddCameras(GameControllerScript controller)
    {
        var driving = new SceneObject("DrivingCamera");
        driving.AddComponent<Camera>();
        driving.AddComponent<AudioListener>();
        var drivingCamera = driving.AddComponent<DrivingCamera>();
        controller.cameraObj = driving;

        var close = new SceneObject("CloseCamera");
        close.AddComponent<Camera>();
        close.AddComponent<AudioListener>();
        var follow = close.AddComponent<SmoothFollow>();
        close.SetActive(false);
        controller.mixerAndWheelBarrowCamera = close;

        var viewpoint = new SceneObject("MixerViewpoint");
        controller.mixerCameraTransform = viewpoint;
        return (drivingCamera, follow, viewpoint.transform);
    }

    private static void PlaceMachines(GameControllerScript controller, LevelPlan plan, Func<int, SceneObject> machineFactory)
    {
        var machines = new SceneObject?[VehicleNumbers.Count];
        var operating = new SceneObject?[VehicleNumbers.Count];
        int unplaced = 0;
        foreach (int v in MachinesOf(plan))
        {
            var machine = machineFactory(v);
            var spawn = SpawnOf(plan, v) ?? new MachineSpawn(v, new Vector3(unplaced++ * RowSpacing, 0f, 0f));
            machine.transform.position = spawn.position;
            machine.transform.eulerAngles = new Vector3(0f, spawn.heading, 0f);
            // Parked until its turn: the controller switches driving on for the current machine only.
            if (machine.GetComponent<DrivingController>() is { } driving) driving.enabled = false;
            var side = machine.transform.Find(OperatingControllerName)?.sceneObject
                       ?? new SceneObject(OperatingControllerName, machine.transform);
            side.SetActive(false);
            machines[v] = machine;
            operating[v] = side;
        }
        controller.controllers = machines;
        controller.controllersScripts = operating;
        if (operating[VehicleNumbers.ConcreteMixer] is { } mixer && mixer.GetComponent<Behaviour>() is { } drum)
        {
            drum.enabled = false;
            controller.mixerOperation = drum;
        }
    }

    /// <summary>Every machine the level needs: its sequence and its placed machines (all of them in free roam).</summary>
    private static IEnumerable<int> MachinesOf(LevelPlan plan)
    {
        var set = new SortedSet<int>();
        foreach (int v in plan.vehicles) set.Add(v);
        foreach (var s in plan.spawns) set.Add(s.vehicle);
        if (plan.freeRoam)
            for (int v = 0; v < VehicleNumbers.Count; v++) set.Add(v);
        foreach (int v in set)
            if (v >= 0 && v < VehicleNumbers.Count) yield return v;
    }

    private static MachineSpawn? SpawnOf(LevelPlan plan, int vehicle)
    {
        foreach (var s in plan.spawns)
            if (s.vehicle == vehicle) return s;
        return null;
    }

    /// <summary>
    /// Frames the level's first machine the way it asks, and sets the mixer's viewpoint behind
    /// and above the mixer; the level's layout may move either.
    /// </summary>
    private static void FrameFirstMachine(GameControllerScript controller, DrivingCamera camera, Transform mixerViewpoint)
    {
        if (controller.controllers[VehicleNumbers.ConcreteMixer] is { } mixer)
        {
            var t = mixer.transform;
            mixerViewpoint.position = t.position - t.forward * 7f + new Vector3(0f, 4.5f, 0f);
            mixerViewpoint.LookAt(t.position + new Vector3(0f, 1.5f, 0f));
        }
        int first = controller.controllersNumbers[0];
        if (controller.isFreeRoam || first < 0 || first >= VehicleNumbers.Count || controller.controllers[first] is not { } machine) return;
        if (machine.GetComponent<DrivingCameraSettings>() is { } framing)
        {
            camera.distance = framing.distance;
            camera.height = framing.height;
        }
        var m = machine.transform;
        camera.transform.position = m.position - m.forward * camera.distance + new Vector3(0f, camera.height, 0f);
        camera.transform.LookAt(m.position + new Vector3(0f, 1f, 0f));
    }
}
