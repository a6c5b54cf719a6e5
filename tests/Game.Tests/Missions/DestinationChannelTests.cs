/*
 * Checks that a destination takes its handlers off the two static channels, whether it is
 * destroyed on completion or the leave channel is raised first. The channels outlive a single
 * yard, so each test compares handler counts with those taken before its yard was built.
 */
using Groundworks.Game.Level;
using Groundworks.Game.Missions;

namespace Groundworks.Game.Tests.Missions;

public sealed class DestinationChannelTests
{
    private static readonly Engine.Events.EventChannel Leave = GameControllerScript.deactivateAllDelegatesEventPublisher;
    private static readonly Engine.Events.EventChannel EngineStarted = GameControllerScript.engineHasStartedPublisher;

    /// <summary>
    /// Setting nextObjective makes completion remove the "Objective" parent, and the zone goes with
    /// it.
    /// </summary>
    private static MissionYard Yard() => MissionYard.WithDestination((d, _) => d.nextObjective = new SceneObject("Next"));

    [Fact]
    public void ADestinationDestroyedWithItsParent_LeavesNoHandlerOnTheChannels()
    {
        int leaveBefore = Leave.Count, startedBefore = EngineStarted.Count;
        using var y = Yard();
        Assert.Equal(leaveBefore + 1, Leave.Count);
        Assert.Equal(startedBefore + 1, EngineStarted.Count);

        y.DriveIn();
        // The dwell time is about 1 s, so 1.2 s inside completes the destination.
        y.Advance(1.2f);
        Assert.Null(Find.ByName("Objective"));
        Assert.Equal(leaveBefore, Leave.Count);
        Assert.Equal(startedBefore, EngineStarted.Count);
    }

    [Fact]
    public void LeavingTheLevel_DetachesBothHandlers_AndTheDestinationStillWorks()
    {
        int leaveBefore = Leave.Count, startedBefore = EngineStarted.Count;
        using var y = Yard();
        Leave.Raise();
        Assert.Equal(leaveBefore, Leave.Count);
        Assert.Equal(startedBefore, EngineStarted.Count);

        y.DriveIn();
        y.Advance(1.2f);
        Assert.Null(Find.ByName("Objective"));
        Assert.Equal(leaveBefore, Leave.Count);
    }
}
