/*
 * Run plays one game for each pair of level and seed, each on its own driver, and gathers the
 * outcomes by level for the closing table. A plain run leaves the whole game to the scripted
 * player; with either --why switch, Watch advances the player itself and compares the health after
 * each advance with the one before. What Watch finds goes into static tallies that add up over all
 * the games and are printed once at the end.
 */
using System.Diagnostics;
using BrawlTown.Autoplay;
using BrawlTown.Content;
using BrawlTown.Engine.Core;

namespace BrawlTown.Bench;

/// <summary>
/// The scripted player level by level from the command line: <c>bench play [levels, e.g. 1-15,16] [seeds, e.g. 1-4] [fighter] [--why | --why-each]</c>
/// (every level, seed 7, fighter 0 by default). Each level and seed is a fresh game of a returning player who has
/// every level open and every fighter bought; prints a line per game and a table of wins per level. With --why it
/// adds up the health the fighter lost by who struck and what the fighter was doing; --why-each also prints the
/// half second before every blow, frame by frame. Both also count the fight's frames by what the scripted player was doing.
/// </summary>
public static class PlayBench
{
    /// <summary>
    /// Arguments go by position: levels and seeds must come before any switch, because both are
    /// parsed as numbers. The result is 0 whether the levels were won or lost.
    /// </summary>
    public static int Run(string[] args)
    {
        var levels = args.Length > 1 ? Numbers(args[1]) : [.. Enumerable.Range(1, GameScenes.FightLevelCount)];
        var seeds = args.Length > 2 ? Numbers(args[2]).Select(s => (ulong)s).ToList() : [7UL];
        // Anything that is not a number here, a switch included, leaves fighter 0.
        var fighter = args.Length > 3 && int.TryParse(args[3], out var f) ? f : 0;
        var why = args.Contains("--why") || args.Contains("--why-each");
        Verbose = args.Contains("--why-each");
        var wins = new Dictionary<int, List<string>>();
        var clock = Stopwatch.StartNew();
        foreach (var level in levels)
        {
            foreach (var seed in seeds)
            {
                var started = clock.Elapsed;
                // A new driver for each game, disposed before the next one starts, so no game
                // inherits state from the last.
                using var driver = new GameDriver(new DriverOptions { Seed = seed, Prepare = SoakRun.OpenEverything });
                var player = new ScriptedPlayer(driver, new ScriptedPlayerPlan { Levels = [level], Fighter = fighter });
                string line;
                try
                {
                    if (why)
                    {
                        Watch(driver, player);
                    }
                    else
                    {
                        // 43,200, the same limit Watch puts on its own loop.
                        player.RunToEnd(60 * 60 * 12);
                    }

                    line = player.Levels[^1].ToString();
                }
                catch (DriverException e)
                {
                    // A driver failure ends only this game; its message takes the place of the
                    // result line and the remaining games still run.
                    line = "stuck: " + e.Message;
                }

                // A game that stopped before the player recorded any level counts as unfinished
                // with 0 waves.
                var outcome = player.Levels.Count > 0 ? player.Levels[^1].Outcome : ScriptedPlayerOutcome.Unfinished;
                var waves = player.Levels.Count > 0 ? player.Levels[^1].Waves : 0;
                (wins.TryGetValue(level, out var list) ? list : wins[level] = new()).Add(outcome == ScriptedPlayerOutcome.Won ? "won" : $"{outcome} (w{waves})");
                Console.WriteLine($"seed {seed}: {line} [{(clock.Elapsed - started).TotalSeconds:F1} s]");
            }
        }

        Console.WriteLine($"fighter {fighter}, seeds {string.Join(",", seeds)}:");
        foreach (var (level, outcomes) in wins)
        {
            Console.WriteLine($"  level {level,2}: {outcomes.Count(o => o == "won")}/{outcomes.Count} won  [{string.Join(", ", outcomes)}]");
        }

        // Both tallies are filled only by Watch, so a plain run prints nothing from these two
        // loops.
        foreach (var (k, v) in Damage.OrderByDescending(x => x.Value))
        {
            Console.WriteLine($"  damage {v,5}: {k}");
        }

        foreach (var (k, v) in Spent.OrderByDescending(x => x.Value))
        {
            Console.WriteLine($"  {k}: {v}");
        }

        Console.WriteLine($"  {clock.Elapsed.TotalSeconds:F1} s of wall time");
        return 0;
    }

    /// <summary>
    /// Health lost, keyed by striker, the fighter's own state, the player's tactic and what the
    /// fighter held.
    /// </summary>
    private static readonly Dictionary<string, int> Damage = new();

    /// <summary>
    /// Number of advances spent in each tactic while a fight was on, with hit-stop under a key of
    /// its own.
    /// </summary>
    private static readonly Dictionary<string, int> Spent = new();

    private static bool Verbose;

    /// <summary>Plays on, printing each blow that took the fighter's health: who was close, doing what.</summary>
    private static void Watch(GameDriver driver, ScriptedPlayer player)
    {
        // Full health, the level from which the first loss is measured.
        var health = 100;
        var recent = new Queue<string>();
        // Ends when the player has no more to do, or after 43,200 advances if it never gets there.
        for (var i = 0; i < 60 * 60 * 12 && player.Advance(); i++)
        {
            // With no health to read, the last known value stands in, so a missing reading does
            // not look like a blow.
            var now = driver.PlayerHealth ?? health;
            if (driver.Game is { isGame: true })
            {
                // Where the fight's time went: a level lost on the clock shows it here.
                var tactic = "frames " + (driver.Runtime.Time.InHitStop ? "in hit-stop" : player.Tactic.Length > 0 ? player.Tactic : "-");
                Spent[tactic] = Spent.GetValueOrDefault(tactic) + 1;
            }

            if (Verbose && driver.Game is { isGame: true } && driver.Game.player is { } me && vMeleeCombatInput.instance is { } ci)
            {
                var here = me.Transform.Position;
                // Active enemies within 2.6 units, each with its animation state, how far that
                // state has run and its distance; a tilde marks a state in transition.
                var close = driver.Runtime.FindAllWithTag("Enemy").Where(e => e.ActiveInHierarchy && System.Numerics.Vector3.Distance(e.Transform.Position, here) < 2.6f)
                    .Select(e => $"{e.GetComponent<EnemySettings>()?.enemyType.ToString()[..2]} {e.GetComponent<EnemyAI_2>()?.stateInfo.Name}@{e.GetComponent<EnemyAI_2>()?.stateInfo.NormalizedTime:F2}{(e.GetComponent<EnemyAI_2>()!.anim!.IsInTransition(0) ? "~" : "")} {System.Numerics.Vector3.Distance(e.Transform.Position, here):F2}");
                recent.Enqueue($"     {driver.Frame} {ci.stateInfo5.Name}@{ci.stateInfo5.NormalizedTime:F2}{(ci.anim!.IsInTransition(5) ? "~" : "")} att={ci.isAttacking} at {here.X:F2},{here.Z:F2} keys {string.Join("", new[] { BrawlTown.Engine.Input.Key.W, BrawlTown.Engine.Input.Key.A, BrawlTown.Engine.Input.Key.S, BrawlTown.Engine.Input.Key.D, BrawlTown.Engine.Input.Key.LeftShift, BrawlTown.Engine.Input.Key.Q }.Where(k => driver.Runtime.Input.IsHeld(k)))} {player.Tactic} | {string.Join(" | ", close)}");
                // Keeps the latest 36 lines by dropping the oldest.
                if (recent.Count > 36)
                {
                    recent.Dequeue();
                }
            }

            // Printed ahead of the blow's own line below, then cleared, so the next blow shows
            // only what came after this one.
            if (Verbose && now < health && driver.Game is { isGame: true })
            {
                foreach (var line in recent)
                {
                    Console.WriteLine(line);
                }

                recent.Clear();
            }

            // Runs for --why as well, since the damage totals need it; only the printing further
            // down depends on Verbose.
            if (now < health && driver.Game is { isGame: true } && driver.Game.player is { } p)
            {
                var at = p.Transform.Position;
                // The three nearest active enemies. The angle lies between the enemy's heading and
                // the direction to the fighter, so 0deg means it faces him squarely. The query
                // runs only when the line is printed.
                var near = driver.Runtime.FindAllWithTag("Enemy")
                    .Where(e => e.ActiveInHierarchy)
                    .Select(e => (e, d: System.Numerics.Vector3.Distance(e.Transform.Position, at)))
                    .OrderBy(x => x.d).Take(3)
                    .Select(x => $"{x.e.GetComponent<EnemySettings>()?.enemyType} {x.e.GetComponent<EnemyAI_2>()?.stateInfo.Name}@{x.e.GetComponent<EnemyAI_2>()?.stateInfo.NormalizedTime:F2} {x.d:F2} {Rotations.Angle(Rotations.Flat(x.e.Transform.Forward), Rotations.Flat(at - x.e.Transform.Position)):F0}deg");
                var c = vMeleeCombatInput.instance;
                // The striker is inferred, not reported by the game: the nearest active enemy
                // whose state name starts with Punch or Kick. With none in such a state, the loss
                // goes under "star/other".
                var hitter = driver.Runtime.FindAllWithTag("Enemy")
                    .Where(e => e.ActiveInHierarchy && e.GetComponent<EnemyAI_2>() is { } b && (b.stateInfo.Name.StartsWith("Punch", StringComparison.Ordinal) || b.stateInfo.Name.StartsWith("Kick", StringComparison.Ordinal)))
                    .OrderBy(e => System.Numerics.Vector3.Distance(e.Transform.Position, at)).FirstOrDefault();
                var mine = c?.stateInfo5.Name ?? "";
                // All states starting with Sword share one name, so the swings add up under a
                // single key instead of being split by animation.
                var key = $"{(hitter == null ? "star/other" : hitter.GetComponent<EnemySettings>()?.enemyType.ToString())} while I {(mine.StartsWith("Sword", StringComparison.Ordinal) ? "sword-swing" : mine)} {player.Tactic} (held {p.GetComponent<Player>()?.playerType})";
                // Adds the drop since the last advance: from 80 to 65 adds 15 to the key.
                Damage[key] = Damage.GetValueOrDefault(key) + health - now;
                if (Verbose)
                {
                    Console.WriteLine($"  f{driver.Frame} wave {driver.Game.endlessWave} -{health - now} -> {now}: me {c?.stateInfo5.Name}/{c?.stateInfo.Name} ({player.Tactic}); near: {string.Join(" | ", near)}");
                }
            }

            // Outside a fight the baseline returns to 100, so the health left over from one fight
            // is not compared with the next.
            health = driver.Game is { isGame: true } ? now : 100;
        }
    }

    /// <summary>
    /// Reads a list such as "1-3,7" into 1, 2, 3, 7. A single number is a range that ends where it
    /// starts. Order and repeats are kept, so a level named twice is played twice, and text that is
    /// not a number throws.
    /// </summary>
    private static List<int> Numbers(string text)
    {
        var list = new List<int>();
        foreach (var part in text.Split(','))
        {
            var range = part.Split('-');
            var from = int.Parse(range[0], System.Globalization.CultureInfo.InvariantCulture);
            var to = range.Length > 1 ? int.Parse(range[1], System.Globalization.CultureInfo.InvariantCulture) : from;
            // Both ends are included, hence the + 1: 1-15 gives 15 numbers.
            list.AddRange(Enumerable.Range(from, to - from + 1));
        }

        return list;
    }
}
