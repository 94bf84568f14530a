using BrawlTown.Engine.Platform;

namespace BrawlTown.Desktop.Platform;

/// <summary>The machine's clock in universal time; the engine only ever sees it through <see cref="IUtcClock"/>.</summary>
public sealed class SystemUtcClock : IUtcClock
{
    public DateTime UtcNow => DateTime.UtcNow;
}
