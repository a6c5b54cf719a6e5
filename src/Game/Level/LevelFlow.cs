using Groundworks.Engine.Audio;
using Groundworks.Engine.Driving;
using Groundworks.Engine.Scenes;
using Groundworks.Engine.Settings;
using Groundworks.Game.Monetisation;
using Groundworks.Game.Scenes;
using Groundworks.Game.Shell;
using static Groundworks.Game.Level.LevelObjects;

namespace Groundworks.Game.Level;

/// <summary>
/// The level's course: from the opening objective through the choice of controls and the engine
/// start into play, pause and resume, level clear with its reward, game over, and every way out.
/// </summary>
internal sealed class LevelFlow(GameControllerScript c)
{
    private readonly LoadingSequence _loading = LoadingSequence.HeldBack();
    private GameState _pausedFrom;

    public LoadingSequence loading => _loading;

    private SettingsStore store => c.runtime.settings;
    private IBannerAds banner => IBannerAds.Of(c.runtime);
    private int buildIndex => c.sceneObject.scene.buildIndex;

    // ---- the start ---------------------------------------------------------------------------

    /// <summary>Leaves the opening objective: the first level asks for a control scheme, the others use the stored one.</summary>
    public void LeaveOpeningObjective()
    {
        if (c.currentState != GameState.isObjective) return;
        c.currentState = GameState.isControlSelection;
        Destroy(At(c.objectiveElements, GameControllerScript.OpeningObjective));
        if (c.machines.currentVehicle == VehicleNumbers.ConcreteMixer)
        {
            // The mixer is not driven: no scheme to choose and no engine to start.
            c.currentState = GameState.isGamePlay;
            Show(c.infoPanel, true);
            c.infoPanelFunction();
            c.hud.ShowControl(HudElements.InfoButton, true);
            c.hud.ShowControl(HudElements.Dashboard, false);
            c.sound.Apply();
            return;
        }
        if (buildIndex == GameScenes.FirstRoadLevel) Show(c.controlDialogue, true);
        else SelectControls(StoredControlScheme());
    }

    public void SelectControls(int controlsType)
    {
        if (c.currentState != GameState.isControlSelection) return;
        c.typeOfControl = controlsType is >= 0 and <= 2 ? controlsType : 0;
        SwitchToPlayMode();
        Show(c.controlDialogue, false);
        int v = c.machines.currentVehicle;
        if (!c.isFreeRoam && VehicleNumbers.IsOperated(v)) Show(At(c.summaryPanels, v), true);
    }

    public void SwitchToPlayMode()
    {
        if (c.currentState != GameState.isControlSelection) return;
        Show(c.controlDialogue, false);
        c.hud.ShowAllControls(true);
        ApplyControlScheme();
        c.currentState = GameState.isWaitForStart;
    }

    public void ToggleEngine()
    {
        if (c.currentState != GameState.isWaitForStart) return;
        if (c.isFreeRoam && c.freeRoamActivateFirstTime) return;
        StartPlay();
    }

    private void StartPlay()
    {
        if (c.sound.on) AudioListener.volume = 1f;
        c.hud.ShowControl(c.engineButton, false);
        if (!c.isFreeRoam) c.drivingController?.StartEngine();
        c.machines.ShowCurrentMachineControls();
        if (!c.isFreeRoam && c.machines.currentVehicle == VehicleNumbers.Crane) c.hud.ShowControl(HudElements.DrivingControls, false);
        if (c.playTruckCutsceneAtStart && c.heavyTruckCutscene != null)
        {
            c.heavyTruckCutscene.Play();
            c.Invoke(nameof(GameControllerScript.disableIskinematics), GameControllerScript.TruckCutsceneLength);
        }
        c.currentState = GameState.isGamePlay;
    }

    /// <summary>The stored scheme, or touch buttons for a value no scheme has.</summary>
    private int StoredControlScheme()
    {
        int stored = store.GetInt(StoredKeys.controlSelection);
        return stored is >= 0 and <= 2 ? stored : 0;
    }

    private void ApplyControlScheme()
    {
        var scheme = c.typeOfControl switch { 2 => ControlScheme.Tilt, 1 => ControlScheme.SteeringWheel, _ => ControlScheme.TouchButtons };
        DrivingControls.SetScheme(scheme);
        store.SetInt(StoredKeys.controlSelection, (int)scheme);
    }

    // ---- pause ------------------------------------------------------------------------------

    public void Pause()
    {
        // Refused, but not in silence: a player pressing Esc here has not found the engine key.
        if (c.currentState == GameState.isWaitForStart) c.GetComponent<MessageHint>()?.Show(MessageHint.StartEngineFirst);
        if (c.currentState is GameState.isWaitForStart or GameState.isPause or GameState.isLevelClear
            or GameState.isGameOver or GameState.isLoading) return;
        // Under the loading screen the menu would open unseen, and with time stopped the screen
        // (lifted by a timed call) would never go: a mouse player could not get out.
        if (c.loadingScreen is { activeInHierarchy: true }) return;
        _pausedFrom = c.currentState;
        c.currentState = GameState.isPause;
        ShowOnly(c.drivingControlsPauseMenu, c.typeOfControl);
        ShowOnly(c.soundSettingPauseMenu, c.sound.on ? 0 : 1);
        Show(c.fadeInOutImage, true);
        Show(c.pauseDialogue, true);
        c.hud.ShowAllControls(false);
        Time.timeScale = 0f;
        AudioListener.volume = 0f;
        if (GameControllerScript.InternetStatus()) banner.ShowBanner_2();
    }

    public void PauseMenu(int action)
    {
        switch (action)
        {
            case GameControllerScript.PauseHome or GameControllerScript.PauseRestart:
                if (c.currentState != GameState.isPause) return;
                bool home = action == GameControllerScript.PauseHome;
                LeaveLevel(home ? GameScenes.Boot : buildIndex, StoredKeys.PauseAdCallDB, restoreSound: home);
                break;
            case GameControllerScript.PauseResume:
                Resume();
                break;
            case GameControllerScript.PauseSound:
                bool wasOn = c.sound.on;
                store.SetInt(StoredKeys.Sound, wasOn ? 0 : 1);
                ShowOnly(c.soundSettingPauseMenu, wasOn ? 1 : 0);
                break;
            case GameControllerScript.PauseControlScheme:
                c.typeOfControl = c.typeOfControl is 0 or 1 ? c.typeOfControl + 1 : 0;
                ShowOnly(c.drivingControlsPauseMenu, c.typeOfControl);
                DrivingControls.SetScheme((ControlScheme)c.typeOfControl);
                store.SetInt(StoredKeys.controlSelection, c.typeOfControl);
                c.isControlChangedInPause = true;
                break;
            case GameControllerScript.PauseLanguage:
                Log.Info("Should Change Language");
                Progression.ChangeLanguage(store, c.localization);
                break;
        }
    }

    private void Resume()
    {
        if (c.currentState != GameState.isPause) return;
        c.currentState = GameState.isGamePlay;
        Time.timeScale = 1f;
        Show(c.pauseDialogue, false);
        foreach (var element in c.controls)
            if (element != null && element.name != HudElements.EngineButtonName) element.SetActive(true);
        c.machines.ShowCurrentMachineControls();
        c.sound.Apply();
        banner.HideBanner_2();
        // Paused before the controls were chosen: the level goes on to play, so it needs what the
        // skipped steps would have done, or the machine would never start.
        if (_pausedFrom is GameState.isObjective or GameState.isControlSelection) StartPlayAfterEarlyPause();
    }

    private void StartPlayAfterEarlyPause()
    {
        _pausedFrom = GameState.isGamePlay;
        Destroy(At(c.objectiveElements, GameControllerScript.OpeningObjective));
        c.typeOfControl = StoredControlScheme();
        ApplyControlScheme();
        Show(c.controlDialogue, false);
        StartPlay();
    }

    // ---- the end ----------------------------------------------------------------------------

    public void LevelClear()
    {
        if (c.currentState != GameState.isGamePlay) return;
        c.currentState = GameState.isLevelClear;
        c.sound.PlayWinningJingle();
        c.hud.ShowAllControls(false);
        Show(c.fadeInOutImage, true);
        Show(c.levelClearDialogue, true);
        // The reward and the unlock are saved together: a kill can never keep one without the other.
        using (store.Batch())
        {
            Progression.AwardLevelClear(store, buildIndex, c.gameScore);
            c.levelClearDatabase();
        }
        ShowOperatingPanels(false);
        if (GameControllerScript.InternetStatus()) banner.ShowBanner_2();
    }

    public void UnlockNextLevel() => Progression.UnlockOnLevelClear(store, store.GetInt(StoredKeys.gameMode), buildIndex);

    public void LevelClearMenu(int action)
    {
        switch (action)
        {
            case GameControllerScript.ClearHome or GameControllerScript.ClearReplay or GameControllerScript.ClearNextLevel:
                if (c.currentState != GameState.isLevelClear) return;
                int target = action switch
                {
                    GameControllerScript.ClearHome => GameScenes.Boot,
                    GameControllerScript.ClearReplay => buildIndex,
                    _ => buildIndex + 1,
                };
                LeaveLevel(target, StoredKeys.LvlCompleteAdCallDB);
                break;
            case GameControllerScript.ClearSocialPage: c.runtime.device.OpenLink(c.socialPageLink); break;
            case GameControllerScript.ClearStorePage: c.runtime.device.OpenLink(c.storePageLink); break;
            case GameControllerScript.ClearShare: c.runtime.device.OpenLink(c.shareLink); break;
        }
    }

    public void GameOver()
    {
        if (c.currentState != GameState.isGamePlay) return;
        c.currentState = GameState.isGameOver;
        c.sound.StopMusic();
        c.hud.ShowAllControls(false);
        Show(c.fadeInOutImage, true);
        Show(c.gameOverDialogue, true);
        ShowOperatingPanels(false);
        if (GameControllerScript.InternetStatus()) banner.ShowBanner_2();
    }

    public void GameOverMenu(int action)
    {
        switch (action)
        {
            case GameControllerScript.FailHome or GameControllerScript.FailRetry:
                if (c.currentState != GameState.isGameOver) return;
                LeaveLevel(action == GameControllerScript.FailHome ? GameScenes.Boot : buildIndex, StoredKeys.LvlFailedAdCallDB);
                break;
            case GameControllerScript.FailCraneYard:
                // Once only, like the other ways out; the forced activation below runs on scaled time.
                if (c.currentState != GameState.isGameOver) return;
                c.currentState = GameState.isLoading;
                Time.timeScale = 1f;
                GameControllerScript.deactivateAllDelegatesEventPublisher.Raise();
                Show(c.loadingScreen, true);
                _loading.Begin(c, LoadableOrBoot(GameScenes.CraneYard));
                c.Invoke(nameof(GameControllerScript.forceSceneActivation), GameControllerScript.CraneYardForcedActivation);
                break;
        }
    }

    /// <summary>
    /// Leaves the level behind the loading screen: a held-back load of <paramref name="target"/>,
    /// the level's subscribers told to detach, and an ad asked for when the internet is there.
    /// </summary>
    private void LeaveLevel(int target, string adRequestKey, bool restoreSound = false)
    {
        c.currentState = GameState.isLoading;
        Time.timeScale = 1f;
        Show(c.loadingScreen, true);
        _loading.Begin(c, LoadableOrBoot(target));
        if (restoreSound && c.sound.on) AudioListener.volume = 1f;
        GameControllerScript.deactivateAllDelegatesEventPublisher.Raise();
        if (GameControllerScript.InternetStatus()) store.SetInt(adRequestKey, 1);
    }

    /// <summary>A scene the build list lacks (the "next level" after a mode's last) leads back to the menu.</summary>
    private static int LoadableOrBoot(int buildIndex)
    {
        if (SceneManager.buildList.Contains(buildIndex)) return buildIndex;
        Log.Info($"There is no scene {buildIndex}; going back to the menu.");
        return GameScenes.Boot;
    }

    /// <summary>Shows or hides the container of every operating panel (the panels' common parent).</summary>
    private void ShowOperatingPanels(bool shown)
    {
        foreach (var panel in c.controllerPanels)
        {
            if (panel?.transform.parent is not { } container) continue;
            container.sceneObject.SetActive(shown);
            return;
        }
    }
}
