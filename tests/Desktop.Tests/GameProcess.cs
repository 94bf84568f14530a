/*
 * Starts the game's dll through dotnet and hands its exit code and output to the tests. Start
 * builds the command line and returns a RunningGame for tests that act while the game is alive;
 * Run and RunWith wrap it, wait for the end and measure the time. RunBare goes its own way,
 * without a virtual screen or the software drawing variable. GameDll finds the dll for all of
 * them, and HasDisplay decides both how Start launches and whether CannotRun gives a reason to
 * skip.
 */
using System.Diagnostics;

namespace BrawlTown.Desktop.Tests;

/// <summary>Starts the built game as its own process (the window must live on a main thread), under the real
/// display when there is one, else under a virtual screen.</summary>
internal static class GameProcess
{
    /// <summary>
    /// Applied by RunBare and RunWith. A caller of Start passes its own limit to Wait.
    /// </summary>
    public static readonly TimeSpan TimeLimit = TimeSpan.FromSeconds(60);

    /// <summary>Why window tests cannot run here, or null when they can.</summary>
    public static string? CannotRun =>
        HasDisplay || FindOnPath("xvfb-run") != null ? null : "no DISPLAY and no xvfb-run (apt-get install xvfb) - the window test cannot open a window";

    /// <summary>
    /// An empty DISPLAY counts as no display, the same as a missing one.
    /// </summary>
    private static bool HasDisplay => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    /// <summary>The game's dll of the same build configuration as this test assembly.</summary>
    public static string GameDll()
    {
        // The separator at the end has to go, because GetFileName gives an empty name for a path
        // that ends in one. From a folder ending in bin/Debug/X, X becomes the tfm and Debug the
        // configuration.
        var here = AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar);
        var tfm = Path.GetFileName(here);
        var configuration = Path.GetFileName(Path.GetDirectoryName(here)!);
        // Climbs from the test's output folder to the file system root; the nearest folder that
        // holds the built game wins.
        for (var dir = new DirectoryInfo(here); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "src", "Desktop", "bin", configuration, tfm, "BrawlTown.Desktop.dll");
            if (File.Exists(candidate))
            {
                return candidate;
            }
        }

        // Tried only after the climb, so the game's own build output is preferred to a copy beside
        // the tests.
        var beside = Path.Combine(here, "BrawlTown.Desktop.dll");
        return File.Exists(beside) ? beside : throw new FileNotFoundException($"The game's BrawlTown.Desktop.dll ({configuration}) was not found above {here}.");
    }

    /// <summary>Runs the game straight, never under a virtual screen, with environment variables set (null removes one).</summary>
    public static (int ExitCode, string Output) RunBare(IReadOnlyDictionary<string, string?> environment, params string[] gameArgs)
    {
        var info = new ProcessStartInfo { FileName = "dotnet", UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        info.ArgumentList.Add(GameDll());
        foreach (var a in gameArgs)
        {
            info.ArgumentList.Add(a);
        }

        foreach (var (name, value) in environment)
        {
            if (value == null)
            {
                // The child inherits this process's environment, so leaving a variable out of the
                // dictionary would not unset it; it has to be removed.
                info.Environment.Remove(name);
            }
            else
            {
                info.Environment[name] = value;
            }
        }

        using var process = Process.Start(info)!;
        // Both pipes are read from the start, before waiting. A game that filled an unread pipe
        // would block on its next write and never exit.
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeLimit))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"The game did not finish within {TimeLimit.TotalSeconds} s.");
        }

        process.WaitForExit();
        // Standard error is appended after all of standard output, so the order of lines does not
        // show which came first.
        return (process.ExitCode, stdout.Result + stderr.Result);
    }

    /// <summary>
    /// The size is that of the virtual screen and is not passed to the game; under a real display
    /// it has no effect.
    /// </summary>
    public static (int ExitCode, string Output, TimeSpan Took) Run(string size, params string[] gameArgs) =>
        RunWith(new Dictionary<string, string>(), size, gameArgs);

    /// <summary>Runs the game with extra environment variables for its process.</summary>
    public static (int ExitCode, string Output, TimeSpan Took) RunWith(IReadOnlyDictionary<string, string> environment, string size, params string[] gameArgs)
    {
        // The clock starts before the launch, so the time includes starting dotnet and, where
        // used, the virtual screen.
        var watch = Stopwatch.StartNew();
        using var running = Start(environment, size, null, gameArgs);
        var (code, output) = running.Wait(TimeLimit);
        return (code, output, watch.Elapsed);
    }

    /// <summary>Starts the game and returns at once; an empty environment value removes that variable.</summary>
    public static RunningGame Start(IReadOnlyDictionary<string, string> environment, string size, string? workingFolder, params string[] gameArgs)
    {
        var info = new ProcessStartInfo { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        if (workingFolder != null)
        {
            info.WorkingDirectory = workingFolder;
        }

        if (HasDisplay)
        {
            info.FileName = "dotnet";
        }
        else
        {
            info.FileName = "xvfb-run";
            // With -a a free display number is picked, so runs side by side do not collide. The
            // text after -s goes to the screen server: 640x360 becomes "-screen 0 640x360x24", the
            // last number being the colour depth.
            info.ArgumentList.Add("-a");
            info.ArgumentList.Add("-s");
            info.ArgumentList.Add($"-screen 0 {size}x24");
            info.ArgumentList.Add("dotnet");
        }

        info.ArgumentList.Add(GameDll());
        foreach (var a in gameArgs)
        {
            info.ArgumentList.Add(a);
        }

        // Set before the caller's variables, so a test can replace or remove it.
        info.Environment["LIBGL_ALWAYS_SOFTWARE"] = "1";
        foreach (var (name, value) in environment)
        {
            if (value.Length == 0)
            {
                info.Environment.Remove(name);
            }
            else
            {
                info.Environment[name] = value;
            }
        }

        return new RunningGame(Process.Start(info)!);
    }

    private static string? FindOnPath(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator)
            .Select(d => Path.Combine(d, program)).FirstOrDefault(File.Exists);
}
