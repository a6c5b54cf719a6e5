/*
 * Checks pausing, resuming and the settings offered in the pause menu. Most tests begin with
 * Playing, which gives a level whose engine has been started; those about earlier states call
 * LevelGame.Start themselves. Pausing sets the time scale and listener volume to 0 and hides the
 * HUD controls, and resuming restores them from the current settings, so menu changes to sound are
 * heard only afterwards. Buttons are pressed through the HUD, while direct controller calls are
 * used where a button would not be on screen.
 */
using Groundworks.Engine.Driving;
using Groundworks.Engine.Input;
using Groundworks.Engine.Localization;
using Groundworks.Engine.Physics;
using Groundworks.Game.Level;
using Groundworks.Game.Monetisation;
using Groundworks.Game.Scenes;

namespace Groundworks.Game.Tests.Level;

public sealed class PauseTests
{
    private const int Excavator = VehicleNumbers.Excavator;

    /// <summary>
    /// Stands in for the banner service and records calls in order, so a test can check both that
    /// they happened and which came first.
    /// </summary>
    private sealed class BannerLog : IBannerAds
    {
        public readonly List<string> calls = new();
        public void ShowBanner_2() => calls.Add("show");
        public void HideBanner_2() => calls.Add("hide");
    }

    /// <summary>
    /// Starts the engine because a pause is refused while the level waits for it. The caller owns
    /// the returned level and must dispose of it.
    /// </summary>
    private static LevelGame Playing(int vehicle = Excavator, Action<SettingsStore>? store = null, bool online = true)
    {
        var l = LevelGame.Start(LevelGame.Plan(vehicle), store: store, online: online);
        l.StartEngine();
        return l;
    }

    [Fact]
    public void Pause_StopsTimeAndPhysics_AndResumeRestoresThem()
    {
        using var l = Playing();
        var truck = l.Machine(Excavator).GetComponent<Rigidbody>()!;
        var banner = new BannerLog();
        // The service is replaced before the first pause; a later swap would miss the show call.
        l.game.runtime.SetService<IBannerAds>(banner);

        l.Press(Hud.Pause);
        Assert.Equal(GameState.isPause, l.state);
        Assert.Equal(0f, l.timeScale);
        Assert.Equal(0f, l.listenerVolume);
        Assert.True(l.controller.pauseDialogue!.activeSelf);
        Assert.All(l.controller.controls, c => Assert.False(c!.activeSelf));

        // A speed of 5 is set while paused, so a physics step that still ran would move the body
        // during the next second and fail the position check.
        truck.velocity = new Vector3(0f, 0f, 5f);
        var before = truck.position;
        double fixedTime = l.game.runtime.clock.fixedTime;
        l.game.Advance(1f);
        Assert.Equal(before, truck.position);
        // Equal positions alone could come from a resting body; an unchanged fixed clock shows
        // that no physics step ran at all.
        Assert.Equal(fixedTime, l.game.runtime.clock.fixedTime);

        l.Press(Hud.Resume);
        Assert.Equal(GameState.isGamePlay, l.state);
        Assert.Equal(1f, l.timeScale);
        Assert.Equal(1f, l.listenerVolume);
        Assert.False(l.controller.pauseDialogue.activeSelf);
        Assert.False(l.engineButton.activeSelf);          // resume brings back every control but the engine's
        Assert.True(l.controller.controls[HudElements.PauseButton]!.activeSelf);
        Assert.True(l.controller.controllerPanels[Excavator]!.activeSelf);
        // The exact list also rules out repeated calls: one show for the pause and one hide for
        // the resume.
        Assert.Equal(["show", "hide"], banner.calls);
        l.game.Advance(0.2f);
        Assert.NotEqual(before, truck.position);
    }

    [Fact]
    public void PauseAndResume_WorkFromTheKeyboard()
    {
        using var l = Playing();
        // P and Escape both open the pause, and Escape also closes it, so the third press depends
        // on the state the second one left.
        l.game.Key(Key.P);
        Assert.Equal(GameState.isPause, l.state);
        l.game.Key(Key.Escape);
        Assert.Equal(GameState.isGamePlay, l.state);
        l.game.Key(Key.Escape);
        Assert.Equal(GameState.isPause, l.state);
    }

    [Theory]
    [InlineData(GameState.isWaitForStart)]
    [InlineData(GameState.isPause)]
    [InlineData(GameState.isLevelClear)]
    [InlineData(GameState.isGameOver)]
    [InlineData(GameState.isLoading)]
    public void Pause_IsRefused_WhileWaitingForTheEngine_AndOnceTheLevelIsOverOrPaused(GameState state)
    {
        using var l = LevelGame.Start(LevelGame.Plan(Excavator));
        var c = l.controller;
        // The waiting state is the one the level opens in, so that case must not start the engine;
        // the others are reached from play.
        if (state != GameState.isWaitForStart) l.StartEngine();
        switch (state)
        {
            case GameState.isPause: c.pauseGame(); break;
            case GameState.isLevelClear: c.LevelClear(); break;
            case GameState.isGameOver: c.gameOver(); break;
            // Loading is entered by choosing replay after a cleared level, which is why both calls
            // are needed in this order.
            case GameState.isLoading: c.LevelClear(); c.levelClearMenu(GameControllerScript.ClearReplay); break;
        }
        // Taken just before the refused call because it differs by case; an existing pause, for
        // one, already has it at 0.
        float timeScale = l.timeScale;

        c.pauseGame();

        Assert.Equal(state, l.state);
        Assert.Equal(timeScale, l.timeScale);
        // The dialogue may be open only in the case that was paused beforehand.
        Assert.Equal(state == GameState.isPause, c.pauseDialogue!.activeSelf);
        if (state != GameState.isPause) return;
        c.pauseElements(GameControllerScript.PauseResume);     // one resume undoes it, however often it was pressed
        Assert.Equal(GameState.isGamePlay, l.state);
    }

    [Fact]
    public void Pause_WaitsForTheLoadingScreenToLift_SoTheMenuIsNeverHiddenUnderIt()
    {
        // The usual start waits for the loading screen to go; this one returns while it still
        // covers the level.
        using var l = LevelGame.Start(LevelGame.Plan(Excavator), buildIndex: GameScenes.FirstRoadLevel, waitForLoadingScreen: false);
        Assert.Equal(GameState.isControlSelection, l.state);

        l.game.Key(Key.Escape);
        Assert.Equal(GameState.isControlSelection, l.state);
        // An unchanged time scale shows that the key was ignored fully and did not stop the clock
        // behind the cover.
        Assert.Equal(1f, l.timeScale);

        l.game.Advance(LevelGame.LoadingCover);
        Assert.False(l.controller.loadingScreen!.activeSelf);
        l.game.Key(Key.Escape);
        Assert.Equal(GameState.isPause, l.state);
        l.Press(Hud.Home);
        Assert.Equal(GameState.isLoading, l.state);
    }

    [Fact]
    public void Resume_ActsOnlyOnAPausedGame()
    {
        using var l = LevelGame.Start(LevelGame.Plan(Excavator));
        // Called directly while waiting for the engine. If it acted, play would begin and the
        // engine button would vanish without the engine having been started.
        l.controller.pauseElements(GameControllerScript.PauseResume);
        Assert.Equal(GameState.isWaitForStart, l.state);
        Assert.True(l.engineButton.activeSelf);
    }

    [Fact]
    public void PausedDuringTheControlChoice_ResumeStartsTheLevelProperly()
    {
        // 9 matches no scheme, so resuming without a choice must settle on TouchButtons and store
        // 0.
        using var l = LevelGame.Start(LevelGame.Plan(Excavator), buildIndex: GameScenes.FirstRoadLevel,
            s => s.SetInt(StoredKeys.controlSelection, 9));
        Assert.Equal(GameState.isControlSelection, l.state);

        l.game.Key(Key.Escape);
        Assert.Equal(GameState.isPause, l.state);
        // Resume does not return to the scheme question: it closes the dialogue and starts the
        // engine itself, because the engine button is hidden in play and could no longer do so.
        l.Press(Hud.Resume);

        Assert.Equal(GameState.isGamePlay, l.state);
        Assert.False(l.controller.controlDialogue!.activeSelf);
        Assert.Equal(ControlScheme.TouchButtons, DrivingControls.scheme);
        Assert.Equal(0, l.settings.GetInt(StoredKeys.controlSelection));
        Assert.True(l.Machine(Excavator).GetComponent<DrivingController>()!.engineStarting);
        Assert.False(l.engineButton.activeSelf);
        Assert.True(l.controller.controllerPanels[Excavator]!.activeSelf);
    }

    [Fact]
    public void SoundToggle_ChangesTheSettingNotTheVolume_AndResumeAppliesIt()
    {
        using var l = Playing();
        var icons = l.controller.soundSettingPauseMenu;
        l.Press(Hud.Pause);
        // The first icon stands for sound on and the second for sound off; exactly one may show.
        Assert.True(icons[0]!.activeSelf && !icons[1]!.activeSelf);

        l.Press(Hud.SoundSetting);
        Assert.Equal(0, l.settings.GetInt(StoredKeys.Sound));
        Assert.True(!icons[0]!.activeSelf && icons[1]!.activeSelf);
        Assert.Equal(0f, l.listenerVolume);
        l.Press(Hud.Resume);
        // The volume stays 0 after resuming because the setting is now off, not because of the
        // pause.
        Assert.Equal(0f, l.listenerVolume);

        l.Press(Hud.Pause);
        Assert.True(icons[1]!.activeSelf);
        l.Press(Hud.SoundSetting);
        Assert.Equal(1, l.settings.GetInt(StoredKeys.Sound));
        // This is the telling check: the setting is back to 1, yet the game stays silent until the
        // resume below.
        Assert.Equal(0f, l.listenerVolume);
        l.Press(Hud.Resume);
        Assert.Equal(1f, l.listenerVolume);
    }

    [Fact]
    public void SchemeButton_CyclesTheThreeSchemes_AndStoresEach()
    {
        // Starting from 1, three presses give 2, 0 and 1, which covers the wrap past the last
        // scheme and ends where it began.
        using var l = Playing(store: s => s.SetInt(StoredKeys.controlSelection, 1));
        var indicators = l.controller.drivingControlsPauseMenu;
        l.Press(Hud.Pause);
        Assert.True(indicators[1]!.activeSelf);

        var seen = new List<(ControlScheme, int)>();
        for (int i = 0; i < 3; i++)
        {
            l.Press(Hud.SchemeSetting);
            seen.Add((DrivingControls.scheme, l.settings.GetInt(StoredKeys.controlSelection)));
            // Exactly one indicator may be lit; the next line checks that it is the one for the
            // current scheme.
            Assert.Single(indicators, o => o!.activeSelf);
            Assert.True(indicators[l.controller.typeOfControl]!.activeSelf);
        }
        Assert.Equal([(ControlScheme.Tilt, 2), (ControlScheme.TouchButtons, 0), (ControlScheme.SteeringWheel, 1)], seen);
    }

    /// <summary>
    /// Index 8 is the last language and wraps to 0. A stored 12 also goes to 0, which a plain wrap
    /// over nine entries would not give: (12 + 1) % 9 is 4.
    /// </summary>
    [Theory]
    [InlineData(0, 1, "Spanish")]
    [InlineData(7, 8, "Russian")]
    [InlineData(8, 0, "English")]
    [InlineData(12, 0, "English")]
    public void LanguageButton_MovesToTheNextLanguage(int stored, int next, string language)
    {
        using var l = Playing(store: s => s.SetInt(StoredKeys.Language, stored));
        l.Press(Hud.Pause);
        l.Press(Hud.LanguageSetting);
        Assert.Equal(next, l.settings.GetInt(StoredKeys.Language));
        Assert.Equal(language, LocalizationService.Of(l.game.runtime).currentLanguage);
        Assert.True(l.game.runtime.log.Contains("Should Change Language"));
    }

    [Fact]
    public void LanguageChange_TranslatesTheHudAndTheTasks()
    {
        using var l = Playing();
        l.Press(Hud.Pause);
        l.Press(Hud.LanguageSetting);     // English → Spanish
        var resume = l.game.Get<Engine.Ui.Text>(Hud.Resume + "/Text");
        Assert.Equal("Reanudar", resume.text);
        // The task text is read while still paused, so the translation must reach existing labels
        // at once and not wait for the resume.
        Assert.Equal("Conduce hasta la zona marcada", l.controller.infoPanelsContol!.allTasks[0].taskText[0].text);
    }
}
