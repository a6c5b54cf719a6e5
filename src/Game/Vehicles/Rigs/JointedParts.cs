using Groundworks.Engine.Physics;
using HingeJoint = Groundworks.Engine.Physics.HingeJoint;

namespace Groundworks.Game.Vehicles.Rigs;

/// <summary>
/// The physics variant of a rig: each hinged part becomes a rigid body on a hinge to the body it
/// hangs from, with the part's range as the hinge's limits. While driven, a part's mass comes off
/// the machine's own, so the machine weighs what it did. Slides stay transforms riding on their
/// part's body.
/// </summary>
internal static class JointedParts
{
    /// <summary>Lever arm, in metres, the drive torque is sized for: a part lifts what hangs from it at full reach, twice over.</summary>
    private const float DriveReach = 8f, DriveMargin = 2f;

    private static readonly PerRuntime<int> s_lastGroup = new();

    public static void Build(SceneObject machine, IReadOnlyList<RigPart> parts)
    {
        var chassis = machine.GetComponent<Rigidbody>() ?? throw new ArgumentException($"{machine.name} has no rigid body to hang its parts from.");
        // A machine's parts overlap where they meet and rest on each other (a boom over the cab): they touch the world only.
        if (chassis.collisionGroup == 0) chassis.collisionGroup = ++s_lastGroup.value;
        var hinged = parts.Where(p => p.joint.motion == RigMotion.Hinge).ToList();
        foreach (var part in hinged)
        {
            if (!HasSolid(part.transform, parts)) AddSolid(part);
            var carrier = BodyAbove(part.transform);
            var body = part.transform.sceneObject.AddComponent<Rigidbody>();
            body.mass = part.joint.mass;
            body.isKinematic = true;        // held until driven
            body.interpolation = chassis.interpolation;
            body.collisionGroup = chassis.collisionGroup;
            var hinge = part.transform.sceneObject.AddComponent<HingeJoint>();
            hinge.connectedBody = carrier;
            hinge.anchor = Vector3.Zero;
            hinge.axis = part.joint.axis;
            hinge.useLimits = part.joint.limited;
            hinge.limits = new JointLimits(part.joint.min, part.joint.max);
            hinge.useMotor = true;
            hinge.enabled = false;
            part.body = body;
            part.hinge = hinge;
            part.chassis = chassis;
        }
        foreach (var part in hinged)
            part.driveTorque = Carried(part, hinged) * 9.81f * DriveReach * DriveMargin;
    }

    /// <summary>The nearest rigid body above <paramref name="t"/>: the part it hangs from, or the chassis.</summary>
    private static Rigidbody BodyAbove(Transform t)
    {
        for (var p = t.parent; p != null; p = p.parent)
            if (p.sceneObject.GetComponent<Rigidbody>() is { } body) return body;
        throw new InvalidOperationException($"'{t.sceneObject.name}' hangs from no rigid body.");
    }

    /// <summary>The mass a part's hinge carries: its own and everything hinged below it.</summary>
    private static float Carried(RigPart part, List<RigPart> hinged) =>
        hinged.Where(p => p == part || p.transform.IsChildOf(part.transform)).Sum(p => p.joint.mass);

    /// <summary>Whether a solid collider rides on the part itself (not on a part hanging from it).</summary>
    private static bool HasSolid(Transform part, IReadOnlyList<RigPart> parts)
    {
        foreach (var c in part.sceneObject.GetComponentsInChildren<Collider>(includeInactive: true))
        {
            if (c.isTrigger) continue;
            var owner = c.transform;
            while (owner != part && !parts.Any(p => p.transform == owner)) owner = owner.parent!;
            if (owner == part) return true;
        }
        return false;
    }

    /// <summary>A box over the part's own looks, so its body has its shape, weight and balance.</summary>
    private static void AddSolid(RigPart part)
    {
        Bounds? all = null;
        foreach (var r in OwnRenderers(part.transform))
        {
            var b = r.mesh!.bounds.Transformed(LocalTo(part.transform, r.transform));
            all = all is { } a ? Bounds.FromMinMax(Vector3.Min(a.min, b.min), Vector3.Max(a.max, b.max)) : b;
        }
        var solid = new SceneObject("RigSolid", part.transform);
        var box = solid.AddComponent<BoxCollider>();
        box.center = all?.center ?? Vector3.Zero;
        box.size = all?.size ?? new Vector3(0.3f);
    }

    private static IEnumerable<MeshRenderer> OwnRenderers(Transform part)
    {
        if (part.sceneObject.GetComponent<MeshRenderer>() is { mesh: not null } own) yield return own;
        foreach (var child in part.children)
            if (child.sceneObject.GetComponent<MeshRenderer>() is { mesh: not null } r && child.childCount == 0) yield return r;
    }

    private static Matrix4x4 LocalTo(Transform part, Transform t) =>
        t == part ? Matrix4x4.Identity : Matrix4x4.CreateScale(t.localScale) * Matrix4x4.CreateFromQuaternion(t.localRotation) * Matrix4x4.CreateTranslation(t.localPosition);
}
