using Groundworks.Engine.Driving;
using Groundworks.Engine.Physics;
using Groundworks.Game.World;

namespace Groundworks.Game.Level;

// The machines: the first one at level start, the hand-over along the vehicle sequence, the
// free-roam picker, and the task counter that runs beside the sequence.
public sealed partial class GameControllerScript
{
    public const string PlayerTag = "Player";

    /// <summary>Where the close camera follows the wheelbarrow from when it is the level's first machine.</summary>
    public const float WheelbarrowFollowDistance = 2.07f, WheelbarrowFollowHeight = 1.25f;

    /// <summary>Makes machine <paramref name="index"/> the current one at level start.</summary>
    public void instPlayer(int index)
    {
        switch (index)
        {
            case VehicleNumbers.Wheelbarrow:
                Show(cameraButton, false);
                Show(mixerSteeringWheel, false);
                MakePlayer(index);
                Show(At(controllersScripts, index), true);
                playerLights = LightsOf(index);
                drivingController = EnableDriving(index);
                UseCloseCamera(follow: true);
                if (CloseFollow() is { } follow)
                {
                    follow.followDistance = WheelbarrowFollowDistance;
                    follow.followHeight = WheelbarrowFollowHeight;
                }
                break;
            case VehicleNumbers.ConcreteMixer:
                Show(cameraButton, false);
                Show(mixerSteeringWheel, true);
                MakePlayer(index);
                playerLights = LightsOf(index);
                SetMixerOperation(true);
                UseCloseCamera(follow: false);
                Show(At(controllerPanels, currentVehicle), true);
                break;
            default:
                Show(cameraButton, true);
                MakePlayer(index);
                if (VehicleNumbers.IsOperated(index)) Show(At(controllersScripts, index), true);
                playerLights = LightsOf(index);
                drivingController = EnableDriving(index);
                UseDrivingCamera(index, copyFraming: false);
                ShowControl(HudElements.WiperButton, true);
                ShowControl(HudElements.Dashboard, true);
                break;
        }
    }

    /// <summary>Hands control to the next machine of the level's sequence, or clears the level after the last.</summary>
    public void changingPlayer()
    {
        // A hand-over reported after the level has ended (a late trigger) must not revive it.
        if (currentState is GameState.isLevelClear or GameState.isGameOver or GameState.isLoading) return;
        if (controllerCounter >= controllersNumbers.Length - 1)
        {
            LevelClear();
            return;
        }
        int old = currentVehicle;
        controllerCounter++;
        int next = currentVehicle;
        Show(Machine(next), true);
        if (playerRef != null) playerRef.tag = SceneObject.Untagged;

        if (next == VehicleNumbers.Wheelbarrow) HandOverToWheelbarrow(old, next);
        else if (next == VehicleNumbers.ConcreteMixer) HandOverToMixer(old, next);
        else HandOverToDrivenMachine(old, next);
    }

    private void HandOverToWheelbarrow(int old, int next)
    {
        Show(cameraButton, false);
        Show(At(summaryPanels, next), true);
        Show(mixerSteeringWheel, false);
        StopMachine(old);
        if (VehicleNumbers.IsOperated(old))
        {
            SwitchOffOperatingSide(old);
            Show(At(controllerPanels, old), false);
        }
        SetKinematic(old, true);
        MakePlayer(next);
        Show(At(controllerPanels, next), true);
        Show(At(controllersScripts, next), true);
        playerLights = LightsOf(next);
        drivingController = EnableDriving(next);
        drivingController?.StartEngine();
        UseCloseCamera(follow: true);
        HideDrivingExtras();
    }

    private void HandOverToMixer(int old, int next)
    {
        Show(cameraButton, false);
        Show(At(summaryPanels, next), true);
        Show(mixerSteeringWheel, true);
        // The machine before the mixer keeps its body as it was: it is parked, not frozen.
        StopMachine(old);
        if (VehicleNumbers.IsOperated(old))
        {
            Show(At(controllerPanels, old), false);
            SwitchOffOperatingSide(old);
        }
        MakePlayer(next);
        playerLights = LightsOf(next);
        Show(At(controllerPanels, next), true);
        SetMixerOperation(true);
        UseCloseCamera(follow: false);
        HideDrivingExtras();
    }

    private void HandOverToDrivenMachine(int old, int next)
    {
        Show(cameraButton, true);
        SetKinematic(old, true);
        if (old != VehicleNumbers.ConcreteMixer) StopMachine(old);
        MakePlayer(next);
        SetKinematic(next, false);
        if (VehicleNumbers.IsOperated(old))
        {
            Show(At(controllerPanels, old), false);
            SwitchOffOperatingSide(old);
        }
        if (VehicleNumbers.IsOperated(next))
        {
            Show(At(controllerPanels, next), true);
            Show(At(controllersScripts, next), true);
            Show(At(summaryPanels, next), true);
        }
        TakeTheWheel(next);
        UseDrivingCamera(next, copyFraming: true);
        ShowControl(HudElements.DrivingControls, next != VehicleNumbers.Crane);
        ShowControl(HudElements.WiperButton, true);
        ShowControl(HudElements.Dashboard, true);
    }

    /// <summary>Ticks off the current task and moves on to the next; the number is ignored. Past the level's last task it does nothing.</summary>
    public void TaskCompleted(int num)
    {
        if (currentTaskNo < 0 || currentTaskNo >= taskinfo.Length) return;
        if (infoPanelsContol != null && currentTaskNo < infoPanelsContol.allTasks.Length)
            infoPanelsContol.allTasks[currentTaskNo].isCompleted = true;
        currentTaskNo++;
        infoPanelsContol?.UpdateCompletionImages();
        infoPanelsContol?.UpdateSkipButtons(currentTaskNo);
    }

    // ---- free roam --------------------------------------------------------------------------

    /// <summary>The free-roam picker's buttons: drive machine <paramref name="vehicleNumber"/> (0..8; others, or a machine the scene lacks, do nothing).</summary>
    public void freeRoamPlayerSelection(int vehicleNumber)
    {
        int v = vehicleNumber;
        if (Machine(v) == null) return;
        if (freeRoamActivateFirstTime)
        {
            SelectFreeRoamMachine(v);
            if (VehicleNumbers.HasFreeRoamPanel(v)) Show(At(controllersScripts, v), true);
            TakeTheWheel(v);
            if (v == VehicleNumbers.Wheelbarrow) UseCloseCamera(follow: true);
            else UseDrivingCamera(v, copyFraming: true);
            Show(vehicleSelectionPanel, false);
            freeRoamActivateFirstTime = false;
        }
        else
        {
            if (playerRef != null) playerRef.tag = SceneObject.Untagged;
            StopMachine(previousVehicleNumber);
            SetKinematic(previousVehicleNumber, true);
            SelectFreeRoamMachine(v);
            if (VehicleNumbers.HasFreeRoamPanel(previousVehicleNumber))
            {
                Show(At(controllerPanels, previousVehicleNumber), false);
                Show(At(controllersScripts, previousVehicleNumber), false);
            }
            if (VehicleNumbers.HasFreeRoamPanel(v))
            {
                Show(At(controllerPanels, v), true);
                Show(At(controllersScripts, v), true);
            }
            TakeTheWheel(v);
            // Later picks keep the framing the first pick set.
            if (v == VehicleNumbers.Wheelbarrow) UseCloseCamera(follow: true);
            else UseDrivingCamera(v, copyFraming: false);
            Show(vehicleSelectionPanel, false);
            ShowControl(HudElements.DrivingControls, true);
            ShowControl(HudElements.WiperButton, true);
            ShowControl(HudElements.Dashboard, true);
        }
        previousVehicleNumber = v;
        Log.Info("selected vehicle at start " + v);
    }

    /// <summary>Reopens the free-roam picker; the machine being driven stands still meanwhile.</summary>
    public void activateVehicleSelectionPanel()
    {
        Show(vehicleSelectionPanel, true);
        if (!freeRoamActivateFirstTime) SetKinematic(vehicleNumberFreeRoam, true);
    }

    /// <summary>
    /// Closes the reopened free-roam picker and lets the machine move again. Before the first pick
    /// the picker is the level's start and stays.
    /// </summary>
    public void closeVehicleSelectionPanel()
    {
        if (freeRoamActivateFirstTime) return;
        Show(vehicleSelectionPanel, false);
        SetKinematic(vehicleNumberFreeRoam, false);
    }

    private void SelectFreeRoamMachine(int v)
    {
        vehicleNumberFreeRoam = v;
        // Only the wheelbarrow has no camera modes; a later pick of another machine brings the button back.
        Show(cameraButton, v != VehicleNumbers.Wheelbarrow);
        MakePlayer(v);
        SetKinematic(v, false);
    }

    /// <summary>Behind the fade, the player takes the wheel of machine <paramref name="v"/>: its driving on, taking input, engine running.</summary>
    private void TakeTheWheel(int v)
    {
        Show(fadeInOutImage, true);
        drivingController = EnableDriving(v);
        if (drivingController != null)
        {
            drivingController.acceptsInput = true;
            drivingController.StartEngine();
        }
        playerLights = LightsOf(v);
    }

    // ---- machine helpers --------------------------------------------------------------------

    private SceneObject? Machine(int vehicle) => At(controllers, vehicle);

    private DrivingController? DrivingOf(int vehicle) => Machine(vehicle)?.GetComponent<DrivingController>();

    private LightController? LightsOf(int vehicle) => Machine(vehicle)?.GetComponentInChildren<LightController>(includeInactive: true);

    private void MakePlayer(int vehicle)
    {
        playerRef = Machine(vehicle);
        if (playerRef != null) playerRef.tag = PlayerTag;
    }

    private DrivingController? EnableDriving(int vehicle)
    {
        var driving = DrivingOf(vehicle);
        if (driving != null) driving.enabled = true;
        return driving;
    }

    /// <summary>Takes the driving away from a machine: no input, standing still, its controller off. Machines without one are left as they are.</summary>
    private void StopMachine(int vehicle)
    {
        var driving = DrivingOf(vehicle);
        if (driving == null) return;
        driving.acceptsInput = false;
        driving.SetSpeed(0f);
        driving.enabled = false;
    }

    private void SetKinematic(int vehicle, bool kinematic)
    {
        if (Machine(vehicle)?.GetComponent<Rigidbody>() is { } body) body.isKinematic = kinematic;
    }

    private void SetMixerOperation(bool on)
    {
        if (mixerOperation != null) mixerOperation.enabled = on;
    }

    private void SwitchOffOperatingSide(int vehicle)
    {
        if (vehicle == VehicleNumbers.ConcreteMixer) SetMixerOperation(false);
        else Show(At(controllersScripts, vehicle), false);
    }

    /// <summary>The operating panel of the machine being driven, and no driving extras on the machines that have none.</summary>
    private void ShowCurrentMachineControls()
    {
        if (isFreeRoam)
        {
            if (!freeRoamActivateFirstTime && VehicleNumbers.HasFreeRoamPanel(vehicleNumberFreeRoam))
                Show(At(controllerPanels, vehicleNumberFreeRoam), true);
            return;
        }
        int v = currentVehicle;
        if (VehicleNumbers.IsOperated(v)) Show(At(controllerPanels, v), true);
        if (VehicleNumbers.UsesCloseCamera(v)) HideDrivingExtras();
    }

    private void HideDrivingExtras()
    {
        ShowControl(HudElements.WiperButton, false);
        ShowControl(HudElements.DrivingControls, false);
        ShowControl(HudElements.Dashboard, false);
    }

    // ---- cameras ----------------------------------------------------------------------------

    private SmoothFollow? CloseFollow() => mixerAndWheelBarrowCamera?.GetComponent<SmoothFollow>();

    /// <summary>The third-person camera on the current machine, framed as the machine asks when <paramref name="copyFraming"/>.</summary>
    private void UseDrivingCamera(int vehicle, bool copyFraming)
    {
        if (cameraObj?.GetComponent<DrivingCamera>() is { } camera)
        {
            camera.target = playerRef?.transform;
            if (copyFraming && Machine(vehicle)?.GetComponent<DrivingCameraSettings>() is { } framing)
            {
                camera.distance = framing.distance;
                camera.height = framing.height;
            }
        }
        Show(cameraObj, true);
        Show(mixerAndWheelBarrowCamera, false);
        Show(mixerSteeringWheel, false);
    }

    /// <summary>The close camera: following the current machine, or standing at the mixer's viewpoint.</summary>
    private void UseCloseCamera(bool follow)
    {
        Show(cameraObj, false);
        Show(mixerAndWheelBarrowCamera, true);
        var smooth = CloseFollow();
        if (smooth != null)
        {
            smooth.enabled = follow;
            if (follow) smooth.target = playerRef?.transform;
        }
        if (!follow && mixerCameraTransform != null && mixerAndWheelBarrowCamera != null)
        {
            var view = mixerCameraTransform.transform;
            mixerAndWheelBarrowCamera.transform.position = view.position;
            mixerAndWheelBarrowCamera.transform.eulerAngles = view.eulerAngles;
        }
    }
}
