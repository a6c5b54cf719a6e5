using Groundworks.Engine.Scenes;
using Groundworks.Game.Levels;
using Groundworks.Game.Levels.Autopilots;
using Groundworks.Game.Scenes;

namespace Groundworks.Desktop;

/// <summary>The scene a run starts in, and the pilot that plays it under <c>--autoplay</c>; checked before any window opens.</summary>
public sealed record StartScene(int buildIndex, LevelInfo? level, LevelAutopilot? pilot)
{
    /// <summary>The start the options ask for, or null with what is wrong with them.</summary>
    public static StartScene? Resolve(BuildList scenes, CommandLine options, out string? error)
    {
        error = null;
        var entry = options.scene == null ? scenes.Get(GameScenes.Boot)
            : int.TryParse(options.scene, out int index) ? scenes.Get(index) : scenes.Get(options.scene);
        if (entry == null)
        {
            error = $"There is no scene '{options.scene}'. Scenes: {Startable(scenes)}.";
            return null;
        }
        if (entry.name == GameScenes.EnvironmentName)
        {
            // The surroundings have no camera, menu or machine of their own: every level brings them along.
            error = $"'{entry.name}' is the surroundings every level loads; it cannot be started alone. Scenes: {Startable(scenes)}.";
            return null;
        }
        var level = GameLevels.At(entry.buildIndex);
        if (options.autoplay == null) return new StartScene(entry.buildIndex, level, null);
        if (level == null)
        {
            error = $"--autoplay plays a level, and '{entry.name}' is none. Levels: {string.Join(", ", GameLevels.All.Select(l => l.name))}.";
            return null;
        }
        var pilot = AutoplayPilots.For(options.autoplay, level, out error);
        return pilot == null ? null : new StartScene(entry.buildIndex, level, pilot);
    }

    private static string Startable(BuildList scenes) =>
        string.Join(", ", scenes.Entries.Where(e => e.name != GameScenes.EnvironmentName).Select(e => $"{e.buildIndex} {e.name}"));
}
