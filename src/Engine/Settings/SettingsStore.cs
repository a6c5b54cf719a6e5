using System.Text.Json;
using System.Text.Json.Serialization;
using Groundworks.Engine.Diagnostics;

namespace Groundworks.Engine.Settings;

/// <summary>
/// The stored settings: integers, floats and strings by case-sensitive key. Absent keys read 0
/// (or the default given). Every write is durable at once: the whole store is written to a
/// temporary file, flushed to disk and renamed over the old file, so a kill or a full disk
/// never leaves a damaged store. A store without a file (tests) keeps its values in memory.
/// </summary>
public sealed class SettingsStore
{
    public const string FileName = "settings.json";

    private readonly object _lock = new();
    private readonly Dictionary<string, int> _ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _strings = new(StringComparer.Ordinal);
    private readonly string? _path;
    private bool _warnedWriteFailure;

    /// <summary>A store kept in memory only.</summary>
    public SettingsStore() { }

    /// <summary>A store kept in <paramref name="directory"/>/settings.json, read now.</summary>
    public SettingsStore(string directory)
    {
        _path = Path.Combine(directory, FileName);
        Load();
    }

    /// <summary>The file behind the store, or null when it lives in memory.</summary>
    public string? filePath => _path;

    /// <summary>False after a write failed (read-only folder, full disk): values live on in memory only.</summary>
    public bool isPersisting { get; private set; } = true;

    // ---- reads ------------------------------------------------------------------------------

    public int GetInt(string key, int defaultValue = 0)
    {
        lock (_lock) return _ints.TryGetValue(key, out var v) ? v : defaultValue;
    }

    public float GetFloat(string key, float defaultValue = 0f)
    {
        lock (_lock) return _floats.TryGetValue(key, out var v) ? v : defaultValue;
    }

    public string GetString(string key, string defaultValue = "")
    {
        lock (_lock) return _strings.TryGetValue(key, out var v) ? v : defaultValue;
    }

    /// <summary>Whether a value of any type is stored under the key.</summary>
    public bool HasKey(string key)
    {
        lock (_lock) return _ints.ContainsKey(key) || _floats.ContainsKey(key) || _strings.ContainsKey(key);
    }

    // ---- writes -----------------------------------------------------------------------------

    public void SetInt(string key, int value) => Write(_ints, key, value);

    /// <summary>Stores a float; non-finite values are refused with a log line.</summary>
    public void SetFloat(string key, float value)
    {
        if (!float.IsFinite(value))
        {
            Log.Warning($"Refused to store non-finite value {value} under '{key}'.");
            return;
        }
        Write(_floats, key, value);
    }

    public void SetString(string key, string value) => Write(_strings, key, value ?? "");

    private void Write<T>(Dictionary<string, T> table, string key, T value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_lock)
        {
            if (table.TryGetValue(key, out var old) && EqualityComparer<T>.Default.Equals(old, value)) return;
            table[key] = value;
            Save();
        }
    }

    // ---- the file ---------------------------------------------------------------------------

    private sealed class Snapshot
    {
        [JsonPropertyName("int")] public Dictionary<string, int>? Ints { get; set; }
        [JsonPropertyName("float")] public Dictionary<string, float>? Floats { get; set; }
        [JsonPropertyName("string")] public Dictionary<string, string>? Strings { get; set; }
    }

    private static readonly JsonSerializerOptions s_json = new() { WriteIndented = true };

    private void Save()
    {
        if (_path == null) return;
        string temp = _path + ".tmp";
        try
        {
            var bytes = JsonSerializer.SerializeToUtf8Bytes(new Snapshot { Ints = _ints, Floats = _floats, Strings = _strings }, s_json);
            Directory.CreateDirectory(Path.GetDirectoryName(_path)!);
            using (var fs = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                fs.Write(bytes);
                fs.Flush(flushToDisk: true);
            }
            File.Move(temp, _path, overwrite: true);
            if (!isPersisting) Log.Info($"Settings are being saved to {_path} again.");
            isPersisting = true;
            _warnedWriteFailure = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            isPersisting = false;
            TryDelete(temp);
            if (!_warnedWriteFailure)
                Log.Warning($"Could not save settings to {_path} ({e.Message}); playing on with the values in memory.");
            _warnedWriteFailure = true;
        }
    }

    private void Load()
    {
        if (TryRead(_path!, out var snapshot))
        {
            Fill(snapshot!);
            return;
        }
        bool mainExists = File.Exists(_path);
        // A kill between flushing the temporary file and renaming it leaves a whole newer store there.
        bool recovered = TryRead(_path + ".tmp", out snapshot);
        if (recovered) Fill(snapshot!);
        if (mainExists) MoveAside(recovered ? "recovered the last save" : "started from defaults");
    }

    private void MoveAside(string outcome)
    {
        string aside = $"{_path}.unreadable-{DateTime.UtcNow:yyyyMMdd-HHmmss}-{Guid.NewGuid():N}";
        try
        {
            File.Move(_path!, aside);
            Log.Warning($"Settings file {_path} could not be read; moved it to {aside} and {outcome}.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Settings file {_path} could not be read or moved aside ({e.Message}); {outcome}.");
        }
    }

    private static bool TryRead(string path, out Snapshot? snapshot)
    {
        snapshot = null;
        try
        {
            if (!File.Exists(path)) return false;
            snapshot = JsonSerializer.Deserialize<Snapshot>(File.ReadAllBytes(path), s_json);
            return snapshot != null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            return false;
        }
    }

    private void Fill(Snapshot s)
    {
        foreach (var (k, v) in s.Ints ?? []) _ints[k] = v;
        foreach (var (k, v) in s.Floats ?? []) if (float.IsFinite(v)) _floats[k] = v;
        foreach (var (k, v) in s.Strings ?? []) if (v != null) _strings[k] = v;
    }

    private static void TryDelete(string path)
    {
        try { File.Delete(path); } catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
