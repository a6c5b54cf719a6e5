/*
 * Guards against scenes that leave the player stranded. One test loads the listed demo scenes in a
 * TestGame, taps Escape and waits for the boot or menu scene to become active. The other walks the
 * scene entries and demands that a startable one is a level, the menu or on that same list.
 */
using Groundworks.Engine.Input;
using Groundworks.Engine.Scenes;
using Groundworks.Game.Scenes;
using Groundworks.Testing;

namespace Groundworks.Desktop.Tests.Program;

/// <summary>Whatever scene the game is started in, the player can get to the main menu from it.</summary>
public sealed class SceneWayBackTests
{
    /// <summary>
    /// Both tests read this list: a name here gets the Escape test, and a new startable scene that
    /// is neither level nor menu fails the second test until it is added.
    /// </summary>
    private static readonly string[] Demos =
        ["services-demo", "ui-gallery", "physics-yard", "showcase", "render-stress", "objectives-yard", "test-drive", "machine-showroom", "rig-yard"];

    public static TheoryData<string> DemoScenes() => new(Demos);

    [Theory]
    [MemberData(nameof(DemoScenes))]
    public void DemoScene_EscLeavesForTheMainMenu(string name)
    {
        using var game = new TestGame(GameScenes.Create());
        game.runtime.scenes.Load(name);
        game.Step(10);

        game.input.SetKey(Key.Escape, true);
        game.Step();
        game.input.SetKey(Key.Escape, false);

        Assert.True(game.StepUntil(() => SceneManager.GetActiveScene().buildIndex is GameScenes.Boot or GameScenes.MainMenu, 5f),
            $"still in {SceneManager.GetActiveScene().name}");
    }

    [Fact]
    public void EveryStartableScene_IsALevel_TheMenu_OrHasAWayBack()
    {
        var options = new CommandLine();
        foreach (var entry in GameScenes.Create().Entries)
        {
            // An entry that does not resolve to a start scene is skipped, as the game cannot be
            // started in it.
            if (StartScene.Resolve(GameScenes.Create(), options with { scene = entry.name }, out _) is not { } start) continue;
            // Levels leave by their pause, level-clear and game-over menus (the level-hud demo is one).
            bool level = Game.Levels.GameLevels.At(start.buildIndex) != null || entry.name == "level-hud";
            bool menu = entry.buildIndex is GameScenes.Boot or GameScenes.MainMenu;
            Assert.True(level || menu || Demos.Contains(entry.name), $"'{entry.name}' has no known way back to the menu");
        }
    }
}
