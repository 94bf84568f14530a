using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace BrawlTown.Desktop.Platform;

/// <summary>
/// Marks taken on the way from the process start to the first frame on screen, written to the log once that
/// frame is shown, so a slow start can be read off any player's log. Marks may come from more than one thread
/// (the scene is built while the window opens).
/// </summary>
public static class StartupTimeline
{
    /// <summary>The line's start, as the log shows it; benches look for it.</summary>
    public const string Prefix = "Start-up:";

    private static readonly Lock Gate = new();
    private static readonly List<(string Name, DateTime At)> Marks = new();
    private static bool _reported;

    /// <summary>Notes that <paramref name="name"/> has just been reached.</summary>
    public static void Mark(string name)
    {
        var at = DateTime.UtcNow;
        lock (Gate)
        {
            if (!_reported)
            {
                Marks.Add((name, at));
            }
        }
    }

    /// <summary>
    /// The line for the log: each mark's milliseconds after the process started, in the order reached, the last
    /// one named <paramref name="last"/>; null after the first call (one line a process).
    /// </summary>
    public static string? Report(string last)
    {
        Mark(last);
        DateTime started;
        try
        {
            using var me = Process.GetCurrentProcess();
            started = me.StartTime.ToUniversalTime();
        }
        catch (InvalidOperationException)
        {
            return null;
        }

        lock (Gate)
        {
            if (_reported)
            {
                return null;
            }

            _reported = true;
            return Format(started, Marks);
        }
    }

    /// <summary>"Start-up: main=35 scene=300 ... (ms after the process started)", marks sorted by time.</summary>
    public static string Format(DateTime started, IEnumerable<(string Name, DateTime At)> marks)
    {
        var line = new StringBuilder(Prefix);
        foreach (var (name, at) in marks.OrderBy(m => m.At))
        {
            line.Append(CultureInfo.InvariantCulture, $" {name}={(at - started).TotalMilliseconds:F0}");
        }

        return line.Append(" (ms after the process started)").ToString();
    }
}
