/*
 * Assembles the crawler dozer as one scene object through a MachineAssembly. Build fills the frame
 * with the fixed hull, adds the physics body, colliders, driving controller and tracks, then hangs
 * the arm and blade as separate parts and returns what Finish gives. Hull and Blade just add
 * shapes to the part they are handed. Offsets are in metres with +z forward and count from the
 * part they are added to, so the blade's numbers start at its hinge, not at the machine's origin.
 */
using Groundworks.Game.World;
using static Groundworks.Game.Vehicles.Models.MachinePaint;
using Names = Groundworks.Game.Vehicles.Models.MachineParts.Bulldozer;

namespace Groundworks.Game.Vehicles.Models;

/// <summary>
/// A 16 t crawler dozer: engine hood in front of a glazed cab, a ripper at the back, and push arms
/// outside the tracks carrying the blade, which holds a load like a cup. 10 km/h, turns on the spot.
/// </summary>
internal static class BulldozerModel
{
    /// <summary>
    /// The push arms' hinge and length. At rest the blade's hinge lies at z = -0.4 + 2.75 = 2.35
    /// and 0.75 above the ground, so raising ArmPivotY also lifts the cutting edge.
    /// </summary>
    private const float ArmPivotY = 0.75f, ArmPivotZ = -0.4f, ArmReach = 2.75f;

    /// <summary>The driver's eye, for the cab view.</summary>
    private static readonly Vector3 Eye = new(0f, 2.6f, -1.1f);
    public static SceneObject Build(Transform? parent)
    {
        var m = new MachineAssembly(MachineKind.Bulldozer, parent);
        var body = m.frame;
        Hull(body);
        m.Body(16000f, new Vector3(0f, 0.8f, 0f));
        // The width is the track gauge plus one track's width, 2.2 + 0.65 = 2.85, and the length
        // is the tracks' 4.2. The box starts at 1.15 - 0.7 = 0.45 above the ground.
        m.PlayerCollider(new Vector3(0f, 1.15f, 0f), new Vector3(2.85f, 1.4f, 4.2f));
        m.Collider(null, "CabCollider", new Vector3(0f, 2.5f, -0.9f), new Vector3(1.6f, 1.4f, 1.6f));

        // This has to come before CrawlerTracks.Fit, which throws when the assembly has no driving
        // controller yet.
        var d = m.Driving(topSpeedKmh: 10f, reverseKmh: 8f, gears: 2, acceleration: 2.5f);
        d.trackTurnSpeed = 1f;
        d.grip = 1.2f;
        d.engineStartDelay = 1.4f;
        CrawlerTracks.Fit(m, gauge: 2.2f, length: 4.2f, height: 0.9f, width: 0.65f, roadWheels: 4);

        var arm = m.Part(Names.Arm, null, new Vector3(0f, ArmPivotY, ArmPivotZ), Yellow);
        foreach (float x in (ReadOnlySpan<float>)[-1.55f, 1.55f])
        {
            // A box is placed by its centre, so half of ArmReach makes it run from the pivot to
            // the blade's hinge. The inner face at 1.55 - 0.1 = 1.45 just clears the track belt's
            // edge at 1.1 + 0.325 = 1.425.
            arm.Add(Yellow, PrimitiveShape.Box, new Vector3(x, 0f, ArmReach * 0.5f), new Vector3(0.2f, 0.3f, ArmReach));
            arm.Add(DarkSteel, PrimitiveShape.Cylinder, new Vector3(x, 0f, 0f), new Vector3(0.36f, 0.24f, 0.36f), new Vector3(0f, 0f, 90f));
        }
        // Being a child of the arm, the blade follows it and can still turn about its own hinge;
        // its collider and load hang on the blade for the same reason.
        var blade = m.Part(Names.Blade, arm, new Vector3(0f, 0f, ArmReach), Yellow);
        Blade(blade);
        m.Collider(blade, "BladeCollider", new Vector3(0f, -0.05f, 0.45f), new Vector3(3.4f, 1.1f, 0.45f), Names.CupTag);
        m.Load(blade, Names.BladeLoad, Gravel, PrimitiveShape.Sphere, new Vector3(0f, -0.45f, 0.95f), new Vector3(2.6f, 0.8f, 0.9f));

        m.Camera(distance: 10f, height: 4.5f, cab: Eye);
        // The smoke leaves at the top of the stack built in Hull: 2.55 + 1.1 / 2 = 3.1. Move the
        // two together.
        m.Exhaust(new Vector3(0.45f, 3.1f, 0.9f));
        m.Lights(new VehicleLightLayout
        {
            headlights = [new(-0.5f, 1.95f, 1.56f), new(0.5f, 1.95f, 1.56f)],
            tailLights = [new(-0.6f, 1.55f, -1.86f), new(0.6f, 1.55f, -1.86f)],
            leftIndicators = [new(-0.72f, 1.6f, 1.56f), new(-0.72f, 1.75f, -1.86f)],
            rightIndicators = [new(0.72f, 1.6f, 1.56f), new(0.72f, 1.75f, -1.86f)],
            wiperPivots = [new(-0.62f, 2.3f, -0.09f), new(0.05f, 2.3f, -0.09f)],
            wiperLength = 0.55f,
        });
        return m.Finish();
    }

    private static void Hull(ModelPart body)
    {
        body.Add(Yellow, PrimitiveShape.Box, new Vector3(0f, 1.35f, -0.2f), new Vector3(1.7f, 0.9f, 3.3f));
        body.Add(Yellow, PrimitiveShape.Box, new Vector3(0f, 1.95f, 0.75f), new Vector3(1.5f, 0.35f, 1.6f));
        body.Add(Yellow, PrimitiveShape.Wedge, new Vector3(0f, 2.2f, 0.75f), new Vector3(1.5f, 0.16f, 1.6f), new Vector3(0f, 180f, 0f));
        body.Add(DarkSteel, PrimitiveShape.Box, new Vector3(0f, 1.55f, 1.55f), new Vector3(1.2f, 0.6f, 0.06f));
        body.Add(DarkSteel, PrimitiveShape.Cylinder, new Vector3(0.45f, 2.55f, 0.9f), new Vector3(0.14f, 1.1f, 0.14f));
        // Covers centred over the tracks: their underside at 0.96 - 0.04 = 0.92 clears the 0.9
        // high belts.
        foreach (float x in (ReadOnlySpan<float>)[-1.1f, 1.1f])
            body.Add(Yellow, PrimitiveShape.Box, new Vector3(x, 0.96f, -0.1f), new Vector3(0.72f, 0.08f, 3.9f));
        CabParts.GlassCab(body, new Vector3(0f, 1.8f, -0.9f), new Vector3(1.45f, 1.4f, 1.45f), Yellow, Eye);
        // The ripper at the back: a beam across and a shank reaching down.
        body.Add(DarkSteel, PrimitiveShape.Box, new Vector3(0f, 1.05f, -2.3f), new Vector3(1.6f, 0.25f, 0.3f));
        body.Add(DarkSteel, PrimitiveShape.Box, new Vector3(0f, 0.6f, -2.45f), new Vector3(0.2f, 0.9f, 0.2f), new Vector3(-15f, 0f, 0f));
        body.Add(Hazard, PrimitiveShape.Box, new Vector3(0f, 1.72f, -1.86f), new Vector3(1.5f, 0.12f, 0.04f));
    }

    /// <summary>A curved moldboard with side plates and a dark cutting edge, its hinge behind it.</summary>
    private static void Blade(ModelPart blade)
    {
        // Three flat panels, tilted -8, 0 and 28 degrees with the middle one set furthest back,
        // stand in for the moldboard's curve.
        blade.Add(Yellow, PrimitiveShape.Box, new Vector3(0f, -0.42f, 0.6f), new Vector3(3.4f, 0.45f, 0.12f), new Vector3(-8f, 0f, 0f));
        blade.Add(Yellow, PrimitiveShape.Box, new Vector3(0f, -0.02f, 0.52f), new Vector3(3.4f, 0.42f, 0.12f));
        blade.Add(Yellow, PrimitiveShape.Box, new Vector3(0f, 0.36f, 0.58f), new Vector3(3.4f, 0.38f, 0.12f), new Vector3(28f, 0f, 0f));
        foreach (float x in (ReadOnlySpan<float>)[-1.68f, 1.68f])
            blade.Add(Yellow, PrimitiveShape.Box, new Vector3(x, -0.1f, 0.85f), new Vector3(0.08f, 1.1f, 0.6f));
        // The lowest shape of the blade: its underside is 0.69 below the hinge, which leaves 0.75
        // - 0.69 = 0.06 above the ground at rest.
        blade.Add(DarkSteel, PrimitiveShape.Box, new Vector3(0f, -0.64f, 0.75f), new Vector3(3.42f, 0.1f, 0.28f));
        blade.Add(DarkSteel, PrimitiveShape.Box, new Vector3(0f, -0.1f, 0.3f), new Vector3(2.6f, 0.6f, 0.3f));
    }
}
