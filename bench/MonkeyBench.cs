using System.Diagnostics;
using BrawlTown.Autoplay;

namespace BrawlTown.Bench;

/// <summary>
/// The monkey run from the command line: <c>bench monkey [frames] [seed] [--returning]</c> (100,000 frames, seed 1
/// by default; a returning player has every level open), on a durable store in a fresh temporary folder. Prints
/// the report; exits 1 when a check failed.
/// </summary>
public static class MonkeyBench
{
    public static int Run(string[] args)
    {
        var frames = args.Length > 1 && long.TryParse(args[1], out var f) ? f : 100_000;
        var seed = args.Length > 2 && ulong.TryParse(args[2], out var s) ? s : 1UL;
        var folder = Path.Combine(Path.GetTempPath(), "brawltown-monkey-" + Guid.NewGuid().ToString("N"));
        var clock = Stopwatch.StartNew();
        try
        {
            var report = MonkeyRun.Run(new MonkeyOptions { Frames = frames, Seed = seed, DataFolder = folder, ReturningPlayer = args.Contains("--returning") }, Console.WriteLine);
            Console.WriteLine(report);
            Console.WriteLine($"  {clock.Elapsed.TotalSeconds:F1} s of wall time ({frames / Math.Max(1e-9, clock.Elapsed.TotalSeconds):F0} frames/s), peak working set {Process.GetCurrentProcess().PeakWorkingSet64 / (1024 * 1024)} MB");
            return report.Passed ? 0 : 1;
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
