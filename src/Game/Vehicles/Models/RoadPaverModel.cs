/*
 * Assembles the asphalt paver on one MachineAssembly. The local Body method draws the fixed
 * hopper, engine housing and platform into the frame, while m.Body is the assembly's own call,
 * given the mass. Build then adds the heap of mix as a load, crawler tracks in place of wheels,
 * and the screed as a part of its own with a tagged collider. Controllers and paving code find the
 * heap, the screed and the tag through the constants in MachineParts.RoadPaver, so these must be
 * used here too.
 */
using Groundworks.Game.World;
using static Groundworks.Game.Vehicles.Models.MachinePaint;
using Names = Groundworks.Game.Vehicles.Models.MachineParts.RoadPaver;

namespace Groundworks.Game.Vehicles.Models;

/// <summary>
/// A tracked asphalt paver: the hopper in front, heaped with hot mix, the operator's platform
/// under a canopy at the back, and the screed trailing behind, whose collider the paving patches
/// feel. Crawls at 6 km/h.
/// </summary>
internal static class RoadPaverModel
{
    public static SceneObject Build(Transform? parent)
    {
        var m = new MachineAssembly(MachineKind.RoadPaver, parent);
        var body = m.frame;
        Body(body);
        // Shown from the start, so the hopper looks full. The heap's top is at 0.85 + 0.4 = 1.25,
        // about half a unit above the hopper's floor at 0.77.
        m.Load(body, Names.HopperPile, MachinePaint.Asphalt, PrimitiveShape.Sphere, new Vector3(0f, 0.85f, 2.0f), new Vector3(2.2f, 0.8f, 1.5f), shown: true);
        m.Body(14000f, new Vector3(0f, 0.8f, 0f));
        // Ends at z -2.3, exactly where the screed's collider begins, so the two boxes meet
        // without overlapping.
        m.PlayerCollider(new Vector3(0f, 1.2f, 0f), new Vector3(2.6f, 1.3f, 4.6f));
        var d = m.Driving(topSpeedKmh: 6f, reverseKmh: 4f, gears: 1, acceleration: 1.5f);
        // Tracked machines turn by their tracks, so a turning speed is set here where the wheeled
        // ones set maxSteerAngle.
        d.trackTurnSpeed = 0.6f;
        d.engineStartDelay = 1.2f;
        CrawlerTracks.Fit(m, gauge: 2.0f, length: 3.0f, height: 0.7f, width: 0.45f, roadWheels: 3);

        var screed = m.Part(Names.Screed, null, new Vector3(0f, 0.4f, -2.6f), Yellow);
        screed.Add(Yellow, PrimitiveShape.Box, new Vector3(0f, 0.05f, 0f), new Vector3(3.2f, 0.45f, 0.6f));
        // The sole plate's underside lies 0.25 below the part's origin, at height 0.15. The end
        // plates and the collider reach down to the same level, so keep the three in step.
        screed.Add(DarkSteel, PrimitiveShape.Box, new Vector3(0f, -0.2f, 0f), new Vector3(3.2f, 0.1f, 0.7f));
        foreach (float x in (ReadOnlySpan<float>)[-1.62f, 1.62f])
            screed.Add(DarkSteel, PrimitiveShape.Box, new Vector3(x, 0f, 0f), new Vector3(0.06f, 0.5f, 0.8f));
        screed.Add(Hazard, PrimitiveShape.Box, new Vector3(0f, 0.1f, -0.31f), new Vector3(3f, 0.2f, 0.03f));
        m.Collider(screed, "ScreedCollider", new Vector3(0f, -0.05f, 0f), new Vector3(3.2f, 0.4f, 0.6f), Names.DistributorTag);

        // The eye is above the right-hand seat, which Body draws at x 0.6.
        m.Camera(distance: 11f, height: 5f, cab: new Vector3(0.6f, 2.7f, -1.9f));
        // The top of the pipe drawn in Body: 2.3 plus half of 0.9 is 2.75.
        m.Exhaust(new Vector3(0.75f, 2.75f, 0.4f));
        m.Lights(new VehicleLightLayout
        {
            headlights = [new(-1.1f, 3.2f, -0.68f), new(1.1f, 3.2f, -0.68f)],
            tailLights = [new(-1.0f, 1.45f, -2.52f), new(1.0f, 1.45f, -2.52f)],
            leftIndicators = [new(-1.25f, 1.3f, 2.92f), new(-1.15f, 1.65f, -2.52f)],
            rightIndicators = [new(1.25f, 1.3f, 2.92f), new(1.15f, 1.65f, -2.52f)],
            wiperPivots = [new(-1.0f, 2.42f, -0.69f), new(0.1f, 2.42f, -0.69f)],
            wiperLength = 0.8f,
        });
        return m.Finish();
    }

    private static void Body(ModelPart body)
    {
        body.Add(Yellow, PrimitiveShape.Box, new Vector3(0f, 1.15f, -0.5f), new Vector3(2.2f, 1.0f, 3.4f));
        body.Add(Yellow, PrimitiveShape.Box, new Vector3(0f, 1.85f, 0.2f), new Vector3(1.8f, 0.4f, 1.2f));
        body.Add(DarkSteel, PrimitiveShape.Box, new Vector3(0f, 1.85f, 0.81f), new Vector3(1.4f, 0.3f, 0.04f));
        body.Add(DarkSteel, PrimitiveShape.Cylinder, new Vector3(0.75f, 2.3f, 0.4f), new Vector3(0.14f, 0.9f, 0.14f));
        // The hopper: a floor, wings leaning out, a low front with push rollers.
        body.Add(DarkSteel, PrimitiveShape.Box, new Vector3(0f, 0.72f, 2.0f), new Vector3(2.4f, 0.1f, 1.7f));
        // The tilt takes the opposite sign of the side, which leans both wings outward. Their feet
        // come in to about x 1.17 at height 0.70, meeting the edge of the hopper's floor at 1.2.
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
            body.Add(Yellow, PrimitiveShape.Box, new Vector3(side * 1.3f, 1.05f, 2.0f), new Vector3(0.1f, 0.75f, 1.7f), new Vector3(0f, 0f, -side * 20f));
        body.Add(Yellow, PrimitiveShape.Box, new Vector3(0f, 0.85f, 2.88f), new Vector3(2.6f, 0.45f, 0.1f));
        // Turned 90° about z, a cylinder lies across the machine, its height becoming its width.
        // This one is the frontmost piece, reaching z 3.2.
        body.Add(DarkSteel, PrimitiveShape.Cylinder, new Vector3(0f, 0.55f, 3.05f), new Vector3(0.3f, 2.2f, 0.3f), new Vector3(0f, 0f, 90f));
        body.Add(DarkSteel, PrimitiveShape.Cylinder, new Vector3(0f, 0.35f, -2.15f), new Vector3(0.32f, 2.8f, 0.32f), new Vector3(0f, 0f, 90f));
        // The operator's platform and its canopy.
        body.Add(DarkSteel, PrimitiveShape.Box, new Vector3(0f, 1.7f, -1.8f), new Vector3(2.8f, 0.1f, 1.3f));
        foreach (float x in (ReadOnlySpan<float>)[-0.6f, 0.6f])
        {
            body.Add(Seat, PrimitiveShape.Box, new Vector3(x, 1.95f, -2.0f), new Vector3(0.5f, 0.15f, 0.5f));
            body.Add(Seat, PrimitiveShape.Box, new Vector3(x, 2.25f, -2.25f), new Vector3(0.5f, 0.5f, 0.1f));
        }
        body.Add(DarkSteel, PrimitiveShape.Box, new Vector3(0f, 2.05f, -1.3f), new Vector3(2.0f, 0.6f, 0.3f));
        // The posts run from 1.7 to 3.3, so their ends are buried in the levels of the platform
        // and the canopy and leave no gap.
        foreach (float x in (ReadOnlySpan<float>)[-1.25f, 1.25f])
            foreach (float z in (ReadOnlySpan<float>)[-0.72f, -2.45f])
                body.Add(DarkSteel, PrimitiveShape.Box, new Vector3(x, 2.5f, z), new Vector3(0.08f, 1.6f, 0.08f));
        body.Add(Yellow, PrimitiveShape.Box, new Vector3(0f, 3.32f, -1.6f), new Vector3(2.7f, 0.1f, 2.0f));
        // The screen's lower edge is at 2.425, which is where Build puts the wiper pivots, just in
        // front of the glass.
        body.Add(ClearGlass, PrimitiveShape.Box, new Vector3(0f, 2.85f, -0.72f), new Vector3(2.4f, 0.85f, 0.03f));
        body.Add(Hazard, PrimitiveShape.Box, new Vector3(0f, 1.0f, 2.94f), new Vector3(2.4f, 0.12f, 0.02f));
    }
}
