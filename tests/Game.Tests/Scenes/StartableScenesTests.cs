/*
 * Runs each scene from the build list, apart from the shared environment, for four seconds with
 * fresh settings. It then fails on any log entry above Info and on any event binding whose
 * operation cannot be found. EventListsOf collects the bindings by reflection, so components need
 * no registration to be checked.
 */
using System.Reflection;
using Groundworks.Engine.Diagnostics;
using Groundworks.Engine.Events;
using Groundworks.Game.Localization;
using Groundworks.Game.Scenes;

namespace Groundworks.Game.Tests.Scenes;

/// <summary>Every scene a player can start, run alone for a few seconds as the window would run it.</summary>
public sealed class StartableScenesTests
{
    public static TheoryData<string> Startable() =>
        new(GameScenes.Create().Entries.Where(e => e.name != GameScenes.EnvironmentName).Select(e => e.name));

    [Theory]
    [MemberData(nameof(Startable))]
    public void Scene_RunsForSecondsWithoutAWarning_AndEveryConfiguredCallResolves(string name)
    {
        var settings = new SettingsStore();
        // The scene is loaded directly and not by way of the menu, so the progress values are set
        // up here first.
        Progression.InitialiseOnMenuStart(settings, GameScenes.RoadTotalLevels, GameScenes.HouseTotalLevels);
        using var game = new TestGame(GameScenes.Create(), settings);
        GameStrings.Install(game.runtime);
        game.runtime.scenes.Load(name);
        game.Advance(4f);

        var complaints = game.runtime.log.Entries.Where(e => e.Level != LogLevel.Info).Select(e => $"{e.Level}: {e.Message}");
        Assert.Empty(complaints);
        game.runtime.MakeCurrent();
        // Inactive objects are included, since their lists may not have been called during the run
        // and a wrong name would go unnoticed.
        var unresolved = Find.ObjectsOfType<Component>(includeInactive: true)
            .SelectMany(EventListsOf)
            .SelectMany(list => list.bindings)
            .Where(b => !EventList.Resolves(b))
            .Select(b => $"{b.target.GetType().Name}.{b.operation}");
        Assert.Empty(unresolved);
    }

    /// <summary>
    /// Climbs the base types one at a time because reflection on a derived type leaves out its
    /// bases' private fields. DeclaredOnly keeps inherited public fields from being returned twice.
    /// Null lists are skipped.
    /// </summary>
    private static IEnumerable<EventList> EventListsOf(Component component)
    {
        for (var type = component.GetType(); type != null && type != typeof(Component); type = type.BaseType)
            foreach (var field in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (field.FieldType == typeof(EventList) && field.GetValue(component) is EventList list)
                    yield return list;
    }
}
