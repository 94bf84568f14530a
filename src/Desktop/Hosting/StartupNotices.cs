using BrawlTown.Engine.Storage;

namespace BrawlTown.Desktop.Hosting;

/// <summary>What the window tells the player at start when their progress would not be saved.</summary>
public static class StartupNotices
{
    /// <summary>How often a waiting window tries to take the store over, in frames.</summary>
    public const int TakeOverEveryFrames = 20;

    /// <summary>The notice for a store that does not save, or null when it saves. <paramref name="tookOver"/> runs
    /// once a waiting window owns the store (the game then starts from what is on disk).</summary>
    public static HostNotice? For(SettingsStore store, Action tookOver)
    {
        ArgumentNullException.ThrowIfNull(store);
        return store.Access switch
        {
            StoreAccess.HeldByAnotherCopy => AnotherCopy(store, tookOver),
            StoreAccess.FolderNotWritable => CannotSave(store,
                "Progress cannot be saved",
                $"BrawlTown cannot write in {store.Folder}.",
                "Check that the folder is yours and writable and that the disk has room, or start the game with --data-dir DIR."),
            StoreAccess.FileUnreadable => CannotSave(store,
                "Progress cannot be read",
                $"BrawlTown cannot read {store.FilePath}; it is left untouched so nothing in it is lost.",
                "Check the file's permissions, or start the game with --data-dir DIR."),
            _ => null,
        };
    }

    private static HostNotice CannotSave(SettingsStore store, string title, string what, string todo) => new()
    {
        Title = title,
        Lines = [what, todo, "You can play now, but nothing you win this time will be kept."],
        Choices = [new NoticeChoice("PLAY WITHOUT SAVING"), new NoticeChoice("QUIT", Quits: true)],
    };

    private static HostNotice AnotherCopy(SettingsStore store, Action tookOver) => new()
    {
        Title = "BrawlTown is already running",
        Lines =
        [
            $"Another BrawlTown window is playing with this progress ({store.Folder}).",
            "Two windows on one progress would lose each other's changes.",
            "Wait here: this window starts as soon as the other one closes, with everything it saved.",
        ],
        Choices = [new NoticeChoice("WAIT", Next: () => Waiting(store, tookOver)), new NoticeChoice("QUIT", Quits: true)],
    };

    private static HostNotice Waiting(SettingsStore store, Action tookOver)
    {
        var frames = 0;
        return new HostNotice
        {
            Title = "Waiting for the other window",
            Lines = ["Close the other BrawlTown window to play here.", "This window starts by itself the moment it closes."],
            Choices = [new NoticeChoice("QUIT", Quits: true)],
            Resolved = () =>
            {
                if (frames++ % TakeOverEveryFrames != 0 || !store.TryTakeOver())
                {
                    return false;
                }

                tookOver();
                return true;
            },
        };
    }
}
