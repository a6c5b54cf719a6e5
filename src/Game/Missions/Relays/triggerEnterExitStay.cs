using Groundworks.Engine.Events;
using Groundworks.Engine.Physics;

namespace Groundworks.Game.Missions.Relays;

/// <summary>A <see cref="triggerEnterExit"/> that also invokes a list, at once, every physics step a tagged collider stays inside.</summary>
public sealed class triggerEnterExitStay : triggerEnterExit
{
    public bool isCallTriggerStayEvent;
    public EventList triggerStayEvent = new();

    protected override void OnTriggerStay(Collider other)
    {
        if (isCallTriggerStayEvent && other.CompareTag(tagToDetect)) triggerStayEvent.Invoke();
    }
}
