using System.Runtime.InteropServices;

namespace Zorvane.Engine.Platform;

/// <summary>
/// Puts a directory's own entries on disk. A rename is a change of the directory, not of the file: until the
/// directory is synced, a power cut can bring back the old name. .NET has no call for it, so this goes to libc.
/// </summary>
public static class DirectorySync
{
    const int O_RDONLY = 0, O_DIRECTORY = 0x10000, O_CLOEXEC = 0x80000;

    [DllImport("libc", SetLastError = true, EntryPoint = "open")]
    private static extern int Open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", SetLastError = true, EntryPoint = "fsync")]
    private static extern int Fsync(int fd);

    [DllImport("libc", SetLastError = true, EntryPoint = "close")]
    private static extern int Close(int fd);

    /// <summary>Syncs the directory; false when it cannot (with the system's error number), true where there is nothing to do.</summary>
    public static bool Sync(string directory, out int error)
    {
        error = 0;
        // Windows makes a rename durable with the file; there is no directory handle to sync.
        if (!OperatingSystem.IsLinux())
            return true;
        int fd = Open(directory, O_RDONLY | O_DIRECTORY | O_CLOEXEC);
        if (fd < 0)
        {
            error = Marshal.GetLastPInvokeError();
            return false;
        }
        try
        {
            if (Fsync(fd) == 0)
                return true;
            error = Marshal.GetLastPInvokeError();
            return false;
        }
        finally
        {
            Close(fd);
        }
    }
}
