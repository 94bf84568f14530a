using System.Globalization;
using System.Text;

namespace BrawlTown.Autoplay;

/// <summary>What a <see cref="MonkeyRun"/> did and found.</summary>
public sealed class MonkeyReport
{
    public long Frames { get; set; }

    public ulong Seed { get; set; }

    /// <summary>Failed checks and exceptions, each with the frame and where the game was.</summary>
    public List<string> Failures { get; } = new();

    /// <summary>Scenes reached that have no way back of their own (stand-ins), with where the game was.</summary>
    public List<string> DeadEnds { get; } = new();

    /// <summary>Buttons seen shown but out of reach of any click under an element that draws nothing ("button under cover").</summary>
    public SortedSet<string> CoveredButtons { get; } = new(StringComparer.Ordinal);

    /// <summary>Walks back to the menu that succeeded, and the longest one in frames.</summary>
    public int Returns { get; set; }

    public int LongestReturn { get; set; }

    public int StoreChecks { get; set; }

    /// <summary>Times the game asked to close (the quit button) and was opened again.</summary>
    public int Quits { get; set; }

    /// <summary>Frames spent in each scene.</summary>
    public SortedDictionary<int, long> SceneFrames { get; } = new();

    /// <summary>Every page seen showing.</summary>
    public SortedSet<string> PagesSeen { get; } = new(StringComparer.Ordinal);

    /// <summary>Distinct buttons clicked.</summary>
    public SortedSet<string> ButtonsClicked { get; } = new(StringComparer.Ordinal);

    public SortedDictionary<string, int> Actions { get; } = new(StringComparer.Ordinal);

    /// <summary>Component errors the runtime counted, and error lines logged.</summary>
    public int RuntimeErrors { get; set; }

    public List<string> LoggedErrors { get; } = new();

    /// <summary>Distinct warnings logged (worth a look: a game that warns while played by a monkey may be missing something).</summary>
    public List<string> LoggedWarnings { get; } = new();

    public ulong TraceHash { get; set; }

    /// <summary>No failure, no component error and no dead end (a scene the player could leave only by closing the game).</summary>
    public bool Passed => Failures.Count == 0 && RuntimeErrors == 0 && DeadEnds.Count == 0;

    public override string ToString()
    {
        var s = new StringBuilder();
        var inv = CultureInfo.InvariantCulture;
        s.AppendLine(inv, $"monkey seed {Seed}: {Frames} frames, {(Passed ? "PASSED" : "FAILED")}, trace {TraceHash:x16}");
        s.AppendLine(inv, $"  frames per scene: {string.Join(", ", SceneFrames.Select(p => $"{p.Key}: {p.Value}"))}");
        s.AppendLine(inv, $"  returns to the menu: {Returns} (longest {LongestReturn} frames), store checks: {StoreChecks}, quits and reopenings: {Quits}");
        s.AppendLine(inv, $"  actions: {string.Join(", ", Actions.Select(p => $"{p.Key} {p.Value}"))}");
        s.AppendLine(inv, $"  pages seen ({PagesSeen.Count}): {string.Join(", ", PagesSeen)}");
        s.AppendLine(inv, $"  buttons clicked: {ButtonsClicked.Count}");
        s.AppendLine(inv, $"  runtime errors: {RuntimeErrors}, error lines logged: {LoggedErrors.Count}, distinct warnings: {LoggedWarnings.Count}");
        foreach (var w in LoggedWarnings.Take(10))
        {
            s.AppendLine(inv, $"    warning: {w}");
        }

        foreach (var e in LoggedErrors.Take(10))
        {
            s.AppendLine(inv, $"    log: {e}");
        }

        foreach (var c in CoveredButtons)
        {
            s.AppendLine(inv, $"  button no click can reach: {c}");
        }

        if (DeadEnds.Count > 0)
        {
            s.AppendLine(inv, $"  dead ends (scenes with no way out, the game was reopened): {DeadEnds.Count}");
        }

        foreach (var d in DeadEnds.Take(5))
        {
            s.AppendLine(inv, $"  dead end: {d}");
        }

        foreach (var f in Failures.Take(20))
        {
            s.AppendLine(inv, $"  FAILURE: {f}");
        }

        return s.ToString();
    }
}
