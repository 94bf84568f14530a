using System.Runtime.InteropServices;

namespace BrawlTown.Desktop.Platform;

/// <summary>Processor time the calling thread has used, in milliseconds (Linux); NaN elsewhere. Unlike the wall
/// clock it does not grow while other programs on a busy machine hold the processor.</summary>
public static partial class ThreadClock
{
    private const int ThreadCpuTime = 3; // CLOCK_THREAD_CPUTIME_ID

    private static bool _missing = !OperatingSystem.IsLinux();

    public static double Milliseconds()
    {
        if (_missing)
        {
            return double.NaN;
        }

        try
        {
            return clock_gettime(ThreadCpuTime, out var t) == 0 ? (t.Seconds * 1000.0) + (t.Nanoseconds / 1e6) : double.NaN;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            _missing = true;
            return double.NaN;
        }
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [LibraryImport("libc", EntryPoint = "clock_gettime")]
    private static partial int clock_gettime(int clock, out TimeSpec time);
}
