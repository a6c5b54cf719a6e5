/*
 * Drives the menu by keys, gamepad buttons and clicks, and checks which screen shows and which
 * control is selected. OpenMenu prepares a menu with its modes open, and GoTo clicks along a fixed
 * route to the screen under test. Selection follows a screen change one frame late, so tests that
 * go on by keyboard or gamepad step the game before they read it. A gamepad button has to be set,
 * stepped, released and stepped again to count as one press.
 */
using Groundworks.Engine.Audio;
using Groundworks.Engine.Input;
using Groundworks.Engine.Ui;
using Groundworks.Game.Menu;

namespace Groundworks.Game.Tests.Menu;

/// <summary>Getting round the menu with the keyboard and the gamepad, going back, the links and quitting.</summary>
public sealed class MenuNavigationTests
{
    private static MenuGame OpenMenu(int levelsCleared = 10)
    {
        var store = new SettingsStore();
        store.SetInt(StoredKeys.LevelsCleared, levelsCleared);
        store.SetInt(StoredKeys.LevelsClearedHouse, 9);
        return new MenuGame(store, scenes: Enumerable.Range(1, 24).ToArray());
    }

    /// <summary>The presses that lead from the play screen to a screen, by its object name.</summary>
    private static readonly Dictionary<string, string[]> s_routes = new()
    {
        ["PlayScreen"] = [],
        ["ModeScreen"] = ["PlayScreen/Play"],
        ["SettingsScreen"] = ["PlayScreen/Settings"],
        ["RoadLevels"] = ["PlayScreen/Play", "ModeScreen/Road"],
        ["HouseLevels"] = ["PlayScreen/Play", "ModeScreen/House"],
        ["MiniGames"] = ["PlayScreen/Play", "ModeScreen/MiniGames"],
    };

    private static void GoTo(MenuGame menu, string screen)
    {
        foreach (var press in s_routes[screen]) menu.Press(press);
        Assert.True(menu.Shows(screen));
    }

    [Theory]
    [InlineData("ModeScreen", "PlayScreen")]
    [InlineData("SettingsScreen", "PlayScreen")]
    [InlineData("RoadLevels", "ModeScreen")]
    [InlineData("HouseLevels", "ModeScreen")]
    [InlineData("MiniGames", "ModeScreen")]
    public void EscapeAndGamepadB_GoBackAScreen(string screen, string parent)
    {
        using var menu = OpenMenu();
        GoTo(menu, screen);
        menu.game.Key(Key.Escape);
        Assert.True(menu.Shows(parent));
        Assert.False(menu.Shows(screen));

        // Escape has led back to the parent screen, so only the last press of the route is needed
        // to open the screen again for the gamepad.
        menu.Press(s_routes[screen][^1]);
        menu.game.input.gamepadConnected = true;
        menu.game.input.SetGamepadButton(GamepadButton.B, true);
        menu.game.Step();
        menu.game.input.SetGamepadButton(GamepadButton.B, false);
        menu.game.Step();
        Assert.True(menu.Shows(parent));
    }

    [Fact]
    public void Escape_OnThePlayScreen_StaysThere()
    {
        using var menu = OpenMenu();
        // The play screen has no parent, so Escape must neither leave it nor count as quitting.
        menu.game.Key(Key.Escape);
        Assert.True(menu.Shows("PlayScreen"));
        Assert.False(menu.game.device.QuitRequested);
    }

    [Theory]
    [InlineData("PlayScreen")]
    [InlineData("ModeScreen")]
    [InlineData("SettingsScreen")]
    [InlineData("RoadLevels")]
    [InlineData("HouseLevels")]
    [InlineData("MiniGames")]
    public void Tab_ReachesEveryControlOfTheScreen(string screen)
    {
        using var menu = OpenMenu();
        GoTo(menu, screen);
        // Locked or otherwise disabled controls are left out, so the comparison below also fails
        // if Tab stops on one of them.
        var expected = menu.Object(screen).GetComponentsInChildren<Selectable>()
            .Where(b => b.IsInteractable()).Select(b => b.sceneObject.name).ToHashSet();

        var reached = new HashSet<string>();
        // One press more than there are controls, so the selection also has to come round: with 5
        // controls, the sixth Tab must land on one of the same five.
        for (int i = 0; i < expected.Count + 1; i++)
        {
            menu.game.Key(Key.Tab);
            reached.Add(menu.game.runtime.ui.selected!.name);
        }

        Assert.NotEmpty(expected);
        Assert.Equal(expected, reached);
    }

    [Fact]
    public void Gamepad_WalksThePlayScreenColumn_AndAOpensTheModes()
    {
        using var menu = OpenMenu();
        var input = menu.game.input;
        input.gamepadConnected = true;
        var seen = new List<string?>();
        // Nothing is selected at first, so the first press down selects Play instead of moving
        // past it. Five presses therefore name five buttons and end on Quit.
        for (int i = 0; i < 5; i++)
        {
            input.SetGamepadButton(GamepadButton.DpadDown, true);
            menu.game.Step();
            input.SetGamepadButton(GamepadButton.DpadDown, false);
            menu.game.Step();
            seen.Add(menu.game.runtime.ui.selected?.name);
        }
        Assert.Equal(["Play", "Settings", "MoreGames", "Share", "Quit"], seen);

        // Four steps up lead from Quit, the fifth button, back to Play, which A then presses.
        for (int i = 0; i < 4; i++)
        {
            input.SetGamepadButton(GamepadButton.DpadUp, true);
            menu.game.Step();
            input.SetGamepadButton(GamepadButton.DpadUp, false);
            menu.game.Step();
        }
        input.SetGamepadButton(GamepadButton.A, true);
        menu.game.Step();
        input.SetGamepadButton(GamepadButton.A, false);
        // One frame handles the release and the next lets the mode screen take the selection.
        menu.game.Step(2);
        Assert.True(menu.Shows("ModeScreen"));
        Assert.Equal("Road", menu.game.runtime.ui.selected?.name);
    }

    [Fact]
    public void Keyboard_EntersALevelScreenOnTheNewestOpenLevel()
    {
        // With 4 stored, Level4 is the newest open level and Level5 is locked, so the test can
        // show both where the selection starts and that it does not move onto a locked button.
        using var menu = OpenMenu(levelsCleared: 4);
        menu.game.Key(Key.Down);
        Assert.Equal("Play", menu.game.runtime.ui.selected?.name);
        menu.game.Key(Key.Enter);
        menu.game.Step();                        // the new screen takes the selection on the next frame
        Assert.Equal("Road", menu.game.runtime.ui.selected?.name);
        menu.game.Key(Key.Enter);
        menu.game.Step();

        Assert.True(menu.Shows("RoadLevels"));
        Assert.Equal("Level4", menu.game.runtime.ui.selected?.name);
        menu.game.Key(Key.Right);
        Assert.Equal("Level4", menu.game.runtime.ui.selected?.name);   // the locked level beside it is passed over
        menu.game.Key(Key.Enter);
        menu.game.Step();
        Assert.Equal(4, menu.Loaded);
    }

    [Theory]
    [InlineData("https://groundworks.example/games", true)]
    [InlineData("http://groundworks.example/", true)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("ftp://groundworks.example/games", false)]
    [InlineData("", false)]
    public void ExternalLinks_OnlyWebAddressesReachTheBrowser(string address, bool opened)
    {
        using var menu = OpenMenu();
        // Both addresses are replaced while the menu is open, so the buttons have to read them at
        // the moment of the press.
        menu.menu.moreApps = address;
        menu.menu.shareApp = address;

        menu.Press("PlayScreen/MoreGames");
        menu.Press("PlayScreen/Share");

        var links = menu.game.device.OpenedLinks;
        // Both buttons follow the same rule: two links for an http or https address, none for
        // another scheme or an empty text, and the player gets a message in either case.
        Assert.Equal(opened ? [address, address] : [], links);
        Assert.Equal(opened ? MenuTexts.LinkOpened : MenuTexts.LinkFailed, menu.menu.message!.shownKey);
        Assert.True(menu.Shows("PlayScreen"));
    }

    [Fact]
    public void ScreenButtons_Click_WhileLevelChoicesAndSettingsSwitchesDoNot()
    {
        using var menu = OpenMenu();
        var source = menu.game.Get<AudioSource>("MainMenu");
        var heard = new HashSet<int>();
        bool Clicked(string path)
        {
            menu.Press(path);
            bool any = false;
            // A sound from an earlier press can still be in the list, so its id is remembered and
            // only a shot not heard before counts for this press.
            foreach (var shot in source.oneShots)
                if (shot.clip == menu.menu.click && heard.Add(shot.id)) any = true;
            return any;
        }

        Assert.NotNull(menu.menu.click);
        Assert.True(Clicked("PlayScreen/Settings"));
        Assert.False(Clicked("SettingsScreen/Panel/LanguageButton"));
        // Back is silent in the settings but clicks on the road levels screen, as checked below.
        Assert.False(Clicked("SettingsScreen/Back"));
        Assert.True(Clicked("PlayScreen/Play"));
        Assert.True(Clicked("ModeScreen/Road"));
        Assert.True(Clicked("RoadLevels/Back"));
        Assert.True(Clicked("ModeScreen/Road"));
        // The level comes last because choosing it starts a load, after which the menu ignores
        // further presses.
        Assert.False(Clicked("RoadLevels/Level2"));
    }

    [Fact]
    public void Quit_AsksTheDeviceToCloseTheGame()
    {
        using var menu = OpenMenu();
        // The press only raises a request on the device, so the test can go on and read it.
        menu.Press("PlayScreen/Quit");
        Assert.True(menu.game.device.QuitRequested);
    }
}
