using BrawlTown.Engine.Platform;

namespace BrawlTown.Desktop.Platform;

/// <summary>Where the engine log goes on the desktop: standard error and a log file in the data folder.</summary>
public sealed class LogSinks : IDisposable
{
    public const string FileName = "brawltown.log";

    private StreamWriter? _file;

    /// <summary>Full path of the log file, or null when it could not be opened.</summary>
    public string? FilePath { get; private set; }

    public static string Prefix(LogLevel level) => level switch
    {
        LogLevel.Warning => "WARN ",
        LogLevel.Error => "ERROR",
        _ => "INFO ",
    };

    private List<string>? _held;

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
        if (_held != null)
        {
            _held.Add(line);
        }
        else
        {
            Console.Error.WriteLine(line);
        }
    });

    /// <summary>While held, terminal lines wait (standard error is pointed elsewhere); letting go writes them out.</summary>
    public void HoldConsole(bool hold)
    {
        if (hold)
        {
            _held ??= new List<string>();
            return;
        }

        var lines = _held;
        _held = null;
        foreach (var line in lines ?? [])
        {
            Console.Error.WriteLine(line);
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

    /// <summary>Opens (replacing the previous run's, kept as .old) the log file in <paramref name="folder"/> and adds it as a sink.</summary>
    public void AttachFile(EngineLog log, string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
            var path = Path.Combine(folder, FileName);
            if (File.Exists(path))
            {
                File.Move(path, path + ".old", overwrite: true);
            }

            _file = new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
            FilePath = path;
            var file = _file;
            log.AddSink((level, message) => file.WriteLine($"{DateTime.UtcNow:yyyy-MM-dd HH:mm:ss.fff} [{Prefix(level)}] {message}"));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"No log file in {folder}: {e.Message}");
        }
    }

    public void Dispose()
    {
        _file?.Dispose();
        _file = null;
    }
}
