/*
 * Opens several stores on one temporary folder inside a single process, so they compete for the
 * lock as separate copies of the game would. The earliest open store owns the files; later ones
 * load what is on disk but keep their changes in memory. Ownership passes on when the owner is
 * disposed, either to a newly opened store or to a waiting one that calls TryTakeOver. The tests
 * check this through the stores' values, the files and the log.
 */
using BrawlTown.Engine.Storage;

namespace BrawlTown.Engine.Tests.Storage;

/// <summary>Only one open store writes; a second copy of the game reads but never saves over the first one's progress.</summary>
public sealed class SettingsStoreLockTests : IDisposable
{
    private readonly StoreFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void A_second_copy_opens_read_only_and_never_touches_the_files()
    {
        using var first = _folder.Open();
        first.SetInt("Cash", 500);
        first.Flush();
        var saved = File.ReadAllBytes(_folder.Main);

        // The block closes the second store before the files are compared, so its Dispose is
        // covered as well as Flush and FlushIfDue.
        using (var second = _folder.Open())
        {
            Assert.True(second.IsReadOnly);
            Assert.False(first.IsReadOnly);
            Assert.Equal(500, second.GetInt("Cash"));

            second.SetInt("Cash", 1);
            Assert.Equal(1, second.GetInt("Cash"));
            second.Flush();
            second.FlushIfDue(5);
        }

        Assert.Equal(saved, File.ReadAllBytes(_folder.Main));
        Assert.False(File.Exists(_folder.Temp));
        Assert.True(_folder.Log.Contains("held by another running copy"));
        Assert.True(_folder.Log.Contains("stay in memory and are not saved"));

        // The first copy keeps its lock and keeps saving after the second one closed.
        first.SetInt("Cash", 600);
        first.Flush();
        // Closing releases the lock before the third store opens. The using declaration disposes
        // first again at the end of the test, so Dispose has to bear a second call.
        first.Dispose();

        using var third = _folder.Open();
        Assert.False(third.IsReadOnly);
        Assert.Equal(600, third.GetInt("Cash"));
    }

    [Fact]
    public void A_read_only_copy_leaves_damaged_and_unfinished_files_to_the_owner()
    {
        using var first = _folder.Open();
        File.WriteAllText(_folder.Main, "damaged");
        File.WriteAllText(_folder.Temp, "unfinished");

        using (var second = _folder.Open())
        {
            Assert.True(second.IsReadOnly);
            Assert.Equal(0, second.GetInt("Cash"));
        }

        // No backup appears and neither bad file is removed or renamed. The lock file comes from
        // first, which is still open.
        Assert.Equal(["progress.store", "progress.store.lock", "progress.store.tmp"], _folder.FileNames());
    }

    [Fact]
    public void A_waiting_copy_takes_the_store_over_once_the_first_closes_and_loses_nothing()
    {
        var first = _folder.Open();
        first.SetInt("Cash", 500);
        first.Flush();

        using var second = _folder.Open();
        Assert.Equal(StoreAccess.HeldByAnotherCopy, second.Access);
        Assert.False(second.TryTakeOver());

        // What the first copy changes up to its close is what the second one goes on with.
        first.SetInt("Cash", 750);
        first.Dispose();
        // The second store loaded 500 when it opened, so reading 750 proves that Dispose saved
        // without a Flush and that taking over loads the file again.
        Assert.True(second.TryTakeOver());
        Assert.Equal(StoreAccess.Owned, second.Access);
        Assert.False(second.IsReadOnly);
        Assert.Equal(750, second.GetInt("Cash"));

        second.SetInt("Cash", 900);
        second.Flush();
        using var third = _folder.Open();
        Assert.True(third.IsReadOnly);
        Assert.Equal(900, third.GetInt("Cash"));
    }

    [Fact]
    public void A_folder_that_cannot_be_written_is_told_apart_from_one_held_by_another_copy()
    {
        // A file where the folder should be: nothing can be created below it.
        var blocked = _folder.File("blocked");
        System.IO.File.WriteAllText(blocked, "not a folder");
        using var store = SettingsStore.Open(System.IO.Path.Combine(blocked, "BrawlTown"), _folder.Log);
        Assert.Equal(StoreAccess.FolderNotWritable, store.Access);
        Assert.False(store.TryTakeOver());
        Assert.True(_folder.Log.Contains("progress will not be saved"));
    }
}
