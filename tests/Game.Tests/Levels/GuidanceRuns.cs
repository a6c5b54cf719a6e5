namespace Groundworks.Game.Tests.Levels;

/// <summary>The guidance's whole-level runs play one at a time, after the tests that run side by side.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class GuidanceRuns
{
    public const string Name = "Guidance runs";
}
