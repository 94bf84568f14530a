namespace BrawlTown.Engine.Platform;

/// <summary>How serious a log line is.</summary>
public enum LogLevel
{
    Info,
    Warning,
    Error,
}

/// <summary>
/// The engine's diagnostic log. Lines are kept in memory (the newest <see cref="Capacity"/>) so tests can
/// read them, and passed to every sink the host adds (standard error, a file in the data folder).
/// </summary>
public sealed class EngineLog
{
    private readonly List<string> _lines = new();
    private readonly List<Action<LogLevel, string>> _sinks = new();
    private readonly HashSet<string> _onceKeys = new(StringComparer.Ordinal);

    // The host may build a scene on another thread while the window library logs on the main one.
    private readonly Lock _gate = new();

    /// <summary>How many lines are kept in memory.</summary>
    public int Capacity { get; set; } = 4096;

    /// <summary>The kept lines, oldest first, without level prefixes.</summary>
    public IReadOnlyList<string> Lines => _lines;

    public void AddSink(Action<LogLevel, string> sink)
    {
        lock (_gate)
        {
            _sinks.Add(sink);
        }
    }

    public void Info(string message) => Write(LogLevel.Info, message);

    public void Warning(string message) => Write(LogLevel.Warning, message);

    public void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>Writes the line only the first time <paramref name="key"/> is seen.</summary>
    public void Once(string key, LogLevel level, string message)
    {
        lock (_gate)
        {
            if (_onceKeys.Add(key))
            {
                Write(level, message);
            }
        }
    }

    /// <summary>True when a kept line contains <paramref name="text"/>.</summary>
    public bool Contains(string text)
    {
        lock (_gate)
        {
            return _lines.Exists(l => l.Contains(text, StringComparison.Ordinal));
        }
    }

    public void Clear()
    {
        lock (_gate)
        {
            _lines.Clear();
        }
    }

    public void Write(LogLevel level, string message)
    {
        lock (_gate)
        {
            if (_lines.Count >= Capacity)
            {
                _lines.RemoveRange(0, _lines.Count - Capacity + 1);
            }

            _lines.Add(message);
            foreach (var sink in _sinks)
            {
                try
                {
                    sink(level, message);
                }
                catch (IOException)
                {
                    // A full disk or a closed pipe must not take the game down with it.
                }
            }
        }
    }
}
