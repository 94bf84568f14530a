using System.Numerics;

namespace BrawlTown.Content.Levels;

/// <summary>The whole-file checks: the waves, points and groups a level needs, an endless arena's spawner, and
/// that everyone and everything to reach stands inside the area and clear of buildings and props.</summary>
internal static class LevelChecks
{
    /// <summary>How far a person's centre keeps from a wall when standing.</summary>
    public const float PersonRadius = 0.35f;

    /// <summary>The smallest number of spawn points the endless spawner needs for its health pickup (entry 3).</summary>
    public const int HealthPickupSpawnPoints = 4;

    // The heights the navigation bake uses: what is lower than a step or higher than a head blocks no one.
    private static readonly BrawlTown.Engine.Navigation.NavBakeSettings Heights = new();

    public static LevelLayout Check(LevelLayout level)
    {
        var file = level.FileName;
        // If there is no spawner line, the condition guarantees at least one spawn point, so
        // taking the first one's line below cannot run out of range.
        if (level.Kind != LevelKind.Endless && (level.SpawnPoints.Count > 0 || level.Endless != null))
        {
            // No other scene has a spawner to give them to.
            var line = level.Endless?.Line ?? level.SpawnPoints[0].Line;
            throw new LevelFormatException(file, line, "only endless arenas have a spawner and spawn points");
        }

        if (level.Kind == LevelKind.Endless)
        {
            CheckEndless(level);
        }
        else if (level.Kind == LevelKind.Tutorial)
        {
            CheckTutorial(level);
        }
        else if (level.Kind == LevelKind.Story)
        {
            StoryChecks.Check(level);
        }
        else
        {
            CheckWaves(level);
        }

        // Flattened into an array once because each position checked below scans the whole list,
        // and SceneryCatalog.Obstacles would otherwise recompute its transforms every time. The
        // item is kept beside its obstacle so the error can name it.
        var blockers = level.Scenery.SelectMany(item => SceneryCatalog.Obstacles(item).Select(o => (Item: item, Obstacle: o))).ToArray();
        void Clear(Vector3 at, int line, string what)
        {
            // Half a unit from the edge is more than PersonRadius, so someone standing here does
            // not touch the boundary.
            if (!level.Area.Contains(at, 0.5f))
            {
                throw new LevelFormatException(file, line, $"{what} at ({at.X}, {at.Z}) is outside the area");
            }

            foreach (var (item, obstacle) in blockers)
            {
                // Both tests are needed: Blocks looks only at height and Covers only at the ground
                // plane. Something overhead may cover the point without being in the way.
                if (Blocks(obstacle, at) && SceneryCatalog.Covers(obstacle, at, PersonRadius))
                {
                    throw new LevelFormatException(file, line, $"{what} at ({at.X}, {at.Z}) is inside the {item.Style} {item.Category.ToString().ToLowerInvariant()} on line {item.Line}");
                }
            }
        }

        Clear(level.Start.Position, level.Start.Line, "the start");
        for (var i = 0; i < level.Points.Count; i++)
        {
            Clear(level.Points[i].Position, level.Points[i].Line, $"wave point {i + 1}");
        }

        foreach (var enemy in level.AllEnemies)
        {
            Clear(enemy.Position, enemy.Line, $"enemy '{enemy.Template}'");
        }

        foreach (var pickup in level.Pickups)
        {
            Clear(pickup.Position, pickup.Line, $"the {pickup.Kind.ToString().ToLowerInvariant()} pickup");
        }

        for (var i = 0; i < level.SpawnPoints.Count; i++)
        {
            Clear(level.SpawnPoints[i].Position, level.SpawnPoints[i].Line, $"spawn point {i + 1}");
        }

        // Routes are judged at ground level, so obstacles are filtered with a height of zero
        // instead of any one person's position. This runs after the start, points, enemies and
        // pickups are known to be clear.
        RouteChecks.Check(level, blockers.Select(b => (b.Item, b.Obstacle)).Where(b => Blocks(b.Obstacle, Vector3.Zero)).ToArray());

        // Levels without a story have no reinforcements, and the empty list makes the loop do
        // nothing.
        var reinforcements = level.Story?.Reinforcements ?? [];
        for (var i = 0; i < reinforcements.Count; i++)
        {
            Clear(reinforcements[i].Position, reinforcements[i].Line, $"reinforcement point {i + 1}");
        }

        return level;
    }

    /// <summary>
    /// An obstacle counts when it overlaps the body between step height and head height, measured
    /// from the standing point. Both comparisons are strict, so a top exactly at step height can be
    /// stepped on and a bottom exactly at head height can be walked under.
    /// </summary>
    private static bool Blocks(BrawlTown.Engine.Navigation.NavObstacle o, Vector3 at) =>
        o.Top > at.Y + Heights.StepHeight && o.Bottom < at.Y + Heights.AgentHeight;

    private static void CheckWaves(LevelLayout level)
    {
        var file = level.FileName;
        if (level.Points.Count < level.Waves)
        {
            throw new LevelFormatException(file, 0, $"level {level.Number} has {Count(level.Waves, "wave")} but {Count(level.Points.Count, "wave point")}: each wave needs its point");
        }

        if (level.Points.Count > level.Waves)
        {
            // Indexes count from zero, so the entry at index Waves is the first one beyond the
            // allowed number.
            throw new LevelFormatException(file, level.Points[level.Waves].Line, $"level {level.Number} has {Count(level.Waves, "wave")}, so this wave point would never open");
        }

        var groups = level.Waves + 1;
        if (level.Groups.Count < groups)
        {
            throw new LevelFormatException(file, 0, $"a group is missing: with {Count(level.Waves, "wave")} the level needs {groups} enemy groups (one at the start and one per wave point), the file has {level.Groups.Count}");
        }

        if (level.Groups.Count > groups)
        {
            throw new LevelFormatException(file, level.Groups[groups].Line, $"with {Count(level.Waves, "wave")} the level takes {groups} enemy groups; this group would never come");
        }

        foreach (var group in level.Groups)
        {
            if (group.Enemies.Count == 0)
            {
                throw new LevelFormatException(file, group.Line, $"enemy group {group.Index + 1} has no enemies (its wave would be over before it began)");
            }
        }

    }

    // The tutorial teaches against one enemy, present from the start; nothing else comes.
    private static void CheckTutorial(LevelLayout level)
    {
        var file = level.FileName;
        if (level.Points.Count > 0)
        {
            throw new LevelFormatException(file, level.Points[0].Line, "a tutorial level has no wave points");
        }

        if (level.Groups.Count != 1 || level.Groups[0].Enemies.Count != 1)
        {
            // Blames the second group if there is one, otherwise the only group, whose enemy count
            // must then be wrong, and falls back to 0 when the file has no group at all.
            var line = level.Groups.Count > 1 ? level.Groups[1].Line : level.Groups.Count == 1 ? level.Groups[0].Line : 0;
            var enemies = level.AllEnemies.Count();
            throw new LevelFormatException(file, line, $"a tutorial level has one group with one enemy; the file has {enemies} {(enemies == 1 ? "enemy" : "enemies")} in {Count(level.Groups.Count, "group")}");
        }

    }

    private static void CheckEndless(LevelLayout level)
    {
        var file = level.FileName;
        var endless = level.Endless ?? throw new LevelFormatException(file, 0, "an endless arena needs a 'spawner' line");
        if (level.Points.Count > 0 || level.Groups.Count > 0)
        {
            var line = level.Points.Count > 0 ? level.Points[0].Line : level.Groups[0].Line;
            throw new LevelFormatException(file, line, "an endless arena has no wave points or enemy groups; its spawner brings every enemy");
        }

        // Every enemy of the largest checked wave needs its own spawn point: a first wave of 3
        // makes LargestBatch 10, so 10 points are required.
        var needed = Math.Max(endless.LargestBatch, HealthPickupSpawnPoints);
        if (level.SpawnPoints.Count < needed)
        {
            throw new LevelFormatException(file, endless.Line, $"the fifth wave brings {endless.LargestBatch} enemies, so the spawner needs at least {needed} spawn points; the file has {level.SpawnPoints.Count}");
        }

        // Repeated names count once, and the ordinal comparison treats names that differ only in
        // case as different. A first wave of 3 needs 6 distinct ones.
        var distinct = endless.Templates.Distinct(StringComparer.Ordinal).Count();
        if (distinct < endless.DistinctTemplatesNeeded)
        {
            throw new LevelFormatException(file, endless.Line, $"the second wave picks {endless.DistinctTemplatesNeeded} different templates, but 'templates' names only {distinct}");
        }
    }

    /// <summary>
    /// Builds the plural by adding an s, so 0 gives "0 waves" and 1 gives "1 wave". Words with
    /// another plural must be spelled out by the caller, as CheckTutorial does for enemies.
    /// </summary>
    internal static string Count(int n, string what) => n == 1 ? $"1 {what}" : $"{n} {what}s";
}
