/*
 * Assembles the truck crane on one MachineAssembly and returns the finished object. Build draws
 * the fixed carrier, sets up colliders, driving and wheels, then adds the outrigger feet and the
 * superstructure. Superstructure, mount and boom sections form a parent chain, so slewing, luffing
 * or extending one link carries those after it. Boom returns the anchor at the end of that chain,
 * and the hook and winch rope are placed from it, so they must follow the boom. In these
 * coordinates +z is forward and negative x is the left side.
 */
using Groundworks.Engine.Rope;
using Groundworks.Game.World;
using static Groundworks.Game.Vehicles.Models.MachinePaint;
using Names = Groundworks.Game.Vehicles.Models.MachineParts.MobileCrane;

namespace Groundworks.Game.Vehicles.Models;

/// <summary>
/// A 24 t truck crane: a slewing superstructure on the rear deck with its own small cab, a
/// four-section telescopic boom resting over the driver's cab, two outrigger feet at the back and
/// a hook on a winch rope from the boom's tip. 35 km/h on the road.
/// </summary>
internal static class MobileCraneModel
{
    /// <summary>
    /// RopeAtRest both places the hook below the boom's tip and sets the rope's starting length;
    /// with two different values the rope would start slack or stretched. Keep it between the
    /// rope's minLength and maxLength.
    /// </summary>
    private const float FootRaised = 0.5f, RopeAtRest = 1.45f;    // the hook hangs by the front bumper, under the driver's view

    /// <summary>The driver's eye, for the cab view.</summary>
    private static readonly Vector3 Eye = new(-0.6f, 2.55f, 3.6f);
    public static SceneObject Build(Transform? parent)
    {
        var m = new MachineAssembly(MachineKind.MobileCrane, parent);
        var carrier = m.frame;
        Carrier(carrier);
        m.Body(24000f, new Vector3(0f, 1.0f, -0.8f));
        m.PlayerCollider(new Vector3(0f, 1.35f, -0.6f), new Vector3(2.5f, 1.1f, 10f));
        // The same box as the cab drawn in Carrier: TruckCab is given the centre of its foot, y
        // 1.25, and half the 1.7 height puts the collider's centre at 2.1. Change both together.
        m.Collider(null, "CabCollider", new Vector3(0f, 2.1f, 3.25f), new Vector3(2.5f, 1.7f, 1.9f));
        var d = m.Driving(topSpeedKmh: 35f, reverseKmh: 10f, gears: 5, acceleration: 2.2f);
        d.maxSteerAngle = 30f;
        // The wheel centres lie one radius, 0.6, above y = 0, so the tyres just touch the ground
        // at rest.
        foreach (float x in (ReadOnlySpan<float>)[-1.0f, 1.0f])
        {
            m.Wheel(new Vector3(x, 0.6f, 3.0f), 0.6f, 0.5f, steers: true);
            m.Wheel(new Vector3(x, 0.6f, -2.6f), 0.6f, 0.5f, driven: true);
            m.Wheel(new Vector3(x, 0.6f, -3.9f), 0.6f, 0.5f, driven: true);
        }

        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var foot = m.Part(side < 0 ? Names.FootLeft : Names.FootRight, null, new Vector3(side * 1.7f, FootRaised, -4.9f), Steel);
            // The leg reaches from 0.05 to 1.15 above the foot's origin. Raised, its top is at
            // 1.65; lowered to 0.08, it is at 1.23, still inside the beam-end box in Carrier,
            // which spans 0.975 to 1.425.
            foot.Add(Steel, PrimitiveShape.Cylinder, new Vector3(0f, 0.6f, 0f), new Vector3(0.24f, 1.1f, 0.24f));
            // The pad's sole lies 0.08 below the foot's origin, so a foot lowered to 0.08 stands on the ground.
            foot.Add(DarkSteel, PrimitiveShape.Box, new Vector3(0f, -0.03f, 0f), new Vector3(0.6f, 0.1f, 0.6f));
        }

        // The turntable's origin lies on top of the deck: 1.45 plus half of 0.5 is 1.7.
        var slew = m.Part(Names.Slew, null, new Vector3(0f, 1.7f, -2.6f), CraneYellow);
        Superstructure(slew);
        // Hung on the slew part rather than the frame, so the collider turns with the
        // superstructure.
        m.Collider(slew, "SlewCollider", new Vector3(0f, 0.65f, -0.8f), new Vector3(2.3f, 1.1f, 4.2f));
        var tip = Boom(m, slew);

        var hook = m.Part(Names.Hook, null, Vector3.Zero, CraneYellow);
        hook.Add(DarkSteel, PrimitiveShape.Box, new Vector3(0f, -0.25f, 0f), new Vector3(0.45f, 0.5f, 0.3f));
        hook.Add(CraneYellow, PrimitiveShape.Box, new Vector3(0f, -0.6f, 0f), new Vector3(0.12f, 0.3f, 0.12f));
        hook.Add(CraneYellow, PrimitiveShape.Cylinder, new Vector3(0.05f, -0.82f, 0f), new Vector3(0.3f, 0.1f, 0.3f), new Vector3(90f, 0f, 0f));
        // Set in world space, since the hook is not a child of the boom and the tip's place comes
        // from the whole chain. With the machine at the origin the tip is near (0.35, 3.65, 5.33),
        // so the hook starts at height 2.20, ahead of the chassis, whose front is at z 4.6.
        hook.transform.position = tip.position - new Vector3(0f, RopeAtRest, 0f);
        var ropeObject = new SceneObject(Names.Rope, m.root.transform);
        var rope = ropeObject.AddComponent<WinchRope>();
        rope.anchor = tip;
        rope.load = hook.transform;
        rope.minLength = 0.8f;
        rope.maxLength = 28f;
        rope.length = RopeAtRest;
        rope.extensionSpeed = 1.5f;
        var drawn = ropeObject.AddComponent<RopeSegments>();
        drawn.rope = rope;
        drawn.material = DarkSteel;
        drawn.thickness = 0.05f;

        m.Camera(distance: 16f, height: 6.5f, cab: Eye);
        m.Exhaust(new Vector3(1.0f, 3.4f, 2.05f));
        // Lamp places are plain numbers that follow the bodywork: the cab's front is at z 4.2 and
        // the deck's back at -5.4, so the lamps stand 0.02 proud of them. Move them along with
        // those boxes.
        m.Lights(new VehicleLightLayout
        {
            headlights = [new(-0.85f, 1.55f, 4.22f), new(0.85f, 1.55f, 4.22f)],
            tailLights = [new(-1.0f, 1.35f, -5.42f), new(1.0f, 1.35f, -5.42f)],
            leftIndicators = [new(-1.15f, 1.6f, 4.22f), new(-1.15f, 1.6f, -5.42f)],
            rightIndicators = [new(1.15f, 1.6f, 4.22f), new(1.15f, 1.6f, -5.42f)],
            wiperPivots = [new(-0.95f, 2.16f, 4.24f), new(0.05f, 2.16f, 4.24f)],
            wiperLength = 0.8f,
        });
        return m.Finish();
    }

    private static void Carrier(ModelPart carrier)
    {
        carrier.Add(DarkSteel, PrimitiveShape.Box, new Vector3(0f, 1.0f, -0.4f), new Vector3(1.4f, 0.45f, 10f));
        carrier.Add(CraneYellow, PrimitiveShape.Box, new Vector3(0f, 1.45f, -1.8f), new Vector3(2.5f, 0.5f, 7.2f));
        // The deck ends at z -5.4 and this thin board spans -5.43 to -5.39, so its visible face is
        // clear of the deck's and the two don't flicker.
        carrier.Add(Hazard, PrimitiveShape.Box, new Vector3(0f, 1.45f, -5.41f), new Vector3(2.4f, 0.3f, 0.04f));
        carrier.Add(DarkSteel, PrimitiveShape.Box, new Vector3(0f, 1.2f, -4.9f), new Vector3(3.4f, 0.3f, 0.35f));
        foreach (float x in (ReadOnlySpan<float>)[-1.7f, 1.7f])
            carrier.Add(DarkSteel, PrimitiveShape.Box, new Vector3(x, 1.2f, -4.9f), new Vector3(0.4f, 0.45f, 0.45f));
        // One mudguard per side over the front axle, and a longer one over both rear axles: -3.25
        // is midway between -2.6 and -3.9.
        foreach (float z in (ReadOnlySpan<float>)[3.0f, -3.25f])
            foreach (float x in (ReadOnlySpan<float>)[-1.0f, 1.0f])
                carrier.Add(DarkSteel, PrimitiveShape.Box, new Vector3(x, 1.28f, z), new Vector3(0.6f, 0.08f, z > 0f ? 1.5f : 2.8f));
        CabParts.TruckCab(carrier, new Vector3(0f, 1.25f, 3.25f), new Vector3(2.5f, 1.7f, 1.9f), CraneYellow, Eye);
    }

    private static void Superstructure(ModelPart slew)
    {
        slew.Add(DarkSteel, PrimitiveShape.Cylinder, new Vector3(0f, 0.12f, 0f), new Vector3(2.0f, 0.25f, 2.0f));
        slew.Add(CraneYellow, PrimitiveShape.Box, new Vector3(0f, 0.7f, -0.3f), new Vector3(2.3f, 0.9f, 3.2f));
        slew.Add(CraneYellow, PrimitiveShape.Box, new Vector3(0f, 0.75f, -2.2f), new Vector3(2.4f, 1.0f, 0.9f));
        slew.Add(Hazard, PrimitiveShape.Box, new Vector3(0f, 0.75f, -2.66f), new Vector3(2.2f, 0.3f, 0.04f));
        slew.Add(DarkSteel, PrimitiveShape.Cylinder, new Vector3(0.3f, 1.35f, -1.2f), new Vector3(0.7f, 1.0f, 0.7f), new Vector3(0f, 0f, 90f));
        CabParts.GlassCab(slew, new Vector3(-0.8f, 0.25f, 0.8f), new Vector3(0.8f, 1.4f, 1.3f), CraneYellow);
    }

    /// <summary>The boom's four sections, resting 6° up over the cab; returns the point the rope hangs from.</summary>
    private static Transform Boom(MachineAssembly m, ModelPart slew)
    {
        // The mount turns the boom's x axis (along which its sections slide) to face forward.
        var mount = m.Part("BoomMount", slew, new Vector3(0.35f, 1.55f, 0.3f), DarkSteel, new Vector3(0f, -90f, 0f));
        foreach (float z in (ReadOnlySpan<float>)[-0.5f, 0.5f])
            mount.Add(DarkSteel, PrimitiveShape.Box, new Vector3(0f, -0.3f, z), new Vector3(0.8f, 0.8f, 0.12f));

        // The tilt is needed to clear the driver's cab, whose roof is at 2.95. The pivot is at
        // height 3.25 and the boom is 0.8 deep: level, its underside would be at 2.85, while at 6°
        // it is about 3.33 above the cab's back edge.
        var boom = m.Part(Names.Boom, mount, Vector3.Zero, CraneYellow, new Vector3(0f, 0f, 6f));
        boom.Add(CraneYellow, PrimitiveShape.Box, new Vector3(2.0f, 0f, 0f), new Vector3(8f, 0.8f, 0.8f));
        boom.Add(DarkSteel, PrimitiveShape.Cylinder, Vector3.Zero, new Vector3(0.5f, 1.1f, 0.5f), new Vector3(90f, 0f, 0f));
        boom.Add(Steel, PrimitiveShape.Cylinder, new Vector3(2.2f, -0.55f, 0f), new Vector3(0.22f, 2.6f, 0.22f), new Vector3(0f, 0f, 80f));
        // Each section is a child of the one before, so sliding this one out takes the rest along.
        // Its box reaches back 6.0 from its origin and the base section ends at x 6, so some of it
        // stays inside the base until its local x reaches 12.
        var boom2 = m.Part(Names.Boom2, boom, new Vector3(4.61f, 0f, 0f), CraneYellow);
        boom2.Add(CraneYellow, PrimitiveShape.Box, new Vector3(-2.15f, 0f, 0f), new Vector3(7.7f, 0.66f, 0.66f));
        var boom3 = m.Part(Names.Boom3, boom2, new Vector3(0.66f, 0f, 0f), CraneYellow);
        boom3.Add(CraneYellow, PrimitiveShape.Box, new Vector3(-2.45f, 0f, 0f), new Vector3(8.1f, 0.54f, 0.54f));
        var boom4 = m.Part(Names.Boom4, boom3, new Vector3(0.51f, 0f, 0f), CraneYellow);
        boom4.Add(CraneYellow, PrimitiveShape.Box, new Vector3(-2.4f, 0f, 0f), new Vector3(7.6f, 0.42f, 0.42f));
        boom4.Add(CraneYellow, PrimitiveShape.Box, new Vector3(1.55f, -0.05f, 0f), new Vector3(0.7f, 0.55f, 0.5f));
        boom4.Add(DarkSteel, PrimitiveShape.Cylinder, new Vector3(1.8f, -0.12f, 0f), new Vector3(0.55f, 0.3f, 0.55f), new Vector3(90f, 0f, 0f));
        var tip = new SceneObject("RopeAnchor", boom4.transform);
        // Just under the wheel at the boom's head, whose lowest point is -0.12 - 0.275 = -0.395,
        // so the rope appears to run off it.
        tip.transform.localPosition = new Vector3(1.85f, -0.4f, 0f);
        return tip.transform;
    }
}
