namespace Groundworks.Engine.Settings;

/// <summary>
/// New files in the data folder (temporary saves, copies kept aside, screenshots, the lock).
/// Anyone who can write to that folder could have planted a link at a name the game uses, so a
/// file is only ever created where nothing exists yet, and a link there is never followed.
/// </summary>
public static class ExclusiveFile
{
    /// <summary>Creates <paramref name="path"/> for writing; throws <see cref="IOException"/> when anything, even a dangling link, is already there.</summary>
    public static FileStream CreateNew(string path) => new(path, FileMode.CreateNew, FileAccess.Write, FileShare.None);

    /// <summary>
    /// Creates a file no one could have guessed the name of in <paramref name="folder"/>:
    /// <paramref name="prefix"/>, a random part, then <paramref name="suffix"/>.
    /// </summary>
    public static FileStream CreateUnique(string folder, string prefix, string suffix, out string path)
    {
        path = Path.Combine(folder, $"{prefix}{Guid.NewGuid():N}{suffix}");
        return CreateNew(path);
    }
}
