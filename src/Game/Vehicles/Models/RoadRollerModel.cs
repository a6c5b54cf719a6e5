/*
 * Assembles the road roller on one MachineAssembly. Body draws the fixed housing, yoke and cab,
 * and Build adds colliders, driving, the drum and the rear tyres. The drum is at once a drawn
 * part, a tagged box collider and three wheel contacts, tied together by DrumRadius and DrumZ. The
 * part must exist before the contacts, since the middle one takes its transform as the visual to
 * move.
 */
using Groundworks.Engine.Driving;
using Groundworks.Game.World;
using static Groundworks.Game.Vehicles.Models.MachinePaint;
using Names = Groundworks.Game.Vehicles.Models.MachineParts.RoadRoller;

namespace Groundworks.Game.Vehicles.Models;

/// <summary>
/// A single-drum road roller: the steel drum in a yoke at the front, which steers and rolls as the
/// front wheel, the engine and two big tyres at the back, and a glazed cab between. 10 km/h.
/// </summary>
internal static class RoadRollerModel
{
    /// <summary>
    /// The radius is also the axle's height, so the drum rests on y = 0. Lamp positions and the
    /// beam to the yoke are plain numbers and don't follow DrumZ.
    /// </summary>
    private const float DrumRadius = 0.75f, DrumZ = 1.6f;

    /// <summary>The driver's eye, for the cab view.</summary>
    private static readonly Vector3 Eye = new(0f, 3.0f, -0.4f);
    public static SceneObject Build(Transform? parent)
    {
        var m = new MachineAssembly(MachineKind.RoadRoller, parent);
        var body = m.frame;
        Body(body);
        m.Body(10000f, new Vector3(0f, 0.8f, 0.2f));
        m.PlayerCollider(new Vector3(0f, 1.5f, -0.6f), new Vector3(2.2f, 1.1f, 3.2f));
        // Not attached to the drum part, so the box doesn't spin with it. At 1.3 high it spans 0.1
        // to 1.4, which leaves the ground contact to the wheels.
        m.Collider(null, "DrumCollider", new Vector3(0f, DrumRadius, DrumZ), new Vector3(2.1f, 1.3f, 1.3f), Names.DrumTag);
        var d = m.Driving(topSpeedKmh: 10f, reverseKmh: 8f, gears: 2, acceleration: 1.5f);
        d.maxSteerAngle = 30f;

        var drum = m.Part(Names.Drum, null, new Vector3(0f, DrumRadius, DrumZ), Steel);
        drum.Add(Steel, PrimitiveShape.Cylinder, Vector3.Zero, new Vector3(2f * DrumRadius, 2.1f, 2f * DrumRadius), new Vector3(0f, 0f, 90f));
        foreach (float x in (ReadOnlySpan<float>)[-1.06f, 1.06f])
            drum.Add(DarkSteel, PrimitiveShape.Cylinder, new Vector3(x, 0f, 0f), new Vector3(1.1f, 0.04f, 1.1f), new Vector3(0f, 0f, 90f));
        // Each bar passes through the axle and shows on both sides, so four of them at 45° steps
        // give eight ribs. They stand 0.01 proud of the drum, 0.76 against 0.75, and make its
        // rolling visible.
        for (int i = 0; i < 4; i++)
            drum.Add(DarkSteel, PrimitiveShape.Box, Vector3.Zero, new Vector3(2.08f, 0.05f, 2f * DrumRadius + 0.02f), new Vector3(i * 45f, 0f, 0f));
        // The drum rolls as the middle one of three steering contacts, so it stays centred under the yoke.
        foreach (float x in (ReadOnlySpan<float>)[-0.9f, 0f, 0.9f])
            d.wheels.Add(new DrivingWheel
            {
                position = new Vector3(x, DrumRadius, DrumZ), radius = DrumRadius, suspensionTravel = 0.3f,
                steers = true, visual = x == 0f ? drum.transform : null,
            });
        // The driven wheels are these two; the drum's contacts steer but are not marked as driven.
        foreach (float x in (ReadOnlySpan<float>)[-0.85f, 0.85f])
            m.Wheel(new Vector3(x, 0.75f, -1.4f), 0.75f, 0.6f, driven: true);

        m.Camera(distance: 10f, height: 4.5f, cab: Eye);
        // The top of the pipe drawn in Body: 2.2 + 0.25 = 2.45.
        m.Exhaust(new Vector3(0.7f, 2.45f, -1.8f));
        m.Lights(new VehicleLightLayout
        {
            headlights = [new(-0.9f, 1.85f, 1.92f), new(0.9f, 1.85f, 1.92f)],
            tailLights = [new(-0.75f, 1.55f, -2.12f), new(0.75f, 1.55f, -2.12f)],
            leftIndicators = [new(-1.15f, 1.85f, 1.92f), new(-0.95f, 1.75f, -2.12f)],
            rightIndicators = [new(1.15f, 1.85f, 1.92f), new(0.95f, 1.75f, -2.12f)],
            wiperPivots = [new(-0.62f, 2.55f, 0.33f), new(0.05f, 2.55f, 0.33f)],
            wiperLength = 0.52f,
        });
        return m.Finish();
    }

    private static void Body(ModelPart body)
    {
        body.Add(Yellow, PrimitiveShape.Box, new Vector3(0f, 1.45f, -1.1f), new Vector3(2.0f, 1.1f, 2.0f));
        body.Add(DarkSteel, PrimitiveShape.Box, new Vector3(0f, 1.45f, -2.11f), new Vector3(1.4f, 0.7f, 0.04f));
        body.Add(Yellow, PrimitiveShape.Box, new Vector3(0f, 1.5f, 0.6f), new Vector3(1.0f, 0.5f, 1.2f));
        // The yoke's plates begin at x 1.11, leaving 0.03 beside the drum's end discs, which reach
        // 1.08. They belong to the frame and don't roll with the drum.
        foreach (float x in (ReadOnlySpan<float>)[-1.17f, 1.17f])
            body.Add(Yellow, PrimitiveShape.Box, new Vector3(x, 1.05f, DrumZ), new Vector3(0.12f, 1.0f, 1.6f));
        body.Add(Yellow, PrimitiveShape.Box, new Vector3(0f, 1.75f, DrumZ), new Vector3(2.46f, 0.3f, 0.7f));
        body.Add(Hazard, PrimitiveShape.Box, new Vector3(0f, 1.75f, DrumZ + 0.36f), new Vector3(2.3f, 0.2f, 0.03f));
        // Mudguards with their underside at 1.51, just above the rear tyres' top at 1.5.
        foreach (float x in (ReadOnlySpan<float>)[-0.85f, 0.85f])
            body.Add(Yellow, PrimitiveShape.Box, new Vector3(x, 1.55f, -1.4f), new Vector3(0.7f, 0.08f, 1.6f));
        body.Add(DarkSteel, PrimitiveShape.Cylinder, new Vector3(0.7f, 2.2f, -1.8f), new Vector3(0.12f, 0.5f, 0.12f));
        // The cab's floor is on top of the engine housing, 1.45 + 0.55 = 2.0. It gets the same Eye
        // as the camera, so view and cab agree.
        CabParts.GlassCab(body, new Vector3(0f, 2.0f, -0.4f), new Vector3(1.5f, 1.6f, 1.4f), Yellow, Eye);
    }
}
