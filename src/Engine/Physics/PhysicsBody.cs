using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Groundworks.Engine.Physics;

/// <summary>
/// One Jitter body and the colliders that make up its shape: the body of a <see cref="Rigidbody"/>,
/// or a static body for a collider with no rigid body above it. Jitter's body origin is the centre
/// of mass; the frame transform's origin sits <see cref="centerOfMass"/> away from it.
/// </summary>
internal sealed class PhysicsBody
{
    public PhysicsBody(World world, Transform frame, Rigidbody? owner, Dictionary<ulong, Collider> shapeOwners)
    {
        _shapeOwners = shapeOwners;
        this.frame = frame;
        this.owner = owner;
        jitter = world.CreateRigidBody();
        jitter.Tag = this;
        jitter.MotionType = owner == null ? MotionType.Static : owner.isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        jitter.Position = frame.position;
        jitter.Orientation = frame.rotation;
        frameScale = frame.lossyScale;
        syncedVersion = frame.version;
        frameVersionAtSync = frame.version;
        shownVersion = frame.version;
        stepPosition = frame.position;
        stepRotation = frame.rotation;
    }

    private readonly Dictionary<ulong, Collider> _shapeOwners;

    public readonly RigidBody jitter;
    public readonly Rigidbody? owner;
    public readonly Transform frame;
    public readonly List<Collider> colliders = new();

    /// <summary>The frame's version after we last read it or wrote it: a different value means someone moved it.</summary>
    public int syncedVersion;

    /// <summary>The frame's version at the end of the last sync, to tell a collider's own moves from its body's.</summary>
    public int frameVersionAtSync;

    public Vector3 frameScale;

    /// <summary>Centre of mass in the frame's unscaled local axes, metres from its origin.</summary>
    public Vector3 centerOfMass;

    public bool massDirty;

    /// <summary>Forces wait for the next step: a sleeping body must not be skipped then.</summary>
    public bool forcesPending;

    /// <summary>A kinematic body carried by a velocity towards its transform's pose this step.</summary>
    public bool kinematicMoving;

    /// <summary>The sync at which Jitter last had the body awake.</summary>
    public int awakeAtSync = -1;

    /// <summary>Asleep and untouched at this step's sync: nothing to prepare.</summary>
    public bool resting;

    /// <summary>Colliders on objects below the frame, which can move within the body.</summary>
    public int childColliders;

    /// <summary>Velocity going into the current step (zero for static bodies), for the speed at which contacts begin.</summary>
    public Vector3 velocityBeforeStep;

    /// <summary>The frame's pose after the latest step or teleport, and after the step before: what frames between steps blend.</summary>
    public Vector3 stepPosition, previousStepPosition;
    public Quaternion stepRotation = Quaternion.Identity, previousStepRotation = Quaternion.Identity;

    /// <summary>The frame's version after the engine last showed a pose on it: a different value means game code moved it since.</summary>
    public int shownVersion;

    /// <summary>The frame shows a blended pose rather than the step pose.</summary>
    public bool showsBlend;

    /// <summary>Nobody moved the frame since the engine last showed a pose on it (worked out before a pass writes any).</summary>
    public bool untouched;

    public Quaternion orientation => jitter.Orientation;

    /// <summary>Where the frame's origin is, given the body's current pose.</summary>
    public Vector3 framePosition => centerOfMass == Vector3.Zero
        ? jitter.Position
        : (Vector3)jitter.Position - Vector3.Transform(centerOfMass, orientation);

    public void Attach(Collider c)
    {
        AddShape(c);
        c.body = this;
        colliders.Add(c);
        if (c.transform != frame) childColliders++;
        massDirty = true;
        ApplySurface();
    }

    public void Detach(Collider c)
    {
        RemoveShape(c);
        if (colliders.Remove(c) && c.transform != frame) childColliders--;
        c.shape = null;
        c.body = null;
        massDirty = true;
        ApplySurface();
    }

    /// <summary>Replaces the collider's shape after its geometry, scale or place in the body changed.</summary>
    public void Rebuild(Collider c)
    {
        massDirty = true;
        if (c.shape != null && c.key == c.appliedKey && c.transform.lossyScale == c.appliedScale
            && c.isTrigger == c.appliedTrigger && c.sceneObject.layer == c.appliedLayer)
        {
            // Only its pose changed: move the shape in place, so a part that turns every frame
            // (a slewing cabin, a luffing boom) makes no new shapes.
            var (offset, rotation) = Place(c, c.appliedKey, c.appliedScale);
            c.frameOffset = offset;
            if (c.shape is PlacedColliderShape placed)
            {
                placed.Translation = offset - centerOfMass;
                placed.Transformation = JMatrix.CreateFromQuaternion(rotation);
                return;
            }
            if (Centred(offset, rotation)) return;
        }
        Replace(c);
    }

    /// <summary>A shape placed so needs no wrapper: it is its primitive, on the centre of mass.</summary>
    private bool Centred(Vector3 offset, Quaternion rotation) => offset == centerOfMass && rotation == Quaternion.Identity;

    private void Replace(Collider c)
    {
        RemoveShape(c);
        AddShape(c);
    }

    private void RemoveShape(Collider c)
    {
        if (c.shape == null) return;
        jitter.RemoveShape(c.shape, MassInertiaUpdateMode.Preserve);
        _shapeOwners.Remove(c.shape.ShapeId);
    }

    /// <summary>Jitter grips and bounces per body: the largest of the colliders' surfaces.</summary>
    private void ApplySurface()
    {
        float friction = colliders.Count == 0 ? PhysicsMaterial.DefaultFriction : 0f, bounce = 0f;
        foreach (var c in colliders)
        {
            friction = MathF.Max(friction, Clean(c.material?.friction ?? PhysicsMaterial.DefaultFriction, 0f, 100f));
            bounce = MathF.Max(bounce, Clean(c.material?.bounciness ?? 0f, 0f, 1f));
        }
        jitter.Friction = friction;
        jitter.Restitution = bounce;
    }

    private static float Clean(float v, float min, float max) => float.IsFinite(v) ? Math.Clamp(v, min, max) : min;

    /// <summary>Builds the collider's shape from its current fields and scale and adds it to the body.</summary>
    private void AddShape(Collider c)
    {
        var scale = c.transform.lossyScale;
        var key = c.key;
        var primitive = c.CreatePrimitive(key, Vector3.Abs(scale));
        var (offset, rotation) = Place(c, key, scale);
        c.appliedKey = key;
        c.appliedScale = scale;
        c.appliedLayer = c.sceneObject.layer;
        c.appliedTrigger = c.isTrigger;
        c.frameOffset = offset;
        c.shape = Centred(offset, rotation)
            ? primitive
            : new PlacedColliderShape(c, primitive, offset - centerOfMass, JMatrix.CreateFromQuaternion(rotation));
        jitter.AddShape(c.shape, MassInertiaUpdateMode.Preserve);
        _shapeOwners[c.shape.ShapeId] = c;
    }

    /// <summary>Where the collider's shape sits in the body's frame, and how it is turned.</summary>
    private (Vector3 offset, Quaternion rotation) Place(Collider c, ShapeKey key, Vector3 scale)
    {
        var t = c.transform;
        Vector3 relPos = Vector3.Zero;
        var relRot = Quaternion.Identity;
        if (t != frame)
        {
            var inv = Quaternion.Inverse(frame.rotation);
            relPos = Vector3.Transform(t.position - frame.position, inv);
            relRot = Quaternion.Normalize(inv * t.rotation);
        }
        return (relPos + Vector3.Transform(key.center * scale, relRot), relRot * Collider.AxisRotation(key.direction));
    }

    /// <summary>Recomputes centre of mass and inertia of a rigid body from its solid colliders.</summary>
    public void UpdateMass()
    {
        massDirty = false;
        if (owner == null) return;

        float volume = 0f;
        var weighted = Vector3.Zero;
        foreach (var c in colliders)
        {
            if (c.shape == null || c.appliedTrigger) continue;
            var primitive = c.shape is TransformedShape placed ? placed.OriginalShape : c.shape;
            primitive.CalculateMassInertia(out _, out _, out var m);
            volume += m;
            weighted += c.frameOffset * m;
        }
        var com = owner.customCenterOfMass ?? (volume > 0f ? weighted / volume : Vector3.Zero);
        if (com != centerOfMass) MoveCenterOfMass(com);

        var inertia = JSymmetricMatrix.Zero;
        foreach (var c in colliders)
        {
            if (c.shape == null || c.appliedTrigger) continue;
            c.shape.CalculateMassInertia(out var shapeInertia, out _, out _);
            inertia += shapeInertia;
        }
        float mass = owner.mass;
        // A body of triggers only still needs a sensible inertia: that of a half-metre ball.
        inertia = volume > 0f ? inertia * (mass / volume) : JSymmetricMatrix.Identity * (0.1f * mass);
        if (!JSymmetricMatrix.Inverse(inertia, out var inverse)) inverse = JSymmetricMatrix.Identity * (1f / mass);
        FreezeRotations(ref inverse, owner.constraints);
        jitter.SetMassInertia(inverse, 1f / mass, setAsInverse: true);
    }

    private void MoveCenterOfMass(Vector3 com)
    {
        var origin = framePosition;
        centerOfMass = com;
        foreach (var c in colliders)
        {
            // A shape that sat on the centre of mass is its bare primitive: now off it, it needs placing.
            if (c.shape is PlacedColliderShape placed) placed.Translation = c.frameOffset - com;
            else if (c.shape != null && c.frameOffset != com) Replace(c);
        }
        jitter.Position = origin + Vector3.Transform(com, orientation);
    }

    /// <summary>Removes the frozen body axes from the inverse inertia, so no impulse can turn the body about them.</summary>
    private static void FreezeRotations(ref JSymmetricMatrix inverse, RigidbodyConstraints constraints)
    {
        float fx = (constraints & RigidbodyConstraints.FreezeRotationX) != 0 ? 0f : 1f;
        float fy = (constraints & RigidbodyConstraints.FreezeRotationY) != 0 ? 0f : 1f;
        float fz = (constraints & RigidbodyConstraints.FreezeRotationZ) != 0 ? 0f : 1f;
        inverse = new JSymmetricMatrix(
            inverse.M11 * fx, inverse.M12 * fx * fy, inverse.M13 * fx * fz,
            inverse.M22 * fy, inverse.M23 * fy * fz, inverse.M33 * fz);
    }

    /// <summary>Moves the body so its frame sits at the given pose (a teleport: velocities are kept).</summary>
    public void Teleport(Vector3 position, Quaternion rotation)
    {
        jitter.Position = position + Vector3.Transform(centerOfMass, rotation);
        jitter.Orientation = rotation;
        // The next step blends from here: a jump is never smeared across the frames after it.
        stepPosition = position;
        stepRotation = rotation;
    }
}
