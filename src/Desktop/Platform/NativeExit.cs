using System.Runtime.InteropServices;

namespace BrawlTown.Desktop.Platform;

/// <summary>Ends the process at once, from inside a native callback where unwinding back into the library is not safe.</summary>
public static partial class NativeExit
{
    public static void Now(int code)
    {
        if (OperatingSystem.IsWindows())
        {
            Environment.Exit(code);
        }

        _exit(code);
    }

    [LibraryImport("libc", EntryPoint = "_exit")]
    private static partial void _exit(int code);
}
