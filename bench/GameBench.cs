using System.Diagnostics;
using System.Globalization;

namespace BrawlTown.Bench;

/// <summary>
/// The game's own figures: <c>bench game sim [frames]</c> (simulation time per frame, renderer off, cold and warm, each fight in its own process),
/// <c>bench game window [frames] [--multisampled] [--game-camera] [--no-interface] [--no-smoothing]</c> (frames per second in the window at 1280 × 720, the fighters held in view; run under a virtual screen),
/// <c>bench game startup [runs] [--vs GAMEDIR]</c> (start of the built game to its menu on screen), <c>bench game early [runs] [--vs GAMEDIR] [--env K=V] [--vs-env K=V]</c> (the built game's first 30 s of a fight), <c>bench game tour</c> (memory over ten levels in one window), <c>bench game crowd [frames]</c> (8 to 64 fighters in one arena), <c>bench game all</c>. Each prints its table rows.
/// </summary>
public static class GameBench
{
    public static int Run(string[] args)
    {
        var what = args.Length > 1 ? args[1] : "all";
        var count = args.Length > 2 && int.TryParse(args[2], CultureInfo.InvariantCulture, out var n) ? n : 0;
        switch (what)
        {
            case "sim":
                GameBenchSim.Run(count > 0 ? count : 1200);
                break;
            case "sim-one":
                return GameBenchSim.One(args.Length > 2 ? args[2] : "endless", args.Length > 3 && int.TryParse(args[3], CultureInfo.InvariantCulture, out var sf) ? sf : 1200);
            case "window":
                GameBenchWindow.Run(count > 0 ? count : 600, args.Contains("--multisampled"));
                break;
            case "window-one":
                return GameBenchWindow.One(args.Length > 2 ? args[2] : "city", args.Length > 3 && int.TryParse(args[3], CultureInfo.InvariantCulture, out var f) ? f : 600, args.Contains("--multisampled"));
            case "crowd":
                GameBenchWindow.Crowds(count > 0 ? count : 600);
                break;
            case "crowd-one":
                return GameBenchWindow.Crowd(count > 0 ? count : 64, args.Length > 3 && int.TryParse(args[3], CultureInfo.InvariantCulture, out var cf) ? cf : 600);
            case "tour":
                return GameBenchTour.Run();
            case "startup":
                GameBenchStartup.Run(count > 0 ? count : 5, args);
                break;
            case "early":
                GameBenchEarly.Run(count > 0 ? count : 3, args);
                break;
            case "all":
                GameBenchSim.Run(1200);
                GameBenchWindow.Run(600);
                GameBenchStartup.Run(5, args);
                break;
            default:
                Console.WriteLine("usage: bench game <sim|sim-one|window|window-one|crowd|crowd-one|tour|startup|early|all> [frames or runs]");
                return 2;
        }

        using var self = Process.GetCurrentProcess();
        Console.WriteLine($"peak working set of this run: {self.PeakWorkingSet64 >> 20} MB");
        return 0;
    }

    /// <summary>Runs this bench again as a fresh process with <paramref name="args"/>; its standard output and exit code.</summary>
    public static (string Output, int ExitCode) RunSelf(IEnumerable<string> args) => RunProcess(Environment.ProcessPath!, SelfArguments(args));

    /// <summary>The arguments that start this bench with <paramref name="args"/> from <see cref="Environment.ProcessPath"/>.</summary>
    public static List<string> SelfArguments(IEnumerable<string> args)
    {
        var list = new List<string>();
        if (!Path.GetFileNameWithoutExtension(Environment.ProcessPath!).Equals("BrawlTown.Bench", StringComparison.Ordinal))
        {
            // Started as "dotnet BrawlTown.Bench.dll".
            list.Add(typeof(GameBench).Assembly.Location);
        }

        list.AddRange(args);
        return list;
    }

    /// <summary>Runs <paramref name="program"/> to its end; its standard output and exit code.</summary>
    public static (string Output, int ExitCode) RunProcess(string program, IEnumerable<string> args)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args)
        {
            start.ArgumentList.Add(a);
        }

        using var child = Process.Start(start)!;
        var errors = child.StandardError.ReadToEndAsync();
        var output = child.StandardOutput.ReadToEnd();
        child.WaitForExit();
        _ = errors.Result;
        return (output, child.ExitCode);
    }

    /// <summary>Median, 95th percentile and worst of a list of milliseconds.</summary>
    public static (double Median, double P95, double Max) Stats(List<double> ms)
    {
        var sorted = ms.OrderBy(x => x).ToList();
        return sorted.Count == 0 ? (0, 0, 0) : (sorted[sorted.Count / 2], sorted[Math.Min(sorted.Count - 1, (int)(sorted.Count * 0.95))], sorted[^1]);
    }
}
