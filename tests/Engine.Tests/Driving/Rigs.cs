using Groundworks.Engine.Driving;
using Groundworks.Engine.Mathematics;
using Groundworks.Engine.Physics;

namespace Groundworks.Engine.Tests.Driving;

/// <summary>Machines and ground for driving tests: a car, a tracked machine, a ramp and walls, built in a line each.</summary>
internal static class Rigs
{
    public const float StepSeconds = 0.02f;

    public static TestGame Game(Action build) => TestGame.WithScene(_ => build(), frameSeconds: StepSeconds);

    /// <summary>A static slab whose top face is at y = 0.</summary>
    public static BoxCollider Ground(float size = 1200f) => Block("Ground", new Vector3(0, -0.5f, 0), new Vector3(size, 1f, size));

    public static BoxCollider Block(string name, Vector3 centre, Vector3 size, float pitchDegrees = 0f)
    {
        var o = new SceneObject(name);
        o.transform.position = centre;
        o.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -pitchDegrees * Angles.Deg2Rad);
        var c = o.AddComponent<BoxCollider>();
        c.size = size;
        return c;
    }

    /// <summary>
    /// A ramp rising along +z at <paramref name="degrees"/> from ground level at <paramref name="foot"/>
    /// to a platform <paramref name="height"/> high, 6 m wide.
    /// </summary>
    public static void Ramp(Vector3 foot, float degrees, float height)
    {
        float length = height / MathF.Sin(degrees * Angles.Deg2Rad);
        var dir = new Vector3(0, MathF.Sin(degrees * Angles.Deg2Rad), MathF.Cos(degrees * Angles.Deg2Rad));
        var normal = new Vector3(0, dir.Z, -dir.Y);
        Block("Ramp", foot + dir * (length * 0.5f) - normal * 0.5f, new Vector3(6f, 1f, length), degrees);
        float run = length * dir.Z;
        Block("Platform", foot + new Vector3(0, height - 0.5f, run + 10f), new Vector3(6f, 1f, 20f));
    }

    /// <summary>A 1.2 t car, 4 m long, top speed 60 km/h, standing with its wheels on the ground at <paramref name="at"/>.</summary>
    public static DrivingController Car(Vector3 at, float topSpeedKmh = 60f)
    {
        var car = Machine("Car", at, new Vector3(1.8f, 0.7f, 4f), 1200f, chassisBottom: 0.45f);
        car.topSpeedKmh = topSpeedKmh;
        car.gearCount = 5;
        car.maxAcceleration = 4f;
        foreach (float x in (ReadOnlySpan<float>)[-0.8f, 0.8f])
        {
            car.wheels.Add(new DrivingWheel { position = new Vector3(x, 0.35f, 1.3f), radius = 0.35f, steers = true });
            car.wheels.Add(new DrivingWheel { position = new Vector3(x, 0.35f, -1.3f), radius = 0.35f, driven = true, handbrake = true });
        }
        return car;
    }

    /// <summary>A 120 kg barrow, 1.4 m long, on four small wheels.</summary>
    public static DrivingController Barrow(Vector3 at)
    {
        var barrow = Machine("Barrow", at, new Vector3(0.7f, 0.5f, 1.4f), 120f, chassisBottom: 0.2f);
        barrow.topSpeedKmh = 8f;
        return barrow;
    }

    /// <summary>An 18 t tracked machine, 4.5 m long, four road wheels a side, top speed 12 km/h.</summary>
    public static DrivingController Crawler(Vector3 at)
    {
        var crawler = Machine("Crawler", at, new Vector3(2.8f, 1.4f, 4.5f), 18000f, chassisBottom: 0.5f);
        crawler.tracked = true;
        crawler.topSpeedKmh = 12f;
        crawler.gearCount = 2;
        crawler.maxAcceleration = 4.5f;
        foreach (float x in (ReadOnlySpan<float>)[-1.2f, 1.2f])
            for (int i = 0; i < 4; i++)
                crawler.wheels.Add(new DrivingWheel { position = new Vector3(x, 0.35f, -1.65f + i * 1.1f), radius = 0.35f, suspensionTravel = 0.3f, driven = true });
        return crawler;
    }

    /// <summary>A 6 t truck with a 3 t trailer hitched 1.5 m behind it on a hinge about the up axis.</summary>
    public static (DrivingController truck, Trailer trailer) TruckAndTrailer(Vector3 at)
    {
        var truck = Machine("Truck", at, new Vector3(2.3f, 1.2f, 5f), 6000f, chassisBottom: 0.6f);
        truck.topSpeedKmh = 50f;
        truck.gearCount = 6;
        foreach (float x in (ReadOnlySpan<float>)[-1f, 1f])
        {
            truck.wheels.Add(new DrivingWheel { position = new Vector3(x, 0.5f, 1.7f), radius = 0.5f, steers = true });
            truck.wheels.Add(new DrivingWheel { position = new Vector3(x, 0.5f, -1.6f), radius = 0.5f, driven = true, handbrake = true });
        }

        var o = new SceneObject("Trailer");
        o.transform.position = at + new Vector3(0f, 0f, -6.5f);
        var box = o.AddComponent<BoxCollider>();
        box.size = new Vector3(2.3f, 1f, 6f);
        box.center = new Vector3(0, 1.1f, 0);
        var body = o.AddComponent<Rigidbody>();
        body.mass = 3000f;
        body.centerOfMass = new Vector3(0, 0.6f, 0);
        var trailer = o.AddComponent<Trailer>();
        trailer.tractor = truck;
        foreach (float x in (ReadOnlySpan<float>)[-1f, 1f])
            foreach (float z in (ReadOnlySpan<float>)[-1.8f, -0.8f])
                trailer.wheels.Add(new DrivingWheel { position = new Vector3(x, 0.5f, z), radius = 0.5f, handbrake = true });
        var hitch = o.AddComponent<Groundworks.Engine.Physics.HingeJoint>();
        hitch.connectedBody = truck.body;
        hitch.anchor = new Vector3(0f, 1.1f, 4f);
        hitch.axis = Vector3.UnitY;
        return (truck, trailer);
    }

    private static DrivingController Machine(string name, Vector3 at, Vector3 size, float mass, float chassisBottom)
    {
        var o = new SceneObject(name);
        o.transform.position = at;
        var box = o.AddComponent<BoxCollider>();
        box.size = size;
        box.center = new Vector3(0, chassisBottom + size.Y * 0.5f, 0);
        var body = o.AddComponent<Rigidbody>();
        body.mass = mass;
        body.centerOfMass = new Vector3(0, chassisBottom, 0);
        var controller = o.AddComponent<DrivingController>();
        controller.engineStartDelay = 0.5f;
        return controller;
    }

    public static float ForwardSpeed(DrivingController c) => Vector3.Dot(c.body!.velocity, c.transform.forward);
}
