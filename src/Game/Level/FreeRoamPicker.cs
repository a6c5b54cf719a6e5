using static Groundworks.Game.Level.LevelObjects;

namespace Groundworks.Game.Level;

/// <summary>Free roam's machine picker: the first pick starts the play, later ones swap the machine being driven.</summary>
internal sealed class FreeRoamPicker(GameControllerScript c)
{
    public void Pick(int v)
    {
        var machines = c.machines;
        if (machines.Machine(v) == null) return;
        if (c.freeRoamActivateFirstTime)
        {
            Select(v);
            if (VehicleNumbers.HasFreeRoamPanel(v)) Show(At(c.controllersScripts, v), true);
            machines.TakeTheWheel(v);
            LookAt(v, copyFraming: true);
            Show(c.vehicleSelectionPanel, false);
            c.freeRoamActivateFirstTime = false;
        }
        else
        {
            int previous = c.previousVehicleNumber;
            if (c.playerRef != null) c.playerRef.tag = SceneObject.Untagged;
            machines.StopMachine(previous);
            machines.SetKinematic(previous, true);
            Select(v);
            if (VehicleNumbers.HasFreeRoamPanel(previous))
            {
                Show(At(c.controllerPanels, previous), false);
                Show(At(c.controllersScripts, previous), false);
            }
            if (VehicleNumbers.HasFreeRoamPanel(v))
            {
                Show(At(c.controllerPanels, v), true);
                Show(At(c.controllersScripts, v), true);
            }
            machines.TakeTheWheel(v);
            // Later picks keep the framing the first pick set.
            LookAt(v, copyFraming: false);
            Show(c.vehicleSelectionPanel, false);
            c.hud.ShowDrivingExtras(true);
        }
        c.previousVehicleNumber = v;
        Log.Info("selected vehicle at start " + v);
    }

    /// <summary>Reopens the picker; the machine being driven stands still meanwhile.</summary>
    public void Reopen()
    {
        Show(c.vehicleSelectionPanel, true);
        if (!c.freeRoamActivateFirstTime) c.machines.SetKinematic(c.vehicleNumberFreeRoam, true);
    }

    public void Close()
    {
        if (c.freeRoamActivateFirstTime) return;
        Show(c.vehicleSelectionPanel, false);
        c.machines.SetKinematic(c.vehicleNumberFreeRoam, false);
    }

    private void Select(int v)
    {
        c.vehicleNumberFreeRoam = v;
        // Only the wheelbarrow has no camera modes; a later pick of another machine brings the button back.
        Show(c.cameraButton, v != VehicleNumbers.Wheelbarrow);
        c.machines.MakePlayer(v);
        c.machines.SetKinematic(v, false);
    }

    private void LookAt(int v, bool copyFraming)
    {
        if (v == VehicleNumbers.Wheelbarrow) c.cameras.UseCloseCamera(follow: true);
        else c.cameras.UseDrivingCamera(c.machines.Machine(v), copyFraming);
    }
}
