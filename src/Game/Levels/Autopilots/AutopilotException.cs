namespace Groundworks.Game.Levels.Autopilots;

/// <summary>An autopilot could not go on: what it waited for did not happen in time.</summary>
public sealed class AutopilotException(string message) : Exception(message);
