using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Groundworks.Engine.Settings;

/// <summary>What a path is, as the file system says without following a link.</summary>
internal enum FileKind { Absent, Regular, Directory, Link, Other }

/// <summary>The facts about a file that decide whether the game may read or replace it.</summary>
internal readonly record struct FileFacts(FileKind kind, uint ownerId, long size, DateTime modifiedUtc);

/// <summary>
/// The few file calls .NET does not offer: a file's owner, opening without following a link or
/// waiting on a pipe, and flushing a folder's entries to disk. Off Linux they fall back to what
/// .NET can tell, which is enough for a game that only ever stores its own small file.
/// </summary>
internal static class UnixFiles
{
    private const int AtCurrentFolder = -100;
    private const int AtNoFollow = 0x100;
    private const int AtEmptyPath = 0x1000;
    private const uint BasicStats = 0x7ff;
    private const int OpenNonBlocking = 0x800;
    private const int OpenCloseOnExec = 0x80000;
    private const int NoSuchFile = 2;

    // The flags whose values differ between the kernel's architectures.
    private static readonly bool s_arm = RuntimeInformation.ProcessArchitecture is Architecture.Arm64 or Architecture.Arm;
    private static readonly int s_openNoFollow = s_arm ? 0x8000 : 0x20000;
    private static readonly int s_openDirectory = s_arm ? 0x4000 : 0x10000;

    /// <summary>The user the game runs as.</summary>
    public static uint currentUserId => OperatingSystem.IsLinux() ? geteuid() : 0;

    /// <summary>The path itself, a link not followed.</summary>
    public static FileFacts Inspect(string path) => Facts(path, follow: false);

    /// <summary>Whatever the path leads to, links followed.</summary>
    public static FileFacts InspectTarget(string path) => Facts(path, follow: true);

    /// <summary>
    /// Opens a file for reading without following a link at its name and without waiting for a
    /// pipe's writer. Returns the open handle and what it is, or null with the error number.
    /// </summary>
    public static SafeFileHandle? OpenForReading(string path, out FileFacts facts, out int error)
    {
        facts = default;
        error = 0;
        if (!OperatingSystem.IsLinux())
        {
            facts = Inspect(path);
            if (facts.kind != FileKind.Regular) return null;
            try { return File.OpenHandle(path); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { error = NoSuchFile; return null; }
        }
        int fd = open(path, OpenNonBlocking | s_openNoFollow | OpenCloseOnExec, 0);
        if (fd < 0)
        {
            error = Marshal.GetLastPInvokeError();
            return null;
        }
        var handle = new SafeFileHandle(fd, ownsHandle: true);
        if (statx(fd, "", AtEmptyPath, BasicStats, out var buffer) != 0)
        {
            error = Marshal.GetLastPInvokeError();
            handle.Dispose();
            return null;
        }
        facts = buffer.ToFacts();
        return handle;
    }

    /// <summary>Flushes the folder's entries, so a rename into it survives a power cut.</summary>
    public static void SyncFolder(string folder)
    {
        if (!OperatingSystem.IsLinux()) return;
        int fd = open(folder, s_openDirectory | OpenCloseOnExec, 0);
        if (fd < 0) throw new IOException($"Could not open folder {folder} (error {Marshal.GetLastPInvokeError()}).");
        using var handle = new SafeFileHandle(fd, ownsHandle: true);
        if (fsync(fd) != 0) throw new IOException($"Could not flush folder {folder} (error {Marshal.GetLastPInvokeError()}).");
    }

    /// <summary>Whether an error number from <see cref="OpenForReading"/> says the user may not read the file.</summary>
    public static bool IsPermissionDenied(int error) => error is 1 or 13;

    private static FileFacts Facts(string path, bool follow)
    {
        if (OperatingSystem.IsLinux())
            return statx(AtCurrentFolder, path, follow ? 0 : AtNoFollow, BasicStats, out var buffer) == 0 ? buffer.ToFacts() : default;
        FileSystemInfo info = Directory.Exists(path) ? new DirectoryInfo(path) : new FileInfo(path);
        if (!info.Exists && info.LinkTarget == null) return default;
        if (!follow && info.LinkTarget != null) return new FileFacts(FileKind.Link, 0, 0, info.LastWriteTimeUtc);
        if (follow && info.LinkTarget != null) info = info.ResolveLinkTarget(returnFinalTarget: true) ?? info;
        return info switch
        {
            FileInfo { Exists: true } f => new FileFacts(FileKind.Regular, 0, f.Length, f.LastWriteTimeUtc),
            DirectoryInfo { Exists: true } d => new FileFacts(FileKind.Directory, 0, 0, d.LastWriteTimeUtc),
            _ => default,
        };
    }

    [StructLayout(LayoutKind.Explicit, Size = 256)]
    private struct StatxBuffer
    {
        [FieldOffset(20)] public uint uid;
        [FieldOffset(28)] public ushort mode;
        [FieldOffset(40)] public ulong size;
        [FieldOffset(112)] public long modifiedSeconds;
        [FieldOffset(120)] public uint modifiedNanoseconds;

        public readonly FileFacts ToFacts()
        {
            var kind = (mode & 0xF000) switch
            {
                0x8000 => FileKind.Regular,
                0x4000 => FileKind.Directory,
                0xA000 => FileKind.Link,
                _ => FileKind.Other,
            };
            var modified = DateTime.UnixEpoch.AddSeconds(modifiedSeconds).AddTicks(modifiedNanoseconds / 100);
            return new FileFacts(kind, uid, (long)Math.Min(size, long.MaxValue), modified);
        }
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int statx(int dirfd, string path, int flags, uint mask, out StatxBuffer buffer);

    [DllImport("libc", SetLastError = true)]
    private static extern int open(string path, int flags, int mode);

    [DllImport("libc", SetLastError = true)]
    private static extern int fsync(int fd);

    [DllImport("libc")]
    private static extern uint geteuid();
}
