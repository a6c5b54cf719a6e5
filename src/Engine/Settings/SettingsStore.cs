using Groundworks.Engine.Diagnostics;

namespace Groundworks.Engine.Settings;

/// <summary>
/// The stored settings: integers, floats and strings by case-sensitive key. Absent keys read 0
/// (or the default given). Every write is durable at once: the whole store is written to a fresh
/// temporary file, flushed to disk and renamed over the old file, so a kill or a full disk never
/// leaves a damaged store; writes made inside a <see cref="Batch"/> are saved together. A store
/// without a file (tests) keeps its values in memory.
/// </summary>
public sealed class SettingsStore
{
    public const string FileName = "settings.json";

    private readonly object _lock = new();
    private readonly SettingsDocument _values = new();
    private readonly SettingsFile? _file;
    private int _batchDepth;
    private bool _unsaved;
    private bool _warnedWriteFailure;

    /// <summary>A store kept in memory only.</summary>
    public SettingsStore() { }

    /// <summary>A store kept in <paramref name="directory"/>/settings.json, read now.</summary>
    public SettingsStore(string directory)
    {
        filePath = Path.Combine(directory, FileName);
        _file = new SettingsFile(filePath);
        if (_file.Load() is { } stored) _values = stored;
        _values.droppedValues.Clear();
        if (_file.refusal != null) isPersisting = false;
    }

    /// <summary>The file behind the store, or null when it lives in memory.</summary>
    public string? filePath { get; }

    /// <summary>
    /// False while progress is not being saved: after a write failed (read-only folder, full disk)
    /// until one succeeds again, or from the start when the file found could not be the game's to
    /// replace. Values live on in memory meanwhile. Cheap to poll every frame.
    /// </summary>
    public bool isPersisting { get; private set; } = true;

    // ---- reads ------------------------------------------------------------------------------

    public int GetInt(string key, int defaultValue = 0)
    {
        lock (_lock) return _values.ints.TryGetValue(key, out var v) ? v : defaultValue;
    }

    public float GetFloat(string key, float defaultValue = 0f)
    {
        lock (_lock) return _values.floats.TryGetValue(key, out var v) ? v : defaultValue;
    }

    public string GetString(string key, string defaultValue = "")
    {
        lock (_lock) return _values.strings.TryGetValue(key, out var v) ? v : defaultValue;
    }

    /// <summary>Whether a value of any type is stored under the key.</summary>
    public bool HasKey(string key)
    {
        lock (_lock) return _values.ints.ContainsKey(key) || _values.floats.ContainsKey(key) || _values.strings.ContainsKey(key);
    }

    // ---- writes -----------------------------------------------------------------------------

    public void SetInt(string key, int value) => Write(_values.ints, key, value);

    /// <summary>Stores a float; non-finite values are refused with a log line.</summary>
    public void SetFloat(string key, float value)
    {
        if (!float.IsFinite(value))
        {
            Log.Warning($"Refused to store non-finite value {value} under '{key}'.");
            return;
        }
        Write(_values.floats, key, value);
    }

    public void SetString(string key, string value) => Write(_values.strings, key, value ?? "");

    /// <summary>Removes the key, of whatever type, durably at once; a key that is absent changes nothing.</summary>
    public void Delete(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_lock)
        {
            bool removed = _values.ints.Remove(key) | _values.floats.Remove(key) | _values.strings.Remove(key);
            if (removed) Changed();
        }
    }

    /// <summary>
    /// Holds back the saves of the writes that follow until the batch is disposed, then makes them
    /// durable in one save: <c>using (store.Batch()) { store.SetInt(a, 1); store.SetInt(b, 2); }</c>.
    /// </summary>
    public SettingsBatch Batch()
    {
        lock (_lock) _batchDepth++;
        return new SettingsBatch(this);
    }

    internal void EndBatch()
    {
        lock (_lock)
        {
            if (_batchDepth == 0) return;
            if (--_batchDepth == 0 && _unsaved) Save();
        }
    }

    private void Write<T>(Dictionary<string, T> table, string key, T value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_lock)
        {
            if (table.TryGetValue(key, out var old) && EqualityComparer<T>.Default.Equals(old, value)) return;
            table[key] = value;
            Changed();
        }
    }

    private void Changed()
    {
        _unsaved = true;
        if (_batchDepth == 0) Save();
    }

    // ---- the file ---------------------------------------------------------------------------

    private void Save()
    {
        _unsaved = false;
        if (_file == null || _file.refusal != null) return;
        try
        {
            _file.Save(_values.ToBytes());
            if (!isPersisting) Log.Info($"Settings are being saved to {filePath} again.");
            isPersisting = true;
            _warnedWriteFailure = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            isPersisting = false;
            if (!_warnedWriteFailure)
                Log.Warning($"Could not save settings to {filePath} ({e.Message}); playing on with the values in memory.");
            _warnedWriteFailure = true;
        }
    }
}
