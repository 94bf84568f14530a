using System.Diagnostics;
using System.Globalization;

using BrawlTown.Desktop.Hosting;
using BrawlTown.Desktop.Launch;
using BrawlTown.Desktop.Platform;
using BrawlTown.Engine.Platform;
using BrawlTown.Engine.Storage;

namespace BrawlTown.Bench;

/// <summary>
/// Time from the start of the process to the menu on screen (its first frame swapped), over fresh processes:
/// each run starts this bench again as a child that goes the desktop's own way (allocator setting, store in an
/// empty data folder, the runtime with the menu scene, the window, sound if there is a device) and reports
/// when the first frame has been shown. Goal: 1.5 s.
/// </summary>
public static class GameBenchStartup
{
    public const double GoalMs = 1500;

    private const string Marker = "STARTUP ";

    public static void Run(int runs)
    {
        Console.WriteLine($"start to the menu on screen, {runs} fresh processes (goal {GoalMs / 1000:F1} s)");
        var results = new List<Dictionary<string, double>>();
        for (var i = 0; i < runs; i++)
        {
            var folder = Path.Combine(Path.GetTempPath(), "brawltown-start-" + Guid.NewGuid().ToString("N"));
            var (output, code) = GameBench.RunSelf(["game", "startup-child", folder]);
            if (Directory.Exists(folder))
            {
                Directory.Delete(folder, recursive: true);
            }

            var line = output.Split('\n').FirstOrDefault(l => l.StartsWith(Marker, StringComparison.Ordinal));
            if (line == null)
            {
                Console.WriteLine($"  run {i + 1}: no figure (exit {code}); is there a display?");
                continue;
            }

            results.Add(line[Marker.Length..].Split(' ', StringSplitOptions.RemoveEmptyEntries)
                .Select(p => p.Split('='))
                .ToDictionary(p => p[0], p => double.Parse(p[1], CultureInfo.InvariantCulture)));
        }

        if (results.Count == 0)
        {
            return;
        }

        double Median(string key) => results.Select(r => r[key]).Order().ElementAt(results.Count / 2);
        var total = Median("total");
        Console.WriteLine($"  menu on screen {total:F0} ms after the process started (median of {results.Count}; load average {GameBenchWindow.Load()}), goal {GoalMs:F0} ms: {(total <= GoalMs ? "meets" : $"MISSES by {total - GoalMs:F0} ms")}");
        Console.WriteLine($"    process start to Main {Median("main"):F0} ms, menu scene built {Median("scene"):F0} ms, window and GPU ready {Median("window"):F0} ms, first frame shown {Median("frame"):F0} ms; peak working set {Median("peak"):F0} MB");
    }

    /// <summary>The child: the desktop's start-up, timed; prints one line of figures and exits after the third frame.</summary>
    public static int Child(string folder)
    {
        using var me = Process.GetCurrentProcess();
        var started = me.StartTime.ToUniversalTime();
        double Since() => (DateTime.UtcNow - started).TotalMilliseconds;
        var main = Since();
        NativeMemory.KeepFreedMemory();
        var log = new EngineLog();
        using var store = SettingsStore.Open(folder, log);
        var options = new DesktopOptions { Frames = 3, DataDirectory = folder };
        var runtime = BrawlTown.Desktop.Program.CreateRuntime(options, log, store);
        var scene = Since();
        var window = 0.0;
        var frame = 0.0;
        var host = new GameHost(runtime, options)
        {
            WindowOpened = () => window = Since(),
            ScriptedPointer = f =>
            {
                // Called before frame f is stepped, so at f == 1 the first frame has been swapped.
                if (f == 1)
                {
                    frame = Since();
                }

                return null;
            },
        };
        var code = host.Run();
        me.Refresh();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{Marker}total={frame:F1} main={main:F1} scene={scene:F1} window={window:F1} frame={frame:F1} peak={me.PeakWorkingSet64 / 1048576.0:F0}"));
        return code;
    }
}
