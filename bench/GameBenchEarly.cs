using System.Diagnostics;
using System.Globalization;

namespace BrawlTown.Bench;

/// <summary>
/// The first seconds of a fight as a player gets them: the built game itself (as <c>dotnet run --project
/// src/Desktop -c Release</c> starts it, with its runtime settings and precompiled code) started fresh, its
/// scripted player picking city level 15 in the menu and fighting it, frames uncapped at a fixed 1/60 s step.
/// The game writes each frame's times (<c>--frame-times</c>); this bench gives the medians over 0-5, 5-10,
/// 10-20 and 20-30 s of the fight, wall clock and the main thread's processor time, so code still waiting for
/// its optimised form shows as a slow start. <c>--vs DIR</c> runs another build's game folder in turn (A B A B);
/// <c>--env NAME=VALUE</c> (repeatable) and <c>--vs-env NAME=VALUE</c> set runtime variables for either side, to
/// try settings before writing them into the project.
/// </summary>
public static class GameBenchEarly
{
    private static readonly (int From, int To)[] Windows = [(0, 5), (5, 10), (10, 20), (20, 30)];

    public static void Run(int runs, string[] args)
    {
        string? Option(string name) => args.SkipWhile(a => a != name).Skip(1).FirstOrDefault();
        IEnumerable<string> Options(string name) => args.Select((a, i) => (a, i)).Where(p => p.a == name && p.i + 1 < args.Length).Select(p => args[p.i + 1]);
        var sides = new List<(string Name, string Folder, string[] Env)> { ("this", GameBenchStartup.GameFolder(), [.. Options("--env")]) };
        if (Option("--vs") is { } other)
        {
            sides.Add(("vs", other, [.. Options("--vs-env")]));
        }
        else if (Options("--vs-env").Any())
        {
            sides.Add(("vs", sides[0].Folder, [.. Options("--vs-env")]));
        }

        Console.WriteLine($"first 30 s of city level 15 from the menu, {runs} fresh processes a side, 1280x720, uncapped, step 1/60 s");
        foreach (var side in sides)
        {
            Console.WriteLine($"  {side.Name}: {side.Folder} {string.Join(" ", side.Env)}");
        }

        var results = sides.ToDictionary(s => s.Name, _ => new List<double[,]>());
        for (var i = 0; i < runs; i++)
        {
            foreach (var side in sides)
            {
                if (Once(side.Folder, side.Env) is { } figures)
                {
                    results[side.Name].Add(figures);
                    Console.WriteLine($"  {side.Name} run {i + 1}: {Describe(figures)} (load {GameBenchWindow.Load()})");
                }
                else
                {
                    Console.WriteLine($"  {side.Name} run {i + 1}: no frame times; is there a display?");
                }
            }
        }

        foreach (var side in sides)
        {
            var list = results[side.Name];
            if (list.Count == 0)
            {
                continue;
            }

            var median = new double[Windows.Length, 4];
            for (var w = 0; w < Windows.Length; w++)
            {
                for (var c = 0; c < 4; c++)
                {
                    var values = list.Select(f => f[w, c]).Order().ToList();
                    median[w, c] = values[values.Count / 2];
                }
            }

            Console.WriteLine($"  {side.Name}, median of {list.Count} runs: {Describe(median)}");
        }
    }

    /// <summary>"0-5 s: frame 8.1 ms (cpu 3.2), step 0.52 (cpu 0.49) | ..." for each window.</summary>
    private static string Describe(double[,] f) => string.Join(" | ", Windows.Select((w, i) =>
        string.Create(CultureInfo.InvariantCulture, $"{w.From}-{w.To} s: frame {f[i, 0]:F2} ms (cpu {f[i, 1]:F2}), step {f[i, 2]:F3} (cpu {f[i, 3]:F3})")));

    /// <summary>One fresh game: per window, the median frame, frame processor time, step and step processor time; null when it gave none.</summary>
    private static double[,]? Once(string folder, string[] env)
    {
        var data = Path.Combine(Path.GetTempPath(), "brawltown-early-" + Guid.NewGuid().ToString("N"));
        var times = data + ".txt";
        var start = GameBenchStartup.GameStart(folder, ["--autoplay", "--level", "15", "--frames", "2400", "--no-audio", "--window", "1280x720", "--data-dir", data, "--frame-times", times]);
        foreach (var pair in env)
        {
            var eq = pair.IndexOf('=', StringComparison.Ordinal);
            start.Environment[pair[..eq]] = pair[(eq + 1)..];
        }

        try
        {
            GameBenchStartup.RunToEnd(start);
            if (!File.Exists(times))
            {
                return null;
            }

            var rows = File.ReadLines(times).Skip(1)
                .Select(l => l.Split(' '))
                .Select(p => (Values: p.Take(4).Select(v => double.Parse(v, CultureInfo.InvariantCulture)).ToArray(), Scene: int.Parse(p[4], CultureInfo.InvariantCulture)))
                .ToList();
            var fight = rows.FindIndex(r => r.Scene == 1);
            if (fight < 0)
            {
                return null;
            }

            var figures = new double[Windows.Length, 4];
            for (var w = 0; w < Windows.Length; w++)
            {
                var window = rows.Skip(fight + (Windows[w].From * 60)).Take((Windows[w].To - Windows[w].From) * 60).ToList();
                for (var c = 0; c < 4; c++)
                {
                    var values = window.Select(r => r.Values[c]).Order().ToList();
                    figures[w, c] = values.Count == 0 ? double.NaN : values[values.Count / 2];
                }
            }

            return figures;
        }
        finally
        {
            if (Directory.Exists(data))
            {
                Directory.Delete(data, recursive: true);
            }

            File.Delete(times);
        }
    }
}
