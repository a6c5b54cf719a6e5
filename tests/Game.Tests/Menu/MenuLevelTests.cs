using Groundworks.Engine.Device;
using Groundworks.Engine.Ui;
using Groundworks.Game.Menu;
using Groundworks.Game.Scenes;

namespace Groundworks.Game.Tests.Menu;

/// <summary>Choosing a mode and a level: the locks, which buttons open, the build index loaded and what is stored.</summary>
public sealed class MenuLevelTests
{
    /// <summary>
    /// Both start markers are set, so the boot counts as a later start and the menu works from the
    /// progress given here.
    /// </summary>
    private static SettingsStore Progress(int levelsCleared, int levelsClearedHouse = 1)
    {
        var store = new SettingsStore();
        store.SetInt(StoredKeys.FirstTime, 1);
        store.SetInt(StoredKeys.secondTime, 1);
        store.SetInt(StoredKeys.LevelsCleared, levelsCleared);
        store.SetInt(StoredKeys.LevelsClearedHouse, levelsClearedHouse);
        return store;
    }

    private static readonly int[] AllRoadLevels = Enumerable.Range(GameScenes.FirstRoadLevel, 10).ToArray();

    [Fact]
    public void RoadMode_OpensTheClearedLevels_LocksTheRest_AndLoadsTheChosenOne()
    {
        using var menu = new MenuGame(Progress(3), scenes: AllRoadLevels);
        menu.Press("PlayScreen/Play");
        menu.Press("ModeScreen/Road");

        Assert.Equal(GameModes.RoadConstruction, menu.store.GetInt(StoredKeys.gameMode));
        // The stored number is the highest open level, not the number of finished ones: with 3,
        // levels 1 to 3 can be pressed and 4 to 10 show their lock.
        for (int n = 1; n <= 10; n++)
        {
            Assert.Equal(n <= 3, menu.Button($"RoadLevels/Level{n}").interactable);
            Assert.Equal(n > 3, menu.Shows($"RoadLevels/Level{n}/Lock"));
        }
        Assert.Equal("Clear level 3 to unlock", menu.game.Get<Text>("MenuCanvas/RoadLevels/Level4/Status").text);

        menu.Press("RoadLevels/Level5");                 // locked: nothing happens
        Assert.Null(menu.Loaded);
        menu.Press("RoadLevels/Level3");
        // The press only requests the load; this frame carries it out, and Loaded would still be
        // null without it.
        menu.game.Step();

        Assert.Equal(3, menu.store.GetInt(StoredKeys.LoadLevel));
        Assert.Equal(3, menu.Loaded);
        Assert.Equal(1, menu.builds[3]);
    }

    /// <summary>
    /// The two rows sit on either side of the limit: 6 keeps the mode locked and 7 opens it. On the
    /// locked side the press must leave gameMode unset, which reads as 0, and show the message
    /// instead.
    /// </summary>
    [Theory]
    [InlineData(6, false)]
    [InlineData(7, true)]
    public void HouseMode_OpensFromSevenRoadLevels(int levelsCleared, bool opens)
    {
        using var menu = new MenuGame(Progress(levelsCleared));
        menu.Press("PlayScreen/Play");
        Assert.Equal(!opens, menu.Shows("ModeScreen/House/Lock"));

        menu.Press("ModeScreen/House");

        Assert.Equal(opens, menu.Shows("HouseLevels"));
        Assert.Equal(!opens, menu.Shows("ModeScreen/House/Lock"));
        Assert.Equal(opens ? GameModes.HouseConstruction : 0, menu.store.GetInt(StoredKeys.gameMode));
        Assert.Equal(opens ? null : MenuTexts.ModeLocked, menu.menu.message!.shownKey);
        if (!opens) Assert.Equal("Reach road level 7 to unlock", menu.game.Get<Text>("MenuCanvas/Message/Text").text);
    }

    [Theory]
    [InlineData(8, false)]
    [InlineData(9, true)]
    public void FreeRoam_LoadsItsSceneFromNineRoadLevels(int levelsCleared, bool loads)
    {
        using var menu = new MenuGame(Progress(levelsCleared), scenes: GameScenes.FreeRoam);
        menu.Press("PlayScreen/Play");
        Assert.Equal(!loads, menu.Shows("ModeScreen/FreeRoam/Lock"));

        menu.Press("ModeScreen/FreeRoam");
        menu.game.Step();

        Assert.Equal(loads ? GameScenes.FreeRoam : null, menu.Loaded);
        Assert.Equal(loads ? GameModes.FreeRoam : 0, menu.store.GetInt(StoredKeys.gameMode));
        // Free roam is loaded by its own build index and has no level number, so LoadLevel stays
        // unset even when the scene loads.
        Assert.False(menu.store.HasKey(StoredKeys.LoadLevel));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    public void HouseLevelButton_LoadsItsNumberAfterTheRoadLevels(int n)
    {
        const int roadTotal = 20;
        using var menu = new MenuGame(Progress(7, levelsClearedHouse: 9), scenes: roadTotal + n);
        menu.menu.roadConstructionTotalLevels = roadTotal;
        menu.Press("PlayScreen/Play");
        menu.Press("ModeScreen/House");
        // House progress of 9 gives 8 here, one less than the stored number.
        Assert.Equal(8, menu.menu.selectedLevel);

        menu.Press($"HouseLevels/Level{n}");
        menu.game.Step();

        Assert.Equal(roadTotal + n, menu.store.GetInt(StoredKeys.LoadLevel));
        Assert.Equal(roadTotal + n, menu.Loaded);
    }

    [Theory]
    [InlineData("Parking", GameScenes.ParkingGame)]
    [InlineData("PathRunner", GameScenes.PathRunner)]
    [InlineData("CarChase", GameScenes.CarChase)]
    public void MiniGameButton_LoadsExactlyItsNumber(string button, int buildIndex)
    {
        using var menu = new MenuGame(Progress(1), scenes: [GameScenes.ParkingGame, GameScenes.PathRunner, GameScenes.CarChase]);
        menu.Press("PlayScreen/Play");
        menu.Press("ModeScreen/MiniGames");
        Assert.Equal(GameModes.MiniGames, menu.store.GetInt(StoredKeys.gameMode));

        menu.Press("MiniGames/" + button);
        menu.game.Step();

        Assert.Equal(buildIndex, menu.store.GetInt(StoredKeys.LoadLevel));
        Assert.Equal(buildIndex, menu.Loaded);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ChoosingALevel_ShowsTheBannerOnlyWhenOnline_AndLoadsEitherWay(bool online)
    {
        using var menu = new MenuGame(Progress(1), new FakeDeviceServices { IsInternetReachable = online }, scenes: 1);
        menu.Press("PlayScreen/Play");
        menu.Press("ModeScreen/Road");
        menu.Press("RoadLevels/Level1");

        Assert.True(menu.Shows("LoadingScreen"));
        // The first HideBanner_2 comes from the menu's start, so offline the list stays at that
        // one call. ShowBanner_2 follows only when the device reports a connection.
        Assert.Equal(online ? ["HideBanner_2", "ShowBanner_2"] : ["HideBanner_2"], menu.banners.calls);
        menu.game.Step();
        Assert.Equal(1, menu.Loaded);
    }

    [Fact]
    public void LevelsWithoutAScene_ShowComingSoon_AndNeverStartALoad()
    {
        // Progress 10 is past the locks of level 2 and free roam, so the missing scene is the only
        // thing that can close them. That is why level 2 must show Soon and not Lock.
        using var menu = new MenuGame(Progress(10, levelsClearedHouse: 9), absent: [2, GameScenes.FreeRoam], scenes: 1);
        menu.Press("PlayScreen/Play");
        Assert.False(menu.Button("ModeScreen/FreeRoam").interactable);
        Assert.True(menu.Shows("ModeScreen/FreeRoam/Soon"));
        menu.Press("ModeScreen/Road");

        Assert.True(menu.Button("RoadLevels/Level1").interactable);
        Assert.False(menu.Button("RoadLevels/Level2").interactable);
        Assert.True(menu.Shows("RoadLevels/Level2/Soon"));
        Assert.False(menu.Shows("RoadLevels/Level2/Lock"));
        Assert.Equal("Coming soon", menu.game.Get<Text>("MenuCanvas/RoadLevels/Level2/Status").text);

        menu.Press("RoadLevels/Level2");
        menu.menu.selectLevel(2);                      // even a direct call
        Assert.Equal(MenuTexts.NotAvailable, menu.menu.message!.shownKey);
        Assert.Equal(MainMenuState.LevelSelectionRoadScreen, menu.menu.currentState);
        // No load may be waiting and no level may be stored, or a later frame could still leave
        // the menu for a scene that does not exist.
        Assert.False(menu.game.runtime.scenes.IsLoadPending);
        Assert.False(menu.store.HasKey(StoredKeys.LoadLevel));

        menu.game.Key(Engine.Input.Key.Escape);
        menu.Press("ModeScreen/MiniGames");
        foreach (var game in new[] { "Parking", "PathRunner", "CarChase" })
            Assert.False(menu.Button("MiniGames/" + game).interactable, game);
    }

    [Fact]
    public void OnceLoading_EveryScreenHookIsIgnored_SoExactlyOneLoadStarts()
    {
        using var menu = new MenuGame(Progress(10), scenes: [1, 2, GameScenes.FreeRoam]);
        var m = menu.menu;
        // Taken before the presses, so that the call to switchSoundStatus below would show as a
        // changed value.
        int sound = menu.store.GetInt(StoredKeys.Sound);
        menu.Press("PlayScreen/Play");
        menu.Press("ModeScreen/Road");
        menu.Press("RoadLevels/Level1");
        Assert.Equal(MainMenuState.LoadingScreen, m.currentState);

        // A second press of anything before the new scene is up (a second finger, a queued click).
        m.selectLevel(2);
        // No frame has passed since the level was pressed, so these calls fall into the gap
        // between the loading screen and the new scene. Each would otherwise change the state, a
        // stored value or the scene to load.
        m.modeScreenOptions(3);
        m.modeScreenOptions(0);
        m.playScreenOptions(0);
        m.levelScreenOption(1);
        m.SettingScreenOption(0);
        m.switchSoundStatus();
        m.ChangeLocalization();
        m.ChangeState(MainMenuState.PlaySelectionScreen);
        Assert.True(menu.Shows("LoadingScreen"));
        // Several frames are run so that a second load, had one been queued, would have time to
        // build its scene and be counted.
        menu.game.Step(3);

        Assert.Equal(1, menu.Loaded);
        // The whole dictionary is compared: scene 1 was built once, and scene 2 and free roam have
        // no entry at all.
        Assert.Equal(new Dictionary<int, int> { [1] = 1 }, menu.builds);
        Assert.Equal(1, menu.store.GetInt(StoredKeys.LoadLevel));
        Assert.Equal(GameModes.RoadConstruction, menu.store.GetInt(StoredKeys.gameMode));
        Assert.Equal(sound, menu.store.GetInt(StoredKeys.Sound));
        Assert.False(menu.store.HasKey(StoredKeys.Language));
        Assert.False(menu.game.device.QuitRequested);
    }

    [Fact]
    public void LoadingBar_FillsEvenlyFromWhereItIsToFullInFiveAndAHalfSeconds()
    {
        using var menu = new MenuGame(Progress(1));
        var bar = menu.menu.loadingImageToFill;
        bar.fillAmount = 0.5f;

        menu.menu.fillLoadingImage();
        // Starting from 0.5, the bar has 0.5 left to fill, so half the time adds 0.25 and gives
        // 0.75, compared to two decimals. The extra 0.1 seconds below carries it safely past the
        // end, where it must stop at exactly 1.
        menu.game.Advance(MainMenuScriptv2.LoadingBarSeconds / 2f);
        Assert.Equal(0.75f, bar.fillAmount, 2);
        menu.game.Advance(MainMenuScriptv2.LoadingBarSeconds / 2f + 0.1f);
        Assert.Equal(1f, bar.fillAmount);
    }
}
