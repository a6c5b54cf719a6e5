using Groundworks.Engine.Hosting;
using Groundworks.Engine.Localization;
using Groundworks.Game.Shell;

namespace Groundworks.Game.Localization;

/// <summary>
/// The game's texts in every language: the string tables in Data/Localization, one JSON file per
/// language, built into the assembly. A subfolder there holds one area's texts, again a file per
/// language; they are joined into that language's table (a key given twice is an error). <see cref="Install"/> gives them to a runtime's
/// <see cref="LocalizationService"/>.
/// </summary>
public static class GameStrings
{
    private const string ResourcePrefix = "Localization/";

    private static readonly Lazy<IReadOnlyList<StringTable>> s_tables = new(Load);

    /// <summary>Every shipped table, read once.</summary>
    public static IReadOnlyList<StringTable> Tables => s_tables.Value;

    /// <summary>The runtime's localization service with the game's tables loaded (once).</summary>
    public static LocalizationService Install(Runtime runtime)
    {
        var service = LocalizationService.Of(runtime);
        if (!service.loadedLanguages.Any())
        {
            foreach (var table in Tables) service.AddTable(table);
            Progression.ApplyStoredLanguage(runtime.settings, service);
        }
        return service;
    }

    private static IReadOnlyList<StringTable> Load()
    {
        var assembly = typeof(GameStrings).Assembly;
        var parts = new List<StringTable>();
        foreach (var resource in assembly.GetManifestResourceNames().Order(StringComparer.Ordinal))
        {
            if (!resource.StartsWith(ResourcePrefix, StringComparison.Ordinal)) continue;
            using var stream = assembly.GetManifestResourceStream(resource)!;
            using var reader = new StreamReader(stream);
            parts.Add(StringTable.Parse(reader.ReadToEnd(), resource));
        }
        return parts.GroupBy(p => p.language).Select(StringTable.Join).ToList();
    }
}
