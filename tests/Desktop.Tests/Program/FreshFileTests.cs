/*
 * Checks FreshFile.Write in a temporary folder: with replace it takes over a name held by a link,
 * without replace it refuses a taken name, and a path that runs through a plain file fails. After
 * a failure the tests list the whole folder, so a leftover temporary file shows up as well as a
 * damaged one.
 */
namespace Groundworks.Desktop.Tests.Program;

/// <summary>Files the game writes into the data folder appear whole, under their name, and never through a link planted there.</summary>
public sealed class FreshFileTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("groundworks-fresh-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private string At(string name) => Path.Combine(_folder, name);

    [Fact]
    public void PlantedLink_IsReplaced_AndItsTargetKeepsItsContent()
    {
        File.WriteAllText(At("target"), "keep me");
        File.CreateSymbolicLink(At("shot.png"), At("target"));

        FreshFile.Write(At("shot.png"), "png"u8, replace: true);

        Assert.Equal("keep me", File.ReadAllText(At("target")));
        // LinkTarget is null for a plain file, so the link itself was replaced; reading the
        // content alone could not tell, since a read follows links.
        Assert.Null(new FileInfo(At("shot.png")).LinkTarget);
        Assert.Equal("png", File.ReadAllText(At("shot.png")));
    }

    [Fact]
    public void TakenName_WithoutReplace_FailsAndLeavesBothTheFileAndNoTemporary()
    {
        File.WriteAllText(At("shot.png"), "earlier");

        Assert.ThrowsAny<IOException>(() => FreshFile.Write(At("shot.png"), "later"u8, replace: false));

        Assert.Equal("earlier", File.ReadAllText(At("shot.png")));
        Assert.Equal([At("shot.png")], Directory.GetFiles(_folder));
    }

    [Fact]
    public void FolderThatIsAFile_Fails_AndLeavesNothing()
    {
        File.WriteAllText(At("not-a-folder"), "");
        Assert.ThrowsAny<IOException>(() => FreshFile.Write(Path.Combine(At("not-a-folder"), "shot.png"), "png"u8, replace: true));
        Assert.Equal([At("not-a-folder")], Directory.GetFiles(_folder));
    }
}
