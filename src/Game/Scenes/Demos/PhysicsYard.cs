using Groundworks.Engine.Physics;
using Groundworks.Engine.Scenes;
using HingeJoint = Groundworks.Engine.Physics.HingeJoint;

namespace Groundworks.Game.Scenes.Demos;

/// <summary>
/// A yard to see the physics at work: a stack of crates that a pusher blade knocks over, a ramp
/// with a drum rolling down it, and a load swinging from a hinged jib.
/// </summary>
public static class PhysicsYard
{
    public const int BuildIndex = 100;
    public const string Name = "physics-yard";

    private static readonly Material s_ground = new("Yard", Color.FromHex("#8C7B62"));
    private static readonly Material s_crate = new("Crate", Color.FromHex("#C8893A"));
    private static readonly Material s_crateDark = new("CrateDark", Color.FromHex("#9C6A2E"));
    private static readonly Material s_steel = new("Steel", Color.FromHex("#5F6B73"));
    private static readonly Material s_machine = new("Machine", Color.FromHex("#F2B705"));
    private static readonly Material s_marker = new("Marker", Color.FromHex("#F26B1D"));

    public static void Build(Scene scene)
    {
        var camera = new SceneObject("Camera");
        camera.transform.position = new Vector3(-4f, 9f, -17f);
        camera.transform.LookAt(new Vector3(1f, 1.5f, 0f));
        camera.AddComponent<Camera>().fieldOfView = 55f;

        var sun = new SceneObject("Sun");
        sun.transform.rotation = Angles.ToQuaternion(new Vector3(50f, -30f, 0f));
        sun.AddComponent<Light>().intensity = 1.1f;

        var ground = Solid("Ground", null, new Vector3(0, -0.5f, 0), new Vector3(60, 1, 60), s_ground);
        ground.AddComponent<BoxCollider>();

        CrateStack(new Vector3(-4f, 0f, 2f));
        Pusher(new Vector3(-4f, 0.6f, -5f));
        Ramp(new Vector3(5f, 0f, 2f));
        SwingingLoad(new Vector3(1f, 0f, 8f));
    }

    /// <summary>A pyramid of crates, three at the bottom.</summary>
    private static void CrateStack(Vector3 at)
    {
        int n = 0;
        for (int row = 0; row < 3; row++)
            for (int i = 0; i < 3 - row; i++)
            {
                var p = at + new Vector3((i - (2 - row) * 0.5f) * 1.05f, 0.5f + row * 1.0f, 0f);
                var crate = Solid($"Crate{n}", null, p, Vector3.One, n++ % 2 == 0 ? s_crate : s_crateDark);
                crate.AddComponent<BoxCollider>();
                crate.AddComponent<Rigidbody>().mass = 40f;
            }
    }

    /// <summary>A kinematic blade that waits, then drives into the stack and back, moved by its transform.</summary>
    private static void Pusher(Vector3 at)
    {
        var blade = Solid("Pusher", null, at, new Vector3(3f, 1.2f, 0.4f), s_machine);
        blade.AddComponent<BoxCollider>();
        blade.AddComponent<Rigidbody>().isKinematic = true;
        var sweep = blade.AddComponent<YardSweeper>();
        sweep.travel = new Vector3(0f, 0f, 7.5f);
        sweep.delay = 1f;
        sweep.period = 6f;
    }

    /// <summary>A ramp with a steel drum that rolls down it.</summary>
    private static void Ramp(Vector3 at)
    {
        var ramp = Solid("Ramp", null, at + new Vector3(0, 1.2f, 0), new Vector3(3f, 0.3f, 7f), s_steel);
        ramp.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -20f * Angles.Deg2Rad);   // high end towards +z
        ramp.AddComponent<BoxCollider>();

        var drum = Solid("Drum", null, at + new Vector3(0, 3.1f, 2.6f), new Vector3(1.2f, 1.2f, 1.2f), s_marker);
        drum.GetComponent<MeshRenderer>()!.mesh = Mesh.Cylinder;
        drum.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);   // lying across the ramp
        drum.AddComponent<CylinderCollider>();
        drum.AddComponent<Rigidbody>().mass = 60f;
    }

    /// <summary>A post and jib with a load on a stiff hanger, hinged about x and given a push.</summary>
    private static void SwingingLoad(Vector3 at)
    {
        var post = Solid("Post", null, at + new Vector3(0, 2.5f, 0), new Vector3(0.4f, 5f, 0.4f), s_steel);
        post.AddComponent<BoxCollider>();
        var jib = Solid("Jib", null, at + new Vector3(2f, 5.1f, 0), new Vector3(4.4f, 0.3f, 0.3f), s_machine);
        jib.AddComponent<BoxCollider>();

        var load = new SceneObject("Load");
        load.transform.position = at + new Vector3(3.8f, 2f, 0);
        var hanger = Solid("Hanger", load.transform, new Vector3(0, 1.5f, 0), new Vector3(0.08f, 3f, 0.08f), s_steel);
        hanger.transform.localPosition = new Vector3(0, 1.5f, 0);
        var block = Solid("Block", load.transform, Vector3.Zero, new Vector3(1.2f, 0.8f, 1.2f), s_marker);
        block.transform.localPosition = Vector3.Zero;
        block.AddComponent<BoxCollider>();
        var body = load.AddComponent<Rigidbody>();
        body.mass = 150f;
        body.angularDrag = 0.02f;
        var hinge = load.AddComponent<HingeJoint>();
        hinge.anchor = new Vector3(0, 3f, 0);
        hinge.axis = Vector3.UnitX;
        body.velocity = new Vector3(0, 0, 4f);
    }

    /// <summary>A box-meshed object of the given world size, drawn with the material.</summary>
    private static SceneObject Solid(string name, Transform? parent, Vector3 position, Vector3 size, Material material)
    {
        var o = new SceneObject(name, parent);
        o.transform.position = position;
        o.transform.localScale = size;
        var r = o.AddComponent<MeshRenderer>();
        r.mesh = Mesh.Box;
        r.material = material;
        return o;
    }
}
