using Groundworks.Engine.Events;

namespace Groundworks.Game.Missions.Relays;

/// <summary>Invokes <see cref="eventToCall"/> <see cref="eventCallDelay"/> seconds after the moment a subclass picks.</summary>
public abstract class DelayedEventRelay : Behaviour
{
    // Configured by the scene builder.
    public float eventCallDelay;
    public EventList eventToCall = new();

    protected void ScheduleEvent() => Invoke(nameof(callEvent), eventCallDelay);

    public void callEvent() => eventToCall.Invoke();
}
