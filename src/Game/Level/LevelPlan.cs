namespace Groundworks.Game.Level;

/// <summary>
/// A level as data: its vehicle sequence, its task texts (localization keys), its bonus, where
/// its machines stand, and the layout builder that adds the site (ground, objectives, props) and
/// wires the skip buttons. <see cref="LevelSceneKit"/> turns it into a scene.
/// </summary>
public sealed record LevelPlan
{
    /// <summary>The vehicle sequence, by vehicle number (see <see cref="VehicleNumbers"/>); free roam needs one entry too.</summary>
    public required IReadOnlyList<int> vehicles { get; init; }

    /// <summary>One localization key per task, in order.</summary>
    public IReadOnlyList<string> taskKeys { get; init; } = [];

    /// <summary>Per task, the localization key of the hint shown when its machine's summary comes up.</summary>
    public IReadOnlyList<string> hintKeys { get; init; } = [];

    /// <summary>The level's score bonus on clearing it.</summary>
    public float gameScore { get; init; }

    /// <summary>The free-roam scene: every machine is placed and the player picks one.</summary>
    public bool freeRoam { get; init; }

    /// <summary>Where machines stand; a machine of the level without an entry is placed in a row beside the others.</summary>
    public IReadOnlyList<MachineSpawn> spawns { get; init; } = [];

    /// <summary>Builds the rest of the level once its controller, HUD, cameras and machines exist.</summary>
    public Action<LevelScene>? layout { get; init; }
}
