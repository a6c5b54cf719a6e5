/*
 * Checks what an objective area reports to its coordinator as a machine enters and leaves, with
 * and without reverse parking. Area builds the yard and wires the area to a recording Coordinator
 * and to the yard's notes, so reports and event-list calls can be compared separately.
 */
using Groundworks.Game.Missions;

namespace Groundworks.Game.Tests.Missions;

public sealed class ObjectiveAreaTests
{
    /// <summary>Stands in for the vehicle task coordinator: writes down every report it receives.</summary>
    public sealed class Coordinator : Behaviour
    {
        public readonly List<string> reports = new();

        /// <summary>
        /// Formats the status at the moment of the call, so "6:1" stays as written even if the
        /// array changes later.
        /// </summary>
        public void vehicleInExpectedArea(int[] status) => reports.Add($"{status[0]}:{status[1]}");
    }

    /// <summary>
    /// The locals are filled in while the yard is being built, so they are set by the time the
    /// tuple is returned. The caller disposes the yard.
    /// </summary>
    private static (MissionYard yard, Coordinator coordinator, vehicleObjectiveAreaScript area) Area(bool reverse)
    {
        Coordinator coordinator = null!;
        vehicleObjectiveAreaScript area = null!;
        var yard = MissionYard.With(y =>
        {
            coordinator = new SceneObject("Coordinator").AddComponent<Coordinator>();
            area = y.zone.AddComponent<vehicleObjectiveAreaScript>();
            // The first number identifies the vehicle in the reports; the second comes out as 1
            // for inside and 0 for outside.
            area.vehicleNumber = [6, 0];
            area.scriptToInform = coordinator.sceneObject;
            area.isReverseParking = reverse;
            area.isSceneEventToCall = true;
            area.eventToCall.Add(y.notes, nameof(Notes.Note), "arrived");
        });
        return (yard, coordinator, area);
    }

    [Fact]
    public void TheSensorEntering_ReportsInside_AndCallsTheList_LeavingReportsOutside()
    {
        var (y, coordinator, _) = Area(reverse: false);
        using (y)
        {
            y.DriveIn(yawDegrees: 0f);
            y.Step(2);
            y.DriveOut();
            y.Step(2);

            // The machine's body collider (tagged "Player") passes through unreported.
            Assert.Equal(["6:1", "6:0"], coordinator.reports);
            Assert.Equal(["arrived"], y.notes.written);
        }
    }

    [Fact]
    public void AReverseArea_RefusesHeadFirst_YetReportsEveryExit_AndAcceptsBackingInWithoutTheList()
    {
        var (y, coordinator, area) = Area(reverse: true);
        using (y)
        {
            y.DriveIn(yawDegrees: 0f);          // head first: facing into the area
            y.Step(2);
            y.DriveOut();
            y.Step(2);
            // The refused entry sent nothing, yet the exit is still reported.
            Assert.Equal(["6:0"], coordinator.reports);

            y.DriveIn(yawDegrees: 180f);        // backed in
            y.Step(2);
            Assert.Equal(["6:0", "6:1"], coordinator.reports);
            Assert.Empty(y.notes.written);

            // Skipping sends another "inside" report without a new entry.
            area.forSkipTask();
            Assert.Equal(["6:0", "6:1", "6:1"], coordinator.reports);
        }
    }
}
