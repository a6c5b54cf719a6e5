using Groundworks.Engine.Cutscenes;
using Groundworks.Engine.Events;
using Groundworks.Engine.Physics;
using Groundworks.Game.Level;

namespace Groundworks.Game.Missions;

/// <summary>
/// A drive-there objective: while a collider tagged <see cref="desiredTag"/> is inside, the HUD bar
/// fills over <see cref="maxTime"/> seconds; staying that long completes the task once, doing what
/// the scene configured (objects on and off, info panel, next machine, cut-scene, event list).
/// Leaving resets the count, so the dwell time must be spent in one stay.
/// </summary>
public sealed class FinalDestination : Behaviour
{
    // Configured by the scene builder.
    /// <summary>The visible volume; the logic does not use it.</summary>
    public SceneObject? parkingCube;
    public SceneObject? nextObjective;

    /// <summary>Set once any destination of this class has completed; each level's first frame clears it.</summary>
    public static bool reached
    {
        get => s_reached.value;
        set => s_reached.value = value;
    }

    private static readonly PerRuntime<bool> s_reached = new();

    public bool isCutsceneRequired;
    public CutscenePlayer? truckLoadingCutscene;
    public bool activateNewPlayer = true;
    public bool updateInfoPanel = true;
    public int infoPanelImageNumber;
    public bool isInfoPanelToPopedup;
    public string desiredTag = "";
    public bool isSceneEventToCall;
    public EventList sceneEventToCall = new();

    private Transform? player;
    private bool startTimer;
    private float timer;

    /// <summary>Seconds the machine must stay inside.</summary>
    public float maxTime = 1f;

    private bool callOnce;

    public GameControllerScript gameManagerScript = null!;
    public bool useFadeInImage;
    public SceneObject? fadeInImage;
    public bool isExtraObjectsToActivate;
    public SceneObject[] extraObjectsToActivate = [];
    public bool isExtraObjectsToDeactivate;
    public SceneObject[] extraObjectsToDeactivate = [];
    public bool isAdsToBeUsed;

    /// <summary>The driven machine, found 2 s into the level.</summary>
    public Transform? playerVehicle => player;

    // Subscribed once at creation, not on every enable, so switching the marker off and on
    // never stacks a second handler.
    protected override void Awake()
    {
        GameControllerScript.deactivateAllDelegatesEventPublisher.Subscribe(deactivateDelagates);
        GameControllerScript.engineHasStartedPublisher.Subscribe(activateMinimapObjective);
    }

    // A destination destroyed with its parent (the next objective took over) must not leave its
    // handlers on the class-wide channels for later levels to call.
    protected override void OnDestroy() => deactivateDelagates();

    protected override void Start()
    {
        timer = 0f;
        reached = false;
        startTimer = false;
        Invoke(nameof(findCar), 2f);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(desiredTag)) return;
        gameManagerScript.StartBarFill();
        startTimer = true;
        Log.Info(" ------ collision took place ------- ");
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!other.CompareTag(desiredTag)) return;
        startTimer = false;
        timer = 0f;
        gameManagerScript.CloseBarFill();
        Log.Info(" ------ collision exited --------- ");
    }

    protected override void Update()
    {
        if (!startTimer) return;
        timer += Time.deltaTime;
        // A dwell time of zero or less means arriving is enough: a full bar, not a division by zero.
        gameManagerScript.SetBarFill(maxTime > 0f ? timer / maxTime : 1f);
        if (timer > maxTime && !callOnce) complete();
    }

    private void complete()
    {
        Log.Info(" ---------- final barrier crossed ----------- ");
        startTimer = false;
        callOnce = true;
        reached = true;
        gameManagerScript.CloseBarFill();

        if (useFadeInImage) fadeInImage?.SetActive(true);
        if (isExtraObjectsToActivate) SetAllActive(extraObjectsToActivate, true);
        if (isExtraObjectsToDeactivate) SetAllActive(extraObjectsToDeactivate, false);
        if (updateInfoPanel) gameManagerScript.TaskCompleted(infoPanelImageNumber);
        if (isInfoPanelToPopedup) gameManagerScript.infoPanelActivationObjectiveComplete();
        if (nextObjective != null)
        {
            nextObjective.SetActive(true);
            // The destination and its markers share a parent; a destination placed at the root goes alone.
            (transform.parent?.sceneObject ?? sceneObject).Destroy();
            gameManagerScript.CloseBarFill();
        }
        if (activateNewPlayer)
        {
            Log.Info("----- player change is called ------");
            gameManagerScript.changingPlayer();
        }
        if (isCutsceneRequired) truckLoadingCutscene?.Play();
        if (isSceneEventToCall) sceneEventToCall.Invoke();
    }

    private static void SetAllActive(SceneObject[] objects, bool active)
    {
        foreach (var o in objects) o?.SetActive(active);
    }

    private void findCar() => player = Find.WithTag(GameControllerScript.PlayerTag)?.transform;

    public void deactivateDelagates()
    {
        GameControllerScript.deactivateAllDelegatesEventPublisher.Unsubscribe(deactivateDelagates);
        GameControllerScript.engineHasStartedPublisher.Unsubscribe(activateMinimapObjective);
    }

    /// <summary>The engine-started channel's handler; the minimap it once served is gone.</summary>
    public void activateMinimapObjective() { }

    public void deactivateIsAdsToBeUsed() => isAdsToBeUsed = false;
}
