using BrawlTown.Engine.Platform;

namespace BrawlTown.Engine.Storage;

/// <summary>
/// The key-value store kept on disk as <see cref="FileName"/> in a folder of its own. Writes collect in
/// memory; <see cref="Flush"/> (or <see cref="FlushIfDue"/> a second after the first unsaved write, or
/// <see cref="Dispose"/>) writes a temporary file, syncs it, renames it over the old file (which becomes the
/// <c>.bak</c>) and syncs the folder, so a crash at any point leaves a readable store. A damaged file is
/// moved aside as <c>.bad-N</c> and the newest readable copy is used instead, or an empty store; every
/// such step is logged and nothing throws. One running copy of the game owns the store through a lock
/// file; any other copy opens it read-only: it reads, keeps its writes in memory and never saves them.
/// </summary>
public sealed class SettingsStore : ISettingsStore, IDisposable
{
    /// <summary>Name of the store file inside its folder.</summary>
    public const string FileName = "progress.store";

    /// <summary>Unsaved writes older than this (in real seconds) are flushed by <see cref="FlushIfDue"/>.</summary>
    public const double FlushDelaySeconds = 1.0;

    private const int MaxSetAsideFiles = 1000;

    private readonly string _folder;
    private readonly EngineLog _log;
    private readonly StoreMap _map;
    private FileStream? _lock;
    private StoreAccess _access;
    private double _dirtySeconds;
    private bool _saveFailing;
    private bool _readOnlyWriteLogged;
    private bool _disposed;

    private SettingsStore(string folder, EngineLog log, FileStream? lockFile, StoreAccess access)
    {
        _folder = folder;
        _log = log;
        _lock = lockFile;
        _access = access;
        _map = new StoreMap(new Dictionary<string, StoreValue>(StringComparer.Ordinal), log);
        FilePath = Path.Combine(folder, FileName);
    }

    private enum ReadOutcome
    {
        Ok,
        Missing,
        Bad,
        Unreadable,
    }

    /// <summary>Full path of the store file.</summary>
    public string FilePath { get; }

    /// <summary>
    /// True when this copy could not take the store's lock (another running copy holds it, or the folder is
    /// not writable). Reads work; writes stay in memory and never reach the disk.
    /// </summary>
    public bool IsReadOnly => _lock is null;

    /// <summary>Why this copy saves or does not save; see <see cref="StoreAccess"/>.</summary>
    public StoreAccess Access => _access;

    /// <summary>Folder the store lives in (always a full path).</summary>
    public string Folder => _folder;

    /// <summary>True while the last save failed (a full disk, a folder that became read-only); the changes are
    /// kept in memory and every later flush tries again.</summary>
    public bool SaveFailing => _saveFailing;

    /// <summary>What the last failed save reported, for telling the player; empty when saving works.</summary>
    public string SaveProblem { get; private set; } = "";

    public bool IsDirty => _map.IsDirty;

    private string BackupPath => FilePath + ".bak";

    private string TempPath => FilePath + ".tmp";

    private string LockPath => FilePath + ".lock";

    /// <summary>Opens (creating the folder if needed) the store in <paramref name="folder"/>. Never throws on a bad file.</summary>
    public static SettingsStore Open(string folder, EngineLog log)
    {
        ArgumentNullException.ThrowIfNull(folder);
        ArgumentNullException.ThrowIfNull(log);
        var fullFolder = Path.GetFullPath(folder);
        var lockFile = TryTakeLock(fullFolder, Path.Combine(fullFolder, FileName + ".lock"), log, out var access);
        var store = new SettingsStore(fullFolder, log, lockFile, access);
        store.Load();
        return store;
    }

    /// <summary>
    /// For a copy that found the store held by another running copy: takes the lock if that copy has let go
    /// of it, and then reads the store again from disk, so what the other copy saved last is what this one
    /// goes on with. Changes made here while read-only are dropped (the caller keeps the player from making
    /// any). Returns true once this copy owns the store.
    /// </summary>
    public bool TryTakeOver()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (_lock != null)
        {
            return true;
        }

        if (_access != StoreAccess.HeldByAnotherCopy)
        {
            return false;
        }

        try
        {
            _lock = new FileStream(LockPath, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }

        _access = StoreAccess.Owned;
        _readOnlyWriteLogged = false;
        _map.Load(new Dictionary<string, StoreValue>(StringComparer.Ordinal));
        Load();
        _log.Info($"store: the other copy closed; this copy now saves {FilePath}");
        return true;
    }

    /// <summary>
    /// The per-user data folder of the game: <c>$XDG_DATA_HOME</c> (or <c>~/.local/share</c>) on Linux,
    /// <c>%APPDATA%</c> on Windows, <c>~/Library/Application Support</c> on macOS, each plus <c>BrawlTown</c>.
    /// </summary>
    public static string DefaultFolder()
    {
        return TryDefaultFolder() ?? throw new InvalidOperationException("There is no home folder to keep progress in (HOME is not set).");
    }

    /// <summary>
    /// <see cref="DefaultFolder"/>, or null when no full path can be found for it (no home folder at all). A home
    /// folder that does not exist yet still counts: the store creates its folders, or reports that it cannot.
    /// Never a path relative to the working folder.
    /// </summary>
    public static string? TryDefaultFolder()
    {
        var home = HomeFolder();
        string? root;
        if (OperatingSystem.IsWindows())
        {
            root = Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData, Environment.SpecialFolderOption.DoNotVerify);
            if (!IsFull(root))
            {
                root = home == null ? null : Path.Combine(home, "AppData", "Roaming");
            }
        }
        else if (OperatingSystem.IsMacOS())
        {
            root = home == null ? null : Path.Combine(home, "Library", "Application Support");
        }
        else
        {
            // The XDG rules say a relative value is to be ignored.
            var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
            root = IsFull(xdg) ? xdg : home == null ? null : Path.Combine(home, ".local", "share");
        }

        return root == null ? null : Path.Combine(root, "BrawlTown");
    }

    /// <summary>The user's home folder as a full path: HOME (even if it does not exist yet), else the account's
    /// home from the system; null when neither gives a full path.</summary>
    private static string? HomeFolder()
    {
        var home = Environment.GetEnvironmentVariable(OperatingSystem.IsWindows() ? "USERPROFILE" : "HOME");
        if (IsFull(home))
        {
            return home;
        }

        // The system's answer is used unverified: a verified lookup turns a missing folder into "".
        var account = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile, Environment.SpecialFolderOption.DoNotVerify);
        return IsFull(account) ? account : null;
    }

    private static bool IsFull(string? path) => !string.IsNullOrEmpty(path) && Path.IsPathFullyQualified(path);

    public int GetInt(string key) => _map.GetInt(key);

    public void SetInt(string key, int value) => Set(key, StoreValue.OfInt(value));

    public float GetFloat(string key) => _map.GetFloat(key);

    public void SetFloat(string key, float value) => Set(key, StoreValue.OfFloat(value));

    public string GetString(string key) => _map.GetString(key);

    public void SetString(string key, string value) => Set(key, StoreValue.OfText(value ?? ""));

    public bool HasKey(string key) => _map.HasKey(key);

    /// <summary>
    /// Called by the runtime every frame with the real (unscaled) seconds since the previous call. Flushes
    /// once unsaved writes have waited <see cref="FlushDelaySeconds"/>, so a burst of writes costs one save.
    /// </summary>
    public void FlushIfDue(double realSeconds)
    {
        if (_disposed || !_map.IsDirty)
        {
            return;
        }

        if (realSeconds > 0 && !double.IsInfinity(realSeconds))
        {
            _dirtySeconds += realSeconds;
        }

        // The tolerance keeps sixty frames of 1/60 s from falling a rounding error short of a second.
        if (_dirtySeconds >= FlushDelaySeconds - 1e-9)
        {
            Flush();
        }
    }

    public void Flush()
    {
        if (_disposed || !_map.IsDirty)
        {
            return;
        }

        if (IsReadOnly)
        {
            if (!_readOnlyWriteLogged)
            {
                _readOnlyWriteLogged = true;
                _log.Warning($"store: read-only, changes to {FilePath} stay in memory and are not saved");
            }

            return;
        }

        try
        {
            WriteDurably(StoreFile.Encode(_map.Values));
            _map.MarkClean();
            if (_saveFailing)
            {
                _saveFailing = false;
                SaveProblem = "";
                _log.Info($"store: saving {FilePath} works again");
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            SaveProblem = e.Message;
            TryDelete(TempPath);
            if (!_saveFailing)
            {
                _saveFailing = true;
                _log.Error($"store: could not save {FilePath} ({e.Message}); keeping the changes in memory and retrying");
            }
        }

        _dirtySeconds = 0;
    }

    /// <summary>Saves what is unsaved and releases the lock.</summary>
    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        Flush();
        _disposed = true;
        _lock?.Dispose();
        _lock = null;
    }

    private static FileStream? TryTakeLock(string folder, string lockPath, EngineLog log, out StoreAccess access)
    {
        access = StoreAccess.FolderNotWritable;
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            log.Error($"store: cannot create {folder} ({e.Message}); progress will not be saved this session");
            return null;
        }

        FileStream lockFile;
        try
        {
            // Held open with no sharing for the store's lifetime. The file is never deleted: removing it
            // while another copy waits on it would let two copies each lock a different file.
            lockFile = new FileStream(lockPath, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (UnauthorizedAccessException e)
        {
            log.Error($"store: cannot write in {folder} ({e.Message}); opened read-only, progress will not be saved");
            return null;
        }
        catch (IOException e) when (File.Exists(lockPath) && !IsReadOnlyFileSystem(e))
        {
            access = StoreAccess.HeldByAnotherCopy;
            log.Warning($"store: {lockPath} is held by another running copy of the game; opened read-only, this copy will not save ({e.Message})");
            return null;
        }
        catch (IOException e)
        {
            log.Error($"store: cannot write in {folder} ({e.Message}); opened read-only, progress will not be saved");
            return null;
        }

        // A lock file can be opened in a folder where nothing new can be written (an old lock on a read-only
        // mount, a full disk): only a file actually written there proves that saving will work.
        if (WriteProblem(folder) is { } problem)
        {
            lockFile.Dispose();
            log.Error($"store: cannot write in {folder} ({problem}); opened read-only, progress will not be saved");
            return null;
        }

        access = StoreAccess.Owned;
        return lockFile;
    }

    private static bool IsReadOnlyFileSystem(IOException e) => e.HResult == 30 || e.Message.Contains("Read-only file system", StringComparison.OrdinalIgnoreCase);

    /// <summary>
    /// Why files cannot be written in <paramref name="folder"/> (created if needed), or null when they can: only a
    /// file actually written and removed there proves it (a read-only mount or a full disk still lets files be
    /// opened). The probe is named after the process, so two copies starting together do not trip over each other.
    /// </summary>
    public static string? WriteProblem(string folder)
    {
        ArgumentNullException.ThrowIfNull(folder);
        string probe;
        try
        {
            var full = Path.GetFullPath(folder);
            if (File.Exists(full))
            {
                return "a file of that name is in the way";
            }

            Directory.CreateDirectory(full);
            probe = Path.Combine(full, $".brawltown-probe-{Environment.ProcessId}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return e.Message;
        }

        try
        {
            using (var file = new FileStream(probe, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                file.WriteByte(0);
                file.Flush(flushToDisk: true);
            }

            File.Delete(probe);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(probe);
            return e.Message;
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Nothing to do: a leftover temporary file is discarded at the next start.
        }
    }

    private void WriteDurably(byte[] bytes)
    {
        using (var temp = new FileStream(TempPath, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            temp.Write(bytes);
            temp.Flush(flushToDisk: true);
        }

        if (File.Exists(FilePath))
        {
            File.Replace(TempPath, FilePath, BackupPath, ignoreMetadataErrors: true);
        }
        else
        {
            File.Move(TempPath, FilePath, overwrite: true);
        }

        DirectorySync.Flush(_folder, _log);
    }

    /// <summary>
    /// Picks the newest readable copy: the store file, else a complete save that was not yet renamed
    /// into place, else the backup. Only the lock holder moves, promotes or deletes files.
    /// </summary>
    private void Load()
    {
        var repair = !IsReadOnly;

        var main = Read(FilePath, out var values, out var handEdited, out var problem);
        if (main == ReadOutcome.Unreadable)
        {
            GiveUpWriting(FilePath, problem);
            _access = StoreAccess.FileUnreadable;
            repair = false;
        }

        if (main == ReadOutcome.Ok)
        {
            if (repair && File.Exists(TempPath))
            {
                DeleteTemp("discarded an unfinished save");
            }

            Use(values, FilePath, handEdited);
            return;
        }

        if (main == ReadOutcome.Bad)
        {
            SetAside(FilePath, problem, repair);
        }

        var temp = Read(TempPath, out values, out handEdited, out problem);
        if (temp == ReadOutcome.Ok)
        {
            Use(values, TempPath, handEdited);
            if (repair)
            {
                PromoteTemp();
            }

            return;
        }

        if (temp != ReadOutcome.Missing && repair)
        {
            DeleteTemp($"discarded an unfinished save ({problem})");
        }

        var backup = Read(BackupPath, out values, out handEdited, out problem);
        if (backup == ReadOutcome.Ok)
        {
            _log.Warning($"store: using the backup {BackupPath}");
            Use(values, BackupPath, handEdited);
            if (repair)
            {
                // Put a good store file back so the next start does not depend on the backup.
                _map.MarkDirty();
                Flush();
            }

            return;
        }

        if (backup == ReadOutcome.Bad)
        {
            SetAside(BackupPath, problem, repair);
        }

        if (main != ReadOutcome.Missing || backup != ReadOutcome.Missing)
        {
            _log.Warning($"store: no readable copy of {FilePath} is left; starting with an empty store");
        }
    }

    private void Use(Dictionary<string, StoreValue> values, string path, bool handEdited)
    {
        _map.Load(values);
        if (handEdited)
        {
            _log.Info($"store: {path} was edited by hand (no checksum); loaded it");
        }
    }

    private static ReadOutcome Read(string path, out Dictionary<string, StoreValue> values, out bool handEdited, out string problem)
    {
        values = new Dictionary<string, StoreValue>(StringComparer.Ordinal);
        handEdited = false;
        byte[] bytes;
        try
        {
            using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            if (file.Length > StoreFile.MaxBytes)
            {
                problem = $"the file is too large ({file.Length} bytes)";
                return ReadOutcome.Bad;
            }

            bytes = new byte[file.Length];
            file.ReadExactly(bytes);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            problem = "missing";
            return ReadOutcome.Missing;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
            return ReadOutcome.Unreadable;
        }

        return StoreFile.TryDecode(bytes, out values, out handEdited, out problem) ? ReadOutcome.Ok : ReadOutcome.Bad;
    }

    private void GiveUpWriting(string path, string problem)
    {
        // A file we cannot read might still be good; writing over it could destroy progress.
        _log.Error($"store: cannot read {path} ({problem}); opened read-only so it is not overwritten");
        _lock?.Dispose();
        _lock = null;
    }

    private void SetAside(string path, string problem, bool repair)
    {
        if (!repair)
        {
            _log.Warning($"store: {path} could not be read ({problem})");
            return;
        }

        try
        {
            for (var n = 1; n <= MaxSetAsideFiles; n++)
            {
                var target = $"{FilePath}.bad-{n}";
                if (!File.Exists(target))
                {
                    File.Move(path, target);
                    _log.Warning($"store: {path} could not be read ({problem}); kept it as {target}");
                    return;
                }
            }

            _log.Warning($"store: {path} could not be read ({problem}); too many damaged copies kept already, it will be replaced");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Warning($"store: {path} could not be read ({problem}) nor moved aside ({e.Message}); it will be replaced");
        }
    }

    private void PromoteTemp()
    {
        try
        {
            File.Move(TempPath, FilePath, overwrite: true);
            DirectorySync.Flush(_folder, _log);
            _log.Info($"store: finished a save that was interrupted before its rename ({TempPath})");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Warning($"store: read the interrupted save {TempPath} but could not move it into place ({e.Message})");
            _map.MarkDirty();
        }
    }

    private void DeleteTemp(string what)
    {
        try
        {
            File.Delete(TempPath);
            _log.Info($"store: {what}: {TempPath}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Warning($"store: could not delete {TempPath} ({e.Message})");
        }
    }

    private void Set(string key, StoreValue value)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        _map.Set(key, value);
    }
}
