using Groundworks.Engine.Settings;

namespace Groundworks.Desktop;

/// <summary>
/// Writes a whole file or nothing: the bytes go to a new file of a name no one else knows, created
/// only if absent (so never through a link planted in the folder), flushed to the disk, and then
/// renamed into place. A full disk or a kill midway leaves no empty or cut-off file under the name.
/// </summary>
internal static class FreshFile
{
    /// <summary>
    /// Writes <paramref name="bytes"/> as <paramref name="path"/>; with <paramref name="replace"/>
    /// false an existing file of that name is left alone and the write fails.
    /// </summary>
    /// <exception cref="IOException">The folder refused the file, the disk is full, or the name is taken.</exception>
    /// <exception cref="UnauthorizedAccessException">The folder may not be written.</exception>
    public static void Write(string path, ReadOnlySpan<byte> bytes, bool replace)
    {
        string folder = Path.GetDirectoryName(Path.GetFullPath(path)) ?? ".";
        string temporary = "";
        try
        {
            using (var stream = ExclusiveFile.CreateUnique(folder, $".{Path.GetFileName(path)}.", ".tmp", out temporary))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            // The rename replaces a link at the name itself, never the file it points to.
            File.Move(temporary, path, overwrite: replace);
        }
        catch
        {
            if (temporary.Length > 0)
                try { File.Delete(temporary); } catch (IOException) { } catch (UnauthorizedAccessException) { }
            throw;
        }
    }
}
