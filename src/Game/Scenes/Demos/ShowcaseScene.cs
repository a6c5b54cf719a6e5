/*
 * Build sets light and fog, makes the materials the machines share, calls one builder per machine
 * or group of props, and ends with the camera and a panel of widgets. A machine builder makes a
 * root group at a place and heading and adds parts in that group's own coordinates, so changing
 * one call moves the whole machine. Joints such as the boom or the truck bed are nested groups
 * whose rotation carries everything below them. Loose props stand at world positions, and the
 * objective, a ring of cones and the crane's guide line all meet at (3, 0, -2).
 */
using Groundworks.Engine.Audio;
using Groundworks.Engine.Ui;
using static Groundworks.Game.Scenes.Demos.DemoParts;
using static Groundworks.Game.Scenes.Geometry.TexturedPaint;

namespace Groundworks.Game.Scenes.Demos;

/// <summary>
/// A sunlit construction yard that shows everything the renderer does: textured ground, shadows,
/// sky and fog, a few hundred primitives in machine-like assemblies, cones, barriers and crates,
/// particles, guide lines, an outlined part, a lamp, a see-through objective volume and engine
/// sound, seen from a slowly orbiting camera.
/// </summary>
public static class ShowcaseScene
{
    public const int BuildIndex = 101;
    public const string Name = "showcase";

    private static readonly Color MachineYellow = new(0.96f, 0.72f, 0.08f);

    public static void Build(Engine.Scenes.Scene scene)
    {
        var settings = RenderSettings.Current;
        settings.sun = Sun(elevation: 48f, heading: -35f, new Color(1f, 0.96f, 0.88f), 1.05f);
        settings.ambientLight = new Color(0.40f, 0.44f, 0.52f);
        settings.fog = true;
        // Fog is complete at 220, well inside the camera's far plane of 400, so distant things
        // fade out before the plane can cut them off.
        settings.fogStartDistance = 45f;
        settings.fogEndDistance = 220f;

        // One instance of each goes to several machines, so a change to its colour shows on all of
        // them.
        var paint = new Material("MachinePaint", MachineYellow);
        var dark = new Material("DarkSteel", new Color(0.16f, 0.16f, 0.18f));
        var glass = new Material("CabGlass", new Color(0.35f, 0.5f, 0.6f));
        var tread = Textured("Tread", Color.White, ProceduralTextures.TrackTread, 4f);

        Ground();
        Bulldozer(new Vector3(-9, 0, 4), 25f, paint, dark, glass, tread);
        Excavator(new Vector3(6, 0, 8), -140f, paint, dark, glass, tread);
        DumpTruck(new Vector3(-2, 0, -9), 70f, paint, dark, glass);
        TowerCrane(new Vector3(16, 0, -12), paint, dark);
        Mixer(new Vector3(-16, 0, -6), 10f, dark, glass);
        Cones();
        Barriers();
        Crates();
        Piles();
        // The cone ring and the end of the crane's guide line repeat this spot as literals, so the
        // three have to move together.
        ObjectiveVolume(new Vector3(3, 0, -2));

        var cameraObject = new SceneObject("Main Camera") { tag = Camera.MainCameraTag };
        var camera = cameraObject.AddComponent<Camera>();
        camera.fieldOfView = 55f;
        camera.farClipPlane = 400f;
        cameraObject.AddComponent<AudioListener>();
        var orbit = cameraObject.AddComponent<OrbitingCamera>();
        orbit.center = new Vector3(0, 1.5f, 0);
        orbit.radius = 30f;
        orbit.height = 13f;
        orbit.speed = 5f;
        orbit.startAngle = -25f;

        WidgetPanel();
    }

    /// <summary>Every UI widget, and a line in each language, in a corner over the yard.</summary>
    private static void WidgetPanel()
    {
        var canvas = UiBuild.Canvas("Canvas");
        var corner = UiBuild.Group(canvas.transform, "Corner");
        // Laid out at 1840 by 1000 and then shrunk by 0.42 to about 773 by 420, so the widgets
        // keep their full-size proportions in a small corner.
        corner.Place(new Vector2(1, 0), new Vector2(-24, 24), new Vector2(1840, 1000));
        corner.transform.localScale = new Vector3(0.42f, 0.42f, 1f);
        var panel = UiGalleryScene.BuildPanel(corner.transform);
        panel.rectTransform.Stretch();
        panel.color = panel.color.WithAlpha(0.88f);
    }

    /// <summary>
    /// Flat surfaces are stacked by tiny heights so that no two visible tops share a plane and
    /// flicker: ground at 0, verge at 0.01, road at 0.02, pad at 0.04.
    /// </summary>
    private static void Ground()
    {
        Part("Ground", null, PrimitiveShape.Plane, Vector3.Zero, new(400, 1, 400), Textured("Dirt", Color.White, ProceduralTextures.Dirt, 70f));
        Part("Road", null, PrimitiveShape.Box, new(0, 0.01f, 22), new(200, 0.02f, 9), Textured("Asphalt", Color.White, ProceduralTextures.Asphalt, new Vector2(40, 2)));
        // Gives 21 marks from x = -80 to 80, each 3 long with gaps of 5. Their tops reach 0.035,
        // just clear of the road.
        for (int i = -10; i <= 10; i++)
            Part($"RoadMark{i}", null, PrimitiveShape.Box, new(i * 8f, 0.025f, 22), new(3f, 0.02f, 0.25f), new Material("RoadPaint", new Color(0.95f, 0.95f, 0.9f)));
        Part("Pad", null, PrimitiveShape.Box, new(-2, 0.02f, -9), new(14, 0.04f, 10), Textured("Concrete", new Color(0.82f, 0.82f, 0.8f), ProceduralTextures.Concrete, 3f));
        // The near edge is at 30 - 3.5 = 26.5, exactly where the road ends at 22 + 4.5.
        Part("GrassVerge", null, PrimitiveShape.Box, new(0, 0.005f, 30), new(200, 0.01f, 7), Textured("Grass", Color.White, ProceduralTextures.Grass, new Vector2(50, 2)));
    }

    private static void Bulldozer(Vector3 at, float yaw, Material paint, Material dark, Material glass, Material tread)
    {
        var root = Group("Bulldozer", at, yaw).transform;
        foreach (float side in (ReadOnlySpan<float>)[-1.1f, 1.1f])
        {
            Part("Track", root, PrimitiveShape.Box, new(side, 0.45f, 0), new(0.7f, 0.9f, 4f), tread);
            // The factor 1.02 and the extra length bring the rollers' outer ends to 1.122 + 0.36 =
            // 1.482, a little beyond the track's face at 1.45, so they are not buried in it.
            for (int w = 0; w < 4; w++)
                Part("Roller", root, PrimitiveShape.Cylinder, new(side * 1.02f, 0.35f, -1.4f + w * 0.95f), new(0.55f, 0.72f, 0.55f), dark, new(0, 0, 90));
        }
        Part("Body", root, PrimitiveShape.Box, new(0, 1.3f, -0.2f), new(1.6f, 0.9f, 3.2f), paint);
        Part("Hood", root, PrimitiveShape.Wedge, new(0, 1.95f, 0.8f), new(1.5f, 0.4f, 1.2f), paint, new(0, 180, 0));
        Part("Cab", root, PrimitiveShape.Box, new(0, 2.4f, -0.9f), new(1.4f, 1.3f, 1.3f), glass);
        Part("Roof", root, PrimitiveShape.Box, new(0, 3.1f, -0.9f), new(1.6f, 0.12f, 1.5f), paint);
        Part("Exhaust", root, PrimitiveShape.Cylinder, new(0.5f, 2.5f, 0.9f), new(0.14f, 1f, 0.14f), dark);
        Part("Blade", root, PrimitiveShape.Box, new(0, 0.7f, 2.6f), new(3.2f, 1.2f, 0.25f), paint, new(-12, 0, 0));
        Part("ArmLeft", root, PrimitiveShape.Box, new(-0.9f, 0.8f, 1.9f), new(0.2f, 0.25f, 1.4f), dark);
        Part("ArmRight", root, PrimitiveShape.Box, new(0.9f, 0.8f, 1.9f), new(0.2f, 0.25f, 1.4f), dark);
        // The pipe's top is at 2.5 + 0.5 = 3.0, so smoke starts just above it.
        Exhaust(root, new(0.5f, 3.05f, 0.9f));
        Beacon(root, new(0, 3.3f, -0.9f));

        var engine = root.sceneObject.AddComponent<AudioSource>();
        engine.clip = SoundLibrary.EngineHum;
        engine.loop = true;
        // Makes the sound fully positional, so what is heard depends on where the camera, which
        // carries the listener, has orbited to.
        engine.spatialBlend = 1f;
        engine.minDistance = 6f;
        root.sceneObject.AddComponent<EngineRevs>().engine = engine;
    }

    private static void Excavator(Vector3 at, float yaw, Material paint, Material dark, Material glass, Material tread)
    {
        var root = Group("Excavator", at, yaw).transform;
        foreach (float side in (ReadOnlySpan<float>)[-1.2f, 1.2f])
            Part("Track", root, PrimitiveShape.Box, new(side, 0.45f, 0), new(0.8f, 0.9f, 4.2f), tread);
        Part("Undercarriage", root, PrimitiveShape.Box, new(0, 0.6f, 0), new(1.8f, 0.5f, 3f), dark);
        var house = Group("House", new(0, 1.2f, 0), 20f, root).transform;
        Part("Body", house, PrimitiveShape.Box, new(0, 0.45f, -0.4f), new(2.4f, 0.9f, 3f), paint);
        Part("Counterweight", house, PrimitiveShape.Cylinder, new(0, 0.5f, -1.9f), new(2.4f, 0.8f, 0.8f), paint, new(0, 0, 90));
        Part("Cab", house, PrimitiveShape.Box, new(-0.65f, 1.45f, 0.5f), new(1f, 1.3f, 1.3f), glass);
        // A group's origin serves as the hinge. The beam is centred at half its length (1.9 of
        // 3.8), so its near end sits on the hinge and a pitch swings only the far end. The stick
        // repeats the pattern.
        var boom = Group("Boom", new(0.45f, 0.9f, 1f), 0, house).transform;
        boom.localEulerAngles = new(-35, 0, 0);
        Part("BoomBeam", boom, PrimitiveShape.Box, new(0, 0, 1.9f), new(0.45f, 0.55f, 3.8f), paint);
        // Hinged at 3.7, just inside the boom's end at 3.8. Pitches add up down the chain: -35 and
        // 85 leave the stick at 50 degrees to the house.
        var stick = Group("Stick", new(0, 0, 3.7f), 0, boom).transform;
        stick.localEulerAngles = new(85, 0, 0);
        Part("StickBeam", stick, PrimitiveShape.Box, new(0, 0, 1.3f), new(0.35f, 0.4f, 2.6f), paint);
        var bucket = Part("Bucket", stick, PrimitiveShape.Wedge, new(0, 0, 2.75f), new(1f, 0.8f, 0.8f), dark, new(-60, 0, 0));
        // The part being operated shows its highlight, as in the levels.
        bucket.material = Material.Outline(dark);
        Exhaust(house, new(0.8f, 1.3f, -1.2f));
    }

    private static void DumpTruck(Vector3 at, float yaw, Material paint, Material dark, Material glass)
    {
        var root = TruckBase("DumpTruck", at, yaw, paint, dark, glass);
        // The origin is the hinge near the tail. The floor runs from z = -0.1 to 4.1 from there,
        // so tilting moves the front end and leaves the tail almost still.
        var bed = Group("Bed", new(0, 1.15f, -2.5f), 0, root).transform;
        bed.localEulerAngles = new(-28, 0, 0);
        Part("BedFloor", bed, PrimitiveShape.Box, new(0, 0.1f, 2f), new(2.2f, 0.2f, 4.2f), paint);
        Part("BedFront", bed, PrimitiveShape.Box, new(0, 0.75f, 4f), new(2.2f, 1.3f, 0.2f), paint);
        Part("BedLeft", bed, PrimitiveShape.Box, new(-1.05f, 0.75f, 2f), new(0.15f, 1.1f, 4.2f), paint);
        Part("BedRight", bed, PrimitiveShape.Box, new(1.05f, 0.75f, 2f), new(0.15f, 1.1f, 4.2f), paint);
        Part("Load", bed, PrimitiveShape.Sphere, new(0, 0.55f, 2.2f), new(1.9f, 0.8f, 3.4f), Textured("Gravel", Color.White, ProceduralTextures.Gravel, 2f));
        // Belongs to the chassis rather than the bed, so changing the bed's tilt does not move the
        // dust.
        var dust = new SceneObject("TippingDust", root);
        dust.transform.localPosition = new(0, 0.4f, -3.3f);
        ParticlePresets.Apply(dust.AddComponent<ParticleSystem>(), ParticlePreset.Dust);
    }

    /// <summary>A six-wheeled chassis with its cab at the front (+z): what the truck-based machines share.</summary>
    private static Transform TruckBase(string name, Vector3 at, float yaw, Material cab, Material dark, Material glass)
    {
        var root = Group(name, at, yaw).transform;
        Part("Chassis", root, PrimitiveShape.Box, new(0, 0.9f, 0), new(2f, 0.4f, 6f), dark);
        // Three axles by two sides give six wheels. The height 0.55 is half the wheel's 1.1
        // diameter, so it touches the ground, and the quarter turn lays the cylinder along the
        // axle.
        foreach (float z in (ReadOnlySpan<float>)[-2f, -0.7f, 2.1f])
        foreach (float x in (ReadOnlySpan<float>)[-1.05f, 1.05f])
            Part("Wheel", root, PrimitiveShape.Cylinder, new(x, 0.55f, z), new(1.1f, 0.5f, 1.1f), dark, new(0, 0, 90));
        Part("Cab", root, PrimitiveShape.Box, new(0, 1.9f, 2.3f), new(2f, 1.6f, 1.4f), cab);
        // The cab's front face is at 2.3 + 0.7 = 3.0; the glass reaches 3.03, so it shows instead
        // of sinking into the cab.
        Part("Windscreen", root, PrimitiveShape.Box, new(0, 2.2f, 3.01f), new(1.7f, 0.7f, 0.04f), glass);
        return root;
    }

    private static void TowerCrane(Vector3 at, Material paint, Material dark)
    {
        var root = Group("TowerCrane", at).transform;
        Part("Base", root, PrimitiveShape.Box, new(0, 0.5f, 0), new(3f, 1f, 3f), Textured("BaseConcrete", Color.White, ProceduralTextures.Concrete));
        for (int level = 0; level < 8; level++)
        {
            // Sections are 2 tall and 2 apart, so the legs join without gaps. The lowest starts at
            // 0.5, inside the base, and the eighth ends at 16.5.
            float y = 1.5f + level * 2f;
            foreach (var (x, z) in (ReadOnlySpan<(float, float)>)[(-0.6f, -0.6f), (0.6f, -0.6f), (-0.6f, 0.6f), (0.6f, 0.6f)])
                Part("Leg", root, PrimitiveShape.Box, new(x, y, z), new(0.15f, 2f, 0.15f), paint);
            // At 45 degrees a 1.7 bar spans about 1.2, the distance between the legs. The two
            // faces lean opposite ways.
            Part("Brace", root, PrimitiveShape.Box, new(0, y, -0.6f), new(1.7f, 0.1f, 0.1f), paint, new(0, 0, 45));
            Part("Brace", root, PrimitiveShape.Box, new(0, y, 0.6f), new(1.7f, 0.1f, 0.1f), paint, new(0, 0, -45));
        }
        var top = Group("Slew", new(0, 17.2f, 0), 135f, root).transform;
        Part("Jib", top, PrimitiveShape.Box, new(0, 0, 8f), new(0.8f, 0.8f, 18f), paint);
        Part("CounterJib", top, PrimitiveShape.Box, new(0, 0, -4f), new(0.8f, 0.6f, 7f), paint);
        Part("Counterweight", top, PrimitiveShape.Box, new(0, -0.6f, -6.5f), new(1.6f, 1.4f, 1.6f), Textured("Weight", Color.White, ProceduralTextures.Concrete));
        Part("Cabin", top, PrimitiveShape.Box, new(0.9f, -0.3f, 0.6f), new(1f, 1.1f, 1.2f), paint);
        // Trolley, hook, rope and crate share z = 12, so moving the load along the jib means
        // changing them all.
        Part("Trolley", top, PrimitiveShape.Box, new(0, -0.5f, 12f), new(0.9f, 0.3f, 0.9f), dark);
        Part("Hook", top, PrimitiveShape.Box, new(0, -9f, 12f), new(0.4f, 0.6f, 0.4f), dark);
        var load = Part("HangingCrate", top, PrimitiveShape.Box, new(0, -10.3f, 12f), new(1.6f, 1.2f, 1.6f), Textured("Wood", Color.White, ProceduralTextures.Wood));

        var rope = new SceneObject("Rope", top).AddComponent<LineRenderer>();
        // Local points make the rope turn with the slew group. It ends at -8.7, the top of the
        // hook (-9 + 0.3).
        rope.useWorldSpace = false;
        rope.SetPositions([new(0, -0.6f, 12f), new(0, -8.7f, 12f)]);
        rope.startWidth = rope.endWidth = 0.06f;
        rope.startColor = rope.endColor = new Color(0.1f, 0.1f, 0.1f);

        // The guide line the levels draw from a hook to where its load belongs.
        var guide = new SceneObject("GuideLine").AddComponent<LineRenderer>();
        // These are world positions. The crate's is read once, after its parents are placed and
        // turned, so the line will not follow a later move.
        guide.SetPositions([load.transform.position, new Vector3(3, 0.2f, -2)]);
        guide.startWidth = 0.25f;
        guide.endWidth = 0.1f;
        guide.startColor = new Color(1f, 0.85f, 0.1f);
        guide.endColor = new Color(0.2f, 1f, 0.4f);
    }

    private static void Mixer(Vector3 at, float yaw, Material dark, Material glass)
    {
        var orange = new Material("MixerOrange", new Color(0.95f, 0.42f, 0.1f));
        var root = TruckBase("ConcreteMixer", at, yaw, new Material("MixerWhite", new Color(0.92f, 0.92f, 0.9f)), dark, glass);
        Part("Drum", root, PrimitiveShape.Capsule, new(0, 2.3f, -0.9f), new(1.9f, 1.8f, 1.9f), orange, new(75, 0, 0));
        Part("Chute", root, PrimitiveShape.Box, new(0, 1.6f, -3.4f), new(0.4f, 0.1f, 1.2f), dark, new(30, 0, 0));
        var pour = new SceneObject("Pour", root);
        pour.transform.localPosition = new(0, 1.3f, -3.95f);
        ParticlePresets.Apply(pour.AddComponent<ParticleSystem>(), ParticlePreset.PouringConcrete);
        // Centred at ground level, so only the upper half shows: a mound 0.25 high below the pour.
        Part("WetConcrete", root, PrimitiveShape.Sphere, new(0, 0, -4.2f), new(1.8f, 0.5f, 1.6f), Textured("Wet", new Color(0.55f, 0.55f, 0.55f), ProceduralTextures.Concrete));

        var hose = new SceneObject("Hose", root);
        hose.transform.localPosition = new(1.1f, 1.2f, 0.5f);
        hose.transform.localEulerAngles = new(-60, 90, 0);
        var water = ParticlePresets.Apply(hose.AddComponent<ParticleSystem>(), ParticlePreset.Water);
        // Set after the preset so that the preset cannot replace it.
        water.emitDirection = Vector3.UnitZ;
    }

    private static void Cones()
    {
        var cone = Textured("ConeStripes", new Color(1f, 0.55f, 0.15f), ProceduralTextures.Stripes);
        var foot = new Material("ConeFoot", new Color(0.12f, 0.12f, 0.12f));
        for (int i = 0; i < 24; i++)
        {
            // The row runs from x = -22 to 24, one unit short of the road's edge at z = 17.5.
            var at = new Vector3(-22 + i * 2f, 0, 16.5f);
            Part("Cone", null, PrimitiveShape.Cone, at + new Vector3(0, 0.4f, 0), new(0.45f, 0.8f, 0.45f), cone);
            Part("ConeFoot", null, PrimitiveShape.Box, at + new Vector3(0, 0.03f, 0), new(0.55f, 0.06f, 0.55f), foot);
        }
        for (int i = 0; i < 10; i++)
        {
            // Steps of 36 degrees. The ring's radius of 5.5 leaves one unit round the objective
            // volume, whose radius is 4.5.
            float a = i / 10f * MathF.Tau;
            var at = new Vector3(3 + MathF.Cos(a) * 5.5f, 0, -2 + MathF.Sin(a) * 5.5f);
            Part("Cone", null, PrimitiveShape.Cone, at + new Vector3(0, 0.4f, 0), new(0.45f, 0.8f, 0.45f), cone);
            Part("ConeFoot", null, PrimitiveShape.Box, at + new Vector3(0, 0.03f, 0), new(0.55f, 0.06f, 0.55f), foot);
        }
    }

    private static void Barriers()
    {
        var stripes = Textured("Hazard", Color.White, ProceduralTextures.HazardStripes, new Vector2(4, 1));
        var leg = new Material("BarrierLeg", new Color(0.85f, 0.85f, 0.85f));
        for (int i = 0; i < 12; i++)
        {
            // Boards are 3.6 wide and 4.2 apart, which leaves gaps of 0.6.
            var at = new Vector3(-24 + i * 4.2f, 0, -20);
            Part("BarrierBoard", null, PrimitiveShape.Box, at + new Vector3(0, 0.9f, 0), new(3.6f, 0.35f, 0.08f), stripes);
            Part("BarrierLeg", null, PrimitiveShape.Box, at + new Vector3(-1.6f, 0.5f, 0), new(0.1f, 1f, 0.6f), leg);
            Part("BarrierLeg", null, PrimitiveShape.Box, at + new Vector3(1.6f, 0.5f, 0), new(0.1f, 1f, 0.6f), leg);
        }
    }

    private static void Crates()
    {
        var wood = Textured("Wood", Color.White, ProceduralTextures.Wood);
        var pallet = Textured("Pallet", new Color(0.8f, 0.7f, 0.55f), ProceduralTextures.Wood);
        int n = 0;
        for (int stack = 0; stack < 6; stack++)
        {
            // Three columns by two rows. The column also sets the height, 1 to 3 layers of four
            // crates, 48 in all: stack 4 is column 1, row 1, with two layers.
            var at = new Vector3(10 + (stack % 3) * 2.6f, 0, 2 + (stack / 3) * 2.6f);
            Part("Pallet", null, PrimitiveShape.Box, at + new Vector3(0, 0.08f, 0), new(2f, 0.16f, 2f), pallet);
            for (int layer = 0; layer < 1 + stack % 3; layer++)
            for (int k = 0; k < 4; k++)
            {
                // k walks a 2 by 2 square: k = 3 gives +0.475 on both axes. The lowest crate's
                // base is at 0.6 - 0.44 = 0.16, the pallet's top, and each pitch slightly exceeds
                // the crate's 0.88 so neighbours do not touch.
                var offset = new Vector3((k % 2 - 0.5f) * 0.95f, 0.6f + layer * 0.9f, (k / 2 - 0.5f) * 0.95f);
                // A repeatable untidiness of -5 to 5 degrees, the same on every run: k = 3 on
                // layer 1 gives 34 % 11 - 5 = -4.
                Part($"Crate{n++}", null, PrimitiveShape.Box, at + offset, new(0.88f, 0.88f, 0.88f), wood, new(0, (k * 7 + layer * 13) % 11 - 5, 0));
            }
        }
        var pipe = new Material("Pipe", new Color(0.3f, 0.55f, 0.8f));
        for (int i = 0; i < 9; i++)
            Part("Pipe", null, PrimitiveShape.Cylinder, new(-20 + (i % 3) * 0.9f, 0.45f + (i / 3) * 0.78f, 6), new(0.8f, 5f, 0.8f), pipe, new(90, 0, 0));
        var block = Textured("Block", Color.White, ProceduralTextures.Bricks);
        // Five columns, two high, two deep. For i = 17 the column is 2, the layer 17 / 5 % 2 = 1
        // and the row 1, so it stands at (-17.4, 1.35, -12.7).
        for (int i = 0; i < 20; i++)
            Part("BrickPallet", null, PrimitiveShape.Box, new(-20 + (i % 5) * 1.3f, 0.45f + (i / 5 % 2) * 0.9f, -14 + (i / 10) * 1.3f), new(1.2f, 0.9f, 1.2f), block);
    }

    private static void Piles()
    {
        var gravel = Textured("Gravel", Color.White, ProceduralTextures.Gravel, 3f);
        var soil = Textured("Soil", new Color(0.8f, 0.7f, 0.6f), ProceduralTextures.Dirt, 3f);
        Part("GravelPile", null, PrimitiveShape.Cone, new(14, 1.2f, 14), new(7f, 2.4f, 7f), gravel);
        // Centred at ground level, so half the sphere is buried and a mound 1.75 high remains; the
        // gravel cone is raised by half its height to stand on its base.
        Part("SoilPile", null, PrimitiveShape.Sphere, new(-12, 0, 13), new(8f, 3.5f, 6f), soil);
        Part("SoilPile", null, PrimitiveShape.Sphere, new(-6, 0, 12), new(4f, 2f, 4f), soil);
        for (int i = 0; i < 30; i++)
        {
            // 2.4 radians is about 137.5 degrees, close to the golden angle, so the rocks scatter
            // without lining up in spokes. The radius cycles from 3 to 6.6, round the foot of the
            // pile, whose radius is 3.5.
            float a = i * 2.4f, r = 3f + (i % 7) * 0.6f;
            Part("Rock", null, PrimitiveShape.Sphere, new(14 + MathF.Cos(a) * r, 0.15f, 14 + MathF.Sin(a) * r), new(0.5f, 0.35f, 0.45f), gravel, new(0, i * 37, 0));
        }
    }

    private static void ObjectiveVolume(Vector3 at)
    {
        // The alpha of 0.28 is what lets the yard show through the volume.
        var glow = new Material("Objective", new Color(0.2f, 1f, 0.35f, 0.28f)) { emission = new Color(0.05f, 0.35f, 0.1f) };
        Part("ObjectiveArea", null, PrimitiveShape.Cylinder, at + new Vector3(0, 1.5f, 0), new(9f, 3f, 9f), glow);
    }

    private static void Exhaust(Transform parent, Vector3 at)
    {
        var o = new SceneObject("ExhaustSmoke", parent);
        o.transform.localPosition = at;
        ParticlePresets.Apply(o.AddComponent<ParticleSystem>(), ParticlePreset.ExhaustSmoke);
    }

    /// <summary>
    /// Adds more than the lamp: the grinder sparks hang from the parent at a fixed offset, beside
    /// the bulldozer's blade, and ignore the position passed in. Calling this for another machine
    /// would put sparks there too.
    /// </summary>
    private static void Beacon(Transform parent, Vector3 at)
    {
        var lamp = Part("Beacon", parent, PrimitiveShape.Cylinder, at, new(0.25f, 0.25f, 0.25f),
                        new Material("BeaconGlass", new Color(1f, 0.5f, 0.1f)) { emission = new Color(1f, 0.45f, 0.05f) });
        var light = lamp.sceneObject.AddComponent<Light>();
        light.kind = LightKind.Point;
        light.color = new Color(1f, 0.55f, 0.15f);
        light.intensity = 1.6f;
        light.range = 8f;
        var sparks = new SceneObject("GrinderSparks", parent);
        sparks.transform.localPosition = new(1.6f, 0.4f, 2.8f);
        ParticlePresets.Apply(sparks.AddComponent<ParticleSystem>(), ParticlePreset.Sparks);
    }
}
