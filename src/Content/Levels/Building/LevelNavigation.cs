using BrawlTown.Engine.Core;
using BrawlTown.Engine.Navigation;

namespace BrawlTown.Content.Levels;

/// <summary>The walkable grid of a level: its area, baked around the solid parts of its buildings, walls and props.</summary>
public static class LevelNavigation
{
    public const float CellSize = 0.25f;

    public const float AgentRadius = 0.4f;

    public static NavBakeSettings Settings(LevelLayout level)
    {
        ArgumentNullException.ThrowIfNull(level);
        return new NavBakeSettings
        {
            MinX = level.Area.MinX,
            MinZ = level.Area.MinZ,
            MaxX = level.Area.MaxX,
            MaxZ = level.Area.MaxZ,
            CellSize = CellSize,
            AgentRadius = AgentRadius,
        };
    }

    public static IEnumerable<NavObstacle> Obstacles(LevelLayout level)
    {
        ArgumentNullException.ThrowIfNull(level);
        return level.Scenery.SelectMany(SceneryCatalog.Obstacles);
    }

    /// <summary>Bakes the level's grid and makes it the runtime's current one.</summary>
    public static NavigationGrid Bake(Runtime runtime, LevelLayout level) => NavigationWorld.For(runtime).Bake(Settings(level), Obstacles(level));
}
