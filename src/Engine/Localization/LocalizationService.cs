using Groundworks.Engine.Hosting;
using Groundworks.Engine.Settings;

namespace Groundworks.Engine.Localization;

/// <summary>
/// The language the game shows its texts in, switched by name ("English", "Spanish", ...; see
/// <see cref="Languages"/>), and the texts by key from the loaded string tables. A key missing in
/// the current language shows the English text, else the key itself; each miss is logged once.
/// The chosen language is kept in the stored settings, so the next run starts in it.
/// </summary>
public sealed class LocalizationService
{
    /// <summary>The stored-settings key the service keeps the language name under.</summary>
    public const string StoredLanguageKey = "LocalizationLanguage";

    private readonly Dictionary<string, StringTable> _tables = new(StringComparer.Ordinal);
    private readonly HashSet<(string language, string key)> _reportedMisses = new();
    private readonly SettingsStore? _settings;
    private StringTable? _table;
    private StringTable? _english;

    /// <param name="settings">Where the chosen language is kept (not kept when null).</param>
    public LocalizationService(SettingsStore? settings = null)
    {
        _settings = settings;
        var stored = settings?.GetString(StoredLanguageKey) ?? "";
        currentLanguage = Languages.IsKnown(stored) ? stored : Languages.English;
    }

    /// <summary>The runtime's service, made on first use with the runtime's stored settings.</summary>
    public static LocalizationService Of(Runtime runtime)
    {
        var service = runtime.TryService<LocalizationService>();
        if (service != null) return service;
        service = new LocalizationService(runtime.settings);
        runtime.SetService(service);
        return service;
    }

    public string currentLanguage { get; private set; }

    /// <summary>Raised with the new language's name after it changed.</summary>
    public event Action<string>? languageChanged;

    /// <summary>Languages with a loaded table.</summary>
    public IEnumerable<string> loadedLanguages => _tables.Keys;

    /// <summary>Adds (or replaces) the table of its language.</summary>
    public void AddTable(StringTable table)
    {
        _tables[table.language] = table;
        Refresh();
    }

    /// <summary>
    /// Switches to <paramref name="language"/> and raises <see cref="languageChanged"/>; an unknown
    /// name is logged and changes nothing (false).
    /// </summary>
    public bool SetLanguage(string language)
    {
        if (!Languages.IsKnown(language) && !_tables.ContainsKey(language))
        {
            Diagnostics.Log.Warning($"There is no language '{language}'; the texts stay in {currentLanguage}.");
            return false;
        }
        if (language == currentLanguage) return true;
        currentLanguage = language;
        _settings?.SetString(StoredLanguageKey, language);
        Refresh();
        languageChanged?.Invoke(language);
        return true;
    }

    /// <summary>The text of <paramref name="key"/> in the current language.</summary>
    public string Get(string key)
    {
        if (string.IsNullOrEmpty(key)) return "";
        if (_table != null && _table.TryGet(key, out var text)) return text;
        string? fallback = null;
        bool english = _english != null && _english.TryGet(key, out fallback);
        if (_reportedMisses.Add((currentLanguage, key)))
            Diagnostics.Log.Warning(english
                ? $"Text '{key}' is missing in {currentLanguage}; showing the English text."
                : $"Text '{key}' is missing in {currentLanguage}{(currentLanguage == Languages.English ? "" : " and English")}; showing the key.");
        return english ? fallback! : key;
    }

    private void Refresh()
    {
        _table = _tables.GetValueOrDefault(currentLanguage);
        _english = _tables.GetValueOrDefault(Languages.English);
    }
}
