/*
 * Assembles three drivable machines from primitive shapes, colliders and physics components. Each
 * public method follows one path: Root sets an object on the ground point, Part calls hang shapes
 * on it, Drive adds the collider, rigid body and controller, then the wheels and the Camera
 * settings follow. Positions are in the machine's own space, with y = 0 at the ground, x to the
 * right and z ahead. Controllers come back disabled, and TestDriveDirector enables the one being
 * driven. The trailer has a body and wheels but no DrivingController; a hinge to the truck's body
 * pulls it along.
 */
using Groundworks.Engine.Driving;
using Groundworks.Engine.Physics;
using static Groundworks.Game.Scenes.Demos.DemoParts;
using static Groundworks.Game.Scenes.Geometry.TexturedPaint;
using HingeJoint = Groundworks.Engine.Physics.HingeJoint;

namespace Groundworks.Game.Scenes.Demos;

/// <summary>
/// The three machines of the test drive, each an assembly of primitives on one rigid body with
/// its wheels: a light site car, a heavy tracked dozer, and a truck towing a flatbed trailer.
/// Each stands with its wheels on the ground at the given point, facing along the given heading.
/// </summary>
public static class TestDriveMachines
{
    /// <summary>
    /// Paints are shared between machines: s_yellow colours the dozer and the truck's bed, s_orange
    /// the car's stripe and the trailer's tailboard, so changing one here repaints more than one
    /// machine.
    /// </summary>
    private static readonly Material s_white = new("CarWhite", Color.FromHex("#E8ECEF"));
    private static readonly Material s_orange = new("SafetyOrange", Color.FromHex("#F26B1D"));
    private static readonly Material s_yellow = new("MachineYellow", Color.FromHex("#F2B705"));
    private static readonly Material s_dark = new("DarkSteel", Color.FromHex("#2A2D31"));
    private static readonly Material s_tyre = new("Tyre", Color.FromHex("#1B1C1E"));
    private static readonly Material s_hub = new("Hub", Color.FromHex("#9AA3AB"));
    private static readonly Material s_glass = new("CabGlass", Color.FromHex("#5C7C8C"));
    private static readonly Material s_blue = new("TruckBlue", Color.FromHex("#2D5F9A"));
    private static readonly Material s_deck = new("Deck", Color.FromHex("#7A5A3A"));

    /// <summary>A 1.3 t site car, top speed 70 km/h, five gears, rear-wheel drive.</summary>
    public static DrivingController Car(Vector3 at, float heading)
    {
        var root = Root("Site Car", at, heading);
        var t = root.transform;
        Part("Body", t, PrimitiveShape.Box, new Vector3(0f, 0.75f, 0f), new Vector3(1.7f, 0.5f, 4.2f), s_white);
        // 2 cm wider and longer than the body, so the stripe stands 1 cm proud on each side; equal
        // sizes would put both surfaces in one plane and make them flicker.
        Part("Stripe", t, PrimitiveShape.Box, new Vector3(0f, 0.75f, 0f), new Vector3(1.72f, 0.12f, 4.22f), s_orange);
        Part("Cabin", t, PrimitiveShape.Box, new Vector3(0f, 1.25f, -0.35f), new Vector3(1.6f, 0.6f, 2.1f), s_glass);
        Part("Roof", t, PrimitiveShape.Box, new Vector3(0f, 1.57f, -0.35f), new Vector3(1.65f, 0.06f, 2.15f), s_white);
        Part("Beacon", t, PrimitiveShape.Box, new Vector3(0f, 1.68f, -0.1f), new Vector3(0.3f, 0.16f, 0.2f), s_orange);
        Part("Bumper", t, PrimitiveShape.Box, new Vector3(0f, 0.55f, 2.12f), new Vector3(1.85f, 0.2f, 0.12f), s_dark);

        // This box spans y 0.42 to 1.12 (0.42 + 0.7), so the cabin and roof rise above it.
        var car = Drive(root, new Vector3(1.8f, 0.7f, 4.2f), chassisBottom: 0.42f, mass: 1300f);
        car.topSpeedKmh = 70f;
        car.reverseTopSpeedKmh = 15f;
        car.gearCount = 5;
        car.maxAcceleration = 4.5f;
        car.maxSteerAngle = 34f;
        // Each pass adds the front and then the rear wheel of one side. The wheel centre is as
        // high as the radius, 0.36, so the tyre just touches y = 0.
        foreach (float x in (ReadOnlySpan<float>)[-0.9f, 0.9f])
        {
            car.wheels.Add(Wheel(t, "Wheel", new Vector3(x, 0.36f, 1.35f), 0.36f, 0.28f, steers: true));
            car.wheels.Add(Wheel(t, "Wheel", new Vector3(x, 0.36f, -1.35f), 0.36f, 0.28f, driven: true));
        }
        // The cab point lies inside the cabin box, left of the centre line.
        Camera(root, 7f, 2.6f, new Vector3(-0.38f, 1.35f, 0.05f));
        return car;
    }

    /// <summary>A 16 t dozer on tracks: four road wheels a side, turns on the spot, top speed 10 km/h.</summary>
    public static DrivingController Crawler(Vector3 at, float heading)
    {
        var root = Root("Dozer", at, heading);
        var t = root.transform;
        // Both tracks share this material, whose pattern repeats four times along the track;
        // trackTextureLength below depends on that 4.
        var tread = Textured("Tread", Color.White, ProceduralTextures.TrackTread, new Vector2(1f, 4f));
        var tracks = new MeshRenderer[2];
        int n = 0;
        // Left comes first, so tracks[0] is the left track and tracks[1] the right, as the
        // leftTrack and rightTrack assignments expect.
        foreach (float x in (ReadOnlySpan<float>)[-1.1f, 1.1f])
            tracks[n++] = Part(x < 0 ? "Left Track" : "Right Track", t, PrimitiveShape.Box, new Vector3(x, 0.45f, 0f), new Vector3(0.7f, 0.9f, 4.2f), tread);
        Part("Body", t, PrimitiveShape.Box, new Vector3(0f, 1.35f, -0.2f), new Vector3(1.7f, 0.9f, 3.2f), s_yellow);
        Part("Hood", t, PrimitiveShape.Box, new Vector3(0f, 1.95f, 0.7f), new Vector3(1.5f, 0.3f, 1.3f), s_yellow);
        Part("Cab", t, PrimitiveShape.Box, new Vector3(0f, 2.45f, -0.9f), new Vector3(1.4f, 1.3f, 1.3f), s_glass);
        Part("Roof", t, PrimitiveShape.Box, new Vector3(0f, 3.15f, -0.9f), new Vector3(1.6f, 0.12f, 1.5f), s_yellow);
        Part("Exhaust", t, PrimitiveShape.Cylinder, new Vector3(0.5f, 2.5f, 0.9f), new Vector3(0.14f, 1f, 0.14f), s_dark);
        // The blade's front face is at z = 2.725 while the dozer's frame collider ends at 2.1, so
        // the blade needs a collider of its own to touch what is ahead.
        var blade = Part("Blade", t, PrimitiveShape.Box, new Vector3(0f, 0.75f, 2.6f), new Vector3(3.2f, 1.2f, 0.25f), s_yellow);
        blade.sceneObject.AddComponent<BoxCollider>();         // it pushes cones aside
        Part("Arms", t, PrimitiveShape.Box, new Vector3(0f, 0.8f, 1.9f), new Vector3(2f, 0.25f, 1.4f), s_dark);

        var dozer = Drive(root, new Vector3(2.8f, 1.6f, 4.2f), chassisBottom: 0.45f, mass: 16000f);
        dozer.tracked = true;
        dozer.topSpeedKmh = 10f;
        dozer.reverseTopSpeedKmh = 8f;
        dozer.gearCount = 2;
        dozer.maxAcceleration = 4f;
        dozer.trackTurnSpeed = 1f;
        dozer.grip = 1.2f;
        dozer.leftTrack = tracks[0];
        dozer.rightTrack = tracks[1];
        // Track length over texture repeats: 4.2 / 4 = 1.05 m for one repeat. Keep it in step with
        // the track boxes' length and the tread's tiling.
        dozer.trackTextureLength = 4.2f / 4f;
        // Road wheels at z = -1.45, -0.48, 0.49 and 1.46 on each side, all driven and none
        // steering. They are made without Wheel and get no visual, because the track boxes are
        // what is seen.
        foreach (float x in (ReadOnlySpan<float>)[-1.1f, 1.1f])
            for (int i = 0; i < 4; i++)
                dozer.wheels.Add(new DrivingWheel { position = new Vector3(x, 0.33f, -1.45f + i * 0.97f), radius = 0.33f, suspensionTravel = 0.25f, driven = true });
        Camera(root, 10f, 4.2f, new Vector3(0f, 2.7f, -0.8f));
        return dozer;
    }

    /// <summary>A 7 t truck, top speed 60 km/h, towing a 3 t flatbed trailer on a hitch that turns about the up axis.</summary>
    public static (DrivingController truck, Trailer trailer) TruckWithTrailer(Vector3 at, float heading)
    {
        var root = Root("Truck", at, heading);
        var t = root.transform;
        Part("Frame", t, PrimitiveShape.Box, new Vector3(0f, 1.0f, -0.3f), new Vector3(1.4f, 0.35f, 5.6f), s_dark);
        Part("Cab", t, PrimitiveShape.Box, new Vector3(0f, 2.0f, 1.8f), new Vector3(2.4f, 1.7f, 1.6f), s_blue);
        Part("Windscreen", t, PrimitiveShape.Box, new Vector3(0f, 2.35f, 2.61f), new Vector3(2.1f, 0.8f, 0.04f), s_glass);
        Part("Bed", t, PrimitiveShape.Box, new Vector3(0f, 1.45f, -1.2f), new Vector3(2.4f, 0.55f, 3.6f), s_yellow);
        Part("Bumper", t, PrimitiveShape.Box, new Vector3(0f, 0.8f, 2.65f), new Vector3(2.45f, 0.3f, 0.15f), s_dark);

        // The frame collider is 5.4 m long and centred, so it ends at z = -2.7; the hitch below
        // sits just behind that.
        var truck = Drive(root, new Vector3(2.4f, 1.6f, 5.4f), chassisBottom: 0.7f, mass: 7000f);
        truck.topSpeedKmh = 60f;
        truck.reverseTopSpeedKmh = 12f;
        truck.gearCount = 6;
        truck.maxAcceleration = 3f;
        truck.maxSteerAngle = 30f;
        truck.brakeDeceleration = 7f;
        foreach (float x in (ReadOnlySpan<float>)[-1.02f, 1.02f])
        {
            truck.wheels.Add(Wheel(t, "Wheel", new Vector3(x, 0.52f, 1.75f), 0.52f, 0.35f, steers: true));
            truck.wheels.Add(Wheel(t, "Wheel", new Vector3(x, 0.52f, -1.55f), 0.52f, 0.35f, driven: true));
        }
        Camera(root, 16f, 6.5f, new Vector3(-0.55f, 2.5f, 1.9f));     // far enough back to see the trailer too

        // The trailer's origin goes 7.2 m behind the truck's along the heading, so both start in
        // line. This distance and the hitch anchor must change together.
        var trailerRoot = Root("Trailer", at - Forward(heading) * 7.2f, heading);
        var tt = trailerRoot.transform;
        Part("Deck", tt, PrimitiveShape.Box, new Vector3(0f, 1.2f, 0f), new Vector3(2.4f, 0.2f, 7f), s_deck);
        Part("Beam", tt, PrimitiveShape.Box, new Vector3(0f, 0.95f, 0f), new Vector3(1.2f, 0.3f, 7f), s_dark);
        Part("Drawbar", tt, PrimitiveShape.Box, new Vector3(0f, 1.1f, 3.8f), new Vector3(0.3f, 0.2f, 1.2f), s_dark);
        Part("Tailboard", tt, PrimitiveShape.Box, new Vector3(0f, 1.55f, -3.45f), new Vector3(2.4f, 0.5f, 0.1f), s_orange);
        // One box stands in for deck and beam, from y = 0.875 to 1.325 and over the full 7 m.
        var deck = tt.sceneObject.AddComponent<BoxCollider>();
        deck.center = new Vector3(0f, 1.1f, 0f);
        deck.size = new Vector3(2.4f, 0.45f, 7f);
        var body = trailerRoot.AddComponent<Rigidbody>();
        body.mass = 3000f;
        // The centre of mass is ahead of both axles (z = -1.5 and -2.6), so part of the weight
        // rests on the hitch.
        body.centerOfMass = new Vector3(0f, 0.8f, -0.5f);
        var trailer = trailerRoot.AddComponent<Trailer>();
        trailer.tractor = truck;
        foreach (float x in (ReadOnlySpan<float>)[-1.02f, 1.02f])
            foreach (float z in (ReadOnlySpan<float>)[-2.6f, -1.5f])
                trailer.wheels.Add(Wheel(tt, "Wheel", new Vector3(x, 0.52f, z), 0.52f, 0.35f, handbrakeOnly: true));
        // The joint comes last because it needs the truck's rigid body and both machines already
        // in place.
        var hitch = trailerRoot.AddComponent<HingeJoint>();
        hitch.connectedBody = truck.body;
        // In trailer space; 4.45 - 7.2 = -2.75 in the truck's, 5 cm behind its collider. Moving
        // the anchor alone would put the pivot away from the truck's tail.
        hitch.anchor = new Vector3(0f, 1.1f, 4.45f);      // the truck's tail, just below its bed
        hitch.axis = Vector3.UnitY;
        // The limits stop the trailer from swinging round into the truck: it can turn up to 80 to
        // either side of straight.
        hitch.useLimits = true;
        hitch.limits = new JointLimits(-80f, 80f);
        return (truck, trailer);
    }

    /// <summary>
    /// An empty object standing on the given point, turned about the vertical axis by the heading
    /// in degrees.
    /// </summary>
    private static SceneObject Root(string name, Vector3 at, float heading)
    {
        var o = new SceneObject(name);
        o.transform.position = at;
        o.transform.eulerAngles = new Vector3(0f, heading, 0f);
        return o;
    }

    /// <summary>
    /// The level unit vector for a heading in degrees: 0 gives +z and 90 gives +x, matching the
    /// turn that Root applies.
    /// </summary>
    private static Vector3 Forward(float heading) => new(MathF.Sin(heading * Angles.Deg2Rad), 0f, MathF.Cos(heading * Angles.Deg2Rad));

    /// <summary>The machine's rigid body, its frame collider (bottom at <paramref name="chassisBottom"/>) and its controller, parked.</summary>
    private static DrivingController Drive(SceneObject root, Vector3 frame, float chassisBottom, float mass)
    {
        // The box's centre is half its height above chassisBottom: for the car 0.42 + 0.7 / 2 =
        // 0.77. The gap below it leaves the wheels room to carry the machine.
        var box = root.AddComponent<BoxCollider>();
        box.size = frame;
        box.center = new Vector3(0f, chassisBottom + frame.Y * 0.5f, 0f);
        var body = root.AddComponent<Rigidbody>();
        body.mass = mass;
        body.centerOfMass = new Vector3(0f, chassisBottom + 0.1f, 0f);      // low, so it corners without rolling over
        var controller = root.AddComponent<DrivingController>();
        // Left disabled so that machines waiting their turn do not drive;
        // TestDriveDirector.NextMachine enables the controller when it hands over.
        controller.enabled = false;
        return controller;
    }

    /// <summary>
    /// Stores the machine's view settings on its root, where TestDriveDirector looks them up with
    /// GetComponent when it switches machines. The cab point is in the machine's own space.
    /// </summary>
    private static void Camera(SceneObject root, float distance, float height, Vector3 cab)
    {
        var settings = root.AddComponent<DrivingCameraSettings>();
        settings.distance = distance;
        settings.height = height;
        settings.cabPosition = cab;
    }

    /// <summary>A wheel and the tyre drawn for it: a cylinder turned onto the axle, under a part that steers and spins.</summary>
    private static DrivingWheel Wheel(Transform machine, string name, Vector3 position, float radius, float width,
                                      bool steers = false, bool driven = false, bool handbrakeOnly = false)
    {
        var visual = new SceneObject(name, machine);
        visual.transform.localPosition = position;
        // The cylinder's height runs along y, so its y scale is the tyre's width, and 90 degrees
        // about z lays that axis along x, the axle. The turn is on this child, leaving the
        // parent's rotation free for steering and spin.
        Part("Tyre", visual.transform, PrimitiveShape.Cylinder, Vector3.Zero, new Vector3(radius * 2f, width, radius * 2f), s_tyre, new Vector3(0f, 0f, 90f));
        // The sign of x puts the hub on the outer face: at x = -0.9 and width 0.28 it sits at
        // -0.14. Being oblong, it lets the spin be seen.
        Part("Hub", visual.transform, PrimitiveShape.Box, new Vector3(MathF.Sign(position.X) * width * 0.5f, 0f, 0f), new Vector3(0.04f, radius, radius * 0.5f), s_hub);
        // Suspension travel scales with the wheel: radius 0.36 gives 0.288. The handbrake acts on
        // a wheel that does not steer, so the car's holds the rear pair; handbrakeOnly would add
        // it to a steered wheel.
        return new DrivingWheel
        {
            position = position,
            radius = radius,
            suspensionTravel = radius * 0.8f,
            steers = steers,
            driven = driven,
            handbrake = handbrakeOnly || !steers,
            visual = visual.transform,
        };
    }
}
