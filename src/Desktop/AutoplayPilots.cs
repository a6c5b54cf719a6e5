using Groundworks.Game.Levels;
using Groundworks.Game.Levels.Autopilots;

namespace Groundworks.Desktop;

/// <summary>The pilots <c>--autoplay=NAME</c> can hand a level to, by name.</summary>
public static class AutoplayPilots
{
    /// <summary>Each pilot by name, as it plays a given level.</summary>
    private static readonly Dictionary<string, Func<LevelInfo, LevelAutopilot>> Pilots = new()
    {
        [CommandLine.DefaultPilot] = level => level.autopilot,
        [GuidancePilot.Name] = _ => GuidancePilot.Play,
    };

    /// <summary>The pilot called <paramref name="name"/> for <paramref name="level"/>, or null with the reason.</summary>
    public static LevelAutopilot? For(string name, LevelInfo level, out string? error)
    {
        error = null;
        if (Pilots.TryGetValue(name, out var pilotFor)) return pilotFor(level);
        error = $"There is no pilot '{name}'. Pilots: {string.Join(", ", Pilots.Keys)}.";
        return null;
    }
}
