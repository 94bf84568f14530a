namespace BrawlTown.Engine.Platform;

/// <summary>The universal-time clock, injected so tests can move time.</summary>
public interface IUtcClock
{
    DateTime UtcNow { get; }
}
