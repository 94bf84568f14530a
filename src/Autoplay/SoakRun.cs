using System.Globalization;
using BrawlTown.Content.Roster;
using BrawlTown.Engine.Input;
using BrawlTown.Engine.Storage;

namespace BrawlTown.Autoplay;

/// <summary>
/// The soak run: level after level for a stretch of game time, always through the real buttons. For each level a
/// <see cref="ScriptedPlayer"/> goes from the menu into it, fights it to its end (won or lost, or until
/// <see cref="SoakOptions.FightSeconds"/> when set) and clicks its way back; now and then the level is restarted from
/// the pause page partway in (the scene reloads) and fought again from its briefing; whatever page is left, the
/// way back to the menu's main page (<see cref="MenuReturn"/>) follows. After each level, at the main page, it
/// counts the live objects and measures memory; the run fails on any component exception, on a way back that
/// does not work, when no enemy blow ever lands, when the live objects or the managed memory after later levels
/// grow past the first level's, or when the process after a level met again grows past what the first pass
/// through the levels reached. The player starts with every level open and every fighter owned, so the run can go
/// anywhere, and it changes fighter from level to level.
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
                ScriptedPlayer? player = null;
                try
                {
                    player = PlayLevel(driver, options, report, level, round, restart: options.RestartEvery > 0 && played % options.RestartEvery == 0, played);
                }
                catch (DriverException e)
                {
                    report.Failures.Add($"level {level} (round {round}): {e.Message}");
                }

                BackToMenu(driver, report, level, player);
                driver.Step(SettleFrames);
                var (managed, process) = options.MeasureMemory?.Invoke() ?? (0, 0);
                var sample = new SoakSample(played, level, driver.Frame / 60.0, driver.Runtime.LiveObjectCount, managed, process);
                report.Samples.Add(sample);
                var outcome = player?.Levels.Count > 0 ? player.Levels[^1].Outcome : ScriptedPlayerOutcome.Unfinished;
                report.Outcomes.Add((level, outcome));
                progress?.Invoke(string.Create(CultureInfo.InvariantCulture, $"  {sample.GameSeconds / 60:F1} min: level {level} round {round}: {outcome}, {sample.LiveObjects} live objects, managed {managed / 1048576.0:F1} MB, process {process / 1048576.0:F1} MB"));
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
            store.SetInt(StoreKeys.LevelWon(i), 1);
        }

        foreach (var f in Rosters.Fighters)
        {
            store.SetInt(StoreKeys.FighterOwned(f.Look.Name), 1);
            store.SetInt(StoreKeys.SwordFighterOwned(f.Look.Name), 1);
        }

        store.SetInt(StoreKeys.Cash, 100_000);
        store.SetInt(StoreKeys.TutorialDone, 1);
    }

    /// <summary>
    /// The scripted player from the menu's main page into <paramref name="level"/> and through its fight; on a
    /// restart round it stops partway, restarts from the pause page and a second scripted player fights the reloaded
    /// level from its briefing. Returns the player that fought last (its record tells how the level ended).
    /// </summary>
    private static ScriptedPlayer PlayLevel(GameDriver driver, SoakOptions options, SoakReport report, int level, int round, bool restart, int played)
    {
        var fighter = played % GameScenes.FighterCount;
        var first = restart ? Math.Min(options.RestartAfterSeconds, options.FightSeconds ?? float.MaxValue) : options.FightSeconds;
        var player = Player(driver, level, fighter, first);
        var briefed = false;
        Fight(driver, player, report, () =>
        {
            if (!briefed && driver.CanClick("Briefing/Fight"))
            {
                briefed = true;
                report.FightObjects.Add((level, round, driver.Runtime.LiveObjectCount));
            }
        });

        if (Ended(player) || !restart)
        {
            return player;
        }

        var before = driver.Game;

        // A presentation (a super move, the finishing move) hides the fight's panel for a moment; pausing waits for it.
        driver.StepUntil(() => EndShows(driver) || driver.ShownPages().Contains("Game play"), MenuRoute.Patience);
        if (EndShows(driver))
        {
            return player;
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
        var again = Player(driver, level, fighter, options.FightSeconds is { } cap ? cap / 2 : null);
        Fight(driver, again, report, null);
        return again;
    }

    private static ScriptedPlayer Player(GameDriver driver, int level, int fighter, float? seconds) => new(driver, new ScriptedPlayerPlan
    {
        Levels = [level],
        Fighter = fighter,
        ReadSeconds = 0.25f,
        LookSeconds = 0.25f,
        FightSeconds = seconds,
    });

    /// <summary>Advances the player until its script runs out, adding up the health the blows took on both sides.</summary>
    private static void Fight(GameDriver driver, ScriptedPlayer player, SoakReport report, Action? each)
    {
        var health = driver.PlayerHealth;
        var enemies = driver.EnemyHealths();
        var watch = new FightWatch();
        var fighting = false;
        while (player.Advance())
        {
            if (watch.Problem is { } problem)
            {
                throw new DriverException($"The scripted player is stuck: {problem}; it was {player.Doing} at {driver.Where()}");
            }

            each?.Invoke();
            var nowFighting = driver.Game is { isGame: true };
            var began = nowFighting != fighting;
            fighting = nowFighting;
            if (!nowFighting)
            {
                health = null;
                watch.Frame(began);
                continue;
            }

            var now = driver.PlayerHealth;
            var taken = Math.Max(0, (health ?? now ?? 0) - (now ?? 0));
            report.DamageTaken += taken;
            health = now;
            var dealt = 0;
            var enemiesNow = driver.EnemyHealths();
            for (var i = 0; i < Math.Min(enemies.Count, enemiesNow.Count); i++)
            {
                dealt += Math.Max(0, enemies[i] - enemiesNow[i]);
            }

            report.DamageDealt += dealt;
            watch.Frame(began || taken > 0 || dealt > 0 || enemiesNow.Count != enemies.Count);
            enemies = enemiesNow;
        }

        if (Ended(player))
        {
            report.LevelsEnded++;
        }
    }

    private static bool Ended(ScriptedPlayer player) => player.Levels.Count > 0 && player.Levels[^1].Outcome != ScriptedPlayerOutcome.Unfinished;

    private static bool EndShows(GameDriver driver)
    {
        var pages = driver.ShownPages();
        return EndPages.Any(pages.Contains);
    }

    private static void BackToMenu(GameDriver driver, SoakReport report, int level, ScriptedPlayer? player)
    {
        var result = MenuReturn.Run(driver);
        if (result.Reached)
        {
            return;
        }

        report.Failures.Add($"after level {level} the buttons did not lead back to the menu; pressed [{string.Join(" > ", result.Pressed)}], stopped at {result.StoppedAt}; the player was {player?.Doing ?? "not started"}");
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
