using Groundworks.Engine.Device;
using Groundworks.Engine.Scenes;
using Groundworks.Engine.Settings;

namespace Groundworks.Engine.Hosting;

/// <summary>What a runtime is made of: the scenes it can load, where settings live, the device.</summary>
public sealed record RuntimeOptions
{
    public required BuildList buildList { get; init; }

    /// <summary>The stored settings (an in-memory store when not given).</summary>
    public SettingsStore? settings { get; init; }

    public required IDeviceServices device { get; init; }

    /// <summary>Rethrow exceptions from hooks instead of logging them (tests want faults loud).</summary>
    public bool rethrowExceptions { get; init; }

    /// <summary>Fixes every level's random numbers (see <see cref="Runtime.randomSeed"/>).</summary>
    public int? randomSeed { get; init; }
}
