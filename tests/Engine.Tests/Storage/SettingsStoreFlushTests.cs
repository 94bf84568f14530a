/*
 * Drives a settings store on a temporary StoreFolder and checks when its contents reach the disk.
 * Time is passed in through FlushIfDue, so the tests never wait. Saved values are checked with
 * ReadBack, which opens a copy of the file in a second store, while IsDirty and the folder's log
 * show what the store itself believes. The last tests cover failing saves and the choice of the
 * default folder.
 */
namespace BrawlTown.Engine.Tests.Storage;

/// <summary>When the store reaches the disk: batched a second after the first unsaved write, on demand, on dispose.</summary>
public sealed class SettingsStoreFlushTests : IDisposable
{
    private readonly StoreFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Writes_are_saved_one_second_after_the_first_unsaved_write()
    {
        using var store = _folder.Open();

        // Time passing while nothing is unsaved does not count towards the next save.
        store.FlushIfDue(30);
        Assert.False(File.Exists(_folder.Main));

        store.SetInt("Cash", 1);
        store.FlushIfDue(0.5);
        store.SetInt("Cash", 2);
        // 0.5 + 0.4 makes 0.9 seconds since the first write. The second write in between must not
        // restart the count, or constant writing could put off saving for ever.
        store.FlushIfDue(0.4);
        Assert.False(File.Exists(_folder.Main));
        Assert.True(store.IsDirty);

        store.FlushIfDue(0.1);
        Assert.False(store.IsDirty);
        Assert.Equal(2, ReadBack());

        store.SetInt("Cash", 3);
        // The count begins again from zero after a save, so 0.9 is once more too early.
        store.FlushIfDue(0.9);
        Assert.Equal(2, ReadBack());
        store.FlushIfDue(0.1);
        Assert.Equal(3, ReadBack());
    }

    [Fact]
    public void Sixty_frames_of_a_sixtieth_make_a_second()
    {
        using var store = _folder.Open();
        store.SetInt("Cash", 1);

        for (var frame = 0; frame < 59; frame++)
        {
            store.FlushIfDue(1.0 / 60);
        }

        Assert.True(store.IsDirty);
        // 1.0 / 60 is not exact in binary and sixty of them may not add up to exactly 1; the save
        // still has to come on this frame and not one later.
        store.FlushIfDue(1.0 / 60);
        Assert.False(store.IsDirty);
    }

    [Fact]
    public void A_flush_with_nothing_changed_writes_nothing()
    {
        using (var store = _folder.Open())
        {
            store.Flush();
        }

        // Opening leaves a lock file behind, but no settings file is made for an empty store.
        Assert.Equal(["progress.store.lock"], _folder.FileNames());

        _folder.Save(("Cash", 1));
        var written = File.GetLastWriteTimeUtc(_folder.Main);
        // Moved back a day so that a rewrite shows in the time stamp, however coarse the clock of
        // the file system.
        File.SetLastWriteTimeUtc(_folder.Main, written.AddDays(-1));
        using (var store = _folder.Open())
        {
            // Writing the value already stored is no change, so the flush neither rewrites the
            // file nor makes a backup.
            store.SetInt("Cash", 1);
            store.Flush();
        }

        Assert.Equal(written.AddDays(-1), File.GetLastWriteTimeUtc(_folder.Main));
        Assert.False(File.Exists(_folder.Backup));
    }

    [Fact]
    public void Dispose_saves_and_later_writes_are_refused()
    {
        var store = _folder.Open();
        store.SetInt("Cash", 7);
        store.Dispose();

        Assert.Equal(7, ReadBack());
        Assert.Throws<ObjectDisposedException>(() => store.SetInt("Cash", 8));
    }

    [Fact]
    public void A_failed_save_keeps_the_changes_and_succeeds_on_a_later_try()
    {
        using var store = _folder.Open();
        store.SetInt("Cash", 1);
        Directory.CreateDirectory(_folder.Temp); // the temp file cannot be created while a folder has its name

        store.Flush();
        // Two seconds are enough for another try, which fails as well. The log still holds a
        // single line, so repeated failures are not reported again.
        store.FlushIfDue(2);
        Assert.True(store.IsDirty);
        Assert.Single(_folder.Log.Lines, l => l.Contains("could not save", StringComparison.Ordinal));

        Directory.Delete(_folder.Temp);
        store.FlushIfDue(1);
        Assert.False(store.IsDirty);
        Assert.True(_folder.Log.Contains("works again"));
        Assert.Equal(1, ReadBack());
    }

    [Theory]
    [InlineData("/data/home", "/home/player", "/data/home/BrawlTown")]
    [InlineData("relative/dir", "/home/player", "/home/player/.local/share/BrawlTown")]
    [InlineData("", "/home/player", "/home/player/.local/share/BrawlTown")]
    [InlineData(null, "/no/such/home", "/no/such/home/.local/share/BrawlTown")]
    [InlineData(null, "relative-home", "refused")]
    [InlineData(null, "", "account")]
    public void The_default_folder_on_linux_is_always_a_full_path(string? dataHome, string home, string? expected)
    {
        // The rules for these variables apply to Linux only; elsewhere the test passes without
        // checking anything.
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        // Environment variables belong to the whole process, so the old values are put back in the
        // finally block even when an assertion fails.
        var before = (Environment.GetEnvironmentVariable("XDG_DATA_HOME"), Environment.GetEnvironmentVariable("HOME"));
        try
        {
            // A null removes the variable. A relative data folder is ignored in favour of the one
            // under HOME, and a relative HOME leaves no folder at all.
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", dataHome);
            Environment.SetEnvironmentVariable("HOME", home);

            // Never a path relative to the working folder: a full path, or none at all (the game then says so).
            var folder = BrawlTown.Engine.Storage.SettingsStore.TryDefaultFolder();
            switch (expected)
            {
                case "refused":
                    Assert.Null(folder);
                    break;
                case "account":
                    // No HOME: the system's record of the account, when it has one.
                    Assert.True(folder == null || Path.IsPathFullyQualified(folder));
                    break;
                default:
                    Assert.Equal(expected, folder);
                    break;
            }
        }
        finally
        {
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", before.Item1);
            Environment.SetEnvironmentVariable("HOME", before.Item2);
        }
    }

    [Fact]
    public void A_save_that_fails_is_reported_with_its_reason_and_clears_when_saving_works_again()
    {
        using var store = _folder.Open();
        Directory.CreateDirectory(_folder.Temp);
        store.SetInt("Cash", 1);
        store.Flush();
        Assert.True(store.SaveFailing);
        Assert.NotEmpty(store.SaveProblem);

        Directory.Delete(_folder.Temp);
        // An explicit flush tries again at once, without waiting for the second to pass, and
        // success clears both the flag and the reason.
        store.Flush();
        Assert.False(store.SaveFailing);
        Assert.Empty(store.SaveProblem);
    }

    /// <summary>What a fresh process would read: parsed from the file on disk, not from this store's memory.</summary>
    private int ReadBack()
    {
        // A separate folder is used because the store under test may still be open in its own.
        // Only the main file is copied, so the value cannot come from a backup.
        using var other = new StoreFolder();
        File.Copy(_folder.Main, other.Main);
        using var store = other.Open();
        return store.GetInt("Cash");
    }
}
