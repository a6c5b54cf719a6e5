/*
 * Builds the scenes the physics tests run in and supplies ways to drive and observe them. Game
 * starts a TestGame and runs the caller's delegate, in which Ground, Box, Ball and Zone create
 * objects; Box and Ball add a Rigidbody, while Ground and Zone leave their colliders without one.
 * A test then steps the game, with Mover shifting an object or ContactLog recording its hooks, and
 * checks the outcome, often through AssertNear.
 */
using Groundworks.Engine.Physics;

namespace Groundworks.Engine.Tests.Physics;

/// <summary>Small physics scenes built in a line or two: a ground, boxes, balls.</summary>
internal static class Props
{
    /// <summary>A frame of one physics step, so one <c>Step()</c> is one step.</summary>
    public const float StepSeconds = 0.02f;

    public static TestGame Game(Action<Engine.Scenes.Scene>? build = null) =>
        TestGame.WithScene(s => build?.Invoke(s), frameSeconds: StepSeconds);

    /// <summary>A static slab whose top face is at y = 0.</summary>
    public static BoxCollider Ground(float size = 40f, int layer = 0)
    {
        var o = new SceneObject("Ground") { layer = layer };
        // The slab is 1 thick, so a centre at -0.5 puts its top at -0.5 + 0.5 = 0, and a unit box
        // rests on it with its centre at y = 0.5.
        o.transform.position = new Vector3(0, -0.5f, 0);
        var c = o.AddComponent<BoxCollider>();
        c.size = new Vector3(size, 1, size);
        return c;
    }

    public static Rigidbody Box(string name, Vector3 position, float size = 1f, float mass = 1f, Transform? parent = null)
    {
        var o = new SceneObject(name, parent);
        o.transform.position = position;
        o.AddComponent<BoxCollider>().size = new Vector3(size);
        var rb = o.AddComponent<Rigidbody>();
        rb.mass = mass;
        return rb;
    }

    public static Rigidbody Ball(string name, Vector3 position, float radius = 0.5f)
    {
        var o = new SceneObject(name);
        o.transform.position = position;
        o.AddComponent<SphereCollider>().radius = radius;
        return o.AddComponent<Rigidbody>();
    }

    /// <summary>A static trigger box.</summary>
    public static BoxCollider Zone(string name, Vector3 position, Vector3 size)
    {
        var o = new SceneObject(name);
        o.transform.position = position;
        var c = o.AddComponent<BoxCollider>();
        c.size = size;
        c.isTrigger = true;
        return c;
    }

    /// <summary>
    /// Compares the straight-line distance, not each component; a NaN in either vector fails the
    /// check, because NaN &lt;= tolerance is false.
    /// </summary>
    public static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 0.02f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"Expected {expected}, got {actual}.");
}

/// <summary>Counts the trigger and collision hooks its object receives.</summary>
public sealed class ContactLog : Behaviour
{
    /// <summary>
    /// Holds one "hook:name" string per call, in call order, where the name is the other object's.
    /// Tests compare these strings exactly, so a change of format breaks them.
    /// </summary>
    public readonly List<string> entries = new();
    public Collision? lastCollision;
    public Vector3 enterNormal;
    public Vector3 enterRelativeVelocity;

    public int Count(string what) => entries.Count(e => e == what);

    protected override void OnTriggerEnter(Collider other) => entries.Add("trigger-enter:" + other.name);
    protected override void OnTriggerStay(Collider other) => entries.Add("trigger-stay:" + other.name);
    protected override void OnTriggerExit(Collider other) => entries.Add("trigger-exit:" + other.name);

    protected override void OnCollisionEnter(Collision c)
    {
        entries.Add("collision-enter:" + c.collider.name);
        lastCollision = c;
        // A collision without contacts gives a zero normal instead of asking for contact 0. Each
        // new enter overwrites the values of the one before.
        enterNormal = c.contactCount > 0 ? c.GetContact(0).normal : Vector3.Zero;
        enterRelativeVelocity = c.relativeVelocity;
    }

    protected override void OnCollisionStay(Collision c) => entries.Add("collision-stay:" + c.collider.name);
    protected override void OnCollisionExit(Collision c) => entries.Add("collision-exit:" + c.collider.name);
}

/// <summary>Moves its kinematic object along a velocity every physics step, by its transform.</summary>
public sealed class Mover : Behaviour
{
    public Vector3 velocity;

    /// <summary>
    /// At 5 m/s and a 0.02 s step this moves the object 0.1 m.
    /// </summary>
    protected override void FixedUpdate() => transform.position += velocity * Groundworks.Engine.Timing.Time.deltaTime;
}
