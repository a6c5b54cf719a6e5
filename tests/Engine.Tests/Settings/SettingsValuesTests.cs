/*
 * Covers loading of files that are readable JSON but hold things the store cannot use directly:
 * values of the wrong type or range, a byte order mark, and unknown members. Each test writes the
 * raw file, constructs a store to load it, and then checks the values, the log and the files in
 * the folder. Some go on to save and load again, because what was kept at loading must also
 * survive the next write.
 */
using System.Text;
using System.Text.Json.Nodes;
using Groundworks.Engine.Diagnostics;
using Groundworks.Engine.Settings;

namespace Groundworks.Engine.Tests.Settings;

/// <summary>A stored file with some values the game cannot use keeps every value it can.</summary>
public sealed class SettingsValuesTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("gw-settings-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private string StoreFile => Path.Combine(_folder, SettingsStore.FileName);

    /// <summary>
    /// Counts every file except the store itself, so a leftover temporary file would fail these
    /// checks too.
    /// </summary>
    private string[] CopiesAside() => Directory.GetFiles(_folder).Where(f => f != StoreFile).ToArray();

    /// <summary>
    /// Besides wrong types, the rows hold numbers that do not fit: 2.5 is no whole number,
    /// 3000000000 is above the int limit of 2147483647, and 1e40 is above the float limit of about
    /// 3.4e38.
    /// </summary>
    [Theory]
    [InlineData("int", "\"abc\"")]
    [InlineData("int", "2.5")]
    [InlineData("int", "3000000000")]
    [InlineData("int", "-3000000000")]
    [InlineData("int", "true")]
    [InlineData("int", "null")]
    [InlineData("int", "[1]")]
    [InlineData("float", "\"loud\"")]
    [InlineData("float", "1e40")]
    [InlineData("string", "5")]
    [InlineData("string", "{\"a\": 1}")]
    public void OneBadValue_IsDroppedAndLogged_EveryOtherValueKept_AndTheOriginalCopiedAsideOnce(string section, string bad)
    {
        // Adds the bad entry to the section under test only. For "int" and 2.5 that section
        // becomes {"LevelsCleared": 5, "Bad": 2.5}, while the other two stay good.
        string Extra(string name) => section == name ? $", \"Bad\": {bad}" : "";
        string contents = "{\"int\": {\"LevelsCleared\": 5" + Extra("int") + "},\n"
                          + " \"float\": {\"SoundVolume\": 0.5" + Extra("float") + "},\n"
                          + " \"string\": {\"LocalizationLanguage\": \"French\"" + Extra("string") + "}}";
        File.WriteAllText(StoreFile, contents);
        using var game = TestGame.WithScene(_ => { });

        var store = new SettingsStore(_folder);
        new SettingsStore(_folder);                          // a second start keeps no second copy

        Assert.False(store.HasKey("Bad"));
        Assert.Equal(5, store.GetInt("LevelsCleared"));
        Assert.Equal(0.5f, store.GetFloat("SoundVolume"));
        Assert.Equal("French", store.GetString("LocalizationLanguage"));
        // The copy must match the original text exactly, bad value included, so that nothing the
        // player had is lost for good.
        Assert.Equal(contents, File.ReadAllText(Assert.Single(CopiesAside())));
        Assert.Contains(game.runtime.log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("'Bad'"));

        store.SetInt("Cash", 10);
        var reread = new SettingsStore(_folder);
        Assert.Equal(5, reread.GetInt("LevelsCleared"));
        Assert.Equal(10, reread.GetInt("Cash"));
        // Saving after the bad value was dropped, and loading again, must not add another copy.
        Assert.Single(CopiesAside());
    }

    [Fact]
    public void DifferentBadContents_EachKeepTheirOwnCopy()
    {
        File.WriteAllText(StoreFile, "{\"int\": {\"Cash\": \"abc\"}}");
        new SettingsStore(_folder);
        File.WriteAllText(StoreFile, "{\"int\": {\"Cash\": 2.5}}");
        // The counterpart of the single copy above: the same bad contents seen twice share one
        // copy, but different contents must not overwrite or suppress each other.
        new SettingsStore(_folder);

        Assert.Equal(2, CopiesAside().Length);
    }

    [Fact]
    public void FileStartingWithAByteOrderMark_LoadsWhole()
    {
        // Puts the three UTF-8 mark bytes before the JSON. A parser that does not skip them fails
        // at the first byte, and the whole file would count as unreadable.
        File.WriteAllBytes(StoreFile, [.. Encoding.UTF8.GetPreamble(), .. "{\"int\": {\"LevelsCleared\": 5, \"Cash\": 900}}"u8]);

        var store = new SettingsStore(_folder);

        Assert.Equal(5, store.GetInt("LevelsCleared"));
        Assert.Equal(900, store.GetInt("Cash"));
        Assert.Empty(CopiesAside());
    }

    [Fact]
    public void MembersOfANewerVersion_AreKeptThroughASave_AndLoggedOnce()
    {
        File.WriteAllText(StoreFile, """
            {"int": {"LevelsCleared": 5},
             "achievements": {"firstDig": [1, 2, {"at": "2026-01-01"}]},
             "version": 3}
            """);
        using var game = TestGame.WithScene(_ => { });

        var store = new SettingsStore(_folder);
        store.SetInt("Cash", 10);
        // A second save shows that the unknown members survive repeated writes, not just the first
        // after loading.
        store.SetInt("Score", 20);

        var saved = JsonNode.Parse(File.ReadAllText(StoreFile))!.AsObject();
        // Compared as compact JSON, so the nested data must be equal while the whitespace of the
        // saved file is free to change.
        Assert.Equal("""{"firstDig":[1,2,{"at":"2026-01-01"}]}""", saved["achievements"]!.ToJsonString());
        Assert.Equal(3, (int)saved["version"]!);
        Assert.Equal(5, (int)saved["int"]!["LevelsCleared"]!);
        Assert.Equal(10, (int)saved["int"]!["Cash"]!);
        // One message is expected for the load and both saves together. The count is taken before
        // another store loads the same file below.
        Assert.Equal(1, game.runtime.log.Count("'achievements'"));
        Assert.Equal(5, new SettingsStore(_folder).GetInt("LevelsCleared"));
        Assert.Empty(CopiesAside());
    }
}
