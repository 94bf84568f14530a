namespace BrawlTown.Content.Levels;

/// <summary>
/// What only a story level has: a barrier per wave point, the intro dialogue, a dialogue for any wave point but
/// the last, the closing cut scene's lines, and the reinforcement spawner's points and templates.
/// </summary>
public sealed record StoryParts
{
    public IReadOnlyList<FenceSpec> Fences { get; init; } = [];

    public IReadOnlyList<DialogueLine> Intro { get; init; } = [];

    /// <summary>Entry i is the dialogue opened at wave point i; empty when that point opens none.</summary>
    public IReadOnlyList<IReadOnlyList<DialogueLine>> PointDialogues { get; init; } = [];

    public IReadOnlyList<string> Closing { get; init; } = [];

    public IReadOnlyList<LevelSpot> Reinforcements { get; init; } = [];

    public IReadOnlyList<string> ReinforcementTemplates { get; init; } = [];

    public int ReinforcementLine { get; init; }

    /// <summary>True when the player's fighter opens a dialogue of story level <paramref name="number"/>: the dialogue
    /// lets the two speakers take turns, and in level 2 the gang speaks first, in the others the player.</summary>
    public static bool PlayerOpens(int number) => number != 2;
}
