using Groundworks.Engine.Physics;
using Groundworks.Game.Level;
using Groundworks.Game.Levels;

namespace Groundworks.Game.Missions.Markers;

/// <summary>
/// Builders a level layout calls to place its objectives. Each makes a root object named as asked,
/// standing on the ground at <c>position</c> and turned <c>yawDegrees</c> about y, holding a
/// trigger box of <c>size</c> (metres, its base on the ground) with the objective's behaviour,
/// and the visuals a player looks for. The root is what a completed destination removes.
/// </summary>
public static class ObjectiveMarkers
{
    public const float ArrowHover = 1.2f;

    /// <summary>A glowing drive-there volume with a bobbing arrow above it, wanting colliders tagged <paramref name="desiredTag"/>.</summary>
    public static FinalDestination Destination(string name, Vector3 position, Vector3 size, float yawDegrees,
        GameControllerScript level, string desiredTag = GameControllerScript.PlayerTag, Transform? parent = null)
    {
        var root = Root(name, position, yawDegrees, parent);
        var destination = Zone(root, size).AddComponent<FinalDestination>();
        destination.desiredTag = desiredTag;
        destination.gameManagerScript = level;

        var glow = GlowVolume(root, size, MarkerLooks.DestinationGlow);
        destination.parkingCube = glow.sceneObject;
        Arrow(root, size.Y + ArrowHover);
        OnMarksLayer(root);
        return destination;
    }

    /// <summary>
    /// A parking bay: painted side and end lines, a faint glowing floor, a "P" sign behind the end
    /// line (shown while the machine is parking) and bobbing guide cubes at the mouth. The mouth is
    /// at the bay's back (−z): a machine backing in faces out through it.
    /// </summary>
    public static TBay ParkingBay<TBay>(string name, Vector3 position, Vector3 size, float yawDegrees,
        GameControllerScript level, bool reverseParking = false, string desiredTag = GameControllerScript.PlayerTag, Transform? parent = null)
        where TBay : ParkingBay, new()
    {
        var root = Root(name, position, yawDegrees, parent);
        var bay = Zone(root, size).AddComponent<TBay>();
        bay.desiredTag = desiredTag;
        bay.gameManagerScript = level;
        bay.reverseParking = reverseParking;

        BayLines(root, size);
        var floor = MarkerLooks.Shape(root.transform, "Floor", Mesh.Box, MarkerLooks.Glow(MarkerLooks.BayGlow, 0.18f),
            new Vector3(0, 0.02f, 0), new Vector3(size.X - 0.3f, 0.02f, size.Z - 0.3f));
        MarkerLooks.Breathe(floor, MarkerLooks.BayGlow, 0.18f);

        bay.parkingSign = ParkingSign(root, new Vector3(0, 0, size.Z * 0.5f + 0.8f));
        bay.parkingSign.SetActive(false);
        float x = size.X * 0.5f, z = -size.Z * 0.5f;
        bay.upDownCubes = [GuideCube(root.transform, new Vector3(-x, 0.4f, z)), GuideCube(root.transform, new Vector3(x, 0.4f, z))];
        if (reverseParking) BackingMarkings.Add(root.transform, size);
        OnMarksLayer(root);
        return bay;
    }

    /// <summary>A glowing floor patch that tells the task coordinator whether machine <paramref name="vehicleNumber"/> stands on it.</summary>
    public static vehicleObjectiveAreaScript ObjectiveArea(string name, Vector3 position, Vector3 size, float yawDegrees,
        int vehicleNumber, SceneObject? coordinator, bool reverseParking = false, Transform? parent = null)
    {
        var root = Root(name, position, yawDegrees, parent);
        var area = Zone(root, size).AddComponent<vehicleObjectiveAreaScript>();
        area.vehicleNumber = [vehicleNumber, 0];
        area.scriptToInform = coordinator;
        area.isReverseParking = reverseParking;

        var patch = MarkerLooks.Shape(root.transform, "Patch", Mesh.Box, MarkerLooks.Glow(MarkerLooks.AreaGlow, 0.3f),
            new Vector3(0, 0.03f, 0), new Vector3(size.X, 0.04f, size.Z));
        MarkerLooks.Breathe(patch, MarkerLooks.AreaGlow, 0.3f);
        if (reverseParking) BackingMarkings.Add(root.transform, size);
        OnMarksLayer(root);
        return area;
    }

    /// <summary>The objective's looks go on the marks layer (its zone's collider stays where it is): they come and go with the task.</summary>
    private static void OnMarksLayer(SceneObject root)
    {
        foreach (var r in root.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
            if (r.sceneObject.GetComponent<Collider>() == null) r.sceneObject.layer = GuideArrows.MarksLayer;
    }

    /// <summary>A small orange see-through cube that bobs slowly: a guide marker at a bay's mouth.</summary>
    public static SceneObject GuideCube(Transform parent, Vector3 localPosition)
    {
        var cube = new SceneObject("GuideCube", parent);
        cube.transform.localPosition = localPosition;
        var bob = MarkerLooks.Bobbing<PlayParkAnimation>(cube);
        MarkerLooks.Shape(bob, "Cube", Mesh.Box, MarkerLooks.Glow(MarkerLooks.MarkerOrange, 0.6f), Vector3.Zero, new Vector3(0.5f));
        return cube;
    }

    private static SceneObject Root(string name, Vector3 position, float yawDegrees, Transform? parent)
    {
        var root = new SceneObject(name, parent);
        root.transform.SetPositionAndRotation(position, Angles.ToQuaternion(0, yawDegrees, 0));
        return root;
    }

    private static SceneObject Zone(SceneObject root, Vector3 size)
    {
        var zone = new SceneObject("Zone", root.transform);
        zone.transform.localPosition = new Vector3(0, size.Y * 0.5f, 0);
        var trigger = zone.AddComponent<BoxCollider>();
        trigger.size = size;
        trigger.isTrigger = true;
        return zone;
    }

    private static MeshRenderer GlowVolume(SceneObject root, Vector3 size, Color tint)
    {
        var glow = MarkerLooks.Shape(root.transform, "Glow", Mesh.Box, MarkerLooks.Glow(tint),
            new Vector3(0, size.Y * 0.5f, 0), size);
        MarkerLooks.Breathe(glow, tint);
        return glow;
    }

    /// <summary>A downward arrow (cone tip and shaft) hovering at <paramref name="height"/>, bobbing.</summary>
    private static void Arrow(SceneObject root, float height)
    {
        var arrow = new SceneObject("Arrow", root.transform);
        arrow.transform.localPosition = new Vector3(0, height, 0);
        var bob = MarkerLooks.Bobbing<PlayArrowAnimation>(arrow);
        var paint = MarkerLooks.Painted(MarkerLooks.MarkerOrange, glow: 0.6f);
        MarkerLooks.Shape(bob, "Tip", Mesh.Cone, paint, new Vector3(0, 0.4f, 0), new Vector3(0.9f, 0.8f, 0.9f),
            Angles.ToQuaternion(180, 0, 0));
        MarkerLooks.Shape(bob, "Shaft", Mesh.Cylinder, paint, new Vector3(0, 1.2f, 0), new Vector3(0.35f, 0.8f, 0.35f));
    }

    private static void BayLines(SceneObject root, Vector3 size)
    {
        const float width = 0.14f, height = 0.02f;
        var paint = MarkerLooks.Painted(MarkerLooks.Paint);
        float x = size.X * 0.5f, z = size.Z * 0.5f;
        MarkerLooks.Shape(root.transform, "LineLeft", Mesh.Box, paint, new Vector3(-x, height, 0), new Vector3(width, height, size.Z));
        MarkerLooks.Shape(root.transform, "LineRight", Mesh.Box, paint, new Vector3(x, height, 0), new Vector3(width, height, size.Z));
        MarkerLooks.Shape(root.transform, "LineEnd", Mesh.Box, paint, new Vector3(0, height, z), new Vector3(size.X + width, height, width));
    }

    /// <summary>A post with a blue board showing a white "P", facing the bay.</summary>
    private static SceneObject ParkingSign(SceneObject root, Vector3 at)
    {
        var sign = new SceneObject("ParkingSign", root.transform);
        sign.transform.localPosition = at;
        var t = sign.transform;
        MarkerLooks.Shape(t, "Post", Mesh.Cylinder, MarkerLooks.Painted(new Color(0.6f, 0.6f, 0.62f), glow: 0.1f),
            new Vector3(0, 1f, 0), new Vector3(0.1f, 2f, 0.1f));
        MarkerLooks.Shape(t, "Board", Mesh.Box, MarkerLooks.Painted(MarkerLooks.SignBlue, glow: 0.4f),
            new Vector3(0, 2.3f, 0), new Vector3(1f, 1f, 0.06f));

        // The letter, in strokes on the board's bay side (−z), 0.6 m tall.
        var white = MarkerLooks.Painted(Color.White, glow: 0.7f);
        const float face = -0.04f, stroke = 0.11f;
        MarkerLooks.Shape(t, "P-Stem", Mesh.Box, white, new Vector3(-0.15f, 2.3f, face), new Vector3(stroke, 0.6f, 0.02f));
        MarkerLooks.Shape(t, "P-Top", Mesh.Box, white, new Vector3(0.02f, 2.55f, face), new Vector3(0.34f, stroke, 0.02f));
        MarkerLooks.Shape(t, "P-Middle", Mesh.Box, white, new Vector3(0.02f, 2.31f, face), new Vector3(0.34f, stroke, 0.02f));
        MarkerLooks.Shape(t, "P-Bowl", Mesh.Box, white, new Vector3(0.16f, 2.43f, face), new Vector3(stroke, 0.3f, 0.02f));
        return sign;
    }
}
