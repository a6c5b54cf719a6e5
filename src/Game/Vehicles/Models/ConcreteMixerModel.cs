/*
 * Assembles the truck mixer as one scene object through a MachineAssembly. Build adds the fixed
 * truck shapes to the frame, then the body, colliders, driving controller and wheels, and after
 * them the parts that can move: the drum on its tilted mount, and the chute. Truck repeats no
 * measurements from Build by name, so the cab, stack and mudguards there have to be kept in step
 * by hand with the collider, exhaust, lamp and wheel positions here.
 */
using Groundworks.Game.World;
using static Groundworks.Game.Vehicles.Models.MachinePaint;
using Names = Groundworks.Game.Vehicles.Models.MachineParts.ConcreteMixer;

namespace Groundworks.Game.Vehicles.Models;

/// <summary>
/// A three-axle truck mixer: a white cab, a water tank behind it and the striped drum on its
/// frame, tilted up toward the opening at the back, where the chute hangs below the loading hopper.
/// </summary>
internal static class ConcreteMixerModel
{
    /// <summary>
    /// The middle of the drum and its tilt about x in degrees. A positive angle lifts the -z end:
    /// the mouth ring, 2.55 behind the centre, ends up about 2.55 * sin 14° = 0.62 higher, near y =
    /// 3.07.
    /// </summary>
    private static readonly Vector3 DrumCentre = new(0f, 2.45f, -1.1f);
    private const float DrumTilt = 14f;

    /// <summary>The driver's eye, for the cab view.</summary>
    private static readonly Vector3 Eye = new(-0.55f, 2.6f, 3.15f);
    public static SceneObject Build(Transform? parent)
    {
        var m = new MachineAssembly(MachineKind.ConcreteMixer, parent);
        var truck = m.frame;
        Truck(truck);
        m.Body(18000f, new Vector3(0f, 1.2f, -0.4f));
        m.PlayerCollider(new Vector3(0f, 1.3f, -0.4f), new Vector3(2.4f, 1.0f, 8.4f));
        // Matches the cab box in Truck. That call takes the floor at 1.2 while a collider takes
        // its centre, hence 1.2 + 1.9 / 2 = 2.15.
        m.Collider(null, "CabCollider", new Vector3(0f, 2.15f, 3.05f), new Vector3(2.45f, 1.9f, 1.8f));
        var d = m.Driving(topSpeedKmh: 50f, reverseKmh: 10f, gears: 6, acceleration: 2.4f);
        d.maxSteerAngle = 32f;
        foreach (float x in (ReadOnlySpan<float>)[-1.0f, 1.0f])
        {
            // The height equals the 0.52 radius, so the tyres just touch the ground. The front
            // axle steers and the two rear axles drive.
            m.Wheel(new Vector3(x, 0.52f, 2.9f), 0.52f, 0.45f, steers: true);
            m.Wheel(new Vector3(x, 0.52f, -1.6f), 0.52f, 0.45f, driven: true);
            m.Wheel(new Vector3(x, 0.52f, -2.8f), 0.52f, 0.45f, driven: true);
        }

        // The mount holds the tilt, so the drum itself turns about its own z and nothing else.
        var mount = m.Part("DrumMount", null, DrumCentre, DarkSteel, new Vector3(DrumTilt, 0f, 0f));
        mount.Add(DarkSteel, PrimitiveShape.Cylinder, new Vector3(0f, 0f, 2.35f), new Vector3(0.5f, 0.2f, 0.5f), new Vector3(90f, 0f, 0f));
        // The box hangs on the mount and not on the drum, so it keeps the tilt but does not spin
        // with the drum.
        m.Collider(mount, "DrumCollider", Vector3.Zero, new Vector3(2.1f, 2.1f, 4.6f));
        var drum = m.Part(Names.Drum, mount, Vector3.Zero, DrumStripes);
        // The quarter turn about x lays the shape's y axis along the drum's z, so the 4.0 is its
        // length and 2.25 its diameter.
        drum.Add(DrumStripes, PrimitiveShape.Sphere, new Vector3(0f, 0f, 0.2f), new Vector3(2.25f, 4.0f, 2.25f), new Vector3(90f, 0f, 0f));
        drum.Add(DrumStripes, PrimitiveShape.Cone, new Vector3(0f, 0f, -2.05f), new Vector3(1.5f, 1.3f, 1.5f), new Vector3(-90f, 0f, 0f));
        drum.Add(DarkSteel, PrimitiveShape.Cylinder, new Vector3(0f, 0f, -2.55f), new Vector3(0.75f, 0.3f, 0.75f), new Vector3(90f, 0f, 0f));
        // Bars at z = -0.8, 0.1 and 1.0, rolled by 0, 60 and 120 degrees. At 2.27 they are longer
        // than the 2.25 diameter, so their ends show through the shell and make the turning
        // visible.
        for (int i = 0; i < 3; i++)
            drum.Add(DarkSteel, PrimitiveShape.Box, new Vector3(0f, 0f, -0.8f + i * 0.9f), new Vector3(2.27f, 0.1f, 0.12f), new Vector3(0f, 0f, i * 60f));

        // Hung outside the mount, so the drum's tilt does not reach it. The slope of -25 degrees
        // is in the shapes, floor and sides alike, and lowers their rear end; the part itself is
        // given no tilt.
        var chute = m.Part(Names.Chute, null, new Vector3(0f, 2.05f, -3.7f), Orange);
        chute.Add(Orange, PrimitiveShape.Box, new Vector3(0f, -0.32f, -0.65f), new Vector3(0.5f, 0.05f, 1.4f), new Vector3(-25f, 0f, 0f));
        foreach (float x in (ReadOnlySpan<float>)[-0.25f, 0.25f])
            chute.Add(Orange, PrimitiveShape.Box, new Vector3(x, -0.22f, -0.65f), new Vector3(0.04f, 0.22f, 1.4f), new Vector3(-25f, 0f, 0f));

        m.Camera(distance: 13f, height: 5f, cab: Eye);
        m.Exhaust(new Vector3(1.05f, 3.45f, 2.05f));
        // The lamps sit 0.02 proud of the bodywork: the cab's front is at 3.05 + 0.9 = 3.95 and
        // the chassis ends at -0.4 - 3.8 = -4.2.
        m.Lights(TruckLamps.Layout(width: 2.45f, frontZ: 3.97f, rearZ: -4.22f, lampY: 1.45f, screenBottom: 2.22f, screenZ: 3.97f));
        return m.Finish();
    }

    private static void Truck(ModelPart truck)
    {
        truck.Add(DarkSteel, PrimitiveShape.Box, new Vector3(0f, 1.0f, -0.4f), new Vector3(1.3f, 0.4f, 7.6f));
        truck.Add(DarkSteel, PrimitiveShape.Box, new Vector3(0f, 1.35f, -1.2f), new Vector3(2.2f, 0.3f, 5.4f));
        CabParts.TruckCab(truck, new Vector3(0f, 1.2f, 3.05f), new Vector3(2.45f, 1.9f, 1.8f), White, Eye);
        truck.Add(White, PrimitiveShape.Cylinder, new Vector3(0f, 2.1f, 1.75f), new Vector3(0.9f, 1.7f, 0.9f), new Vector3(0f, 0f, 90f));
        foreach (float z in (ReadOnlySpan<float>)[0.3f, -2.8f])
            foreach (float x in (ReadOnlySpan<float>)[-0.7f, 0.7f])
                truck.Add(Orange, PrimitiveShape.Box, new Vector3(x, 1.9f, z), new Vector3(0.25f, 1.0f, 0.35f));
        truck.Add(Orange, PrimitiveShape.Cone, new Vector3(0f, 3.35f, -3.5f), new Vector3(1.1f, 0.9f, 1.1f), new Vector3(180f, 0f, 0f));
        foreach (float x in (ReadOnlySpan<float>)[-0.35f, 0.35f])
            truck.Add(DarkSteel, PrimitiveShape.Box, new Vector3(x, 2.1f, -4.15f), new Vector3(0.06f, 2.0f, 0.06f));
        for (int i = 0; i < 5; i++)
            truck.Add(DarkSteel, PrimitiveShape.Box, new Vector3(0f, 1.3f + i * 0.38f, -4.15f), new Vector3(0.7f, 0.04f, 0.06f));
        // Mudguards, 1.11 above the ground at their underside against tyre tops at 1.04. The rear
        // one is centred between the axles at -1.6 and -2.8, and its 2.5 length covers both
        // wheels.
        foreach (float z in (ReadOnlySpan<float>)[2.9f, -2.2f])
            foreach (float x in (ReadOnlySpan<float>)[-1.0f, 1.0f])
                truck.Add(DarkSteel, PrimitiveShape.Box, new Vector3(x, 1.15f, z), new Vector3(0.55f, 0.08f, z > 0f ? 1.3f : 2.5f));
        truck.Add(DarkSteel, PrimitiveShape.Cylinder, new Vector3(1.05f, 2.8f, 2.05f), new Vector3(0.14f, 1.3f, 0.14f));
    }
}
