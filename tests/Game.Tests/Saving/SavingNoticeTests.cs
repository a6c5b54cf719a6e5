/*
 * Follows one SavingNotice through a whole failure and recovery, with a real settings file in a
 * temporary folder. The test makes the file unwritable, changes a setting through the menu, and
 * checks that the notice appears once and stays quiet on the next failure. It then moves to a road
 * level, makes the file writable again and expects the second message from the same notice object.
 * The steps build on each other, so their order matters.
 */
using Groundworks.Engine.Ui;
using Groundworks.Game.Saving;
using Groundworks.Game.Scenes;
using Groundworks.Game.Tests.Menu;

namespace Groundworks.Game.Tests.Saving;

/// <summary>The player hears about their progress not being saved, and about saving working again, once each, in any scene.</summary>
public sealed class SavingNoticeTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("gw-notice-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private string StoreFile => Path.Combine(_folder, SettingsStore.FileName);

    [Fact]
    public void SavingThatFails_IsToldOnceInThePlayersLanguage_ThroughSceneLoads_AndItsReturnIsToldToo()
    {
        var before = new SettingsStore(_folder);
        // Stored through a separate store before the game opens the folder, so the menu starts
        // with this language. The German text checked below depends on it.
        before.SetInt(StoredKeys.Language, 5);
        using var menu = new MenuGame(new SettingsStore(_folder), scenes: [GameScenes.FirstRoadLevel]);
        SavingNotice.Install();
        menu.game.Step();
        var notice = menu.game.Find<SavingNotice>();
        Assert.Null(notice.shownKey);

        // A folder in the file's place: no write can land, whoever runs the game.
        File.Delete(StoreFile);
        Directory.CreateDirectory(StoreFile);
        menu.Press("PlayScreen/Settings");
        menu.Press("SettingsScreen/Panel/SoundButton");
        menu.game.Step();
        Assert.Equal(SavingNotice.FailedKey, notice.shownKey);
        Assert.StartsWith("Dein Fortschritt kann", menu.game.Get<Text>("SavingNoticeCanvas/Notice/Text").text);

        // Waits half a second past the notice's own display time, so it has closed and a repeat
        // would show as a new key.
        menu.game.Advance(notice.seconds + 0.5f);
        Assert.Null(notice.shownKey);
        menu.Press("SettingsScreen/Panel/SoundButton");   // still failing: nothing more to tell
        menu.game.Step();
        Assert.Null(notice.shownKey);

        menu.Press("SettingsScreen/Back");
        menu.Press("PlayScreen/Play");
        menu.Press("ModeScreen/Road");
        menu.Press("RoadLevels/Level1");
        Assert.True(menu.game.StepUntil(() => menu.Loaded == GameScenes.FirstRoadLevel));
        // Removing the folder lets the next write land. The setting stored right after it is the
        // first save to succeed since the failure.
        Directory.Delete(StoreFile);
        menu.store.SetInt(StoredKeys.Score, 30);
        menu.game.Step();

        // The same object was found in the menu, so the notice has lived through the scene load
        // and still knows that saving had failed.
        Assert.Same(notice, menu.game.Find<SavingNotice>());
        Assert.Equal(SavingNotice.ResumedKey, notice.shownKey);
        // A new store on the same folder reads the score from disk, which shows that it was
        // written and not only held in memory.
        Assert.Equal(30, new SettingsStore(_folder).GetInt(StoredKeys.Score));
    }
}
