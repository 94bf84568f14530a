namespace BrawlTown.Game;

/// <summary>
/// One fight's numbers: what kind of level it is, the clock in seconds (0: the clock counts up and never runs
/// out), its waves (the wave points a city or sword level opens; the waves an endless arena sends) and the cash a
/// win pays.
/// </summary>
public readonly record struct LevelRow(LevelKind Kind, int Clock, int Waves, int Reward);

/// <summary>
/// The one table of every fight's numbers. The level manager sets a fight up from it, the menu's level cards
/// show it, and the level loader refuses a level file that says otherwise.
/// </summary>
public static class LevelNumbers
{
    /// <summary>Scene 1's levels, numbered 1 to <see cref="Count"/>: city 1-15, endless arenas 16-18, sword duels 19-23.</summary>
    public const int Count = 23;

    /// <summary>Scene 2's story levels, numbered 1 to <see cref="StoryCount"/> on their own.</summary>
    public const int StoryCount = 4;

    private static readonly LevelRow[] Rows =
    [
        City(180, 1, 100), City(200, 1, 100), City(200, 1, 100), City(150, 2, 200), City(200, 2, 200),
        City(200, 2, 200), City(200, 2, 200), City(200, 2, 200), City(300, 1, 300), City(300, 2, 300),
        City(300, 3, 300), City(300, 1, 300), City(300, 1, 300), City(300, 1, 300), City(300, 1, 300),
        Endless(5, 250), Endless(5, 250), Endless(5, 250),
        Sword(180, 1, 200), Sword(180, 1, 200), Sword(180, 2, 200), Sword(180, 2, 300), Sword(180, 2, 300),
    ];

    /// <summary>Every story level: a clock that counts up, ten waves from the spawner, 300 cash.</summary>
    public static LevelRow Story { get; } = new(LevelKind.Story, 0, 10, 300);

    /// <summary>The tutorial's training yard.</summary>
    public static LevelRow Tutorial { get; } = new(LevelKind.Tutorial, 180, 1, 100);

    /// <summary>The row of scene 1's level <paramref name="number"/>.</summary>
    public static LevelRow Of(int number) => number is >= 1 and <= Count
        ? Rows[number - 1]
        : throw new ArgumentOutOfRangeException(nameof(number), number, $"scene 1 has levels 1 to {Count}");

    /// <summary>Scene 1's level numbers of one kind, in order.</summary>
    public static IReadOnlyList<int> NumbersOf(LevelKind kind)
    {
        var numbers = new List<int>();
        for (var n = 1; n <= Count; n++)
        {
            if (Rows[n - 1].Kind == kind)
            {
                numbers.Add(n);
            }
        }

        return numbers;
    }

    private static LevelRow City(int clock, int waves, int reward) => new(LevelKind.City, clock, waves, reward);

    private static LevelRow Endless(int waves, int reward) => new(LevelKind.Endless, 0, waves, reward);

    private static LevelRow Sword(int clock, int waves, int reward) => new(LevelKind.Sword, clock, waves, reward);
}
