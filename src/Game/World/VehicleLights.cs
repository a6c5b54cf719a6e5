using Groundworks.Engine.Audio;

namespace Groundworks.Game.World;

/// <summary>
/// Fits a machine with its lamps, beams, wipers and a configured <see cref="LightController"/>:
/// the machine model builders call it with where the lamps sit. Headlights, their beams, one
/// shared spot light and the tail lights switch as the "FrontLights" group; each side's
/// indicator lenses blink as one group. Everything starts off.
/// </summary>
public static class VehicleLights
{
    public const float HeadlightRange = 24f;
    public const float HeadlightAngle = 55f;
    public const float HeadlightIntensity = 5f;

    public static LightController Fit(SceneObject machine, VehicleLightLayout layout)
    {
        var lights = new SceneObject("Lights", machine.transform).transform;
        var front = new SceneObject("FrontLights", lights).transform;
        var left = new SceneObject("IndicatorLeft", lights).transform;
        var right = new SceneObject("IndicatorRight", lights).transform;
        float size = layout.lampSize;
        var lit = new Vector3(0, 0, 0.012f);    // the lit lens sits just proud of the unlit one

        var beamMesh = layout.headlights.Length > 0 ? LightbeamMesh.Shared(layout.beam) : null;
        var beamMaterial = LampLooks.Beam;
        var dip = Angles.ToQuaternion(layout.beamDipDegrees, 0, 0);
        foreach (var at in layout.headlights)
        {
            LampLooks.Lens(lights, "Headlamp", at, size, LampLooks.HeadlampOff);
            LampLooks.Lens(front, "HeadlampLit", at + lit, size, LampLooks.HeadlampOn);
            Beam(front, at + lit, dip, beamMesh!, beamMaterial);
        }
        if (layout.headlights.Length > 0) Headlight(front, Centre(layout.headlights), dip);
        foreach (var at in layout.tailLights)
        {
            LampLooks.Lens(lights, "TailLamp", at, size, LampLooks.TailOff);
            LampLooks.Lens(front, "TailLampLit", at - lit, size, LampLooks.TailOn);
        }
        Indicators(lights, left, layout.leftIndicators, size, lit);
        Indicators(lights, right, layout.rightIndicators, size, lit);

        var controller = machine.AddComponent<LightController>();
        controller.frontLights = front.sceneObject;
        controller.leftInd = left.sceneObject;
        controller.rightInd = right.sceneObject;
        front.sceneObject.SetActive(false);
        left.sceneObject.SetActive(false);
        right.sceneObject.SetActive(false);
        for (int i = 0; i < layout.wiperPivots.Length; i++)
            controller.wipers.Add(WiperBlade.Build(lights, $"Wiper{i}", layout.wiperPivots[i], layout.wiperLength));
        GiveSounds(controller);
        return controller;
    }

    /// <summary>The game's own cab sounds.</summary>
    public static void GiveSounds(LightController controller)
    {
        controller.reverseClip = SoundLibrary.ReverseBeep;
        controller.brakeClip = SoundLibrary.BrakeHiss;
        controller.windShieldClip = SoundLibrary.Wiper;
        controller.hornClip = SoundLibrary.Horn;
        controller.indicatorClip = SoundLibrary.IndicatorTick;
        controller.lightsOnClip = SoundLibrary.Click;
        controller.parkClip = SoundLibrary.ParkChime;
        controller.radioChatterClips.Clear();
        for (int i = 0; i < LightController.RadioClipsUsed; i++) controller.radioChatterClips.Add(SoundLibrary.RadioChatter(i));
    }

    private static void Indicators(Transform lights, Transform group, Vector3[] positions, float size, Vector3 lit)
    {
        foreach (var at in positions)
        {
            LampLooks.Lens(lights, "Indicator", at, size * 0.8f, LampLooks.IndicatorOff);
            // Front lenses stand proud toward +z, rear ones toward −z.
            LampLooks.Lens(group, "IndicatorLit", at + (at.Z >= 0f ? lit : -lit), size * 0.8f, LampLooks.IndicatorOn);
        }
    }

    private static void Beam(Transform front, Vector3 at, Quaternion dip, Mesh mesh, Material material)
    {
        var beam = new SceneObject("Beam", front);
        beam.transform.localPosition = at;
        beam.transform.localRotation = dip;
        var r = beam.AddComponent<MeshRenderer>();
        r.mesh = mesh;
        r.material = material;
        r.castShadows = false;
        r.receiveShadows = false;
    }

    // One spot between the headlights lights the ground for both: the renderer lights each
    // surface with only a few lamps, and a machine should not spend them all.
    private static void Headlight(Transform front, Vector3 at, Quaternion dip)
    {
        var o = new SceneObject("Headlight", front);
        o.transform.localPosition = at;
        o.transform.localRotation = dip;
        var light = o.AddComponent<Light>();
        light.kind = LightKind.Spot;
        light.color = LampLooks.WarmWhite;
        light.intensity = HeadlightIntensity;
        light.range = HeadlightRange;
        light.spotAngle = HeadlightAngle;
        light.castShadows = false;
    }

    private static Vector3 Centre(Vector3[] points)
    {
        var sum = Vector3.Zero;
        foreach (var p in points) sum += p;
        return sum / points.Length;
    }
}
