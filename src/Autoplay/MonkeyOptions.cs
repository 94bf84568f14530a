namespace BrawlTown.Autoplay;

/// <summary>Settings of a <see cref="MonkeyRun"/>.</summary>
public sealed class MonkeyOptions
{
    public long Frames { get; init; } = 100_000;

    public ulong Seed { get; init; } = 1;

    /// <summary>Frames of random input between two checks that the menu can still be reached.</summary>
    public long CheckEvery { get; init; } = 5_000;

    /// <summary>Frames a walk back to the menu may take before the check fails.</summary>
    public int ReturnBudget { get; init; } = MenuReturn.DefaultBudget;

    /// <summary>Folder for the durable store; the run checks that its file reopens cleanly at every check.</summary>
    public string? DataFolder { get; init; }

    /// <summary>Starts as a returning player with every level open and every fighter owned (<see cref="SoakRun.OpenEverything"/>), instead of a new one.</summary>
    public bool ReturningPlayer { get; init; }

    /// <summary>Stops at the first failed check (otherwise the game is reopened and the run goes on).</summary>
    public bool StopAtFirstFailure { get; init; }
}
