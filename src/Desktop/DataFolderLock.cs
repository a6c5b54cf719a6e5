using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Groundworks.Desktop;

/// <summary>
/// Keeps a second copy of the game off a data folder this one plays from: each copy rewrites its
/// whole store from memory, so two would erase each other's progress. The kernel holds the lock
/// (flock on a file in the folder), so it goes with the process however that ends, and a copy that
/// was killed never blocks the next start.
/// </summary>
internal sealed partial class DataFolderLock : IDisposable
{
    public const string FileName = ".groundworks.lock";

    private readonly SafeFileHandle _handle;

    private DataFolderLock(SafeFileHandle handle) => _handle = handle;

    public enum Outcome { Held, InUse, Unavailable }

    /// <summary>
    /// Takes the folder's lock: <see cref="Outcome.Held"/> with the lock to keep while the game
    /// runs, <see cref="Outcome.InUse"/> when another copy holds it, or <see cref="Outcome.Unavailable"/>
    /// with the reason when the folder gives no lock (read-only, a planted link): the game plays on
    /// without one.
    /// </summary>
    public static (Outcome outcome, DataFolderLock? held, string? reason) Take(string folder)
    {
        if (!OperatingSystem.IsLinux()) return (Outcome.Unavailable, null, "folder locks are taken on Linux only");
        string path = Path.Combine(folder, FileName);
        // Never through a link, and without blocking on a FIFO planted in its place. Nothing is
        // written to it: the lock is all it is for.
        int fd = Open(path, Flags.Create | Flags.Exclusive);
        if (fd < 0 && Marshal.GetLastPInvokeError() == Errno.Exists) fd = Open(path, 0);
        if (fd < 0) return (Outcome.Unavailable, null, $"{path}: {Marshal.GetPInvokeErrorMessage(Marshal.GetLastPInvokeError())}");
        var handle = new SafeFileHandle(fd, ownsHandle: true);
        if (flock(fd, LockExclusive | LockNonBlocking) == 0) return (Outcome.Held, new DataFolderLock(handle), null);
        int error = Marshal.GetLastPInvokeError();
        handle.Dispose();
        return error == Errno.WouldBlock
            ? (Outcome.InUse, null, null)
            : (Outcome.Unavailable, null, $"{path}: {Marshal.GetPInvokeErrorMessage(error)}");
    }

    public void Dispose() => _handle.Dispose();

    private static int Open(string path, int extra) =>
        open(path, Flags.ReadOnly | Flags.NoFollow | Flags.NonBlocking | Flags.CloseOnExec | extra, 0b110_000_000);

    private const int LockExclusive = 2, LockNonBlocking = 4;

    private static class Errno
    {
        public const int Exists = 17, WouldBlock = 11;
    }

    /// <summary>open(2) flags: the same on x86-64 and 32-bit x86; arm's differ in NoFollow.</summary>
    private static class Flags
    {
        public const int ReadOnly = 0, Create = 0x40, Exclusive = 0x80, NonBlocking = 0x800, CloseOnExec = 0x80000;
        public static readonly int NoFollow = RuntimeInformation.ProcessArchitecture is Architecture.Arm64 or Architecture.Arm ? 0x8000 : 0x20000;
    }

    [LibraryImport("libc", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int open(string path, int flags, int mode);

    [LibraryImport("libc", SetLastError = true)]
    private static partial int flock(int fd, int operation);
}
