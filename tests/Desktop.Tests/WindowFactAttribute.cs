namespace BrawlTown.Desktop.Tests;

/// <summary>A test that opens the game's window; skipped, saying why, only where no window can be opened at all
/// (or, with <see cref="SteersAlsa"/>, where Linux's sound library is missing).</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (GameProcess.CannotRun is { } reason)
        {
            Skip = reason;
        }
    }

    /// <summary>For tests that steer the Linux sound library through its configuration.</summary>
    public bool SteersAlsa
    {
        get => false;
        init
        {
            if (value)
            {
                Skip ??= AudioDeviceFactAttribute.CannotRun;
            }
        }
    }
}
