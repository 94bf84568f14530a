using System.Globalization;
using BrawlTown.Content.Roster;
using BrawlTown.Engine.Input;
using BrawlTown.Engine.Storage;

namespace BrawlTown.Content.Autoplay;

/// <summary>
/// The soak run: level after level for a stretch of game time, always through the real buttons — from the menu's
/// main page into the level (<see cref="MenuRoute"/>), a fight of random fighting input (a fight-only
/// <see cref="MonkeyPlayer"/>, or <see cref="SoakOptions.FightStep"/>) until the level ends or the fight time is up, now and then a restart from the
/// pause page (the scene reloads), and back to the menu (<see cref="MenuReturn"/>). After each level, at the
/// menu's main page, it counts the live objects and measures memory; the run fails on any component exception,
/// on a way back that does not work, when no enemy blow ever lands, when the live objects or the managed memory
/// after later levels grow past the first level's, or when the process after a level met again grows past
/// what the first pass through the levels reached.
/// The player starts with every level open and every fighter owned, so the run can go anywhere.
/// </summary>
public static class SoakRun
{
    private const int SettleFrames = 60;

    private static readonly string[] EndPages = ["Level complete", "Level failed", "Rate us", "Map", "Continue offer", "KO"];

    public static SoakReport Run(SoakOptions options, Action<string>? progress = null)
    {
        ArgumentNullException.ThrowIfNull(options);
        var report = new SoakReport();
        using var driver = new GameDriver(new DriverOptions { Seed = options.Seed, DataFolder = options.DataFolder, Prepare = OpenEverything });
        var monkey = new MonkeyPlayer(driver, options.Seed) { FightOnly = true };
        Action fight = options.FightStep is { } step ? () => step(driver) : () => monkey.Act();
        var target = (long)(options.GameMinutes * 60 * 60);
        var rounds = new Dictionary<int, int>();
        var played = 0;
        driver.Step(2);
        try
        {
            while (driver.Frame < target)
            {
                var level = options.Levels[played % options.Levels.Count];
                played++;
                var round = rounds[level] = rounds.GetValueOrDefault(level) + 1;
                try
                {
                    PlayLevel(driver, fight, options, report, level, round, restart: options.RestartEvery > 0 && played % options.RestartEvery == 0, played);
                }
                catch (DriverException e)
                {
                    report.Failures.Add($"level {level} (round {round}): {e.Message}");
                }

                BackToMenu(driver, report, level, monkey);
                driver.Step(SettleFrames);
                var (managed, process) = options.MeasureMemory?.Invoke() ?? (0, 0);
                var sample = new SoakSample(played, level, driver.Frame / 60.0, driver.Runtime.LiveObjectCount, managed, process);
                report.Samples.Add(sample);
                progress?.Invoke(string.Create(CultureInfo.InvariantCulture, $"  {sample.GameSeconds / 60:F1} min: level {level} round {round}: {sample.LiveObjects} live objects, managed {managed / 1048576.0:F1} MB, process {process / 1048576.0:F1} MB"));
            }
        }
        catch (Exception e) when (e is not DriverException)
        {
            report.Failures.Add($"exception at {driver.Where()}: {e}");
        }

        report.Frames = driver.Frame;
        report.RuntimeErrors = driver.Runtime.ErrorCount;
        report.LoggedWarnings.AddRange(driver.LoggedWarnings);
        if (report.Samples.Count >= 2 && report.DamageTaken == 0)
        {
            report.Failures.Add($"in {report.Samples.Count} levels no enemy blow took any health from the fighter");
        }

        CheckFlat(options, report);
        return report;
    }

    /// <summary>A returning player's progress: every city and sword level open, every fighter owned in both modes, cash to spare.</summary>
    public static void OpenEverything(ISettingsStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        for (var i = 0; i <= GameScenes.FightLevelCount; i++)
        {
            store.SetInt("level" + i.ToString(CultureInfo.InvariantCulture), 1);
        }

        foreach (var f in Rosters.Fighters)
        {
            store.SetInt(f.Look.Name, 1);
            store.SetInt(f.Look.Name + "sword", 1);
        }

        store.SetInt("Cash", 100_000);
        store.SetInt("tutorialdone", 1);
    }

    private static void PlayLevel(GameDriver driver, Action fight, SoakOptions options, SoakReport report, int level, int round, bool restart, int played)
    {
        MenuRoute.ToBriefing(driver, level, fighterSteps: played % GameScenes.FighterCount);
        report.FightObjects.Add((level, round, driver.Runtime.LiveObjectCount));
        driver.ClickWhenShown("Briefing/Fight", MenuRoute.Patience);
        if (Fight(driver, fight, options.FightSeconds, report))
        {
            report.LevelsEnded++;
            return;
        }

        if (restart)
        {
            var before = driver.Game;
            driver.ReleaseAll();

            // A presentation (a super move, the finishing move) hides the fight's panel for a moment; pausing waits for it.
            driver.StepUntil(() => Ended(driver) || driver.ShownPages().Contains("Game play"), MenuRoute.Patience);
            if (Ended(driver))
            {
                report.LevelsEnded++;
                return;
            }

            // The pause button, or the pause key when no click reaches the button.
            if (!driver.TryClick("Game play/Pause"))
            {
                driver.Tap(Key.Escape);
            }

            driver.ClickWhenShown("Pause/Restart", MenuRoute.Patience);
            if (!driver.StepUntil(() => driver.Game != null && driver.Game != before, MenuRoute.Patience))
            {
                throw new DriverException($"The restart did not reload the level: {driver.Where()}");
            }

            report.Restarts++;
            driver.ClickWhenShown("Briefing/Fight", MenuRoute.Patience);
            if (Fight(driver, fight, options.FightSeconds / 2, report))
            {
                report.LevelsEnded++;
            }
        }
    }

    /// <summary>Fights until the time is up or the level ends; true when it ended.</summary>
    private static bool Fight(GameDriver driver, Action fight, float seconds, SoakReport report)
    {
        var end = driver.Frame + (long)(seconds * 60);
        var health = driver.PlayerHealth ?? 0;
        var enemies = driver.EnemyHealths();
        while (driver.Frame < end)
        {
            var before = driver.Frame;
            fight();
            if (driver.Frame == before)
            {
                driver.Step();
            }

            if (driver.Game is not { } gm || driver.Scene != GameScenes.Fight)
            {
                throw new DriverException($"The fight scene went away during the fight: {driver.Where()}");
            }

            var now = driver.PlayerHealth ?? 0;
            report.DamageTaken += Math.Max(0, health - now);
            health = now;
            var enemiesNow = driver.EnemyHealths();
            for (var i = 0; i < Math.Min(enemies.Count, enemiesNow.Count); i++)
            {
                report.DamageDealt += Math.Max(0, enemies[i] - enemiesNow[i]);
            }

            enemies = enemiesNow;

            if (!gm.isGame && Ended(driver))
            {
                return true;
            }
        }

        return false;
    }

    private static bool Ended(GameDriver driver)
    {
        var pages = driver.ShownPages();
        return EndPages.Any(pages.Contains);
    }

    private static void BackToMenu(GameDriver driver, SoakReport report, int level, MonkeyPlayer monkey)
    {
        var before = monkey.Recent;
        var result = MenuReturn.Run(driver);
        if (result.Reached)
        {
            return;
        }

        report.Failures.Add($"after level {level} the buttons did not lead back to the menu; pressed [{string.Join(" > ", result.Pressed)}], stopped at {result.StoppedAt}; the player's last actions: {before}");
        report.Relaunches++;
        driver.Relaunch();
        driver.Step(2);
    }

    private static void CheckFlat(SoakOptions options, SoakReport report)
    {
        if (report.Samples.Count < 2)
        {
            return;
        }

        var first = report.Samples[0];
        foreach (var s in report.Samples.Skip(1))
        {
            if (s.LiveObjects > first.LiveObjects + options.ObjectSlack)
            {
                report.Failures.Add($"live objects at the menu grew from {first.LiveObjects} after the first level to {s.LiveObjects} after level {s.Level} (sample {s.Number})");
                break;
            }
        }

        // The process grows while each level is met for the first time (code compiled, meshes built); a level met
        // again must come in under what the first pass reached.
        var firstPass = new HashSet<int>();
        var firstPassPeak = 0L;
        foreach (var s in report.Samples)
        {
            if (firstPass.Add(s.Level))
            {
                firstPassPeak = Math.Max(firstPassPeak, s.ProcessBytes);
            }
            else if (s.ProcessBytes > (long)(firstPassPeak * (1 + options.MemorySlack)) + (16L << 20))
            {
                report.Failures.Add($"process memory reached {s.ProcessBytes >> 20} MB after level {s.Level} played again, over the first pass's peak of {firstPassPeak >> 20} MB");
                break;
            }
        }

        var limit = (long)(first.ManagedBytes * (1 + options.MemorySlack)) + (16L << 20);
        if (first.ManagedBytes > 0 && report.Samples.Skip(1).FirstOrDefault(s => s.ManagedBytes > limit) is { } grown)
        {
            report.Failures.Add($"managed memory grew from {first.ManagedBytes >> 20} MB after the first level to {grown.ManagedBytes >> 20} MB after level {grown.Level} (sample {grown.Number})");
        }
    }
}
