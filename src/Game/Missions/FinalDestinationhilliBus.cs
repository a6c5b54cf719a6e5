using Groundworks.Engine.Cutscenes;
using Groundworks.Engine.Physics;
using Groundworks.Game.Level;

namespace Groundworks.Game.Missions;

/// <summary>
/// The last parking bay with a closing cut-scene: once parked, the machine is placed at
/// <see cref="truckFinalPosition"/>, the cut-scene plays and the level clears
/// <see cref="invoketym"/> seconds later. The bay stays in the scene but completes only once.
/// </summary>
public sealed class FinalDestinationhilliBus : ParkingBay
{
    /// <summary>Set once a bay of this class has been parked in; each level's first frame clears it.</summary>
    public static bool reached
    {
        get => s_reached.value;
        set => s_reached.value = value;
    }

    private static readonly PerRuntime<bool> s_reached = new();

    // Configured by the scene builder.
    public CutscenePlayer? cutscene;
    public float invoketym;
    public bool isCutsceneRequired;
    public Transform? truckFinalPosition;

    private Transform? player;
    private bool _completed;

    /// <summary>The machine the cut-scene moves: the one that parked (until then, the one driven at the start).</summary>
    public Transform? parkedVehicle => player;

    protected override void Start()
    {
        base.Start();
        reached = false;
        player = Find.WithTag(GameControllerScript.PlayerTag)?.transform;
    }

    protected override bool AcceptsEntries() => !_completed;

    // The machine driven on the first frame may have been handed over since; the one to move
    // for the cut-scene is the one that has just parked.
    protected override void OnAccepted(Collider other) => player = other.transform.root;

    protected override void OnParked()
    {
        _completed = true;
        Invoke(nameof(nxtlvl), invoketym);
        if (isCutsceneRequired)
        {
            if (player != null && truckFinalPosition != null)
                player.SetPositionAndRotation(truckFinalPosition.position, truckFinalPosition.rotation);
            cutscene?.Play();
            Log.Info("jklmno");
        }
        reached = true;
        Log.Info("Next Objective");
    }

    private void nxtlvl() => gameManagerScript.LevelClear();

    /// <summary>Kept for event lists bound to it; the bus it once released needs nothing now.</summary>
    public void kinematicoff() { }
}
