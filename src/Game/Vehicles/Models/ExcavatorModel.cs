/*
 * Builds an excavator's object tree from primitive shapes and sets up its physics, driving, camera
 * and lamps through one MachineAssembly. Build lays the undercarriage in the root's frame, then
 * hangs cabin, boom, arm and bucket as a chain of parts, so turning one hinge carries whatever
 * lies beyond it. The boom and arm end points come from angles through Along, and serve both as
 * beam ends and as the next part's hinge. Driving has to run before Exhaust, which hands the smoke
 * the controller, and Finish comes last.
 */
using Groundworks.Game.World;
using static Groundworks.Game.Vehicles.Models.MachinePaint;
using Names = Groundworks.Game.Vehicles.Models.MachineParts.Excavator;

namespace Groundworks.Game.Vehicles.Models;

/// <summary>
/// A 20 t crawler excavator: the cabin slews on the undercarriage; a bent boom, the arm and the
/// bucket hang from its front, each on its own hinge, resting with the bucket just off the ground
/// in front of the tracks. 6 km/h.
/// </summary>
internal static class ExcavatorModel
{
    /// <summary>
    /// Level with the top of the slew ring in Undercarriage (1.1 + 0.2 / 2 = 1.2), so the two must
    /// change together.
    /// </summary>
    private static readonly Vector3 CabinPivot = new(0f, 1.2f, 0f);
    /// <summary>
    /// Static fields initialise in the order written and BoomTip reads BoomKnee, so the knee must
    /// stay ahead of the tip. From the boom's hinge the knee lands near (0, 2.30, 1.93) and the tip
    /// near (0, 1.63, 4.44).
    /// </summary>
    private static readonly Vector3 BoomPivot = new(0.3f, 1.0f, 1.3f);     // in the cabin
    // The boom rises at 50° for 3 m, then reaches on 2.6 m sloping 15° down.
    private static readonly Vector3 BoomKnee = Along(Vector3.Zero, 50f, 3f), BoomTip = Along(BoomKnee, -15f, 2.6f);
    /// <summary>
    /// Measured from the arm's own hinge: about (0, -2.61, 0.70).
    /// </summary>
    private static readonly Vector3 ArmTip = Along(Vector3.Zero, -75f, 2.7f);

    /// <summary>The driver's eye, for the cab view.</summary>
    private static readonly Vector3 Eye = new(-0.7f, 2.95f, 0.6f);
    public static SceneObject Build(Transform? parent)
    {
        var m = new MachineAssembly(MachineKind.Excavator, parent);
        Undercarriage(m.frame);
        m.Body(20000f, new Vector3(0f, 0.9f, -0.2f));
        m.PlayerCollider(new Vector3(0f, 0.95f, 0f), new Vector3(3.1f, 1f, 4.4f));
        var d = m.Driving(topSpeedKmh: 6f, reverseKmh: 5f, gears: 1, acceleration: 2f);
        d.trackTurnSpeed = 0.9f;
        d.grip = 1.2f;
        d.engineStartDelay = 1.4f;
        CrawlerTracks.Fit(m, gauge: 2.4f, length: 4.4f, height: 0.95f, width: 0.7f, roadWheels: 4);

        var cabin = m.Part(Names.Cabin, null, CabinPivot, Yellow);
        Cabin(cabin);
        // Hung on the cabin rather than the root so that it slews with the shapes it covers.
        m.Collider(cabin, "CabinCollider", new Vector3(0f, 0.9f, -0.3f), new Vector3(2.5f, 1.8f, 3.5f));

        var boom = m.Part(Names.Boom, cabin, BoomPivot, Yellow);
        Beam(boom, Vector3.Zero, BoomKnee, 0.5f, 0.62f);
        Beam(boom, BoomKnee, BoomTip, 0.46f, 0.55f);
        // A cylinder stands along y, so a pitch of 90 - 50 = 40° lays it parallel to the boom's
        // first section. That 50 repeats the angle in BoomKnee; change both or the ram goes askew.
        boom.Add(Steel, PrimitiveShape.Cylinder, Vector3.Lerp(Vector3.Zero, BoomKnee, 0.45f) + new Vector3(0f, -0.35f, 0.15f),
                 new Vector3(0.16f, 2.2f, 0.16f), new Vector3(90f - 50f, 0f, 0f));
        boom.Add(DarkSteel, PrimitiveShape.Cylinder, Vector3.Zero, new Vector3(0.4f, 0.6f, 0.4f), new Vector3(0f, 0f, 90f));

        var arm = m.Part(Names.Arm, boom, BoomTip, Yellow);
        // Starts above and behind the hinge, leaving a tail past the pivot, so the beam runs
        // slightly steeper than the line from hinge to ArmTip.
        Beam(arm, new Vector3(0f, 0.35f, -0.15f), ArmTip, 0.38f, 0.45f);
        arm.Add(Steel, PrimitiveShape.Cylinder, new Vector3(0f, 0.1f, 0.3f) + ArmTip * 0.3f, new Vector3(0.12f, 1.6f, 0.12f), new Vector3(90f + 75f, 0f, 0f));
        arm.Add(DarkSteel, PrimitiveShape.Cylinder, Vector3.Zero, new Vector3(0.34f, 0.56f, 0.34f), new Vector3(0f, 0f, 90f));

        // At rest the heights add up to 1.2 + 1.0 + 1.63 - 2.61 = 1.22 m for this hinge, about
        // 6.44 m ahead of the root. The bucket reaches some 0.9 m below it, so a change to any
        // boom or arm angle alters the ground clearance.
        var bucket = m.Part(Names.Bucket, arm, ArmTip, DarkSteel);
        Bucket(bucket);
        m.Collider(bucket, "BucketCollider", new Vector3(0f, -0.45f, -0.15f), new Vector3(1.0f, 0.8f, 0.8f), Names.BucketTag);
        // Gets a renderer of its own instead of joining the bucket's merged look, so it can be
        // shown and hidden by itself.
        m.Load(bucket, Names.BucketLoad, Gravel, PrimitiveShape.Sphere, new Vector3(0f, -0.42f, -0.2f), new Vector3(0.85f, 0.55f, 0.7f));

        m.Camera(distance: 12f, height: 5.5f, cab: Eye);
        // In cabin coordinates, at the top of the stack that Cabin draws: 1.45 + 0.7 / 2 = 1.8.
        m.Exhaust(new Vector3(0.85f, 1.8f, -1.05f), cabin);
        // These positions are measured from the root, not the cabin. The move to the cabin
        // afterwards keeps world positions, so the lamps stay put while changing parent; it finds
        // them by the child name "Lights".
        var lights = m.Lights(new VehicleLightLayout
        {
            headlights = [new(-1.05f, 3.5f, 1.33f), new(1.0f, 2.05f, 1.42f)],
            tailLights = [new(-0.9f, 1.95f, -2.6f), new(0.9f, 1.95f, -2.6f)],
            leftIndicators = [new(-1.15f, 1.85f, 1.42f), new(-1.15f, 1.7f, -2.6f)],
            rightIndicators = [new(1.15f, 1.85f, 1.42f), new(1.15f, 1.7f, -2.6f)],
            wiperPivots = [new(-1.08f, 2.62f, 1.27f), new(-0.66f, 2.62f, 1.27f)],
            wiperLength = 0.38f,
        });
        // The lamps ride on the cabin, which slews.
        lights.transform.Find("Lights")!.SetParent(cabin.transform, worldPositionStays: true);
        // Merges the shapes collected in each part and puts the collider-less renderers, the
        // hidden load included, on the looks layer. A renderer added later would miss that layer.
        return m.Finish();
    }

    private static void Undercarriage(ModelPart frame)
    {
        frame.Add(DarkSteel, PrimitiveShape.Box, new Vector3(0f, 0.75f, 0f), new Vector3(1.4f, 0.5f, 2.8f));
        frame.Add(DarkSteel, PrimitiveShape.Cylinder, new Vector3(0f, 1.1f, 0f), new Vector3(1.9f, 0.2f, 1.9f));
    }

    private static void Cabin(ModelPart cabin)
    {
        cabin.Add(Yellow, PrimitiveShape.Box, new Vector3(0f, 0.5f, -0.35f), new Vector3(2.5f, 0.8f, 3.5f));
        cabin.Add(Yellow, PrimitiveShape.Cylinder, new Vector3(0f, 0.6f, -2.0f), new Vector3(1.1f, 2.5f, 1.1f), new Vector3(0f, 0f, 90f));
        cabin.Add(Yellow, PrimitiveShape.Box, new Vector3(0.6f, 1.1f, -1.1f), new Vector3(1.25f, 0.4f, 1.7f));
        // Centred 0.01 m higher than the cover it crosses, so its top stands just proud instead of
        // sharing a surface.
        cabin.Add(DarkSteel, PrimitiveShape.Box, new Vector3(0.6f, 1.11f, -1.1f), new Vector3(1.0f, 0.4f, 0.06f));
        cabin.Add(DarkSteel, PrimitiveShape.Cylinder, new Vector3(0.85f, 1.45f, -1.05f), new Vector3(0.14f, 0.7f, 0.14f));
        cabin.Add(DarkSteel, PrimitiveShape.Box, new Vector3(0.3f, 0.95f, 1.25f), new Vector3(0.7f, 0.5f, 0.35f));
        cabin.Add(Hazard, PrimitiveShape.Box, new Vector3(0f, 0.55f, -2.56f), new Vector3(2.2f, 0.2f, 0.04f));
        // GlassCab works in cabin coordinates, so the pivot is taken off the eye: (-0.7, 2.95,
        // 0.6) becomes (-0.7, 1.75, 0.6).
        CabParts.GlassCab(cabin, new Vector3(-0.68f, 0.9f, 0.55f), new Vector3(1.0f, 1.5f, 1.4f), Yellow, Eye - CabinPivot);
    }

    /// <summary>A backhoe bucket hanging from its hinge, open toward the machine, teeth at its lip.</summary>
    private static void Bucket(ModelPart bucket)
    {
        // The closed side faces forward (+z), which leaves the opening toward the machine.
        bucket.Add(DarkSteel, PrimitiveShape.Box, new Vector3(0f, -0.42f, 0.22f), new Vector3(1.0f, 0.9f, 0.1f), new Vector3(-12f, 0f, 0f));
        bucket.Add(DarkSteel, PrimitiveShape.Box, new Vector3(0f, -0.86f, -0.12f), new Vector3(1.0f, 0.1f, 0.72f), new Vector3(8f, 0f, 0f));
        foreach (float x in (ReadOnlySpan<float>)[-0.5f, 0.5f])
            bucket.Add(DarkSteel, PrimitiveShape.Wedge, new Vector3(x, -0.5f, -0.1f), new Vector3(0.06f, 0.8f, 0.75f), new Vector3(0f, 180f, 0f));
        // Five teeth at x = -0.4 to 0.4 in steps of 0.2, reaching past the floor plate's edge on
        // the machine's side.
        for (int i = 0; i < 5; i++)
            bucket.Add(Steel, PrimitiveShape.Box, new Vector3(-0.4f + i * 0.2f, -0.86f, -0.52f), new Vector3(0.09f, 0.08f, 0.18f));
        bucket.Add(Yellow, PrimitiveShape.Box, new Vector3(0f, -0.05f, 0.05f), new Vector3(0.5f, 0.25f, 0.35f));
    }

    /// <summary>A box beam from one point to another in the part's y-z plane.</summary>
    private static void Beam(ModelPart part, Vector3 from, Vector3 to, float width, float depth)
    {
        var along = to - from;
        // A positive turn about x dips the front, hence the minus: a beam rising at 50° gets a
        // pitch of -50°. Sideways offset is ignored here, so both ends need the same x.
        float pitch = -MathF.Atan2(along.Y, along.Z) * Angles.Rad2Deg;
        // The extra half depth carries the box a quarter depth past both points, so that beams
        // meeting at an angle overlap. The boom's first section is 3 + 0.31 = 3.31 m long and
        // passes the knee by about 0.16 m.
        part.Add(Yellow, PrimitiveShape.Box, (from + to) * 0.5f, new Vector3(width, depth, along.Length() + depth * 0.5f), new Vector3(pitch, 0f, 0f));
    }

    /// <summary>The point <paramref name="length"/> metres on from <paramref name="from"/>, rising at <paramref name="degrees"/> above level, forward.</summary>
    private static Vector3 Along(Vector3 from, float degrees, float length) =>
        from + new Vector3(0f, MathF.Sin(degrees * Angles.Deg2Rad), MathF.Cos(degrees * Angles.Deg2Rad)) * length;
}
