namespace Groundworks.Engine.Driving;

/// <summary>
/// Keeps a machine standing on its wheels while its <see cref="DrivingController"/> is disabled
/// (another machine is being driven, or the game froze this one for a moment): without it the
/// body would sink onto its frame. Added by the controller.
/// </summary>
internal sealed class VehicleChassis : Behaviour
{
    private DrivingController? _controller;

    protected override void Awake() => _controller = GetComponent<DrivingController>();

    protected override void FixedUpdate()
    {
        if (_controller is { IsDestroyed: false, enabled: false }) _controller.StepParked();
    }
}
