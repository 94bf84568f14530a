using System.Globalization;
using System.Text;

namespace BrawlTown.Autoplay;

/// <summary>What a <see cref="SoakRun"/> measured and found.</summary>
public sealed class SoakReport
{
    public long Frames { get; set; }

    public double GameSeconds => Frames / 60.0;

    /// <summary>One sample per level played, taken back at the menu.</summary>
    public List<SoakSample> Samples { get; } = new();

    /// <summary>Live objects right after each briefing, by level and round, for comparing a level with itself.</summary>
    public List<(int Level, int Round, int LiveObjects)> FightObjects { get; } = new();

    public List<string> Failures { get; } = new();

    /// <summary>How each level played came out, in order (unfinished: the player left it, or a restart round's first part).</summary>
    public List<(int Level, ScriptedPlayerOutcome Outcome)> Outcomes { get; } = new();

    /// <summary>Levels that ended on their own (won, lost on health or on the clock) before the player left.</summary>
    public int LevelsEnded { get; set; }

    public int Restarts { get; set; }

    /// <summary>Times the game had to be closed and opened again because the way back through the buttons failed.</summary>
    public int Relaunches { get; set; }

    public int RuntimeErrors { get; set; }

    /// <summary>Health the fighter lost to blows over the whole run: none at all would mean the enemies cannot hurt.</summary>
    public int DamageTaken { get; set; }

    /// <summary>Health the enemies lost over the whole run.</summary>
    public int DamageDealt { get; set; }

    public List<string> LoggedWarnings { get; } = new();

    public bool Passed => Failures.Count == 0 && RuntimeErrors == 0;

    public override string ToString()
    {
        var s = new StringBuilder();
        var inv = CultureInfo.InvariantCulture;
        s.AppendLine(inv, $"soak: {GameSeconds / 60:F1} game minutes, {Samples.Count} levels, {LevelsEnded} ended on their own, {Restarts} restarts, {Relaunches} relaunches, {(Passed ? "PASSED" : "FAILED")}");
        s.AppendLine(inv, $"  blows: the fighter lost {DamageTaken} health, the enemies {DamageDealt}");
        if (Outcomes.Count > 0)
        {
            s.AppendLine(inv, $"  outcomes: {string.Join(", ", Outcomes.GroupBy(o => o.Outcome).Select(g => $"{g.Key} {g.Count()}"))}; won {string.Join(" ", Outcomes.Where(o => o.Outcome == ScriptedPlayerOutcome.Won).Select(o => o.Level))}");
        }
        foreach (var w in LoggedWarnings.Take(10))
        {
            s.AppendLine(inv, $"  warning: {w}");
        }

        if (Samples.Count > 0)
        {
            var first = Samples[0];
            var later = Samples.Skip(1).ToList();
            s.AppendLine(inv, $"  first level (level {first.Level}): {first.LiveObjects} live objects, managed {Mb(first.ManagedBytes)}, process {Mb(first.ProcessBytes)}");
            if (later.Count > 0)
            {
                s.AppendLine(inv, $"  later levels ({later.Count}): live objects {later.Min(x => x.LiveObjects)}..{later.Max(x => x.LiveObjects)}, managed {Mb(later.Min(x => x.ManagedBytes))}..{Mb(later.Max(x => x.ManagedBytes))}, process {Mb(later.Min(x => x.ProcessBytes))}..{Mb(later.Max(x => x.ProcessBytes))}; last: {later[^1].LiveObjects} objects, managed {Mb(later[^1].ManagedBytes)}, process {Mb(later[^1].ProcessBytes)}");
            }
        }

        var repeated = FightObjects.GroupBy(f => f.Level).Where(g => g.Count() > 1).ToList();
        if (repeated.Count > 0)
        {
            s.AppendLine("  levels played more than once, round by round (live objects at the briefing; managed and process memory back at the menu after it):");
        }

        foreach (var group in repeated)
        {
            var after = Samples.Where(x => x.Level == group.Key).ToList();
            s.AppendLine(inv, $"    level {group.Key,2}: {string.Join(" / ", group.Select(g => g.LiveObjects))} objects; managed {string.Join(" / ", after.Select(x => Mb(x.ManagedBytes)))}; process {string.Join(" / ", after.Select(x => Mb(x.ProcessBytes)))}");
        }

        foreach (var f in Failures.Take(20))
        {
            s.AppendLine(inv, $"  FAILURE: {f}");
        }

        return s.ToString();
    }

    private static string Mb(long bytes) => bytes <= 0 ? "-" : (bytes / (1024.0 * 1024.0)).ToString("F1", CultureInfo.InvariantCulture) + " MB";
}
