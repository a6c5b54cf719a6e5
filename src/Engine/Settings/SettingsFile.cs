using System.Security.Cryptography;
using Groundworks.Engine.Diagnostics;

namespace Groundworks.Engine.Settings;

/// <summary>
/// The settings file on disk. Only a regular file of a sane size is read: whatever else is found
/// in its place (a pipe, a device, a link to someone else's file, a file the game may not read or
/// one too large to be its own) is left alone, logged, and never saved over. A save writes a
/// fresh temporary file beside the real one, flushes it, renames it over, and flushes the folder.
/// </summary>
internal sealed class SettingsFile
{
    /// <summary>Far more than the store ever writes; anything larger is not the game's own file.</summary>
    public const int MaxBytes = 4 * 1024 * 1024;

    private const string TempSuffix = ".tmp";

    private readonly string _path;
    private string _target;
    private readonly List<string> _leftoverTemps = new();

    public SettingsFile(string path)
    {
        _path = path;
        _target = path;
    }

    /// <summary>Why the file must not be written, or null when saving is allowed.</summary>
    public string? refusal { get; private set; }

    /// <summary>Reads what the file holds, recovering the last save when the file itself cannot be used; null when nothing could be read.</summary>
    public SettingsDocument? Load()
    {
        var facts = UnixFiles.Inspect(_path);
        if (facts.kind == FileKind.Link && !FollowOwnLink()) return null;
        if (facts.kind == FileKind.Absent) return Recover();
        if (facts.kind == FileKind.Directory)
        {
            Log.Warning($"Settings file {_path} is a folder; starting from the last save found beside it, or defaults.");
            return Recover();
        }
        var bytes = ReadTarget();
        if (bytes == null) return null;
        var document = SettingsDocument.Parse(bytes);
        if (document == null)
        {
            var recovered = Recover();
            MoveAside(bytes, recovered != null ? "recovered the last save" : "started from defaults");
            return recovered;
        }
        FindLeftoverTemps();
        ReportDropped(document, bytes);
        foreach (var (name, _) in document.otherMembers)
            Log.Info($"Settings file {_target} holds '{name}', which this version does not use; it is kept as it is.");
        return document;
    }

    /// <summary>Replaces the file with <paramref name="bytes"/> durably; throws <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/> when it cannot.</summary>
    public void Save(byte[] bytes)
    {
        string folder = Path.GetDirectoryName(_target)!;
        Directory.CreateDirectory(folder);
        string temp = "";
        try
        {
            using (var stream = ExclusiveFile.CreateUnique(folder, Path.GetFileName(_target) + ".", TempSuffix, out temp))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, _target, overwrite: true);
        }
        catch
        {
            if (temp.Length > 0) TryDelete(temp);
            throw;
        }
        UnixFiles.SyncFolder(folder);
        // Only now that the new file is safely on disk may the last save left by a kill go.
        foreach (var leftover in _leftoverTemps) TryDelete(leftover);
        _leftoverTemps.Clear();
    }

    // ---- what stands in the file's place ------------------------------------------------------

    /// <summary>A link is followed only to a regular file, when both link and file are the player's own.</summary>
    private bool FollowOwnLink()
    {
        uint me = UnixFiles.currentUserId;
        var link = UnixFiles.Inspect(_path);
        var target = UnixFiles.InspectTarget(_path);
        if (link.ownerId == me && target.kind == FileKind.Regular && target.ownerId == me)
        {
            _target = File.ResolveLinkTarget(_path, returnFinalTarget: true)!.FullName;
            return true;
        }
        Refuse($"Settings file {_path} is a link to {new FileInfo(_path).LinkTarget}, which is not a regular file of this user's; " +
               "it is left alone and progress is not saved.");
        return false;
    }

    /// <summary>The target's bytes, or null (with the reason logged and saving refused) when it is not the game's to read.</summary>
    private byte[]? ReadTarget()
    {
        using var handle = UnixFiles.OpenForReading(_target, out var facts, out int error);
        if (handle == null)
        {
            Refuse(UnixFiles.IsPermissionDenied(error)
                ? $"Settings file {_target} may not be read by this user; it is left alone, progress is played on defaults and not saved."
                : $"Settings file {_target} could not be opened (error {error}); it is left alone and progress is not saved.");
            return null;
        }
        if (facts.kind != FileKind.Regular)
        {
            Refuse($"Settings file {_target} is not a regular file; it is left alone and progress is not saved.");
            return null;
        }
        var bytes = ReadBounded(handle);
        if (bytes == null)
        {
            Refuse($"Settings file {_target} is larger than {MaxBytes} bytes, so not this game's (a newer version's?); " +
                   "it is left alone and progress is not saved.");
            return null;
        }
        return bytes;
    }

    /// <summary>The whole file, or null when it holds more than <see cref="MaxBytes"/> (even if it grows while being read).</summary>
    private static byte[]? ReadBounded(Microsoft.Win32.SafeHandles.SafeFileHandle handle)
    {
        using var stream = new FileStream(handle, FileAccess.Read, bufferSize: 0);
        var buffer = new byte[MaxBytes + 1];
        int total = 0;
        for (int read; total < buffer.Length && (read = stream.Read(buffer, total, buffer.Length - total)) > 0;) total += read;
        return total > MaxBytes ? null : buffer[..total];
    }

    private void Refuse(string reason)
    {
        refusal = reason;
        Log.Warning(reason);
    }

    // ---- the last save a kill left behind -------------------------------------------------------

    /// <summary>The newest whole temporary file, the old fixed name included (they are deleted after the next save).</summary>
    private SettingsDocument? Recover()
    {
        FindLeftoverTemps();
        SettingsDocument? newest = null;
        DateTime newestTime = DateTime.MinValue;
        foreach (var temp in _leftoverTemps)
        {
            using var handle = UnixFiles.OpenForReading(temp, out var facts, out _);
            if (handle == null || facts.kind != FileKind.Regular || facts.modifiedUtc < newestTime) continue;
            if (ReadBounded(handle) is not { } bytes || SettingsDocument.Parse(bytes) is not { } document) continue;
            newest = document;
            newestTime = facts.modifiedUtc;
        }
        return newest;
    }

    private void FindLeftoverTemps()
    {
        _leftoverTemps.Clear();
        string folder = Path.GetDirectoryName(_target)!;
        string name = Path.GetFileName(_target);
        if (!Directory.Exists(folder)) return;
        try
        {
            _leftoverTemps.AddRange(Directory.GetFiles(folder, name + ".*" + TempSuffix));
            string fixedName = Path.Combine(folder, name + TempSuffix);
            if (UnixFiles.Inspect(fixedName).kind != FileKind.Absent && !_leftoverTemps.Contains(fixedName)) _leftoverTemps.Add(fixedName);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Could not look for earlier saves beside {_target} ({e.Message}).");
        }
    }

    // ---- copies kept aside ----------------------------------------------------------------------

    /// <summary>The path a copy of <paramref name="bytes"/> is kept under: one per distinct content, however often it is met.</summary>
    private string AsideName(string kind, byte[] bytes) => $"{_target}.{kind}-{Convert.ToHexStringLower(SHA256.HashData(bytes))[..16]}";

    private void MoveAside(byte[] bytes, string outcome)
    {
        string aside = AsideName("unreadable", bytes);
        try
        {
            if (UnixFiles.Inspect(aside).kind == FileKind.Absent) File.Move(_target, aside);
            else File.Delete(_target);   // the same bytes are already kept
            Log.Warning($"Settings file {_target} could not be read; moved it to {aside} and {outcome}.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Settings file {_target} could not be read or moved aside ({e.Message}); {outcome}.");
        }
    }

    private void ReportDropped(SettingsDocument document, byte[] bytes)
    {
        if (document.droppedValues.Count == 0) return;
        string copy = AsideName("dropped", bytes);
        bool kept = UnixFiles.Inspect(copy).kind != FileKind.Absent || TryKeepCopy(copy, bytes);
        foreach (var dropped in document.droppedValues)
            Log.Warning($"Settings file {_target}: {dropped}; that value is dropped and every other one kept" +
                        (kept ? $" (the file as it was is kept in {copy})." : "."));
    }

    private static bool TryKeepCopy(string copy, byte[] bytes)
    {
        try
        {
            using var stream = ExclusiveFile.CreateNew(copy);
            stream.Write(bytes);
            stream.Flush(flushToDisk: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Could not keep a copy of the settings file in {copy} ({e.Message}).");
            return false;
        }
    }

    private static void TryDelete(string path)
    {
        try { File.Delete(path); } catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
