namespace BrawlTown.Engine.Storage;

/// <summary>Whether a <see cref="SettingsStore"/> saves, and if not, why.</summary>
public enum StoreAccess
{
    /// <summary>This copy holds the lock and saves.</summary>
    Owned,

    /// <summary>Another running copy of the game holds the lock; it can be taken over once that copy closes.</summary>
    HeldByAnotherCopy,

    /// <summary>The folder cannot be created or written (permissions, a read-only mount, a file in its place, a full disk).</summary>
    FolderNotWritable,

    /// <summary>The store file exists but cannot be read; it is left alone rather than overwritten.</summary>
    FileUnreadable,
}
