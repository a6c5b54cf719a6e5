using Groundworks.Engine.Events;
using Groundworks.Engine.Physics;

namespace Groundworks.Game.Missions.Relays;

/// <summary>
/// Invokes scene-wired event lists when a collider tagged <see cref="tagToDetect"/> enters or
/// leaves its trigger, each after its own delay. Every entry and exit schedules its own call and
/// pending calls are never cancelled: two quick entries invoke the enter list twice.
/// </summary>
public class triggerEnterExit : Behaviour
{
    // Configured by the scene builder.
    public string tagToDetect = "";
    public bool isExitEventSameAsEnter;
    public bool isCallTriggerEnterEvent;
    public float triggerEnterEventDelay;
    public EventList triggerEnterEvent = new();
    public bool isCallTriggerExitEnter;
    public float triggerExitEventDelay;
    public EventList triggerExitEvent = new();

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag(tagToDetect) && isCallTriggerEnterEvent)
            Invoke(nameof(callEnterEvent), triggerEnterEventDelay);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!other.CompareTag(tagToDetect)) return;
        if (isCallTriggerExitEnter) Invoke(nameof(callExitEvent), triggerExitEventDelay);
        if (isExitEventSameAsEnter) Invoke(nameof(callEnterEvent), triggerEnterEventDelay);
    }

    public void callEnterEvent() => triggerEnterEvent.Invoke();

    public void callExitEvent() => triggerExitEvent.Invoke();
}
