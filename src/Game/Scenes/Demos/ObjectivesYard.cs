using Groundworks.Engine.Animation;
using Groundworks.Engine.Audio;
using Groundworks.Engine.Physics;
using Groundworks.Game.Level;
using Groundworks.Game.Missions;
using Groundworks.Game.Missions.Markers;
using Groundworks.Game.World;
using static Groundworks.Game.Scenes.Demos.DemoParts;
using static Groundworks.Game.Scenes.Geometry.TexturedPaint;

namespace Groundworks.Game.Scenes.Demos;

/// <summary>
/// A yard at dusk for the objective markers and the machines' lights: one truck stands with its
/// headlights, hazard lights and wipers on; another drives into a glowing destination, waits
/// there until it completes (which opens a parking bay), then backs into the bay, chimes and parks.
/// </summary>
public static class ObjectivesYard
{
    public const int BuildIndex = 106;
    public const string Name = "objectives-yard";

    public static readonly Vector3 DestinationAt = new(6, 0, 2);
    public static readonly Vector3 BayAt = new(-6, 0, 8);

    private static readonly Color TruckOrange = new(0.95f, 0.55f, 0.08f);

    public static void Build(Engine.Scenes.Scene scene)
    {
        Dusk();
        Part("Ground", null, PrimitiveShape.Plane, Vector3.Zero, new(300, 1, 300), Textured("Dirt", new Color(0.7f, 0.7f, 0.7f), ProceduralTextures.Dirt, 50f));
        Part("Pad", null, PrimitiveShape.Box, new(0, 0.01f, 4), new(26, 0.02f, 26), Textured("Concrete", new Color(0.6f, 0.6f, 0.62f), ProceduralTextures.Concrete, 5f));

        var level = new SceneObject("GameController").AddComponent<GameControllerScript>();

        var bay = ObjectiveMarkers.ParkingBay<FinalDestinationCheck>("ParkingBay", BayAt, new Vector3(3.4f, 3f, 6.5f), 0f, level, reverseParking: true);
        var bayRoot = bay.transform.parent!.sceneObject;
        bayRoot.SetActive(false);

        var destination = ObjectiveMarkers.Destination("Destination", DestinationAt, new Vector3(4f, 3f, 6f), 0f, level);
        destination.activateNewPlayer = false;
        destination.updateInfoPanel = false;
        destination.nextObjective = bayRoot;

        ObjectiveMarkers.ObjectiveArea("TippingArea", new Vector3(0, 0, -8), new Vector3(5, 2, 5), 0f, vehicleNumber: 6, coordinator: null);

        var standing = Truck("StandingTruck", new Vector3(-2, 0, -16), 35f);
        standing.tag = SceneObject.Untagged;
        standing.AddComponent<LightsShow>();

        var driven = Truck("Truck", new Vector3(6, 0, -14), 0f);
        var route = driven.AddComponent<Animation>();
        route.clip = Route();

        var cameraObject = new SceneObject("Main Camera") { tag = Camera.MainCameraTag };
        var camera = cameraObject.AddComponent<Camera>();
        camera.fieldOfView = 55f;
        cameraObject.AddComponent<AudioListener>();
        var orbit = cameraObject.AddComponent<OrbitingCamera>();
        orbit.center = new Vector3(0, 1f, 0);
        orbit.radius = 24f;
        orbit.height = 9f;
        orbit.speed = 4f;
        orbit.startAngle = 200f;
    }

    private static void Dusk()
    {
        var look = RenderSettings.Current;
        look.sun = Sun(elevation: 7f, heading: 110f, new Color(1f, 0.62f, 0.38f), 0.35f);
        look.ambientLight = new Color(0.2f, 0.21f, 0.3f);
        look.skyTop = new Color(0.07f, 0.09f, 0.24f);
        look.skyHorizon = new Color(0.78f, 0.45f, 0.34f);
        look.fog = true;
        look.fogColor = new Color(0.32f, 0.25f, 0.3f);
        look.fogStartDistance = 35f;
        look.fogEndDistance = 160f;
    }

    /// <summary>A small flatbed truck tagged "Player", with a kinematic body, a "playerCollider" sensor and its lights.</summary>
    private static SceneObject Truck(string name, Vector3 at, float yaw)
    {
        var root = Group(name, at, yaw);
        root.tag = "Player";
        var t = root.transform;
        var paint = new Material("TruckPaint", TruckOrange);
        var dark = new Material("Chassis", new Color(0.12f, 0.12f, 0.13f));
        var glass = new Material("Glass", new Color(0.2f, 0.3f, 0.38f));
        Part("Chassis", t, PrimitiveShape.Box, new(0, 0.75f, 0), new(2f, 0.4f, 5f), dark);
        Part("Cab", t, PrimitiveShape.Box, new(0, 1.65f, 1.6f), new(2f, 1.5f, 1.6f), paint);
        Part("Windscreen", t, PrimitiveShape.Box, new(0, 1.95f, 2.41f), new(1.7f, 0.7f, 0.02f), glass);
        Part("Bed", t, PrimitiveShape.Box, new(0, 1.2f, -0.9f), new(2f, 0.5f, 3.2f), paint);
        foreach (float x in (ReadOnlySpan<float>)[-1f, 1f])
        foreach (float z in (ReadOnlySpan<float>)[-1.6f, 1.5f])
            Part("Wheel", t, PrimitiveShape.Cylinder, new(x, 0.45f, z), new(0.9f, 0.35f, 0.9f), dark, new(0, 0, 90));

        root.AddComponent<BoxCollider>().size = new Vector3(2f, 2f, 5f);
        var sensor = new SceneObject("Sensor", t) { tag = vehicleObjectiveAreaScript.PlayerColliderTag };
        sensor.transform.localPosition = new Vector3(0, 1f, 0);
        sensor.AddComponent<BoxCollider>().size = new Vector3(1f, 1f, 1f);
        var body = root.AddComponent<Rigidbody>();
        body.isKinematic = true;

        VehicleLights.Fit(root, new VehicleLightLayout
        {
            headlights = [new(-0.7f, 1.1f, 2.42f), new(0.7f, 1.1f, 2.42f)],
            tailLights = [new(-0.8f, 1.05f, -2.52f), new(0.8f, 1.05f, -2.52f)],
            leftIndicators = [new(-0.95f, 1.1f, 2.42f), new(-0.95f, 1.05f, -2.52f)],
            rightIndicators = [new(0.95f, 1.1f, 2.42f), new(0.95f, 1.05f, -2.52f)],
            wiperPivots = [new(-0.75f, 1.62f, 2.43f), new(0.05f, 1.62f, 2.43f)],
        });
        return root;
    }

    /// <summary>
    /// The driven truck's run: in to the destination and a wait there, a turn across the yard, and
    /// a reverse into the bay (it opens toward −z, so backing in the truck faces −z). Clip events
    /// work the truck's lights and sounds as a player would.
    /// </summary>
    private static AnimationClip Route() => new AnimationClip("Route", 14f)
        .Position("", (0f, new(6, 0, -14)), (1f, new(6, 0, -14)), (5f, DestinationAt), (7f, DestinationAt),
                  (9f, new(1, 0, -2)), (11f, new(-6, 0, -3)), (14f, BayAt))
        .Rotation("", (0f, Vector3.Zero), (7f, Vector3.Zero), (9f, new(0, 270, 0)), (11f, new(0, 180, 0)), (14f, new(0, 180, 0)))
        .Event(0.2f, nameof(LightController.frontLightsToggle))
        .Event(4.5f, nameof(LightController.playHornSound))
        .Event(7.2f, nameof(LightController.leftIndOn))
        .Event(10.8f, nameof(LightController.leftIndOn))
        .Event(11.1f, nameof(LightController.playReverseSound))
        .Event(12.5f, nameof(LightController.playReverseSound));

    /// <summary>Switches the standing truck's headlights, hazard lights and wipers on, and lets the yard be heard.</summary>
    private sealed class LightsShow : Behaviour
    {
        protected override void Start() => Invoke(nameof(SwitchOn), 0.5f);

        private void SwitchOn()
        {
            var lights = GetComponent<LightController>()!;
            lights.frontLightsToggle();
            lights.doubleIndicators();
            lights.playWiperSound();
            AudioListener.volume = 1f;      // a level mutes the yard until play starts; this demo has no start
        }
    }
}
