namespace Groundworks.Game.Levels.Autopilots;

/// <summary>
/// Plays one level from its first frame as a player would, through <paramref name="pilot"/>:
/// returns once the level is cleared (free roam: once it has shown the level can be played), or
/// throws <see cref="AutopilotException"/> saying where it got stuck.
/// </summary>
public delegate void LevelAutopilot(LevelPilot pilot);
