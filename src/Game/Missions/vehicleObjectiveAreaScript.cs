using Groundworks.Engine.Events;
using Groundworks.Engine.Physics;

namespace Groundworks.Game.Missions;

/// <summary>
/// Tells the vehicle task coordinator whether its machine stands in this area, by sending
/// "vehicleInExpectedArea" with { vehicle number, 1 inside / 0 outside } to <see cref="scriptToInform"/>.
/// Every exit reports 0, even that of a machine whose backwards entry was refused.
/// </summary>
public sealed class vehicleObjectiveAreaScript : Behaviour
{
    public const string PlayerColliderTag = "playerCollider";
    public const string Message = "vehicleInExpectedArea";

    // Configured by the scene builder.
    /// <summary>[0] the machine's vehicle number; [1] written here: 1 inside, 0 outside.</summary>
    public int[] vehicleNumber = new int[2];
    public SceneObject? scriptToInform;
    public bool isReverseParking;
    public bool isSceneEventToCall;
    public EventList eventToCall = new();

    protected override void Awake()
    {
        if (vehicleNumber.Length < 2) Array.Resize(ref vehicleNumber, 2);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(PlayerColliderTag)) return;
        if (!isReverseParking)
        {
            Report(inside: true);
            if (isSceneEventToCall) eventToCall.Invoke();
            return;
        }
        if (ParkingAngle.IsBackedIn(ParkingAngle.Measure(transform, other.transform))) Report(inside: true);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.CompareTag(PlayerColliderTag)) Report(inside: false);
    }

    /// <summary>A skipped task counts as the machine having arrived.</summary>
    public void forSkipTask() => Report(inside: true);

    private void Report(bool inside)
    {
        vehicleNumber[1] = inside ? 1 : 0;
        scriptToInform?.SendMessage(Message, vehicleNumber);
    }
}
