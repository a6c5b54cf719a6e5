namespace Groundworks.Game.Missions.Relays;

/// <summary>Invokes its list a set delay after each time it is switched on.</summary>
public sealed class onEnableEvent : DelayedEventRelay
{
    protected override void OnEnable() => ScheduleEvent();
}
