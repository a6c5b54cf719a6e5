using Groundworks.Engine.Driving;
using Groundworks.Engine.Physics;
using Groundworks.Game.Missions;
using Groundworks.Game.Scenes.Geometry;
using Groundworks.Game.World;

namespace Groundworks.Game.Vehicles.Models;

/// <summary>
/// One machine while its builder puts it together: the root with its rigid body, the merged looks
/// of its frame and moving parts, colliders, wheels, driving and camera settings, exhaust, lamps.
/// Coordinates are the machine's own (x right, y up, z forward, metres; the root stands on the
/// ground at rest). Looks are merged per part and paint and made once per process.
/// </summary>
internal sealed class MachineAssembly
{
    public const string CabViewName = "CabView";

    /// <summary>
    /// The layer of a machine's looks (its colliders stay on the default layer): a camera may leave
    /// the machines out, as the minimap's picture of the surroundings does.
    /// </summary>
    public const int LooksLayer = 8;
    public const string ExhaustName = "ExhaustSmoke";

    private readonly string _key;
    private readonly List<ModelPart> _parts = new();

    public MachineAssembly(MachineKind kind, Transform? parent)
    {
        _key = "Machines/" + kind;
        root = new SceneObject(MachineModels.NameOf(kind), parent);
        frame = Part("Frame", null, Vector3.Zero, MachinePaint.DarkSteel);
    }

    public SceneObject root { get; }

    /// <summary>Everything that does not move.</summary>
    public ModelPart frame { get; }

    public DrivingController? driving { get; private set; }

    /// <summary>A part under <paramref name="parent"/> (the root when null) with its hinge at <paramref name="pivot"/>.</summary>
    public ModelPart Part(string name, ModelPart? parent, Vector3 pivot, Material primary, Vector3 euler = default)
    {
        var o = new SceneObject(name, parent?.transform ?? root.transform);
        o.transform.localPosition = pivot;
        if (euler != default) o.transform.localEulerAngles = euler;
        var part = new ModelPart(o.transform, new MeshBatch($"{_key}/{name}", o.transform), primary);
        _parts.Add(part);
        return part;
    }

    public Rigidbody Body(float mass, Vector3 centerOfMass)
    {
        var body = root.AddComponent<Rigidbody>();
        body.mass = mass;
        body.centerOfMass = centerOfMass;
        return body;
    }

    /// <summary>A box collider on its own child of <paramref name="on"/> (the root when null), so it can carry its own tag.</summary>
    public BoxCollider Collider(ModelPart? on, string name, Vector3 center, Vector3 size, string tag = SceneObject.Untagged)
    {
        var o = new SceneObject(name, on?.transform ?? root.transform) { tag = tag };
        o.transform.localPosition = center;
        var box = o.AddComponent<BoxCollider>();
        box.size = size;
        return box;
    }

    /// <summary>The machine's main body collider, the one objective areas look for.</summary>
    public BoxCollider PlayerCollider(Vector3 center, Vector3 size) =>
        Collider(null, "BodyCollider", center, size, vehicleObjectiveAreaScript.PlayerColliderTag);

    /// <summary>The driving controller, left disabled: the level switches on the machine it hands control to.</summary>
    public DrivingController Driving(float topSpeedKmh, float reverseKmh, int gears, float acceleration)
    {
        var d = driving = root.AddComponent<DrivingController>();
        d.enabled = false;
        d.topSpeedKmh = topSpeedKmh;
        d.reverseTopSpeedKmh = reverseKmh;
        d.gearCount = gears;
        d.maxAcceleration = acceleration;
        return d;
    }

    /// <summary>A wheel on <paramref name="parent"/>'s object (the root when null): its tyre and hub turn with the steering and spin as it rolls.</summary>
    public DrivingWheel Wheel(Vector3 position, float radius, float width, bool steers = false, bool driven = false, bool handbrake = false,
                              Transform? parent = null)
    {
        var wheel = MachineWheels.Build(parent ?? root.transform, position, radius, width);
        var w = new DrivingWheel
        {
            position = position,
            radius = radius,
            suspensionTravel = radius * 0.7f,
            steers = steers,
            driven = driven,
            handbrake = handbrake || !steers,
            visual = wheel,
        };
        driving?.wheels.Add(w);
        return w;
    }

    /// <summary>
    /// How the driving camera frames the machine, and the driver's eye (also marked by a "CabView"
    /// object); a machine without a cab (<paramref name="hasCab"/> false) is never looked out of.
    /// </summary>
    public void Camera(float distance, float height, Vector3 cab, bool hasCab = true)
    {
        var settings = root.AddComponent<DrivingCameraSettings>();
        settings.distance = distance;
        settings.height = height;
        settings.cabPosition = cab;
        settings.hasCab = hasCab;
        new SceneObject(CabViewName, root.transform).transform.localPosition = cab;
    }

    /// <summary>Exhaust smoke rising from a stack's tip on <paramref name="on"/> (the frame when null), puffing while the engine runs.</summary>
    public void Exhaust(Vector3 tip, ModelPart? on = null)
    {
        var o = new SceneObject(ExhaustName, (on ?? frame).transform);
        o.transform.localPosition = tip;
        var smoke = ParticlePresets.Apply(o.AddComponent<ParticleSystem>(), ParticlePreset.ExhaustSmoke);
        smoke.emissionRate = 0f;
        var exhaust = o.AddComponent<EngineExhaust>();
        exhaust.smoke = smoke;
        exhaust.engine = driving;
    }

    public LightController Lights(VehicleLightLayout layout) => VehicleLights.Fit(root, layout);

    /// <summary>A load shown in a bucket, bed or tray, hidden until the machine carries one.</summary>
    public SceneObject Load(ModelPart on, string name, Material material, PrimitiveShape shape, Vector3 center, Vector3 size, bool shown = false)
    {
        var o = new SceneObject(name, on.transform);
        o.transform.localPosition = center;
        o.transform.localScale = size;
        var r = o.AddComponent<MeshRenderer>();
        r.mesh = Mesh.Primitive(shape);
        r.material = material;
        o.SetActive(shown);
        return o;
    }

    public SceneObject Finish()
    {
        foreach (var part in _parts) part.look.Finish(onOwner: part.primary);
        foreach (var r in root.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
            if (r.sceneObject.GetComponent<Collider>() == null) r.sceneObject.layer = LooksLayer;
        return root;
    }
}
