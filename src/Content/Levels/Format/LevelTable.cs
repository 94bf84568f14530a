namespace BrawlTown.Content.Levels;

/// <summary>Scene 1's level numbers: 1-15 city levels, 16-18 endless arenas, 19-23 sword levels, and the wave
/// count the level setup gives each city and sword level.</summary>
public static class LevelTable
{
    public const int Count = 23;

    private static readonly int[] CityWaves = [1, 1, 1, 2, 2, 2, 2, 2, 1, 2, 3, 1, 1, 1, 1];
    private static readonly int[] SwordWaves = [1, 1, 2, 2, 2];

    public static LevelKind KindOf(int number) => number switch
    {
        >= 1 and <= 15 => LevelKind.City,
        >= 16 and <= 18 => LevelKind.Endless,
        >= 19 and <= Count => LevelKind.Sword,
        _ => throw new ArgumentOutOfRangeException(nameof(number), number, $"scene 1 has levels 1 to {Count}"),
    };

    /// <summary>Wave points the level opens; 0 for the endless arenas, whose waves come from their spawner.</summary>
    public static int WavesOf(int number) => KindOf(number) switch
    {
        LevelKind.City => CityWaves[number - 1],
        LevelKind.Sword => SwordWaves[number - 19],
        _ => 0,
    };
}
