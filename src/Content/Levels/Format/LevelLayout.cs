using BrawlTown.Engine.Rendering;

namespace BrawlTown.Content.Levels;

/// <summary>
/// One level as its file describes it, checked: the start, wave points in order, enemy groups (waves + 1 of them in
/// city and sword levels), pickups, an endless arena's spawn points and settings, the light and the scenery.
/// </summary>
public sealed record LevelLayout
{
    public required string FileName { get; init; }

    public int Number { get; init; }

    public LevelKind Kind { get; init; }

    public string Title { get; init; } = "";

    /// <summary>Wave points a city or sword level opens (the level table's count); 0 in an endless arena.</summary>
    public int Waves { get; init; }

    public LevelArea Area { get; init; }

    public LevelSpot Start { get; init; }

    public IReadOnlyList<LevelSpot> Points { get; init; } = [];

    public IReadOnlyList<EnemyGroup> Groups { get; init; } = [];

    public IReadOnlyList<PickupSpec> Pickups { get; init; } = [];

    public IReadOnlyList<LevelSpot> SpawnPoints { get; init; } = [];

    public EndlessSettings? Endless { get; init; }

    public LevelLighting Lighting { get; init; } = new();

    public Rgba GroundColor { get; init; } = new(70, 74, 80);

    public IReadOnlyList<SceneryItem> Scenery { get; init; } = [];

    /// <summary>The traffic route of a city level with streets; null where no cars drive.</summary>
    public TrafficRoute? Route { get; init; }

    /// <summary>A story level's barriers, dialogues and reinforcements; null in scene 1.</summary>
    public StoryParts? Story { get; init; }

    public IEnumerable<EnemySpec> AllEnemies => Groups.SelectMany(g => g.Enemies);
}
