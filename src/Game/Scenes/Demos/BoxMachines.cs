using Groundworks.Engine.Driving;
using Groundworks.Engine.Physics;
using Groundworks.Game.Level;
using Groundworks.Game.World;

namespace Groundworks.Game.Scenes.Demos;

/// <summary>
/// Stand-in machines for scenes that need something to drive before the real models: a box body
/// on wheels in the machine's colour, with a rigid body, a driving controller, camera framing,
/// lights and the "playerCollider" the objective areas look for.
/// </summary>
public static class BoxMachines
{
    public const string PlayerColliderTag = "playerCollider";

    private static readonly Material s_wheel = new("Tyre", Color.FromHex("#24272B"));
    private static readonly Material s_glass = new("Glass", Color.FromHex("#8FC6E8"));
    /// <summary>
    /// Make indexes this by vehicle number, so moving an entry repaints machines. Machines with the
    /// same number share one material instance.
    /// </summary>
    private static readonly Material[] s_paint =
    [
        new("Bulldozer", Color.FromHex("#F2B705")),
        new("Excavator", Color.FromHex("#F29F05")),
        new("Wheelbarrow", Color.FromHex("#3E8ED0")),
        new("Crane", Color.FromHex("#E8C21A")),
        new("Forklift", Color.FromHex("#F26B1D")),
        new("Mixer", Color.FromHex("#E9ECEF")),
        new("DumpTruck", Color.FromHex("#D9480F")),
        new("Pickup", Color.FromHex("#2F9E44")),
        new("Truck", Color.FromHex("#C92A2A")),
    ];

    /// <summary>A machine factory for <see cref="LevelSceneKit"/>.</summary>
    public static SceneObject Make(int vehicle)
    {
        bool small = vehicle == VehicleNumbers.Wheelbarrow;
        var size = small ? new Vector3(0.8f, 0.5f, 1.4f) : new Vector3(2.4f, 1.4f, 4.2f);
        var root = new SceneObject("Machine" + vehicle);
        var body = root.AddComponent<Rigidbody>();
        body.mass = small ? 60f : 6000f;
        root.AddComponent<DrivingController>();
        var framing = root.AddComponent<DrivingCameraSettings>();
        framing.distance = small ? 3f : 9f;
        framing.height = small ? 1.6f : 3.5f;

        // A number outside the table takes the nearest end: -1 gets the first paint, 9 or more the
        // last.
        var paint = s_paint[Math.Clamp(vehicle, 0, s_paint.Length - 1)];
        float lift = small ? 0.25f : 0.5f;
        // The position is the box's centre, so half the height goes on top of the ground gap: 0.5
        // + 1.4 / 2 = 1.2 for a large machine. Later parts hang from root because the hull's scale
        // would stretch them.
        var hull = DemoParts.Part("Body", root.transform, PrimitiveShape.Box, new Vector3(0, lift + size.Y / 2f, 0), size, paint).sceneObject;
        hull.tag = PlayerColliderTag;
        hull.AddComponent<BoxCollider>();
        if (!small)
        {
            DemoParts.Part("Cab", root.transform, PrimitiveShape.Box, new Vector3(0, lift + size.Y + 0.6f, -0.6f), new Vector3(1.8f, 1.2f, 1.6f), paint);
            // The cab's front face is at z = -0.6 + 0.8 = 0.2, so the pane at 0.21 stands just
            // proud of it.
            DemoParts.Part("Window", root.transform, PrimitiveShape.Box, new Vector3(0, lift + size.Y + 0.7f, 0.21f), new Vector3(1.6f, 0.7f, 0.05f), s_glass);
        }
        VehicleLights.Fit(root, small ? new VehicleLightLayout() : Lamps(size, lift));
        float wheel = small ? 0.5f : 1f;
        // The wheelbarrow gets one wheel near its front, the others four. Half the diameter as
        // height rests each on y = 0, and the 90 degree roll lays the cylinder's axis across the
        // machine.
        foreach (var (x, z) in small ? [(0f, size.Z * 0.45f)] : new[] { (-1.3f, 1.3f), (1.3f, 1.3f), (-1.3f, -1.3f), (1.3f, -1.3f) })
            DemoParts.Part("Wheel", root.transform, PrimitiveShape.Cylinder, new Vector3(x, wheel / 2f, z), new Vector3(wheel, 0.4f, wheel), s_wheel, new Vector3(0, 0, 90));
        return root;
    }

    /// <summary>Lamps on the body's front and back corners, wipers on the cab window.</summary>
    private static VehicleLightLayout Lamps(Vector3 size, float lift)
    {
        // The extra 0.01 keeps lamps from sinking into the body's face. A large machine gives
        // front = 2.11, y = 1.27 and side = 1.05.
        float front = size.Z / 2f + 0.01f, y = lift + size.Y * 0.55f, side = size.X / 2f - 0.15f;
        float glass = lift + size.Y + 0.45f;
        return new VehicleLightLayout
        {
            headlights = [new(-side + 0.3f, y, front), new(side - 0.3f, y, front)],
            tailLights = [new(-side + 0.3f, y, -front), new(side - 0.3f, y, -front)],
            leftIndicators = [new(-side, y + 0.3f, front), new(-side, y + 0.3f, -front)],
            rightIndicators = [new(side, y + 0.3f, front), new(side, y + 0.3f, -front)],
            wiperPivots = [new(-0.7f, glass, 0.25f), new(0f, glass, 0.25f)],
            wiperLength = 0.6f,
        };
    }
}
