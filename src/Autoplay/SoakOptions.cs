namespace BrawlTown.Autoplay;

/// <summary>Settings of a <see cref="SoakRun"/>.</summary>
public sealed class SoakOptions
{
    /// <summary>Game time to play, in minutes (frames of 1/60 s).</summary>
    public double GameMinutes { get; init; } = 30;

    public ulong Seed { get; init; } = 7;

    /// <summary>Seconds of fighting in each level before the player leaves it through the pause page; null fights every level to its end.</summary>
    public float? FightSeconds { get; init; }

    /// <summary>Levels played in turn; all 23 by default (city, endless, sword interleaved).</summary>
    public IReadOnlyList<int> Levels { get; init; } = DefaultLevels;

    /// <summary>Every this many levels the player restarts the level from the pause page partway in (a scene reload through the buttons) and fights it again.</summary>
    public int RestartEvery { get; init; } = 3;

    /// <summary>Seconds into the fight at which a restart round restarts.</summary>
    public float RestartAfterSeconds { get; init; } = 10f;

    public string? DataFolder { get; init; }

    /// <summary>Measures memory at each sample: (managed heap after a full collection, process working set).</summary>
    public Func<(long Managed, long Process)>? MeasureMemory { get; init; }

    /// <summary>Live objects at the menu may grow by this many over the first level's figure before the run fails.</summary>
    public int ObjectSlack { get; init; } = 0;

    /// <summary>Managed memory may grow by this fraction over the first level's figure (plus 16 MB), and the process over the first pass's peak, before the run fails.</summary>
    public double MemorySlack { get; init; } = 0.25;

    public static IReadOnlyList<int> DefaultLevels { get; } = [1, 16, 19, 2, 3, 17, 20, 4, 5, 18, 21, 6, 7, 22, 8, 9, 23, 10, 11, 12, 13, 14, 15];
}
