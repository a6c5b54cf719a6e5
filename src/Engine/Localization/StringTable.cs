/*
 * Holds one language's texts in a dictionary and builds such tables from JSON text or from several
 * partial tables. Parse and Join both gather entries into a new map with TryAdd, so a repeated key
 * stops the build instead of letting the later text win. LocalizationService files each table
 * under its language and looks texts up with TryGet, where false sends it on to the English table
 * or the key itself.
 */
using System.Text.Json;

namespace Groundworks.Engine.Localization;

/// <summary>
/// The texts of one language by key. Stored as JSON:
/// <c>{ "language": "French", "strings": { "ui.play": "Jouer", ... } }</c>.
/// </summary>
public sealed class StringTable
{
    private readonly Dictionary<string, string> _strings;

    public StringTable(string language, IReadOnlyDictionary<string, string> strings)
    {
        if (string.IsNullOrWhiteSpace(language)) throw new ArgumentException("A string table needs a language name.", nameof(language));
        this.language = language;
        // Copying keeps later changes to the caller's dictionary out of the table and makes
        // lookups ordinal whatever comparer the caller used.
        _strings = new Dictionary<string, string>(strings, StringComparer.Ordinal);
    }

    public string language { get; }

    public IEnumerable<string> keys => _strings.Keys;

    /// <summary>
    /// On false, text is null despite its non-null type, so check the result first.
    /// </summary>
    public bool TryGet(string key, out string text) => _strings.TryGetValue(key, out text!);

    /// <summary>One table of the language from several parts; a key given in two parts throws <see cref="FormatException"/>.</summary>
    public static StringTable Join(IGrouping<string, StringTable> parts)
    {
        var map = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var part in parts)
        foreach (var (key, text) in part._strings)
            if (!map.TryAdd(key, text)) throw new FormatException($"{parts.Key}: '{key}' is given in two string tables.");
        return new StringTable(parts.Key, map);
    }

    /// <summary>Reads a table from its JSON text; a malformed table throws <see cref="FormatException"/> naming what is wrong.</summary>
    public static StringTable Parse(string json, string source = "string table")
    {
        try
        {
            using var doc = JsonDocument.Parse(json);
            var root = doc.RootElement;
            // TryGetProperty throws InvalidOperationException on anything but an object, so this
            // check has to come first.
            if (root.ValueKind != JsonValueKind.Object) throw new FormatException($"{source}: expected a JSON object.");
            if (!root.TryGetProperty("language", out var lang) || lang.ValueKind != JsonValueKind.String || string.IsNullOrWhiteSpace(lang.GetString()))
                throw new FormatException($"{source}: \"language\" must name the language.");
            if (!root.TryGetProperty("strings", out var strings) || strings.ValueKind != JsonValueKind.Object)
                throw new FormatException($"{source}: \"strings\" must be an object of key: text.");
            var map = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (var p in strings.EnumerateObject())
            {
                if (p.Value.ValueKind != JsonValueKind.String) throw new FormatException($"{source}: the text of '{p.Name}' is not a string.");
                // EnumerateObject yields repeated names separately, so { "a": "x", "a": "y" }
                // fails here on the second "a".
                if (!map.TryAdd(p.Name, p.Value.GetString()!)) throw new FormatException($"{source}: '{p.Name}' is given twice.");
            }
            return new StringTable(lang.GetString()!, map);
        }
        catch (JsonException e)
        {
            // Only parser errors are wrapped; the FormatExceptions thrown above pass through
            // unchanged.
            throw new FormatException($"{source}: not valid JSON ({e.Message}).", e);
        }
    }
}
