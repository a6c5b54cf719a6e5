/*
 * Assembles the pickup on one MachineAssembly: Bodywork draws the whole shell into the fixed
 * frame, and Build adds colliders, driving, wheels, camera and lamps around it before returning
 * the finished object. Apart from the wheels nothing here is a moving part, so there are no part
 * names for a controller to look up. Build and Bodywork share the Eye, but repeat the cab's and
 * body's measurements as plain numbers, which have to be changed together.
 */
using Groundworks.Game.World;
using static Groundworks.Game.Vehicles.Models.MachinePaint;

namespace Groundworks.Game.Vehicles.Models;

/// <summary>The foreman's green pickup: a double cab, an open bed with a toolbox, an amber beacon on the roof. 90 km/h.</summary>
internal static class PickupModel
{
    /// <summary>The driver's eye, for the cab view.</summary>
    private static readonly Vector3 Eye = new(-0.4f, 1.72f, 0.55f);
    public static SceneObject Build(Transform? parent)
    {
        var m = new MachineAssembly(MachineKind.Pickup, parent);
        var body = m.frame;
        Bodywork(body);
        m.Body(2000f, new Vector3(0f, 0.6f, 0.1f));
        m.PlayerCollider(new Vector3(0f, 0.95f, 0f), new Vector3(1.9f, 0.8f, 5.2f));
        // Same centre and size as the green cab box in Bodywork.
        m.Collider(null, "CabinCollider", new Vector3(0f, 1.7f, 0.35f), new Vector3(1.75f, 0.75f, 2.2f));
        var d = m.Driving(topSpeedKmh: 90f, reverseKmh: 18f, gears: 5, acceleration: 4.5f);
        d.maxSteerAngle = 34f;
        d.engineStartDelay = 0.8f;
        foreach (float x in (ReadOnlySpan<float>)[-0.82f, 0.82f])
        {
            // The wheel's height equals its radius, 0.38, which puts the tyre's lowest point at y
            // = 0. The front pair steers and the rear pair drives.
            m.Wheel(new Vector3(x, 0.38f, 1.6f), 0.38f, 0.28f, steers: true);
            m.Wheel(new Vector3(x, 0.38f, -1.6f), 0.38f, 0.28f, driven: true);
        }

        m.Camera(distance: 7.5f, height: 2.8f, cab: Eye);
        m.Exhaust(new Vector3(0.6f, 0.45f, -2.62f));
        // The body ends at z 2.6 and -2.6, so lamps at 2.61 and -2.61 sit just outside its faces.
        m.Lights(new VehicleLightLayout
        {
            headlights = [new(-0.62f, 1.0f, 2.61f), new(0.62f, 1.0f, 2.61f)],
            tailLights = [new(-0.8f, 1.0f, -2.61f), new(0.8f, 1.0f, -2.61f)],
            leftIndicators = [new(-0.86f, 0.85f, 2.61f), new(-0.8f, 1.2f, -2.61f)],
            rightIndicators = [new(0.86f, 0.85f, 2.61f), new(0.8f, 1.2f, -2.61f)],
            wiperPivots = [new(-0.6f, 1.5f, 1.47f), new(0.05f, 1.5f, 1.47f)],
            wiperLength = 0.55f,
            lampSize = 0.18f,
        });
        return m.Finish();
    }

    private static void Bodywork(ModelPart body)
    {
        body.Add(Green, PrimitiveShape.Box, new Vector3(0f, 0.85f, 0f), new Vector3(1.9f, 0.6f, 5.2f));
        body.Add(Green, PrimitiveShape.Wedge, new Vector3(0f, 1.25f, 1.95f), new Vector3(1.85f, 0.2f, 1.3f), new Vector3(0f, 180f, 0f));
        body.Add(Green, PrimitiveShape.Box, new Vector3(0f, 1.7f, 0.35f), new Vector3(1.75f, 0.75f, 2.2f));
        CabParts.Pane(body, new Vector3(0f, 1.72f, 1.47f), new Vector2(1.6f, 0.55f), Vector3.UnitZ);
        // Interior takes the centre of the cab's floor: 1.7 less half of 0.75 is 1.325. The
        // screenTop of 2.0 matches the pane's upper edge, 1.72 + 0.275 = 1.995.
        CabParts.Interior(body, new Vector3(0f, 1.325f, 0.35f), new Vector3(1.75f, 0.75f, 2.2f), Eye, Green, screenTop: 2.0f);
        // One box makes the windows of both sides. It is 0.02 wider than the cab, so it shows 0.01
        // on either side, and shorter and lower, so green remains around the glass.
        body.Add(Glass, PrimitiveShape.Box, new Vector3(0f, 1.75f, 0.35f), new Vector3(1.77f, 0.45f, 1.9f));
        body.Add(Glass, PrimitiveShape.Box, new Vector3(0f, 1.75f, -0.76f), new Vector3(1.4f, 0.4f, 0.04f));
        body.Add(DarkSteel, PrimitiveShape.Box, new Vector3(0f, 0.65f, 2.62f), new Vector3(1.95f, 0.25f, 0.12f));
        body.Add(DarkSteel, PrimitiveShape.Box, new Vector3(0f, 0.85f, 2.61f), new Vector3(1.0f, 0.22f, 0.04f));
        body.Add(DarkSteel, PrimitiveShape.Box, new Vector3(0f, 0.6f, -2.62f), new Vector3(1.95f, 0.2f, 0.12f));
        // The open bed: its floor, sides and tailgate above the body's rear half, and a toolbox across its front.
        body.Add(DarkSteel, PrimitiveShape.Box, new Vector3(0f, 1.16f, -1.7f), new Vector3(1.7f, 0.03f, 1.8f));
        // The sides stand on the body's top at 1.15, and their outer faces, 0.91 + 0.04 = 0.95,
        // are flush with the body's.
        foreach (float x in (ReadOnlySpan<float>)[-0.91f, 0.91f])
            body.Add(Green, PrimitiveShape.Box, new Vector3(x, 1.35f, -1.7f), new Vector3(0.08f, 0.4f, 1.85f));
        body.Add(Green, PrimitiveShape.Box, new Vector3(0f, 1.35f, -2.58f), new Vector3(1.9f, 0.4f, 0.06f));
        body.Add(Steel, PrimitiveShape.Box, new Vector3(0f, 1.35f, -0.95f), new Vector3(1.7f, 0.35f, 0.35f));
        // Sunk 0.005 into the roof, whose top is at 2.075, so no gap shows beneath it.
        body.Add(Beacon, PrimitiveShape.Box, new Vector3(0f, 2.13f, 0.2f), new Vector3(0.6f, 0.12f, 0.2f));
    }
}
