using Groundworks.Engine.Audio;
using Groundworks.Engine.Driving;
using Groundworks.Engine.Hosting;
using Groundworks.Engine.Scenes;
using Groundworks.Game.Monetisation;
using Groundworks.Game.Scenes;
using Groundworks.Game.Shell;

namespace Groundworks.Game.Level;

// Pause, level clear and game over: the three dialogs, the rewards, and every way out of a level.
public sealed partial class GameControllerScript
{
    /// <summary>Pause-menu actions (<see cref="pauseElements"/>).</summary>
    public const int PauseHome = 0, PauseRestart = 1, PauseResume = 2, PauseSound = 3, PauseControlScheme = 4, PauseLanguage = 8;

    /// <summary>Level-clear menu actions (<see cref="levelClearMenu"/>).</summary>
    public const int ClearHome = 0, ClearReplay = 1, ClearNextLevel = 2, ClearSocialPage = 4, ClearStorePage = 5, ClearShare = 6;

    /// <summary>Game-over menu actions (<see cref="gameOverMenu"/>).</summary>
    public const int FailHome = 0, FailRetry = 1, FailCraneYard = 2;

    /// <summary>Seconds after which the crane yard's load goes through whatever the loading counter shows.</summary>
    public const float CraneYardForcedActivation = 10f;

    private GameState _pausedFrom;

    /// <summary>Whether the internet looks reachable: the banner and the ad requests need it.</summary>
    public static bool InternetStatus() => Runtime.Current?.device.IsInternetReachable ?? false;

    private IBannerAds banner => IBannerAds.Of(runtime);

    // ---- pause ------------------------------------------------------------------------------

    /// <summary>
    /// Opens the pause menu and stops time. Not while waiting for the engine start, nor once the
    /// level is over or already paused, nor while the loading screen still covers the level.
    /// Refused while waiting for the engine, it says which key starts it.
    /// </summary>
    public void pauseGame()
    {
        // Refused, but not in silence: a player pressing Esc here has not found the engine key.
        if (currentState == GameState.isWaitForStart) GetComponent<MessageHint>()?.Show(MessageHint.StartEngineFirst);
        if (currentState is GameState.isWaitForStart or GameState.isPause or GameState.isLevelClear
            or GameState.isGameOver or GameState.isLoading) return;
        // Under the loading screen the menu would open unseen, and with time stopped the screen
        // (lifted by a timed call) would never go: a mouse player could not get out.
        if (loadingScreen is { activeInHierarchy: true }) return;
        _pausedFrom = currentState;
        currentState = GameState.isPause;
        ShowOnly(drivingControlsPauseMenu, typeOfControl);
        ShowOnly(soundSettingPauseMenu, soundOn ? 0 : 1);
        Show(fadeInOutImage, true);
        Show(pauseDialogue, true);
        ShowAllControls(false);
        Time.timeScale = 0f;
        AudioListener.volume = 0f;
        if (InternetStatus()) banner.ShowBanner_2();
    }

    /// <summary>The pause menu's buttons: 0 home, 1 restart, 2 resume, 3 sound, 4 next control scheme, 8 next language.</summary>
    public void pauseElements(int action)
    {
        switch (action)
        {
            case PauseHome or PauseRestart:
                if (currentState != GameState.isPause) return;
                LeaveLevel(action == PauseHome ? GameScenes.Boot : buildIndex, StoredKeys.PauseAdCallDB, restoreSound: action == PauseHome);
                break;
            case PauseResume:
                Resume();
                break;
            case PauseSound:
                bool wasOn = soundOn;
                store.SetInt(StoredKeys.Sound, wasOn ? 0 : 1);
                ShowOnly(soundSettingPauseMenu, wasOn ? 1 : 0);
                break;
            case PauseControlScheme:
                typeOfControl = typeOfControl is 0 or 1 ? typeOfControl + 1 : 0;
                ShowOnly(drivingControlsPauseMenu, typeOfControl);
                DrivingControls.SetScheme((ControlScheme)typeOfControl);
                store.SetInt(StoredKeys.controlSelection, typeOfControl);
                isControlChangedInPause = true;
                break;
            case PauseLanguage:
                Log.Info("Should Change Language");
                int language = Progression.CycleLanguage(store);
                localization?.SetLanguage(Progression.LanguageName(language));
                break;
        }
    }

    private void Resume()
    {
        if (currentState != GameState.isPause) return;
        currentState = GameState.isGamePlay;
        Time.timeScale = 1f;
        Show(pauseDialogue, false);
        for (int i = 0; i < controls.Length; i++)
            if (controls[i] is { } element && element.name != HudElements.EngineButtonName) element.SetActive(true);
        ShowCurrentMachineControls();
        ApplySoundSetting();
        banner.HideBanner_2();
        // Paused before the controls were chosen: the level goes on to play, so it needs what the
        // skipped steps would have done, or the machine would never start.
        if (_pausedFrom is GameState.isObjective or GameState.isControlSelection) StartPlayAfterEarlyPause();
    }

    private void StartPlayAfterEarlyPause()
    {
        _pausedFrom = GameState.isGamePlay;
        DestroyObject(At(objectiveElements, OpeningObjective));
        typeOfControl = StoredControlScheme();
        ApplyControlScheme();
        Show(controlDialogue, false);
        StartPlay();
    }

    // ---- level clear ------------------------------------------------------------------------

    /// <summary>Ends the level as won: the jingle, the reward, the next level unlocked, the level-clear menu.</summary>
    public void LevelClear()
    {
        if (currentState != GameState.isGamePlay) return;
        currentState = GameState.isLevelClear;
        if (bgMusic != null)
        {
            bgMusic.clip = winningSound;
            bgMusic.loop = false;
            bgMusic.Play();
        }
        ShowAllControls(false);
        Show(fadeInOutImage, true);
        Show(levelClearDialogue, true);
        Progression.AwardLevelClear(store, buildIndex, gameScore);
        ShowOperatingPanels(false);
        levelClearDatabase();
        if (InternetStatus()) banner.ShowBanner_2();
    }

    /// <summary>Unlocks the next level of the mode the player is in.</summary>
    public void levelClearDatabase() => Progression.UnlockOnLevelClear(store, store.GetInt(StoredKeys.gameMode), buildIndex);

    /// <summary>The level-clear menu's buttons: 0 home, 1 replay, 2 next level, 4 studio page, 5 store page, 6 share.</summary>
    public void levelClearMenu(int action)
    {
        switch (action)
        {
            case ClearHome or ClearReplay or ClearNextLevel:
                if (currentState != GameState.isLevelClear) return;
                int target = action switch { ClearHome => GameScenes.Boot, ClearReplay => buildIndex, _ => buildIndex + 1 };
                LeaveLevel(target, StoredKeys.LvlCompleteAdCallDB);
                break;
            case ClearSocialPage: runtime.device.OpenLink(socialPageLink); break;
            case ClearStorePage: runtime.device.OpenLink(storePageLink); break;
            case ClearShare: runtime.device.OpenLink(shareLink); break;
        }
    }

    // ---- game over --------------------------------------------------------------------------

    /// <summary>Ends the level as lost; score and cash stay as they are.</summary>
    public void gameOver()
    {
        if (currentState != GameState.isGamePlay) return;
        currentState = GameState.isGameOver;
        if (bgMusic != null)
        {
            bgMusic.Stop();
            bgMusic.clip = null;
        }
        ShowAllControls(false);
        Show(fadeInOutImage, true);
        Show(gameOverDialogue, true);
        ShowOperatingPanels(false);
        if (InternetStatus()) banner.ShowBanner_2();
    }

    /// <summary>The game-over menu's buttons: 0 home, 1 retry, 2 the crane yard.</summary>
    public void gameOverMenu(int action)
    {
        switch (action)
        {
            case FailHome or FailRetry:
                if (currentState != GameState.isGameOver) return;
                LeaveLevel(action == FailHome ? GameScenes.Boot : buildIndex, StoredKeys.LvlFailedAdCallDB);
                break;
            case FailCraneYard:
                // Once only, like the other ways out; the forced activation below runs on scaled time.
                if (currentState != GameState.isGameOver) return;
                currentState = GameState.isLoading;
                Time.timeScale = 1f;
                deactivateAllDelegatesEventPublisher.Raise();
                Show(loadingScreen, true);
                _loading.Begin(this, LoadableOrBoot(GameScenes.CraneYard));
                Invoke(nameof(forceSceneActivation), CraneYardForcedActivation);
                break;
        }
    }

    // ---- rate us, banner, loading -----------------------------------------------------------

    /// <summary>The rate-us button: remembers the rating and opens the store page.</summary>
    public void rateUsPanelFunc()
    {
        store.SetInt(StoredKeys.gameRated, 1);
        Show(rateUsPanel, false);
        runtime.device.OpenLink(rateUsLink);
    }

    /// <summary>Hides the medium-rectangle banner.</summary>
    public void disableSecondBannerAd() => banner.HideBanner_2();

    /// <summary>Lets the pending load activate whatever the counter shows (a delayed call).</summary>
    public void forceSceneActivation() => _loading.forceSceneActivation();

    /// <summary>The same, for the loading screen's button.</summary>
    public void loadingLevelActivation() => _loading.loadingLevelActivation();

    /// <summary>
    /// Leaves the level behind the loading screen: a held-back load of <paramref name="target"/>,
    /// the level's subscribers told to detach, and an ad asked for when the internet is there.
    /// </summary>
    private void LeaveLevel(int target, string adRequestKey, bool restoreSound = false)
    {
        currentState = GameState.isLoading;
        Time.timeScale = 1f;
        Show(loadingScreen, true);
        _loading.Begin(this, LoadableOrBoot(target));
        if (restoreSound && soundOn) AudioListener.volume = 1f;
        deactivateAllDelegatesEventPublisher.Raise();
        if (InternetStatus()) store.SetInt(adRequestKey, 1);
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
        for (int i = 0; i < controllerPanels.Length; i++)
        {
            if (controllerPanels[i]?.transform.parent is not { } container) continue;
            container.sceneObject.SetActive(shown);
            return;
        }
    }

    private static void DestroyObject(SceneObject? o)
    {
        if (o is { IsDestroyed: false }) o.Destroy();
    }
}
