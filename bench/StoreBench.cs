/*
 * Tests the settings store against killed processes and damaged files, each in a temporary folder
 * that is deleted afterwards. For the kill test the program starts itself again as a writer that
 * saves a rising counter and prints each number once it is saved; the parent kills it, reopens the
 * store and compares. The damage test prepares a file and its backup once, then restores the
 * backup and spoils the file before each opening. Both count failures and turn them into the exit
 * code.
 */
using System.Diagnostics;
using BrawlTown.Engine.Platform;
using BrawlTown.Engine.Storage;

namespace BrawlTown.Bench;

/// <summary>
/// How the progress store survives what a player's machine does to it:
/// <c>bench store kill [N]</c> kills a process that keeps saving at N random moments (SIGKILL) and checks that
/// every reopened store reads, holds no value older than the last save it acknowledged, and never needs a damaged
/// copy set aside; <c>bench store damage [N]</c> opens N randomly damaged store files (truncated, bits flipped,
/// emptied, overwritten) and checks that none throws and each gives the last good values (the file's or its
/// backup's). Exits 1 when a check failed.
/// </summary>
public static class StoreBench
{
    public static int Run(string[] args)
    {
        var what = args.Length > 1 ? args[1] : "kill";
        // A count that does not parse becomes 200. In writer mode the same argument is the folder,
        // so there it must be present.
        var count = args.Length > 2 && int.TryParse(args[2], out var n) ? n : 200;
        return what switch
        {
            "kill" => Kill(count),
            "damage" => Damage(count),
            "writer" => Writer(args[2]),
            _ => Usage(),
        };
    }

    /// <summary>
    /// Returns 2, so a wrong command can be told from a failed check, which gives 1. The writer
    /// mode is not listed because the kill test starts it itself.
    /// </summary>
    private static int Usage()
    {
        Console.WriteLine("usage: bench store kill|damage [count]");
        return 2;
    }

    /// <summary>The child of <see cref="Kill"/>: saves an ever larger counter and says so after each save.</summary>
    private static int Writer(string folder)
    {
        using var store = SettingsStore.Open(folder, new EngineLog());
        // Goes on from the stored value, so the counter keeps rising across kills. The loop has no
        // end; the parent's kill is what stops it.
        for (var i = store.GetInt("Counter") + 1; ; i++)
        {
            store.SetInt("Counter", i);
            // Changes the size of the file from save to save, with 0 to 499 characters.
            store.SetString("Padding", new string('x', i % 500));
            store.Flush();
            // Printed only after the store's flush: the number is the promise the parent checks.
            // The console is flushed too, so the parent learns of it at once.
            Console.Out.WriteLine(i);
            Console.Out.Flush();
        }
    }

    private static int Kill(int count)
    {
        // One folder for all rounds, so each writer starts from what the last kill left behind.
        var folder = Directory.CreateTempSubdirectory("brawltown-store-kill-").FullName;
        var random = new Random(11);
        var failures = 0;
        var clock = Stopwatch.StartNew();
        try
        {
            for (var k = 0; k < count; k++)
            {
                var info = new ProcessStartInfo("dotnet", [typeof(StoreBench).Assembly.Location, "store", "writer", folder]) { RedirectStandardOutput = true, UseShellExecute = false };
                using var child = Process.Start(info)!;
                var acknowledged = 0;
                // Blocks until the child reports its first save, so start-up time does not use up
                // the random wait.
                var first = child.StandardOutput.ReadLine();
                _ = int.TryParse(first, out acknowledged);
                var until = Stopwatch.StartNew();
                var wait = random.Next(1, 150);
                // Keeps reading so the child never stalls on a full pipe, and notes the latest
                // number for the main thread.
                var reader = Task.Run(() =>
                {
                    while (child.StandardOutput.ReadLine() is { } line)
                    {
                        if (int.TryParse(line, out var v))
                        {
                            Volatile.Write(ref acknowledged, v);
                        }
                    }
                });
                Thread.Sleep(wait);
                // Taken before the kill, as a lower bound. The child may save more before it dies:
                // after an acknowledged 41, reading 42 is fine and 40 is a failure.
                var before = Volatile.Read(ref acknowledged);
                child.Kill();
                child.WaitForExit();
                // The pipe closes with the child, which ends the reader. Only then is the store
                // opened, with no writer left.
                reader.Wait();

                var lines = new List<string>();
                var log = new EngineLog();
                log.AddSink((_, line) => lines.Add(line));
                using var store = SettingsStore.Open(folder, log);
                var value = store.GetInt("Counter");
                var setAside = Directory.EnumerateFiles(folder, "*.bad-*").Any();
                if (value < before || setAside || lines.Any(l => l.Contains("could not be read", StringComparison.Ordinal)))
                {
                    failures++;
                    Console.WriteLine($"kill {k + 1}: read {value} after an acknowledged {before}{(setAside ? ", a damaged copy was set aside" : "")}; {string.Join(" | ", lines)}");
                }
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }

        Console.WriteLine($"store kill: {count} kills at random moments, {failures} stores older than acknowledged or damaged ({clock.Elapsed.TotalSeconds:F1} s)");
        return failures == 0 ? 0 : 1;
    }

    private static int Damage(int count)
    {
        var folder = Directory.CreateTempSubdirectory("brawltown-store-damage-").FullName;
        var random = new Random(5);
        var failures = 0;
        try
        {
            // Two saves: the file holds Cash 200, its backup Cash 100.
            using (var store = SettingsStore.Open(folder, new EngineLog()))
            {
                store.SetInt("Cash", 100);
                // The name is the same in both saves, so it must read back whichever of the two
                // the store falls back on.
                store.SetString("Name", "Rico");
                store.Flush();
                store.SetInt("Cash", 200);
                store.Flush();
            }

            var main = Path.Combine(folder, SettingsStore.FileName);
            // Read after the store is disposed, as the pattern for every round.
            var good = File.ReadAllBytes(main);
            var backup = File.ReadAllBytes(main + ".bak");
            for (var d = 0; d < count; d++)
            {
                // Clears whatever the round before left, so each opening sees just the backup and
                // one damaged file.
                foreach (var f in Directory.EnumerateFiles(folder))
                {
                    File.Delete(f);
                }

                File.WriteAllBytes(main + ".bak", backup);
                File.WriteAllBytes(main, Damaged(good, random, out var how));
                try
                {
                    using var store = SettingsStore.Open(folder, new EngineLog());
                    var cash = store.GetInt("Cash");
                    // Either save is accepted, since some damage leaves only the backup usable;
                    // default or mixed-up values are not.
                    if ((cash != 200 && cash != 100) || store.GetString("Name") != "Rico")
                    {
                        failures++;
                        Console.WriteLine($"damage {d + 1} ({how}): read Cash {cash}, Name '{store.GetString("Name")}'");
                    }
                }
                catch (Exception e)
                {
                    // An exception counts as a failure and the remaining rounds still run.
                    failures++;
                    Console.WriteLine($"damage {d + 1} ({how}): {e.GetType().Name}: {e.Message}");
                }
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }

        Console.WriteLine($"store damage: {count} damaged files opened, {failures} threw or gave wrong values");
        return failures == 0 ? 0 : 1;
    }

    /// <summary>
    /// Works on a copy, so the good bytes stay intact for later rounds, and names the damage for
    /// the report.
    /// </summary>
    private static byte[] Damaged(byte[] good, Random random, out string how)
    {
        var bytes = (byte[])good.Clone();
        switch (random.Next(4))
        {
            case 0:
                how = "truncated";
                // The new length is 0 to one less than the old, so at least one byte is lost.
                return bytes[..random.Next(bytes.Length)];
            case 1:
                how = "a bit flipped";
                var at = random.Next(bytes.Length);
                // Flips exactly one bit of one byte; the length stays the same.
                bytes[at] ^= (byte)(1 << random.Next(8));
                return bytes;
            case 2:
                how = "emptied";
                return [];
            default:
                how = "overwritten";
                random.NextBytes(bytes);
                return bytes;
        }
    }
}
