namespace BrawlTown.Content.Levels;

/// <summary>
/// What an endless arena's spawner sets: the clock's start (it counts up), the wave count and the cash paid at
/// the end, as the level table gives them, which go on the level manager; the first wave size, which goes on the game manager;
/// and the enemy templates its spawner picks from.
/// </summary>
public sealed record EndlessSettings(int Time, int Waves, int LevelScore, int EnemyCount, IReadOnlyList<string> Templates, int Line)
{
    /// <summary>Endless waves grow by 1, 2, 1, 2, 1 from the first size: the fifth brings <see cref="EnemyCount"/> + 7.</summary>
    public int LargestBatch => EnemyCount + 7;

    /// <summary>Waves 1 and 2 pick templates without repeats, so the second needs this many different ones.</summary>
    public int DistinctTemplatesNeeded => EnemyCount + 3;
}
