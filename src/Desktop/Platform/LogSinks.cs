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

    /// <summary>Adds the standard error sink.</summary>
    public void AttachConsole(EngineLog log) => log.AddSink((level, message) => Console.Error.WriteLine($"[{Prefix(level)}] {message}"));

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
