/*
 * Loads the menu and each level in a TestGame, goes through the languages and collects a line of
 * text for each label that overflows or breaks badly. Start prepares the game, SetLanguage
 * switches it and lets a frame pass, and the Misfits overloads do the measuring. That order
 * matters, since a label measured before the frame could still hold the previous language. The
 * assertion comes after the last language, so one run lists all misfits.
 */
using Groundworks.Desktop.Ui;
using Groundworks.Engine.Localization;
using Groundworks.Engine.Settings;
using Groundworks.Engine.Objects;
using Groundworks.Engine.Ui;
using Groundworks.Game.Level;
using Groundworks.Game.Levels;
using Groundworks.Game.Localization;
using Groundworks.Game.Menu;
using Groundworks.Game.Scenes;
using Groundworks.Game.Shell;
using Groundworks.Testing;

namespace Groundworks.Desktop.Tests.Ui;

/// <summary>
/// Every text of the menu and of each level's HUD and dialogs, in every language, measured with
/// the game font's own metrics: it fits its rectangle, and a line breaks inside a word only in
/// Chinese and Japanese, which wrap between characters. Texts a screen fills in as it goes (the
/// menu's messages, the HUD's hints, the machine summaries) are tried with every text they show.
/// </summary>
public sealed class TextFitTests
{
    [Fact]
    public void MenuTexts_FitTheirRectangles_InEveryLanguage()
    {
        using var game = Start(GameScenes.Boot, frames: 3);
        var menu = game.Find<MainMenuScriptv2>();
        string[] messages = [MenuTexts.ModeLocked, MenuTexts.LevelLocked, MenuTexts.ComingSoon, MenuTexts.NotAvailable, MenuTexts.LinkOpened, MenuTexts.LinkFailed];
        var misfits = new List<string>();
        foreach (var language in Progression.LanguageNames)
        {
            SetLanguage(game, language);
            misfits.AddRange(Misfits(language));
            foreach (var key in messages)
            {
                // The messages share one label and show one at a time, so each is put there in
                // turn and only that label is measured again.
                menu.message!.Show(key, 11);
                misfits.AddRange(Misfits(language, menu.message.label));
            }
        }
        Assert.True(misfits.Count == 0, string.Join("\n", misfits));
    }

    /// <summary>
    /// Each level becomes its own test case. The test finds the level again by name with Single, so
    /// names must be unique.
    /// </summary>
    public static TheoryData<string> Levels => new(GameLevels.All.Select(l => l.name));

    [Theory]
    [MemberData(nameof(Levels))]
    public void LevelHudAndDialogTexts_FitTheirRectangles_InEveryLanguage(string name)
    {
        var info = GameLevels.All.Single(l => l.name == name);
        using var game = Start(info.buildIndex, frames: 2);
        var controller = game.Find<GameControllerScript>();
        // The element at index 1 must carry a Text component; reordering the controller's list
        // would break this test or make it measure another label.
        var message = controller.objectiveElements[1]!.GetComponent<Text>()!;
        var summaries = Find.ObjectsOfType<TaskHint>(includeInactive: true);
        // The engine hint is tried in each level, ahead of the keys from the level's own plan.
        string[] hints = [MessageHint.StartEngineFirst, .. info.plan.hintKeys];
        var misfits = new List<string>();
        foreach (var language in Progression.LanguageNames)
        {
            SetLanguage(game, language);
            misfits.AddRange(Misfits(language));
            var strings = LocalizationService.Of(game.runtime);
            foreach (var key in hints)
            {
                message.text = strings.Get(key);
                misfits.AddRange(Misfits(language, message));
                // The same hint is measured again in each summary, because a text that fits the
                // HUD label may not fit a summary's rectangle.
                foreach (var summary in summaries)
                {
                    summary.body!.SetKey(key);
                    misfits.AddRange(Misfits(language, summary.body.sceneObject.GetComponent<Text>()!));
                }
            }
        }
        Assert.True(misfits.Count == 0, string.Join("\n", misfits));
    }

    private static TestGame Start(int buildIndex, int frames)
    {
        var settings = new SettingsStore();
        settings.SetInt(StoredKeys.FirstTime, 1);
        settings.SetInt(StoredKeys.LevelsCleared, GameScenes.LastRoadLevel);
        var game = new TestGame(GameScenes.Create(), settings);
        // The metrics are set before the scene loads, so its labels are laid out with the game
        // font from the start.
        game.runtime.ui.fontMetrics = UiFont.LoadMetrics();
        game.runtime.scenes.Load(buildIndex);
        game.Step(frames);
        return game;
    }

    private static void SetLanguage(TestGame game, string language)
    {
        // A refused language fails here; otherwise the previous language would be measured under
        // the wrong name. The step then lets the labels take up their new strings.
        Assert.True(LocalizationService.Of(game.runtime).SetLanguage(language));
        game.Step();
    }

    /// <summary>
    /// Inactive labels count too, so closed dialogs are checked. Labels outside a canvas are left
    /// out.
    /// </summary>
    private static IEnumerable<string> Misfits(string language) =>
        Find.ObjectsOfType<Text>(includeInactive: true).Where(t => t.rectTransform.canvas != null).SelectMany(t => Misfits(language, t));

    private static IEnumerable<string> Misfits(string language, Text text)
    {
        string s = text.text ?? "";
        if (s.Length == 0) yield break;
        var rect = text.rectTransform.rect;
        var layout = text.layout;
        string where = $"{language}: {text.transform.Path()} \"{s}\"";
        // Half a unit is allowed for rounding, and a rectangle with no width sets no limit.
        if (rect.width > 0f && layout.width > rect.width + 0.5f) yield return $"{where} is {layout.width:F0} wide in {rect.width:F0}";
        // The last line needs its em, not the spacing below it.
        float height = (layout.lines.Count - 1) * layout.lineHeight + layout.fontSize;
        // Three lines of size 20 with a line height of 24 need 2 × 24 + 20 = 68, not 72.
        if (rect.height > 0f && height > rect.height + 0.5f) yield return $"{where} is {height:F0} tall in {rect.height:F0}";
        for (int i = 0; i + 1 < layout.lines.Count; i++)
        {
            int end = layout.lines[i].start + layout.lines[i].length;
            // A line that starts exactly where the last one ended dropped no space or line break
            // between them. "dig here" split at its space gives end 3 and start 4 and is skipped;
            // "digging" split as "dig" and "ging" gives 3 and 3 and is looked at. The other two
            // conditions keep both index reads below inside the string.
            if (end != layout.lines[i + 1].start || end == 0 || end >= s.Length) continue;
            char before = s[end - 1], after = s[end];
            // One neighbour that wraps between characters is enough to permit the break. Hangul is
            // outside those ranges, so Korean is held to breaking at spaces like Latin text.
            if (!char.IsWhiteSpace(before) && !char.IsWhiteSpace(after) && !WrapsBetweenCharacters(before) && !WrapsBetweenCharacters(after))
                yield return $"{where} breaks inside a word at \"{s[..end]}|\"";
        }
    }

    /// <summary>Chinese characters, kana and full-width forms: Chinese and Japanese lines may break between any two.</summary>
    private static bool WrapsBetweenCharacters(char c) => c is >= '\u2E80' and <= '\u9FFF' or >= '\uF900' and <= '\uFAFF' or >= '\uFF00' and <= '\uFFEF';
}
