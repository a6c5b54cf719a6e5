namespace Groundworks.Game.Level;

/// <summary>What the HUD needs to know of its level.</summary>
/// <param name="taskCount">Tasks in the level (the info panel is sized for them).</param>
/// <param name="freeRoam">The free-roam scene: the machine picker and its button.</param>
/// <param name="openingKey">Localization key of the opening objective's text.</param>
/// <param name="hintKeys">Per task, the localization key of the hint a machine's summary gives for it.</param>
public sealed record LevelHudOptions(int taskCount, bool freeRoam = false, string openingKey = "", IReadOnlyList<string>? hintKeys = null);
