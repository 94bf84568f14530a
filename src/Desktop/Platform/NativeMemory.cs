using System.Runtime.InteropServices;

namespace BrawlTown.Desktop.Platform;

/// <summary>glibc allocator tuning. The software GL driver frees and re-faults megabytes every frame unless the
/// allocator keeps freed memory; raising the trim threshold keeps it.</summary>
public static partial class NativeMemory
{
    /// <summary>glibc's M_TRIM_THRESHOLD option of mallopt.</summary>
    public const int TrimThresholdOption = -1;

    public const int TrimThresholdBytes = 256 * 1024 * 1024;

    /// <summary>Raises the trim threshold on Linux; does nothing elsewhere or without glibc. Returns true when applied.</summary>
    public static bool KeepFreedMemory()
    {
        if (!OperatingSystem.IsLinux())
        {
            return false;
        }

        try
        {
            return mallopt(TrimThresholdOption, TrimThresholdBytes) == 1;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // musl and other C libraries have no mallopt.
            return false;
        }
    }

    /// <summary>Hands the allocator's free pages back to the system (glibc's malloc_trim); does nothing elsewhere.</summary>
    public static bool ReturnFreePages()
    {
        if (!OperatingSystem.IsLinux())
        {
            return false;
        }

        try
        {
            return malloc_trim(0) == 1;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int malloc_trim(nuint pad);

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int mallopt(int param, int value);
}
