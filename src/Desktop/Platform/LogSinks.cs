using BrawlTown.Engine.Platform;

namespace BrawlTown.Desktop.Platform;

/// <summary>
/// Where the engine log goes on the desktop: standard error and a log file in the data folder. Each running
/// copy of the game writes a file of its own (<c>brawltown.log</c>, or <c>brawltown-2.log</c>… while another copy
/// holds the first), so two windows never rename or overwrite each other's log. A log that cannot be written
/// (a full disk) is given up quietly: logging never stops the game.
/// </summary>
public sealed class LogSinks : IDisposable
{
    public const string FileName = "brawltown.log";

    private const int MaxCopies = 9;

    private FileStream? _stream;
    private StreamWriter? _file;

    /// <summary>Full path of the log file, or null when it could not be opened.</summary>
    public string? FilePath { get; private set; }

    public static string Prefix(LogLevel level) => level switch
    {
        LogLevel.Warning => "WARN ",
        LogLevel.Error => "ERROR",
        _ => "INFO ",
    };

    /// <summary>Name of the log file of the <paramref name="copy"/>-th running copy (1 for the first).</summary>
    public static string FileNameFor(int copy) => copy <= 1 ? FileName : $"brawltown-{copy}.log";

    private List<string>? _held;

    // Lines may come from the thread that builds the first scene while the main thread holds the terminal.
    private readonly Lock _heldGate = new();

    /// <summary>
    /// Adds the standard error sink. The window library's own information lines go to the log file only, so the
    /// terminal keeps the game's lines and the library's warnings.
    /// </summary>
    public void AttachConsole(EngineLog log) => log.AddSink((level, message) =>
    {
        if (FileOnly(level, message))
        {
            return;
        }

        var line = $"[{Prefix(level)}] {message}";
        lock (_heldGate)
        {
            if (_held != null)
            {
                _held.Add(line);
                return;
            }
        }

        WriteTerminal(line);
    });

    private static void WriteTerminal(string line)
    {
        try
        {
            Console.Error.WriteLine(line);
        }
        catch (IOException)
        {
            // A closed terminal must not stop the game.
        }
    }

    /// <summary>While held, terminal lines wait (standard error is pointed elsewhere); letting go writes them out.</summary>
    public void HoldConsole(bool hold)
    {
        List<string>? lines;
        lock (_heldGate)
        {
            if (hold)
            {
                _held ??= new List<string>();
                return;
            }

            lines = _held;
            _held = null;
        }

        foreach (var line in lines ?? [])
        {
            WriteTerminal(line);
        }
    }

    /// <summary>The start of the lines the window library writes into the log.</summary>
    public const string RaylibPrefix = "raylib: ";

    /// <summary>The start of the lines the sound libraries printed themselves, caught for the log.</summary>
    public const string AudioLibraryPrefix = "audio library: ";

    /// <summary>
    /// Lines kept out of the terminal: the window library's information, everything the sound libraries say
    /// (the game says in one line whether it has sound), and their own printed diagnostics.
    /// </summary>
    public static bool FileOnly(LogLevel level, string message)
    {
        ArgumentNullException.ThrowIfNull(message);
        if (message.StartsWith(AudioLibraryPrefix, StringComparison.Ordinal))
        {
            return true;
        }

        if (!message.StartsWith(RaylibPrefix, StringComparison.Ordinal))
        {
            return false;
        }

        return level == LogLevel.Info || message.AsSpan(RaylibPrefix.Length).StartsWith("AUDIO:", StringComparison.Ordinal);
    }


    /// <summary>
    /// Opens a log file in <paramref name="folder"/> that no other running copy holds, keeping its previous
    /// contents as <c>.old</c>, and adds it as a sink.
    /// </summary>
    public void AttachFile(EngineLog log, string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
            for (var copy = 1; copy <= MaxCopies && _stream == null; copy++)
            {
                var path = Path.Combine(folder, FileNameFor(copy));
                try
                {
                    // Held without sharing: a second copy of the game fails here and takes the next name.
                    _stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None, bufferSize: 0);
                    FilePath = path;
                }
                catch (IOException) when (copy < MaxCopies && File.Exists(path))
                {
                }
            }

            if (_stream == null || FilePath == null)
            {
                return;
            }

            KeepPrevious(_stream, FilePath + ".old");
            _stream.SetLength(0);
            _file = new StreamWriter(_stream) { AutoFlush = true };
            var file = _file;
            log.AddSink((level, message) => Write(file, $"{DateTime.UtcNow:yyyy-MM-dd HH:mm:ss.fff} [{Prefix(level)}] {message}"));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            CloseQuietly();
            FilePath = null;
            log.Warning($"No log file in {folder}: {e.Message}");
        }
    }

    /// <summary>Writes a line to the log file only (details that would flood the terminal, such as a stack trace).</summary>
    public void WriteFileOnly(string message)
    {
        if (_file is { } file)
        {
            Write(file, $"{DateTime.UtcNow:yyyy-MM-dd HH:mm:ss.fff} [{Prefix(LogLevel.Error)}] {message}");
        }
    }

    public void Dispose() => CloseQuietly();

    private static void KeepPrevious(FileStream current, string oldPath)
    {
        if (current.Length == 0)
        {
            return;
        }

        using (var old = new FileStream(oldPath, FileMode.Create, FileAccess.Write, FileShare.Read))
        {
            current.Position = 0;
            current.CopyTo(old);
        }

        current.Position = 0;
    }

    private void Write(StreamWriter file, string line)
    {
        if (_file != file)
        {
            return;
        }

        try
        {
            file.WriteLine(line);
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException)
        {
            // A full disk: stop writing the file rather than fail whatever was being logged.
            CloseQuietly();
        }
    }

    private void CloseQuietly()
    {
        var file = _file;
        var stream = _stream;
        _file = null;
        _stream = null;
        try
        {
            file?.Dispose();
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException)
        {
            // What the disk could not take is lost; the store is saved separately.
        }

        try
        {
            stream?.Dispose();
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException)
        {
        }
    }
}
