using Groundworks.Engine.Scenes;
using Groundworks.Game.Level;
using Groundworks.Game.Levels.Autopilots;

namespace Groundworks.Game.Levels;

/// <summary>
/// One level as a row of data: where it sits in the build list, its vehicle sequence, its task
/// texts and their hints (localization keys, one per task), its score bonus, where its machines
/// stand, the layout that places its objectives, the autopilot that plays it from its first frame,
/// and the models and rigs of slots that don't hold their own kind with transform parts.
/// </summary>
public sealed record LevelInfo(
    int buildIndex,
    string name,
    IReadOnlyList<int> vehicles,
    IReadOnlyList<string> taskKeys,
    float gameScore,
    IReadOnlyList<MachineSpawn> spawns,
    Action<LevelScene>? layout,
    LevelAutopilot autopilot,
    bool freeRoam = false,
    IReadOnlyList<string>? hintKeys = null,
    IReadOnlyList<MachineChoice>? machines = null)
{
    /// <summary>What stands in each slot the row chooses for.</summary>
    public IReadOnlyList<MachineChoice> machineChoices => machines ?? [];

    /// <summary>The row's slot choices that put a machine where it can't do the slot's work.</summary>
    public IEnumerable<string> MisfitSlots() =>
        vehicles.Concat(spawns.Select(s => s.vehicle)).Distinct()
            .Select(slot => LevelMachines.ChoiceFor(machineChoices, slot))
            .Where(c => !c.FitsItsSlot)
            .Select(c => $"{name}: slot {c.slot} can't hold the {c.model}");

    /// <summary>The level as the scene kit takes it.</summary>
    public LevelPlan plan => new()
    {
        vehicles = vehicles,
        taskKeys = taskKeys,
        hintKeys = hintKeys ?? [],
        gameScore = gameScore,
        freeRoam = freeRoam,
        spawns = spawns,
        layout = layout,
    };

    /// <summary>Whether playing it ends in a level clear (free roam never ends).</summary>
    public bool clears => !freeRoam;

    /// <summary>The scene builder for the build list.</summary>
    public SceneBuilder builder => LevelSceneKit.Builder(plan, LevelMachines.For(machineChoices));
}
