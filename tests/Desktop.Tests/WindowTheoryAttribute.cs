namespace BrawlTown.Desktop.Tests;

/// <summary>A table of window tests; skipped, saying why, only where no window can be opened at all.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute()
    {
        if (GameProcess.CannotRun is { } reason)
        {
            Skip = reason;
        }
    }
}
