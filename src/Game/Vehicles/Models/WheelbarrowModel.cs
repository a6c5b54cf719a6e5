using Groundworks.Engine.Driving;
using Groundworks.Game.World;
using static Groundworks.Game.Vehicles.Models.MachinePaint;
using Names = Groundworks.Game.Vehicles.Models.MachineParts.Wheelbarrow;

namespace Groundworks.Game.Vehicles.Models;

/// <summary>
/// A site wheelbarrow: an orange tub on steel handles and legs, one wheel in front. The whole
/// barrow (the tray) tips about the axle when its handles are lifted. It has no engine: it rolls
/// at walking pace, silently, and its lamp controller has no lamps to switch.
/// </summary>
internal static class WheelbarrowModel
{
    private const float WheelRadius = 0.2f;
    private static readonly Vector3 Axle = new(0f, WheelRadius, 0.55f);

    public static SceneObject Build(Transform? parent)
    {
        var m = new MachineAssembly(MachineKind.Wheelbarrow, parent);
        m.Body(45f, new Vector3(0f, 0.3f, 0.1f));
        m.PlayerCollider(new Vector3(0f, 0.6f, 0f), new Vector3(0.64f, 0.42f, 0.9f));
        var silent = m.root.AddComponent<EngineSound>();
        silent.idleVolume = silent.fullVolume = 0f;
        var d = m.Driving(topSpeedKmh: 6f, reverseKmh: 4f, gears: 1, acceleration: 1.5f);
        d.maxSteerAngle = 35f;
        d.engineStartDelay = 0.2f;

        var wheel = m.Wheel(Axle, WheelRadius, 0.09f, steers: true, driven: true);
        wheel.position = Axle + new Vector3(-0.08f, 0f, 0f);
        // A second contact beside the first: one wheel alone would let the barrow roll over onto its side.
        d.wheels.Add(new DrivingWheel { position = Axle + new Vector3(0.08f, 0f, 0f), radius = WheelRadius, suspensionTravel = 0.12f, steers = true, driven = true });
        foreach (float x in (ReadOnlySpan<float>)[-0.22f, 0.22f])
            d.wheels.Add(new DrivingWheel { position = new Vector3(x, 0.05f, -0.35f), radius = 0.05f, suspensionTravel = 0.04f, handbrake = true });

        var tray = m.Part(Names.Tray, null, Axle, Orange);
        Tray(tray);
        m.Load(tray, Names.TrayLoad, Gravel, PrimitiveShape.Sphere, new Vector3(0f, 0.32f, -0.55f), new Vector3(0.5f, 0.28f, 0.58f));

        m.Camera(distance: 3f, height: 1.6f, cab: new Vector3(0f, 1.6f, -1.6f), hasCab: false);
        m.Lights(new VehicleLightLayout());
        return m.Finish();
    }

    /// <summary>The tub, its handles and legs, and the fork round the wheel, laid out behind the axle.</summary>
    private static void Tray(ModelPart tray)
    {
        tray.Add(Orange, PrimitiveShape.Box, new Vector3(0f, 0.22f, -0.55f), new Vector3(0.5f, 0.04f, 0.62f));
        tray.Add(Orange, PrimitiveShape.Box, new Vector3(0f, 0.42f, -0.2f), new Vector3(0.64f, 0.42f, 0.04f), new Vector3(35f, 0f, 0f));
        tray.Add(Orange, PrimitiveShape.Box, new Vector3(0f, 0.4f, -0.88f), new Vector3(0.64f, 0.38f, 0.04f), new Vector3(-15f, 0f, 0f));
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            tray.Add(Orange, PrimitiveShape.Box, new Vector3(side * 0.29f, 0.41f, -0.55f), new Vector3(0.04f, 0.38f, 0.72f), new Vector3(0f, 0f, -side * 12f));
            float x = side * 0.25f;
            tray.Add(Steel, PrimitiveShape.Box, new Vector3(x, 0.2f, -0.72f), new Vector3(0.04f, 0.04f, 1.45f), new Vector3(18.4f, 0f, 0f));
            tray.Add(Tyre, PrimitiveShape.Cylinder, new Vector3(x, 0.44f, -1.42f), new Vector3(0.05f, 0.16f, 0.05f), new Vector3(90f + 18.4f, 0f, 0f));
            tray.Add(Steel, PrimitiveShape.Box, new Vector3(side * 0.22f, -0.04f, -0.88f), new Vector3(0.03f, 0.32f, 0.03f));
            tray.Add(Steel, PrimitiveShape.Box, new Vector3(side * 0.07f, 0.04f, -0.12f), new Vector3(0.025f, 0.025f, 0.3f), new Vector3(-20f, 0f, 0f));
        }
    }
}
