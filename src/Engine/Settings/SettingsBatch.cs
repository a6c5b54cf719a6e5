namespace Groundworks.Engine.Settings;

/// <summary>
/// Writes made to a store while this is open are saved together, in one durable save when it is
/// disposed: keys that belong together can never be found half written. Batches nest.
/// </summary>
public readonly struct SettingsBatch : IDisposable
{
    private readonly SettingsStore? _store;

    internal SettingsBatch(SettingsStore store) => _store = store;

    public void Dispose() => _store?.EndBatch();
}
