namespace BrawlTown.Autoplay;

/// <summary>A scripted step could not be done the way a player would (the button is not on screen, a wait ran out).</summary>
public sealed class DriverException : Exception
{
    public DriverException()
    {
    }

    public DriverException(string message)
        : base(message)
    {
    }

    public DriverException(string message, Exception inner)
        : base(message, inner)
    {
    }
}
