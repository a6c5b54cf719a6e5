/*
 * Exercises the dwell timer of FinalDestination in a MissionYard: a machine with the wanted tag
 * enters, the HUD bar fills, and completion fires once the time is up. Tests place machines with
 * DriveIn and DriveOut, then advance simulated time, because entries, exits and the timer are
 * handled as frames run. Results are read from the ordered notes, the bar and the log. The default
 * dwell time is about one second, so 0.9 s inside is too short and 1.1 s is enough.
 */
using Groundworks.Engine.Cutscenes;
using Groundworks.Game.Missions;

namespace Groundworks.Game.Tests.Missions;

public sealed class FinalDestinationTests
{
    private static MissionYard Yard(Action<FinalDestination, MissionYard>? configure = null) => MissionYard.WithDestination(configure);

    /// <summary>
    /// Makes an object whose on and off switches are written to the yard's notes, so their order
    /// can be compared with the event list's own note.
    /// </summary>
    private static SceneObject Switched(MissionYard y, string name, bool active)
    {
        var o = new SceneObject(name);
        o.AddComponent<SwitchNotes>().notes = y.notes;
        o.SetActive(active);
        return o;
    }

    [Fact]
    public void StayingPastMaxTime_CompletesOnce_InTheConfiguredOrder_AndRemovesTheObjective()
    {
        CutscenePlayer cutscene = null!;
        using var y = Yard((d, y) =>
        {
            d.useFadeInImage = true;
            d.fadeInImage = Switched(y, "Fade", false);
            d.isExtraObjectsToActivate = true;
            d.extraObjectsToActivate = [Switched(y, "ExtraA", false), Switched(y, "ExtraB", false)];
            d.isExtraObjectsToDeactivate = true;
            d.extraObjectsToDeactivate = [Switched(y, "Barrier", true)];
            d.nextObjective = Switched(y, "Next", false);
            d.isCutsceneRequired = true;
            cutscene = new SceneObject("Cutscene").AddComponent<CutscenePlayer>();
            cutscene.playOnAwake = false;
            cutscene.timeline = new Timeline(duration: 3f);
            d.truckLoadingCutscene = cutscene;
        });
        // Building the scene can already write switch notes, so the list is emptied to leave just
        // what completion does.
        y.notes.written.Clear();

        y.DriveIn();
        y.Advance(0.9f);
        Assert.Empty(y.notes.written);
        Assert.False(FinalDestination.reached);
        Assert.True(y.barShown);
        Assert.InRange(y.barFill, 0.85f, 0.9f);

        y.Advance(0.2f);
        Assert.False(y.barShown);
        Assert.Equal(0f, y.barFill);
        // The order is part of the contract: fade, extras on, extras off, next objective, then the
        // event list.
        Assert.Equal(["Fade on", "ExtraA on", "ExtraB on", "Barrier off", "Next on", "completed"], y.notes.written);
        Assert.True(FinalDestination.reached);
        Assert.True(cutscene.isPlaying);
        Assert.Null(Find.ByName("Objective"));
        Assert.Equal(1, y.Logged("final barrier crossed"));
    }

    [Fact]
    public void LeavingOneFrameEarly_RestartsTheCount_OnTheNextEntry()
    {
        using var y = Yard();
        y.DriveIn();
        y.Step(49);                     // 0.98 s inside
        Assert.InRange(y.barFill, 0.95f, 0.98f);
        y.DriveOut();
        y.Step(3);
        Assert.Empty(y.notes.written);
        Assert.Equal(1, y.Logged("collision exited"));
        Assert.False(y.barShown);
        Assert.Equal(0f, y.barFill);

        y.DriveIn();
        y.Step(2);
        Assert.True(y.barShown);
        Assert.InRange(y.barFill, 0f, 0.05f);   // counting again from nothing
        // About 0.94 s into the second stay. Had the first stay's 0.98 s been kept, the
        // destination would have completed by now.
        y.Advance(0.9f);
        Assert.Empty(y.notes.written);
        y.Advance(0.2f);
        Assert.Equal(["completed"], y.notes.written);
    }

    [Fact]
    public void AColliderWithAnotherTag_NeitherStartsNorStopsTheTimer()
    {
        using var y = Yard();
        // Neither the cart's root nor its "playerCollider" sensor carries the wanted "Player" tag.
        var cart = MissionYard.Machine("Cart", MissionYard.Away + new Vector3(10, 0, 0));
        cart.tag = "Untagged";

        y.DriveIn(who: cart);
        y.Advance(2f);
        Assert.Empty(y.notes.written);
        Assert.False(y.barShown);

        // The 1.5 m offset sets the machine beside the cart, so both are in the zone together.
        y.DriveIn(at: new Vector3(1.5f, 0, 0));
        y.Advance(0.5f);
        y.DriveOut(cart);               // the stranger leaving does not reset the machine's count
        // 0.5 s before the cart leaves plus 0.6 s after makes 1.1 s, enough only if the count ran
        // on.
        y.Advance(0.6f);
        Assert.Equal(["completed"], y.notes.written);
        Assert.Equal(1, y.Logged("collision took place"));
    }

    [Fact]
    public void ASpentDestination_FillsTheBarAgainOnReentry_ButNeverCompletesTwice()
    {
        using var y = Yard();
        y.DriveIn();
        y.Advance(1.1f);
        // No nextObjective is set here, so the zone outlives its completion and can be entered
        // again.
        y.DriveOut();
        y.Step(2);
        y.DriveIn();
        y.Advance(3f);

        Assert.Equal(["completed"], y.notes.written);
        Assert.Equal(2, y.Logged("collision took place"));
        Assert.Equal(1, y.Logged("final barrier crossed"));
        Assert.True(y.barShown);                // shown, and past full, until the machine leaves
        // The fill is not capped at 1: nearly 3 s against a dwell time of about 1 s gives nearly
        // 3.
        Assert.InRange(y.barFill, 2.9f, 3f);
        y.DriveOut();
        y.Step(2);
        Assert.False(y.barShown);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    public void ANonPositiveDwellTime_CompletesOnTheFirstFrameInside(float maxTime)
    {
        using var y = Yard((d, _) => d.maxTime = maxTime);
        y.DriveIn();
        y.Step(2);
        Assert.Equal(["completed"], y.notes.written);
        Assert.False(y.barShown);
        y.DriveOut();
        y.Step(2);
        y.DriveIn();
        y.Step(2);                              // spent, so it just counts: a full bar, never NaN or infinity
        Assert.True(y.barShown);
        // A dwell time of 0 or -1 cannot serve as a divisor for the fill, so the bar reads exactly
        // 1.
        Assert.Equal(1f, y.barFill);
    }

    [Fact]
    public void TheDrivenMachine_IsFoundTwoSecondsIn()
    {
        using var y = Yard();
        var d = y.game.Find<FinalDestination>();
        // playerVehicle stays null at 1.9 s and is set by 2.1 s, so code that reads it earlier has
        // to allow for null.
        y.Advance(1.9f);
        Assert.Null(d.playerVehicle);
        y.Advance(0.2f);
        Assert.Same(y.machine.transform, d.playerVehicle);
    }
}
