/*
 * Maps each benchmark's command name to the method that runs it, so adding a benchmark means
 * adding one entry here.
 */
namespace Groundworks.Bench;

/// <summary>Every benchmark by name. Each prints its figures; none asserts anything.</summary>
public static class BenchCatalogue
{
    /// <summary>
    /// Ordinal comparison makes the names case-sensitive: "UI" does not find "ui". These are
    /// indexer assignments, so a repeated name would silently replace the earlier entry instead of
    /// throwing.
    /// </summary>
    public static readonly Dictionary<string, Action> All = new(StringComparer.Ordinal)
    {
        ["engine-frame"] = EngineBenches.FrameOverhead,
        ["engine-alloc"] = EngineBenches.FrameAllocations,
        ["engine-idle"] = EngineBenches.IdleFramesPerSecond,
        ["engine-scene-load"] = EngineBenches.SceneBuildAndActivate,
        ["services"] = ServicesBench.Run,
        ["ui"] = UiBench.Run,
        ["physics"] = PhysicsBench.Run,
        ["rigs"] = RigBench.Run,
        ["render"] = RenderBench.Run,
        ["level"] = LevelBench.Run,
        ["objectives"] = ObjectivesBench.Run,
        ["menu"] = MenuBench.Run,
        ["driving"] = DrivingBench.Run,
        ["interpolation"] = InterpolationBench.Run,
        ["world"] = WorldBench.Run,
        ["loads"] = LoadsBench.Run,
        ["levels"] = LevelsBench.Run,
        ["render-scale"] = RenderScaleBench.Run,
        ["minimap"] = MinimapBench.Run,
        ["guidance"] = GuidanceBench.Run,
    };
}
