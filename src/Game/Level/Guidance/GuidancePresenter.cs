using Groundworks.Engine.Physics;
using Groundworks.Engine.Ui;
using Groundworks.Game.Levels;
using Groundworks.Game.Missions;

namespace Groundworks.Game.Level.Guidance;

/// <summary>
/// Leads the player to the current objective: the objective whose route is shown now, for the
/// machine driven now. It keeps the pointer, the compass, the beacon and the arrival frame up to
/// date, and tells the same as numbers (<see cref="IGuidanceReadout"/>). All of it is shown only
/// while the player drives: not in cut-scenes, dialogs, the control choice or a machine's summary.
/// </summary>
public sealed class GuidancePresenter : Behaviour, IGuidanceReadout
{
    /// <summary>Metres from the objective within which its area is framed (and the beacon goes out).</summary>
    public const float ArrivalRange = 30f;

    /// <summary>Frames between looks along the sight lines to the route's points (each a physics query); a pass looks at once.</summary>
    public const int SightFrames = 6;

    // Configured by the scene builder.
    public GameControllerScript controller = null!;
    public Canvas canvas = null!;
    public RectTransform hud = null!;
    public GuidancePointer pointer = null!;
    public GuidanceCompass compass = null!;
    public SceneObject beacon = null!;
    public ArrivalMarking arrival = null!;

    private readonly RouteLead _lead = new();
    private ObjectiveRoute[] _routes = [];
    private ObjectiveRoute? _current;
    private Transform? _objectiveArea;
    private Transform? _machine;
    private int _sightIn, _sightFrom = -1;

    public bool hasTarget { get; private set; }
    public float bearing { get; private set; }
    public float distance { get; private set; }
    public bool atObjective { get; private set; }
    public BackingMarks? backing { get; private set; }

    /// <summary>Where the pointer points (on the ground).</summary>
    public Vector3 target { get; private set; }

    /// <summary>The current objective's root, or null.</summary>
    public ObjectiveRoute? objective => _current;

    /// <summary>Metres along the route still to drive to the objective.</summary>
    public float remaining { get; private set; }

    /// <summary>The guidance is on screen this frame.</summary>
    public bool shown => hud.sceneObject.activeSelf;

    /// <summary>The way the pointer leads, for the machine reset (it puts a machine back on the route where the pointer left it).</summary>
    public RouteLead lead => _lead;

    protected override void Start() => _routes = Find.ObjectsOfType<ObjectiveRoute>(includeInactive: true);

    protected override void LateUpdate()
    {
        Track();
        bool drive = controller.currentState == GameState.isGamePlay && controller.cameraObj is { activeInHierarchy: true }
                     && _machine != null && !SummaryShown();
        SetShown(hud.sceneObject, drive);
        // Near the objective its frame takes over from the beacon, which would only fill the view.
        SetShown(beacon, drive && hasTarget && remaining >= ArrivalRange);
        SetShown(arrival.root, drive && hasTarget && remaining < ArrivalRange);
        if (!drive) return;
        var camera = controller.cameraObj!.GetComponent<Camera>()!;
        float view = Heading(camera.transform.forward);
        compass.Turn(view, hasTarget ? Heading(Objective() - camera.transform.position) : null);
        SetShown(pointer.root.sceneObject, hasTarget);
        if (hasTarget)
            pointer.Place(camera, target, remaining, canvas.scaleFactor, new Vector2(runtime.input.screenWidth, runtime.input.screenHeight));
    }

    /// <summary>Works out the objective, the machine and where the pointer points; also while hidden, for a pilot reading the numbers.</summary>
    private void Track()
    {
        var current = CurrentRoute();
        if (current != _current) Begin(current);
        _machine = controller.playerRef != null && !controller.playerRef.IsDestroyed ? controller.playerRef.transform : null;
        hasTarget = _current != null && _machine != null;
        if (!hasTarget) return;
        var here = _machine!.position;
        var goal = Objective();
        _lead.Advance(here);
        if (--_sightIn <= 0 || _sightFrom != _lead.next)
        {
            target = _lead.Target(here, goal);
            _sightIn = SightFrames;
            _sightFrom = _lead.next;
        }
        atObjective = _lead.onLastLeg;
        remaining = _lead.Remaining(here, goal);
        var local = _machine.InverseTransformPoint(target);
        bearing = MathF.Atan2(local.X, local.Z) * Angles.Rad2Deg;
        distance = new Vector2(target.X - here.X, target.Z - here.Z).Length();
    }

    private void Begin(ObjectiveRoute? route)
    {
        _current = route;
        _lead.Follow(route?.points ?? []);
        _sightFrom = -1;
        _objectiveArea = null;
        backing = null;
        if (route == null) return;
        var area = route.transform.Find("Zone");
        _objectiveArea = area;
        if (area != null) backing = BackingMarks.Of(area);
        beacon.transform.position = route.transform.position;
        var size = area?.sceneObject.GetComponent<BoxCollider>()?.size ?? new Vector3(6f, 3f, 6f);
        arrival.Frame(route.transform.position, route.transform.rotation, new Vector2(size.X, size.Z));
    }

    private ObjectiveRoute? CurrentRoute()
    {
        if (_current is { IsDestroyed: false } && _current.sceneObject.activeInHierarchy) return _current;
        for (int i = 0; i < _routes.Length; i++)
            if (_routes[i] is { IsDestroyed: false } r && r.sceneObject.activeInHierarchy) return r;
        return null;
    }

    private Vector3 Objective() => _current!.transform.position;

    private bool SummaryShown()
    {
        var summaries = controller.summaryPanels;
        for (int i = 0; i < summaries.Length; i++)
            if (summaries[i] is { activeInHierarchy: true }) return true;
        return false;
    }

    private static float Heading(Vector3 direction) => MathF.Atan2(direction.X, direction.Z) * Angles.Rad2Deg;

    private static void SetShown(SceneObject o, bool shown)
    {
        if (o.activeSelf != shown) o.SetActive(shown);
    }
}
