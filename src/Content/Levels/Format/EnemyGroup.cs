namespace BrawlTown.Content.Levels;

/// <summary>The enemies of one wave, in file order. Group 0 is there from the start; group i comes with wave point i − 1.</summary>
public sealed record EnemyGroup(int Index, int Line, IReadOnlyList<EnemySpec> Enemies);
