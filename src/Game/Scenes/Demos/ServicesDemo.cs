/*
 * Build places a camera, a light and five exhibits, then leaves the motion to components and
 * endless tweens, so no code here runs per frame. Each exhibit loops on its own clock. The one
 * link between them is the crane's turning joint: BuildCrane returns it and BuildBeaconShow keys
 * its rotation, so the crane has to be built first.
 */
using Groundworks.Engine.Animation;
using Groundworks.Engine.Cutscenes;
using Groundworks.Engine.Paths;
using Groundworks.Engine.Rope;
using Groundworks.Engine.Scenes;
using Groundworks.Engine.Tweening;
using Groundworks.Game.Vehicles;

namespace Groundworks.Game.Scenes.Demos;

/// <summary>
/// A yard where the animation services run on their own: a slewing boom whose hook swings on a
/// winch rope, an excavator arm played by an animator, a car on a waypoint loop, a tweened crate
/// and a beacon a looping cut-scene switches on and off. <c>--scene services-demo</c>.
/// </summary>
public static class ServicesDemo
{
    public const int BuildIndex = 104;
    public const string Name = "services-demo";

    private static readonly Color Yellow = Color.FromHex("#F2B705");
    private static readonly Color Steel = Color.FromHex("#5A6470");

    public static void Build(Scene scene)
    {
        var camera = new SceneObject("Main Camera");
        camera.tag = "MainCamera";
        camera.AddComponent<Camera>();
        camera.transform.position = new Vector3(0f, 9f, -18f);
        camera.transform.LookAt(new Vector3(0f, 3f, 0f));
        var sun = new SceneObject("Sun");
        sun.AddComponent<Light>();
        sun.transform.eulerAngles = new Vector3(50f, -30f, 0f);

        Part("Ground", null, Mesh.Plane, new Vector3(0, 0, 0), new Vector3(40, 1, 40), Color.FromHex("#7A8B5A"));
        var boom = BuildCrane();
        BuildExcavator();
        BuildCar();
        BuildCrate();
        BuildBeaconShow(boom);
    }

    /// <summary>
    /// Jib and tip hang under the slew object, so turning it swings both; mast and hook are roots
    /// and do not inherit the turn.
    /// </summary>
    private static Transform BuildCrane()
    {
        Part("Mast", null, Mesh.Box, new Vector3(-6, 4, 4), new Vector3(0.6f, 8, 0.6f), Yellow);
        var slew = new SceneObject("Slew");
        slew.transform.position = new Vector3(-6, 8.3f, 4);
        Part("Jib", slew.transform, Mesh.Box, new Vector3(3, 0, 0), new Vector3(7, 0.4f, 0.4f), Yellow);
        var tip = new SceneObject("Tip", slew.transform);
        tip.transform.localPosition = new Vector3(6, -0.2f, 0);

        // Only the rope ties the hook to the tip. The tip stands at (-6 + 6, 8.3 - 0.2, 4) = (0,
        // 8.1, 4), one unit to the side of the hook, so the load starts off the vertical and
        // swings.
        var hook = Part("Hook", null, Mesh.Sphere, new Vector3(-1, 3, 4), new Vector3(0.5f, 0.5f, 0.5f), Steel).transform;
        var rope = tip.AddComponent<WinchRope>();
        rope.minLength = 2f;
        rope.maxLength = 6f;
        rope.length = 4f;
        rope.load = hook;
        rope.loadAttachPoint = new Vector3(0, 0.5f, 0);
        var drawing = new SceneObject("Rope").AddComponent<RopeSegments>();
        drawing.rope = rope;

        // Starts from the length set above, 4, and runs to 6 and back, which stays inside the
        // rope's limits of 2 and 6.
        Tweener.Float(() => rope.length, v => rope.length = v, 6f, 4f)
            .SetEase(Ease.InOutSine).SetLoops(-1, LoopType.PingPong).SetLink(tip);
        return slew.transform;
    }

    private static void BuildExcavator()
    {
        var body = Part("Excavator", null, Mesh.Box, new Vector3(5, 0.8f, 3), new Vector3(2.5f, 1.2f, 3.5f), Yellow);
        var arm = new SceneObject("Arm", body.transform);
        arm.transform.localPosition = new Vector3(0, 0.6f, 1.2f);
        Part("Boom", arm.transform, Mesh.Box, new Vector3(0, 1.2f, 0.8f), new Vector3(0.3f, 0.3f, 3f), Yellow).transform.localEulerAngles = new Vector3(-40, 0, 0);
        var bucket = new SceneObject("Bucket", arm.transform);
        bucket.transform.localPosition = new Vector3(0, 2.2f, 2.2f);
        Part("Shovel", bucket.transform, Mesh.Wedge, Vector3.Zero, new Vector3(0.8f, 0.6f, 0.6f), Steel);

        // Paths are object names below the animated body, so renaming Arm or Bucket breaks the
        // match. First and last keys agree, so the loop does not jump.
        var dig = new AnimationClip("Dig", 3f, WrapMode.Loop)
            .Rotation("Arm", (0f, Vector3.Zero), (1.5f, new Vector3(35, 0, 0)), (3f, Vector3.Zero))
            .Rotation("Arm/Bucket", (0f, Vector3.Zero), (1f, new Vector3(-60, 0, 0)), (2f, new Vector3(20, 0, 0)), (3f, Vector3.Zero));
        // The empty path is the body itself, which carries the arm round. At 6 seconds against 3,
        // the arm digs twice per swing, and a separate layer lets both clips play together.
        var swing = new AnimationClip("Swing", 6f, WrapMode.Loop)
            .Rotation("", (0f, Vector3.Zero), (3f, new Vector3(0, 60, 0)), (6f, Vector3.Zero));
        var controller = new AnimatorController();
        controller.baseLayer.AddState("Dig", dig);
        controller.AddLayer("Swing").AddState("Swing", swing);
        body.AddComponent<Animator>().controller = controller;
    }

    private static void BuildCar()
    {
        var car = Part("Car", null, Mesh.Box, Vector3.Zero, new Vector3(1.6f, 1f, 3f), Color.FromHex("#D9412B"));
        var mover = car.AddComponent<PathMover>();
        // Corners of a 24 by 20 rectangle: 88 units round, about 14.7 seconds at speed 6. The
        // height is half the car's, which keeps it on the ground.
        mover.points = [new(-12, 0.5f, -8), new(12, 0.5f, -8), new(12, 0.5f, 12), new(-12, 0.5f, 12)];
        mover.speed = 6f;
        mover.loop = PathLoop.Loop;
        mover.turnSpeed = 180f;
    }

    private static void BuildCrate()
    {
        var crate = Part("Crate", null, Mesh.Box, new Vector3(0, 0.5f, -3), Vector3.One, Color.FromHex("#A0703C"));
        Tweener.Move(crate.transform, new Vector3(0, 2.5f, -3), 1.2f).SetEase(Ease.OutBounce).SetLoops(-1, LoopType.PingPong);
        // Part makes a new material per object, so this tween recolours the crate alone.
        var paint = crate.GetComponent<MeshRenderer>()!.material;
        Tweener.Color(() => paint.color, c => paint.color = c, Color.FromHex("#3C7BA0"), 2f)
            .SetEase(Ease.InOutSine).SetLoops(-1, LoopType.PingPong).SetLink(crate);
    }

    private static void BuildBeaconShow(Transform slew)
    {
        var beacon = Part("Beacon", null, Mesh.Sphere, new Vector3(-6, 8.9f, 4), new Vector3(0.4f, 0.4f, 0.4f), Color.FromHex("#FF7A00"));
        beacon.GetComponent<MeshRenderer>()!.material.emission = Color.FromHex("#FF7A00");
        // The player has its own object because the beacon is the thing being switched off.
        var show = new SceneObject("Beacon show").AddComponent<CutscenePlayer>();
        show.endMode = CutsceneEnd.Loop;
        show.timeline = new Timeline(8f);
        show.timeline.AddActivationTrack(beacon).Span(0f, 0.5f).Span(1f, 1.5f).Span(4f, 4.5f).Span(5f, 5.5f);
        // A key holds position as well as rotation, so the joint's present position is repeated to
        // keep it in place while it turns.
        show.timeline.AddTransformTrack(slew)
            .Key(0f, slew.position, Vector3.Zero).Key(4f, slew.position, new Vector3(0, -70, 0)).Key(8f, slew.position, Vector3.Zero);
    }

    private static SceneObject Part(string name, Transform? parent, Mesh mesh, Vector3 position, Vector3 scale, Color color)
    {
        var o = new SceneObject(name, parent);
        o.transform.localPosition = position;
        o.transform.localScale = scale;
        var r = o.AddComponent<MeshRenderer>();
        r.mesh = mesh;
        r.material = new Material(name, color);
        return o;
    }
}
