namespace Groundworks.Game.Missions;

/// <summary>The last parking bay of a level: parking in it clears the level, and the bay goes away.</summary>
public sealed class FinalDestinationCheck : ParkingBay
{
    /// <summary>Set once a bay of this class has been parked in; each level's first frame clears it.</summary>
    public static bool reached
    {
        get => s_reached.value;
        set => s_reached.value = value;
    }

    private static readonly PerRuntime<bool> s_reached = new();

    protected override void Start()
    {
        base.Start();
        reached = false;
    }

    protected override void OnParked()
    {
        reached = true;
        sceneObject.Destroy();
        gameManagerScript.LevelClear();
        Log.Info("Next Objective");
    }
}
