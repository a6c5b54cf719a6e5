/*
 * Starts the game from its boot scene and checks what follows for different amounts of memory, for
 * a menu that fails to build, and for a level load out of the running menu. Normally the menu is
 * loaded on top of the boot scene, which then hides its content but stays loaded. Too little
 * memory or a failed menu leaves the boot content showing.
 */
using Groundworks.Engine.Device;
using Groundworks.Engine.Hosting;
using Groundworks.Engine.Scenes;
using Groundworks.Engine.Ui;
using Groundworks.Game.Scenes;

namespace Groundworks.Game.Tests.Shell;

public sealed class BootTests
{
    /// <summary>
    /// Loads the scene without stepping, so each test decides how many frames the boot gets. Null
    /// stands for a device that does not report its memory.
    /// </summary>
    private static TestGame Boot(int? memoryMegabytes)
    {
        var game = new TestGame(GameScenes.Create(), device: new FakeDeviceServices { TotalMemoryMegabytes = memoryMegabytes });
        game.runtime.scenes.Load(GameScenes.Boot);
        return game;
    }

    [Theory]
    [InlineData(BootScene.MinimumMemoryMegabytes + 1)]
    [InlineData(null)]
    public void Boot_WithEnoughOrUnknownMemory_LoadsTheMenuOnTop_AndHidesItsOwnContent(int? memory)
    {
        using var game = Boot(memory);
        game.Step(3);

        Assert.NotNull(Find.ByName("MainMenu"));
        Assert.False(game.Object("Boot/SceneElements").activeSelf);
        Assert.False(game.Object("Boot/LowMemoryNotice").activeSelf);
        // The menu has been added beside the boot scene, which remains the active one.
        Assert.Equal(GameScenes.Boot, SceneManager.GetActiveScene().buildIndex);
    }

    [Fact]
    public void Boot_WithMemoryEqualToTheMinimum_StaysOnTheBootScene_AndSaysWhy()
    {
        // The limit itself is not enough: this amount is refused, while one megabyte more passes
        // in the test above.
        using var game = Boot(BootScene.MinimumMemoryMegabytes);
        // Runs well beyond the three steps in which the menu appears otherwise, so its absence is
        // not just a matter of waiting.
        game.Advance(seconds: 2f);

        Assert.Null(Find.ByName("MainMenu"));
        Assert.True(game.Object("Boot/SceneElements").activeSelf);
        var notice = game.Object("Boot/LowMemoryNotice");
        Assert.True(notice.activeSelf);
        var message = notice.GetComponent<NoticeText>()!.message;
        Assert.Contains($"more than {BootScene.MinimumMemoryMegabytes} MB", message);
        Assert.Equal(message, game.Get<Text>("Boot/LowMemoryNotice/Message").text);
        Assert.Equal("GROUNDWORKS", game.Get<Text>("Boot/SceneElements/Splash/Message").text);
    }

    [Fact]
    public void Boot_WhenTheMenuFailsToBuild_KeepsItsContentUp()
    {
        // Needs its own build list, with a menu that throws while being built, so it sets up a
        // host directly.
        var host = new HeadlessHost(new RuntimeOptions
        {
            buildList = new BuildList()
                .Add(GameScenes.Boot, GameScenes.BootName, BootScene.Build)
                .Add(GameScenes.MainMenu, GameScenes.MainMenuName, _ => throw new InvalidOperationException("menu data missing")),
            device = new FakeDeviceServices(),
        });
        // The failure is expected, so its log entry is kept off the console; the log itself still
        // records it for the check below.
        host.runtime.log.echoToConsole = false;
        host.runtime.scenes.Load(GameScenes.Boot);
        host.Step(5);

        Assert.True(Find.ByPath("Boot/SceneElements")!.activeSelf);
        Assert.True(host.runtime.log.Contains("menu data missing"));
        // The host is not in a using statement, so its runtime is shut down by hand.
        host.runtime.Shutdown();
    }

    [Fact]
    public void MainMenuController_LoadLevel_ReplacesTheScenesWithThatBuildIndex()
    {
        using var game = Boot(null);
        // The menu has to be up beside the boot scene first, so that there are two scenes for the
        // load to replace.
        game.Step(3);
        var hook = new SceneObject("Hook").AddComponent<mainMenuController>();

        hook.loadLevel(GameScenes.MainMenu);
        game.Step();

        Assert.Equal(GameScenes.MainMenu, SceneManager.GetActiveScene().buildIndex);
        // The boot scene is gone as well, so loadLevel replaces what is loaded and does not add to
        // it.
        Assert.Null(Find.ByPath("Boot"));
    }
}
