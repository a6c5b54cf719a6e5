using Groundworks.Engine.Mathematics;
using Jitter2.Collision.Shapes;

namespace Groundworks.Engine.Physics;

/// <summary>
/// A collision shape on a scene object. Colliders on an object with a <see cref="Rigidbody"/>, or
/// below one (without a rigid body of their own in between), move with that body as one compound
/// shape; colliders with no rigid body above them are static and follow their transform when it
/// is moved. A trigger reports enter/stay/exit instead of pushing bodies apart.
/// </summary>
public abstract class Collider : Behaviour
{
    /// <summary>Reports overlaps (OnTrigger hooks) instead of colliding.</summary>
    public bool isTrigger;

    /// <summary>Grip and bounce of the surface; null uses <see cref="PhysicsMaterial.DefaultFriction"/> and no bounce.</summary>
    public PhysicsMaterial? material;

    internal int id = -1;                    // registration order, for a stable callback order
    internal bool registered;
    internal bool pendingAttach;
    internal PhysicsBody? body;
    internal RigidBodyShape? shape;
    internal ShapeKey appliedKey;
    internal Vector3 appliedScale;

    // Copied when the shape is built, for the broad phase filter to read from worker threads.
    internal int appliedLayer;
    internal bool appliedTrigger;

    /// <summary>The shape's offset from the body frame's origin, before the centre of mass is subtracted.</summary>
    internal Vector3 frameOffset;
    internal int lastVersion;
    internal int listenerStamp = -1;
    internal bool listens;

    /// <summary>The rigid body this collider moves with, or null when it is static.</summary>
    public Rigidbody? attachedRigidbody => body?.owner;

    /// <summary>The world-space box around the collider (empty at its position while it is not in the world).</summary>
    public Bounds bounds
    {
        get
        {
            if (registered) runtime.physics.SyncBeforeQuery();
            if (shape == null) return new Bounds(transform.position, Vector3.Zero);
            var box = shape.WorldBoundingBox;
            return Bounds.FromMinMax(box.Min, box.Max);
        }
    }

    /// <summary>The configured geometry, compared every step so edits to the fields take effect.</summary>
    internal abstract ShapeKey key { get; }

    /// <summary>The Jitter primitive (one that knows this collider) for the key at the given (absolute) scale, centred on its origin, axis along y.</summary>
    internal abstract RigidBodyShape CreatePrimitive(in ShapeKey key, Vector3 scale);

    protected override void OnEnable() => runtime.physics.Register(this);

    protected override void OnDisable() => runtime.physics.Unregister(this);

    /// <summary>Turns a primitive built along y onto the configured axis.</summary>
    internal static Quaternion AxisRotation(int direction) => direction switch
    {
        0 => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2f),
        2 => Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f),
        _ => Quaternion.Identity,
    };

    /// <summary>Scale along the shape's axis and the largest of the other two, for round shapes.</summary>
    internal static (float along, float across) AxisScale(Vector3 scale, int direction) => direction switch
    {
        0 => (scale.X, MathF.Max(scale.Y, scale.Z)),
        2 => (scale.Z, MathF.Max(scale.X, scale.Y)),
        _ => (scale.Y, MathF.Max(scale.X, scale.Z)),
    };

    /// <summary>Jitter rejects zero sizes; a degenerate collider stays a sliver instead.</summary>
    internal static float Positive(float v) => float.IsFinite(v) && v > 1e-4f ? v : 1e-4f;
}
