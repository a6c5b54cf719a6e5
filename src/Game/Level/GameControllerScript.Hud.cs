using Groundworks.Engine.Audio;
using Groundworks.Engine.Driving;
using Groundworks.Engine.Tweening;
using Groundworks.Engine.Ui;
using Groundworks.Game.Shell;

namespace Groundworks.Game.Level;

// The HUD: choosing the driving controls, the engine button that starts play, the cab buttons,
// the info panel, the progress bar, the camera caption and the music.
public sealed partial class GameControllerScript
{
    /// <summary>The index of the opening objective element in <see cref="objectiveElements"/>.</summary>
    public const int OpeningObjective = 3;

    /// <summary>Seconds the info panel stays up after an objective was completed, and the camera caption after a change of view.</summary>
    public const float InfoPopUpSeconds = 3f, CameraCaptionSeconds = 3f;

    /// <summary>The music starts this long after it is asked for; the truck cut-scene releases its trucks after this long.</summary>
    public const float MusicDelay = 2f, TruckCutsceneLength = 28f;

    /// <summary>The info button's image: white while the panel is away, cyan while it is shown.</summary>
    public static readonly Color InfoClosedTint = Color.White, InfoOpenTint = Color.FromHex("#3FE0FF");

    // ---- choosing the controls and starting ---------------------------------------------------

    /// <summary>Leaves the opening objective: the first level asks for a control scheme, the others use the stored one.</summary>
    public void controlSelectionFunction()
    {
        if (currentState != GameState.isObjective) return;
        currentState = GameState.isControlSelection;
        DestroyObject(At(objectiveElements, OpeningObjective));
        if (currentVehicle == VehicleNumbers.ConcreteMixer)
        {
            // The mixer is not driven: no scheme to choose and no engine to start.
            currentState = GameState.isGamePlay;
            Show(infoPanel, true);
            infoPanelFunction();
            ShowControl(HudElements.InfoButton, true);
            ShowControl(HudElements.Dashboard, false);
            ApplySoundSetting();
            return;
        }
        if (buildIndex == Scenes.GameScenes.FirstRoadLevel) Show(controlDialogue, true);
        else selectControls(StoredControlScheme());
    }

    /// <summary>The opening's skip button.</summary>
    public void skipCutScene() => controlSelectionFunction();

    /// <summary>The control dialog's buttons (0 touch buttons, 1 steering wheel, 2 tilt): chooses the scheme and shows the controls.</summary>
    public void selectControls(int controlsType)
    {
        if (currentState != GameState.isControlSelection) return;
        typeOfControl = controlsType is >= 0 and <= 2 ? controlsType : 0;
        switchToPlayMode();
        Show(controlDialogue, false);
        int v = currentVehicle;
        if (!isFreeRoam && VehicleNumbers.IsOperated(v)) Show(At(summaryPanels, v), true);
    }

    /// <summary>Shows the HUD with the chosen scheme and waits for the engine button.</summary>
    public void switchToPlayMode()
    {
        if (currentState != GameState.isControlSelection) return;
        Show(controlDialogue, false);
        ShowAllControls(true);
        ApplyControlScheme();
        currentState = GameState.isWaitForStart;
    }

    /// <summary>The engine button: starts the machine and the play. Once only; in free roam only once a machine is picked.</summary>
    public void toggleEngine()
    {
        if (currentState != GameState.isWaitForStart) return;
        if (isFreeRoam && freeRoamActivateFirstTime) return;
        StartPlay();
    }

    private void StartPlay()
    {
        if (soundOn) AudioListener.volume = 1f;
        ShowControl(engineButton, false);
        if (!isFreeRoam) drivingController?.StartEngine();
        ShowCurrentMachineControls();
        if (!isFreeRoam && currentVehicle == VehicleNumbers.Crane) ShowControl(HudElements.DrivingControls, false);
        if (playTruckCutsceneAtStart && heavyTruckCutscene != null)
        {
            heavyTruckCutscene.Play();
            Invoke(nameof(disableIskinematics), TruckCutsceneLength);
        }
        currentState = GameState.isGamePlay;
    }

    /// <summary>Lets the cut-scene's trucks move under physics again.</summary>
    public void disableIskinematics()
    {
        if (mainTruck != null) mainTruck.isKinematic = false;
        if (trailerTruck != null) trailerTruck.isKinematic = false;
    }

    /// <summary>The stored scheme, or touch buttons for a value no scheme has.</summary>
    private int StoredControlScheme()
    {
        int stored = store.GetInt(StoredKeys.controlSelection);
        return stored is >= 0 and <= 2 ? stored : 0;
    }

    private void ApplyControlScheme()
    {
        var scheme = typeOfControl switch { 2 => ControlScheme.Tilt, 1 => ControlScheme.SteeringWheel, _ => ControlScheme.TouchButtons };
        DrivingControls.SetScheme(scheme);
        store.SetInt(StoredKeys.controlSelection, (int)scheme);
    }

    // ---- cab buttons ------------------------------------------------------------------------

    public void leftInd() => playerLights?.leftIndOn();
    public void rightInd() => playerLights?.rightIndOn();
    public void doubleInd() => playerLights?.doubleIndicators();
    public void frontLights() => playerLights?.frontLightsToggle();

    /// <summary>The cab sound buttons: 0 reverse, 1 brake, 2 wipers, 3 horn, 4 radio.</summary>
    public void playSound(int soundToPlay)
    {
        if (soundToPlay is < 0 or > 4)
        {
            Log.Info("Wrong entry in playSound");
            return;
        }
        if (playerLights == null) return;
        switch (soundToPlay)
        {
            case 0: playerLights.playReverseSound(); break;
            case 1: playerLights.playBrakeSound(); break;
            case 2: playerLights.playWiperSound(); break;
            case 3: playerLights.playHornSound(); break;
            case 4: playerLights.playRadioChatter(); break;
        }
    }

    // ---- info panel -------------------------------------------------------------------------

    /// <summary>The info button: slides the task panel one way, the next press the other.</summary>
    public void infoPanelFunction()
    {
        updateSkipButtonActivation();
        bool wasSet = toggleInfoPanel;
        toggleInfoPanel = !toggleInfoPanel;
        SlideInfoPanel(forward: wasSet);
    }

    /// <summary>Shows the task panel for a few seconds after an objective was completed.</summary>
    public void infoPanelActivationObjectiveComplete()
    {
        updateSkipButtonActivation();
        SlideInfoPanel(forward: false);
        Invoke(nameof(infoPanelDeactivationObjectiveComplete), InfoPopUpSeconds);
    }

    public void infoPanelDeactivationObjectiveComplete() => SlideInfoPanel(forward: true);

    public void updateInfoPanel() => infoPanelsContol?.UpdateCompletionImages();

    public void updateSkipButtonActivation() => infoPanelsContol?.UpdateSkipButtons(currentTaskNo);

    public void deactivateInfoPanel() => Show(infoPanel, false);

    /// <summary>The close button of machine <paramref name="controllerValue"/>'s how-to summary.</summary>
    public void deactivateSummary(int controllerValue) => Show(At(summaryPanels, controllerValue), false);

    /// <summary>
    /// Forward slides the panel away, with the info button white and pressable; backward brings
    /// it in, the button cyan and resting (the panel's own button sends it away again).
    /// </summary>
    private void SlideInfoPanel(bool forward)
    {
        var slide = infoPanel?.GetComponent<TweenAnimation>();
        if (forward) slide?.PlayForward();
        else slide?.PlayBackward();
        var info = At(controls, HudElements.InfoButton)?.transform;
        if (info == null) return;
        if (info.childCount > 3 && info.GetChild(3).sceneObject.GetComponent<Image>() is { } image)
            image.color = forward ? InfoClosedTint : InfoOpenTint;
        if (info.childCount > 0 && info.GetChild(0).sceneObject.GetComponent<Button>() is { } button)
            button.enabled = forward;
    }

    // ---- camera caption, progress bar, music ------------------------------------------------

    /// <summary>The camera button passes the new view: the cab view shows its caption for 3 s, any other hides it.</summary>
    public void changeCameraText(int val)
    {
        if (val == DrivingCamera.CabView)
        {
            Show(cameraNameText, true);
            Invoke(nameof(deactivateChangeCameraText), CameraCaptionSeconds);
        }
        else Show(cameraNameText, false);
    }

    public void deactivateChangeCameraText() => Show(cameraNameText, false);

    public void StartBarFill()
    {
        Show(fillBase, true);
        if (fillImage != null) fillImage.fillAmount = 0f;
    }

    /// <summary>Shows the progress bar (if hidden) at this fill; values above 1 are kept (the bar draws full).</summary>
    public void SetBarFill(float amount)
    {
        if (fillBase is { activeSelf: false }) fillBase.SetActive(true);
        if (fillImage != null) fillImage.fillAmount = amount;
    }

    public void CloseBarFill()
    {
        Show(fillBase, false);
        if (fillImage != null) fillImage.fillAmount = 0f;
    }

    /// <summary>Allows the level music and starts it shortly after.</summary>
    public void BgMusic()
    {
        activate_bgMusic = true;
        Invoke(nameof(PlayMusic), MusicDelay);
    }

    public void PlayMusic()
    {
        if (activate_bgMusic) bgMusic?.Play();
    }
}
