namespace BrawlTown.Desktop.Tests;

/// <summary>A test that opens the game's window; skipped, saying why, only where no window can be opened at all
/// (or, with <see cref="LinuxOnly"/>, on other systems).</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (GameProcess.CannotRun is { } reason)
        {
            Skip = reason;
        }
    }

    /// <summary>For tests that steer the Linux sound system (ALSA's configuration).</summary>
    public bool LinuxOnly
    {
        get => false;
        init
        {
            if (value && !OperatingSystem.IsLinux())
            {
                Skip ??= "steers ALSA, which only Linux has";
            }
        }
    }
}
