namespace Groundworks.Game.Tests.Missions;

/// <summary>Tests that count handlers on the process-wide channels run alone, so no other test's scene adds to the count.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ClassWideChannels
{
    public const string Name = "Class-wide channels";
}
