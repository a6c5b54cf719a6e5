/*
 * Puts links, a pipe, a device, an unreadable file and an oversized file where SettingsStore keeps
 * its data, and checks that the store leaves alone what it must not touch. Simple cases open the
 * store in the test itself; those that could hang or need another user go through Probe, which
 * runs the writer in a separate process. A store that cannot use its file reads defaults and
 * reports isPersisting as false. Each test gets two fresh folders, one for the store and one for
 * the files that links point to.
 */
using System.Diagnostics;
using System.Runtime.Versioning;
using Groundworks.Engine.Settings;
using Groundworks.SettingsWriter;

namespace Groundworks.Engine.Tests.Settings;

/// <summary>
/// Whatever someone who can write to the data folder puts in the store's place (links, pipes,
/// devices, huge or forbidden files), the game neither writes outside its folder nor hangs, and
/// never overwrites what it could not read.
/// </summary>
[SupportedOSPlatform("linux")]     // links, owners, pipes and file modes as the desktop build meets them
public sealed class SettingsFileSafetyTests : IDisposable
{
    /// <summary>
    /// Turns a hang into a failed test: a run that takes longer comes back as null, which Probe
    /// reports.
    /// </summary>
    private static readonly TimeSpan RunLimit = TimeSpan.FromSeconds(60);

    private readonly string _folder = Directory.CreateTempSubdirectory("gw-settings-").FullName;
    private readonly string _elsewhere = Directory.CreateTempSubdirectory("gw-elsewhere-").FullName;

    /// <summary>
    /// Runs after each test. The recursive delete removes links themselves and does not follow
    /// them, so targets such as /dev/zero are not touched.
    /// </summary>
    public void Dispose()
    {
        Directory.Delete(_folder, recursive: true);
        Directory.Delete(_elsewhere, recursive: true);
    }

    private string StoreFile => Path.Combine(_folder, SettingsStore.FileName);

    /// <summary>
    /// Only root can give files to another user, so the tests that need a foreign owner set up
    /// their case differently for root and for anyone else.
    /// </summary>
    private static bool RunningAsRoot => Environment.UserName == "root";

    /// <summary>
    /// The exit code is checked so that a setup step that failed is not mistaken for behaviour of
    /// the store.
    /// </summary>
    private static void Run(string command, params string[] args)
    {
        using var process = Process.Start(command, args);
        process.WaitForExit();
        Assert.Equal(0, process.ExitCode);
    }

    /// <summary>The writer's probe on the folder, which must finish in time.</summary>
    private WriterRun Probe(bool asOtherUser = false)
    {
        var run = WriterProcess.Run(RunLimit, [_folder, "--probe", "LevelsCleared"], asOtherUser);
        Assert.True(run != null, $"opening the store did not finish within {RunLimit.TotalSeconds} s");
        Assert.True(run.exitCode == 0, $"the probe exited with {run.exitCode}: {run.errors}");
        return run;
    }

    [Fact]
    public void PlantedLinkAtTheOldTemporaryName_IsNeverWrittenThrough()
    {
        string victim = Path.Combine(_elsewhere, "victim.txt");
        File.WriteAllText(victim, "precious");
        // A store that saved through this fixed name would follow the link and overwrite the
        // victim.
        File.CreateSymbolicLink(StoreFile + ".tmp", victim);

        var store = new SettingsStore(_folder);
        store.SetInt("LevelsCleared", 3);

        Assert.Equal("precious", File.ReadAllText(victim));
        Assert.Null(new FileInfo(StoreFile).LinkTarget);
        // Read by a second store, so the value must have come from disk and not from the first
        // one's memory.
        Assert.Equal(3, new SettingsStore(_folder).GetInt("LevelsCleared"));
        Assert.Equal("precious", File.ReadAllText(victim));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void StoreFileLinkedToAnotherUsersFile_IsNeitherReadNorReplaced_AndNothingIsSaved(bool linkIsTheirs)
    {
        string foreign = Path.Combine(_elsewhere, "theirs.json");
        File.WriteAllText(foreign, "{\"int\": {\"LevelsCleared\": 7}}");
        string owner = $"{WriterProcess.OtherUserId}:{WriterProcess.OtherUserId}";
        // Without root no file can be given away, so a system file stands in for the foreign one,
        // and both cases of the theory then run the same way.
        if (!RunningAsRoot) foreign = "/etc/passwd";    // root's, when the tests run as anyone else
        else if (!linkIsTheirs) Run("chown", owner, foreign);
        byte[] before = File.ReadAllBytes(foreign);
        File.CreateSymbolicLink(StoreFile, foreign);
        // With -h, chown changes the owner of the link and not of its target. This is the case
        // where the file is the user's own but the link to it is not.
        if (RunningAsRoot && linkIsTheirs) Run("chown", "-h", owner, StoreFile);
        using var game = TestGame.WithScene(_ => { });

        var store = new SettingsStore(_folder);
        store.SetInt("Cash", 10);

        // The foreign file says 7 when run as root; reading 0 shows that it was not taken in.
        Assert.Equal(0, store.GetInt("LevelsCleared"));
        Assert.False(store.isPersisting);
        Assert.Equal(foreign, new FileInfo(StoreFile).LinkTarget);
        Assert.Equal(before, File.ReadAllBytes(foreign));
        Assert.True(game.runtime.log.Contains(StoreFile));
    }

    [Fact]
    public void StoreFileLinkedToTheUsersOwnFile_IsFollowed_AndItsTargetReplacedInPlace()
    {
        string mine = Path.Combine(_elsewhere, "mine.json");
        File.WriteAllText(mine, "{\"int\": {\"LevelsCleared\": 4}}");
        File.CreateSymbolicLink(StoreFile, mine);

        var store = new SettingsStore(_folder);
        Assert.Equal(4, store.GetInt("LevelsCleared"));
        store.SetInt("LevelsCleared", 5);

        Assert.True(store.isPersisting);
        // The link must survive the save, and the new value must lie in the file it points to.
        // Replacing the store file directly would have put a plain file where the link was.
        Assert.Equal(mine, new FileInfo(StoreFile).LinkTarget);
        Assert.Equal(5, new SettingsStore(_folder).GetInt("LevelsCleared"));
        // A save may leave no temporary file behind, neither beside the link nor beside its
        // target.
        Assert.Empty(Directory.GetFiles(_elsewhere, "*.tmp"));
        Assert.Empty(Directory.GetFiles(_folder, "*.tmp"));
    }

    [Fact]
    public void PipeInTheStoresPlace_DoesNotHangTheStart_AndIsLeftAlone()
    {
        // Opening a pipe for reading normally blocks until someone opens it for writing, and
        // nobody does here. That is why the store is opened in another process with a time limit.
        Run("mkfifo", StoreFile);

        var run = Probe();

        Assert.Contains("LevelsCleared=0", run.output);
        Assert.Contains("persisting=False", run.output);
        // 0x1FF covers the nine read, write and execute bits, so no special mode bits may be left.
        // The call throws if nothing is at that path, which is what shows the pipe was not
        // removed.
        Assert.Equal(UnixFileMode.None, File.GetUnixFileMode(StoreFile) & ~(UnixFileMode)0x1FF);   // still there
        Assert.Contains(StoreFile, run.errors);
    }

    [Fact]
    public void LinkToAnEndlessDevice_IsNotReadWithoutEnd_AndIsLeftAlone()
    {
        // This device yields zeros and never reaches an end, so reading the whole file would not
        // finish.
        File.CreateSymbolicLink(StoreFile, "/dev/zero");

        var run = Probe();

        Assert.Contains("LevelsCleared=0", run.output);
        Assert.Contains("persisting=False", run.output);
        Assert.Equal("/dev/zero", new FileInfo(StoreFile).LinkTarget);
    }

    [Fact]
    public void FileTheGameMayNotRead_IsNotTakenForCorrupt_NorWrittenOver()
    {
        string contents = "{\"int\": {\"LevelsCleared\": 6}}";
        File.WriteAllText(StoreFile, contents);
        File.SetUnixFileMode(StoreFile, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        // Root reads anything: the reading is handed to another user, who may change the folder
        // but not read the file.
        File.SetUnixFileMode(_folder, (UnixFileMode)0x1FF);
        // An owner other than root is stopped by having no permission bits at all, so the probe
        // can run as the same user.
        if (!RunningAsRoot) File.SetUnixFileMode(StoreFile, UnixFileMode.None);

        var run = Probe(asOtherUser: RunningAsRoot);

        Assert.Contains("LevelsCleared=0", run.output);
        Assert.Contains("persisting=False", run.output);
        // Gives the owner access again so that the test can read the contents back.
        File.SetUnixFileMode(StoreFile, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        Assert.Equal(contents, File.ReadAllText(StoreFile));
        // The store file is the only one there, so no temporary file and no copy set aside as
        // corrupt was left.
        Assert.Equal([StoreFile], Directory.GetFiles(_folder));
        Assert.Contains(StoreFile, run.errors);
    }

    [Fact]
    public void FileLargerThanTheStoreEverWrites_IsLeftInPlace_AndNotSavedOver()
    {
        // The text is valid JSON with a readable value, padded by 4 MiB, so its size is the only
        // reason to refuse it.
        string huge = "{\"int\": {\"LevelsCleared\": 6}, \"pad\": \"" + new string('x', 4 * 1024 * 1024) + "\"}";
        File.WriteAllText(StoreFile, huge);
        using var game = TestGame.WithScene(_ => { });

        var store = new SettingsStore(_folder);
        store.SetInt("Cash", 1);

        Assert.Equal(0, store.GetInt("LevelsCleared"));
        Assert.False(store.isPersisting);
        Assert.Equal(huge, File.ReadAllText(StoreFile));
        Assert.True(game.runtime.log.Contains(StoreFile));
    }
}
