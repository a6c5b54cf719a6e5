/*
 * Checks string tables, the language service and the labels that follow it. The service looks a
 * key up in the current language, then in English, then returns the key itself, and announces
 * language changes through an event. A settings store carries the chosen language from one service
 * to the next, and LocalizedText pushes its text through a setText delegate. Tables are parsed
 * from the small JSON constants, where French deliberately lacks one key so that the fallback can
 * be seen.
 */
using Groundworks.Engine.Localization;
using Groundworks.Engine.Settings;

namespace Groundworks.Engine.Tests.Localization;

public sealed class LocalizationServiceTests
{
    private const string EnglishJson = """{ "language": "English", "strings": { "ui.play": "Play", "ui.back": "Back", "ui.only_english": "Only English" } }""";
    private const string FrenchJson = """{ "language": "French", "strings": { "ui.play": "Jouer", "ui.back": "Retour" } }""";

    /// <summary>
    /// Builds a service with the English and French tables. Passing the same store twice imitates a
    /// restart, because the second service has only the store to learn the language from.
    /// </summary>
    private static LocalizationService Service(SettingsStore? settings = null)
    {
        var s = new LocalizationService(settings);
        s.AddTable(StringTable.Parse(EnglishJson));
        s.AddTable(StringTable.Parse(FrenchJson));
        return s;
    }

    [Fact]
    public void Get_ShowsTheCurrentLanguage_FallingBackToEnglishThenToTheKey_LoggingEachMissOnce()
    {
        using var game = TestGame.WithScene(_ => { });
        var loc = Service();
        // No language has been chosen yet, so this also shows that English is the default.
        Assert.Equal("Play", loc.Get("ui.play"));
        Assert.True(loc.SetLanguage("French"));
        Assert.Equal("Jouer", loc.Get("ui.play"));
        Assert.Equal("Only English", loc.Get("ui.only_english"));
        Assert.Equal("ui.nowhere", loc.Get("ui.nowhere"));
        // Asked a second time on purpose: the result is the same, but the log counts below must
        // stay at one.
        Assert.Equal("ui.nowhere", loc.Get("ui.nowhere"));
        Assert.Equal("", loc.Get(""));

        Assert.Equal(1, game.runtime.log.Count("'ui.only_english' is missing in French; showing the English text"));
        Assert.Equal(1, game.runtime.log.Count("'ui.nowhere' is missing in French and English; showing the key"));
    }

    [Fact]
    public void SetLanguage_RaisesTheChangeOnce_RejectsUnknownNames_AndIsRemembered()
    {
        using var game = TestGame.WithScene(_ => { });
        var store = new SettingsStore();
        var loc = Service(store);
        var changes = new List<string>();
        // The list's Add method serves as the handler, so changes records each announced name in
        // order.
        loc.languageChanged += changes.Add;

        loc.SetLanguage("French");
        // Choosing the language already in use succeeds quietly and raises nothing, so French
        // appears once in the list.
        loc.SetLanguage("French");
        Assert.False(loc.SetLanguage("Klingon"));
        loc.SetLanguage("Korean");                       // a known language without a table shows English
        Assert.Equal(["French", "Korean"], changes);
        Assert.Equal("Back", loc.Get("ui.back"));
        Assert.True(game.runtime.log.Contains("'Klingon'"));

        // The choice is restored even though neither service has a Korean table.
        Assert.Equal("Korean", Service(store).currentLanguage);
        store.SetString(LocalizationService.StoredLanguageKey, "Klingon");
        // A stored name that is not a known language is ignored in favour of English.
        Assert.Equal("English", Service(store).currentLanguage);
    }

    [Fact]
    public void LocalizedText_FollowsTheLanguage_WhileEnabled()
    {
        string shown = "";
        LocalizedText label = null!;
        using var game = TestGame.WithScene(_ =>
        {
            label = new SceneObject("PlayLabel").AddComponent<LocalizedText>();
            label.key = "ui.play";
            // The delegate captures shown, so the test sees each text the label pushes without
            // needing a widget.
            label.setText = s => shown = s;
        });
        var loc = LocalizationService.Of(game.runtime);
        loc.AddTable(StringTable.Parse(EnglishJson));
        loc.AddTable(StringTable.Parse(FrenchJson));
        // The label was awake before the tables were added, so it must react to the change event
        // to show the new text.
        loc.SetLanguage("French");
        Assert.Equal("Jouer", shown);

        label.SetKey("ui.back");
        Assert.Equal("Retour", shown);
        // While disabled the label misses the switch to English and keeps its French text;
        // enabling it must fetch the current text, since no further event will come.
        label.enabled = false;
        loc.SetLanguage("English");
        Assert.Equal("Retour", shown);
        label.enabled = true;
        Assert.Equal("Back", shown);
    }

    /// <summary>Stands in for a UI text widget.</summary>
    public sealed class Label : Behaviour
    {
        public string text = "";
        public void SetText(string value) => text = value;
    }

    [Fact]
    public void CopiedLabel_ShowsItsTextOnItsOwnWidget()
    {
        Label original = null!;
        using var game = TestGame.WithScene(_ =>
        {
            var row = new SceneObject("TaskRow");
            original = row.AddComponent<Label>();
            var localized = row.AddComponent<LocalizedText>();
            localized.key = "ui.play";
            // The delegate is bound to this particular Label. Instantiating the row has to rebind
            // it to the copy's Label, or the copy would write into the original.
            localized.setText = original.SetText;
        });
        LocalizationService.Of(game.runtime).AddTable(StringTable.Parse(EnglishJson));
        // Emptied for two reasons: the copy cannot inherit "Play" as a copied field value, and a
        // write that goes to the wrong widget would show up here.
        original.text = "";

        var copy = SceneObject.Instantiate(original.sceneObject).GetComponent<Label>()!;
        Assert.Equal("Play", copy.text);
        Assert.Equal("", original.text);
    }

    [Theory]
    [InlineData("not json", "not valid JSON")]
    [InlineData("[]", "expected a JSON object")]
    [InlineData("""{ "strings": {} }""", "\"language\"")]
    [InlineData("""{ "language": "French" }""", "\"strings\"")]
    [InlineData("""{ "language": "French", "strings": { "a": 1 } }""", "'a' is not a string")]
    [InlineData("""{ "language": "French", "strings": { "a": "x", "a": "y" } }""", "'a' is given twice")]
    public void MalformedTable_IsRejectedWithTheReason(string json, string reason)
    {
        // The second argument names the source, and the message must begin with it so that a bad
        // table can be traced to its file.
        var e = Assert.Throws<FormatException>(() => StringTable.Parse(json, "French.json"));
        Assert.Contains(reason, e.Message);
        Assert.StartsWith("French.json", e.Message);
    }
}
