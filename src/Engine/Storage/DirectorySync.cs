using System.Runtime.InteropServices;
using BrawlTown.Engine.Platform;

namespace BrawlTown.Engine.Storage;

/// <summary>
/// Makes a rename durable on Unix: the new directory entry only survives a power cut once the folder
/// itself is fsynced. Windows commits the rename with the file, so there it does nothing.
/// </summary>
internal static class DirectorySync
{
    private const int ReadOnlyFlag = 0; // O_RDONLY is 0 on Linux and macOS.

    public static void Flush(string folder, EngineLog log)
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        try
        {
            var fd = open(folder, ReadOnlyFlag);
            if (fd < 0)
            {
                log.Once("store-dirsync", LogLevel.Warning, $"store: could not open {folder} to sync it (errno {Marshal.GetLastPInvokeError()})");
                return;
            }

            try
            {
                if (fsync(fd) != 0)
                {
                    log.Once("store-dirsync", LogLevel.Warning, $"store: could not sync {folder} (errno {Marshal.GetLastPInvokeError()})");
                }
            }
            finally
            {
                _ = close(fd);
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            log.Once("store-dirsync", LogLevel.Warning, "store: the C library is not reachable, folder sync skipped");
        }
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", SetLastError = true)]
    private static extern int fsync(int fd);

    [DllImport("libc")]
    private static extern int close(int fd);
}
