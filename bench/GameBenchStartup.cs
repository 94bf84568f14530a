using System.Diagnostics;
using System.Globalization;

using BrawlTown.Desktop.Platform;

namespace BrawlTown.Bench;

/// <summary>
/// Time from the start of the process to the menu on screen, over fresh processes of the built game itself (the
/// Release build <c>dotnet run --project src/Desktop -c Release</c> starts, with its own runtime settings and
/// precompiled code), each with an empty data folder and three frames. The game logs its start-up timeline once
/// the first frame is shown; this bench takes the medians of its marks. <c>--vs DIR</c> runs another build's game
/// folder in turn with this one (A B A B ...), for before/after figures on a busy machine. Goal: 0.3 s.
/// </summary>
public static class GameBenchStartup
{
    public const double GoalMs = 300;

    public static void Run(int runs, string[] args)
    {
        var mine = GameFolder();
        var other = args.SkipWhile(a => a != "--vs").Skip(1).FirstOrDefault();
        var builds = other == null ? new[] { ("this", mine) } : new[] { ("this", mine), ("vs", other) };
        Console.WriteLine($"start to the menu on screen, {runs} fresh processes of {string.Join(" and ", builds.Select(b => b.Item2))} (goal {GoalMs / 1000:F1} s)");
        var results = builds.ToDictionary(b => b.Item1, _ => new List<Dictionary<string, double>>());
        for (var i = 0; i < runs; i++)
        {
            foreach (var (name, folder) in builds)
            {
                if (Once(folder) is { } marks)
                {
                    results[name].Add(marks);
                    Console.WriteLine($"  {name} run {i + 1}: first frame {marks.GetValueOrDefault("frame"):F0} ms ({string.Join(" ", marks.Select(m => $"{m.Key}={m.Value:F0}"))})");
                }
                else
                {
                    Console.WriteLine($"  {name} run {i + 1}: no start-up line; is there a display?");
                }
            }
        }

        foreach (var (name, folder) in builds)
        {
            var list = results[name];
            if (list.Count == 0)
            {
                continue;
            }

            double Median(string key)
            {
                var values = list.Where(r => r.ContainsKey(key)).Select(r => r[key]).Order().ToList();
                return values.Count == 0 ? double.NaN : values[values.Count / 2];
            }

            var total = Median("frame");
            var keys = list.SelectMany(r => r.Keys).Distinct().OrderBy(Median);
            Console.WriteLine($"  {name}: menu on screen {total:F0} ms after the process started (median of {list.Count}; every run: {string.Join(", ", list.Select(r => r.GetValueOrDefault("frame").ToString("F0", CultureInfo.InvariantCulture)))}; load average {GameBenchWindow.Load()}), goal {GoalMs:F0} ms: {(total <= GoalMs ? "meets" : $"MISSES by {total - GoalMs:F0} ms")}");
            Console.WriteLine($"    medians: {string.Join(" ", keys.Select(k => $"{k}={Median(k):F0}"))}");
        }
    }

    /// <summary>The built game's folder next to this bench in the source tree (same configuration).</summary>
    public static string GameFolder()
    {
        var here = AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar);
        var configuration = Path.GetFileName(Path.GetDirectoryName(here)!);
        for (var dir = new DirectoryInfo(here); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "BrawlTown.slnx")))
            {
                return Path.Combine(dir.FullName, "src", "Desktop", "bin", configuration, Path.GetFileName(here));
            }
        }

        throw new InvalidOperationException($"No source tree above {here}.");
    }

    /// <summary>How to start the game built in <paramref name="folder"/> with <paramref name="args"/>, its output read by the caller.</summary>
    public static ProcessStartInfo GameStart(string folder, IEnumerable<string> args)
    {
        var host = Path.Combine(folder, OperatingSystem.IsWindows() ? "BrawlTown.Desktop.exe" : "BrawlTown.Desktop");
        var start = File.Exists(host) ? new ProcessStartInfo(host) : new ProcessStartInfo("dotnet") { ArgumentList = { Path.Combine(folder, "BrawlTown.Desktop.dll") } };
        foreach (var a in args)
        {
            start.ArgumentList.Add(a);
        }

        start.RedirectStandardOutput = true;
        start.RedirectStandardError = true;
        return start;
    }

    /// <summary>Runs <paramref name="start"/> to its end; what it wrote on both streams.</summary>
    public static string RunToEnd(ProcessStartInfo start)
    {
        using var game = Process.Start(start)!;
        var output = game.StandardOutput.ReadToEndAsync();
        var errors = game.StandardError.ReadToEnd();
        game.WaitForExit();
        return errors + "\n" + output.Result;
    }

    /// <summary>One start of the game in <paramref name="folder"/>: its timeline's marks, or null.</summary>
    private static Dictionary<string, double>? Once(string folder)
    {
        var data = Path.Combine(Path.GetTempPath(), "brawltown-start-" + Guid.NewGuid().ToString("N"));
        try
        {
            var line = RunToEnd(GameStart(folder, ["--frames", "3", "--data-dir", data])).Split('\n').Select(l => l.Trim()).FirstOrDefault(l => l.Contains(StartupTimeline.Prefix, StringComparison.Ordinal));
            if (line == null)
            {
                return null;
            }

            return line[(line.IndexOf(StartupTimeline.Prefix, StringComparison.Ordinal) + StartupTimeline.Prefix.Length)..]
                .Split(' ', StringSplitOptions.RemoveEmptyEntries)
                .Select(p => p.Split('='))
                .Where(p => p.Length == 2 && double.TryParse(p[1], NumberStyles.Float, CultureInfo.InvariantCulture, out _))
                .ToDictionary(p => p[0], p => double.Parse(p[1], CultureInfo.InvariantCulture));
        }
        finally
        {
            if (Directory.Exists(data))
            {
                Directory.Delete(data, recursive: true);
            }
        }
    }
}
