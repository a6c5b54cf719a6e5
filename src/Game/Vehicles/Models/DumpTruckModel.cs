/*
 * Assembles the site dump truck as one scene object through a MachineAssembly. Build adds the
 * fixed truck shapes, body, colliders, driving controller and wheels, then a chain of moving
 * parts: the bed hangs on the machine at Hinge, and the tailgate hangs on the bed. Tipping the bed
 * therefore carries its shapes, colliders, load and gate along, while the cab and lamps stay put.
 * Truck works in the machine's space and Bed in the bed's, where z = 0 is the hinge and +z runs
 * toward the cab.
 */
using Groundworks.Game.World;
using static Groundworks.Game.Vehicles.Models.MachinePaint;
using Names = Groundworks.Game.Vehicles.Models.MachineParts.DumpTruck;

namespace Groundworks.Game.Vehicles.Models;

/// <summary>
/// A site dump truck: big tyres, the cab up on the left of the front deck, and a deep bed hinged at
/// its back whose canopy reaches over the cab; the tailgate hangs from the top of the bed's back.
/// 45 km/h.
/// </summary>
internal static class DumpTruckModel
{
    /// <summary>
    /// The bed's origin and turning axis, at its rear end. With BedLength 5.2 the lowered bed
    /// reaches from z = -3.0 to 2.2.
    /// </summary>
    private static readonly Vector3 Hinge = new(0f, 1.85f, -3.0f);
    /// <summary>
    /// Shared by the bed's shapes, its colliders and the tailgate, so they change size together.
    /// The load, the ribs' spacing and the cab below the canopy have fixed numbers and do not
    /// follow.
    /// </summary>
    private const float BedLength = 5.2f, WallHeight = 1.25f;

    /// <summary>The driver's eye, for the cab view.</summary>
    private static readonly Vector3 Eye = new(-0.8f, 3.45f, 2.9f);
    public static SceneObject Build(Transform? parent)
    {
        var m = new MachineAssembly(MachineKind.DumpTruck, parent);
        var truck = m.frame;
        Truck(truck);
        m.Body(12000f, new Vector3(0f, 1.3f, 0.3f));
        m.PlayerCollider(new Vector3(0f, 1.45f, 0.2f), new Vector3(2.6f, 1.0f, 7.5f));
        // Slightly larger than the glass cab built in Truck: it spans 2.4 to 4.0 in height around
        // a cab of 2.42 to 3.97.
        m.Collider(null, "CabCollider", new Vector3(-0.8f, 3.2f, 2.75f), new Vector3(1.4f, 1.6f, 1.6f));
        var d = m.Driving(topSpeedKmh: 45f, reverseKmh: 10f, gears: 5, acceleration: 2.5f);
        d.maxSteerAngle = 32f;
        foreach (float x in (ReadOnlySpan<float>)[-1.15f, 1.15f])
        {
            m.Wheel(new Vector3(x, 0.85f, 2.4f), 0.85f, 0.6f, steers: true);
            // The rear tyres are wider, 0.75 against 0.6. Moving them out to 1.15 * 1.04 = 1.196
            // keeps their inner faces at about 0.82, near the front ones' 0.85.
            m.Wheel(new Vector3(x * 1.04f, 0.85f, -1.9f), 0.85f, 0.75f, driven: true);
        }

        var bed = m.Part(Names.DumpBody, null, Hinge, Yellow);
        Bed(bed);
        // The bed's collision is made of separate floor, side and front boxes, which leaves the
        // inside hollow; one box around it would fill the space. They are a little thicker than
        // the visible panels, 0.2 against 0.15 for the floor.
        m.Collider(bed, "BedFloor", new Vector3(0f, 0.08f, BedLength * 0.5f), new Vector3(2.9f, 0.2f, BedLength));
        foreach (float x in (ReadOnlySpan<float>)[-1.45f, 1.45f])
            m.Collider(bed, "BedSide", new Vector3(x, WallHeight * 0.5f, BedLength * 0.5f), new Vector3(0.15f, WallHeight, BedLength));
        m.Collider(bed, "BedFront", new Vector3(0f, 1.1f, BedLength), new Vector3(2.9f, 2.1f, 0.2f));
        // The heap fits inside the walls: it is 1.1 high from the floor's level, below WallHeight,
        // and runs from z = 0.3 to 4.7.
        m.Load(bed, Names.BedLoad, Gravel, PrimitiveShape.Sphere, new Vector3(0f, 0.55f, 2.5f), new Vector3(2.6f, 1.1f, 4.4f));

        // The gate's origin is at its top edge, so turning the part swings the lower edge. Its
        // panel is centred half a WallHeight below, which makes it reach from 1.25 down to the
        // hinge's level.
        var gate = m.Part(Names.Tailgate, bed, new Vector3(0f, WallHeight, -0.1f), Yellow);
        gate.Add(Yellow, PrimitiveShape.Box, new Vector3(0f, -WallHeight * 0.5f, 0f), new Vector3(2.8f, WallHeight, 0.1f));
        gate.Add(DarkSteel, PrimitiveShape.Cylinder, Vector3.Zero, new Vector3(0.14f, 3.0f, 0.14f), new Vector3(0f, 0f, 90f));
        m.Collider(gate, "TailgateCollider", new Vector3(0f, -WallHeight * 0.5f, 0f), new Vector3(2.8f, WallHeight, 0.12f));

        m.Camera(distance: 13f, height: 5.5f, cab: Eye);
        m.Exhaust(new Vector3(1.2f, 3.55f, 2.0f));
        // Lamp positions are in the machine's space. The tail lamps sit 0.02 behind the chassis,
        // which ends at z = -3.6, so they do not rise with the bed.
        m.Lights(new VehicleLightLayout
        {
            headlights = [new(-1.05f, 1.6f, 3.9f), new(1.05f, 1.6f, 3.9f)],
            tailLights = [new(-0.55f, 1.3f, -3.62f), new(0.55f, 1.3f, -3.62f)],
            leftIndicators = [new(-1.35f, 1.6f, 3.9f), new(-0.65f, 1.5f, -3.62f)],
            rightIndicators = [new(1.35f, 1.6f, 3.9f), new(0.65f, 1.5f, -3.62f)],
            wiperPivots = [new(-1.35f, 2.95f, 3.52f), new(-0.85f, 2.95f, 3.52f)],
            wiperLength = 0.45f,
        });
        return m.Finish();
    }

    private static void Truck(ModelPart truck)
    {
        truck.Add(DarkSteel, PrimitiveShape.Box, new Vector3(0f, 1.2f, 0f), new Vector3(1.4f, 0.5f, 7.2f));
        truck.Add(Yellow, PrimitiveShape.Box, new Vector3(0f, 2.35f, 2.9f), new Vector3(3.0f, 0.15f, 1.9f));
        truck.Add(Yellow, PrimitiveShape.Box, new Vector3(0.35f, 1.8f, 2.95f), new Vector3(1.6f, 1.0f, 1.8f));
        truck.Add(DarkSteel, PrimitiveShape.Box, new Vector3(0.35f, 1.8f, 3.86f), new Vector3(1.3f, 0.8f, 0.04f));
        truck.Add(DarkSteel, PrimitiveShape.Box, new Vector3(0f, 1.15f, 3.9f), new Vector3(3.0f, 0.4f, 0.3f));
        truck.Add(Hazard, PrimitiveShape.Box, new Vector3(0f, 1.15f, 4.06f), new Vector3(2.9f, 0.2f, 0.04f));
        // Mudguards over the front tyres: the underside at 1.73 leaves 0.03 above tyres 1.7 high.
        foreach (float x in (ReadOnlySpan<float>)[-1.15f, 1.15f])
            truck.Add(Yellow, PrimitiveShape.Box, new Vector3(x, 1.78f, 2.4f), new Vector3(0.75f, 0.1f, 1.9f));
        for (int i = 0; i < 4; i++)
            truck.Add(DarkSteel, PrimitiveShape.Box, new Vector3(-1.35f, 1.0f + i * 0.35f, 3.85f), new Vector3(0.4f, 0.05f, 0.08f));
        truck.Add(DarkSteel, PrimitiveShape.Cylinder, new Vector3(1.2f, 2.95f, 2.0f), new Vector3(0.16f, 1.2f, 0.16f));
        CabParts.GlassCab(truck, new Vector3(-0.8f, 2.42f, 2.75f), new Vector3(1.3f, 1.55f, 1.5f), Yellow, Eye);
    }

    /// <summary>The bed from its hinge forward: floor, sides with ribs, a tall front and the canopy over the cab.</summary>
    private static void Bed(ModelPart bed)
    {
        bed.Add(Yellow, PrimitiveShape.Box, new Vector3(0f, 0.08f, BedLength * 0.5f), new Vector3(2.9f, 0.15f, BedLength));
        foreach (float x in (ReadOnlySpan<float>)[-1.45f, 1.45f])
        {
            bed.Add(Yellow, PrimitiveShape.Box, new Vector3(x, WallHeight * 0.5f, BedLength * 0.5f), new Vector3(0.12f, WallHeight, BedLength));
            // Ribs at z = 1.0, 2.6 and 4.2. The factor 1.05 pushes them out to 1.5225, so they
            // stand about 0.06 proud of the wall's outer face at 1.51.
            for (int i = 0; i < 3; i++)
                bed.Add(Yellow, PrimitiveShape.Box, new Vector3(x * 1.05f, WallHeight * 0.5f, 1f + i * 1.6f), new Vector3(0.1f, WallHeight, 0.15f));
        }
        bed.Add(Yellow, PrimitiveShape.Box, new Vector3(0f, 1.1f, BedLength), new Vector3(2.9f, 2.1f, 0.15f));
        // The canopy starts at the bed's front and covers z = 2.2 to 3.7 in the machine's space.
        // Its underside is at 1.85 + 2.2 - 0.06 = 3.99, only 0.02 above the cab's roof at 3.97, so
        // lowering Hinge or raising the cab makes them collide.
        bed.Add(Yellow, PrimitiveShape.Box, new Vector3(0f, 2.2f, BedLength + 0.75f), new Vector3(2.9f, 0.12f, 1.5f));
        bed.Add(DarkSteel, PrimitiveShape.Box, new Vector3(0f, -0.1f, BedLength * 0.5f), new Vector3(1.2f, 0.15f, BedLength - 0.4f));
    }
}
