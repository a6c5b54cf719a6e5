/*
 * Assembles an articulated truck as two rigid bodies: the tractor on the root and the trailer on a
 * part beneath it, joined by a hinge. Build sets up the tractor's looks, body, driving and wheels
 * first, because Trailer needs the controller for its brakes and the truck's body for the hitch.
 * Trailer then places its part so that the king pin meets the fifth wheel, and adds its own
 * collider, body, wheels and joint. Finish runs after both, so the trailer's shapes are merged as
 * well.
 */
using Groundworks.Engine.Driving;
using Groundworks.Engine.Physics;
using static Groundworks.Game.Vehicles.Models.MachinePaint;
using HingeJoint = Groundworks.Engine.Physics.HingeJoint;
using Names = Groundworks.Game.Vehicles.Models.MachineParts.HeavyTruck;

namespace Groundworks.Game.Vehicles.Models;

/// <summary>
/// A red tractor unit towing an 11.5 m flatbed trailer. The trailer is its own rigid body under the
/// truck, hitched at the fifth wheel by a hinge about the up axis; its wheels brake with the
/// truck's. A marked slot on the deck is where loads are set down. 80 km/h.
/// </summary>
internal static class HeavyTruckModel
{
    /// <summary>
    /// The first is measured from the truck's root, the second from the trailer's origin. The pair
    /// fixes where the trailer stands and where the hinge sits.
    /// </summary>
    private const float FifthWheelZ = -2.0f, KingPin = 3.8f;

    /// <summary>The driver's eye, for the cab view.</summary>
    private static readonly Vector3 Eye = new(-0.6f, 2.95f, 2.4f);
    public static SceneObject Build(Transform? parent)
    {
        var m = new MachineAssembly(MachineKind.HeavyTruck, parent);
        var tractor = m.frame;
        Tractor(tractor);
        var body = m.Body(9000f, new Vector3(0f, 1.0f, 0.5f));
        m.PlayerCollider(new Vector3(0f, 1.05f, -0.4f), new Vector3(2.4f, 0.45f, 6.0f));
        // Matches the cab drawn by Tractor: the same size, with its centre half a height above the
        // cab's base (1.15 + 1.2 = 2.35).
        m.Collider(null, "CabCollider", new Vector3(0f, 2.35f, 2.3f), new Vector3(2.5f, 2.4f, 2.1f));
        var d = m.Driving(topSpeedKmh: 80f, reverseKmh: 12f, gears: 8, acceleration: 2.5f);
        d.maxSteerAngle = 30f;
        d.brakeDeceleration = 7f;
        foreach (float x in (ReadOnlySpan<float>)[-1.02f, 1.02f])
        {
            // The front pair steers and is not driven; the two rear axles drive and, as they don't
            // steer, also take the handbrake.
            m.Wheel(new Vector3(x, 0.52f, 2.4f), 0.52f, 0.4f, steers: true);
            m.Wheel(new Vector3(x, 0.52f, -1.6f), 0.52f, 0.45f, driven: true);
            m.Wheel(new Vector3(x, 0.52f, -2.9f), 0.52f, 0.45f, driven: true);
        }
        Trailer(m, d, body);

        m.Camera(distance: 18f, height: 6f, cab: Eye);
        // Just inside the stack drawn in Tractor, whose top is at 3.0 + 0.75 = 3.75 m; move the
        // two together.
        m.Exhaust(new Vector3(1.05f, 3.7f, 1.15f));
        m.Lights(TruckLamps.Layout(width: 2.5f, frontZ: 3.35f, rearZ: -3.5f, lampY: 1.45f, screenBottom: 2.37f, screenZ: 3.36f));
        return m.Finish();
    }

    private static void Tractor(ModelPart t)
    {
        t.Add(DarkSteel, PrimitiveShape.Box, new Vector3(0f, 1.0f, -0.3f), new Vector3(1.2f, 0.35f, 6.4f));
        CabParts.TruckCab(t, new Vector3(0f, 1.15f, 2.3f), new Vector3(2.5f, 2.4f, 2.1f), Red, Eye);
        t.Add(Red, PrimitiveShape.Wedge, new Vector3(0f, 3.8f, 2.0f), new Vector3(2.4f, 0.5f, 1.4f), new Vector3(0f, 180f, 0f));
        t.Add(Chrome, PrimitiveShape.Box, new Vector3(0f, 1.75f, 3.37f), new Vector3(1.5f, 0.5f, 0.04f));
        foreach (float x in (ReadOnlySpan<float>)[-1.05f, 1.05f])
        {
            // Pitched by 90° to lie lengthwise along the chassis.
            t.Add(Chrome, PrimitiveShape.Cylinder, new Vector3(x, 1.05f, 0.6f), new Vector3(0.55f, 1.4f, 0.55f), new Vector3(90f, 0f, 0f));
            // One guard covers both rear wheels on its side. Its underside at 1.11 m leaves 0.07 m
            // above the tyres, which reach 1.04 m.
            t.Add(DarkSteel, PrimitiveShape.Box, new Vector3(x, 1.15f, -2.25f), new Vector3(0.5f, 0.08f, 2.6f));
        }
        // The plate's top is at 1.29 + 0.06 = 1.35 m, exactly the underside of the trailer's main
        // beam (1.5 - 0.15).
        t.Add(DarkSteel, PrimitiveShape.Cylinder, new Vector3(0f, 1.29f, FifthWheelZ), new Vector3(1.1f, 0.12f, 1.1f));
        t.Add(Chrome, PrimitiveShape.Cylinder, new Vector3(1.05f, 3.0f, 1.15f), new Vector3(0.16f, 1.5f, 0.16f));
    }

    /// <summary>The flatbed behind the truck, its king pin over the fifth wheel, standing on three axles of its own.</summary>
    private static void Trailer(MachineAssembly m, DrivingController tractor, Rigidbody truck)
    {
        // Puts the origin at z = -2.0 - 3.8 = -5.8, so a point 3.8 m ahead of it falls on the
        // fifth wheel. The origin is at ground level, so heights below read as heights above the
        // ground.
        var trailer = m.Part(Names.Trailer, null, new Vector3(0f, 0f, FifthWheelZ - KingPin), Steel);
        trailer.Add(DarkSteel, PrimitiveShape.Box, new Vector3(0f, 1.5f, -1.75f), new Vector3(1.0f, 0.3f, 11.5f));
        trailer.Add(Steel, PrimitiveShape.Box, new Vector3(0f, 1.75f, -1.75f), new Vector3(2.5f, 0.2f, 11.5f));
        trailer.Add(Wood, PrimitiveShape.Box, new Vector3(0f, 1.86f, -1.75f), new Vector3(2.3f, 0.03f, 11.3f));
        trailer.Add(Steel, PrimitiveShape.Box, new Vector3(0f, 2.35f, 3.95f), new Vector3(2.5f, 1.0f, 0.1f));
        // Seven pairs of stakes, 1.7 m apart, from z = 3.2 back to -7.0.
        for (int i = 0; i < 7; i++)
            foreach (float x in (ReadOnlySpan<float>)[-1.22f, 1.22f])
                trailer.Add(DarkSteel, PrimitiveShape.Box, new Vector3(x, 2.05f, 3.2f - i * 1.7f), new Vector3(0.08f, 0.4f, 0.08f));
        foreach (float x in (ReadOnlySpan<float>)[-0.8f, 0.8f])
        {
            trailer.Add(DarkSteel, PrimitiveShape.Box, new Vector3(x, 0.85f, 2.5f), new Vector3(0.14f, 1.0f, 0.14f));
            trailer.Add(DarkSteel, PrimitiveShape.Box, new Vector3(x, 0.33f, 2.5f), new Vector3(0.3f, 0.05f, 0.3f));
        }
        trailer.Add(Hazard, PrimitiveShape.Box, new Vector3(0f, 1.5f, -7.52f), new Vector3(2.4f, 0.25f, 0.04f));
        // An empty object whose position marks the slot. As a child of the trailer it follows when
        // the trailer swings; it sits 0.025 m above the planks.
        new SceneObject(Names.LoadSlot, trailer.transform).transform.localPosition = new Vector3(0f, 1.9f, -1.5f);

        // The top, 1.6 + 0.275 = 1.875 m, is level with the planks, so loads rest on what is seen.
        // The bottom, 1.325 m, clears the tractor's body collider, which ends at 1.275 m.
        m.Collider(trailer, "DeckCollider", new Vector3(0f, 1.6f, -1.75f), new Vector3(2.5f, 0.55f, 11.5f));
        // Added by hand because the assembly's Body would put it on the root.
        var body = trailer.sceneObject.AddComponent<Rigidbody>();
        body.mass = 5000f;
        body.centerOfMass = new Vector3(0f, 1.1f, -2.5f);
        var towed = trailer.sceneObject.AddComponent<Trailer>();
        towed.tractor = tractor;
        foreach (float z in (ReadOnlySpan<float>)[-4.6f, -5.7f, -6.8f])
            foreach (float x in (ReadOnlySpan<float>)[-1.02f, 1.02f])
            {
                // Built without the assembly's Wheel, which would add these to the truck's
                // controller instead of the trailer's list. The looks and the wheel record take
                // the same position and radius and must stay in step.
                var visual = MachineWheels.Build(trailer.transform, new Vector3(x, 0.52f, z), 0.52f, 0.45f);
                towed.wheels.Add(new DrivingWheel { position = new Vector3(x, 0.52f, z), radius = 0.52f, suspensionTravel = 0.36f, handbrake = true, visual = visual });
            }
        var hitch = trailer.sceneObject.AddComponent<HingeJoint>();
        hitch.connectedBody = truck;
        // In trailer coordinates, so it coincides with the fifth wheel at z = -2.0 on the truck.
        hitch.anchor = new Vector3(0f, 1.3f, KingPin);
        hitch.axis = Vector3.UnitY;
        hitch.useLimits = true;
        // Stops the trailer folding further than 80° to either side of straight.
        hitch.limits = new JointLimits(-80f, 80f);
    }
}
