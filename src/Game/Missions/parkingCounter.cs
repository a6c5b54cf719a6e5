namespace Groundworks.Game.Missions;

/// <summary>A marker inside a destination that knows the destination it belongs to.</summary>
public sealed class parkingCounter : Behaviour
{
    /// <summary>Which collider tag the marker answers to: "playerCollider" by default, else "Player".</summary>
    public bool isPlayerColliderTag = true;
    public bool isPlayerTag;

    private FinalDestination? parentScript;

    public FinalDestination? destination => parentScript;

    protected override void Start() => parentScript = GetComponentInParent<FinalDestination>();
}
