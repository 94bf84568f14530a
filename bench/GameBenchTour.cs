using System.Globalization;
using BrawlTown.Autoplay;
using BrawlTown.Desktop.Hosting;
using BrawlTown.Desktop.Launch;
using BrawlTown.Engine.Core;

namespace BrawlTown.Bench;

/// <summary>
/// Memory over a tour of ten levels in one window, as a player going from level to level would have it: the
/// scripted player picks each level from the menu, fights it for a few seconds, and the game goes back to the
/// menu; resident memory is read at the same point of every level (the end of its fight) and the peak at the end.
/// Goal: every level within 10 MB of the first, peak under 220 MB. Each level's line says what the memory is
/// (the collector's regions, the C heap and what the allocator holds in it, other anonymous maps, mapped files),
/// what the renderer and the fonts hold, and where in the level its highest figure fell; with TOUR_SMAPS_DIR set,
/// /proc/self/smaps is copied there at the end of each fight. Run under a virtual screen:
/// <c>xvfb-run -a -s "-screen 0 1280x720x24" dotnet run --project bench -c Release -- game tour</c>.
/// </summary>
public static class GameBenchTour
{
    /// <summary>City levels of each street, an endless arena and sword duels: every kind of scenery the game has.</summary>
    private static readonly int[] Levels = [1, 4, 7, 10, 13, 15, 16, 17, 19, 21];

    private const float FightSeconds = 6f;

    private const int MenuFrames = 30;

    public static int Run()
    {
        Desktop.Platform.NativeMemory.KeepFreedMemory();
        using var driver = new GameDriver(new DriverOptions { Seed = 7, Prepare = SoakRun.OpenEverything });
        var runtime = driver.Runtime;
        var options = new DesktopOptions { Frames = 60 * 60 * 20, WindowSize = (1280, 720), NoAudio = true };
        var host = new GameHost(runtime, options);
        var resident = new List<(int Level, double Mb)>();
        var details = new List<string>();
        var next = 0;
        ScriptedPlayer? player = null;
        var toMenu = 0;
        var done = false;
        host.StopRequested = () => done;
        var frame = 0;
        var highest = (Mb: 0.0, Frame: 0);
        var lastMark = 0.0;
        var jumps = new List<string>();
        host.StepOverride = () =>
        {
            // Where in a level the peak falls: loading, fighting or the way back to the menu.
            var now = Resident("VmRSS");
            highest = now > highest.Mb ? (now, frame) : highest;
            // A high-water mark above both this and the last reading was reached inside a frame (a scene change).
            var mark = Resident("VmHWM");
            if (mark > lastMark + 0.5 && mark > now + 0.5)
            {
                jumps.Add($"L{Levels[Math.Min(next, Levels.Length - 1)]} frame {frame}: {lastMark:F0} -> {mark:F0} MB, {now:F0} MB after");
            }

            lastMark = mark;
            frame++;
            if (toMenu > 0)
            {
                // Back at the menu for a moment, as between two levels.
                driver.Step();
                if (--toMenu == 0 && next >= Levels.Length)
                {
                    done = true;
                }

                return;
            }

            player ??= new ScriptedPlayer(driver, new ScriptedPlayerPlan { Levels = [Levels[next]], ReadSeconds = 0.2f, FightSeconds = FightSeconds });
            player.Advance();
            if (player.Finished)
            {
                resident.Add((Levels[next], Resident("VmRSS")));
                if (Environment.GetEnvironmentVariable("TOUR_SMAPS_DIR") is { Length: > 0 } dir)
                {
                    File.Copy("/proc/self/smaps", Path.Combine(dir, $"L{Levels[next]}.smaps"), overwrite: true);
                }

                var gc = GC.GetGCMemoryInfo();
                var r = host.Renderer;
                details.Add($"    L{Levels[next]} {resident[^1].Mb:F0} MB (peak so far {Resident("VmHWM"):F0}): {MemoryMap.Read()}; managed {gc.HeapSizeBytes >> 20} MB in use, {gc.TotalCommittedBytes >> 20} MB committed; {r?.StaticChunkCount} static chunks, {r?.MovingBatchCount} moving meshes, {host.Fonts?.LoadedCount} font sizes ({host.Fonts?.TotalLoads} loads so far), {Desktop.Rendering.MeshUpload.Live} meshes; highest {highest.Mb:F0} MB, {highest.Frame} frames after the menu was left");
                highest = (0, 0);
                frame = -MenuFrames;
                next++;
                player = null;
                runtime.LoadScene(0);
                toMenu = MenuFrames;
            }
        };

        var code = host.Run();
        if (code != 0 || resident.Count < Levels.Length)
        {
            Console.WriteLine($"  the tour did not finish (exit {code}, {resident.Count} of {Levels.Length} levels); is there a display?");
            return 1;
        }

        details.ForEach(Console.WriteLine);
        if (jumps.Count > 0)
        {
            Console.WriteLine($"    the peak rose inside a frame at: {string.Join("; ", jumps)}");
        }

        var first = resident[0].Mb;
        var worst = resident.Max(r => r.Mb - first);
        var peak = Resident("VmHWM");
        Console.WriteLine($"  ten-level tour in one window (load average {GameBenchWindow.Load()}): resident memory at the end of each fight {string.Join(", ", resident.Select(r => $"L{r.Level} {r.Mb:F0}"))} MB");
        Console.WriteLine($"    growth over the first: at most {worst:F0} MB (goal within 10: {(worst <= 10 ? "meets" : "MISSES")}); peak resident {peak:F0} MB (goal under 220: {(peak < 220 ? "meets" : "MISSES")}); managed heap {GC.GetTotalMemory(false) >> 20} MB ({GC.GetGCMemoryInfo().TotalCommittedBytes >> 20} MB committed); resident now {Resident("RssAnon"):F0} MB anonymous, {Resident("RssFile"):F0} MB of files");
        return 0;
    }

    /// <summary>A figure of /proc/self/status in MB (VmRSS now, VmHWM the peak).</summary>
    private static double Resident(string field)
    {
        foreach (var line in File.ReadLines("/proc/self/status"))
        {
            if (line.StartsWith(field + ":", StringComparison.Ordinal))
            {
                return long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], CultureInfo.InvariantCulture) / 1024.0;
            }
        }

        return 0;
    }
}
