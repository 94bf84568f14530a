namespace BrawlTown.Desktop.Tests;

/// <summary>A test that opens the game's window; skipped, saying why, only where no window can be opened at all.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (GameProcess.CannotRun is { } reason)
        {
            Skip = reason;
        }
    }
}
