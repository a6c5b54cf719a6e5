using Jitter2;
using Jitter2.Dynamics;

namespace Groundworks.Engine.Physics;

/// <summary>
/// Turns Jitter's contacts into collision enter, stay and exit events for colliders whose object
/// (or rigid body's object) listens for them. Pairs that fell asleep keep their record without
/// stay events and report their exit once they wake and part.
/// </summary>
internal sealed class ContactTracker
{
    private readonly PairTable<ContactRecord> _pairs = new();

    /// <summary>The collider of every shape in the world by its id, as the bodies keep it.</summary>
    public readonly Dictionary<ulong, Collider> shapeOwners = new();

    public void Collect(World world, PhysicsEvents events, int stamp, int substeps)
    {
        int start = events.pendingCount;
        var contacts = world.RawData.ActiveContacts;
        for (int i = 0; i < contacts.Length; i++)
        {
            ref var cd = ref contacts[i];
            if ((cd.UsageMask & ContactData.MaskContactAll) == 0) continue;
            if (!shapeOwners.TryGetValue(cd.Key.Key1, out var c1) || !shapeOwners.TryGetValue(cd.Key.Key2, out var c2)) continue;
            if (Listens(c1, stamp)) Touch(c1, c2, ref cd, true, stamp, substeps, events);
            if (Listens(c2, stamp)) Touch(c2, c1, ref cd, false, stamp, substeps, events);
        }

        for (int i = _pairs.Count - 1; i >= 0; i--)
        {
            var r = _pairs[i];
            if (r.stamp == stamp || Asleep(r.self) && Asleep(r.other)) continue;
            End(r, events);
        }
        events.SortFrom(start);
    }

    /// <summary>A collider leaving the world ends each of its contacts with one exit.</summary>
    public void OnColliderRemoved(Collider c, PhysicsEvents events)
    {
        for (int i = _pairs.Count - 1; i >= 0; i--)
        {
            var r = _pairs[i];
            if (r.self == c || r.other == c) End(r, events);
        }
    }

    private void End(ContactRecord r, PhysicsEvents events)
    {
        var last = r.collision;
        last.contactCount = 0;
        last.impulse = Vector3.Zero;
        events.Add(PhysicsEventKind.CollisionExit, r.self, r.other, last);
        // The exit may be delivered a step later; the pooled record must not overwrite what it reports.
        r.collision = new Collision();
        _pairs.Remove(r);
    }

    private static bool Asleep(Collider c) => c.body == null || !c.body.jitter.IsActive || c.body.owner == null;

    private static bool Listens(Collider c, int stamp)
    {
        if (c.listenerStamp == stamp) return c.listens;
        c.listenerStamp = stamp;
        var o = c.sceneObject;
        var bodyObject = c.attachedRigidbody?.sceneObject;
        c.listens = PhysicsEvents.HasCollisionListener(o) || bodyObject != null && bodyObject != o && PhysicsEvents.HasCollisionListener(bodyObject);
        return c.listens;
    }

    private void Touch(Collider self, Collider other, ref ContactData cd, bool selfIsBody1, int stamp, int substeps, PhysicsEvents events)
    {
        var record = _pairs.Find(self, other);
        bool entered = record == null;
        record ??= _pairs.Add(self, other);
        record.stamp = stamp;

        ref var b1 = ref cd.Body1.Data;
        ref var b2 = ref cd.Body2.Data;
        var collision = record.collision;
        collision.collider = other;
        // On the first step the solver has already stopped the bodies: report how fast they met.
        var otherVelocity = entered ? other.body!.velocityBeforeStep : (Vector3)other.body!.jitter.Velocity;
        var selfVelocity = entered ? self.body!.velocityBeforeStep : (Vector3)self.body!.jitter.Velocity;
        collision.relativeVelocity = otherVelocity - selfVelocity;

        int n = 0;
        var impulse = Vector3.Zero;
        for (int k = 0; k < Collision.MaxContacts; k++)
        {
            if ((cd.UsageMask & (1u << k)) == 0) continue;
            ref var contact = ref ContactAt(ref cd, k);
            Vector3 p1 = b1.Position + contact.RelativePosition1;
            Vector3 p2 = b2.Position + contact.RelativePosition2;
            Vector3 normal = contact.Normal;                    // from body 1 towards body 2
            if (selfIsBody1) normal = -normal;
            impulse += normal * (contact.Impulse * substeps);
            collision.SetContact(n++, new ContactPoint
            {
                point = selfIsBody1 ? p1 : p2,
                normal = normal,
                separation = Vector3.Dot(selfIsBody1 ? p1 - p2 : p2 - p1, normal),
                thisCollider = self,
                otherCollider = other,
            });
        }
        collision.contactCount = n;
        collision.impulse = impulse;
        events.Add(entered ? PhysicsEventKind.CollisionEnter : PhysicsEventKind.CollisionStay, self, other, collision);
    }

    private static ref ContactData.Contact ContactAt(ref ContactData cd, int k)
    {
        switch (k)
        {
            case 0: return ref cd.Contact0;
            case 1: return ref cd.Contact1;
            case 2: return ref cd.Contact2;
            default: return ref cd.Contact3;
        }
    }

    private sealed class ContactRecord : PairRecord
    {
        public Collision collision = new();
    }
}
