namespace BrawlTown.Desktop.Launch;

/// <summary>The outcome of reading the command line: options, a request for help, or an error for the player.</summary>
public sealed class CommandLineResult
{
    /// <summary>Exit code of a run whose command line was wrong.</summary>
    public const int UsageExitCode = 2;

    private CommandLineResult(DesktopOptions? options, string? error, bool help)
    {
        Options = options;
        Error = error;
        ShowHelp = help;
    }

    public DesktopOptions? Options { get; }

    public string? Error { get; }

    public bool ShowHelp { get; }

    public bool IsError => Error != null;

    public static CommandLineResult Ok(DesktopOptions options) => new(options, null, false);

    public static CommandLineResult Fail(string error) => new(null, error, false);

    public static CommandLineResult Help() => new(null, null, true);
}
