/*
 * Starts the menu on a real folder, closes it, and then reads the folder through a new store. A
 * test writes the state it needs into the folder, calls StartGame with the presses and checks to
 * run while the menu is up, and checks the returned store for what was kept. The order matters:
 * anything written after StartGame begins is not part of the start being tested. Sound is also
 * checked through AudioListener.volume, which is global to the process.
 */
using Groundworks.Engine.Audio;
using Groundworks.Engine.Input;
using Groundworks.Game.Menu;
using Groundworks.Game.Scenes;

namespace Groundworks.Game.Tests.Menu;

/// <summary>The first start of the menu on a data folder, and the starts after it, as stored on disk.</summary>
public sealed class MenuFirstRunTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so each one gets its own empty
    /// folder and no stored value leaks from one test into the next.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("groundworks-menu-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>Boots the game on the data folder to its menu and reads back what the folder then holds.</summary>
    private SettingsStore StartGame(Action<MenuGame>? play = null)
    {
        // The menu is disposed before the folder is read again, and the returned store is a new
        // one, so the checks see what reached the disk and not values held in memory. Without an
        // action this is just a start and a close.
        using (var menu = new MenuGame(new SettingsStore(_folder))) play?.Invoke(menu);
        return new SettingsStore(_folder);
    }

    [Fact]
    public void FreshInstall_StoresTheOpeningValues_AndShowsThePlayScreenWithSoundOn()
    {
        var stored = StartGame(menu =>
        {
            Assert.True(menu.Shows("PlayScreen/Play"));
            Assert.False(menu.Shows("ModeScreen"));
            Assert.True(menu.Object("SettingsScreen/Panel/SoundButton/SoundOn").activeSelf);
            Assert.False(menu.Object("SettingsScreen/Panel/SoundButton/SoundOff").activeSelf);
            Assert.Equal(["HideBanner_2"], menu.banners.calls);
            Assert.True(menu.game.device.PreventSleep);
            Assert.Equal(1f, AudioListener.volume);
        });

        Assert.Equal(1, stored.GetInt(StoredKeys.FirstTime));
        Assert.Equal(1, stored.GetInt(StoredKeys.Sound));
        Assert.Equal(1, stored.GetInt(StoredKeys.LevelsCleared));
        Assert.Equal(Progression.StartingCash, stored.GetInt(StoredKeys.Cash));
        Assert.Equal(1, stored.GetInt(StoredKeys.secondTime));
        Assert.Equal(1, stored.GetInt(StoredKeys.LevelsClearedHouse));
        Assert.Equal(GameScenes.RoadTotalLevels, stored.GetInt(StoredKeys.roadTotalLevels));
        Assert.Equal(GameScenes.HouseTotalLevels, stored.GetInt(StoredKeys.houseTotalLevels));
        // HasKey is used because a number read back cannot tell a key that was never stored from
        // one stored as 0.
        foreach (var absent in new[] { StoredKeys.Language, StoredKeys.controlSelection, StoredKeys.Score, StoredKeys.gameMode })
            Assert.False(stored.HasKey(absent), absent);
    }

    [Fact]
    public void InstallWithRoadProgressButNoMarker_KeepsItsProgress_AndGetsNoStartingCash()
    {
        var before = new SettingsStore(_folder);
        // Progress is stored but FirstTime is not, so the start has to tell this folder from a
        // fresh one by the progress: level 5 stays, the marker is added, and Cash is not written.
        before.SetInt(StoredKeys.LevelsCleared, 5);

        var stored = StartGame(menu =>
        {
            menu.Press("PlayScreen/Play");
            menu.Press("ModeScreen/Road");
            Assert.True(menu.Shows("RoadLevels"));
        });

        Assert.Equal(5, stored.GetInt(StoredKeys.LevelsCleared));
        Assert.False(stored.HasKey(StoredKeys.Cash));
        Assert.Equal(1, stored.GetInt(StoredKeys.FirstTime));
    }

    [Fact]
    public void SecondStart_ChangesNothingButTheTotals()
    {
        StartGame();
        var first = File.ReadAllText(Path.Combine(_folder, SettingsStore.FileName));
        var stored = new SettingsStore(_folder);
        // The totals are spoiled with 99 after the first file text was taken. The texts can only
        // match again if the second start rewrites both totals and leaves the other values as they
        // were.
        stored.SetInt(StoredKeys.roadTotalLevels, 99);
        stored.SetInt(StoredKeys.houseTotalLevels, 99);

        StartGame(menu => Assert.True(menu.Shows("PlayScreen")));

        Assert.Equal(first, File.ReadAllText(Path.Combine(_folder, SettingsStore.FileName)));
    }

    [Fact]
    public void StoredSoundOff_StartsMuted_AndTheSoundButtonSwitchesItBothWays()
    {
        var before = new SettingsStore(_folder);
        // The marker makes this a later start, so the stored 0 has to survive; a fresh folder
        // would get Sound 1.
        before.SetInt(StoredKeys.FirstTime, 1);
        before.SetInt(StoredKeys.Sound, 0);

        var stored = StartGame(menu =>
        {
            menu.Press("PlayScreen/Settings");
            Assert.True(menu.Shows("SettingsScreen/Panel/SoundButton/SoundOff"));
            Assert.False(menu.Shows("SettingsScreen/Panel/SoundButton/SoundOn"));
            Assert.Equal(0f, AudioListener.volume);

            menu.Press("SettingsScreen/Panel/SoundButton");
            Assert.True(menu.Shows("SettingsScreen/Panel/SoundButton/SoundOn"));
            // The running menu's store already holds the new value, so the switch is stored on the
            // press and not when the menu closes.
            Assert.Equal(1, menu.store.GetInt(StoredKeys.Sound));
            Assert.Equal(1f, AudioListener.volume);

            menu.Press("SettingsScreen/Panel/SoundButton");
            Assert.True(menu.Shows("SettingsScreen/Panel/SoundButton/SoundOff"));
            Assert.Equal(0f, AudioListener.volume);
        });

        Assert.Equal(0, stored.GetInt(StoredKeys.Sound));
    }

    [Fact]
    public void LanguageButton_CyclesTheNineLanguages_BackToEnglish_AndTheScreensFollow()
    {
        StartGame(menu =>
        {
            menu.Press("PlayScreen/Settings");
            var languages = new List<int>();
            // No language is stored yet and the first press gives 1, so English counts as 0. The
            // second press (i == 1) gives 2, Japanese, and the ninth goes from 8 back to 0.
            for (int i = 0; i < 9; i++)
            {
                menu.Press("SettingsScreen/Panel/LanguageButton");
                languages.Add(menu.store.GetInt(StoredKeys.Language));
                if (i == 1) Assert.Equal("日本語", menu.game.Get<Engine.Ui.Text>("MenuCanvas/SettingsScreen/Panel/LanguageButton/Text").text);
            }
            Assert.Equal([1, 2, 3, 4, 5, 6, 7, 8, 0], languages);
            Assert.Equal("English", menu.menu.localization.currentLanguage);
            Assert.Equal("Back", menu.game.Get<Engine.Ui.Text>("MenuCanvas/SettingsScreen/Back/Text").text);
        });
    }

    /// <summary>
    /// 8 is the last index of the nine, so the next press wraps to 0. 42 and -3 lie outside 0 to 8
    /// and must also lead to 0, not to 43 or -2.
    /// </summary>
    [Theory]
    [InlineData(8)]
    [InlineData(42)]
    [InlineData(-3)]
    public void StoredLanguageOutOfTheCycle_NextPressSelectsEnglish(int stored)
    {
        var before = new SettingsStore(_folder);
        before.SetInt(StoredKeys.Language, stored);

        var after = StartGame(menu =>
        {
            // Russian is set first so that the check for English below cannot pass merely because
            // the menu was already in English.
            menu.menu.localization.SetLanguage("Russian");
            menu.Press("PlayScreen/Settings");
            menu.Press("SettingsScreen/Panel/LanguageButton");
            Assert.Equal("English", menu.menu.localization.currentLanguage);
            menu.game.Key(Key.Escape);
            Assert.Equal("Play", menu.game.Get<Engine.Ui.Text>("MenuCanvas/PlayScreen/Play/Text").text);
        });

        Assert.Equal(0, after.GetInt(StoredKeys.Language));
    }
}
