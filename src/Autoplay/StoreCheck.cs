using System.Globalization;
using BrawlTown.Engine.Platform;
using BrawlTown.Engine.Storage;

namespace BrawlTown.Autoplay;

/// <summary>
/// Checks that the game's durable store file opens again cleanly: the game's store is flushed, the file is
/// opened a second time on its own (as another copy of the game would, read-only while the game holds the
/// lock), and that copy must report no damaged or unreadable file and read back every game key as the game
/// holds it.
/// </summary>
public static class StoreCheck
{
    /// <summary>Null when the file reopens cleanly, else what is wrong. A store kept in memory has no file and always passes.</summary>
    public static string? Verify(GameDriver driver)
    {
        ArgumentNullException.ThrowIfNull(driver);
        if (driver.DurableStore is not { } live)
        {
            return null;
        }

        live.Flush();
        if (live.IsDirty)
        {
            return "the store still holds unsaved writes after a flush";
        }

        var folder = Path.GetDirectoryName(live.FilePath)!;
        var log = new EngineLog();
        var complaints = new List<string>();
        log.AddSink((level, line) =>
        {
            // The second copy is told it cannot take the lock; that is expected.
            if (level != LogLevel.Info && !line.Contains("held by another running copy", StringComparison.Ordinal))
            {
                complaints.Add(line);
            }
        });

        using var reopened = SettingsStore.Open(folder, log);
        var problems = new List<string>(complaints);
        foreach (var key in StoreKeyList.Integers)
        {
            Compare(key, live.HasKey(key), reopened.HasKey(key), live.GetInt(key), reopened.GetInt(key), problems);
        }

        foreach (var key in StoreKeyList.Floats)
        {
            Compare(key, live.HasKey(key), reopened.HasKey(key), live.GetFloat(key), reopened.GetFloat(key), problems);
        }

        foreach (var key in StoreKeyList.Texts)
        {
            Compare(key, live.HasKey(key), reopened.HasKey(key), live.GetString(key), reopened.GetString(key), problems);
        }

        return problems.Count == 0 ? null : string.Join("; ", problems);
    }

    private static void Compare<T>(string key, bool hadKey, bool hasKey, T held, T read, List<string> problems)
    {
        if (hadKey != hasKey || !EqualityComparer<T>.Default.Equals(held, read))
        {
            problems.Add(string.Create(CultureInfo.InvariantCulture, $"'{key}' is {(hadKey ? held?.ToString() : "absent")} in the game but {(hasKey ? read?.ToString() : "absent")} in the file"));
        }
    }
}
