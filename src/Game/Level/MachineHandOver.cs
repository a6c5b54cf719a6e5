using Groundworks.Engine.Driving;
using Groundworks.Engine.Physics;
using Groundworks.Game.World;
using static Groundworks.Game.Level.LevelObjects;

namespace Groundworks.Game.Level;

/// <summary>
/// The level's machines along its vehicle sequence: the first one at level start, the hand-over
/// to the next when a machine's work is done (clearing the level after the last), the task count
/// that runs beside it, and taking and leaving the wheel of a machine.
/// </summary>
internal sealed class MachineHandOver(GameControllerScript c)
{
    /// <summary>The vehicle number at the current place in the sequence (-1 for an empty sequence).</summary>
    public int currentVehicle =>
        c.controllerCounter >= 0 && c.controllerCounter < c.controllersNumbers.Length ? c.controllersNumbers[c.controllerCounter] : -1;

    /// <summary>Makes machine <paramref name="index"/> the current one at level start.</summary>
    public void Start(int index)
    {
        switch (index)
        {
            case VehicleNumbers.Wheelbarrow:
                Show(c.cameraButton, false);
                Show(c.mixerSteeringWheel, false);
                MakePlayer(index);
                Show(At(c.controllersScripts, index), true);
                c.playerLights = LightsOf(index);
                c.drivingController = EnableDriving(index);
                c.cameras.UseCloseCamera(follow: true);
                if (c.cameras.CloseFollow() is { } follow)
                {
                    follow.followDistance = GameControllerScript.WheelbarrowFollowDistance;
                    follow.followHeight = GameControllerScript.WheelbarrowFollowHeight;
                }
                break;
            case VehicleNumbers.ConcreteMixer:
                Show(c.cameraButton, false);
                Show(c.mixerSteeringWheel, true);
                MakePlayer(index);
                c.playerLights = LightsOf(index);
                SetMixerOperation(true);
                c.cameras.UseCloseCamera(follow: false);
                Show(At(c.controllerPanels, currentVehicle), true);
                break;
            default:
                Show(c.cameraButton, true);
                MakePlayer(index);
                if (VehicleNumbers.IsOperated(index)) Show(At(c.controllersScripts, index), true);
                c.playerLights = LightsOf(index);
                c.drivingController = EnableDriving(index);
                c.cameras.UseDrivingCamera(Machine(index), copyFraming: false);
                c.hud.ShowControl(HudElements.WiperButton, true);
                c.hud.ShowControl(HudElements.Dashboard, true);
                break;
        }
    }

    /// <summary>Hands control to the next machine of the sequence, or clears the level after the last.</summary>
    public void HandOver()
    {
        // A hand-over reported after the level has ended (a late trigger) must not revive it.
        if (c.currentState is GameState.isLevelClear or GameState.isGameOver or GameState.isLoading) return;
        if (c.controllerCounter >= c.controllersNumbers.Length - 1)
        {
            c.LevelClear();
            return;
        }
        int old = currentVehicle;
        c.controllerCounter++;
        int next = currentVehicle;
        Show(Machine(next), true);
        if (c.playerRef != null) c.playerRef.tag = SceneObject.Untagged;

        if (next == VehicleNumbers.Wheelbarrow) HandOverToWheelbarrow(old, next);
        else if (next == VehicleNumbers.ConcreteMixer) HandOverToMixer(old, next);
        else HandOverToDrivenMachine(old, next);
    }

    private void HandOverToWheelbarrow(int old, int next)
    {
        Show(c.cameraButton, false);
        Show(At(c.summaryPanels, next), true);
        Show(c.mixerSteeringWheel, false);
        StopMachine(old);
        if (VehicleNumbers.IsOperated(old))
        {
            SwitchOffOperatingSide(old);
            Show(At(c.controllerPanels, old), false);
        }
        SetKinematic(old, true);
        MakePlayer(next);
        Show(At(c.controllerPanels, next), true);
        Show(At(c.controllersScripts, next), true);
        c.playerLights = LightsOf(next);
        c.drivingController = EnableDriving(next);
        c.drivingController?.StartEngine();
        c.cameras.UseCloseCamera(follow: true);
        c.hud.ShowDrivingExtras(false);
    }

    private void HandOverToMixer(int old, int next)
    {
        Show(c.cameraButton, false);
        Show(At(c.summaryPanels, next), true);
        Show(c.mixerSteeringWheel, true);
        // The machine before the mixer keeps its body as it was: it is parked, not frozen.
        StopMachine(old);
        if (VehicleNumbers.IsOperated(old))
        {
            Show(At(c.controllerPanels, old), false);
            SwitchOffOperatingSide(old);
        }
        MakePlayer(next);
        c.playerLights = LightsOf(next);
        Show(At(c.controllerPanels, next), true);
        SetMixerOperation(true);
        c.cameras.UseCloseCamera(follow: false);
        c.hud.ShowDrivingExtras(false);
    }

    private void HandOverToDrivenMachine(int old, int next)
    {
        Show(c.cameraButton, true);
        SetKinematic(old, true);
        if (old != VehicleNumbers.ConcreteMixer) StopMachine(old);
        MakePlayer(next);
        SetKinematic(next, false);
        if (VehicleNumbers.IsOperated(old))
        {
            Show(At(c.controllerPanels, old), false);
            SwitchOffOperatingSide(old);
        }
        if (VehicleNumbers.IsOperated(next))
        {
            Show(At(c.controllerPanels, next), true);
            Show(At(c.controllersScripts, next), true);
            Show(At(c.summaryPanels, next), true);
        }
        TakeTheWheel(next);
        c.cameras.UseDrivingCamera(Machine(next), copyFraming: true);
        c.hud.ShowControl(HudElements.DrivingControls, next != VehicleNumbers.Crane);
        c.hud.ShowControl(HudElements.WiperButton, true);
        c.hud.ShowControl(HudElements.Dashboard, true);
    }

    /// <summary>Ticks off the current task and moves on to the next; past the level's last task it does nothing.</summary>
    public void TaskCompleted()
    {
        if (c.currentTaskNo < 0 || c.currentTaskNo >= c.taskinfo.Length) return;
        var panel = c.infoPanelsContol;
        if (panel != null && c.currentTaskNo < panel.allTasks.Length) panel.allTasks[c.currentTaskNo].isCompleted = true;
        c.currentTaskNo++;
        panel?.UpdateCompletionImages();
        panel?.UpdateSkipButtons(c.currentTaskNo);
    }

    /// <summary>The operating panel of the machine being driven, and no driving extras on the machines that have none.</summary>
    public void ShowCurrentMachineControls()
    {
        if (c.isFreeRoam)
        {
            if (!c.freeRoamActivateFirstTime && VehicleNumbers.HasFreeRoamPanel(c.vehicleNumberFreeRoam))
                Show(At(c.controllerPanels, c.vehicleNumberFreeRoam), true);
            return;
        }
        int v = currentVehicle;
        if (VehicleNumbers.IsOperated(v)) Show(At(c.controllerPanels, v), true);
        if (VehicleNumbers.UsesCloseCamera(v)) c.hud.ShowDrivingExtras(false);
    }

    // ---- taking and leaving the wheel ---------------------------------------------------------

    /// <summary>Behind the fade, the player takes the wheel of machine <paramref name="v"/>: its driving on, taking input, engine running.</summary>
    public void TakeTheWheel(int v)
    {
        Show(c.fadeInOutImage, true);
        c.drivingController = EnableDriving(v);
        if (c.drivingController != null)
        {
            c.drivingController.acceptsInput = true;
            c.drivingController.StartEngine();
        }
        c.playerLights = LightsOf(v);
    }

    public SceneObject? Machine(int vehicle) => At(c.controllers, vehicle);

    public void MakePlayer(int vehicle)
    {
        c.playerRef = Machine(vehicle);
        if (c.playerRef != null) c.playerRef.tag = GameControllerScript.PlayerTag;
    }

    /// <summary>Takes the driving away from a machine: no input, standing still, its controller off. Machines without one are left as they are.</summary>
    public void StopMachine(int vehicle)
    {
        var driving = DrivingOf(vehicle);
        if (driving == null) return;
        driving.acceptsInput = false;
        driving.SetSpeed(0f);
        driving.enabled = false;
    }

    public void SetKinematic(int vehicle, bool kinematic)
    {
        if (Machine(vehicle)?.GetComponent<Rigidbody>() is { } body) body.isKinematic = kinematic;
    }

    private DrivingController? DrivingOf(int vehicle) => Machine(vehicle)?.GetComponent<DrivingController>();

    private LightController? LightsOf(int vehicle) => Machine(vehicle)?.GetComponentInChildren<LightController>(includeInactive: true);

    private DrivingController? EnableDriving(int vehicle)
    {
        var driving = DrivingOf(vehicle);
        if (driving != null) driving.enabled = true;
        return driving;
    }

    private void SetMixerOperation(bool on)
    {
        if (c.mixerOperation != null) c.mixerOperation.enabled = on;
    }

    private void SwitchOffOperatingSide(int vehicle)
    {
        if (vehicle == VehicleNumbers.ConcreteMixer) SetMixerOperation(false);
        else Show(At(c.controllersScripts, vehicle), false);
    }
}
