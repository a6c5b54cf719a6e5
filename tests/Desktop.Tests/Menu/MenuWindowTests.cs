/*
 * Walks through the menu's screens in each language and checks that a chosen part of each is drawn
 * yellow. The tour is one chain of presses, each entry starting on the screen where the last one
 * ended, so entries cannot be reordered or removed alone. Afterwards the same window checks locked
 * levels and the loading bar.
 */
using Groundworks.Game.Menu;

namespace Groundworks.Desktop.Tests.Menu;

[Collection("Window")]
public sealed class MenuWindowTests
{
    /// <summary>Each screen, the presses that reach it from the one before, and a part of it drawn (at least that much) yellow.</summary>
    private static readonly (string screen, string[] presses, string yellow, float least)[] s_tour =
    [
        ("play", [], "PlayScreen/Play", 0.8f),
        ("modes", ["PlayScreen/Play"], "ModeScreen/HeaderStripe", 0.8f),
        ("road-levels", ["ModeScreen/Road"], "RoadLevels/Level4/Text", 0.01f),
        ("house-levels", ["RoadLevels/Back", "ModeScreen/House"], "HouseLevels/HeaderStripe", 0.8f),
        ("mini-games", ["HouseLevels/Back", "ModeScreen/MiniGames"], "MiniGames/Parking/Status", 0.03f),
        ("settings", ["MiniGames/Back", "ModeScreen/Back", "PlayScreen/Settings"], "SettingsScreen/Panel/SoundButton", 0.8f),
    ];

    [Theory]
    [InlineData("English")]
    [InlineData("Japanese")]
    public void EveryScreen_IsDrawn_InTheChosenLanguage(string language) => WindowThread.Run(() =>
    {
        // With 7 stored, level 7 is open and level 8 is locked, which the checks after the tour
        // rely on.
        using var window = new MenuWindow(levelsCleared: 7);
        var menu = window.game.Find<MainMenuScriptv2>();
        menu.localization.SetLanguage(language);

        foreach (var (screen, presses, yellow, least) in s_tour)
        {
            foreach (var press in presses) window.Press(press);
            window.Render(2);
            window.Save($"menu-{screen}-{language.ToLowerInvariant()}");
            float drawn = window.YellowFraction(window.RectOf(yellow));
            Assert.True(drawn >= least, $"{screen}: {yellow} is {drawn:P0} yellow");
        }

        // Locked road levels are drawn dimmed: their number is not yellow.
        window.Press("SettingsScreen/Back");
        // The tour ends in the settings, so the way to the road levels starts again from the play
        // screen.
        window.Press("PlayScreen/Play");
        window.Press("ModeScreen/Road");
        window.Render();
        Assert.True(window.YellowFraction(window.RectOf("RoadLevels/Level7/Text")) > 0.01f);
        Assert.Equal(0f, window.YellowFraction(window.RectOf("RoadLevels/Level8/Text")));

        menu.ChangeState(MainMenuState.LoadingScreen);
        menu.fillLoadingImage();
        // Half the loading time should fill half the bar.
        window.game.Advance(MainMenuScriptv2.LoadingBarSeconds / 2f);
        // Pixels are read from the last frame Render kept, so advancing time alone would leave the
        // old picture.
        window.Render();
        var bar = window.RectOf("LoadingScreen/Bar");
        // Checks the first and last 40% and leaves the middle fifth out as slack: on a bar 500
        // wide, 0 to 200 must be yellow and 300 to 500 almost free of it.
        Assert.True(window.YellowFraction(bar with { width = bar.width * 0.4f }) > 0.8f);
        Assert.True(window.YellowFraction(bar with { x = bar.x + bar.width * 0.6f, width = bar.width * 0.4f }) < 0.05f);
        window.Save($"menu-loading-{language.ToLowerInvariant()}");
    });
}
