using System.Diagnostics;

namespace BrawlTown.Desktop.Tests;

/// <summary>A game process started by <see cref="GameProcess.Start"/>: its output, the game's own process id
/// (under a virtual screen the started process is the screen's wrapper), signals, and its end.</summary>
internal sealed class RunningGame : IDisposable
{
    private readonly Process _process;
    private readonly System.Text.StringBuilder _output = new();

    public RunningGame(Process process)
    {
        _process = process;
        process.OutputDataReceived += (_, e) => Add(e.Data);
        process.ErrorDataReceived += (_, e) => Add(e.Data);
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    private string Output
    {
        get
        {
            lock (_output)
            {
                return _output.ToString();
            }
        }
    }

    /// <summary>Waits for the end; returns the exit code and everything printed.</summary>
    public (int ExitCode, string Output) Wait(TimeSpan limit)
    {
        if (!_process.WaitForExit(limit))
        {
            _process.Kill(entireProcessTree: true);
            throw new TimeoutException($"The game did not finish within {limit.TotalSeconds} s.");
        }

        _process.WaitForExit();
        return (_process.ExitCode, Output);
    }

    /// <summary>Waits until the game has printed <paramref name="text"/>; false when it ended or the time ran out first.</summary>
    public bool WaitForOutput(string text, TimeSpan limit)
    {
        var watch = Stopwatch.StartNew();
        while (watch.Elapsed < limit && !_process.HasExited)
        {
            if (Output.Contains(text, StringComparison.Ordinal))
            {
                return true;
            }

            Thread.Sleep(20);
        }

        return Output.Contains(text, StringComparison.Ordinal);
    }

    private void Add(string? line)
    {
        if (line == null)
        {
            return;
        }

        lock (_output)
        {
            _output.Append(line).Append('\n');
        }
    }

    /// <summary>Sends a signal (TERM, INT, HUP…) to the game itself.</summary>
    public void Signal(string name)
    {
        var pid = GamePid();
        using var kill = Process.Start(new ProcessStartInfo("kill", $"-{name} {pid}") { UseShellExecute = false })!;
        kill.WaitForExit();
    }

    public void Dispose()
    {
        if (!_process.HasExited)
        {
            _process.Kill(entireProcessTree: true);
            _process.WaitForExit();
        }

        _process.Dispose();
    }

    private int GamePid()
    {
        if (Cmdline(_process.Id).Contains("BrawlTown.Desktop.dll", StringComparison.Ordinal) && !Cmdline(_process.Id).StartsWith("/bin/sh", StringComparison.Ordinal))
        {
            return _process.Id;
        }

        // The game is a descendant of the wrapper: find the dotnet process whose parent chain leads here.
        foreach (var dir in Directory.EnumerateDirectories("/proc"))
        {
            if (!int.TryParse(Path.GetFileName(dir), out var pid) || !Cmdline(pid).StartsWith("dotnet", StringComparison.Ordinal))
            {
                continue;
            }

            for (var p = pid; p > 1; p = Parent(p))
            {
                if (p == _process.Id)
                {
                    return pid;
                }
            }
        }

        throw new InvalidOperationException("The game's process was not found.");
    }

    private static string Cmdline(int pid)
    {
        try
        {
            return File.ReadAllText($"/proc/{pid}/cmdline").Replace('\0', ' ');
        }
        catch (IOException)
        {
            return "";
        }
    }

    private static int Parent(int pid)
    {
        try
        {
            var stat = File.ReadAllText($"/proc/{pid}/stat");
            var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
            return int.Parse(fields[1], System.Globalization.CultureInfo.InvariantCulture);
        }
        catch (Exception e) when (e is IOException or FormatException or IndexOutOfRangeException)
        {
            return 0;
        }
    }
}
