/*
 * Assembles a forklift from primitive shapes, with its colliders, wheels, driving settings, camera
 * and lamps, through one MachineAssembly. Build draws the fixed body into the frame with Chassis,
 * then makes the mast as a part on the root and the forks as a part on the mast, so the carriage,
 * blades and their collider move as one. Driving must come before the wheels and the exhaust,
 * since both pick up the controller it creates. Finish merges the shapes once everything is in
 * place.
 */
using Groundworks.Game.World;
using static Groundworks.Game.Vehicles.Models.MachinePaint;
using Names = Groundworks.Game.Vehicles.Models.MachineParts.Forklift;

namespace Groundworks.Game.Vehicles.Models;

/// <summary>
/// A 3.5 t counterbalance forklift: an orange body with its counterweight at the back, an overhead
/// guard over the seat, and the mast at the front whose carriage and forks slide up it. It steers
/// with its front wheels, like the other machines, so the controls behave the same. 18 km/h.
/// </summary>
internal static class ForkliftModel
{
    /// <summary>
    /// The mast's shapes are measured from this point, so its 2.5 m rails run from 0.1 to 2.6 m
    /// above the ground.
    /// </summary>
    private static readonly Vector3 MastFoot = new(0f, 0.1f, 1.12f);

    public static SceneObject Build(Transform? parent)
    {
        var m = new MachineAssembly(MachineKind.Forklift, parent);
        var body = m.frame;
        Chassis(body);
        m.Body(3500f, new Vector3(0f, 0.55f, -0.1f));
        m.PlayerCollider(new Vector3(0f, 0.85f, -0.3f), new Vector3(1.2f, 0.9f, 2.6f));
        // Starts where the body collider ends: that one spans 0.4 to 1.3 m in height, this one 1.3
        // to 2.2 m. It stays untagged, so objective areas look for the body box alone.
        m.Collider(null, "GuardCollider", new Vector3(0f, 1.75f, -0.2f), new Vector3(1.1f, 0.9f, 1.3f));
        // Wheel adds to this controller's list and silently skips the step when there is none, so
        // calling it earlier would leave wheels that are drawn but not driven on.
        var d = m.Driving(topSpeedKmh: 18f, reverseKmh: 10f, gears: 2, acceleration: 2.5f);
        d.maxSteerAngle = 40f;
        d.engineStartDelay = 0.9f;
        foreach (float x in (ReadOnlySpan<float>)[-0.5f, 0.5f])
        {
            // The height equals the radius, which rests the tyre on the ground.
            m.Wheel(new Vector3(x, 0.32f, 0.7f), 0.32f, 0.26f, steers: true, driven: true);
            // A wheel that doesn't steer gets the handbrake from MachineAssembly.Wheel, so this
            // rear pair holds the machine without asking for it here.
            m.Wheel(new Vector3(x, 0.25f, -0.9f), 0.25f, 0.2f);
        }

        var mast = m.Part(Names.Mast, null, MastFoot, DarkSteel);
        foreach (float x in (ReadOnlySpan<float>)[-0.38f, 0.38f])
            mast.Add(DarkSteel, PrimitiveShape.Box, new Vector3(x, 1.25f, 0f), new Vector3(0.1f, 2.5f, 0.14f));
        mast.Add(DarkSteel, PrimitiveShape.Box, new Vector3(0f, 2.45f, 0f), new Vector3(0.86f, 0.1f, 0.12f));
        mast.Add(DarkSteel, PrimitiveShape.Box, new Vector3(0f, 1.2f, -0.02f), new Vector3(0.86f, 0.08f, 0.1f));
        mast.Add(Chrome, PrimitiveShape.Cylinder, new Vector3(0f, 1.05f, -0.1f), new Vector3(0.12f, 1.9f, 0.12f));

        // Raising this part along the mast's y lifts everything added to it; its origin sits 0.14
        // m ahead of the rails so the carriage clears them.
        var forks = m.Part(Names.Forks, mast, new Vector3(0f, 0f, 0.14f), DarkSteel);
        forks.Add(DarkSteel, PrimitiveShape.Box, new Vector3(0f, 0.28f, 0f), new Vector3(0.92f, 0.45f, 0.06f));
        foreach (float x in (ReadOnlySpan<float>)[-0.42f, -0.14f, 0.14f, 0.42f])
            forks.Add(DarkSteel, PrimitiveShape.Box, new Vector3(x, 0.78f, 0f), new Vector3(0.05f, 0.55f, 0.04f));
        forks.Add(DarkSteel, PrimitiveShape.Box, new Vector3(0f, 1.04f, 0f), new Vector3(0.92f, 0.05f, 0.04f));
        foreach (float x in (ReadOnlySpan<float>)[-0.26f, 0.26f])
        {
            // The blade's underside is 0.005 m above the part's origin, or about 0.1 m off the
            // ground with the mast foot added.
            forks.Add(Steel, PrimitiveShape.Box, new Vector3(x, 0.03f, 0.58f), new Vector3(0.12f, 0.05f, 1.1f));
            forks.Add(Steel, PrimitiveShape.Box, new Vector3(x, 0.27f, 0.04f), new Vector3(0.12f, 0.5f, 0.05f));
        }
        // One box spans both blades and the gap between them: 2 × 0.26 + 0.12 = 0.64 m wide. The
        // carriage and load guard above have no collider.
        m.Collider(forks, "ForksCollider", new Vector3(0f, 0.03f, 0.58f), new Vector3(0.64f, 0.06f, 1.1f));

        m.Camera(distance: 7f, height: 3f, cab: new Vector3(0f, 1.7f, -0.35f));
        // Without a part given, the tip is measured in the frame, which sits at the root's origin.
        m.Exhaust(new Vector3(-0.5f, 2.3f, -1.05f));
        m.Lights(new VehicleLightLayout
        {
            headlights = [new(-0.46f, 2.08f, 0.43f), new(0.46f, 2.08f, 0.43f)],
            tailLights = [new(-0.42f, 1.0f, -1.58f), new(0.42f, 1.0f, -1.58f)],
            leftIndicators = [new(-0.5f, 2.22f, 0.43f), new(-0.52f, 1.2f, -1.58f)],
            rightIndicators = [new(0.5f, 2.22f, 0.43f), new(0.52f, 1.2f, -1.58f)],
            wiperPivots = [new(-0.4f, 1.2f, 0.45f), new(0.02f, 1.2f, 0.45f)],
            wiperLength = 0.38f,
            lampSize = 0.16f,
        });
        // Must follow the last shape, since the parts' looks are merged here.
        return m.Finish();
    }

    private static void Chassis(ModelPart body)
    {
        body.Add(Orange, PrimitiveShape.Box, new Vector3(0f, 0.65f, -0.1f), new Vector3(1.15f, 0.55f, 2.0f));
        body.Add(Orange, PrimitiveShape.Box, new Vector3(0f, 0.85f, -1.22f), new Vector3(1.2f, 0.85f, 0.7f));
        body.Add(Orange, PrimitiveShape.Cylinder, new Vector3(0f, 1.0f, -1.5f), new Vector3(0.6f, 1.2f, 0.6f), new Vector3(0f, 0f, 90f));
        body.Add(DarkSteel, PrimitiveShape.Box, new Vector3(0f, 0.95f, 0.2f), new Vector3(0.9f, 0.1f, 0.9f));
        body.Add(Seat, PrimitiveShape.Box, new Vector3(0f, 1.2f, -0.5f), new Vector3(0.5f, 0.15f, 0.5f));
        // The negative pitch leans the top of the backrest toward the rear.
        body.Add(Seat, PrimitiveShape.Box, new Vector3(0f, 1.5f, -0.75f), new Vector3(0.5f, 0.55f, 0.12f), new Vector3(-10f, 0f, 0f));
        body.Add(DarkSteel, PrimitiveShape.Cylinder, new Vector3(0f, 1.45f, 0.15f), new Vector3(0.34f, 0.04f, 0.34f), new Vector3(-35f, 0f, 0f));
        // Four posts, one for each pairing of x and z. They end at 2.225 m, just inside the roof
        // plate, whose underside is at 2.22 m, so no gap shows.
        foreach (float x in (ReadOnlySpan<float>)[-0.5f, 0.5f])
            foreach (float z in (ReadOnlySpan<float>)[0.45f, -0.85f])
                body.Add(DarkSteel, PrimitiveShape.Box, new Vector3(x, 1.65f, z), new Vector3(0.07f, 1.15f, 0.07f));
        body.Add(DarkSteel, PrimitiveShape.Box, new Vector3(0f, 2.25f, -0.2f), new Vector3(1.08f, 0.06f, 1.42f));
        // Roof bars at z = -0.75, -0.39, -0.03 and 0.33, standing 0.03 m proud of the plate.
        for (int i = 0; i < 4; i++)
            body.Add(DarkSteel, PrimitiveShape.Box, new Vector3(0f, 2.29f, -0.75f + i * 0.36f), new Vector3(1.0f, 0.04f, 0.05f));
        // Fills the space between the front posts: their inner faces are 0.93 m apart and the pane
        // is 0.94 m wide, so its edges tuck into them.
        body.Add(ClearGlass, PrimitiveShape.Box, new Vector3(0f, 1.62f, 0.45f), new Vector3(0.94f, 1.0f, 0.02f));
        // Set at the counterweight's rear face (-1.22 - 0.35 = -1.57) so that the strip shows
        // outside it.
        body.Add(Hazard, PrimitiveShape.Box, new Vector3(0f, 0.62f, -1.58f), new Vector3(1.1f, 0.18f, 0.04f));
    }
}
