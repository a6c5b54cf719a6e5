using Groundworks.Engine.Physics;

namespace Groundworks.Engine.Driving;

/// <summary>
/// One wheel of a machine (or one road wheel of a track): where it sits, how big it is, what it
/// does, and the part drawn for it. The wheel finds the ground with a ray straight down the
/// machine's up axis and holds the machine up on a spring and damper. Positions are in the
/// machine's local space, metres.
/// </summary>
public sealed class DrivingWheel : IRemappable
{
    /// <summary>Centre of the wheel when the machine stands at rest on level ground.</summary>
    public Vector3 position;

    /// <summary>Wheel radius in metres (default 0.4).</summary>
    public float radius = 0.4f;

    /// <summary>Total suspension travel in metres (default 0.35); most of it is above the rest position.</summary>
    public float suspensionTravel = 0.35f;

    /// <summary>Turns with the steering (front wheels of a car).</summary>
    public bool steers;

    /// <summary>The engine drives it; on tracked machines every wheel is driven by its side's track.</summary>
    public bool driven;

    /// <summary>The handbrake locks it (rear wheels).</summary>
    public bool handbrake;

    /// <summary>
    /// The part drawn for the wheel, a child of the machine: moved up and down with the suspension,
    /// turned with the steering about the machine's up axis and spun about its own x axis.
    /// </summary>
    public Transform? visual;

    // ---- state of the last physics step -------------------------------------------------------

    /// <summary>The wheel touched the ground at the last physics step.</summary>
    public bool isGrounded { get; internal set; }

    /// <summary>Newtons the ground pushed back with at the last physics step.</summary>
    public float load { get; internal set; }

    /// <summary>Degrees the wheel is steered, positive to the right.</summary>
    public float steerAngle { get; internal set; }

    /// <summary>Degrees the wheel has turned about its axle, 0..360.</summary>
    public float spinAngle { get; internal set; }

    /// <summary>Where the wheel touches the ground, world space (valid while grounded).</summary>
    public Vector3 contactPoint { get; internal set; }

    internal Vector3 contactNormal;
    internal float hitDistance;
    internal Collider? ground;

    /// <summary>Tracked machines: −1 for the left track, 1 for the right.</summary>
    internal int side => position.X < 0f ? -1 : 1;

    object IRemappable.CloneWith(ObjectRemap remap) => new DrivingWheel
    {
        position = position,
        radius = radius,
        suspensionTravel = suspensionTravel,
        steers = steers,
        driven = driven,
        handbrake = handbrake,
        visual = visual == null ? null : remap.Map(visual),
    };
}
