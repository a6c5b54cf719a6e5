/*
 * Follows a level from its end or its pause menu to the scene that replaces it: rewards and
 * unlocks written to the settings, the dialogs' buttons, and a single load held behind the loading
 * screen. Cleared and RoadProgress set up a finished level and its stored progress, and Listener
 * plays the part of level code subscribed to static channels. The controller's state guards the
 * flow: a second ending is ignored, and once it is isLoading further exits are too. Tests that
 * look at the level being left keep its controller in a local, because LevelGame.controller moves
 * on to a rebuilt level.
 */
using Groundworks.Engine.Audio;
using Groundworks.Engine.Events;
using Groundworks.Game.Level;
using Groundworks.Game.Scenes;

namespace Groundworks.Game.Tests.Level;

public sealed class LeavingLevelTests
{
    private const int Excavator = VehicleNumbers.Excavator;

    /// <summary>A machine channel and a subscriber of the level that detaches on the controller's call, as the level's behaviours do.</summary>
    private sealed class Listener : Behaviour
    {
        /// <summary>
        /// The channel and the counters are static and outlast a level. A subscription left behind
        /// would go on counting later raises, and the counters must be set to zero before each run.
        /// </summary>
        public static readonly EventChannel<int> machineChannel = new("testMachineChannel");
        public static int heard, detached;

        protected override void Awake()
        {
            machineChannel.Subscribe(OnMachine);
            GameControllerScript.deactivateAllDelegatesEventPublisher.Subscribe(deactivateDelagates);
        }

        private void OnMachine(int _) => heard++;

        /// <summary>
        /// Runs from inside the controller's own channel call and removes itself from that channel,
        /// so the channel must cope with a subscriber leaving while it is being raised.
        /// </summary>
        public void deactivateDelagates()
        {
            detached++;
            machineChannel.Unsubscribe(OnMachine);
            GameControllerScript.deactivateAllDelegatesEventPublisher.Unsubscribe(deactivateDelagates);
        }
    }

    /// <summary>
    /// Plays a level just far enough to clear it: the engine is started first, so that LevelClear
    /// is called from play. The caller owns the result and must dispose it.
    /// </summary>
    private static LevelGame Cleared(int buildIndex = 4, Action<SettingsStore>? store = null, bool online = true, bool withNextLevel = true, float gameScore = 0f)
    {
        var l = LevelGame.Start(LevelGame.Plan(Excavator) with { gameScore = gameScore }, buildIndex, store, online, withNextLevel);
        l.StartEngine();
        l.controller.LevelClear();
        return l;
    }

    /// <summary>
    /// Stores road-mode progress. With levelsCleared at 4 and the level at build index 4, clearing
    /// it raises the stored number to 5.
    /// </summary>
    private static void RoadProgress(SettingsStore s, int levelsCleared)
    {
        s.SetInt(StoredKeys.gameMode, GameModes.RoadConstruction);
        s.SetInt(StoredKeys.roadTotalLevels, GameScenes.RoadTotalLevels);
        s.SetInt(StoredKeys.LevelsCleared, levelsCleared);
    }

    [Fact]
    public void LevelClear_PaysTheRewardIntoScoreAndCash_AndUnlocksTheNextLevel()
    {
        // The game score of 12.7 counts as 12: the fraction is dropped, not rounded up to 13.
        using var l = Cleared(4, s => { s.SetInt(StoredKeys.Score, 100); RoadProgress(s, 4); }, gameScore: 12.7f);

        Assert.Equal(GameState.isLevelClear, l.state);
        Assert.Equal(262, l.settings.GetInt(StoredKeys.Score));      // 100 + 30 × 4 + 12 + 30
        Assert.Equal(262, l.settings.GetInt(StoredKeys.Cash));
        Assert.Equal(5, l.settings.GetInt(StoredKeys.LevelsCleared));
        Assert.True(l.controller.levelClearDialogue!.activeSelf);
        Assert.All(l.controller.controls, c => Assert.False(c!.activeSelf));
        Assert.False(l.controller.controllerPanels[0]!.transform.parent!.sceneObject.activeSelf);
        var music = l.controller.bgMusic!;
        Assert.True(music.isPlaying && !music.loop);
        Assert.Same(SoundLibrary.WinJingle, music.clip);
        l.game.Step();
        Assert.Equal("262", l.game.Get<Engine.Ui.Text>("LevelDialogs/LevelClear/Card/Score/Value").text);

        // An ending after the first must change nothing. If this second clear were accepted, it
        // would pay another 162 and bring the score to 424.
        l.controller.LevelClear();
        l.controller.gameOver();
        Assert.Equal(262, l.settings.GetInt(StoredKeys.Score));
        Assert.Equal(GameState.isLevelClear, l.state);
        Assert.False(l.controller.gameOverDialogue!.activeSelf);
    }

    [Fact]
    public void Replay_PaysAgain_ButUnlocksNoFurther()
    {
        using var l = Cleared(4, s => RoadProgress(s, 4));
        Assert.Equal(150, l.settings.GetInt(StoredKeys.Score));     // 30 × 4 + 30
        // Kept because l.controller returns the new level's controller as soon as that level is
        // live, while the old one may still be running.
        var first = l.controller;
        l.Press(Hud.ClearReplay);
        Assert.True(l.game.StepUntil(() => !first.sceneObject.scene.isLive));
        // The replayed level has a loading screen of its own, which must lift before the engine
        // button is pressed.
        l.game.Advance(LevelGame.LoadingCover);

        l.StartEngine();
        l.controller.LevelClear();
        // The replay pays 150 again although LevelsCleared is now 5, so the factor of 4 follows
        // the level and not the stored progress.
        Assert.Equal(300, l.settings.GetInt(StoredKeys.Score));
        Assert.Equal(300, l.settings.GetInt(StoredKeys.Cash));
        Assert.Equal(5, l.settings.GetInt(StoredKeys.LevelsCleared));
    }

    [Fact]
    public void GameOver_LeavesScoreAlone_AndSilencesTheMusic()
    {
        using var l = LevelGame.Start(LevelGame.Plan(Excavator), store: s => s.SetInt(StoredKeys.Score, 70));
        l.StartEngine();
        l.controller.BgMusic();
        l.game.Advance(2.1f);
        Assert.False(l.controller.bgMusic!.isPlaying);    // the scene gives no music track: playing nothing is fine

        l.controller.gameOver();

        Assert.Equal(GameState.isGameOver, l.state);
        Assert.Equal(70, l.settings.GetInt(StoredKeys.Score));
        Assert.Null(l.controller.bgMusic.clip);
        Assert.True(l.controller.gameOverDialogue!.activeSelf);
        // The guard holds in this direction as well: a lost level cannot be cleared afterwards.
        l.controller.LevelClear();
        Assert.Equal(GameState.isGameOver, l.state);
    }

    [Fact]
    public void RepeatedPresses_WhileLoading_StartExactlyOneLoad_HeldBehindTheLoadingScreen()
    {
        using var l = Cleared();
        var leaving = l.controller;
        l.Press(Hud.ClearNext);
        Assert.Equal(GameState.isLoading, leaving.currentState);
        Assert.True(leaving.loadingScreen!.activeSelf);

        // Tries all three exits on three frames in a row while the first load is running; the
        // build counts below show whether any of them started another.
        for (int i = 0; i < 3; i++)
        {
            leaving.levelClearMenu(GameControllerScript.ClearNextLevel);
            leaving.levelClearMenu(GameControllerScript.ClearHome);
            leaving.levelClearMenu(GameControllerScript.ClearReplay);
            l.game.Step();
        }
        Assert.Equal("Level", l.activeScene);           // held back: the counter has not passed 80 yet
        Assert.True(l.game.StepUntil(() => l.activeScene == "NextLevel", 3f));
        Assert.True(leaving.counter >= 80f);
        // Thirty more steps give a second load, if one had started, time to show up in the counts.
        l.game.Step(30);
        Assert.Equal(1, l.Builds("NextLevel"));
        Assert.Equal(0, l.Builds("Boot"));
        Assert.Equal(1, l.Builds("Level"));
    }

    /// <summary>
    /// Each row holds the button, the setting that counts ad requests for its dialog, the state in
    /// which the button can be reached, and the build index it must load. The level runs at index
    /// 4, so a replay loads 4 and the next level is 5.
    /// </summary>
    public static TheoryData<string, string, GameState, int> Exits => new()
    {
        { Hud.Home, StoredKeys.PauseAdCallDB, GameState.isPause, GameScenes.Boot },
        { Hud.Restart, StoredKeys.PauseAdCallDB, GameState.isPause, 4 },
        { Hud.ClearHome, StoredKeys.LvlCompleteAdCallDB, GameState.isLevelClear, GameScenes.Boot },
        { Hud.ClearReplay, StoredKeys.LvlCompleteAdCallDB, GameState.isLevelClear, 4 },
        { Hud.ClearNext, StoredKeys.LvlCompleteAdCallDB, GameState.isLevelClear, 5 },
        { Hud.FailHome, StoredKeys.LvlFailedAdCallDB, GameState.isGameOver, GameScenes.Boot },
        { Hud.FailRetry, StoredKeys.LvlFailedAdCallDB, GameState.isGameOver, 4 },
    };

    [Theory]
    [MemberData(nameof(Exits))]
    public void EveryExit_DetachesTheLevelsSubscribers_AsksForAnAdOnlineOnly_AndLoadsItsScene(string button, string adKey, GameState dialog, int scene)
    {
        foreach (bool online in new[] { true, false })
        {
            Listener.heard = Listener.detached = 0;
            // The listener is created by the plan's layout while the level is being built, so it
            // is subscribed before the test raises anything.
            using var l = LevelGame.Start(LevelGame.Plan(Excavator) with { layout = s => new SceneObject("Listener").AddComponent<Listener>() },
                online: online);
            l.StartEngine();
            if (dialog == GameState.isPause) l.Press(Hud.Pause);
            else if (dialog == GameState.isLevelClear) l.controller.LevelClear();
            else l.controller.gameOver();
            // Shows that the subscription works before leaving; otherwise the unchanged count
            // after the exit would prove nothing.
            Listener.machineChannel.Raise(1);
            Assert.Equal(1, Listener.heard);

            var leaving = l.controller;
            l.Press(button);

            Assert.Equal(GameState.isLoading, leaving.currentState);
            Assert.Equal(1, Listener.detached);
            Listener.machineChannel.Raise(1);
            Assert.Equal(1, Listener.heard);
            Assert.Equal(online ? 1 : 0, l.settings.GetInt(adKey));
            Assert.Equal(1f, l.timeScale);
            Assert.Equal(scene, leaving.loadingProgress!.buildIndex);
            // Waits until the old scene is really gone, so the exit is followed to its end and not
            // just to the start of the load.
            Assert.True(l.game.StepUntil(() => !leaving.sceneObject.scene.isLive, 3f));
        }
    }

    [Theory]
    [InlineData(true, 1f)]
    [InlineData(false, 0f)]
    public void FromPause_HomeRestoresTheSound_RestartDoesNot(bool home, float volume)
    {
        using var l = LevelGame.Start(LevelGame.Plan(Excavator));
        l.StartEngine();
        l.Press(Hud.Pause);
        l.Press(home ? Hud.Home : Hud.Restart);
        // Read straight after the press, while the load is still under way: Home has put the
        // volume back to 1, and Restart leaves it at 0.
        Assert.Equal(volume, l.listenerVolume);
    }

    [Fact]
    public void NextLevel_AfterTheLastOne_GoesBackToTheMenu()
    {
        // Without a scene at build index 5, Next has nothing to load and turns to the boot scene.
        using var l = Cleared(withNextLevel: false);
        l.Press(Hud.ClearNext);
        Assert.Equal(GameScenes.Boot, l.controller.loadingProgress!.buildIndex);
        Assert.True(l.game.StepUntil(() => l.activeScene == "Boot", 3f));
    }

    [Fact]
    public void CraneYard_OnlyFromGameOver_OnceAndAtTheLatestAfter10Seconds()
    {
        using var l = LevelGame.Start(LevelGame.Plan(Excavator));
        l.StartEngine();
        l.controller.gameOverMenu(GameControllerScript.FailCraneYard);
        Assert.Null(l.controller.loadingProgress);        // not in play

        l.controller.gameOver();
        var leaving = l.controller;
        leaving.activateOnce = false;                     // only the forced activation can let it in now
        l.Press(Hud.FailCraneYard);
        Assert.Equal(GameState.isLoading, leaving.currentState);
        Assert.Equal(GameScenes.CraneYard, leaving.loadingProgress!.buildIndex);
        // Unlike Home and Retry in the same dialog, this exit counts no ad request, even though
        // the level runs online.
        Assert.Equal(0, l.settings.GetInt(StoredKeys.LvlFailedAdCallDB));
        // The state is already isLoading, so neither call may start a load. An accepted retry
        // would bring the builds of "Level" to 2.
        leaving.gameOverMenu(GameControllerScript.FailCraneYard);
        leaving.gameOverMenu(GameControllerScript.FailRetry);

        // 9.9 s and then 0.2 s more bracket the 10 s limit: the new scene is still held back at
        // 9.9 s and is active by 10.1 s.
        l.game.Advance(9.9f);
        Assert.Equal("Level", l.activeScene);
        l.game.Advance(0.2f);
        Assert.Equal("CraneYard", l.activeScene);
        Assert.Equal(1, l.Builds("CraneYard"));
        Assert.Equal(1, l.Builds("Level"));
    }

    [Fact]
    public void LinkButtons_AndRateUs_OpenTheirPages()
    {
        using var l = Cleared();
        l.Press("LevelDialogs/LevelClear/Card/FollowUs");
        l.Press("LevelDialogs/LevelClear/Card/Rate");
        l.Press("LevelDialogs/LevelClear/Card/Share");
        Assert.Equal([GameLinks.SocialPage, GameLinks.StorePage, GameLinks.Share], l.game.device.OpenedLinks);
        Assert.Equal(GameState.isLevelClear, l.state);

        // The panel is shown by hand because only a visible button can be pressed. Its Rate button
        // stores the rating, hides the panel and opens a fourth link after the three above.
        l.controller.rateUsPanel!.SetActive(true);
        l.Press("LevelDialogs/RateUs/Card/Rate");
        Assert.Equal(1, l.settings.GetInt(StoredKeys.gameRated));
        Assert.False(l.controller.rateUsPanel.activeSelf);
        Assert.Equal(4, l.game.device.OpenedLinks.Count);
    }
}
