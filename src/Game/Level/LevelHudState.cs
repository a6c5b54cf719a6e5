using Groundworks.Engine.Driving;
using Groundworks.Engine.Tweening;
using Groundworks.Engine.Ui;
using static Groundworks.Game.Level.LevelObjects;

namespace Groundworks.Game.Level;

/// <summary>
/// What the level's HUD shows: its control elements, the sliding task panel and its button, the
/// camera caption, the progress bar and the speed readout.
/// </summary>
internal sealed class LevelHudState(GameControllerScript c)
{
    private int _shownSpeed = int.MinValue;

    public void ShowControl(int index, bool shown) => Show(At(c.controls, index), shown);

    public void ShowAllControls(bool shown)
    {
        foreach (var element in c.controls) Show(element, shown);
    }

    /// <summary>The wipers, the driving controls and the dashboard: a machine without a cab has none.</summary>
    public void ShowDrivingExtras(bool shown)
    {
        ShowControl(HudElements.WiperButton, shown);
        ShowControl(HudElements.DrivingControls, shown);
        ShowControl(HudElements.Dashboard, shown);
    }

    /// <summary>Rewrites the speed readout only when the whole km/h changed, so a steady frame makes no strings.</summary>
    public void ShowSpeed()
    {
        var driving = c.drivingController;
        if (driving == null || driving.IsDestroyed || c.vehicleSpeedText == null) return;
        int speed = (int)driving.speedKmh;
        if (speed == _shownSpeed) return;
        _shownSpeed = speed;
        c.vehicleSpeedText.text = NumberText.Of(speed);
    }

    /// <summary>
    /// Forward slides the panel away, with the info button white and pressable; backward brings
    /// it in, the button cyan and resting (the panel's own button sends it away again).
    /// </summary>
    public void SlideInfoPanel(bool forward)
    {
        var slide = c.infoPanel?.GetComponent<TweenAnimation>();
        if (forward) slide?.PlayForward();
        else slide?.PlayBackward();
        var info = At(c.controls, HudElements.InfoButton)?.transform;
        if (info == null) return;
        if (info.childCount > 3 && info.GetChild(3).sceneObject.GetComponent<Image>() is { } image)
            image.color = forward ? GameControllerScript.InfoClosedTint : GameControllerScript.InfoOpenTint;
        if (info.childCount > 0 && info.GetChild(0).sceneObject.GetComponent<Button>() is { } button)
            button.enabled = forward;
    }

    /// <summary>The camera button passes the new view: the cab view shows its caption for a while, any other hides it.</summary>
    public void CaptionView(int view)
    {
        bool cab = view == DrivingCamera.CabView;
        Show(c.cameraNameText, cab);
        if (cab) c.Invoke(nameof(GameControllerScript.deactivateChangeCameraText), GameControllerScript.CameraCaptionSeconds);
    }

    public void StartBarFill()
    {
        Show(c.fillBase, true);
        if (c.fillImage != null) c.fillImage.fillAmount = 0f;
    }

    public void SetBarFill(float amount)
    {
        if (c.fillBase is { activeSelf: false }) c.fillBase.SetActive(true);
        if (c.fillImage != null) c.fillImage.fillAmount = amount;
    }

    public void CloseBarFill()
    {
        Show(c.fillBase, false);
        if (c.fillImage != null) c.fillImage.fillAmount = 0f;
    }
}
