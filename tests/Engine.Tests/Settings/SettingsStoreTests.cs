/*
 * Checks how SettingsStore keeps saved values through killed writers, unreadable files, failing
 * disks and batches. Each test puts the folder into some state, constructs a store, which loads
 * that state, and then asks it for values. Because a store also answers from memory, a second
 * store on the same folder is opened wherever a test must prove what reached the disk. Tests that
 * read log messages start a TestGame first, and look for the messages in its runtime log.
 */
using Groundworks.Engine.Diagnostics;
using Groundworks.Engine.Settings;
using Groundworks.SettingsWriter;

namespace Groundworks.Engine.Tests.Settings;

public sealed class SettingsStoreTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so every theory row gets its
    /// own empty folder and Dispose removes just that one.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("gw-settings-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private string StoreFile => Path.Combine(_folder, SettingsStore.FileName);

    /// <summary>
    /// Matches only names that continue the store's file name with ".unreadable-", so temporary
    /// files and the ".kept" file used below are not counted.
    /// </summary>
    private string[] SetAside() => Directory.GetFiles(_folder, SettingsStore.FileName + ".unreadable-*");

    [Fact]
    public void WriterKilledMidWrite_NeverLeavesTheStoreCorruptOrMissingAWrite()
    {
        // The fixed seed repeats the same sequence of delays; where a kill lands in the writer
        // still varies with process timing.
        var random = new Random(1234);
        var acknowledged = new Dictionary<string, int>();   // round prefix -> last write the writer reported done
        for (int round = 0; round < 30; round++)
        {
            string prefix = $"r{round}";
            // All rounds share one folder but write under their own prefix, so a later round can
            // also show that it lost nothing from the earlier ones.
            acknowledged[prefix] = WriterProcess.KillMidLoop([_folder, prefix], afterMilliseconds: random.Next(0, 60));
            // Without this check a result of -1 would make the comparison below pass even with
            // nothing stored.
            Assert.True(acknowledged[prefix] >= 0, "the writer never reported a write");

            var store = new SettingsStore(_folder);
            // A kill must leave a file that still loads, so nothing may have been moved aside by
            // the constructor.
            Assert.Empty(SetAside());
            foreach (var (p, last) in acknowledged)
            {
                int stored = store.GetInt($"{p}.last", -1);
                // The stored number may be ahead of the reported one, since a kill can fall
                // between the save and its report. With 7 reported, 8 on disk passes and 6 is a
                // lost write.
                Assert.True(stored >= last, $"round {round}: {p}.last is {stored}, but {last} was reported written");
                // Every numbered key up to the stored last must hold its own index, which catches
                // a file that has the newest counter but lacks earlier entries.
                for (int i = 0; i <= stored; i++) Assert.Equal(i, store.GetInt($"{p}.{i}", -1));
            }
        }
    }

    /// <summary>
    /// The rows cover an empty file, broken syntax, binary noise, and valid JSON whose root is not
    /// an object (null, an array, a number, a string). All must end the same way.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{")]
    [InlineData("not json at all")]
    [InlineData("null")]
    [InlineData("[1, 2]")]
    [InlineData("5")]
    [InlineData("\"text\"")]
    [InlineData("\u0000\u0001garbage\u00ff")]
    public void UnreadableFile_IsMovedAside_LoggedAndReplacedByDefaults(string contents)
    {
        File.WriteAllText(StoreFile, contents);
        using var game = TestGame.WithScene(_ => { });

        var store = new SettingsStore(_folder);

        Assert.False(store.HasKey("LevelsCleared"));
        Assert.Equal(0, store.GetInt("LevelsCleared"));
        var aside = Assert.Single(SetAside());
        Assert.Equal(contents, File.ReadAllText(aside));
        Assert.True(game.runtime.log.Contains("could not be read"));

        // Losing the old file must not block later saves: the next write has to produce a file
        // that a new store can load.
        store.SetInt("LevelsCleared", 2);
        Assert.Equal(2, new SettingsStore(_folder).GetInt("LevelsCleared"));
    }

    [Fact]
    public void UnreadableFile_WithAWholeTemporaryFileBeside_RecoversTheLastSave_AndKeepsTheBadFileAside()
    {
        // The main file is torn but the temporary one is whole, so the value 4 can only come from
        // the latter.
        File.WriteAllText(StoreFile, "{ torn");
        File.WriteAllText(StoreFile + ".tmp", "{\"int\": {\"LevelsCleared\": 4}}");
        using var game = TestGame.WithScene(_ => { });

        var store = new SettingsStore(_folder);

        Assert.Equal(4, store.GetInt("LevelsCleared"));
        Assert.Equal("{ torn", File.ReadAllText(Assert.Single(SetAside())));
        Assert.True(game.runtime.log.Contains("recovered the last save"));
    }

    [Fact]
    public void TemporaryFilesLeftByKills_TheNewestWholeOneIsRecovered_AndAllGoOnlyAfterTheNextSave()
    {
        string oldFixed = StoreFile + ".tmp", older = StoreFile + ".1.tmp", newest = StoreFile + ".2.tmp", torn = StoreFile + ".3.tmp";
        File.WriteAllText(oldFixed, "{\"int\": {\"LevelsCleared\": 2}}");
        File.WriteAllText(older, "{\"int\": {\"LevelsCleared\": 3}}");
        File.WriteAllText(newest, "{\"int\": {\"LevelsCleared\": 4}}");
        // This file is not backdated below, so it has the latest write time of the four. Choosing
        // by time alone would pick it; the store must pass over it and take the next newest, which
        // holds 4.
        File.WriteAllText(torn, "{\"int\": {\"LevelsCl");
        var now = DateTime.UtcNow;
        File.SetLastWriteTimeUtc(oldFixed, now.AddMinutes(-3));
        File.SetLastWriteTimeUtc(older, now.AddMinutes(-2));
        File.SetLastWriteTimeUtc(newest, now.AddMinutes(-1));

        var store = new SettingsStore(_folder);
        Assert.Equal(4, store.GetInt("LevelsCleared"));
        // Loading must not delete any of the four, because until a save succeeds they hold the
        // only copies of the values.
        Assert.Equal(4, Directory.GetFiles(_folder, "*.tmp").Length);

        store.SetInt("Cash", 1);
        Assert.Empty(Directory.GetFiles(_folder, "*.tmp"));
        // Only Cash was set by hand, so finding 4 here shows that the save wrote the recovered
        // values too.
        Assert.Equal(4, new SettingsStore(_folder).GetInt("LevelsCleared"));
    }

    [Fact]
    public void FailingWrites_KeepTheGameOnValuesInMemory_LeaveWhatIsThereAlone_AndWarnOnce()
    {
        new SettingsStore(_folder).SetInt("LevelsCleared", 3);
        using var game = TestGame.WithScene(_ => { });
        var store = new SettingsStore(_folder);
        // A folder in the file's place makes every write fail, for every user (a read-only
        // folder does not stop root).
        File.Move(StoreFile, StoreFile + ".kept");
        Directory.CreateDirectory(StoreFile);

        store.SetInt("LevelsCleared", 4);
        store.SetInt("Cash", 900);
        store.SetFloat("SoundVolume", 0.5f);

        Assert.False(store.isPersisting);
        Assert.Equal(4, store.GetInt("LevelsCleared"));
        Assert.Equal(900, store.GetInt("Cash"));
        // Nothing may be dropped into the blocking folder, and the next check, which lists files
        // but not folders, shows that no temporary file is left beside it either.
        Assert.Empty(Directory.GetFileSystemEntries(StoreFile));
        Assert.Equal([StoreFile + ".kept"], Directory.GetFiles(_folder));
        // Three writes failed, yet one warning is expected, so a lasting failure does not fill the
        // log.
        Assert.Equal(1, game.runtime.log.Entries.Count(e => e.Level == LogLevel.Warning && e.Message.Contains("Could not save settings")));

        Directory.Delete(StoreFile);
        // With the obstacle gone, one write must save everything held in memory. The new store
        // therefore finds 4, 900 and 0.5 from the failed writes as well as the new 10.
        store.SetInt("Score", 10);
        Assert.True(store.isPersisting);
        Assert.True(game.runtime.log.Contains("being saved to"));
        var reread = new SettingsStore(_folder);
        Assert.Equal(4, reread.GetInt("LevelsCleared"));
        Assert.Equal(900, reread.GetInt("Cash"));
        Assert.Equal(0.5f, reread.GetFloat("SoundVolume"));
        Assert.Equal(10, reread.GetInt("Score"));
    }

    [Fact]
    public void Batch_SavesItsWritesTogetherAtItsEnd_AndDelete_IsDurableAtOnce()
    {
        var store = new SettingsStore(_folder);
        store.SetInt("Cash", 5);
        store.SetString("Name", "Ada");

        using (store.Batch())
        {
            store.SetInt("Score", 10);
            // Ending the inner batch must not save; only the end of the outermost one does. The
            // store opened midway still reads Cash as 5.
            using (store.Batch()) store.SetInt("Cash", 10);
            store.Delete("Name");
            var midway = new SettingsStore(_folder);
            // A store opened inside the batch sees the disk as it was before: no Score, the old
            // Cash, and Name still there, because the delete waits as well.
            Assert.Equal((0, 5, "Ada"), (midway.GetInt("Score"), midway.GetInt("Cash"), midway.GetString("Name")));
        }
        var after = new SettingsStore(_folder);
        Assert.Equal((10, 10, false), (after.GetInt("Score"), after.GetInt("Cash"), after.HasKey("Name")));

        store.Delete("Cash");
        // Deleting a key that does not exist must do nothing and not throw.
        store.Delete("never there");
        Assert.False(new SettingsStore(_folder).HasKey("Cash"));
        Assert.Equal(10, new SettingsStore(_folder).GetInt("Score"));
    }
}
