/*
 * Checks the level table against the things that must agree with it: the build list, the string
 * tables, the spawn points and the menus. The first test compares indices over the whole table,
 * and the theories then take one level at a time by name. The last theory presses real buttons, in
 * the menu or in the game-over dialogue, and waits for the level's scene to load.
 */
using Groundworks.Engine.Scenes;
using Groundworks.Game.Level;
using Groundworks.Game.Levels;
using Groundworks.Game.Localization;
using Groundworks.Game.Scenes;
using Groundworks.Game.Tests.Level;
using Groundworks.Game.Tests.Menu;

namespace Groundworks.Game.Tests.Levels;

/// <summary>
/// The level table walked row by row: where each level sits in the build list, its texts in
/// every language, its machines, and the button that opens it. (Its autopilot clearing it is
/// <see cref="LevelAutopilotTests"/>.)
/// </summary>
public sealed class LevelTableTests
{
    public static TheoryData<string> Levels() => new(GameLevels.All.Select(l => l.name));

    [Fact]
    public void EveryLevel_HoldsItsOwnBuildIndex_WhereTheMenuArithmeticExpectsIt_AndUnbuiltLevelsAreAbsent()
    {
        var list = GameScenes.Create();
        // A build index with no scene gives null here, which fails the comparison as a wrong name
        // does.
        foreach (var level in GameLevels.All)
            Assert.Equal(level.name, list.Get(level.buildIndex)?.name);
        // Road levels must be consecutive in table order, because the menu finds a level's button
        // by subtracting the first index.
        for (int i = 0; i < RoadLevels.All.Length; i++)
            Assert.Equal(GameScenes.FirstRoadLevel + i, RoadLevels.All[i].buildIndex);
        Assert.InRange(RoadLevels.All[^1].buildIndex, GameScenes.FirstRoadLevel, GameScenes.LastRoadLevel);
        Assert.Equal(GameScenes.FreeRoam, GameLevels.FreeRoam.buildIndex);
        Assert.Equal(GameScenes.CraneYard, GameLevels.CraneYard.buildIndex);

        // Looks at the indices after the last built road level, stepping over free roam, which
        // lies outside the road sequence but does hold a scene.
        for (int i = RoadLevels.All[^1].buildIndex + 1; i <= GameScenes.LastHouseLevel; i++)
            if (i != GameScenes.FreeRoam) Assert.False(list.Contains(i), $"build index {i} holds a scene but no level");
        Assert.Equal(GameLevels.All.Count, GameLevels.All.Select(l => l.buildIndex).Distinct().Count());
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void EveryTask_HasItsTextAndHintInEveryLanguage_Translated(string name)
    {
        var level = LevelRun.Named(name);
        Assert.NotEmpty(level.taskKeys);
        // The info panel needs a row more than the level has tasks.
        Assert.True(level.taskKeys.Count < LevelHud.InfoPanelRows);
        Assert.Equal(level.taskKeys.Count, level.plan.hintKeys.Count);
        var english = GameStrings.Tables.Single(t => t.language == "English");
        Assert.Equal(Progression.LanguageNames.Count, GameStrings.Tables.Count);
        foreach (var key in level.taskKeys.Concat(level.plan.hintKeys))
        {
            Assert.True(english.TryGet(key, out var original) && original.Length > 0, $"'{key}' has no English text");
            foreach (var table in GameStrings.Tables.Where(t => t != english))
            {
                Assert.True(table.TryGet(key, out var text) && text.Length > 0, $"'{key}' has no {table.language} text");
                // Text equal to the English counts as untranslated, so a translation that happens
                // to be spelled the same fails too.
                Assert.NotEqual(original, text);
            }
        }
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void EveryMachine_OfTheSequence_HasAPlaceToStand_AndOnlyOne(string name)
    {
        var level = LevelRun.Named(name);
        Assert.NotEmpty(level.vehicles);
        // Exactly one spawn must match each listed vehicle: none or two both fail.
        foreach (int v in level.vehicles)
            Assert.Single(level.spawns, s => s.vehicle == v);
        // Free roam must have a spawn for every vehicle number, not just for those in its
        // sequence.
        if (level.freeRoam)
            Assert.Equal(VehicleNumbers.Count, level.spawns.Select(s => s.vehicle).Distinct().Count());
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void EveryLevel_OpensFromTheButtonThatLeadsToIt(string name)
    {
        var level = LevelRun.Named(name);
        // The crane yard is reached from a game over and not from the mode screen, so it needs a
        // running level first.
        if (level == GameLevels.CraneYard)
        {
            // The game-over menu's third button, from any level.
            using var run = new LevelRun(RoadLevels.All[0]);
            run.pilot.StartLevel();
            run.controller.gameOver();     // what the water's edge calls
            run.pilot.Press(run.controller.gameOverDialogue, "Card/CraneYard");
            run.pilot.WaitUntil(() => run.activeBuildIndex == level.buildIndex, 12f, "the crane yard");
            return;
        }
        var store = new SettingsStore();
        // With progress at the last road level, no road button is locked for lack of progress.
        store.SetInt(StoredKeys.LevelsCleared, GameScenes.LastRoadLevel);
        using var menu = new MenuGame(store);
        menu.Press("PlayScreen/Play");
        if (level.freeRoam) menu.Press("ModeScreen/FreeRoam");
        else
        {
            menu.Press("ModeScreen/Road");
            // Button numbers start at 1: the level at FirstRoadLevel is Level1, and the one two
            // indices later is Level3.
            menu.Press($"RoadLevels/Level{level.buildIndex - GameScenes.FirstRoadLevel + 1}");
        }
        Assert.True(menu.game.StepUntil(() => menu.Loaded == level.buildIndex, timeoutSeconds: 5f));
        Assert.NotNull(menu.game.Find<GameControllerScript>());
    }
}
