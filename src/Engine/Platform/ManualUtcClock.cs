namespace BrawlTown.Engine.Platform;

/// <summary>A universal-time clock that only moves when told to (tests, replays).</summary>
public sealed class ManualUtcClock(DateTime start) : IUtcClock
{
    public DateTime UtcNow { get; set; } = DateTime.SpecifyKind(start, DateTimeKind.Utc);

    public void Advance(TimeSpan by) => UtcNow += by;
}
