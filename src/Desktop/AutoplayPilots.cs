using Groundworks.Game.Levels;
using Groundworks.Game.Levels.Autopilots;

namespace Groundworks.Desktop;

/// <summary>The pilots <c>--autoplay=NAME</c> can hand a level to, by name.</summary>
public static class AutoplayPilots
{
    public const string Guidance = "guidance";

    /// <summary>Each pilot by name, as it plays a given level.</summary>
    private static readonly Dictionary<string, Func<LevelInfo, LevelAutopilot>> Pilots = new()
    {
        [CommandLine.DefaultPilot] = level => level.autopilot,
    };

    /// <summary>The pilot called <paramref name="name"/> for <paramref name="level"/>, or null with the reason.</summary>
    public static LevelAutopilot? For(string name, LevelInfo level, out string? error)
    {
        error = null;
        if (Pilots.TryGetValue(name, out var pilotFor)) return pilotFor(level);
        error = name == Guidance
            ? "The guidance pilot is not part of this build yet; --autoplay alone plays the level's own autopilot."
            : $"There is no pilot '{name}'. Pilots: {string.Join(", ", Pilots.Keys)}.";
        return null;
    }
}
