using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Tessar.Platform.Files;

/// <summary>
/// The few POSIX calls the runtime does not offer: opening without blocking on a pipe, and syncing
/// a folder so a rename survives a power cut. Callers check for Windows first.
/// </summary>
internal static class PosixIo
{
    const int ReadOnly = 0;
    const int EntryMissing = 2;

    static int NonBlocking => OperatingSystem.IsMacOS() || OperatingSystem.IsIOS() ? 0x4 : 0x800;
    static int CloseOnExec => OperatingSystem.IsMacOS() || OperatingSystem.IsIOS() ? 0x1000000 : 0x80000;

    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    static extern int Open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", EntryPoint = "fsync", SetLastError = true)]
    static extern int Fsync(int fd);

    [DllImport("libc", EntryPoint = "close", SetLastError = true)]
    static extern int Close(int fd);

    /// <summary>
    /// Opens for reading without waiting for a writer, so a pipe planted at the path cannot hang the
    /// game. Null with the reason when the open fails; <paramref name="missing"/> tells "no such file".
    /// </summary>
    public static SafeFileHandle? OpenForReading(string path, out bool missing, out string problem)
    {
        int fd = Open(path, ReadOnly | NonBlocking | CloseOnExec);
        missing = false;
        problem = "";
        if (fd >= 0) return new SafeFileHandle((IntPtr)fd, ownsHandle: true);
        int errno = Marshal.GetLastPInvokeError();
        missing = errno == EntryMissing;
        problem = Marshal.GetPInvokeErrorMessage(errno);
        return null;
    }

    /// <summary>Flushes a folder's entries (a rename just made in it) to the disk; false when that cannot be done.</summary>
    public static bool SyncFolder(string folder)
    {
        int fd = Open(folder, ReadOnly | CloseOnExec);
        if (fd < 0) return false;
        bool synced = Fsync(fd) == 0;
        Close(fd);
        return synced;
    }
}
