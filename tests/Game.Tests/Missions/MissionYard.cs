using Groundworks.Engine.Mathematics;
using Groundworks.Engine.Physics;
using Groundworks.Engine.Rendering;
using Groundworks.Engine.Ui;
using Groundworks.Game.Level;
using Groundworks.Game.Missions;

namespace Groundworks.Game.Tests.Missions;

/// <summary>
/// A flat yard for objective tests: a level controller, a trigger zone at the origin (2 m deep,
/// facing +z) carrying the behaviour under test, and a machine parked 30 m away. The machine's
/// root is tagged "Player" and holds a kinematic body; a child "Sensor" collider is tagged
/// "playerCollider", as on the real machines. One frame is one physics step.
/// </summary>
internal sealed class MissionYard : IDisposable
{
    public const float Frame = 0.02f;
    public static readonly Vector3 Away = new(0, 0, -30);

    public TestGame game { get; }
    public GameControllerScript level { get; private set; } = null!;
    public SceneObject zone { get; private set; } = null!;
    public SceneObject machine { get; private set; } = null!;
    public Notes notes { get; private set; } = null!;

    private MissionYard(Action<MissionYard> build)
    {
        game = TestGame.WithScene(_ =>
        {
            notes = new SceneObject("Notes").AddComponent<Notes>();
            level = new SceneObject("GameController").AddComponent<GameControllerScript>();
            var hud = UiBuild.Canvas("Hud");
            level.fillBase = UiBuild.Panel(hud.transform, "Bar").sceneObject;
            level.fillImage = UiBuild.Image(level.fillBase.transform, "Fill", Color.White);
            level.fillBase.SetActive(false);
            zone = new SceneObject("Zone");
            var trigger = zone.AddComponent<BoxCollider>();
            trigger.size = new Vector3(6, 3, 6);
            trigger.isTrigger = true;
            machine = Machine("Truck", Away);
            build(this);
        }, frameSeconds: Frame);
    }

    /// <summary>Builds the yard; <paramref name="build"/> adds the behaviour under test (usually to <see cref="zone"/>).</summary>
    public static MissionYard With(Action<MissionYard> build) => new(build);

    /// <summary>
    /// A yard whose zone is a <see cref="FinalDestination"/> wanting the "Player" tag, under a
    /// parent "Objective" as levels place it; completing notes "completed" and does nothing else
    /// unless <paramref name="configure"/> says so.
    /// </summary>
    public static MissionYard WithDestination(Action<FinalDestination, MissionYard>? configure = null) => With(y =>
    {
        var objective = new SceneObject("Objective");
        y.zone.transform.SetParent(objective.transform);
        var d = y.zone.AddComponent<FinalDestination>();
        d.desiredTag = "Player";
        d.gameManagerScript = y.level;
        d.activateNewPlayer = false;
        d.updateInfoPanel = false;
        d.isSceneEventToCall = true;
        d.sceneEventToCall.Add(y.notes, nameof(Notes.Note), "completed");
        configure?.Invoke(d, y);
    });

    public static SceneObject Machine(string name, Vector3 at)
    {
        var root = new SceneObject(name) { tag = "Player" };
        root.transform.position = at;
        root.AddComponent<BoxCollider>().size = new Vector3(1.5f, 1.5f, 3f);
        new SceneObject("Sensor", root.transform) { tag = "playerCollider" }.AddComponent<BoxCollider>().size = new Vector3(1, 1, 1);
        root.AddComponent<Rigidbody>().isKinematic = true;
        return root;
    }

    /// <summary>Puts the machine in the zone facing <paramref name="yawDegrees"/> (0 = +z, the zone's forward).</summary>
    public void DriveIn(float yawDegrees = 0f, SceneObject? who = null, Vector3? at = null)
    {
        var t = (who ?? machine).transform;
        t.SetPositionAndRotation(at ?? Vector3.Zero, Angles.ToQuaternion(0, yawDegrees, 0));
    }

    public void DriveOut(SceneObject? who = null) => (who ?? machine).transform.position = Away;

    /// <summary>The HUD progress bar is shown.</summary>
    public bool barShown => level.fillBase!.activeSelf;

    public float barFill => level.fillImage!.fillAmount;

    public void Advance(float seconds) => game.Advance(seconds);

    public void Step(int frames = 1) => game.Step(frames);

    public int Logged(string line) => game.runtime.log.Count(line);

    public void Dispose() => game.Dispose();
}

/// <summary>Writes down what event lists and switched objects did, in order.</summary>
public sealed class Notes : Behaviour
{
    public readonly List<string> written = new();

    public void Note(string what) => written.Add(what);
}

/// <summary>Notes its object being switched on and off.</summary>
public sealed class SwitchNotes : Behaviour
{
    public Notes notes = null!;

    protected override void OnEnable() => notes.Note(name + " on");

    protected override void OnDisable() => notes.Note(name + " off");
}

internal static class MissionYardAssert
{
    public static void Near(Vector3 expected, Vector3 actual, float tolerance = 0.01f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"Expected {expected}, got {actual}.");
}
