/*
 * Exercises StartupNotices.For against real settings stores in a temporary folder. One test opens
 * the same folder twice, so the second store is read-only until the first is disposed, and polls
 * the waiting notice frame by frame as the window would. The other compares a store that can save
 * with one whose folder cannot be made.
 */
using BrawlTown.Desktop.Hosting;
using BrawlTown.Engine.Platform;
using BrawlTown.Engine.Storage;

namespace BrawlTown.Desktop.Tests;

/// <summary>What the window offers when the progress would not be saved, and the wait for another window.</summary>
public sealed class StartupNoticeTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("brawltown-notice-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void Waiting_takes_the_store_over_once_the_other_window_closes_and_starts_the_game_once()
    {
        var first = SettingsStore.Open(_folder, new EngineLog());
        first.SetInt("Cash", 40);
        using var second = SettingsStore.Open(_folder, new EngineLog());
        var starts = 0;

        var notice = StartupNotices.For(second, () => starts++)!;
        Assert.Equal(["WAIT", "QUIT"], notice.Choices.Select(c => c.Label));
        Assert.True(notice.Choices[notice.BackChoice].Quits);

        var waiting = notice.Choices[0].Next!()!;
        for (var frame = 0; frame < 3 * StartupNotices.TakeOverEveryFrames; frame++)
        {
            Assert.False(waiting.Resolved!());
        }

        // Written after the second store was opened, so the 55 expected below shows that taking
        // over picks up the newest value, not the earlier 40.
        first.SetInt("Cash", 55);
        first.Dispose();
        // Counts the polls that answer false and stops at the first true; if none came, the count
        // would be one above the limit and the next assertion would fail.
        var framesToStart = Enumerable.Range(0, StartupNotices.TakeOverEveryFrames + 1).TakeWhile(_ => !waiting.Resolved!()).Count();
        Assert.True(framesToStart <= StartupNotices.TakeOverEveryFrames);
        Assert.Equal(1, starts);
        Assert.Equal(55, second.GetInt("Cash"));
        Assert.False(second.IsReadOnly);
    }

    [Fact]
    public void A_store_that_saves_needs_no_notice_and_one_that_cannot_offers_play_or_quit()
    {
        using (var owned = SettingsStore.Open(_folder, new EngineLog()))
        {
            Assert.Null(StartupNotices.For(owned, () => { }));
        }

        // A plain file stands where a parent directory is needed, so the store's folder cannot be
        // created beneath it.
        var blocker = Path.Combine(_folder, "a-file");
        File.WriteAllText(blocker, "");
        using var blocked = SettingsStore.Open(Path.Combine(blocker, "BrawlTown"), new EngineLog());
        var notice = StartupNotices.For(blocked, () => { })!;
        Assert.Contains(notice.Lines, l => l.Contains(blocked.Folder, StringComparison.Ordinal));
        Assert.Equal([false, true], notice.Choices.Select(c => c.Quits));
        Assert.Null(notice.Choices[0].Next);
    }
}
