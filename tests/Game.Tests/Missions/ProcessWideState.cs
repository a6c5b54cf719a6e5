namespace Groundworks.Game.Tests.Missions;

/// <summary>
/// Tests that read the objectives' class-wide flags (each level's first frame resets them) or
/// count handlers on the class-wide channels run alone, so no other test's scene touches them.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ProcessWideState
{
    public const string Name = "Process-wide state";
}
