using System.Diagnostics;
using BrawlTown.Autoplay;

namespace BrawlTown.Bench;

/// <summary>
/// The soak run from the command line: <c>bench soak [game minutes] [seed] [levels, e.g. 19,21]</c> (30 minutes, seed 7, all levels by default), headless and
/// as fast as it goes, on a durable store in a fresh temporary folder. Prints a line per level and the report;
/// exits 1 when a check failed.
/// </summary>
public static class SoakBench
{
    public static int Run(string[] args)
    {
        var minutes = args.Length > 1 && double.TryParse(args[1], System.Globalization.CultureInfo.InvariantCulture, out var m) ? m : 30;
        var seed = args.Length > 2 && ulong.TryParse(args[2], out var s) ? s : 7UL;
        var levels = args.Length > 3 ? args[3].Split(',').Select(int.Parse).ToArray() : null;
        var folder = Path.Combine(Path.GetTempPath(), "brawltown-soak-" + Guid.NewGuid().ToString("N"));
        var clock = Stopwatch.StartNew();
        try
        {
            var report = SoakRun.Run(new SoakOptions { GameMinutes = minutes, Seed = seed, DataFolder = folder, MeasureMemory = Measure, Levels = levels ?? SoakOptions.DefaultLevels }, Console.WriteLine);
            Console.WriteLine(report);
            using var self = Process.GetCurrentProcess();
            Console.WriteLine($"  {clock.Elapsed.TotalSeconds:F1} s of wall time for {report.GameSeconds:F0} s of game time ({report.GameSeconds / Math.Max(1e-9, clock.Elapsed.TotalSeconds):F1}x), peak working set {self.PeakWorkingSet64 >> 20} MB");
            return report.Passed ? 0 : 1;
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static (long Managed, long Process) Measure()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        using var self = Process.GetCurrentProcess();
        return (GC.GetTotalMemory(forceFullCollection: true), self.WorkingSet64);
    }
}
