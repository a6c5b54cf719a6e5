namespace Groundworks.Game.Missions.Relays;

/// <summary>Invokes its list a set delay after each time it is switched off (the delayed call runs while it is off).</summary>
public sealed class onDisableEvent : DelayedEventRelay
{
    protected override void OnDisable() => ScheduleEvent();
}
